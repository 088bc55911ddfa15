using System.Globalization;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    /// <summary>
    /// How many frame times the figures hold: a frame's time is counted from the mark before it, so the first frame
    /// measured is the one after the skipped ones, or the one in which <see cref="FrameStats.Begin"/> is called.
    /// </summary>
    [Theory]
    [InlineData(2, false, 8, null, 5)]      // frames 4..8: frame 3's mark starts the time
    [InlineData(2, true, 8, null, 0)]       // never begun: nothing is measured
    [InlineData(2, true, 5, 3, 3)]          // begun during frame 6: frames 6, 7, 8
    [InlineData(10, true, 2, 20, 11)]       // begun before the skip ran out: frames 12..22, as without waiting
    [InlineData(2, false, 5, 3, 5)]         // not waiting: a begin changes nothing (as the first row)
    public void MeasuredFrames_StartAfterTheSkip_OrWithTheBegin(int skip, bool wait, int before, int? after, int measured)
    {
        var stats = new FrameStats(skip, wait);

        for (var i = 0; i < before; i++) stats.Mark();
        if (after is { } more)
        {
            stats.Begin();
            for (var i = 0; i < more; i++) stats.Mark();
        }

        Assert.Equal(measured, Figure(stats.Summary(), "frames"));
        Assert.Equal(wait && after == null, stats.Waiting);
    }

    private static int Figure(string summary, string key) =>
        int.Parse(summary.Split(' ').Single(p => p.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..],
            CultureInfo.InvariantCulture);
}
