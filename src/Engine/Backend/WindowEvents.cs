using System.Runtime.InteropServices;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The window system's event connection, waited on between frames: the frame pacing sleeps until the next frame is
/// due or until something arrives on the connection, and polls the window's input only then. Polling every
/// millisecond of the wait instead cost the drawing thread about a millisecond of every frame (each poll reads the
/// connection and asks every key and button), while nothing happens in almost all of them.
/// </summary>
internal sealed unsafe class WindowEvents
{
    private const string X11Library = "libX11.so.6";
    private const int QueuedAlready = 0;
    private const short PollIn = 0x001;
    private const short PollError = 0x008;
    private const short PollHangUp = 0x010;

    private readonly nint display;
    private readonly int connection;
    private readonly delegate* unmanaged[Cdecl]<nint, int, int> eventsQueued;

    private WindowEvents(nint display, int connection, delegate* unmanaged[Cdecl]<nint, int, int> eventsQueued)
    {
        this.display = display;
        this.connection = connection;
        this.eventsQueued = eventsQueued;
    }

    /// <summary>The connection of the window's display (the one the current GL context draws on); null where none can be had.</summary>
    public static WindowEvents? Open(nint display)
    {
        if (!OperatingSystem.IsLinux() || display == 0 || !NativeLibrary.TryLoad(X11Library, out var x11) ||
            !NativeLibrary.TryGetExport(x11, "XConnectionNumber", out var number) ||
            !NativeLibrary.TryGetExport(x11, "XEventsQueued", out var queued))
            return null;
        var fd = ((delegate* unmanaged[Cdecl]<nint, int>)number)(display);
        return fd < 0 ? null : new WindowEvents(display, fd, (delegate* unmanaged[Cdecl]<nint, int, int>)queued);
    }

    /// <summary>
    /// Waits up to <paramref name="seconds"/> for events. True when some may be there to poll (already read into the
    /// client's queue, or arrived on the connection); false when the time ran out with none. A connection that fails
    /// is reported as events, so the caller polls (and the window library sees the failure) rather than waits on it.
    /// </summary>
    public bool Wait(double seconds)
    {
        if (eventsQueued(display, QueuedAlready) > 0) return true;
        var whole = Math.Max(0.0, seconds);
        var timeout = new TimeSpec { Seconds = (long)whole, Nanoseconds = (long)((whole - Math.Floor(whole)) * 1e9) };
        var entry = new PollEntry { Descriptor = connection, Events = PollIn };
        var ready = ppoll(&entry, 1, &timeout, 0);
        return ready != 0 || (entry.Returned & (PollError | PollHangUp)) != 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int ppoll(PollEntry* entries, nuint count, TimeSpec* timeout, nint signalMask);
}
