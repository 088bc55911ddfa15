using System.Globalization;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Bench;

/// <summary>
/// The headless game started again and again in this process, as the test run and the tools do: the managed heap
/// after a full collection once each run is over. A run that leaves nothing behind keeps the heap where the first
/// one left it.
/// </summary>
internal static class RepeatedRunBench
{
    public static int Run(int runs, TextWriter output)
    {
        var console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        var root = Directory.CreateTempSubdirectory("glimmerfall-bench-runs-").FullName;
        try
        {
            long first = 0, last = 0;
            for (var run = 1; run <= runs; run++)
            {
                var folder = Path.Combine(root, $"run{run}");
                var code = Glimmerfall.Program.Main(["--headless", "--frames", "400", "--data-dir", folder]);
                if (code != 0)
                {
                    output.WriteLine($"run {run} ended with exit code {code}");
                    return 1;
                }
                last = GC.GetTotalMemory(forceFullCollection: true);
                if (run == 1) first = last;
                output.WriteLine(string.Format(CultureInfo.InvariantCulture, "run {0,2}: heap {1,6:F1} MiB", run,
                    Mib(last)));
            }
            if (runs > 1)
                output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "heap kept per run after the first: {0:F2} MiB", Mib(last - first) / (runs - 1)));
            return 0;
        }
        finally
        {
            Log.ConsoleEnabled = console;
            Directory.Delete(root, recursive: true);
        }
    }

    private static double Mib(long bytes) => bytes / (1024.0 * 1024.0);
}
