namespace Glimmerfall.Tools.Levels;

/// <summary>
/// The 2 x 2 cakes: a burst cake (its four quarter kinds, root bottom-left), the spreading lava cake and the pancake
/// fountain (one kind on four cells, each told its quarter: 0 bottom-left, 1 bottom-right, 2 top-left, 3 top-right).
/// Besides their tutorial levels and the hand-written cake levels, a cake joins one level in every thirty-one from
/// level 300 on, made with a draw of its own, so the other levels stay as they are.
/// </summary>
internal static class Cakes
{
    public const int First = 300;
    public const int Every = 31;

    private static readonly (int dx, int dy)[] Quarters = [(0, 0), (1, 0), (0, 1), (1, 1)];

    public static void BurstCake(Draft d, int x, int y)
    {
        for (int q = 0; q < 4; q++) d.Panel(x + Quarters[q].dx, y + Quarters[q].dy, 22 + q);
    }

    public static void LavaCake(Draft d, int x, int y, int colour)
    {
        for (int q = 0; q < 4; q++) d.Panel(x + Quarters[q].dx, y + Quarters[q].dy, 30, info: $"{{\"Index\":{q}}}");
        d.Level.blockSpreaderGenerateColor = colour;
    }

    public static void PancakeFountain(Draft d, int x, int y)
    {
        for (int q = 0; q < 4; q++) d.Panel(x + Quarters[q].dx, y + Quarters[q].dy, 33, info: $"{{\"Index\":{q}}}");
        d.Level.isClearFixedMultiBlocker = true;
        d.Level.fixedMultiBlockerTargetCount += 6;
    }

    /// <summary>Adds a cake to a level of the mixing stretch where four free cells allow one.</summary>
    public static void Mix(Draft d, int number, int seed)
    {
        if (number < First || number % Every != 0) return;
        var random = new Random(LevelMaker.Seed(seed, number, -1));
        var spots = Draft.Cells().Where(c => c.x < 8 && c.y is >= 1 and < 7
            && Quarters.All(q => d.IsFree(c.x + q.dx, c.y + q.dy))).ToList();
        if (spots.Count == 0) return;
        var (x, y) = spots[random.Next(spots.Count)];
        switch (number / Every % 3)
        {
            case 0: BurstCake(d, x, y); break;
            case 1: LavaCake(d, x, y, 1 + random.Next(4)); break;
            default: PancakeFountain(d, x, y); break;
        }
    }
}
