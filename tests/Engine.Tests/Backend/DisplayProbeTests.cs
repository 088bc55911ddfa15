/*
 * Checks the explanation given when no window can be opened, and that there is none when a display
 * answers. Both tests need a Linux X client library or a local X server and are skipped elsewhere.
 * Each takes hold of the display before it probes.
 */
using System.Runtime.InteropServices;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Backend;

public class DisplayProbeTests
{
    [SkippableTheory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", null, "DISPLAY is not set")]
    [InlineData("", "wayland-0", null)]
    [InlineData("unused", null, "No X server answers on the display")]
    [InlineData("unused", "wayland-0", "No X server answers on the display")]
    public void Problem_NamesWhatIsMissing_AndLeavesAWaylandSessionToTheWindowLibrary(string? display, string? wayland,
        string? expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libX11.so.6", out _), "no X client library to ask");
        using var held = HoldTheDisplay();
        // Attribute arguments must be constants, so this word is swapped at run time for a display
        // that no server answers on.
        if (display == "unused")
            display = WindowDisplay.Unused();

        var problem = DisplayProbe.Problem(display, wayland);

        if (expected == null)
            Assert.Null(problem);
        else
        {
            Assert.NotNull(problem);
            Assert.Contains(expected, problem);
            Assert.Contains("--headless", problem);
            // An unset display has no name to quote; otherwise the message must say which one
            // failed.
            if (!string.IsNullOrEmpty(display))
                Assert.Contains(display, problem);
        }
    }

    [SkippableFact]
    public void Problem_IsNone_ForTheDisplayTheTestsRunOn()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(string.IsNullOrEmpty(display), "no display (DISPLAY is not set)");
        // Keeps only the display number, which names the socket file: ":1.0" becomes "1". A
        // display with a host name in front fails the StartsWith check below and is skipped.
        var number = display.TrimStart(':').Split('.')[0];
        Skip.IfNot(display.StartsWith(':') && File.Exists($"/tmp/.X11-unix/X{number}"), $"no local X server on {display}");

        using var held = HoldTheDisplay();
        Assert.Null(DisplayProbe.Problem(display, null));
    }

    // The X client library is not safe to call from two threads at once: a probe waits while a window test of this
    // process has its window open (and so its own connection), as other window tests do.
    private static WindowDisplay? HoldTheDisplay() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? null : WindowDisplay.Take();
}
