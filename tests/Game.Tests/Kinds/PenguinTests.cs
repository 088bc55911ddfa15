/*
 * Checks the penguin through its turn: the gate that allows a spawn, the step that places one, the
 * step that makes them climb, and the count and score when one is destroyed. Ready sets up a
 * penguin goal of 5 and announces the game as ready; player moves and stable boards are then fired
 * as events, since the piece kind counts moves from them. The colour of a penguin that left at the
 * top passes from the jump step to the spawn step through GM.EscapedPenguinColor.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

public sealed class PenguinTests : BoardTest
{
    private PenguinPiece Penguin => GM.GetPieceType<PenguinPiece>()!;

    /// <summary>
    /// The defaults are one move between spawns and two penguins on screen. The edit runs last, so
    /// it can override any of them before the board is reset.
    /// </summary>
    private void Ready(Action<Data.Level>? edit = null)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            l.climberGenerateInterval = 1;
            l.climberMaxOnScreen = 2;
            l.isClearClimberGame = true;
            l.climberTargetCount = 5;
            edit?.Invoke(l);
        }), false);
        KRFRelay.FireOnGameReady();
    }

    /// <summary>
    /// Steps the pump once a frame until it hands over. If it has not done so after 300 frames the
    /// step itself comes back, which fails the caller's check.
    /// </summary>
    private GamePump Run(GamePump step)
    {
        GamePump next = step;
        for (int frame = 0; frame < 300 && next == step; frame++)
        {
            next = step.Next();
            Frames(1);
        }
        return next;
    }

    /// <summary>
    /// With a limit of 0 the move is not even counted; with a limit of 2 and no move, the interval
    /// of 1 has not been reached.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 0, false)]
    public void SpawnGate_NeedsItsMoves_AndAPlaceUnderTheLimit(int maxOnScreen, int moves, bool granted)
    {
        Ready(l => l.climberMaxOnScreen = maxOnScreen);
        for (int i = 0; i < moves; i++) KRFRelay.FireOnPlayerMove();
        Assert.Equal(maxOnScreen > 0 ? moves : 0, Penguin.climberGenerateInterval);
        Assert.Equal(granted, Penguin.IsChanceOfSpawn());
    }

    [Fact]
    public void SpawnGate_GivesNoMorePenguinsThanTheGoalStillNeeds()
    {
        // The screen limit of 5 leaves room, but 2 already counted and 3 on the board make up the
        // goal of 5, so a fourth would be one too many.
        Ready(l => l.climberMaxOnScreen = 5);
        GM.PenguinMatchCount = 2;
        for (int x = 0; x < 3; x++) Cell(x, 0).ResetPiece(Penguin, 0);
        KRFRelay.FireOnPlayerMove();
        Assert.Equal(1, Penguin.climberGenerateInterval);
        Assert.False(Penguin.IsChanceOfSpawn());
    }

    [Fact]
    public void JumpStep_ClimbsEveryPenguinOneCell_AndTheTopOneLeavesAsAJewelOfItsColour()
    {
        Ready();
        Cell(4, 8).ResetPiece(Penguin, 3);
        Cell(2, 3).ResetPiece(Penguin, 1);
        // This penguin stands directly below another, so the pair can climb only if the upper one
        // makes way.
        Cell(2, 2).ResetPiece(Penguin, 1);
        Assert.Same(GM.climberSpawnPump, Run(GM.penguinJumpPump));
        Assert.IsType<NormalPiece>(Cell(4, 8).PD);
        Assert.Equal(3, GM.EscapedPenguinColor);
        // Rows 2 to 5 of the column: the pair has moved from rows 2 and 3 to rows 3 and 4.
        Assert.Equal([false, true, true, false], new[] { 2, 3, 4, 5 }.Select(y => Cell(2, y).PD is PenguinPiece));
    }

    [Fact]
    public void SpawnStep_PutsOnePenguinOnASpawnCell_InTheColourOfTheLastOneThatLeft()
    {
        // The list is read as x, y pairs: the spawn cells are (1, 0) and (6, 0). Either may be
        // picked, so the test looks at both and expects one penguin.
        Ready(l => l.climberSpawn = [1, 0, 6, 0]);
        KRFRelay.FireOnPlayerMove();
        GM.EscapedPenguinColor = 4;
        Assert.Same(GM.conveyorPump, Run(GM.climberSpawnPump));
        var penguins = new[] { Cell(1, 0), Cell(6, 0) }.Where(bd => bd.PD is PenguinPiece).ToList();
        Assert.Equal(4, Assert.Single(penguins).ColorIndex);
        // The waiting colour is used up by the spawn, and -1 stands for none.
        Assert.Equal(-1, GM.EscapedPenguinColor);
        Assert.True(Penguin.spawned);
        KRFRelay.FireOnBoardStable();
        // The move counter starts again from 0 only when the board comes to rest after the spawn.
        Assert.Equal((0, false), (Penguin.climberGenerateInterval, Penguin.spawned));
    }

    [Fact]
    public void DestroyedPenguin_CountsTowardTheGoal_AndCracksTheShadeBelow()
    {
        Ready();
        var remains = new List<int>();
        KRFRelay.OnChangeRemainPenguin += remains.Add;
        Board bd = Cell(3, 3);
        bd.ResetPiece(Penguin, 0);
        bd.ShadedDurability = 0;
        // The shade goes from 0 to -1, which is why its score is added to the penguin's own.
        Assert.Equal(Penguin.destroyScore + GM.backlayersScore, Penguin.OnPieceDestroy(bd.Piece!, false));
        Assert.Equal((1, -1), (GM.PenguinMatchCount, bd.ShadedDurability));
        // One of the goal of 5 is counted, so the event reports 4 left.
        Assert.Equal([4], remains);
    }

    [Theory]
    [InlineData(0, "butterfly_r", "butterfly_fly_r")]
    [InlineData(3, "butterfly_b", "butterfly_fly_b")]
    public void Penguin_ShowsTheButterflyOfItsColour_FoldedInFlight(int colour, string idle, string flying)
    {
        Ready();
        Cell(4, 4).ResetPiece(Penguin, colour);
        var display = Cell(4, 4).Piece!.GO!;
        var look = display.GetComponent<Glimmerfall.Engine.Drawing.SpriteRenderer>()!;
        Assert.Equal(idle, look.SpriteName);
        // The sprite follows the state as soon as it is assigned; no frame has to pass.
        display.GetComponent<Penguin>()!.AnimatorState = "fly";
        Assert.Equal(flying, look.SpriteName);
        display.GetComponent<Penguin>()!.AnimatorState = "idle";
        Assert.Equal(idle, look.SpriteName);
    }
}
