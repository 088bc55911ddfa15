/*
 * Exercises the preference store on real files in a scratch folder, mostly by writing with one
 * store and reading with a second one opened on the same path, which can know only what reached
 * the disk. A save goes through a .tmp file and leaves the previous content in .bak, and the
 * recovery tests depend on both. Faults are brought in by damaging or deleting files, by the
 * AfterTemporaryWritten hook, or by a FaultyDisk given to the constructor. The type rules at the
 * end are checked on the in-memory store.
 */
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : EngineTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly TempFolder folder = new();

    private string PrefsPath => folder.File("prefs.json");

    public override void Dispose()
    {
        folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Preferences_SurviveARestartOfTheStore()
    {
        var store = new FilePreferenceStore(PrefsPath);
        // The quote, the backslash and the non-ASCII letter come back intact only if the writer
        // escapes and encodes them properly.
        store.SetString("UUID", "a\"b\\c ü");
        store.SetInt("Profile.userLv", 42);
        store.SetFloat("Sound.volumeMaster", 0.1f);
        // JSON has no number for NaN, so the store needs some other form for it in the file.
        store.SetFloat("odd", float.NaN);
        store.SetInt("gone", 1);
        store.DeleteKey("gone");
        Assert.True(store.Save());

        var reopened = new FilePreferenceStore(PrefsPath);

        Assert.Equal("a\"b\\c ü", reopened.GetString("UUID"));
        Assert.Equal(42, reopened.GetInt("Profile.userLv"));
        Assert.Equal(0.1f, reopened.GetFloat("Sound.volumeMaster"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.False(reopened.HasKey("gone"));
        Assert.Empty(Logged.Warnings);
    }

    [Fact]
    public void UnsavedChanges_AreNotOnDisk()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("n", 1);

        Assert.False(new FilePreferenceStore(PrefsPath).HasKey("n"));
    }

    [Theory]
    [InlineData("after the temporary file was written")]
    [InlineData("while the temporary file was being written")]
    public void InterruptedSave_LeavesTheOldFileWhole(string when)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 250);
        // The hook runs when the .tmp file exists but prefs.json has not been replaced. Both cases
        // throw there; the second first cuts the .tmp to half its bytes, as a write broken off
        // midway would leave it.
        store.AfterTemporaryWritten = when == "after the temporary file was written"
            ? () => throw new IOException("power cut")
            : () =>
            {
                var partial = File.ReadAllBytes(PrefsPath + ".tmp");
                File.WriteAllBytes(PrefsPath + ".tmp", partial[..(partial.Length / 2)]);
                throw new IOException("power cut");
            };

        Assert.False(store.Save());

        // The last finished save held 100, so neither the 250 nor a damaged temporary file may
        // show up here.
        Assert.Equal(100, new FilePreferenceStore(PrefsPath).GetInt("coins"));
        Assert.Single(Logged.Errors, e => e.Contains("power cut"));
        Assert.Empty(Logged.Warnings);
        // The failed save kept 250 in memory, so saving again without the hook is enough to write
        // it.
        store.AfterTemporaryWritten = null;
        Assert.True(store.Save());
        Assert.Equal(250, new FilePreferenceStore(PrefsPath).GetInt("coins"));
    }

    /// <summary>
    /// The cases are a cut-off object, bytes that are no JSON, an empty file, valid JSON with an
    /// array at its root, and a value that does not fit its declared type.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, \"values\": { \"coins\": { \"type\": \"int\", \"value\": 3")]
    [InlineData("\0\0\0\0")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"format\": 1, \"values\": { \"coins\": { \"type\": \"int\", \"value\": \"many\" } } }")]
    public void CorruptFile_IsSetAside_AndTheStoreStartsFromTheBackup(string damaged)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 250);
        // The second save moves 100 into the backup while the file takes 250, so reading 100 later
        // proves that the backup was used.
        store.Save();
        File.WriteAllText(PrefsPath, damaged);

        var recovered = new FilePreferenceStore(PrefsPath);

        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Single(Logged.Warnings, w => w.Contains("unreadable") && w.Contains("backup"));
        var aside = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        // The damaged text must survive unchanged under the new name, and in one copy only.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void CorruptFile_WithoutABackup_GivesEmptyPreferences()
    {
        File.WriteAllText(PrefsPath, "not json");

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("coins"));
        Assert.Single(Logged.Warnings, w => w.Contains("empty"));
        // Starting empty after damage still allows saving, unlike a file that was refused for lack
        // of permission.
        Assert.True(store.Save());
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("damaged")]
    public void MissingOrDamagedFile_IsRestoredFromTheBackup_AndWrittenBackAtOnce(string fault)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 250);
        store.Save();
        if (fault == "missing") File.Delete(PrefsPath);
        else File.WriteAllText(PrefsPath, "{ \"format\": 1, \"val");

        var recovered = new FilePreferenceStore(PrefsPath);

        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Single(Logged.Warnings, w => w.Contains(fault == "missing" ? "missing" : "unreadable") && w.Contains("backup"));
        // Killed before its first save, the game still finds the restored progress, in the file itself.
        File.Delete(PrefsPath + ".bak");
        Assert.Equal(100, new FilePreferenceStore(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void RestoredStore_FirstSaveKeepsTheBackup()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("coins", 100);
        store.Save();
        // The first save had no earlier file to keep, so a second one is needed before a backup
        // exists.
        store.Save();
        File.Delete(PrefsPath);

        var recovered = new FilePreferenceStore(PrefsPath);
        recovered.SetInt("coins", 120);
        Assert.True(recovered.Save());

        // The backup has the same format as the main file, so a store can be opened directly on
        // it.
        Assert.Equal(100, new FilePreferenceStore(PrefsPath + ".bak").GetInt("coins"));
        Assert.Equal(120, new FilePreferenceStore(PrefsPath).GetInt("coins"));
    }

    [Fact]
    public void FileWithAByteOrderMark_Reads()
    {
        // This encoding puts the bytes EF BB BF before the opening brace. A reader that took them
        // for content would find the file corrupt and set it aside.
        File.WriteAllText(PrefsPath, "{\"format\": 1, \"values\": {\"coins\": {\"type\": \"int\", \"value\": 7}}}",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.Equal(7, new FilePreferenceStore(PrefsPath).GetInt("coins"));
        Assert.Empty(Logged.Warnings);
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
    }

    [Fact]
    public void FileWithoutReadPermission_IsReported_NeitherSetAsideNorOverwritten()
    {
        var good = new FilePreferenceStore(PrefsPath);
        good.SetInt("coins", 100);
        good.Save();
        var before = File.ReadAllBytes(PrefsPath);
        var disk = new FaultyDisk { Unreadable = PrefsPath };

        var store = new FilePreferenceStore(PrefsPath, disk);
        store.SetInt("coins", 5);

        Assert.Single(Logged.Errors, e => e.Contains("cannot be read") && e.Contains("permission"));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt-*"));
        // The store never saw the 100 coins, so writing its own 5 would destroy progress that is
        // still good on disk.
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
    }

    [Fact]
    public void SaveOnAFullDisk_FailsWithALogLine_AndLeavesNoTemporaryFile()
    {
        var first = new FilePreferenceStore(PrefsPath);
        first.SetInt("coins", 100);
        first.Save();
        // Saving twice creates the backup that the folder listing below expects.
        first.Save();
        var disk = new FaultyDisk { FreeBytes = 40 };
        var store = new FilePreferenceStore(PrefsPath, disk);
        store.SetInt("coins", 250);

        Assert.False(store.Save());

        Assert.Single(Logged.Errors, e => e.Contains("not saved") && e.Contains("No space"));
        // GetFiles promises no order, hence the sort. The list shows that the partial .tmp is gone
        // and the backup is still there.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(folder.Path).Select(Path.GetFileName).Order());
        Assert.Equal(100, new FilePreferenceStore(PrefsPath).GetInt("coins"));
        disk.FreeBytes = int.MaxValue;
        Assert.True(store.Save());
        Assert.Equal(250, new FilePreferenceStore(PrefsPath).GetInt("coins"));
    }

    /// <summary>The real folder, with a file that may not be read or a device that fills up.</summary>
    private sealed class FaultyDisk : PreferenceDisk
    {
        public string? Unreadable { get; init; }

        public int FreeBytes { get; set; } = int.MaxValue;

        public override byte[] ReadAllBytes(string path) => path == Unreadable
            ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.")
            : base.ReadAllBytes(path);

        public override void WriteDurably(string path, byte[] bytes)
        {
            // With the default of int.MaxValue no array is too long, so writes fail only after a
            // test lowers the limit.
            if (bytes.Length <= FreeBytes)
            {
                base.WriteDurably(path, bytes);
                return;
            }
            // Writes what still fits before failing, so that a partial file is left for the store
            // to clean up.
            File.WriteAllBytes(path, bytes[..FreeBytes]);
            throw new IOException("No space left on device : '" + path + "'");
        }
    }

    [Fact]
    public void ReadingAKeyAsAnotherType_GivesTheDefault()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("k", "12");

        // A string "12" is not parsed into 12: a key of another type counts as absent for the
        // reader, and the caller's default, 7, comes back. Setting an int then replaces the
        // string.
        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("12", store.GetString("k"));
        store.SetInt("k", 3);
        Assert.Equal("none", store.GetString("k", "none"));
        store.DeleteAll();
        Assert.False(store.HasKey("k"));
    }
}
