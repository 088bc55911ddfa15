using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// Whether the X display the window would open on answers, asked before the window library is started: given a
/// display that names no running server, that library crashes the process instead of reporting it.
/// </summary>
public static unsafe class DisplayProbe
{
    private const string X11Library = "libX11.so.6";

    // The display whose server answered: its connection is kept, so it is asked once per process, not per window.
    private static string? answered;

    /// <summary>
    /// Why no window can open on <paramref name="display"/> (the value of DISPLAY), or null when its server answers or
    /// this system cannot be asked (not Linux, or no X client library: the window library then reports for itself).
    /// A Wayland session without DISPLAY is left to the window library too.
    /// </summary>
    public static string? Problem(string? display, string? waylandDisplay)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(waylandDisplay)
                ? "No display to open the window on: DISPLAY is not set; run with --headless, or set DISPLAY to a running X server."
                : null;
        if (display == answered)
            return null;
        // The library stays loaded: the window library loads the same one right after.
        if (!NativeLibrary.TryLoad(X11Library, out var x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open))
            return null;
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = ((delegate* unmanaged[Cdecl]<nint, nint>)open)(name);
            if (connection == 0)
                return $"No X server answers on the display '{display}' (DISPLAY); start one there, point DISPLAY " +
                       "at a running one, or run with --headless.";
            // The connection is left open for the process's life: closing it before the window library opens its
            // own brings down the window's process now and then, at a later call into code that is no longer there.
            answered = display;
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }

    /// <summary>The same question for this process's environment.</summary>
    public static string? Problem() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
