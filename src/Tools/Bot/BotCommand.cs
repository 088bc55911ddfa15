/*
 * Runs the bot's two verbs from the command line and turns what happened into an exit code: 2 for
 * arguments that do not fit, 1 for a level that cannot be loaded or a run that left unstable cells
 * or logged errors, 0 otherwise. Run parses the options, loads one level and hands it to Play or
 * Replay. Each of these builds its own LevelBot, which holds the engine and the board, so games
 * follow one another on it. Losing a game does not change the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using Data;

namespace Glimmerfall.Tools.Bot;

/// <summary>
/// bot play | replay: plays content levels headless through the move entry the mouse uses, to prove levels
/// winnable, to measure them and to soak the board; replay plays given moves and prints the board after each.
/// </summary>
internal static class BotCommand
{
    private const string Usage = """
        usage: bot play   --level N [--runs K] [--seed S] [--greedy] [--bin FILE]
               bot replay (--level N | --level-file F) --seed S --moves "x,y>x,y ..." [--bin FILE]
        Level N is a global level number of the content file (FILE, by default assets/content/Data.Root.MASTER.bin);
        F is one level object in the development JSON form. Run i of K plays seed S + i (S defaults to 1).
        The random player picks among the moves the board keeps; --greedy picks the move whose lines score most.
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // Works without arguments too: Skip on an empty array yields nothing, the options come
        // back empty, and the length test below leads to the usage.
        var options = Options(args.Skip(1), out var fault);
        if (args.Length == 0 || options == null || args[0] is not ("play" or "replay"))
        {
            if (fault != null) error.WriteLine(fault);
            error.WriteLine(Usage);
            return 2;
        }
        var level = LoadLevel(options, error);
        if (level == null) return 1;
        int seed = Number(options, "seed", 1);
        return args[0] == "play"
            ? Play(level, Number(options, "runs", 1), seed, options.ContainsKey("greedy"), output)
            : Replay(level, seed, options, output, error);
    }

    private static int Play(Level level, int runs, int seed, bool greedy, TextWriter output)
    {
        using var bot = new LevelBot();
        var results = new List<BotRun>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++)
        {
            // With --seed 5 --runs 3 the seeds are 5, 6 and 7, so a game of interest can be
            // repeated alone by its own seed.
            var run = bot.Play(level, seed + i, greedy);
            results.Add(run);
            output.WriteLine(run);
        }
        clock.Stop();
        output.WriteLine(Summary(results, clock.Elapsed));
        // LevelBot turns console logging off while it lives, so the problems it gathered over the
        // runs, up to 20 distinct lines, are shown here.
        foreach (var line in bot.Logged) output.WriteLine("logged " + line);
        return results.Any(r => r.UnstableCells > 0 || r.Errors > 0) ? 1 : 0;
    }

    private static int Replay(Level level, int seed, Dictionary<string, string> options, TextWriter output, TextWriter error)
    {
        // Parsed before the bot is built, so a mistyped move ends the command before a game
        // starts. Without --moves the list is empty and just the opening board is printed.
        var moves = BotMove.ParseList(options.GetValueOrDefault("moves", ""), out var fault);
        if (moves == null)
        {
            error.WriteLine($"--moves: '{fault}' is not a move of the form x,y>x,y");
            return 2;
        }
        using var bot = new LevelBot();
        bot.Start(level, seed);
        bot.WaitForMove();
        output.WriteLine($"level {level.GlobalIndex}, seed {seed}, at the start:");
        output.Write(Standing(bot));
        foreach (var move in moves)
        {
            // False once the game has ended or the run's frame budget is used up; the remaining
            // moves are then not played.
            if (!bot.WaitForMove())
            {
                output.WriteLine($"{move}: the game is over");
                break;
            }
            var outcome = bot.Move(move);
            // Waits out the cascade the move set off, so the board printed is the one the next
            // move will meet.
            bot.WaitForMove();
            output.WriteLine($"{move}: {Describe(outcome)}");
            output.Write(Standing(bot));
        }
        // Finish lets the board come to rest before it counts unstable cells. The wall time is not
        // printed here, so zero will do.
        var run = bot.Finish(level, seed, TimeSpan.Zero);
        output.WriteLine(run.Finished ? $"game over: {run.Outcome}, {run.Stars} stars, score {run.Score}" : "game still running");
        return run.UnstableCells > 0 || run.Errors > 0 ? 1 : 0;
    }

    private static string Standing(LevelBot bot) =>
        BoardCodes.Render(bot.GM)
        + $"score {bot.GM.Score}, moves left {Math.Max(0, bot.GM.AllowedMoves - bot.GM.Moves)}, goals {Board.GoalSummary.Describe(bot.GM)}, "
        + $"state {bot.GM.State}{Environment.NewLine}";

    private static string Describe(MoveOutcome outcome) => outcome switch
    {
        MoveOutcome.Kept => "kept",
        MoveOutcome.SwappedBack => "nothing lined up; swapped back",
        _ => "refused",
    };

    private static string Summary(List<BotRun> runs, TimeSpan wall)
    {
        var won = runs.Where(r => r.Won).ToList();
        // Sorted so that the ends are the extremes and the middle index is the median. An even
        // count takes the upper of the two middle scores: 100, 200, 300, 400 gives 300.
        var scores = won.Select(r => r.Score).Order().ToList();
        // Added up as long because a Sum over int throws when the total overflows.
        long frames = runs.Sum(r => (long)r.Frames);
        string scoreText = scores.Count == 0 ? "no win"
            : $"won scores min {scores[0]}, median {scores[scores.Count / 2]}, max {scores[^1]}";
        // A game not won carries 0 stars, so the count at 0 includes the lost and unfinished
        // games.
        string stars = string.Join(" ", Enumerable.Range(0, 4).Select(s => $"{s}:{runs.Count(r => r.Stars == s)}"));
        return $"won {won.Count} of {runs.Count}; {scoreText}; stars {stars}; "
            + string.Create(CultureInfo.InvariantCulture,
                $"{frames} frames in {wall.TotalSeconds:0.00} s ({frames / Math.Max(wall.TotalSeconds, 1e-9):0} frames a second)");
    }

    private static Level? LoadLevel(Dictionary<string, string> options, TextWriter error)
    {
        // A level file settles the choice: --level and --bin are then not looked at.
        if (options.TryGetValue("level-file", out var file)) return BotContent.LevelFile(file, error);
        var root = BotContent.Read(options.GetValueOrDefault("bin"), error);
        if (root == null) return null;
        var level = BotContent.Levels(root).FirstOrDefault(l => l.GlobalIndex == Number(options, "level", 0));
        if (level == null) error.WriteLine($"the content has no level {options.GetValueOrDefault("level", "(none given)")}");
        return level;
    }

    /// <summary>
    /// The fallback serves options left out, since Options has already refused text that does not
    /// parse. NumberStyles.None takes digits alone, so "-1" and "+1" are refused there.
    /// </summary>
    private static int Number(Dictionary<string, string> options, string name, int fallback) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : fallback;

    // "--name value" pairs and the flag --greedy; none, with the reason, when an argument does not fit.
    private static Dictionary<string, string>? Options(IEnumerable<string> args, out string? fault)
    {
        var options = new Dictionary<string, string>();
        var list = args.ToList();
        fault = null;
        for (int i = 0; i < list.Count; i++)
        {
            var name = list[i];
            // Handled before the pairs because it takes no value; the empty text just marks it as
            // present.
            if (name == "--greedy")
            {
                options["greedy"] = "";
                continue;
            }
            if (!name.StartsWith("--", StringComparison.Ordinal) || i + 1 >= list.Count)
            {
                fault = $"'{name}' is not an option with a value";
                return null;
            }
            // The name is stored without its dashes and the increment steps over the value. A
            // repeated name keeps its last value.
            options[name[2..]] = list[++i];
        }
        // Checked here so that a mistyped number is reported, where Number would quietly use its
        // fallback.
        foreach (var number in new[] { "level", "runs", "seed" })
        {
            if (options.TryGetValue(number, out var text) && !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                fault = $"--{number} wants a whole number, not '{text}'";
                return null;
            }
        }
        return options;
    }
}
