using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>The level's goals as one line of plain text, for the developer view and the level bot.</summary>
public static class GoalSummary
{
    /// <summary>
    /// "red 3, blue 0" for the jewel goals and the snow items left, then the name of any other goal with whether it
    /// is met.
    /// </summary>
    public static string Describe(GameManager gm)
    {
        var level = gm.CurrentLevel;
        if (level == null) return "";
        var parts = new List<string>();
        var targets = level.numToGet ?? [];
        if (level.isClearNormalBlockGame)
        {
            for (int c = 0; c < Math.Min(targets.Length, gm.JewelMatchCounts.Length); c++)
                if (targets[c] > 0) parts.Add($"{BoardColours.Names[c]} {targets[c] - gm.JewelMatchCounts[c]}");
        }
        string mode = gm.GetModeName();
        bool otherGoal = mode != "JEWEL" && mode != "MOVE";
        if (level.isClearFixedMultiBlocker)
            parts.Add($"snow items {Math.Max(0, level.fixedMultiBlockerTargetCount - gm.SnowCount)}");
        else if (otherGoal) parts.Add(mode.ToLowerInvariant() + (gm.IsClearedLevel(level) ? " done" : " open"));
        return parts.Count == 0 ? "no goal" : string.Join(", ", parts);
    }
}
