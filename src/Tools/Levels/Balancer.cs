using Data;
using Glimmerfall.Content;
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
    private const int MaxEase = 4;
    private const int MinMoves = 15;
    private const int MaxMoves = 50;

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

    /// <summary>
    /// Balances the given levels (all by default). With <paramref name="resume"/> the ease and moves of every generated
    /// level still as the level texts hold it are taken from the texts (a balance stopped once its free passes were
    /// done), and only the others get free passes. The check pass plays <paramref name="checkRuns"/> games a level.
    /// </summary>
    public BalanceTable Run(IReadOnlyCollection<int>? only, bool resume = false, int? checkRuns = null)
    {
        var table = resume ? FromTexts() : BalanceTable.Read(set.BalanceFile);
        var numbers = (only ?? Enumerable.Range(1, count).ToList()).ToList();
        var hand = set.HandLevels().Keys.ToHashSet();
        var free = new Dictionary<int, Measure>();

        // Free pass: moves from the wins; levels won too rarely are eased and measured again.
        var pending = resume ? numbers.Where(n => table.Find(n) is not { } row || (row.Moves == 0 && row.Seconds == 0)).ToList() : numbers;
        for (int round = 0; pending.Count > 0 && round <= MaxEase; round++)
        {
            var measures = Play(table, pending, free: true, $"free pass {round + 1}", runs);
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
                free[n] = m;
                table.Set(new BalanceTable.Row(n, level.key!, ease, moves, seconds, 0, 0, 0, WinsWithin(m, moves, seconds), runs));
            }
            pending = again;
        }

        // Played as they stand: moves added where the wins fall short, then the stars.
        int check = checkRuns ?? runs;
        pending = numbers;
        for (int round = 0; pending.Count > 0 && round < 4; round++)
        {
            var measures = Play(table, pending, free: false, $"check pass {round + 1}", check);
            var again = new List<int>();
            foreach (int n in pending)
            {
                var m = measures[n];
                var row = table.Find(n)!;
                var level = LevelAt(n);
                if (m.Wins < MinimumWinRate * check && round < 3)
                {
                    row = row with { Moves = row.Moves > 0 ? Math.Min(MaxMoves + 10, row.Moves + 3) : 0, Seconds = row.Seconds > 0 ? row.Seconds + 20 : 0 };
                    table.Set(free.TryGetValue(n, out var f) ? row with { Wins = WinsWithin(f, row.Moves, row.Seconds) } : row with { Wins = m.Wins, Runs = check });
                    again.Add(n);
                    continue;
                }
                var stars = Stars.From(m, level);
                // The free pass's 50 games say how many are won within the moves, exactly: a game plays the same
                // whatever moves it has left. Without one, the check pass's games do.
                table.Set(free.ContainsKey(n)
                    ? row with { Star1 = stars[0], Star2 = stars[1], Star3 = stars[2] }
                    : row with { Star1 = stars[0], Star2 = stars[1], Star3 = stars[2], Wins = m.Wins, Runs = check });
            }
            pending = again;
        }
        table.Write(set.BalanceFile);
        var final = set.Make(count, seed, table);
        set.Write(final);
        output.WriteLine($"balanced {numbers.Count} levels; the table is {set.BalanceFile}");
        return table;
    }

    private List<Level> current = [];

    private Level LevelAt(int number) => current[number - 1];

    private static int WinsWithin(Measure m, int moves, int seconds) =>
        m.Games.Count(g => g.Won && (seconds > 0 ? g.Frames <= seconds * 60 : g.Moves <= moves));

    // The ease and limits of every generated level whose text is what the generator makes at some ease; the others
    // (changed since, and the hand-written ones) are left out, to be measured afresh. An eased level is measured
    // again at its ease: a stopped balance may not have measured it yet.
    private BalanceTable FromTexts()
    {
        var table = new BalanceTable();
        var texts = ContentJson.Deserialize<Level[]>(File.ReadAllText(Path.Combine(set.ContentDirectory, "lv_1.txt")), "lv_1") ?? [];
        var hand = set.HandLevels().Keys.ToHashSet();
        for (int n = 1; n <= Math.Min(count, texts.Length); n++)
        {
            if (hand.Contains(n)) continue;
            var text = texts[n - 1];
            for (int ease = 0; ease <= MaxEase; ease++)
            {
                if (Untuned(LevelMaker.Make(n, ease, seed)) != Untuned(text)) continue;
                bool measured = ease == 0;
                table.Set(new BalanceTable.Row(n, text.key!, ease, measured && !text.isTimerGame ? text.allowedMoves : 0,
                    measured && text.isTimerGame ? (int)text.givenTime : 0, 0, 0, 0, 0, 0));
                break;
            }
        }
        return table;
    }

    private static string Untuned(Level level)
    {
        PlainCells.Fill(level);
        var copy = ContentJson.Deserialize<Level>(ContentJson.Serialize(level), "level")!;
        (copy.allowedMoves, copy.givenTime, copy.scoreToReach) = (0, 0, null);
        return ContentJson.Serialize(copy);
    }

    private Dictionary<int, Measure> Play(BalanceTable table, List<int> numbers, bool free, string title, int games)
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
            return Workers.Run(bin, numbers, games, seed, free, jobs, title, progress);
        }
        finally
        {
            File.Delete(bin);
        }
    }

    // The fewest moves (or seconds) within which the target share of the games were won.
    private static (int moves, int seconds) Limits(Measure m, double target, bool timed)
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
