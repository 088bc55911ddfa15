using System.Collections;
using System.Globalization;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Corvanta.Diagnostics;

/// <summary>
/// A developer's watch on memory, started by <see cref="StartReporting"/> (nothing in the game starts it). A phone's
/// plug-in reports memory-trim notices; on the desktop the reporter looks at the process itself every
/// <see cref="CheckSeconds"/> real seconds and reports, as a trim notice would, whenever the level of the memory
/// load changes: the process's resident megabytes against the machine's total.
/// </summary>
public sealed class MemoryReporter
{
    /// <summary>The phone's trim levels while the app runs: memory moderate, low and critical (0: no pressure).</summary>
    public const int TRIM_MEMORY_RUNNING_MODERATE = 5;
    public const int TRIM_MEMORY_RUNNING_LOW = 10;
    public const int TRIM_MEMORY_RUNNING_CRITICAL = 15;

    public const float CheckSeconds = 10f;

    /// <summary>The running engine's reporter (its watch runs on that engine's routines).</summary>
    public static MemoryReporter? mr
    {
        get => PlatformSession.Current.MemoryReporter;
        set => PlatformSession.Current.MemoryReporter = value;
    }

    private int reportedLevel = -1;

    public static void StartReporting()
    {
        if (mr != null)
        {
            Debugger.LogWarning("MemoryReporter aleady running...");
            return;
        }
        var reporter = new MemoryReporter();
        mr = reporter;
        TaskManager.StartCoroutine(reporter.Watch());
    }

    /// <summary>A trim notice: the level and the process's megabytes, with the machine's total.</summary>
    public void onTrimMemory(int level, string pss) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "MemoryReporter.OnTrimMemory({0}) : {1}mb", level,
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", pss, TotalMegabytes())));

    /// <summary>The trim level of a memory load against the load the runtime counts as high.</summary>
    public static int LevelFor(long load, long highLoad)
    {
        if (highLoad <= 0) return 0;
        var share = (double)load / highLoad;
        return share >= 1.0 ? TRIM_MEMORY_RUNNING_CRITICAL
            : share >= 0.85 ? TRIM_MEMORY_RUNNING_LOW
            : share >= 0.7 ? TRIM_MEMORY_RUNNING_MODERATE
            : 0;
    }

    private IEnumerator Watch()
    {
        while (ReferenceEquals(mr, this))
        {
            var info = GC.GetGCMemoryInfo();
            var level = LevelFor(info.MemoryLoadBytes, info.HighMemoryLoadThresholdBytes);
            if (level != reportedLevel)
            {
                reportedLevel = level;
                onTrimMemory(level, (Environment.WorkingSet / (1024 * 1024)).ToString(CultureInfo.InvariantCulture));
            }
            yield return Wait.RealSeconds(CheckSeconds);
        }
    }

    private static long TotalMegabytes() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
