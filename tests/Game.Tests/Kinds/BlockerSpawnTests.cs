/*
 * Checks when the blocker kinds 26 to 29 may appear at the top of a column. Rule builds a level
 * with one spawn rule, and Ready loads it and raises the game-ready event. Tests then raise
 * player-move and board-stable events, which count up and reset the fields of the piece type.
 * Those types are taken from GM.PieceTypes and hold the counters themselves, so
 * GetSpawnableDefinition changes what a later call returns.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class BlockerSpawnTests : BoardTest
{
    private static Data.Level Rule(int kind, Data.ImpressionInfo info, int[]? columns = null) => Layout(Quiet, l =>
    {
        l.blockerInfos = [new(), new(), new(), new()];
        // Rules are found by position: 29 uses entry 3, 28 uses entry 2, and 26 and 27 share entry
        // 0. The other entries keep their defaults.
        l.blockerInfos[kind == 29 ? 3 : kind == 28 ? 2 : 0] = info;
        // Null by default, in which case the default columns below, all nine, apply.
        l.blockerSpawnColumn = columns;
        l.defaultSpawnColumn = [0, 1, 2, 3, 4, 5, 6, 7, 8];
    });

    private BlockerPiece Kind(int number) => (BlockerPiece)GM.PieceTypes[number];

    private void Ready(Data.Level level)
    {
        // The board is reset first, so the kinds receive the ready event with this level already
        // in place.
        GM.Reset(level, false);
        KRFRelay.FireOnGameReady();
    }

    [Theory]
    [InlineData(26)]
    [InlineData(27)]
    [InlineData(28)]
    [InlineData(29)]
    public void SpawningKind_CountsMoves_SpendsItsAllowance_AndRestoresItWhenTheBoardIsStable(int number)
    {
        Ready(Rule(number, new() { enable = true, interval = 2, minCount = 0, maxCount = 5, spawnCount = 2, spawnType = number }));
        var kind = Kind(number);
        Cell(0, 0).ResetPiece(kind, 0);
        // No move has been made yet and the interval is 2, so nothing may spawn.
        Assert.Null(kind.GetSpawnableDefinition(new Point(3, 8)));

        KRFRelay.FireOnPlayerMove();
        KRFRelay.FireOnPlayerMove();
        Assert.Equal(2, kind.interval);
        Assert.Same(kind, kind.GetSpawnableDefinition(new Point(3, 8)));
        Assert.Same(kind, kind.GetSpawnableDefinition(new Point(4, 8)));
        // The allowance of 2 is used up by the two calls above. The column is not the reason, as
        // every column is open.
        Assert.Null(kind.GetSpawnableDefinition(new Point(5, 8)));
        Assert.True(kind.spawned);

        KRFRelay.FireOnBoardStable();
        // A stable board clears the move count and the flag and refills the allowance to 2, so the
        // next spawn needs two further moves.
        Assert.Equal((0, false, 2), (kind.interval, kind.spawned, kind.spawnableCount));
    }

    [Fact]
    public void SpawnBelowTheMinimum_IgnoresTheAllowance()
    {
        Ready(Rule(29, new() { enable = true, interval = 0, minCount = 3, maxCount = 5, spawnCount = 1 }));
        Cell(0, 0).ResetPiece(Kind(29), 0);
        var kind = Kind(29);
        // One piece is on the board and the minimum is 3. Asking doesn't place a piece, so the
        // count stays below the minimum and all three calls succeed, taking the allowance from 1
        // to -2.
        for (int i = 0; i < 3; i++) Assert.NotNull(kind.GetSpawnableDefinition(new Point(i, 8)));
        Assert.Equal(-2, kind.spawnableCount);

        // With three pieces the minimum is met, so the refilled allowance of 1 counts again: one
        // spawn, then none.
        Cell(1, 0).ResetPiece(kind, 0);
        Cell(2, 0).ResetPiece(kind, 0);
        KRFRelay.FireOnBoardStable();
        Assert.NotNull(kind.GetSpawnableDefinition(new Point(0, 8)));
        Assert.Null(kind.GetSpawnableDefinition(new Point(1, 8)));
    }

    /// <summary>
    /// With a maximum of 0 moves aren't counted, so an interval of 1 is never reached, while an
    /// interval of 0 passes because the spawn test takes the maximum as 1. With a maximum of 1 the
    /// single move is counted and meets the interval.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    public void StoredMaximum_GatesTheMoveCount_WhileTheSpawnTestRaisesItToOne(int maxCount, int interval, bool spawns)
    {
        Ready(Rule(28, new() { enable = true, interval = interval, minCount = 0, maxCount = maxCount, spawnCount = 1 }));
        KRFRelay.FireOnPlayerMove();
        Assert.Equal(maxCount > 0 ? 1 : 0, Kind(28).interval);
        Assert.Equal(spawns, Kind(28).CanSpawn(new Point(0, 8)));
    }

    [Fact]
    public void Jollyfish_ActsOnlyForTheKindItsRuleNames()
    {
        // Kinds 26 and 27 read the same entry, so the spawn type is what tells them apart.
        Ready(Rule(27, new() { enable = true, interval = 0, minCount = 0, maxCount = 3, spawnCount = 1, spawnType = 27 }));
        Assert.False(Kind(26).CanSpawn(new Point(0, 8)));
        Assert.True(Kind(27).CanSpawn(new Point(0, 8)));
    }

    [Fact]
    public void LevelWithoutBlockerColumns_UsesAndKeepsItsDefaultColumns()
    {
        var level = Rule(29, new() { enable = true, minCount = 0, maxCount = 3, spawnCount = 1 });
        level.defaultSpawnColumn = [2];
        Ready(level);
        Assert.False(Kind(29).CanSpawn(new Point(1, 8)));
        Assert.True(Kind(29).CanSpawn(new Point(2, 8)));
        // The default columns are written into the level itself, so the level passed in is changed
        // by loading it.
        Assert.Equal([2], level.blockerSpawnColumn!);
    }

    [Fact]
    public void LevelWithoutBlockerRules_NeverSpawnsBlockers()
    {
        // Column 0 is open and a move has been made, so only the missing rules can hold the
        // blockers back.
        Ready(Layout(Quiet, l => l.defaultSpawnColumn = [0]));
        KRFRelay.FireOnPlayerMove();
        Assert.All(new[] { 26, 27, 28, 29, 41 }, n => Assert.False(Kind(n).CanSpawn(new Point(0, 8))));
    }
}
