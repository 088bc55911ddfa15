using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Storage;

/// <summary>
/// Preferences in a JSON file (the data folder's prefs.json). A save writes a temporary file beside it, keeps a
/// copy of the current file as the backup, then renames the temporary file over the current one, so the file on
/// disk is always either the old or the new one, whole. An unreadable file is set aside (renamed with a time stamp)
/// and the store starts from the backup, else empty; either way with a warning and never a crash.
/// </summary>
public sealed class FilePreferenceStore : MemoryPreferenceStore
{
    public FilePreferenceStore(string path)
    {
        FilePath = Path.GetFullPath(path);
        Replace(LoadOrRecover());
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    internal string TemporaryPath => FilePath + ".tmp";

    /// <summary>Test seam: runs after the temporary file is complete, before it replaces the current file.</summary>
    internal Action? AfterTemporaryWritten { get; set; }

    private protected override bool Persist(IReadOnlyDictionary<string, PreferenceValue> snapshot)
    {
        try
        {
            var directory = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            WriteDurably(TemporaryPath, PreferenceFile.Write(snapshot));
            AfterTemporaryWritten?.Invoke();
            if (File.Exists(FilePath)) KeepBackup();
            File.Move(TemporaryPath, FilePath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences not saved to {FilePath}", e);
            return false;
        }
    }

    /// <summary>Only a current file that reads back is kept as the backup, so a damaged one never replaces a good backup.</summary>
    private void KeepBackup()
    {
        var current = File.ReadAllBytes(FilePath);
        if (!TryRead(current, out _)) return;
        var temporaryBackup = BackupPath + ".tmp";
        WriteDurably(temporaryBackup, current);
        File.Move(temporaryBackup, BackupPath, overwrite: true);
    }

    private static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private Dictionary<string, PreferenceValue> LoadOrRecover()
    {
        if (!File.Exists(FilePath)) return new(StringComparer.Ordinal);
        if (TryReadFile(FilePath, out var values)) return values;

        var asideName = $"{FilePath}.corrupt-{Time.Clock.UtcNow:yyyyMMddHHmmss}";
        try
        {
            File.Move(FilePath, asideName, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not set the unreadable {FilePath} aside: {e.Message}");
        }
        if (File.Exists(BackupPath) && TryReadFile(BackupPath, out var backup))
        {
            Log.Warning($"Preferences file {FilePath} was unreadable; set aside as {asideName}, restored from the backup.");
            return backup;
        }
        Log.Warning($"Preferences file {FilePath} was unreadable; set aside as {asideName}, starting with empty preferences.");
        return new(StringComparer.Ordinal);
    }

    private static bool TryReadFile(string path, out Dictionary<string, PreferenceValue> values)
    {
        try
        {
            return TryRead(File.ReadAllBytes(path), out values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            values = new(StringComparer.Ordinal);
            return false;
        }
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
            values = new(StringComparer.Ordinal);
            return false;
        }
    }
}
