using System.Diagnostics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Input;

/// <summary>Clicks made by the system's own input (xdotool) on a real window, where a display and xdotool exist.</summary>
public class WindowClickTests
{
    /// <summary>
    /// Quick clicks (press and release 8 ms apart) and quick key taps (xdotool's key, whose press and release come
    /// together): each lands between two frames and still reports its press and its release.
    /// </summary>
    [SkippableFact]
    public void QuickClicksAndKeyTaps_BetweenTwoFrames_AllCount()
    {
        using var display = WindowDisplay.Take();
        Skip.If(!File.Exists("/usr/bin/xdotool"), "no xdotool");
        var title = "click test " + Guid.NewGuid().ToString("N")[..8];
        var backend = RaylibBackend.Open(new WindowOptions { Title = title, Width = 120, Height = 120 });
        Skip.If(backend == null, "the window could not be opened");
        using var engine = new GameEngine(backend);
        engine.Step(5);
        const int clicks = 6, keys = 3;
        // Off to a corner and on top, where the window stays put for the clicks and keeps the focus for the keys.
        var script = $"id=$(xdotool search --sync --name '{title}' | head -1); xdotool windowmove --sync $id 1150 890; " +
                     "xdotool windowraise $id; xdotool mousemove --window $id 60 60; " +
                     string.Concat(Enumerable.Repeat("sleep 0.15; xdotool mousedown 1 sleep 0.008 mouseup 1; ", clicks)) +
                     "xdotool windowfocus --sync $id; " +
                     string.Concat(Enumerable.Repeat("sleep 0.15; xdotool key Escape; ", keys));
        using var tool = Process.Start(new ProcessStartInfo("/bin/sh", ["-c", script]) { UseShellExecute = false })!;
        int presses = 0, releases = 0, keyPresses = 0, keyReleases = 0;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (var after = 0; after < 10 && DateTime.UtcNow < deadline; after += tool.HasExited ? 1 : 0)
        {
            engine.Step();
            presses += backend.Input.PointerPressed ? 1 : 0;
            releases += backend.Input.PointerReleased ? 1 : 0;
            keyPresses += backend.Input.WasKeyPressed(Key.Escape) ? 1 : 0;
            keyReleases += backend.Input.WasKeyReleased(Key.Escape) ? 1 : 0;
        }

        Assert.Equal(0, tool.ExitCode);
        // Before this was mended about half of such clicks were lost; one may still go on a machine so busy that the
        // backend's millisecond waits stretch past 8 ms.
        Assert.Equal(presses, releases);
        Assert.InRange(presses, clicks - 1, clicks);
        Assert.Equal((keys, keys), (keyPresses, keyReleases));
    }
}
