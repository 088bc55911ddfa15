using System.Diagnostics;
using System.Globalization;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Bench;

/// <summary>
/// The benchmarks (bench/README.md). <c>dotnet run -c Release --project bench/Glimmerfall.Bench
/// [-- all|window|board|bot|runs] [--rounds R] [--runs K] [--every N]</c>: <c>window</c> runs the game's window and the bare floor
/// window side by side in interleaved rounds (needs DISPLAY); <c>bot</c> times the level bot in cold processes; <c>board</c> measures the
/// headless board in this process after a warm-up (every N-th content level, 10 by default); <c>all</c> (the default) does the three; <c>runs</c> starts the
/// headless game K times in this process (15 by default) and shows the heap each run leaves.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "all";
        var rounds = Option(args, "--rounds", 3);
        var runs = Option(args, "--runs", 5);
        var table = new FigureTable();
        if (mode is "all" or "window" or "bot")
        {
            var root = RepoRoot();
            if (root == null)
            {
                Console.Error.WriteLine("The repository (Glimmerfall.sln) was not found above the working folder.");
                return 1;
            }
            var runner = new WindowRunner(root);
            if (!runner.Build()) return 1;
            for (var round = 1; round <= rounds; round++)
            {
                Console.Error.WriteLine($"round {round} of {rounds}");
                if (mode != "bot") runner.WindowRound(table);
                if (mode != "window") runner.BotRound(table);
            }
            table.Print(Console.Out);
        }
        if (mode == "runs") return RepeatedRunBench.Run(Option(args, "--runs", 15), Console.Out);
        if (mode is "all" or "board") return BoardBench.Run(runs, Option(args, "--every", 10), Console.Out);
        return 0;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }

    private static string? RepoRoot()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerfall.sln"))) return dir.FullName;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Glimmerfall.sln"))) return dir.FullName;
        return null;
    }
}
