using Data;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// Balances the level set with the greedy bot. A free pass finds, from the moves each win took with moves to spare,
/// the moves that give the level its intended share of wins; a level the bot cannot win often enough even then is
/// eased (made again with fewer obstacles) and measured again. A second pass plays the levels with their moves,
/// adds moves where the bot wins less than <see cref="MinimumWinRate"/>, and sets the star scores from the winning
/// scores. Everything is seeded, so a balance of the same set gives the same table.
/// </summary>
internal sealed class Balancer(LevelSet set, int count, int seed, int runs, int jobs, TextWriter output, TextWriter progress)
{
    public const double MinimumWinRate = 0.3;
    const int MaxEase = 4;
    const int MinMoves = 15;
    const int MaxMoves = 50;

    /// <summary>The share of the bot's games a level is meant to be won in: breathers high, hard levels lower.</summary>
    public static double Target(int number)
    {
        int tier = LevelMaker.Tier(number);
        double target = tier switch { 0 => 0.85, 1 => 0.7, 2 => 0.55, _ => 0.42 };
        if (TutorialBoards.Boards.ContainsKey(number) || number <= 8) target = 0.95;
        else if (number <= 30) target = Math.Min(0.95, target + 0.1);
        else if (number > 300) target -= 0.04;
        return target;
    }

    /// <summary>Moves given beyond the bot's need where a new player is still learning: the first levels and the breathers.</summary>
    public static int Spare(int number) => number <= 10 ? 5 : number <= 30 ? 3 : LevelMaker.Tier(number) == 0 ? 2 : 0;

    public BalanceTable Run(IReadOnlyCollection<int>? only)
    {
        var table = BalanceTable.Read(set.BalanceFile);
        var numbers = (only ?? Enumerable.Range(1, count).ToList()).ToList();
        var hand = set.HandLevels().Keys.ToHashSet();

        // Free pass: moves from the wins; levels won too rarely are eased and measured again.
        var pending = numbers;
        for (int round = 0; pending.Count > 0 && round <= MaxEase; round++)
        {
            var measures = Play(table, pending, free: true, $"free pass {round + 1}");
            var again = new List<int>();
            foreach (int n in pending)
            {
                var m = measures[n];
                var old = table.Find(n);
                int ease = old?.Ease ?? 0;
                var level = LevelAt(n);
                bool timed = level.isTimerGame;
                if ((m.Wins < MinimumWinRate * runs * 1.2 || m.Faulty) && ease < MaxEase && !hand.Contains(n))
                {
                    table.Set(new BalanceTable.Row(n, level.key!, ease + 1, 0, 0, 0, 0, 0, m.Wins, runs));
                    again.Add(n);
                    continue;
                }
                var (moves, seconds) = Limits(m, Target(n), timed);
                if (moves > 0) moves = Math.Min(MaxMoves, moves + Spare(n));
                table.Set(new BalanceTable.Row(n, level.key!, ease, moves, seconds, 0, 0, 0, m.Wins, runs));
            }
            pending = again;
        }

        // Played as they stand: moves added where the wins fall short, then the stars.
        pending = numbers;
        for (int round = 0; pending.Count > 0 && round < 4; round++)
        {
            var measures = Play(table, pending, free: false, $"check pass {round + 1}");
            var again = new List<int>();
            foreach (int n in pending)
            {
                var m = measures[n];
                var row = table.Find(n)!;
                var level = LevelAt(n);
                if (m.Wins < MinimumWinRate * runs && round < 3)
                {
                    table.Set(row with { Moves = Math.Min(MaxMoves + 10, row.Moves + 3), Seconds = row.Seconds + 20, Wins = m.Wins, Runs = runs });
                    again.Add(n);
                    continue;
                }
                var stars = Stars.From(m, level);
                table.Set(row with { Star1 = stars[0], Star2 = stars[1], Star3 = stars[2], Wins = m.Wins, Runs = runs });
            }
            pending = again;
        }
        table.Write(set.BalanceFile);
        var final = set.Make(count, seed, table);
        set.Write(final);
        output.WriteLine($"balanced {numbers.Count} levels; the table is {set.BalanceFile}");
        return table;
    }

    List<Level> current = [];

    Level LevelAt(int number) => current[number - 1];

    Dictionary<int, Measure> Play(BalanceTable table, List<int> numbers, bool free, string title)
    {
        current = set.Make(count, seed, table);
        set.Write(current);
        var compiled = ContentCompiler.Compile(set.ContentDirectory);
        if (compiled.Binary == null)
            throw new InvalidDataException("the level set does not validate:" + Environment.NewLine + string.Join(Environment.NewLine, compiled.Faults.Take(20)));
        var bin = Path.Combine(Path.GetTempPath(), $"glimmerfall-balance-{Environment.ProcessId}.bin");
        File.WriteAllBytes(bin, compiled.Binary);
        try
        {
            return Workers.Run(bin, numbers, runs, seed, free, jobs, title, progress);
        }
        finally
        {
            File.Delete(bin);
        }
    }

    // The fewest moves (or seconds) within which the target share of the games were won.
    static (int moves, int seconds) Limits(Measure m, double target, bool timed)
    {
        int need = Math.Max(1, (int)Math.Ceiling(target * m.Games.Count));
        var wins = m.Games.Where(g => g.Won).ToList();
        if (timed)
        {
            var seconds = wins.Select(g => g.Frames / 60.0).Order().ToList();
            double at = seconds.Count == 0 ? Measure.FreeSeconds : seconds[Math.Min(need, seconds.Count) - 1];
            // A player thinks over each move that the bot makes at once: twice its time, in steps of five seconds.
            return (0, Math.Max(45, (int)Math.Ceiling(at * 2 / 5) * 5));
        }
        var used = wins.Select(g => g.Moves).Order().ToList();
        int moves = used.Count == 0 ? MaxMoves : used[Math.Min(need, used.Count) - 1];
        return (Math.Clamp(moves, MinMoves, MaxMoves), 0);
    }
}
