using System.Runtime.InteropServices;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// The C heap under the window (the renderer's textures and shaders, decoded pictures, glyph pages) held close to
/// what is in use. By default glibc raises its threshold for handing large blocks back to the system each time one is
/// freed, so a picture decoded once leaves its size behind in the heap for good, and it keeps an arena per thread
/// that ever allocated; with fixed thresholds and two arenas, freed memory goes back to the system.
/// </summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>
    /// Blocks from this size on get pages of their own, returned as soon as they are freed. Below it they come from
    /// the heap, and up to this much free at its top stays there: the software renderer frees and allocates again
    /// blocks larger than 128 KiB every frame, and at 128 KiB each went back to the system and was faulted in again
    /// (about 0.5 ms of the drawing thread a frame, for 1 to 2 MiB more at the peak).
    /// </summary>
    private const int LargeBlock = 1024 * 1024;

    private static delegate* unmanaged[Cdecl]<nuint, int> trim;

    /// <summary>Once, before the window opens; does nothing off glibc.</summary>
    public static void KeepSmall()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libc.so.6", out var libc) ||
            !NativeLibrary.TryGetExport(libc, "mallopt", out var mallopt))
            return;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var giveBack)) trim = (delegate* unmanaged[Cdecl]<nuint, int>)giveBack;
        var set = (delegate* unmanaged[Cdecl]<int, int, int>)mallopt;
        // mallopt answers 1 on success.
        if (set(MmapThreshold, LargeBlock) != 1 || set(TrimThreshold, LargeBlock) != 1 || set(ArenaMax, 2) != 1)
            Log.Warning("The C heap's thresholds could not be set; the window may hold more memory than it uses.");
    }

    /// <summary>
    /// Hands the free pages inside the heap back to the system, not only those at its top: after a screen is built
    /// or the compiler has worked through a batch of methods, what they freed lies between blocks still in use, and
    /// the heap's own trimming never reaches it (1 to 2 MiB in play). A few milliseconds; nothing before
    /// <see cref="KeepSmall"/> or off glibc.
    /// </summary>
    public static void GiveBack()
    {
        if (trim != null) trim(0);
    }
}
