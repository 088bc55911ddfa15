/*
 * Checks how levels are saved as files, read back and loaded for play, including bad names and bad
 * files. Save gives the path it wrote, or null for a refused name; Load gives null and logs an
 * error when it can't read a level. DataFolder.Path is static, so the constructor points it at a
 * temporary folder and Dispose puts the old path back.
 */
using Glimmerfall.Editor;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class LevelFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("levels").FullName;
    private readonly string oldPath = DataFolder.Path;

    public LevelFileTests() => DataFolder.Path = folder;

    public void Dispose()
    {
        DataFolder.Path = oldPath;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void SavedLevel_ReadsBackAsTheSameLevel()
    {
        var level = EditorLevels.Plain();
        level.panels![4] = 9;

        var path = LevelFiles.Save(level, "my-level_2");
        var back = LevelFiles.Load(path!);

        Assert.Equal(Path.Combine(folder, "levels", "my-level_2.json"), path);
        Assert.Equal(EditorLevels.Text(level), EditorLevels.Text(back!));
    }

    /// <summary>
    /// The name ending in a line break is a case of its own: in a .NET pattern, $ also matches just
    /// before a final line break.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("a/b")]
    [InlineData("")]
    [InlineData("name\n")]
    [InlineData("a name")]
    public void NameThatIsNotAPlainName_SavesNothing(string name)
    {
        using var log = Log.Capture();

        var path = LevelFiles.Save(EditorLevels.Plain(), name);

        Assert.Null(path);
        Assert.Single(log.Warnings);
        // Listing a missing folder throws, so its existence is asked first; an empty levels folder
        // is accepted too.
        Assert.False(Directory.Exists(Path.Combine(folder, "levels")) && Directory.EnumerateFileSystemEntries(Path.Combine(folder, "levels")).Any());
    }

    [Fact]
    public void LevelToPlay_IsPlayedAsItStands_WithAWarningForEachFault()
    {
        using var log = Log.Capture();
        var good = LevelFiles.Save(EditorLevels.Plain(), "good")!;
        var level = EditorLevels.Plain();
        level.allowedMoves = -3;
        var bad = LevelFiles.Save(level, "bad")!;

        Assert.Equal(EditorLevels.Text(EditorLevels.Plain()), EditorLevels.Text(LevelFiles.LoadToPlay(good)));
        // Comes before the bad level is loaded, because the log gathers warnings over the whole
        // test.
        Assert.Empty(log.Warnings);
        Assert.Equal(-3, LevelFiles.LoadToPlay(bad).allowedMoves);
        Assert.Contains(log.Warnings, w => w.Contains(bad) && w.Contains("allowedMoves"));
        // Where Load would give null, a missing file here gives a level without panels, and one
        // error.
        Assert.Null(LevelFiles.LoadToPlay(Path.Combine(folder, "missing.json")).panels);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void BrokenFile_GivesNoLevel_WithAnError()
    {
        using var log = Log.Capture();
        var path = Path.Combine(folder, "broken.json");
        // The text stops inside the array, so it can't be parsed.
        File.WriteAllText(path, "{ \"panels\": [1, 2,");

        Assert.Null(LevelFiles.Load(path));
        Assert.Null(LevelFiles.Load(Path.Combine(folder, "missing.json")));
        Assert.Equal(2, log.Errors.Count);
    }
}
