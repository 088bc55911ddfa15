/*
 * Makes a uniquely named folder under the system's temporary path and deletes it on Dispose,
 * ignoring I/O errors.
 */
namespace Glimmerfall.Engine.Tests;

/// <summary>A scratch folder removed with the test.</summary>
public sealed class TempFolder : IDisposable
{
    /// <summary>
    /// Path is already set, since property initializers run before the constructor body.
    /// </summary>
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "glimmerfall-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
