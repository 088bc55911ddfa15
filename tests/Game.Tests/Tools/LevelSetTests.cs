/*
 * Checks the committed levels for coverage of the game's kinds, for agreement with the tools that
 * generate them, and for balance. Committed holds the levels of the compiled content's first
 * theme, and the coverage and tutorial tests query it. The other tests rebuild something, be it
 * the level text, a single level, the star scores or a measured run of bot games, and compare it
 * with a committed or expected value. They depend on the tools giving the same result for the same
 * seed.
 */
using Data;
using Glimmerfall.Content;
using Glimmerfall.Game.Tests.Content;
using Glimmerfall.Tools.Content;
using Glimmerfall.Tools.Levels;

namespace Glimmerfall.Game.Tests.Tools;

/// <summary>The committed level set against the tools that make it and against the kinds the game can place.</summary>
public sealed class LevelSetTests : ContentTestBase
{
    /// <summary>
    /// Read on first use and then shared by the tests of this class, so a test must not change
    /// these levels.
    /// </summary>
    private static readonly Lazy<List<Level>> Committed = new(() =>
        [.. DataBuilder.Read(File.ReadAllBytes(Path.Combine(CommittedContentTests.ContentDirectory, ContentCompiler.BinaryName))).themes![0].levels!]);

    /// <summary>
    /// Two steps up from the content directory: a/b/c gives a.
    /// </summary>
    private static string Repository => Path.GetDirectoryName(Path.GetDirectoryName(CommittedContentTests.ContentDirectory))!;

    [Fact]
    public void EveryKindGoalFeatureAndSpawnRule_IsUsedByALevel()
    {
        // An entry with no levels is a kind, goal, feature or rule that no committed level uses;
        // its name is kept so that a failure shows what to add.
        var missing = Coverage.Entries(Committed.Value).Where(e => e.Levels.Count == 0).Select(e => e.Name);

        Assert.Empty(missing);
    }

    // Each tutorial's kind is first met on the tutorial's level.
    [Theory]
    [InlineData("shaded layers", 5)]
    [InlineData("6 SnowPanel", 10)]
    [InlineData("26 JollyfishPiece", 13)]
    [InlineData("portals", 16)]
    [InlineData("65 MagicScrollPanel", 21)]
    [InlineData("27 Jollyfish2Piece", 31)]
    [InlineData("8 IcePopPiece", 41)]
    [InlineData("31 SwitchPanel", 51)]
    [InlineData("9 CagePanel", 61)]
    [InlineData("conveyor belts", 81)]
    [InlineData("66 SpiderWebPanel", 101)]
    [InlineData("19 PenguinPiece", 121)]
    [InlineData("26 ColorIcingPanel", 141)]
    [InlineData("27 ColorChangerPanel", 161)]
    [InlineData("20 MysteryPiece", 181)]
    [InlineData("14 TimeBombPiece", 201)]
    [InlineData("55 CookieCutterPanel", 221)]
    [InlineData("22 BurstCakePanelA", 241)]
    [InlineData("30 LavaCakePlatePanel", 251)]
    [InlineData("33 PancakeFountainPlatePanel", 281)]
    [InlineData("7 SnowmanPanel", 261)]
    [InlineData("67 LampPanel", 301)]
    [InlineData("68 MetalBrickPanel", 341)]
    [InlineData("41 IceBrickPiece", 381)]
    public void ATutorialsKind_IsFirstMetOnItsLevel(string entry, int level) =>
        Assert.Equal(level, Coverage.Entries(Committed.Value).Single(e => e.Name == entry).Levels.FirstOrDefault());

    [Fact]
    public void TheCommittedTexts_AreWhatTheToolsMake_FromTheHandWrittenLevelsAndTheBalanceTable()
    {
        var set = new LevelSet(Repository);
        // The generator is given the committed level count, the default seed and the committed
        // balance table, so editing a hand-written level or the table without making the texts
        // again fails the comparison.
        var made = set.Make(Committed.Value.Count, LevelSet.DefaultSeed, BalanceTable.Read(set.BalanceFile));

        Assert.Equal(File.ReadAllText(Path.Combine(set.ContentDirectory, "lv_1.txt")), LevelText.Write(made) + "\n");
    }

