using Glimmerfall.Engine.Resources;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Content;

// Where content loads read from: the resource store's content folder, and the player's preferences and data
// folder for the records and development texts. Tests point these elsewhere.
public static class ContentSources
{
    public const string ResourceFolder = "content";

    // Null when the store lacks the file; the loader reports that itself.
    public static Func<string, byte[]?> ReadResource = name =>
        ResourceStore.Current.Exists($"{ResourceFolder}/{name}") ? ResourceStore.Current.LoadBytes($"{ResourceFolder}/{name}") : null;

    // Used by the first load when no file system is installed; start-up has opened the preference file by then.
    public static Func<IJsonFileSystem> CreateFileSystem = () => new ResourceFileSystem(Preferences.Store, DataFolder.Path);

    internal static void EnsureFileSystem()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(CreateFileSystem());
    }
}
