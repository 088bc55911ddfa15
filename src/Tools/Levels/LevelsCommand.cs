/*
 * Turns the first argument into one of four actions on the level set and returns a process exit
 * code. Making and reporting both build the levels in memory from the hand-written texts, the
 * generator and the balance table, but only making writes them out. Balancing is handed to a
 * Balancer. Measuring is a line-by-line loop over standard input that plays levels from compiled
 * content with one bot until the input ends.
 */
using System.Globalization;
using Glimmerfall.Content;
using Glimmerfall.Tools.Bot;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Tools.Levels;

/// <summary>levels make | balance | report | measure: the level set's generator, its balancing and its report.</summary>
internal static class LevelsCommand
{
    private const string Usage = """
        usage: levels make    [--count N] [--seed S]
               levels balance [--count N] [--seed S] [--runs R] [--check-runs C] [--jobs J] [--levels A-B,C,...] [--resume]
               levels report  [--out FILE]
        make writes assets/content/Data.Root.txt and lv_1.txt from levels/hand and the generator, tuned by
        levels/balance.tsv; balance plays the set with the greedy bot (R games a level, 50 by default, on J worker
        processes, every core by default; C games a level in the check pass, R by default) and rewrites the table and
        the texts; --resume takes the eases and moves of the levels the texts still hold as made (a balance stopped
        after its free passes) and measures only the others afresh; report prints what the levels use
        and how often the bot wins them. Run content build afterwards to compile the texts.
        """;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        // These two switches carry no value, so they are taken out before parsing and looked up in
        // args directly where they matter.
        var options = ContentOptions.Parse(args.Skip(1).Where(a => a is not ("--free" or "--resume")));
        var repository = LevelSet.FindRepository();
        // Must come before args[0] is read below. A missing repository is reported ahead of a
        // usage mistake, and both return 2.
        if (args.Length == 0 || options == null || repository == null)
        {
            error.WriteLine(repository == null ? "no assets/ folder found above the current directory" : Usage);
            return 2;
        }
        var set = new LevelSet(repository);
        int count = Number(options, "count", LevelSet.DefaultCount);
        int seed = Number(options, "seed", LevelSet.DefaultSeed);
        switch (args[0])
        {
            case "make":
                var levels = set.Make(count, seed, BalanceTable.Read(set.BalanceFile));
                set.Write(levels);
                output.WriteLine($"wrote {levels.Count} levels to {set.ContentDirectory}; run content build to compile them");
                return 0;
            case "balance":
                // Without --levels the balancer gets null instead of a list, and without
                // --check-runs a null count, so it can tell an absent option from a given one.
                new Balancer(set, count, seed, Number(options, "runs", 50), Number(options, "jobs", Environment.ProcessorCount), output, error)
                    .Run(options.TryGetValue("levels", out var list) ? Numbers(list) : null, args.Contains("--resume"),
                        options.ContainsKey("check-runs") ? Number(options, "check-runs", 50) : null);
                return 0;
            case "report":
                var report = Coverage.Report(set.Make(count, seed, BalanceTable.Read(set.BalanceFile)), BalanceTable.Read(set.BalanceFile));
                if (options.TryGetValue("out", out var file)) File.WriteAllText(file, report);
                else output.Write(report);
                return 0;
            case "measure":
                return MeasureLoop(options, args.Contains("--free"), Console.In, output, error);
            default:
                error.WriteLine(Usage);
                return 2;
        }
    }

    // A balance worker: a level number per input line, its measure per output line.
    private static int MeasureLoop(Dictionary<string, string> options, bool free, TextReader input, TextWriter output, TextWriter error)
    {
        // Content that can't be read ends the worker with 1, before any input is taken.
        var root = BotContent.Read(options.GetValueOrDefault("bin"), error);
        if (root == null) return 1;
        var levels = BotContent.Levels(root).ToList();
        int runs = Number(options, "runs", 50), seed = Number(options, "seed", 1);
        using var bot = new LevelBot();
        for (string? line; (line = input.ReadLine()) != null;)
        {
            int n = int.Parse(line, CultureInfo.InvariantCulture);
            // Level numbers start at 1 and list positions at 0. The measure prints through its own
            // ToString, the one-line form Measure.Parse reads back.
            output.WriteLine(Measure.Play(bot, levels[n - 1], runs, seed, free));
            // Sends each result out at once, so a reader waiting for it before giving the next
            // number is not left hanging.
            output.Flush();
        }
        return 0;
    }

    /// <summary>
    /// Expands "3-5,4,9" to 3, 4, 5, 9: sorted, without repeats. A part with no dash is its own
    /// start and end; text that is no number throws.
    /// </summary>
    private static List<int> Numbers(string list) => list.Split(',').SelectMany(part =>
    {
        var ends = part.Split('-');
        int a = int.Parse(ends[0], CultureInfo.InvariantCulture), b = int.Parse(ends[^1], CultureInfo.InvariantCulture);
        return Enumerable.Range(a, b - a + 1);
    }).Distinct().Order().ToList();

    /// <summary>
    /// NumberStyles.None takes digits only, so a sign, a space or an overflowing value yields the
    /// fallback without an error, while 0 is accepted.
    /// </summary>
    private static int Number(Dictionary<string, string> options, string name, int fallback) =>
        options.TryGetValue(name, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : fallback;
}
