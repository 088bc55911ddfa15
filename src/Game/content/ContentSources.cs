namespace Glimmerfall.Content;

// Where content loads read from: the resource store's bytes and the file system installed for records
// and development texts. Start-up points these at the engine's stores; tests point them at their own.
public static class ContentSources
{
    // The folder of the resource store that holds the content file.
    public const string ResourceFolder = "content";

    public static Func<string, byte[]?> readResource = _ => null;

    public static Func<IJsonFileSystem> createFileSystem = () =>
        throw new InvalidOperationException("no record store is configured for content loads");

    internal static void EnsureFileSystem()
    {
        if (!JsonFileSystem.HasVaileFileSystem())
            JsonFileSystem.SetFileSystem(createFileSystem());
    }
}