    [Fact]
    public void TheGenerator_MakesTheSameLevelFromTheSameSeed_AndAnotherFromAnother()
    {
        // Levels are compared as serialised text, so equality covers their content and not whether
        // they are the same object.
        string Made(int number, int ease, int seed) => ContentJson.Serialize(LevelMaker.Make(number, ease, seed));

        // The three pairs repeat one call, then change only the seed, then only the ease, so each
        // argument is shown to matter by itself.
        Assert.Equal(Made(437, 0, 1), Made(437, 0, 1));
        Assert.NotEqual(Made(437, 0, 1), Made(437, 0, 2));
        Assert.NotEqual(Made(437, 0, 1), Made(437, 1, 1));
        // The same in every process: a level's seed is no hash code of the runtime's.
        Assert.Equal(1_790_837_388, LevelMaker.Seed(1, 437, 0));
    }

    // Stars: the first from the moves, the others from the winning scores, each at least 3,000 above the last.
    [Theory]
    [InlineData(20, new long[] { 20_000, 30_000, 40_000, 50_000 }, 1200, 30_000, 40_000)]
    [InlineData(20, new long[] { 5_000, 5_100, 5_200 }, 1200, 5000, 8000)]
    [InlineData(33, new long[] { 12_345, 18_777 }, 1950, 12_500, 19_000)]
    [InlineData(25, new long[0], 1500, 4500, 7500)]
    public void StarScores_FollowTheWinningScores_AndRiseByAtLeastOneMoveOfTheFinale(int moves, long[] wins, int first, int second, int third)
    {
        // The wins become won games, and one lost game scoring 900 is added that must not pull the
        // stars down. In the second row the wins lie within 200 of each other, so the third star
        // is pushed to 5000 + 3000 = 8000. With no wins at all, the stars climb from 1500 by 3000
        // each time, to 4500 and 7500.
        var measure = new Measure(1, wins.Select(s => new Measure.Game(true, 10, s, 600, false))
            .Append(new Measure.Game(false, moves, 900, 900, false)).ToList());

        Assert.Equal([first, second, third], Stars.From(measure, new Level { allowedMoves = moves }));
    }

    // The table's wins are what the bot plays again: one level's 50 games from the balancing seeds.
    [Fact]
    public void TheBalanceTablesWins_AreWhatTheBotPlaysAgain()
    {
        const int number = 137;
        var row = BalanceTable.Read(new LevelSet(Repository).BalanceFile).Find(number)!;
        // A separate copy of the content is read because Initialize is called on it; the shared
        // Committed levels stay as they were loaded.
        var root = DataBuilder.Read(File.ReadAllBytes(Path.Combine(CommittedContentTests.ContentDirectory, ContentCompiler.BinaryName)));
        JsonFileSystem.SetFileSystem(new DetachedRecords());
        root.Initialize();
        using var bot = new Glimmerfall.Tools.Bot.LevelBot();

        // Takes the number of games from the table's row and uses the default seed, since another
        // count or seed would play different games. Level numbers start at 1, hence the index
        // number - 1.
        var measure = Measure.Play(bot, root.themes![0].levels![number - 1], row.Runs, LevelSet.DefaultSeed, free: false);

        Assert.Equal(row.Wins, measure.Wins);
    }

    // Every level the bot played was won in at least 30 % of its games, and its stars rise.
    [Fact]
    public void TheBalanceTable_HasEveryLevel_WonOftenEnough_WithRisingStars()
    {
        var table = BalanceTable.Read(new LevelSet(Repository).BalanceFile);

        // Comparing with the sequence 1, 2, 3 and so on rules out gaps, duplicates and rows out of
        // order together.
        Assert.Equal(Enumerable.Range(1, Committed.Value.Count), table.Rows.Select(r => r.Level));
        Assert.All(table.Rows, r => Assert.True(r.WinRate >= Balancer.MinimumWinRate, $"level {r.Level}: {r.Wins} of {r.Runs}"));
        Assert.All(Committed.Value, l => Assert.True(l.scoreToReach![0] < l.scoreToReach[1] && l.scoreToReach[1] < l.scoreToReach[2]));
    }
}
