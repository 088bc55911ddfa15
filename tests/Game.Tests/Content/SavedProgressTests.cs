/*
 * Checks that progress outlives a restart and that a first load puts records in the preferences.
 * Launch plays the new process: it resets the pool, reads prefs.json again and builds a fresh
 * tree, so only what was saved to that file carries over. Dispose puts back the static preference
 * store and unloads Root before the base class cleans up.
 */
using Data;
using Glimmerfall.Content;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Content;

public sealed class SavedProgressTests : ContentTestBase, IDisposable
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("glimmerfall-progress-").FullName;
    private readonly IPreferenceStore oldStore = Preferences.Store;

    void IDisposable.Dispose()
    {
        Preferences.Store = oldStore;
        DataContainer<Root>.Unload();
        Directory.Delete(dataFolder, recursive: true);
        Dispose();
    }

    // A new process: a fresh store read from the file, and a fresh tree.
    private Root Launch(out FilePreferenceStore preferences)
    {
        ContextPool.Reset();
        preferences = new FilePreferenceStore(Path.Combine(dataFolder, "prefs.json"));
        JsonFileSystem.SetFileSystem(new ResourceFileSystem(preferences, dataFolder));
        var root = ContentFixture.Tree(4);
        root.Initialize();
        return root;
    }

    [Fact]
    public void Progress_SurvivesARestartOfThePreferenceStore_AndUntouchedLevelsLeaveNoEntry()
    {
        var first = Launch(out var preferences);
        var level = first.themes![0].levels![0];
        level.record.Grade = 3;
        level.record.Cleared = true;
        level.SaveContext();
        // No SaveContext follows for the root, yet the count has to come back as 2 after the
        // restart.
        first.StraightWinCount = 2;
        // Reads the record without changing it; the last assertion checks that this leaves no
        // entry.
        _ = first.themes[0].levels![3].record.Score;
        Assert.True(preferences.Save());

        var again = Launch(out preferences);

        Assert.Equal((3, true), (again.themes![0].levels![0].record.Grade, again.themes[0].levels![0].record.Cleared));
        // Clearing level 0 opens level 1; level 2 stays closed because level 1 was not cleared.
        Assert.True(again.themes[0].levels![1].Opened);
        Assert.False(again.themes[0].levels![2].Opened);
        Assert.Equal(2, again.StraightWinCount);
        Assert.False(preferences.HasKey("themes.0.levels.3"));
    }

    [Fact]
    public void FirstLoad_ReadsTheCommittedContentFileFromTheResourceStore_AndKeepsRecordsInThePreferences()
    {
        Preferences.Store = new MemoryPreferenceStore();
        JsonFileSystem.SetFileSystem(null);
        // Drops a tree loaded earlier, so that Data below really reads the content again.
        DataContainer<Root>.Unload();

        var root = DataContainer<Root>.Data!;
        root.Initialize();

        Assert.True(root.themes![0].LevelCount >= 990);
        Assert.Equal("{\"IsOpened\":true}", Preferences.Store.GetString("themes.0"));
        Assert.Empty(Errors);
    }
}
