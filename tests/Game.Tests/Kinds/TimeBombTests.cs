/*
 * Exercises pieces that lose one count per player move: their starting count, when the piece type
 * offers another for spawning, and what happens at zero. Ready resets the board with the bomb
 * settings and fires the game-ready relay, after which most tests drive the rules by firing move
 * and stable events by hand. The last test plays a real drag and steps frames instead, to reach
 * the same rules through the turn pump.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class TimeBombTests : BoardTest
{
    private TimeBombPiece Bomb => GM.GetPieceType<TimeBombPiece>()!;

    private void Ready(Action<Data.Level>? edit = null)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            l.moveBombEnable = true;
            l.moveBombGenerateInterval = 2;
            l.moveBombMinNumber = 0;
            l.moveBombMaxNumber = 3;
            l.moveBombGenerateCount = 1;
            l.defaultFallBackTime = 7;
            edit?.Invoke(l);
        }), false);
        KRFRelay.FireOnGameReady();
    }

    [Fact]
    public void NewBomb_StartsFromTheLevelsCount_AndEveryMoveLowersIt()
    {
        Ready();
        var bd = Cell(4, 4);
        bd.ResetPiece(Bomb, 2);
        Assert.Equal(7, bd.Piece!.FallBackTime);
        KRFRelay.FireOnPlayerMove();
        KRFRelay.FireOnPlayerMove();
        // The level starts bombs at 7, so two moves leave 5, and the warning is already on at that
        // count.
        Assert.Equal(5, bd.Piece.FallBackTime);
        Assert.True(bd.Piece.GO!.GetComponent<TimeBomb>()!.isWarning);
        Assert.Equal("5", bd.Piece.GO.GetComponent<TimeBomb>()!.timeText!.Text);
    }

    [Fact]
    public void Bombs_WaitForTheirMoves_AndSpendTheAllowanceOnceTheMinimumIsMet()
    {
        Ready();
        Cell(0, 0).ResetPiece(Bomb, 0);
        Assert.Null(Bomb.GetSpawnableDefinition(new Point(3, 8)));
        KRFRelay.FireOnPlayerMove();
        KRFRelay.FireOnPlayerMove();
        // With an interval of 2, the second move makes the bomb available. The generate count of 1
        // is spent by this answer, so the next request gets null although its column differs.
        Assert.Same(Bomb, Bomb.GetSpawnableDefinition(new Point(3, 8)));
        Assert.Null(Bomb.GetSpawnableDefinition(new Point(4, 8)));
        KRFRelay.FireOnBoardStable();
        Assert.Equal((0, false, 1), (Bomb.moveForTimeBomb, Bomb.spawned, Bomb.spawnableCount));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void TimebombStep_NoticesABombAtZero(int count, bool exploded)
    {
        Ready();
        Cell(2, 2).ResetPiece(Bomb, 1);
        Cell(2, 2).Piece!.FallBackTime = count;
        // The flag starts as the opposite of the expected result, so the step has to write it in
        // both cases.
        GM.ExplodedBomb = !exploded;
        Assert.Same(GM.snowmanPump, GM.timebombPump.Next());
        Assert.Equal(exploded, GM.ExplodedBomb);
    }

    [Fact]
    public void BombReachingZero_SendsTheTurnToTheFailStep()
    {
        Play(Layout(Quiet, l => l.defaultFallBackTime = 1));
        SettleBoard();
        Cell(8, 0).ResetPiece(Bomb, 3);
        GM.DragFromHere(new Point(1, 8), new Point(1, 7));
        bool failed = false;
        // The cap of 1200 frames ends the test when the fail step is not reached.
        for (int frame = 0; frame < 1200 && !failed; frame++)
        {
            Frames(1);
            failed = GM.pump == GM.failPump;
        }
        Assert.True(failed);
        Assert.True(GM.ExplodedBomb);
    }
}
