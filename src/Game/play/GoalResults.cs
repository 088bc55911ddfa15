/*
 * Turns the current level's goal flags and the board's live counts into rows, one per goal, or one
 * per wanted blocker type, jewel index or treasure type. Rows is the single source: GetMissionInfo
 * takes icon and success from it, GetMissionInfoLog takes name, target and attained, and
 * ProgressText formats the log rows. Without a game manager or a current level, both lists and the
 * text come out empty.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// How each goal of the level in play stands, built fresh on each request in the goal table's order: for the fail
/// popup (icon, met) and for analytics (name, target, attained).
/// </summary>
public static class GoalResults
{
    public static List<MissionInfo> GetMissionInfo() => Rows().Select(r => new MissionInfo(r.Sprite, r.Success)).ToList();

    public static List<MissionInfoForLog> GetMissionInfoLog() =>
        Rows().Select(r => new MissionInfoForLog(r.Name, r.Target, r.Attained)).ToList();

    /// <summary>"name_target_attained" per goal, joined by commas; the remaining form gives what is left instead.</summary>
    public static string ProgressText(bool remaining) => string.Join(",", GetMissionInfoLog().Select(m =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}_{2}", m.missionName, m.targetCount,
            remaining ? m.targetCount - m.attainmentCount : m.attainmentCount)));

    /// <summary>
    /// Runs lazily, reading the counts as it is enumerated; both callers end in ToList, so a
    /// returned list no longer follows the board. The order of the if blocks is the order of the
    /// results.
    /// </summary>
    private static IEnumerable<Row> Rows()
    {
        var gm = KRFUtils.GM;
        var l = gm?.CurrentLevel;
        if (gm == null || l == null) yield break;
        // Shaded counts what is left, so attained is found by subtraction: 20 layers with 6 left
        // gives 14.
        if (l.isClearUnderLayerGame)
            yield return new Row("tile01", GoalCounts.Shaded == 0, "STONEPLATE", l.backlayersCount, l.backlayersCount - GoalCounts.Shaded);
        if (l.isClearBlockerGame)
        {
            // Met once collected reaches the quota: 5 wanted and 5 collected leaves 0, which is
            // below 1. Attained is not capped, so 7 collected would log 7, and ProgressText's
            // remaining form would give -2.
            foreach (int i in Targets(l.blockers, (int)BLOCKER_TYPE.MAX_COUNT))
                yield return new Row(MissionHelper.GetBlockerSpriteName((BLOCKER_TYPE)i), l.blockers![i] - At(gm.BlockerCounts, i) < 1,
                    "COMPASS", l.blockers[i], At(gm.BlockerCounts, i));
        }
        if (l.isClearCageGame) yield return Cleared("cage", "CAGE", l.CageCount, GoalCounts.Cage);
        if (l.isClearIceBrickGame) yield return Cleared("ice02", "ICEBRICK", l.IceBrickCount, GoalCounts.IceBrick);
        if (l.isClearMetalBrickGame) yield return Cleared("metalbrick", "METALBRICK", l.MetalBrickCount, GoalCounts.MetalBrick);
        if (l.isClearFixedMultiBlocker)
            yield return new Row("magicbook01", gm.SnowCount >= l.fixedMultiBlockerTargetCount, "MAGICBOOK", l.fixedMultiBlockerTargetCount, gm.SnowCount);
        if (l.isClearColorMatchBlocker) yield return Cleared("magicbook_m", "COLORBOOK", l.ColorMatchblockerCount, GoalCounts.Icing);
        if (l.isClearMoveBombGame) yield return Cleared("timebomb_m", "TIMEBOMB", l.MoveBombCount, GoalCounts.TimeBombs);
        if (l.isClearRandomChangerGame) yield return Cleared("potion_m", "POTION", l.RandomChangerCount, GoalCounts.Mysteries);
        if (l.isClearNormalBlockGame)
        {
            // The limit of 6 matches the six jewel sprites in MissionHelper, so each index yielded
            // here has an icon. The logged name has no underscore, unlike the goals panel's
            // "JEWEL_" keys.
            foreach (int i in Targets(l.numToGet, 6))
                yield return new Row(MissionHelper.GetJewelSpriteName(i), l.numToGet![i] - At(gm.JewelMatchCounts, i) < 1,
                    "JEWEL" + i, l.numToGet[i], At(gm.JewelMatchCounts, i));
        }
        if (l.isCollectSinkerGame)
        {
            foreach (int i in Targets(l.sinkers, (int)TREASURE_TYPE.MAX_COUNT))
                yield return new Row(MissionHelper.GetTreasureSpriteName((TREASURE_TYPE)i), l.sinkers![i] - At(gm.TreasureCounts, i) < 1,
                    "KEY" + i, l.sinkers[i], At(gm.TreasureCounts, i));
        }
        // This count and the web count below rise towards their targets, so they are reported as
        // attained without subtraction.
        if (l.isClearClimberGame)
            yield return new Row("butterfly_m", gm.PenguinMatchCount >= l.climberTargetCount, "BUTTERFLY", l.climberTargetCount, gm.PenguinMatchCount);
        if (l.isClearSpiderWebGame)
            yield return new Row("curtain01", gm.SpiderWebCount >= l.SpiderWebCount, "CURTAIN", l.SpiderWebCount, gm.SpiderWebCount);
        if (l.isClearMagicScrollGame)
        {
            // The target comes from GoalCounts here, not from a field of the level.
            int total = GoalCounts.ScrollChains;
            yield return new Row("magicscroll_m", GoalCounts.ScrollsLeft == 0, "SCROLL", total, total - GoalCounts.ScrollsLeft);
        }
        if (l.isClearIncreaserGame)
            yield return new Row("growthSmoke", GoalCounts.Snowmen == 0, "BUBBLE", l.SnowmanCount, l.SnowmanCount - GoalCounts.Snowmen);
    }

    /// <summary>An obstacle goal: met when none is left on the board; attained is what the layout had less what is left.</summary>
    private static Row Cleared(string sprite, string name, int layout, int left) => new(sprite, left == 0, name, layout, layout - left);

    /// <summary>
    /// Yields the indexes with a positive quota: [0, 3, 0, 2] gives 1 and 3. A null array yields
    /// nothing, which is what lets the callers index it with the null-forgiving operator.
    /// </summary>
    private static IEnumerable<int> Targets(int[]? values, int length)
    {
        for (int i = 0; i < Math.Min(length, values?.Length ?? 0); i++)
        {
            if (values![i] > 0) yield return i;
        }
    }

    /// <summary>
    /// A count array shorter than the quota array reads as nothing collected for the extra indexes.
    /// </summary>
    private static int At(int[] counts, int i) => i < counts.Length ? counts[i] : 0;

    private readonly record struct Row(string Sprite, bool Success, string Name, int Target, int Attained);
}
