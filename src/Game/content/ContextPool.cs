using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Content;

// Every record holder made since the last content load, in order of creation. Each load empties it
// first, so the holders of a replaced tree drop out together with their unsaved changes.
public static class ContextPool
{
    private static readonly List<IContextHolder> _instances = new();

    public static IReadOnlyList<IContextHolder> list => _instances;

    // A content file may be read on a worker while the loading screen runs: the list is only changed under its lock.
    public static void Reset()
    {
        lock (_instances) _instances.Clear();
    }

    public static void Add(IContextHolder holder)
    {
        lock (_instances) _instances.Add(holder);
    }

    public static void LoadAllContext()
    {
        Log.Info("LoadAllContext");
        foreach (var holder in _instances)
            holder.LoadContext();
    }

    public static void SaveAllContext()
    {
        Log.Info("SaveAllContext");
        foreach (var holder in _instances)
            holder.SaveContext();
    }
}
