#!/usr/bin/env bash
# Hears the game. The default sound device becomes a PulseAudio null sink whose monitor is recorded; the game runs in
# a window over the level map (its music), with the level clear popup (its sounds) and on a level whose swaps a small
# bot makes with the mouse. Each recording is checked with sox for its level, length and clipping (a peak at 0.99 of
# full scale or above; the game's mix stays under 0.98), once with sound on,
# once with the music switched off and once with both switches off: what is heard is what the settings say.
# Usage: bench/sound/sound-check.sh   (installs what it lacks; needs no sound card and no desktop)
set -euo pipefail
cd "$(dirname "$0")/../.."
root=$(pwd)

need=()
for pair in pulseaudio:pulseaudio parecord:pulseaudio-utils sox:sox xdotool:xdotool Xvfb:xvfb python3:python3; do
  command -v "${pair%%:*}" >/dev/null 2>&1 || need+=("${pair#*:}")
done
if [ ${#need[@]} -gt 0 ]; then
  sudo_cmd=""; [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  export DEBIAN_FRONTEND=noninteractive
  # Another install holding the package manager is waited for rather than taken as a failure.
  $sudo_cmd apt-get -o DPkg::Lock::Timeout=600 install -y --no-install-recommends "${need[@]}" \
    || { $sudo_cmd apt-get -o DPkg::Lock::Timeout=600 update \
         && $sudo_cmd apt-get -o DPkg::Lock::Timeout=600 install -y --no-install-recommends "${need[@]}"; }
fi

dotnet build src/Game -c Release -v quiet -nologo >/dev/null
game="$root/src/Game/bin/Release/net10.0/Glimmerfall.dll"
work=$(mktemp -d /tmp/glimmerfall-sound-XXXXXX)
pids=()
cleanup() {
  for pid in "${pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  [ -f "$work/pulse.pid" ] && kill "$(cat "$work/pulse.pid")" 2>/dev/null || true
}
trap cleanup EXIT

if [ -z "${DISPLAY:-}" ]; then
  export DISPLAY=":$((150 + RANDOM % 100))"
  Xvfb "$DISPLAY" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 &
  pids+=($!)
  sleep 1
fi

# A private sound server: its null sink plays in real time and its monitor records what reached it.
export XDG_RUNTIME_DIR="$work/run" PULSE_SERVER="unix:$work/run/pulse/native"
mkdir -p "$XDG_RUNTIME_DIR/pulse" && chmod 700 "$XDG_RUNTIME_DIR"
pulseaudio -n --daemonize=yes --use-pid-file=yes --exit-idle-time=-1 --disallow-exit \
  -L "module-native-protocol-unix socket=$work/run/pulse/native" -L "module-null-sink sink_name=capture rate=44100" \
  --log-target="file:$work/pulse.log"
for _ in $(seq 50); do pactl info >/dev/null 2>&1 && break; sleep 0.1; done
cp "$XDG_RUNTIME_DIR/pulse/pid" "$work/pulse.pid" 2>/dev/null || true
pactl set-default-sink capture

# Preferences of a player who has played before, with the two sound switches as given.
prefs() { # folder sfx bgm
  mkdir -p "$1"
  cat >"$1/prefs.json" <<JSON
{"format": 1, "values": {
  "lastPlayed": {"type": "string", "value": "2024-05-05T10:00:00.0000000Z"},
  "Sound.enableSFX": {"type": "int", "value": $2},
  "Sound.enableBGM": {"type": "int", "value": $3}}}
JSON
}

record() { parecord -d capture.monitor --file-format=wav "$1" & pids+=($!); recorder=$!; sleep 0.3; }
stop_recording() { sleep 0.5; kill "$recorder"; wait "$recorder" 2>/dev/null || true; }

play_level() { # folder wav
  local port=$((47000 + RANDOM % 1000))
  record "$2"
  dotnet "$game" --data-dir "$1" --level 9 --automation-port "$port" >"$1/run.log" 2>&1 & local pid=$!
  pids+=($pid)
  for _ in $(seq 150); do grep -qs "Automation server listening" "$1/run.log" && break; sleep 0.1; done
  sleep 5
  local window; window=$(xdotool search --name '^Glimmerfall$' | head -1)
  python3 bench/sound/board_bot.py "$port" "$window" 12 || true
  sleep 2
  kill "$pid"; wait "$pid" 2>/dev/null || true
  stop_recording
}

# level (RMS), peak and length of a recording, as "rms peak seconds".
measure() { sox "$1" -n stat 2>&1 | awk '/RMS +amplitude/{r=$3} /Maximum amplitude/{m=$3} /Length \(seconds\)/{l=$3} END{print r, m, l}'; }

failures=0
check() { # wav expectation(loud|silent) min-seconds
  read -r rms peak seconds < <(measure "$1")
  local verdict=ok
  if [ "$2" = loud ]; then awk "BEGIN{exit !($rms > 0.003)}" || verdict="too quiet"
  else awk "BEGIN{exit !($rms < 0.0005 && $peak < 0.002)}" || verdict="not silent"; fi
  awk "BEGIN{exit !($peak < 0.99)}" || verdict="clipped"
  awk "BEGIN{exit !($seconds >= $3)}" || verdict="too short"
  printf '%-28s expected %-6s rms %-9s peak %-9s %6ss  %s\n' "$(basename "$1")" "$2" "$rms" "$peak" "$seconds" "$verdict"
  [ "$verdict" = ok ] || failures=$((failures + 1))
}

for case in "on 1 1 loud loud" "music-off 1 0 silent loud" "all-off 0 0 silent silent"; do
  read -r name sfx bgm music effects <<<"$case"
  folder="$work/$name"
  prefs "$folder" "$sfx" "$bgm"
  record "$work/$name-map.wav"
  dotnet "$game" --data-dir "$folder" --frames 480 >"$folder/map.log" 2>&1
  stop_recording
  record "$work/$name-clear.wav"
  dotnet "$game" --data-dir "$folder" --popup ClearPopup --frames 600 >"$folder/clear.log" 2>&1
  stop_recording
  play_level "$folder" "$work/$name-level.wav"
  grep -h "plays silently" "$folder"/*.log && { echo "the game found no sound device"; exit 1; }
  check "$work/$name-map.wav" "$music" 6
  [ "$name" = all-off ] && clear=silent || clear=loud
  check "$work/$name-clear.wav" "$clear" 8
  [ "$name" = all-off ] && level=silent || level=loud
  check "$work/$name-level.wav" "$level" 15
done

echo "recordings in $work"
[ "$failures" -eq 0 ] && echo "sound check passed" || { echo "sound check: $failures failed"; exit 1; }
