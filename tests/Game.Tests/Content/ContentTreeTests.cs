/*
 * Checks how a content tree behaves once Root.Initialize has linked it. Each test builds a Root
 * with ContentFixture.Tree, whose arguments are the level counts of its themes, calls Initialize,
 * and then reads the numbers, neighbours, records and counts that hang off the themes and levels.
 * Saved state goes through the in-memory Store of the base class, so tests can seed a record
 * before Initialize or read its JSON text afterwards. LayoutCounts works on bare levels and needs
 * no tree.
 */
using Data;

namespace Glimmerfall.Game.Tests.Content;

public class ContentTreeTests : ContentTestBase
{
    /// <summary>
    /// GlobalIndex counts from 1 across themes: the level at position 3 of the second theme is 10 +
    /// 3 + 1 = 14. Next stops at the end of a theme, so the tenth level of the first theme has none
    /// although another theme follows.
    /// </summary>
    [Fact]
    public void Initialize_NumbersLevelsAcrossThemes()
    {
        var root = ContentFixture.Tree(10, 12);
        root.Initialize();
        var second = root.themes![1];

        Assert.Equal((10, 1, 1), (second.baseIndex, second.baseBossIndex, second.Index));
        Assert.Equal(14, second.levels![3].GlobalIndex);
        Assert.Same(second, second.levels[3].theme);
        Assert.Same(second, root.themes[0].Next);
        Assert.Null(second.Next);
        Assert.Same(second.levels[4], second.levels[3].Next);
        Assert.Null(root.themes[0].levels![9].Next);
    }

