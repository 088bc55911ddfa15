using System.Globalization;
using Data;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// The greedy bot's games of one level: run i plays seed <c>seed + i</c>. In a free measure the level gets moves
/// (or time) to spare, so the moves each win took show what any limit would allow.
/// </summary>
internal sealed record Measure(int Level, IReadOnlyList<Measure.Game> Games)
{
    public const int FreeMoves = 50;
    public const float FreeSeconds = 240f;

    public sealed record Game(bool Won, int Moves, long Score, int Frames, bool Faulty);

    public int Wins => Games.Count(g => g.Won);

    public bool Faulty => Games.Any(g => g.Faulty);

    public static Measure Play(LevelBot bot, Level level, int runs, int seed, bool free)
    {
        if (free)
        {
            level.allowedMoves = FreeMoves;
            if (level.isTimerGame) level.givenTime = FreeSeconds;
        }
        bot.SkipFinale = free;
        var games = new List<Game>();
        for (int i = 0; i < runs; i++)
        {
            var run = bot.Play(level, seed + i, greedy: true);
            games.Add(new Game(run.Won, run.MovesUsed, run.Score, run.Frames, run.UnstableCells > 0 || run.Errors > 0 || !run.Finished));
        }
        return new Measure(level.GlobalIndex, games);
    }

    // One line: the level, then a game per token "won:moves:score:frames:faulty".
    public override string ToString() => Level.ToString(CultureInfo.InvariantCulture) + " "
        + string.Join(' ', Games.Select(g => $"{(g.Won ? 1 : 0)}:{g.Moves}:{g.Score}:{g.Frames}:{(g.Faulty ? 1 : 0)}"));

    public static Measure Parse(string line)
    {
        var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var games = parts.Skip(1).Select(token =>
        {
            var f = token.Split(':');
            return new Game(f[0] == "1", int.Parse(f[1], CultureInfo.InvariantCulture), long.Parse(f[2], CultureInfo.InvariantCulture),
                int.Parse(f[3], CultureInfo.InvariantCulture), f[4] == "1");
        }).ToList();
        return new Measure(int.Parse(parts[0], CultureInfo.InvariantCulture), games);
    }
}
