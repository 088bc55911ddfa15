namespace Glimmerfall.Engine.Storage;

/// <summary>
/// The few file operations the preference file needs. Tests put a disk in its place that fills up or refuses to
/// read, which a real folder cannot do for a test running with every right.
/// </summary>
internal class PreferenceDisk
{
    public static readonly PreferenceDisk Real = new();

    public virtual bool Exists(string path) => File.Exists(path);

    public virtual byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    /// <summary>Writes the whole file and flushes it to the device before returning.</summary>
    public virtual void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    public virtual void Delete(string path) => File.Delete(path);

    public virtual void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