    /// <summary>
    /// With 10 and 12 levels, global numbers 1 to 10 belong to theme 0 and 11 to 22 to theme 1.
    /// Numbers below 1 fall back to the first theme, while 23, past the last level, gives null
    /// (written as -1 here).
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(22, 1)]
    [InlineData(23, -1)]
    public void GetThemeFromIndex_AnswersTheThemeHoldingTheGlobalLevel(int globalIndex, int theme)
    {
        var root = ContentFixture.Tree(10, 12);
        root.Initialize();

        Assert.Equal(theme < 0 ? null : root.themes![theme], root.GetThemeFromIndex(globalIndex));
    }

    /// <summary>
    /// ClearedLevelCount stops at the first gap: with 0, 1 and 3 cleared it is 2. A level is open
    /// when the one before it is cleared, whatever its own record says, so level 3 is cleared yet
    /// closed and level 4 is open. The first level only needs an open theme, and a closed theme
    /// closes them all.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, true, 2, new[] { true, true, true, false, true })]
    [InlineData(new[] { 1, 2 }, true, 0, new[] { true, false, true, true, false })]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, true, 5, new[] { true, true, true, true, true })]
    [InlineData(new[] { 0, 1, 3 }, false, 2, new[] { false, false, false, false, false })]
    public void ClearedAndOpened_FollowTheRecordsOfTheTheme(int[] cleared, bool themeOpen, int clearedCount, bool[] opened)
    {
        // The theme under test comes second because Initialize opens the first theme itself, which
        // would spoil the row that needs a closed one.
        var root = ContentFixture.Tree(1, 5);
        var theme = root.themes![1];
        root.Initialize();
        theme.record.IsOpened = themeOpen;
        foreach (int i in cleared)
            theme.levels![i].record.Cleared = true;

        Assert.Equal(clearedCount, theme.ClearedLevelCount);
        Assert.Equal(opened, theme.levels!.Select(l => l.Opened));
    }

    /// <summary>
    /// The first theme adds 1, since its third level lies behind a gap, and the second adds 2,
    /// which makes 3 rather than the 4 cleared records.
    /// </summary>
    [Fact]
    public void TotalClearedLevelCount_AddsTheLeadingRunsOfEveryTheme()
    {
        var root = ContentFixture.Tree(3, 3);
        root.Initialize();
        root.themes![0].levels![0].record.Cleared = true;
        root.themes[0].levels![2].record.Cleared = true;
        root.themes[1].levels![0].record.Cleared = true;
        root.themes[1].levels![1].record.Cleared = true;

        Assert.Equal(3, root.TotalClearedLevelCount);
    }

    [Fact]
    public void Initialize_OpensAndSavesTheFirstTheme_WhateverItsStoredRecordSays()
    {
        // Both records must be stored before Initialize, which is where the first one is
        // overruled; the second shows that other themes keep what was saved.
        Store.Records["themes.0"] = "{\"IsOpened\":false}";
        Store.Records["themes.1"] = "{\"IsOpened\":false}";
        var root = ContentFixture.Tree(2, 2);

        root.Initialize();

        Assert.True(root.themes![0].record.IsOpened);
        Assert.Equal("{\"IsOpened\":true}", Store.Records["themes.0"]);
        Assert.Equal("{\"IsOpened\":false}", Store.Records["themes.1"]);
    }

    /// <summary>
    /// Counts of 10 and 15 leave five of 30 levels over without a warning. Counts of 3 and 4 over 5
    /// levels give the second episode only the 2 that remain, and a count that is no number takes
    /// none, so the next episode starts at the same level; both of these warn.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { "10", "15" }, new[] { 10, 15 }, false)]
    [InlineData(5, new[] { "3", "4" }, new[] { 3, 2 }, true)]
    [InlineData(5, new[] { "two", "3" }, new[] { 0, 3 }, true)]
    public void Initialize_HandsConsecutiveLevelsToTheEpisodes_AgainAtEveryLink(int levels, string[] counts, int[] sizes, bool warned)
    {
        var root = ContentFixture.Tree(levels);
        var theme = root.themes![0];
        theme.episodes = counts.Select(c => new Episode { count = c }).ToArray();

        root.Initialize();
        // The second call must start handing out from the first level again; a position carried
        // over from the first call would leave the episodes with other levels.
        root.Initialize();

        int first = 0;
        for (int e = 0; e < sizes.Length; e++)
        {
            Assert.Equal(theme.levels!.Skip(first).Take(sizes[e]), theme.episodes[e].levels);
            first += sizes[e];
        }
        Assert.Equal(warned, Warnings.Count > 0);
    }

    /// <summary>
    /// The same numbers fill all three layouts, and each property picks out the one it reads. For
    /// backlayers the expected 4 fits entries that count one more than their value: -1, 0 and 2
    /// give 0 + 1 + 3.
    /// </summary>
    [Theory]
    [InlineData(nameof(Level.backlayersCount), new[] { -1, 0, 2 }, 4)]
    [InlineData(nameof(Level.IceBrickCount), new[] { 41, 42, 43, 44, 0 }, 5)]
    [InlineData(nameof(Level.CageCount), new[] { 9, 9, 0 }, 2)]
    [InlineData(nameof(Level.MetalBrickCount), new[] { 68 }, 1)]
    [InlineData(nameof(Level.ColorMatchblockerCount), new[] { 26, 27 }, 1)]
    [InlineData(nameof(Level.SpiderWebCount), new[] { 66, 66, 66 }, 3)]
    [InlineData(nameof(Level.SnowmanCount), new[] { 7, 8 }, 1)]
    [InlineData(nameof(Level.MoveBombCount), new[] { 14, 14 }, 2)]
    [InlineData(nameof(Level.RandomChangerCount), new[] { 20 }, 1)]
    public void LayoutCounts_CountTheirKindNumbers(string count, int[] cells, int expected)
    {
        var level = new Level { backlayers = cells, panels = cells, pieces = cells };

        Assert.Equal(expected, Count(level, count));
        Assert.Equal(0, Count(new Level(), count));
    }

    [Fact]
    public void SavingSetters_WriteTheirRecordAtOnce()
    {
        var root = ContentFixture.Tree(2);
        root.Initialize();

        root.StraightWinCount = 4;
        root.themes![0].levels![1].StraightFailCount = 2;

        Assert.Contains("\"StraightWinCount\":4", Store.Records["gameData"]);
        Assert.Contains("\"StraightFailCount\":2", Store.Records["themes.0.levels.1"]);
    }

    /// <summary>
    /// Reads the property by name because attribute rows can only carry constants. It has to be a
    /// public int property, or the lookup or the cast throws.
    /// </summary>
    private static int Count(Level level, string property) => (int)typeof(Level).GetProperty(property)!.GetValue(level)!;
}
