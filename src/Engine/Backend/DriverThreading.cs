using System.Runtime.InteropServices;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// Asks Mesa's OpenGL drivers to run on a thread of their own (<c>mesa_glthread</c>): the drawing thread then only
/// queues its GL calls, and the driver's own work on them (the software renderer shades vertices, bins triangles and
/// starts its frames on the thread that calls it) moves to the driver's thread. It must be in the C environment
/// before the GL context is made; a value the user set (<c>mesa_glthread=false</c> turns it off) is left as it is,
/// and drivers other than Mesa's ignore it.
/// </summary>
public static unsafe class DriverThreading
{
    /// <summary>Once, before the window opens; does nothing off glibc.</summary>
    public static void PreferDriverThread()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) ||
            !NativeLibrary.TryGetExport(libc, "setenv", out var setenv))
            return;
        var set = (delegate* unmanaged[Cdecl]<byte*, byte*, int, int>)setenv;
        // Not overwriting: a value already in the environment is the user's choice. The runtime's own copy of the
        // environment does not see this; the driver reads the C environment.
        fixed (byte* name = "mesa_glthread\0"u8)
        fixed (byte* value = "true\0"u8)
        {
            if (set(name, value, 0) != 0) Log.Warning("The GL driver's own thread could not be asked for; drawing stays on one thread.");
        }
    }
}
