#!/usr/bin/env bash
# Screenshots of every screen a look change can reach, and a pixel comparison of two such sets.
#
#   scripts/screen-looks.sh shoot BUILD_DIR OUT_DIR [LOOK...]  one PNG per look (or only the looks named), from the
#                                                       game built in BUILD_DIR
#   scripts/screen-looks.sh compare BEFORE_DIR AFTER_DIR  "same" or the count of differing pixels, per look
#
# The game runs with --steady (fixed frame time, seeded platform random), so two runs of one build give the same
# pixels; a difference between two builds is a difference in what they draw. Needs DISPLAY (an Xvfb display will
# do) and ImageMagick's compare. A differing look leaves OUT/diff-NAME.png with the changed pixels marked.
set -u

looks() {
  cat <<'LIST'
loading         --frames 4
firstplay       --frames 240
map             --popup None --frames 300
play5           --level 5 --frames 300
play5cheat      --level 5 --cheat --frames 300
clear           --popup ClearPopup --frames 300
reward          --popup RewardGetPopup --frames 300
continue        --popup ContinuePopup --frames 300
fail            --popup FailPopup --frames 300
ribbon          --popup RibbonPopup --frames 150
pause           --popup PausePopup --frames 300
playreward      --popup PlayRewardItemPopup --frames 300
boosterunlock   --popup BoosterUnlockPopup --frames 300
boosterstore    --popup BoosterStorePopup --frames 300
daily           --popup DailyRewardPopup --frames 300
store           --popup StorePopup --frames 300
starter         --popup StarterPackPopup --frames 300
ruby            --popup RubyBundlePopup --frames 300
setting         --popup SettingPopup --frames 300
rateus          --popup RateUsPopup --frames 300
exit            --popup ExitPopup --frames 300
consent         --popup ConsentTargetingAds --frames 300
consenteu       --popup ConsentEU --frames 300
consentkr       --popup ConsentKR --frames 300
consentworld    --popup ConsentWorld --frames 300
havingfun       --popup HavingFunPopup --frames 300
feedback        --popup GiveUsFeedbackPopup --frames 300
storeupdate     --popup StoreUpdatePopup --frames 300
diamond         --popup DiamondBundlePopup --frames 300
editor          --editor 1 --frames 120
board           --board 5 --frames 200
effects         --effects --frames 90
effects2        --effects --frames 400
lab             --lab --frames 120
widgets         --widgets --frames 120
demo            --demo --frames 120
LIST
}

shoot() {
  local build=$1 out=$2
  shift 2
  mkdir -p "$out"
  looks | while read -r name args; do
    if [ $# -gt 0 ] && ! printf '%s\n' "$@" | grep -qx "$name"; then continue; fi
    # A loaded display now and then refuses a connection; such a run is tried again, up to three times.
    local attempt
    for attempt in 1 2 3; do
      local data
      data=$(mktemp -d)
      # shellcheck disable=SC2086
      timeout 180 dotnet "$build/Glimmerfall.dll" --steady --data-dir "$data" $args --screenshot "$out/$name.png" \
        >"$out/$name.log" 2>&1 || echo "$name: the run ended with an error (see $out/$name.log)"
      rm -rf "$data"
      grep -q 'Failed to open display' "$out/$name.log" || break
    done
    echo "$name"
  done
}

compare_sets() {
  local before=$1 after=$2 differing=0
  for shot in "$before"/*.png; do
    local name
    name=$(basename "$shot" .png)
    case $name in diff-*) continue ;; esac
    if [ ! -f "$after/$name.png" ]; then echo "$name: missing in $after"; differing=1; continue; fi
    local count
    count=$(compare -metric AE "$shot" "$after/$name.png" "$after/diff-$name.png" 2>&1)
    if [ "$count" = "0" ]; then echo "$name: same"; rm -f "$after/diff-$name.png"
    else echo "$name: $count pixels differ (see $after/diff-$name.png)"; differing=1; fi
  done
  return $differing
}

case "${1:-}" in
  shoot) shift; shoot "$@" ;;
  compare) compare_sets "$2" "$3" ;;
  *) echo "usage: $0 shoot BUILD_DIR OUT_DIR [LOOK...] | compare BEFORE_DIR AFTER_DIR" >&2; exit 2 ;;
esac
