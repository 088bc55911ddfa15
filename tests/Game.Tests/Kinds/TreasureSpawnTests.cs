/*
 * Covers when collectable pieces come down from the top, in which columns, and how they are
 * collected at a goal cell. Ready builds a level with a one-move interval and a two-piece
 * allowance, resets the game and fires the ready relay. The move count, spawned flag and allowance
 * are static on TreasurePiece, while quota progress sits in GM.TreasureCounts, so tests fire moves
 * or set counts before asking the piece type.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class TreasureSpawnTests : BoardTest
{
    private IcePopPiece IcePop => GM.GetPieceType<IcePopPiece>()!;

    private Data.Level Ready(Action<Data.Level>? edit = null)
    {
        var level = Layout(Quiet, l =>
        {
            l.sinkerEnable = true;
            l.isCollectSinkerGame = true;
            l.sinkers = [5];
            l.sinkerGenerateInterval = 1;
            l.sinkerMaxOnScreen = 3;
            l.sinkerGenerateCount = 2;
            l.treasureSpawnColumn = [4];
            l.defaultSpawnColumn = [0, 8];
            // The edit runs after the defaults, so a test can override any of them before the
            // level is used.
            edit?.Invoke(l);
        });
        GM.Reset(level, false);
        KRFRelay.FireOnGameReady();
        return level;
    }

    [Fact]
    public void IcePops_WaitForTheirMoves_ComeDownInTheirColumns_AndAtMostTheAllowancePerTurn()
    {
        Ready();
        Assert.Null(IcePop.GetSpawnableDefinition(new Point(4, 8)));
        KRFRelay.FireOnPlayerMove();
        // Column 3 is not among the treasure columns, and this refusal leaves the allowance of 2
        // intact: the two requests for column 4 below still succeed and the third gets null.
        Assert.Null(IcePop.GetSpawnableDefinition(new Point(3, 8)));
        Assert.Same(IcePop, IcePop.GetSpawnableDefinition(new Point(4, 8)));
        Assert.Same(IcePop, IcePop.GetSpawnableDefinition(new Point(4, 8)));
        Assert.Null(IcePop.GetSpawnableDefinition(new Point(4, 8)));

        KRFRelay.FireOnBoardStable();
        Assert.Equal((0, false, 2), (TreasurePiece.moveForTreasure, TreasurePiece.spawned, TreasurePiece.spawnableCount));
    }

    /// <summary>
    /// The quota is 3, and pieces on the board count towards it: 1 collected plus 2 on board leaves
    /// no need, while 1 plus 1 still leaves one to spawn.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, true)]
    [InlineData(0, 2, true)]
    public void IcePops_ComeDownOnlyWhileTheQuotaStillNeedsThem(int collected, int onBoard, bool spawns)
    {
        Ready(l => l.sinkers = [3]);
        GM.TreasureCounts[0] = collected;
        for (int i = 0; i < onBoard; i++) Cell(i, 0).ResetPiece(IcePop, 0);
        KRFRelay.FireOnPlayerMove();
        Assert.Equal(spawns, IcePop.IsChanceOfSpawn());
    }

    [Fact]
    public void ScreenLimitOfZero_StopsTheMoveCount()
    {
        Ready(l => l.sinkerMaxOnScreen = 0);
        KRFRelay.FireOnPlayerMove();
        Assert.Equal(0, TreasurePiece.moveForTreasure);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new int[0])]
    public void LevelWithoutCollectableColumns_UsesAndKeepsItsDefaultColumns(int[]? columns)
    {
        // An interval of 0 lets a piece spawn without a move, so the column is what decides here.
        var level = Ready(l => { l.treasureSpawnColumn = columns; l.sinkerGenerateInterval = 0; });
        Assert.NotNull(IcePop.GetSpawnableDefinition(new Point(8, 8)));
        // The default columns are written into the level itself, not merely consulted.
        Assert.Equal([0, 8], level.treasureSpawnColumn!);
    }

    [Fact]
    public void IcePopOnAGoalCell_IsCollected_AndScoredOnce()
    {
        Ready(l => l.sinkerGoal = [3, 0]);
        IcePop.destroyScore = 500;
        Cell(3, 0).ResetPiece(IcePop, 0);
        GM.Score = 0;
        Assert.True(GM.CollectTreasure());
        // Running on for 30 frames would expose a second collection, as the count or score would
        // then exceed one piece.
        Frames(30);
        Assert.Equal(1, GM.TreasureCounts[0]);
        Assert.Equal(500, GM.Score);
        Assert.Null(Cell(3, 0).Piece);
    }
}
