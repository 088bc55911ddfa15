using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Storage;

/// <summary>
/// One game per data folder: the running game holds the folder's lock file open for its whole life (the system
/// drops the hold when the process ends, however it ends). A second game on the same folder finds it held and
/// stops before it touches the player's files; two games saving over each other would both lose.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>
    /// The folder's lock, or null when another game holds it. A folder where no lock file can be made (read-only)
    /// gives a lock that holds nothing: the game runs, and its saves report their own failures.
    /// </summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Warning($"No lock file in {folder} ({e.Message}); another game on this folder would not be noticed.");
            return new DataFolderLock(null);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        catch (IOException e)
        {
            Log.Warning($"No lock file in {folder} ({e.Message}); another game on this folder would not be noticed.");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();
}
