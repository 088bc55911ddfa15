/*
 * Checks the steps, or pumps, that a turn passes through: their order, when one hands over to the
 * next, and what the match, clear and wait steps do. Some tests play a level and record the
 * current step after each frame with Steps. Others only call Reset and then run a single step by
 * hand, which keeps the rest of the turn out of the result. The last test checks the warning for a
 * drop phase that does not finish.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class TurnStepTests : BoardTest
{
    [Fact]
    public void AStartedLevel_DropsThenMatchesThenEndsItsTurnAtTheIdleStep()
    {
        var events = new List<string>();
        KRFRelay.OnBoardStable += () => events.Add("stable");
        KRFRelay.OnFinishCombo += combo => events.Add("combo " + combo);
        Play(Layout(Quiet));

        var steps = Steps(8);
        Assert.Equal(
            [PUMP_STATE.MATCH, PUMP_STATE.JAMJAR, PUMP_STATE.COOKIECUTTER, PUMP_STATE.IDLE, PUMP_STATE.IDLE], steps.Take(5));
        // Eight frames have run and the idle step was seen more than once, yet each event came
        // once: ending the turn is not repeated while idling.
        Assert.Equal(["stable", "combo 0"], events);
        Assert.Equal(KRF_GAMESTATE.PLAY, GM.State);
    }

    [Fact]
    public void ACountedMove_RunsThePerMoveChainOnce_InItsOrder()
    {
        Play(Layout(Quiet));
        SettleBoard();
        GM.playMoved = true;
        // Gives the idle step a reason to leave for the match step; from there playMoved adds the
        // per-move chain, TIMEBOMB to CONVEYOR, between COOKIECUTTER and IDLE.
        Cell(2, 2).IsNeedMatchCheck = true;

        var steps = Steps(16);
        Assert.Equal(
        [
            PUMP_STATE.MATCH, PUMP_STATE.JAMJAR, PUMP_STATE.COOKIECUTTER, PUMP_STATE.TIMEBOMB, PUMP_STATE.SNOWMAN,
            PUMP_STATE.COLORCHANGER, PUMP_STATE.SWITCH, PUMP_STATE.PENGUIN_JUMP, PUMP_STATE.PENGUIN_SPAWN,
            PUMP_STATE.CONVEYOR, PUMP_STATE.IDLE,
        ], steps.Take(11));
        // Cleared by the chain, so the next pass without a counted move goes straight from
        // COOKIECUTTER to IDLE.
        Assert.False(GM.playMoved);
    }

    [Fact]
    public void TheIdleStep_WaitsForSwappingCells_ThenSendsFlaggedCellsOn()
    {
        Play(Layout(Quiet));
        SettleBoard();
        Cell(3, 3).State = Board.STATE.SWAP;
        // The flag alone would send the turn to the drop step, but the swapping cell holds it at
        // idle for both frames.
        Cell(4, 4).IsNeedDropCheck = true;
        Assert.Equal([PUMP_STATE.IDLE, PUMP_STATE.IDLE], Steps(2));
        Cell(3, 3).State = Board.STATE.STABLE;
        Assert.Equal(PUMP_STATE.DROP, Steps(1)[0]);
    }

    [Fact]
    public void AMatchingPass_RaisesTheComboAndScoresThirtyTimesTheCombo_ThenTheBoardCascadesBack()
    {
        var combos = new List<int>();
        KRFRelay.OnCombo += combos.Add;
        var finished = new List<int>();
        KRFRelay.OnFinishCombo += finished.Add;
        var scores = new List<long>();
        KRFRelay.OnChangeScore += scores.Add;
        // Replaces the first three cells of the layout, the left end of the top row, with a run of
        // one colour that matches on the first pass.
        Play(Layout("rrr" + Quiet[3..]));

        SettleBoard();
        Assert.Equal(30, scores[0]);
        Assert.Equal(2, combos[0]);
        // Each matching pass raises the combo by one from 1, so three passes would report 2, 3, 4
        // and finish with a combo of 3.
        Assert.Equal(Enumerable.Range(2, combos.Count), combos);
        Assert.Equal(combos.Count, finished.Single());
        Assert.Equal(1, GM.ComboCount);
        Assert.All(GM.Boards, bd => Assert.True(bd.IsFilled, Render()));
    }

    [Fact]
    public void MatchStep_HitsTheRuns_AddsThePlainMatchScore_AndClearsTheirFlags()
    {
        GM.Reset(Layout("rrr" + Quiet[3..]), false);
        var rule = GM.GetPieceType<NormalPiece>()!;
        // The plain match score is 30 times the combo, so a combo of 2 gives the 60 expected
        // below.
        GM.ComboCount = 2;
        GM.Score = 0;
        var bd = Cell(1, 8);
        var row = GM.GetRowMatchableBoards(bd, 0, 0);
        Assert.True(GM.matchPump.Match(rule, bd, row, []));
        Assert.Equal(60, GM.Score);
        Frames(10);
        Assert.All(new[] { Cell(0, 8), Cell(1, 8), Cell(2, 8) }, c => Assert.False(c.IsFilled));
        Assert.False(Cell(0, 8).IsNeedMatchCheck || Cell(2, 8).IsNeedMatchCheck);
        // Match empties the list it is given, so a caller cannot use the run afterwards.
        Assert.Empty(row);
    }

    [Fact]
    public void OutOfMoves_TheEndOfTurnGoesToTheFailStep()
    {
        Play(Layout(Quiet, l => l.allowedMoves = 0));
        Steps(6);
        Assert.Same(GM.failPump, GM.pump);
        Assert.Equal(KRF_GAMESTATE.FINAL, GM.State);
    }

    [Theory]
    [InlineData(KRF_GAMESTATE.BONUS, PUMP_STATE.DROP, KRF_GAMESTATE.BONUS)]
    [InlineData(KRF_GAMESTATE.OVER, PUMP_STATE.IDLE, KRF_GAMESTATE.OVER)]
    [InlineData(KRF_GAMESTATE.PLAY, PUMP_STATE.DROP, KRF_GAMESTATE.FINAL)]
    public void ClearStep_RoutesByTheGameState(KRF_GAMESTATE state, PUMP_STATE next, KRF_GAMESTATE after)
    {
        GM.Reset(Layout(Quiet), false);
        GM.State = state;
        // Next both returns the following step and may change the state: only PLAY moves on to
        // FINAL here, while BONUS and OVER stay as they are.
        Assert.Equal(next, GM.clearPump.Next().State);
        Assert.Equal(after, GM.State);
    }

    [Fact]
    public void WaitStableStep_WaitsPastItsMinimumTime_ThenForRest()
    {
        GM.Reset(Layout(Quiet), false);
        GM.State = KRF_GAMESTATE.PLAY;
        GM.waitStablePump.MinWaitTime = 0.1f;
        int frames = 0;
        GamePump step = GM.waitStablePump;
        // Next is called by hand after each frame, and the limit of 30 keeps the test from hanging
        // if the step does not let go.
        while (step == GM.waitStablePump && frames < 30)
        {
            Engine.Step();
            step = GM.waitStablePump.Next();
            frames++;
        }
        // 0.1 seconds are 6 frames; the time has to be exceeded, so the step lets go on the
        // seventh.
        Assert.Equal(7, frames);
        Assert.Same(GM.idlePump, step);
    }

    [Fact]
    public void StateChanges_AreLoggedOnlyWhenTheStateChanges()
    {
        GM.Reset(Layout(Quiet), false);
        GM.State = KRF_GAMESTATE.PLAY;
        GM.State = KRF_GAMESTATE.PLAY;
        Assert.Single(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info), l => l == "STATE CHANGED : PENDING => PLAY");
    }

    [Fact]
    public void ADropPhaseStuckOnACell_IsReportedOnce_AfterTenSeconds()
    {
        Play(Layout(Quiet));
        SettleBoard();
        // The test leaves the cell in this state, so the drop phase has a cell that keeps it busy.
        Cell(6, 2).State = Board.STATE.WAIT_DESTROY;
        GM.pump = GM.dropPump;
        // Just short of ten seconds, which are 600 frames; the 400 after it reach 990, enough to
        // show that the warning is not repeated every frame.
        Frames(590);
        Assert.DoesNotContain(Logged.Warnings, w => w.StartsWith("Drop phase", StringComparison.Ordinal));
        Frames(400);
        var warned = Assert.Single(Logged.Warnings, w => w.StartsWith("Drop phase", StringComparison.Ordinal));
        Assert.EndsWith("frames; busy cells: [6,2]", warned);
    }

    private List<PUMP_STATE> Steps(int frames)
    {
        var seen = new List<PUMP_STATE>();
        for (int i = 0; i < frames; i++)
        {
            Engine.Step();
            // Read after the step, so each entry is the pump that the next frame will run, not the
            // one that has just run.
            seen.Add(GM.pump.State);
        }
        return seen;
    }
}
