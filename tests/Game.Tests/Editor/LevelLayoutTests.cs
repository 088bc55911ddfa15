/*
 * Checks that a level passed through the editor comes back unchanged, and that edits stay in the
 * editor's own level. Driver.Open loads a level, Driver.Collect gathers the editor's state into
 * one, and EditorLevels.Text turns both into texts to compare. Cells are named by column and row
 * from the bottom left, while level arrays start with the top row, so cell (0, 8) is entry 0.
 */
using Glimmerfall.Editor;

namespace Glimmerfall.Game.Tests.Editor;

public sealed class LevelLayoutTests : EditorScreenFixture
{
    // Every content level, on one editor: the first whose text changes fails with its text beside the saved one.
    [Fact]
    public void ContentLevels_OpenedAndSavedUnchanged_KeepTheirTexts()
    {
        foreach (int number in EditorLevels.ContentIndexes())
        {
            var level = EditorLevels.ContentLevel(number);
            Driver.Open(level, number + 1);
            var (text, saved) = (EditorLevels.Text(level), EditorLevels.Text(Driver.Collect()));
            if (text != saved) Assert.Equal($"level {number + 1}: {text}", $"level {number + 1}: {saved}");
        }
    }

    [Fact]
    public void LevelWithMarksPortalsAndColumns_ComesBackAsItWas()
    {
        var level = EditorLevels.Plain();
        level.sinkerGoal = [4, 0, 1, 0];
        level.climberSpawn = [0, 8];
        level.portalTypes = new int[81];
        level.portalIndices = new int[81];
        (level.portalTypes[3], level.portalIndices[3]) = (1, 2);
        level.startPieces = Enumerable.Repeat(true, 81).ToArray();
        level.startPieces[40] = false;
        level.defaultSpawnColumn = [0, 2, 4];
        level.pieces![10] = 14;
        level.fallBackTime = new int[81];
        level.fallBackTime[10] = 6;

        Driver.Open(level, 1);
        var saved = Driver.Collect();

        Assert.Equal(EditorLevels.Text(level), EditorLevels.Text(saved));
    }

    [Fact]
    public void EditedLevel_IsNotTheContentLevel()
    {
        var level = EditorLevels.Plain();
        Driver.Open(level, 1);

        Cell(0, 8).Paint(Tool(LEItem.TYPE.PANEL, 1));
        Driver.Collect();

        // The paint must reach Handler.level and leave the opened level at 0, or editing would
        // alter the level the caller still holds.
        Assert.Equal(0, level.panels![0]);
        Assert.Equal(1, Handler.level!.panels![0]);
    }

    [Fact]
    public void SpawnSwitches_ListTheColumnsThatAreOn()
    {
        Handler.defaultSpawnToggles[3].IsOn = false;
        Handler.blockerSpawnToggles[0].IsOn = false;

        var level = Driver.Collect();

        Assert.Equal([0, 1, 2, 4, 5, 6, 7, 8], level.defaultSpawnColumn!);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], level.blockerSpawnColumn!);
        // No treasure switch was touched, and that list comes back as null instead of as column
        // numbers.
        Assert.Null(level.treasureSpawnColumn);
    }
}
