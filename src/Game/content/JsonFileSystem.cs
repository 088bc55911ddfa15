/*
 * Holds one process-wide file system and forwards text and record calls to it. While none is set,
 * the forwarding calls throw InvalidOperationException instead of returning an empty text.
 */
namespace Glimmerfall.Content;

// The installed file system; the first content load installs one when none is.
public static class JsonFileSystem
{
    public static IJsonFileSystem? fsInterface;

    public static bool HasVaileFileSystem() => fsInterface != null;

    /// <summary>
    /// Replaces whatever was installed before; null uninstalls it, and HasVaileFileSystem then
    /// returns false.
    /// </summary>
    public static void SetFileSystem(IJsonFileSystem? fileSystem) => fsInterface = fileSystem;

    public static string Read(string name) => Installed().Read(name);

    public static void Write(string name, string text) => Installed().Write(name, text);

    public static string LoadContext(string key) => Installed().LoadContext(key);

    public static void SaveContext(string key, string text) => Installed().SaveContext(key, text);

    private static IJsonFileSystem Installed() =>
        fsInterface ?? throw new InvalidOperationException("No content file system is installed; load the content first");
}
