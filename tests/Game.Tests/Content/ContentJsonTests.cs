/*
 * Checks how the content tree is written to JSON texts and read back. WriteTree splits the tree
 * into Data.Root and one text per theme for its levels, and ReadTree joins them again. Both work
 * through a callback, here the Store that keeps texts in memory, so a test can look at a text or
 * replace it between writing and reading. The last test also sends the tree through DataBuilder,
 * to show that cell order survives the content file.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public class ContentJsonTests : ContentTestBase
{
    [Fact]
    public void WriteTree_PutsEachThemesLevelsInATextOfItsOwn_AndStampsMemberPathKeys()
    {
        var root = ContentFixture.Tree(2, 3);
        // Removes the keys the fixture gave, so those found after writing must have been stamped
        // by WriteTree.
        foreach (var holder in ContextPool.list.OfType<Level>())
            holder.key = null;

        ContentJson.WriteTree(root, Store.Write);

        Assert.Equal(["Data.Root", "lv_1", "lv_2"], Store.Texts.Keys.Order());
        Assert.Contains("\"levels\": \"lv_1\"", Store.Texts["Data.Root"]);
        Assert.Contains("\"levels\": \"lv_2\"", Store.Texts["Data.Root"]);
        Assert.Equal("themes.1", root.themes![1].key);
        Assert.Equal("themes.1.levels.2", root.themes[1].levels![2].key);
        Assert.Equal("themes.0.episodes.0", root.themes[0].episodes![0].key);
        Assert.Contains("\"key\": \"themes.1.levels.2\"", Store.Texts["lv_2"]);
    }

    [Fact]
    public void WriteTree_KeepsEachLevelsOwnKey_SoAnInsertedLevelMovesNoSavedProgress()
    {
        var root = ContentFixture.Tree(3);
        // Taken before the insertion: the level that moves from place 1 to place 2 must still be
        // themes.0.levels.1, and only a missing key is filled in from the path.
        var keys = root.themes![0].levels!.Select(l => l.key).ToList();
        var inserted = DataBuilderTests.FullLevel();
        inserted.key = "themes.0.levels.inserted";
        root.themes[0].levels = [root.themes[0].levels![0], inserted, .. root.themes[0].levels![1..]];

        ContentJson.WriteTree(root, Store.Write);
        var back = ContentJson.ReadTree(Store.Read)!;

        Assert.Equal([keys[0], "themes.0.levels.inserted", keys[1], keys[2]], back.themes![0].levels!.Select(l => l.key));
    }

    [Fact]
    public void ReadTree_GivesBackTheTreeThatWasWritten()
    {
        var root = ContentFixture.Tree(2, 3);
        // A level from DataBuilderTests takes the place of a plain one, so the comparison does not
        // rest on the fixture's levels alone.
        root.themes![1].levels![0] = DataBuilderTests.FullLevel();
        ContentJson.WriteTree(root, Store.Write);

        var back = ContentJson.ReadTree(Store.Read)!;

        // Compares the trees by their serialized text, so one comparison covers all the members
        // that are written.
        Assert.Equal(ContentJson.Serialize(root), ContentJson.Serialize(back));
        Assert.Equal(3, back.themes![1].LevelCount);
    }

    [Fact]
    public void WrittenText_IsIndentedWithOneTabPerLevel_AndLeavesRunTimeMembersOut()
    {
        var root = ContentFixture.Tree(1);
        // Sets up run-time members before writing, so the check that they are left out is made on
        // a tree where they are in use.
        root.Initialize();
        root.currentTheme = root.themes![0];
        root.themes[0].levels![0].record.Grade = 3;

        ContentJson.WriteTree(root, Store.Write);
        // Line endings are made uniform, so the expected text holds on each platform.
        var rootText = Store.Texts["Data.Root"].ReplaceLineEndings("\n");
        var levelText = Store.Texts["lv_1"];

        Assert.StartsWith("{\n\t\"gameData\": {\n\t\t\"key\": \"gameData\"\n\t},\n\t\"themes\": [\n\t\t{\n\t\t\t\"key\": \"themes.0\",", rootText);
        foreach (var runTime in new[] { "currentTheme", "root", "baseIndex", "baseBossIndex", "theme", "record", "Grade", "GlobalIndex", "Opened", "StraightFailCount", "StraightWinCount", "LevelCount", "CageCount" })
            Assert.DoesNotContain($"\"{runTime}\"", rootText + levelText);
    }

    /// <summary>
    /// Names rather than numbers keep the texts readable, and a change to an enumeration's
    /// numbering does not change what they mean.
    /// </summary>
    [Fact]
    public void Enumerations_AreWrittenByName() =>
        Assert.Contains("\"Friday\"", ContentJson.Serialize(new Dictionary<string, DayOfWeek> { ["day"] = DayOfWeek.Friday }));

    [Theory]
    [InlineData("Data.Root", "{\n\t\"gameData\": {\n\t\t\"key\": 5\n\t}\n}", "on Data.Root.txt Line:3")]
    [InlineData("lv_1", "[\n\t{\n\t\t\"allowedMoves\": \"many\"", "on lv_1.txt Line:3")]
    [InlineData("lv_1", "[ { \"panels\": [1, 2,", "on lv_1.txt Line:1")]
    public void TextThatDoesNotParse_NamesTheTextAndTheLine(string broken, string text, string place)
    {
        ContentJson.WriteTree(ContentFixture.Tree(1), Store.Write);
        Store.Texts[broken] = text;

        var e = Assert.Throws<ContentTextException>(() => ContentJson.ReadTree(Store.Read));

        Assert.StartsWith("JsonDeserializationException : ", e.Message);
        Assert.Contains(place, e.Message);
        Assert.Contains("  Col:", e.Message);
    }

    // The per-cell arrays run from the top row down: the text reads like the board.
    [Fact]
    public void CellOrder_RunsFromTheTopRow_ThroughTextAndContentFile()
    {
        ContentJson.WriteTree(ContentFixture.Tree(1), Store.Write);
        // Each value is its text row times 10 plus its column, so it tells where it was written:
        // 37 is the fourth row from the top, eighth column.
        var rows = Enumerable.Range(0, 9).Select(r => string.Join(", ", Enumerable.Range(0, 9).Select(x => r * 10 + x)));
        Store.Texts["lv_1"] = $"[{{ \"key\": \"k\", \"pieces\": [\n{string.Join(",\n", rows)}\n] }}]";

        // Goes from text to tree, to content file bytes and back to a tree, so a flip in either
        // format would show.
        var level = DataBuilder.Read(DataBuilder.Write(ContentJson.ReadTree(Store.Read)!)).themes![0].levels![0];

        Assert.Equal(0, level.pieces![Level.CellIndex(0, 8)]);  // top left
        Assert.Equal(8, level.pieces[Level.CellIndex(8, 8)]);   // top right
        Assert.Equal(80, level.pieces[Level.CellIndex(0, 0)]);  // bottom left
        // An inner cell, where a mix-up of x and y would show: y 5 is text row 8 - 5 = 3, and 3 *
        // 10 + 7 = 37.
        Assert.Equal(37, level.pieces[Level.CellIndex(7, 5)]);
    }
}
