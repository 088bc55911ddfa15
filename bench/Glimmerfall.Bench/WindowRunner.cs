/*
 * Builds the three programs, starts them through dotnet and turns what they report into rows of a
 * FigureTable. Build has to succeed before a round, because the rounds start the Release dlls by
 * path. WindowRound launches through Measure, which reads a stats file into Figures, while
 * BotRound takes its one figure from the bot's printed output. Every launch goes through Run, and
 * a round whose launches did not all give figures adds no rows.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Glimmerfall.Content;
using Glimmerfall.Editor;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Kinds;
using Glimmerfall.Tools.Bot;

namespace Glimmerfall.Bench;

/// <summary>
/// Runs the game's window, the bare floor window and the level bot as separate processes, one after another in a
/// round, so every figure of the game sits beside the floor's measured under the same load.
/// </summary>
internal sealed partial class WindowRunner(string root)
{
    private const int MapFrames = 600;
    /// <summary>
    /// 1860 frames: 60 to start with, then 30 seconds at 60 frames a second, which the "30 s of
    /// play" labels rely on.
    /// </summary>
    private const int PlayFrames = 60 + 30 * 60;

    // The level's ribbon, the move as soon as the board takes one, and the whole of the board's answer to it.
    private const int RainbowFrames = 60 + 10 * 60;

    private readonly string work = Directory.CreateTempSubdirectory("glimmerfall-bench-").FullName;
    /// <summary>
    /// Shared by the data folders and the stats files, and it only goes up, so no name in the work
    /// folder comes back. In a first round the floor writes stats-1, the game gets data-2, and its
    /// first two runs write stats-3 and stats-4.
    /// </summary>
    private int runNumber;

    /// <summary>
    /// The configuration and framework folder in these paths must match what Build produces.
    /// </summary>
    private string Game => Path.Combine(root, "src/Game/bin/Release/net10.0/Glimmerfall.dll");

    private string Floor => Path.Combine(root, "bench/Glimmerfall.Floor/bin/Release/net10.0/Glimmerfall.Floor.dll");

    private string Tools => Path.Combine(root, "src/Tools/bin/Release/net10.0/Glimmerfall.Tools.dll");

    private string FontFile => Path.Combine(root, "assets/fonts/Comfortaa-Bold.ttf");

    /// <summary>
    /// Stops at the first project that does not build and returns false, so the caller can give up
    /// before measuring old or absent dlls.
    /// </summary>
    public bool Build()
    {
        foreach (var project in new[] { "src/Game", "src/Tools", "bench/Glimmerfall.Floor" })
        {
            var (code, _, _) = Run("dotnet", ["build", "-c", "Release", "-v", "q", "--nologo", Path.Combine(root, project)], 600);
            if (code == 0) continue;
            Console.Error.WriteLine($"Building {project} failed.");
            return false;
        }
        return true;
    }

    public void WindowRound(FigureTable table)
    {
        // Without a display the round adds nothing and returns normally, so a bot round in the
        // same loop still runs.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("No DISPLAY: the window figures are skipped.");
            return;
        }
        var floor = Measure(Floor, [MapFrames.ToString(CultureInfo.InvariantCulture)], floorStats: true);
        var fresh = Path.Combine(work, $"data-{++runNumber}");
        // This folder has not been used by any run, which makes this a first launch. The map run
        // below reuses it and so has to come second.
        var first = Measure(Game, ["--data-dir", fresh, "--frames", "300"]);
        var map = Measure(Game, ["--data-dir", fresh, "--frames", MapFrames.ToString(CultureInfo.InvariantCulture)]);
        var play = Measure(Game, ["--data-dir", Path.Combine(work, $"play-{runNumber}"), "--level", "5", "--frames",
            PlayFrames.ToString(CultureInfo.InvariantCulture)]);
        var rainbows = Measure(Game, ["--data-dir", Path.Combine(work, $"rainbows-{runNumber}"), "--level-file", RainbowLevel(),
            "--play-move", "3,4>4,4", "--frames", RainbowFrames.ToString(CultureInfo.InvariantCulture)]);
        // One missing result drops the whole round, so game and floor lists stay equally long in
        // the rows that have both.
        if (floor == null || first == null || map == null || play == null || rainbows == null) return;

        table.Add("first drawn frame, first launch (s)", first.FirstFrame, floor.FirstFrame, "<= 1.5x floor");
        table.Add("play screen: fps", play["fps"], floor["fps"], "60, as the floor");
        table.Add("play screen: wall per frame, median (ms)", play["wall_median_ms"], floor["wall_median_ms"], "~16.7");
        table.Add("play screen: wall per frame, p99 (ms)", play["wall_p99_ms"], floor["wall_p99_ms"], "steady");
        table.Add("play screen: process CPU per frame (ms)", play["process_cpu_ms"], floor["process_cpu_ms"], "<= 2x floor");
        // A null floor leaves the floor and ratio columns as dashes; the goal is then an absolute
        // figure.
        table.Add("play screen: main-thread CPU per frame, p99 (ms)", play["main_cpu_p99_ms"], null, "<= 4");
        table.Add("rainbow + rainbow on a full board: fps", rainbows["fps"], floor["fps"], "60, as the floor");
        table.Add("rainbow + rainbow: wall per frame, p99 (ms)", rainbows["wall_p99_ms"], floor["wall_p99_ms"], "steady");
        table.Add("rainbow + rainbow: process CPU per frame (ms)", rainbows["process_cpu_ms"], floor["process_cpu_ms"], "<= 2x floor");
        table.Add("rainbow + rainbow: main-thread CPU per frame, p99 (ms)", rainbows["main_cpu_p99_ms"], null, "<= 4");
        table.Add("rainbow + rainbow: allocations per frame (bytes)", rainbows["alloc_bytes_per_frame"], null, "~0");
        table.Add("map: wall per frame, median (ms)", map["wall_median_ms"], floor["wall_median_ms"], "~16.7");
        table.Add("map: process CPU per frame (ms)", map["process_cpu_ms"], floor["process_cpu_ms"], "<= 2x floor");
        table.Add("map: main-thread CPU per frame, p99 (ms)", map["main_cpu_p99_ms"], null, "<= 4");
        table.Add("peak memory at the map (MiB)", map["peak_mib"], floor["peak_mib"], "<= 1.5x floor");
        table.Add("peak memory after 30 s of play (MiB)", play["peak_mib"], floor["peak_mib"], "<= 1.5x floor");
        table.Add("allocations per frame in play (bytes)", play["alloc_bytes_per_frame"], null, "~0");
        table.Add("gen-0 collections in 30 s of play", play["gen0"], null, "0");
    }

    /// <summary>
    /// The heaviest moment: content level 2 (a full 9 x 9 board of jewels) with two rainbow jewels side by side in the
    /// middle row, written as a level file the game plays loose.
    /// </summary>
    private string RainbowLevel()
    {
        var path = Path.Combine(work, "rainbows.json");
        // The level is written once and reused by later rounds, since the work folder lasts as
        // long as this runner.
        if (File.Exists(path)) return path;
        var root = BotContent.Read(null, Console.Error) ?? throw new InvalidOperationException("no content");
        var level = LevelFiles.Copy(BotContent.Levels(root).First(l => l.GlobalIndex == 2));
        level.allowedMoves = 50;
        foreach (var x in new[] { 3, 4 })
        {
            // Row y is stored at index 8 - y, nine cells to a row: x 3 and 4 in row 4 give cells
            // 39 and 40. They must stay the two cells that the "3,4>4,4" move in WindowRound
            // swaps.
            var cell = x + 9 * (8 - 4);
            level.pieces![cell] = (int)PIECES.DESTROY_ALL;
            level.colors![cell] = 0;
        }
        File.WriteAllText(path, ContentJson.Serialize(level));
        return path;
    }

    public void BotRound(FigureTable table)
    {
        // The 100 runs asked for here are the 100 divided by the seconds below, so the two must
        // change together.
        var (code, output, _) = Run("dotnet", [Tools, "bot", "play", "--level", "1", "--runs", "100"], 600);
        var match = BotSummary().Match(output);
        if (code != 0 || !match.Success)
        {
            Console.Error.WriteLine("The bot run gave no summary.");
            return;
        }
        // These are the seconds the bot prints in its own summary, not the life of the process:
        // 4.00 s would give 25 levels a second.
        var seconds = double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        table.Add("level bot, one core, cold process (levels/s)", 100 / seconds, null, ">= 20");
    }

    /// <summary>
    /// Returns null, after a message, when the process fails, writes no stats file or never prints
    /// the first-frame line. Otherwise the last line of the stats file becomes the Figures.
    /// </summary>
    private Figures? Measure(string dll, string[] args, bool floorStats = false)
    {
        var stats = Path.Combine(work, $"stats-{++runNumber}.txt");
        // The floor takes its arguments by position (frames, stats file, font), while the game
        // takes the stats path as a named option.
        string[] full = floorStats ? [dll, .. args, stats, FontFile] : [dll, .. args, "--frame-stats", stats];
        var (code, _, firstFrame) = Run("dotnet", full, 300);
        if (code != 0 || !File.Exists(stats) || firstFrame == null)
        {
            Console.Error.WriteLine($"{Path.GetFileName(dll)} {string.Join(' ', args)}: no figures (exit {code}).");
            return null;
        }
        return new Figures(firstFrame.Value, File.ReadLines(stats).Last());
    }

    /// <summary>Runs a command; the seconds from its start to its first-frame line, when it printed one.</summary>
    private static (int Code, string Output, double? FirstFrame) Run(string file, string[] args, int timeoutSeconds)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The clock starts before the process does, so the first-frame time includes loading the
        // runtime.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double? firstFrame = null;
        var text = new System.Text.StringBuilder();
        // Error output is read and dropped in the background. Left unread, a full pipe would block
        // the child while this thread waits on its standard output.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Only the first matching line sets the time; all lines, this one included, are kept
            // for the caller to search.
            if (firstFrame == null && line == FrameStats.FirstFrameLine) firstFrame = clock.Elapsed.TotalSeconds;
            text.AppendLine(line);
        }
        if (!process.WaitForExit(timeoutSeconds * 1000)) process.Kill(entireProcessTree: true);
        return (process.HasExited ? process.ExitCode : -1, text.ToString(), firstFrame);
    }

    /// <summary>
    /// Captures the seconds in the bot's summary, with a point as decimal separator to suit the
    /// invariant parse.
    /// </summary>
    [GeneratedRegex(@"frames in ([0-9.]+) s")]
    private static partial Regex BotSummary();

    private sealed class Figures(double firstFrame, string summary)
    {
        /// <summary>
        /// Reads space-separated key=value pairs: "fps=60 gen0=0 done" gives two figures and drops
        /// "done". A repeated key or a value that is not a number throws.
        /// </summary>
        private readonly Dictionary<string, double> figures = summary.Split(' ')
            .Select(p => p.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));

        public double FirstFrame { get; } = firstFrame;

        /// <summary>
        /// A key the summary lacks reads as 0 instead of throwing, so the names used in WindowRound
        /// must match those in the stats file exactly.
        /// </summary>
        public double this[string key] => figures.GetValueOrDefault(key);
    }
}
