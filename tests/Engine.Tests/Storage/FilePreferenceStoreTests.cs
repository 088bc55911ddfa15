using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Engine.Tests.Storage;

public sealed class FilePreferenceStoreTests : EngineTest
{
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
        store.SetString("UUID", "a\"b\\c ü");
        store.SetInt("Profile.userLv", 42);
        store.SetFloat("Sound.volumeMaster", 0.1f);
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
        store.AfterTemporaryWritten = when == "after the temporary file was written"
            ? () => throw new IOException("power cut")
            : () =>
            {
                var partial = File.ReadAllBytes(PrefsPath + ".tmp");
                File.WriteAllBytes(PrefsPath + ".tmp", partial[..(partial.Length / 2)]);
                throw new IOException("power cut");
            };

        Assert.False(store.Save());

        Assert.Equal(100, new FilePreferenceStore(PrefsPath).GetInt("coins"));
        Assert.Single(Logged.Errors, e => e.Contains("power cut"));
        Assert.Empty(Logged.Warnings);
        store.AfterTemporaryWritten = null;
        Assert.True(store.Save());
        Assert.Equal(250, new FilePreferenceStore(PrefsPath).GetInt("coins"));
    }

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
        store.Save();
        File.WriteAllText(PrefsPath, damaged);

        var recovered = new FilePreferenceStore(PrefsPath);

        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Single(Logged.Warnings, w => w.Contains("unreadable") && w.Contains("backup"));
        var aside = Directory.GetFiles(folder.Path, "prefs.json.corrupt-*");
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(aside)));
    }

    [Fact]
    public void CorruptFile_WithoutABackup_GivesEmptyPreferences()
    {
        File.WriteAllText(PrefsPath, "not json");

        var store = new FilePreferenceStore(PrefsPath);

        Assert.False(store.HasKey("coins"));
        Assert.Single(Logged.Warnings, w => w.Contains("empty"));
        Assert.True(store.Save());
    }

    [Fact]
    public void ReadingAKeyAsAnotherType_GivesTheDefault()
    {
        var store = new MemoryPreferenceStore();
        store.SetString("k", "12");

        Assert.Equal(7, store.GetInt("k", 7));
        Assert.Equal("12", store.GetString("k"));
        store.SetInt("k", 3);
        Assert.Equal("none", store.GetString("k", "none"));
        store.DeleteAll();
        Assert.False(store.HasKey("k"));
    }
}
