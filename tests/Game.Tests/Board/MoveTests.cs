/*
 * Drags a piece between two cells and checks whether the swap is refused, undone, kept or turned
 * into a merge, and what that does to the move count and the move events. The constructor plays a
 * five-move level, settles it and only then listens to the relay, so the shared events list holds
 * what a test itself causes. Tests start a drag with DragFromHere, advance frames with Frames or
 * FramesWhile, then read cell states, GM.Moves and events. GM.Moves counts moves spent, while the
 * "left" event carries the moves that remain.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Moves on the quiet board, at rest at its idle step: (1, 7) and (1, 8) swapped line up the top row's reds;
/// (4, 4) and (5, 4) line up nothing.
/// </summary>
public sealed class MoveTests : BoardTest
{
    private readonly List<string> events = new();

    public MoveTests()
    {
        Play(Layout(Quiet, l => l.allowedMoves = 5));
        SettleBoard();
        // Listening starts after the board has settled, so nothing raised during the opening
        // reaches the list.
        KRFRelay.OnPlayerMove += () => events.Add("move");
        KRFRelay.OnChangeRemainMove += left => events.Add("left " + left);
    }

    /// <summary>
    /// Each row changes the running test through the instance passed in, because this data is
    /// static and has no board of its own. A row spoils either the board, the turn or the drag, and
    /// leaves the rest fit for a swap.
    /// </summary>
    public static TheoryData<string, Action<MoveTests>> Refusals => new()
    {
        { "a cell is still busy", t => t.Cell(7, 7).State = Board.STATE.WAIT_DESTROY },
        { "the game is paused", t => t.GM.Pause() },
        { "input is off", t => t.GM.CanMove = false },
        { "the turn is not at its idle step", t => t.GM.pump = t.GM.dropPump },
        { "no move is left", t => t.GM.Moves = 5 },
        { "the target is off the board", t => t.Drag = (new Point(8, 4), new Point(9, 4)) },
        { "the cells are not neighbours", t => t.Drag = (new Point(4, 4), new Point(5, 5)) },
        { "a cage holds the piece", t => t.Cell(5, 4).ResetPanel(t.GM.GetPanelType<CagePanel>()!, 0, null, -1) },
        { "the piece cannot be switched", t => t.Cell(5, 4).ResetPiece(t.GM.GetPieceType<JollyfishPiece>()!, 0) },
        { "the target cell is empty", t => t.Cell(5, 4).RemovePiece() },
    };

    /// <summary>
    /// The default pair would start a swap that is then undone, so a refusal can only come from
    /// what the row arranged.
    /// </summary>
    private (Point From, Point To) Drag { get; set; } = (new Point(4, 4), new Point(5, 4));

    [Theory]
    [MemberData(nameof(Refusals))]
    public void DragFromHere_IsRefusedSilently(string when, Action<MoveTests> arrange)
    {
        arrange(this);
        // Read after the arrangement, since one row sets the count to 5 itself.
        int moves = GM.Moves;
        events.Clear();
        GM.DragFromHere(Drag.From, Drag.To);
        // This must be checked before any frame passes. An undone swap also leaves the count and
        // the events untouched, so only the SWAP state tells a refusal from a swap that went back.
        Assert.True(GM.Boards.All(bd => bd.State != Board.STATE.SWAP), when);
        Frames(30);
        Assert.Equal(moves, GM.Moves);
        Assert.Empty(events);
    }

    [Fact]
    public void Swap_IsUndone_WhenNeitherPieceMatches_InTwiceTheSwitchSpeed()
    {
        var before = Render();
        GM.DragFromHere(new Point(4, 4), new Point(5, 4));
        // The cell stays in SWAP for the way there and the way back, which is why the time is
        // compared with twice switchSpeed. The tolerance of 0.02 s is a little more than one frame
        // (1/60 s, about 0.017 s).
        int frames = FramesWhile(() => Cell(4, 4).State == Board.STATE.SWAP);

        Assert.InRange(frames / 60f, 2 * GM.switchSpeed - 0.02f, 2 * GM.switchSpeed + 0.02f);
        Assert.True(Cell(5, 4).IsStable);
        Assert.Equal(before, Render());
        Assert.Equal(0, GM.Moves);
        Assert.Empty(events);
    }

    [Theory]
    [InlineData(1, 7, 1, 8)]
    [InlineData(1, 8, 1, 7)]
    public void Swap_IsKept_WhenEitherSideLinesUp_AndCountsOneMove(int fromX, int fromY, int toX, int toY)
    {
        // Kept by reference, so the later check proves that the same piece changed cells rather
        // than a new one being made there.
        var moved = Cell(fromX, fromY).Piece;
        GM.DragFromHere(new Point(fromX, fromY), new Point(toX, toY));
        int frames = FramesWhile(() => Cell(fromX, fromY).State == Board.STATE.SWAP);

        Assert.InRange(frames / 60f, GM.switchSpeed - 0.02f, GM.switchSpeed + 0.02f);
        Assert.Same(moved, Cell(toX, toY).Piece);
        // Five moves are allowed and one is spent, so 4 are left; the remaining count is announced
        // before the move itself.
        Assert.Equal(["left 4", "move"], events);
        Assert.Equal(1, GM.Moves);
        Assert.True(GM.playMoved);
    }

    [Fact]
    public void TheLastMove_IsAccepted_ThenTheLevelIsLost_AndExtraMovesWithAContinueReopenPlay()
    {
        bool? won = null;
        KRFRelay.OnGameOver += (win, _, _) =>
        {
            won = win;
            return 0;
        };
        // Four of five moves are spent, so the next drag is the last one allowed. The count
        // reaches 5 within 20 frames, but the loss is only awaited afterwards, once the turn has
        // run on.
        GM.Moves = 4;
        GM.DragFromHere(new Point(1, 7), new Point(1, 8));
        Frames(20);
        Assert.Equal(5, GM.Moves);
        // If no game over comes within 600 frames, won stays null and the next assertion fails,
        // because Assert.False does not accept null.
        FramesWhile(() => won == null, 600);
        Assert.False(won);

        events.Clear();
        GM.AddExtraMoves(5);
        // All 5 moves were spent, so adding 5 leaves exactly 5 to play.
        Assert.Equal(["left 5"], events);
        GM.ContinueGame();
        SettleBoard();
        // The board has changed since the start, so the pair comes from the current suggestions
        // instead of from fixed cells.
        var swapping = GM.GetSuggestablePieces().First();
        GM.DragFromHere(swapping.Key.PT, swapping.Value[0].PT);
        Assert.Equal(Board.STATE.SWAP, swapping.Key.State);
    }

    [Fact]
    public void ATimedLevel_TakesMovesPastItsMoveCount()
    {
        // Zero allowed moves would leave none to spend on a level counted in moves; the timer flag
        // is what lets this drag start.
        Play(Layout(Quiet, l => (l.isTimerGame, l.givenTime, l.allowedMoves) = (true, 60f, 0)));
        SettleBoard();
        GM.DragFromHere(new Point(4, 4), new Point(5, 4));
        Assert.Equal(Board.STATE.SWAP, Cell(4, 4).State);
    }

    // Only one side's kind takes the other piece in each case; the dragged piece always travels onto the target,
    // and the kind that takes the pair performs it, its own piece first.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TwoCombinablePieces_Merge_CountTheMoveWhenTheyMeet_AndTheTurnWaitsForTheCombination(bool draggedTakes)
    {
        // The kind is added to the piece manager like a component and borrows the plain jewel's
        // skin, so that its piece has something to show.
        var combining = GM.pieceManager!.AddComponent<Combining>();
        combining.skin = GM.GetPieceType<NormalPiece>()!.skin;
        var (from, to) = (Cell(4, 4), Cell(5, 4));
        (draggedTakes ? from : to).ResetPiece(combining, 0);
        var (dragged, target) = (from.Piece!, to.Piece!);
        // Clears pending match checks, so that placing the piece cannot set off a match before the
        // drag.
        foreach (var bd in GM.Boards) bd.IsNeedMatchCheck = false;

        GM.DragFromHere(from.PT, to.PT);
        // After 6 frames (0.1 s) the pieces are still travelling and nothing is counted; after 16
        // frames (about 0.27 s) they have met and the move is counted.
        Frames(6);
        Assert.Empty(events);
        Frames(10);

        Assert.Equal(["left 4", "move"], events);
        Assert.Same(GM.waitStablePump, GM.pump);
        // The 0.3 s is the value returned by PerformCombinationPower below; the turn takes it as
        // its minimum wait.
        Assert.Equal(0.3f, GM.waitStablePump.MinWaitTime);
        var performed = Assert.Single(combining.Performed);
        // From and to follow the drag in both rows; only the piece passed first depends on which
        // side takes the pair.
        Assert.Equal((from, to), (performed.From, performed.To));
        Assert.Same(draggedTakes ? dragged : target, performed.Own);
        Assert.Equal(to.Position.X, dragged.Position.X, 3);
    }

    // A red on (1, 8) has a red on each side; the run toward the excepted direction is not counted.
    [Theory]
    [InlineData(KRF_DIRECTION.DOWN, true)]
    [InlineData(KRF_DIRECTION.LEFT, false)]
    [InlineData(KRF_DIRECTION.RIGHT, false)]
    public void CanBeMatched_LeavesOutTheRunTowardThePartner(KRF_DIRECTION except, bool lines)
    {
        const int red = 0;
        // With DOWN left out, both side reds count and 1 + 1 + 1 makes a line of three. With LEFT
        // or RIGHT left out, one side red drops away and two are too few.
        Assert.Equal(lines, GM.CanBeMatched(Cell(1, 8), red, (int)except));
    }

    /// <summary>A kind that merges with any piece and records each combination it performs.</summary>
    private sealed class Combining : NormalPiece
    {
        public List<(Board From, Board To, GamePiece Own)> Performed { get; } = new();

        public override bool IsCombinable(GamePiece gp, GamePiece other) => true;

        public override float PerformCombinationPower(Board from, Board to, GamePiece gp, GamePiece other)
        {
            Performed.Add((from, to, gp));
            return 0.3f;
        }
    }

    /// <summary>
    /// Returns the number of frames stepped while the condition held. It stops at max (120 frames
    /// are 2 s), so a state that never ends gives a failing assertion in the caller instead of a
    /// hang.
    /// </summary>
    private int FramesWhile(Func<bool> condition, int max = 120)
    {
        int frames = 0;
        while (condition() && frames < max)
        {
            Frames(1);
            frames++;
        }
        return frames;
    }
}
