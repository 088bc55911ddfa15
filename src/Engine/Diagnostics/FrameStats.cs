using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Diagnostics;

/// <summary>
/// Figures of a window's frames for the benchmarks: wall time between frames, the drawing thread's own CPU time and
/// its allocations per frame, collections, the process's CPU time and its memory. <see cref="Mark"/> is called once
/// a frame at the same point; the first frame prints a line at once (so a launcher can time the first picture), and
/// <see cref="Write"/> gives one line of figures over the frames after the first <c>skip</c>, or, when made to wait
/// for it, over the frames from <see cref="Begin"/> on (and never before <c>skip</c>). Linux only (it reads the
/// thread clock and /proc); elsewhere the CPU and memory figures are 0.
/// </summary>
public sealed class FrameStats
{
    public const string FirstFrameLine = "frame-stats: first frame";

    private readonly int skip;
    private readonly List<double> wall = new(4096);
    private readonly List<double> thread = new(4096);
    private long lastStamp;
    private double lastThread;
    private long lastAllocated;
    private long allocated;
    private int frames;
    private int startCollections;
    private double startProcessCpu;
    private long startStamp;

    private bool waiting;

    /// <param name="waitForBegin">Measure only from <see cref="Begin"/> on: the frames before it (a screen being
    /// built) are left out.</param>
    public FrameStats(int skip, bool waitForBegin = false)
    {
        this.skip = skip;
        waiting = waitForBegin;
    }

    /// <summary>The frame under way is the first measured (or the first after <c>skip</c>, if that is later).</summary>
    public void Begin()
    {
        if (!waiting) return;
        waiting = false;
        if (frames < skip + 1)
        {
            firstMeasured = skip + 1;
            return;
        }
        // The last mark ended the frame before this one: it is where the measured time starts.
        firstMeasured = frames;
        startCollections = GC.CollectionCount(0);
        startProcessCpu = ProcessCpuSeconds();
        startStamp = lastStamp;
    }

    private int firstMeasured;

    /// <summary>Still waiting for <see cref="Begin"/>: the screen to measure never came up, and nothing was measured.</summary>
    public bool Waiting => waiting;

    /// <summary>Frames marked so far.</summary>
    public int Frames => frames;

    public void Mark()
    {
        var stamp = Stopwatch.GetTimestamp();
        var cpu = ThreadCpuSeconds();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        frames++;
        if (frames == 1)
        {
            Console.Out.WriteLine(FirstFrameLine);
            Console.Out.Flush();
        }
        if (waiting)
        {
            // Nothing measured yet; the stamps of this frame still start the next one's figures.
        }
        else if (frames == (firstMeasured > 0 ? firstMeasured : skip + 1))
        {
            startCollections = GC.CollectionCount(0);
            startProcessCpu = ProcessCpuSeconds();
            startStamp = stamp;
            wall.Clear();
            thread.Clear();
            allocated = 0;
        }
        else if (frames > (firstMeasured > 0 ? firstMeasured : skip + 1))
        {
            wall.Add(Stopwatch.GetElapsedTime(lastStamp, stamp).TotalMilliseconds);
            thread.Add((cpu - lastThread) * 1000.0);
            allocated += bytes - lastAllocated;
        }
        lastStamp = stamp;
        lastThread = cpu;
        lastAllocated = bytes;
    }

    /// <summary>One line of key=value figures (milliseconds, bytes, MiB) over the measured frames.</summary>
    public string Summary()
    {
        var n = wall.Count;
        var seconds = n == 0 ? 0 : Stopwatch.GetElapsedTime(startStamp, lastStamp).TotalSeconds;
        var processMs = n == 0 ? 0 : (ProcessCpuSeconds() - startProcessCpu) * 1000.0 / n;
        var (rss, peak) = Memory();
        // What of the resident memory is the collector's: the live heap and what it keeps committed for it.
        var heap = GC.GetGCMemoryInfo();
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={n} seconds={seconds:0.000} wall_median_ms={Percentile(wall, 0.5):0.00} wall_p99_ms={Percentile(wall, 0.99):0.00} "
            + $"fps={(seconds > 0 ? n / seconds : 0):0.0} process_cpu_ms={processMs:0.00} main_cpu_median_ms={Percentile(thread, 0.5):0.00} "
            + $"main_cpu_p99_ms={Percentile(thread, 0.99):0.00} alloc_bytes_per_frame={(n == 0 ? 0 : allocated / (double)n):0} "
            + $"gen0={GC.CollectionCount(0) - startCollections} rss_mib={rss:0.0} peak_mib={peak:0.0} "
            + $"gc_heap_mib={heap.HeapSizeBytes / 1048576.0:0.0} gc_committed_mib={heap.TotalCommittedBytes / 1048576.0:0.0}");
    }

    /// <summary>Appends the summary as one line to a file; the error's message when it cannot be written, else null.</summary>
    public string? Write(string path)
    {
        try
        {
            File.AppendAllText(path, Summary() + Environment.NewLine);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
    }

    private static double ProcessCpuSeconds() => Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    private static (double Rss, double Peak) Memory()
    {
        if (!OperatingSystem.IsLinux()) return (0, 0);
        try
        {
            double rss = 0, peak = 0;
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kib(line) / 1024.0;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kib(line) / 1024.0;
            }
            return (rss, peak);
        }
        catch (IOException)
        {
            return (0, 0);
        }
    }

    private static double Kib(string line) =>
        double.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);

    private static double ThreadCpuSeconds()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        return clock_gettime(ThreadCpuClock, out var t) == 0 ? t.Seconds + t.Nanoseconds * 1e-9 : 0;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
