using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Storage;

/// <summary>
/// Preferences in a JSON file (the data folder's prefs.json). A save writes a temporary file beside it, keeps a
/// copy of the current file as the backup, then renames the temporary file over the current one, so the file on
/// disk is always either the old or the new one, whole. A failed save removes what it wrote.
/// At start a missing or damaged file is restored from the backup (a damaged one is first set aside with a time
/// stamp) and the restored file is written back at once; with no good backup the store starts empty. A file that
/// cannot be read for lack of permission is left as it is and never overwritten. All of it with a log line and
/// never a crash.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    private readonly PreferenceDisk disk;

    // Set while the current file exists but may not be read: saving over it would lose what it holds.
    private readonly bool keepOffTheFile;

    public FilePreferenceStore(string path) : this(path, PreferenceDisk.Real)
    {
    }

    internal FilePreferenceStore(string path, PreferenceDisk disk)
    {
        this.disk = disk;
        FilePath = Path.GetFullPath(path);
        Replace(Load(out keepOffTheFile));
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    internal string TemporaryPath => FilePath + ".tmp";

    private string TemporaryBackupPath => BackupPath + ".tmp";

    /// <summary>Test seam: runs after the temporary file is complete, before it replaces the current file.</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    private protected override bool Persist(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        if (keepOffTheFile)
        {
            Log.Error($"Preferences not saved: {FilePath} could not be read at start and is left as it is.");
            return false;
        }
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) disk.CreateDirectory(directory);
            disk.WriteDurably(TemporaryPath, PreferenceFile.Write(snapshot));
            AfterTemporaryWritten?.Invoke();
            if (disk.Exists(FilePath)) KeepBackup();
            disk.Move(TemporaryPath, FilePath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to {FilePath}", e);
            RemoveLeftovers();
            return false;
        }
    }

    /// <summary>Only a current file that reads back is kept as the backup, so a damaged one never replaces a good backup.</summary>
    private void KeepBackup()
    {
        var current = disk.ReadAllBytes(FilePath);
        if (!TryRead(current, out _)) return;
        disk.WriteDurably(TemporaryBackupPath, current);
        disk.Move(TemporaryBackupPath, BackupPath);
    }

    /// <summary>A half-written temporary file on a full disk keeps it full; it goes, and the old files stay.</summary>
    private void RemoveLeftovers()
    {
        foreach (var leftover in new[] { TemporaryPath, TemporaryBackupPath })
        {
            try
            {
                if (disk.Exists(leftover)) disk.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove {leftover}: {e.Message}");
            }
        }
    }

    private Dictionary<string, PreferenceValue> Load(out bool unreadable)
    {
        unreadable = false;
        string problem;
        if (!disk.Exists(FilePath))
        {
            if (!disk.Exists(BackupPath)) return Empty();
            problem = "was missing";
        }
        else
        {
            switch (ReadFile(FilePath, out var values))
            {
                case ReadOutcome.Read:
                    return values;
                case ReadOutcome.Forbidden:
                    unreadable = true;
                    var kept = ReadFile(BackupPath, out var backupValues) == ReadOutcome.Read ? backupValues : Empty();
                    Log.Error($"Preferences file {FilePath} cannot be read (no permission); it is left untouched and " +
                              $"nothing is saved over it this session ({(kept.Count > 0 ? "playing from the backup" : "playing with empty preferences")}).");
                    return kept;
            }
            problem = $"was unreadable; set aside as {SetAside()}";
        }

        if (ReadFile(BackupPath, out var backup) == ReadOutcome.Read)
        {
            Log.Warning($"Preferences file {FilePath} {problem}, restored from the backup.");
            WriteBack();
            return backup;
        }
        Log.Warning($"Preferences file {FilePath} {problem}, starting with empty preferences.");
        return Empty();
    }

    private string SetAside()
    {
        var asideName = $"{FilePath}.corrupt-{Time.Clock.UtcNow:yyyyMMddHHmmss}";
        try
        {
            disk.Move(FilePath, asideName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not set the unreadable {FilePath} aside: {e.Message}");
        }
        return asideName;
    }

    /// <summary>
    /// The restored backup becomes the current file at once, so a game killed before its first save still finds it,
    /// and that first save keeps the backup as it is.
    /// </summary>
    private void WriteBack()
    {
        try
        {
            disk.WriteDurably(TemporaryPath, disk.ReadAllBytes(BackupPath));
            disk.Move(TemporaryPath, FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The backup could not be written back to {FilePath}: {e.Message}");
            RemoveLeftovers();
        }
    }

    private enum ReadOutcome
    {
        Read,
        Damaged,
        Forbidden,
    }

    private ReadOutcome ReadFile(string path, out Dictionary<string, PreferenceValue> values)
    {
        values = Empty();
        byte[] bytes;
        try
        {
            if (!disk.Exists(path)) return ReadOutcome.Damaged;
            bytes = disk.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            return ReadOutcome.Forbidden;
        }
        catch (IOException e)
        {
            Log.Warning($"Could not read {path}: {e.Message}");
            return ReadOutcome.Damaged;
        }
        return TryRead(bytes, out values) ? ReadOutcome.Read : ReadOutcome.Damaged;
    }

    private static bool TryRead(byte[] bytes, out Dictionary<string, PreferenceValue> values)
    {
        try
        {
            values = PreferenceFile.Read(bytes);
            return true;
        }
        catch (FormatException)
        {
            values = Empty();
            return false;
        }
    }

    private static Dictionary<string, PreferenceValue> Empty() => new(StringComparer.Ordinal);
}
