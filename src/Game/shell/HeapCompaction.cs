namespace Glimmerfall.Shell;

/// <summary>
/// One full, compacting collection that also hands the collector's spare room back to the system, and the C heap's. Building a screen
/// (parsing content, a map's rows, a level's board and its effects) passes far more through the heap than the screen
/// keeps, and steady play allocates too little for the collector to run again soon: without this, the room it grew
/// stays committed for as long as the screen is up (5 to 6 MiB of resident memory at the map and in play).
/// </summary>
internal static class HeapCompaction
{
    /// <summary>Whether a finished change of screen compacts: the window's game, not the headless runs and tests.</summary>
    public static bool AfterScreenChanges { get; set; }

    public static void Now()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        // The C heap the same: what building the screen freed there (decoded pages, the compiler's work).
        Glimmerfall.Engine.Backend.NativeHeap.GiveBack();
    }

    /// <summary>Once a change of screen has ended and none waits: the new screen is built and in place.</summary>
    public static void ScreenSettled()
    {
        if (AfterScreenChanges) Now();
    }
}
