using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// Plays levels on every core: each worker is a tools process of its own (the board keeps its state in statics, so
/// one process plays one game at a time) that reads level numbers on its input and answers a measure per line.
/// Levels are handed out one at a time, so a slow level holds up only its worker. A progress line with the time left
/// goes to the error stream.
/// </summary>
internal static class Workers
{
    public static Dictionary<int, Measure> Run(string bin, IReadOnlyList<int> levels, int runs, int seed, bool free, int jobs,
        string title, TextWriter progress)
    {
        var queue = new ConcurrentQueue<int>(levels);
        var results = new ConcurrentDictionary<int, Measure>();
        var clock = Stopwatch.StartNew();
        int done = 0;
        var lastShown = TimeSpan.Zero;
        object gate = new();
        void Show(bool last)
        {
            lock (gate)
            {
                if (!last && clock.Elapsed - lastShown < TimeSpan.FromSeconds(1)) return;
                lastShown = clock.Elapsed;
                var elapsed = clock.Elapsed;
                string left = done == 0 ? "?" : Minutes(TimeSpan.FromTicks(elapsed.Ticks * (levels.Count - done) / done));
                progress.Write($"\r{title}: {done}/{levels.Count} levels, {jobs} workers, {Minutes(elapsed)} so far, about {left} left   ");
                if (last) progress.WriteLine();
            }
        }

        var threads = Enumerable.Range(0, Math.Max(1, Math.Min(jobs, levels.Count))).Select(_ => new Thread(() =>
        {
            using var worker = Start(bin, runs, seed, free);
            while (queue.TryDequeue(out int level))
            {
                worker.StandardInput.WriteLine(level.ToString(CultureInfo.InvariantCulture));
                worker.StandardInput.Flush();
                var line = worker.StandardOutput.ReadLine()
                    ?? throw new InvalidOperationException($"a balance worker stopped at level {level}");
                results[level] = Measure.Parse(line);
                Interlocked.Increment(ref done);
                Show(false);
            }
            worker.StandardInput.Close();
            worker.WaitForExit();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Show(true);
        return new Dictionary<int, Measure>(results);
    }

    private static string Minutes(TimeSpan t) => t.TotalMinutes >= 1 ? $"{(int)t.TotalMinutes}m{t.Seconds:00}s" : $"{t.Seconds}s";

    private static Process Start(string bin, int runs, int seed, bool free)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the tools assembly comes first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(Workers).Assembly.Location);
        foreach (var arg in new[] { "levels", "measure", "--bin", bin, "--runs", runs.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        if (free) start.ArgumentList.Add("--free");
        var process = Process.Start(start) ?? throw new InvalidOperationException("no balance worker could be started");
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }
}
