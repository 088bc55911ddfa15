/*
 * Checks the driver that steps the turn, and what stops, holds or restarts it: failing, quitting,
 * pausing, reshuffling, continuing and running out of time. Most tests start a level with Play,
 * act on GM and then let frames pass, since the driver advances only as the engine steps.
 * Game-over events are recorded with the frame they came in, which lets tests measure delays in
 * frames, 30 to half a second. The last test checks that a snapshot of the game keeps its own
 * counters.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

public sealed class TurnDriverTests : BoardTest
{
    private readonly List<(bool Win, int Grade, int Score, int Frame)> gameOvers = new();

    public TurnDriverTests()
    {
        KRFRelay.OnGameOver += (win, grade, score) =>
        {
            // The frame is stored with the result, so a test can subtract its starting frame from
            // it.
            gameOvers.Add((win, grade, score, Engine.Time.FrameCount));
            return 0;
        };
    }

    // Out of moves the game ends half a second after the fail step, when the last goal items have landed; a
    // time bomb that went off ends it in the same frame. Moves running out wins over the bomb.
    [Theory]
    [InlineData(0, false, GAMEOVER_REASON.MOVE, 30)]
    [InlineData(0, true, GAMEOVER_REASON.MOVE, 30)]
    [InlineData(5, true, GAMEOVER_REASON.TIMEBOMB, 0)]
    public void TheFailSequence_EndsTheGameByItsReason(int allowedMoves, bool bombExploded, GAMEOVER_REASON reason, int frames)
    {
        GM.Reset(Layout(Quiet, l => l.allowedMoves = allowedMoves), false);
        GM.ExplodedBomb = bombExploded;
        // ExecuteFail is called directly here, so the test sets the state that the turn would have
        // set on its way to the fail step.
        GM.State = KRF_GAMESTATE.FINAL;
        int start = Engine.Time.FrameCount;
        GM.ExecuteFail();
        // Longer than the 30 or 31 frames of the slowest case, so a second game over close behind
        // would also be caught by Single.
        Frames(40);

        var (win, grade, _, frame) = Assert.Single(gameOvers);
        Assert.False(win);
        Assert.Equal(0, grade);
        // One frame of slack, because the half second may be completed on frame 30 or on the next
        // one.
        Assert.InRange(frame - start, frames, frames + 1);
        Assert.Equal(reason, GM.GameoverReason);
        Assert.Equal(KRF_GAMESTATE.OVER, GM.State);
    }

    [Fact]
    public void ALevelOutOfMoves_GoesThroughTheFailStep_AndRaisesGameOverHalfASecondLater()
    {
        Play(Layout(Quiet, l => l.allowedMoves = 0));
        int failed = -1;
        // Steps one frame at a time to catch the first frame on which the fail step is current;
        // 120 frames bound the wait if no game over comes.
        for (int frame = 0; frame < 120 && gameOvers.Count == 0; frame++)
        {
            Frames(1);
            if (failed < 0 && GM.pump == GM.failPump) failed = Engine.Time.FrameCount;
        }
        Assert.InRange(Assert.Single(gameOvers).Frame - failed, 30, 31);
    }

    [Fact]
    public void EndGameByQuitting_RaisesNothing_AndStopsTheTurn()
    {
        Play(Layout(Quiet));
        SettleBoard();
        GM.EndGame(GAMEOVER_REASON.QUIT);
        // The hit still empties the cell, but with the turn stopped nothing drops in, so the cell
        // is still empty 60 frames later.
        Cell(4, 4).Hit();
        Frames(60);

        Assert.Empty(gameOvers);
        Assert.Equal(KRF_GAMESTATE.OVER, GM.State);
        Assert.False(GM.CanMove);
        Assert.False(Cell(4, 4).IsFilled);
    }

    [Fact]
    public void APause_FreezesTheCascade_UntilResume()
    {
        Play(Layout(Quiet));
        SettleBoard();
        Cell(4, 4).Hit();
        GM.Pause();
        // A running cascade would have time to refill the cell in these frames; the same cell is
        // filled only after Resume.
        Frames(60);
        Assert.False(Cell(4, 4).IsFilled);
        Assert.False(GM.CanMove);

        GM.Resume();
        SettleBoard();
        Assert.True(Cell(4, 4).IsFilled);
        Assert.True(GM.CanMove);
    }

    [Theory]
    [InlineData(KRF_GAMESTATE.PLAY)]
    [InlineData(KRF_GAMESTATE.BONUS)]
    [InlineData(KRF_GAMESTATE.OVER)]
    public void Resume_ReturnsToTheStateThePauseLeft(KRF_GAMESTATE before)
    {
        Play(Layout(Quiet));
        GM.State = before;
        GM.Pause();
        // The second pause must not store PAUSE as the state to return to, or Resume would leave
        // the game paused.
        GM.Pause();
        GM.Resume();
        Assert.Equal(before, GM.State);
    }

    [Fact]
    public void AReshuffleEndingDuringAPause_LeavesThePause_AndResumeReturnsToPlay()
    {
        Play(Layout(Quiet));
        SettleBoard();
        GM.Shuffle();
        GM.Pause();
        // Long enough for the reshuffle to end while the game is paused; its end must not
        // overwrite PAUSE.
        Frames(60);
        Assert.Equal(KRF_GAMESTATE.PAUSE, GM.State);
        GM.Resume();
        Assert.Equal(KRF_GAMESTATE.PLAY, GM.State);
    }

    [Fact]
    public void ContinueGame_StopsTheRunningDriver_SoOnlyOneStepsTheTurn()
    {
        Play(Layout(Quiet));
        SettleBoard();
        GM.ContinueGame();
        // Called twice on a running level, so any driver left over would step the turn as well.
        // With one driver, three frames give three successive steps; with more, the list would
        // skip some.
        GM.ContinueGame();
        var steps = new List<PUMP_STATE>();
        for (int i = 0; i < 3; i++)
        {
            Frames(1);
            steps.Add(GM.pump.State);
        }
        Assert.Equal([PUMP_STATE.MATCH, PUMP_STATE.JAMJAR, PUMP_STATE.COOKIECUTTER], steps);
    }

    [Fact]
    public void ContinuingAfterABombWentOff_GivesEveryBombFiveMoreMoves()
    {
        Play(Layout(Quiet));
        SettleBoard();
        var bd = Cell(3, 3);
        bd.ResetPiece(GM.GetPieceType<TimeBombPiece>()!, bd.ColorIndex);
        // A count of zero together with ExplodedBomb sets up the state after a bomb went off,
        // without playing the moves down to it.
        bd.Piece!.FallBackTime = 0;
        GM.ExplodedBomb = true;
        GM.EndGame(GAMEOVER_REASON.TIMEBOMB, false, 0);

        Assert.True(GM.DidGameOverByTimeBomb());
        GM.ContinueGame();
        Assert.Equal(5, bd.Piece.FallBackTime);
        Assert.False(GM.ExplodedBomb);
        Assert.Equal(KRF_GAMESTATE.PLAY, GM.State);
    }

    [Fact]
    public void ATimedLevel_CountsItsSecondsInPlayButNotWhilePaused_AndEndsByTime()
    {
        var left = new List<float>();
        KRFRelay.OnChangeRemainTime += left.Add;
        Play(Layout(Quiet, l => (l.isTimerGame, l.givenTime) = (true, 3f)));
        // One frame more than a second, so exactly one tick has come: 3 - 1 = 2 seconds left.
        Frames(61);
        Assert.Equal([2f], left);
        GM.Pause();
        Frames(120);
        Assert.Equal([2f], left);
        GM.Resume();
        // Together with the first 61 frames this is 261 frames in play, well past the 180 that
        // three seconds take, so an extra tick after zero would show up in the list.
        Frames(200);

        Assert.Equal([2f, 1f, 0f], left);
        Assert.False(Assert.Single(gameOvers).Win);
        Assert.Equal(GAMEOVER_REASON.TIMER, GM.GameoverReason);
        Assert.False(GM.IsInvoking(nameof(GM.Timer)));
    }

    [Fact]
    public void AddExtraTimes_ReportsTheSecondsLeft()
    {
        var left = new List<float>();
        KRFRelay.OnChangeRemainTime += left.Add;
        Play(Layout(Quiet, l => (l.isTimerGame, l.givenTime) = (true, 10f)));
        // The time played is past the limit on purpose: 10 given + 5 extra - 12 played = 3 seconds
        // left.
        GM.PlayTime = 12f;
        GM.AddExtraTimes(5f);
        Assert.Equal([3f], left);
    }

    [Fact]
    public void Snapshot_CopiesTheCountersAndEveryCell()
    {
        Play(Layout(Quiet));
        SettleBoard();
        Cell(2, 1).ShadedDurability = 1;
        GM.Score = 120;
        var state = new GameStateInfo(GM);
        // Changed after the snapshot was taken, so reading 120 from it shows that the score was
        // copied.
        GM.Score = 500;

        Assert.Equal(120, state.Score);
        // One entry for each cell of the 9 by 9 board.
        Assert.Equal(81, state.BoardStateInfos.Count);
        Assert.Equal(1, state.Item(2, 1).ShadedDurability);
        // The snapshot points to the same PD object as the cell, not to a copy of it.
        Assert.Same(Cell(2, 1).PD, state.Item(2, 1).PD);
        Assert.Equal(Cell(2, 1).ColorIndex, state.Item(2, 1).PieceColor);
    }
}
