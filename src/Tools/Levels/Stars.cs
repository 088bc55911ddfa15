using Data;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// The star scores of a level from the bot's winning scores with the level's own moves: the first star is 60 points
/// per allowed move (rounded down to 50; 1,000 on a timed level), the second the score a quarter of the wins stay
/// below, the third the one 65 % of them stay below, each at least 3,000 (one move spared in the finale) above the
/// one before, rounded to 100 (to 500 from 10,000 on).
/// </summary>
internal static class Stars
{
    public static int[] From(Measure m, Level level)
    {
        var scores = m.Games.Where(g => g.Won).Select(g => g.Score).Order().ToList();
        int first = level.isTimerGame ? 1000 : Math.Max(50, 60 * level.allowedMoves / 50 * 50);
        int second = Math.Max(first + 3000, Round(Quantile(scores, 0.25)));
        int third = Math.Max(second + 3000, Round(Quantile(scores, 0.65)));
        return [first, Round(second), Round(third)];
    }

    private static long Quantile(List<long> sorted, double q) => sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];

    private static int Round(long score) => score >= 10_000 ? (int)((score + 499) / 500 * 500) : (int)((score + 99) / 100 * 100);
}
