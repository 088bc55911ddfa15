using Glimmerfall.Content;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Play;

/// <summary>Finds a content level by its global number, linking the content tree first.</summary>
public static class PlayLevels
{
    /// <summary>The level with that number; the first level, with a warning, when there is none; null without content.</summary>
    public static Data.Level? Find(int globalIndex)
    {
        var data = DataContainer<Data.Root>.Data;
        if (data == null)
        {
            Log.Error("PlayLevels: no content to play (" + (DataContainer<Data.Root>.LoadError ?? "the content has no levels") + ").");
            return null;
        }
        // Linking reads and writes progress records: the content's file system must be there, even when the tree
        // was read earlier in the process and the file system has been taken away since.
        ContentSources.EnsureFileSystem();
        data.Initialize();
        var levels = (data.themes ?? []).SelectMany(t => t.levels ?? []).ToList();
        var level = levels.FirstOrDefault(l => l.GlobalIndex == globalIndex);
        if (level == null && levels.Count > 0) Log.Warning($"PlayLevels: there is no level {globalIndex}; the first level is played.");
        return level ?? levels.FirstOrDefault();
    }
}
