using Data;

namespace Glimmerfall.Tools.Levels;

/// <summary>The goals of a level, read off what its board holds, and the spawn rules a tutorial's kind needs.</summary>
internal static class Goals
{
    public static bool Any(Level l) =>
        l.isClearUnderLayerGame || l.isClearBlockerGame || l.isClearCageGame || l.isClearIceBrickGame || l.isClearMetalBrickGame
        || l.isClearFixedMultiBlocker || l.isClearColorMatchBlocker || l.isClearMoveBombGame || l.isClearRandomChangerGame
        || l.isClearNormalBlockGame || l.isCollectSinkerGame || l.isClearClimberGame || l.isClearSpiderWebGame
        || l.isClearMagicScrollGame || l.isClearIncreaserGame;

    /// <summary>Every obstacle on the board becomes a goal: clearing what the tutorial shows is the level.</summary>
    public static void Derive(Draft d)
    {
        var l = d.Level;
        int Count(int[] cells, params int[] kinds) => cells.Count(k => kinds.Contains(k));
        l.isClearUnderLayerGame |= d.Back.Any(b => b >= 0);
        if (Count(d.Panels, 6) is > 0 and var snow) (l.isClearFixedMultiBlocker, l.fixedMultiBlockerTargetCount) = (true, snow);
        if (Count(d.Pieces, 26, 27) is > 0 and var compasses) (l.isClearBlockerGame, l.blockers) = (true, [compasses, 0, 0, 0]);
        l.isClearMagicScrollGame |= Count(d.Panels, 65) > 0;
        l.isClearCageGame |= Count(d.Panels, 9) > 0;
        l.isClearSpiderWebGame |= Count(d.Panels, 66) > 0;
        l.isClearColorMatchBlocker |= Count(d.Panels, 26) > 0;
        l.isClearRandomChangerGame |= Count(d.Pieces, 20) > 0;
        l.isClearMoveBombGame |= Count(d.Pieces, 14) > 0;
        l.isClearIncreaserGame |= Count(d.Panels, 7) > 0;
        l.isClearMetalBrickGame |= Count(d.Panels, 68) > 0;
        l.isClearIceBrickGame |= Count(d.Pieces, 41, 42, 43, 44) > 0;
    }

    /// <summary>The spawn rules and counts a tutorial level's kind needs beside its board.</summary>
    public static void Rules(Draft d, string feature)
    {
        switch (feature)
        {
            case "keys":
                Features.KeyRule(d.Level, 4, [2, 6], Enumerable.Range(0, 9).SelectMany(x => new[] { x, 0 }).ToArray());
                break;
            case "butterflies":
                Features.ButterflyRule(d.Level, 4, 2, [1, 0, 4, 0, 7, 0]);
                break;
            case "magic potions":
                Features.PotionRule(d.Level, 4, 2);
                break;
            case "time bombs":
                d.Level.defaultFallBackTime = 20;
                break;
        }
    }

    /// <summary>A jewel goal of two or three colours the level draws, bigger on harder and later levels.</summary>
    public static void Jewels(Draft d, Random random, int tier, int number)
    {
        var l = d.Level;
        var colours = Enumerable.Range(0, 6).Where(c => l.normalProbability![c] > 0).OrderBy(_ => random.Next()).Take(2 + random.Next(2)).ToHashSet();
        int each = 18 + 5 * tier + Math.Min(16, number / 25) + random.Next(0, 3) * 2;
        l.numToGet = Enumerable.Range(0, 6).Select(c => colours.Contains(c) ? each : 0).ToArray();
        l.isClearNormalBlockGame = true;
    }
}
