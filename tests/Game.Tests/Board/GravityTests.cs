/*
 * Checks how pieces fall, refill, change column and pass portals on a running board. Most tests
 * play a layout, let it settle, remove chosen pieces and settle again before looking at the cells;
 * the speed and bounce tests step single frames instead, because what they measure is gone once
 * the board rests. Row 0 is the bottom and row 8 the top, so the first line of a layout is y = 8.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class GravityTests : BoardTest
{
    [Fact]
    public void RemovedPieces_LetTheBoardFallAndRefill_UntilEveryCellRests()
    {
        Play(Layout(Quiet));
        SettleBoard();
        foreach (var (x, y) in new[] { (0, 0), (0, 1), (4, 4), (8, 8), (5, 2), (5, 3), (5, 4) }) Cell(x, y).RemovePiece();

        SettleBoard();
        Assert.All(GM.Boards, bd => Assert.True(bd.IsFilled && bd.IsStable, Render()));
        Assert.DoesNotContain('.', Render());
    }

    [Fact]
    public void AFallingPiece_SpeedsUpOneFrameOfGravityPerCell_AndSlowsDownWhenItLands()
    {
        Play(Layout(Quiet));
        SettleBoard();
        var piece = Cell(4, 3).Piece!;
        // Clearing the three cells below gives the piece exactly three cells to fall, hence three
        // speeds.
        for (int y = 0; y < 3; y++) Cell(4, y).RemovePiece();

        var speeds = new List<float>();
        Board? last = piece.Owner;
        for (int frame = 0; frame < 120 && piece.Owner != Cell(4, 0); frame++)
        {
            Frames(1);
            // The speed is sampled only in the frame where the piece changes its owner cell. The
            // loop condition is tested after that, so the arrival in (4, 0) is still recorded:
            // 12.5, 15 and 17.5, a step of 2.5 per cell.
            if (piece.Owner != last) speeds.Add(piece.velocity);
            last = piece.Owner;
        }
        Assert.Equal([12.5f, 15f, 17.5f], speeds.Select(v => MathF.Round(v, 3)));
        SettleBoard();
        Assert.Equal(GM.startVelocity, piece.velocity);
    }

    [Fact]
    public void FallSpeed_NeverPassesTheCap()
    {
        // At 60 frames a second this adds 50 to the speed in one frame, so the eight-cell drop is
        // sure to reach the cap.
        GM.gravity = 3000f;
        Play(Layout(Quiet));
        SettleBoard();
        var piece = Cell(2, 8).Piece!;
        for (int y = 0; y < 8; y++) Cell(2, y).RemovePiece();
        float fastest = 0f;
        for (int frame = 0; frame < 200 && !GM.IsFinishDropAndMatch; frame++)
        {
            Frames(1);
            fastest = Math.Max(fastest, piece.velocity);
        }
        // Equality proves both that the cap is reached and that it is not passed.
        Assert.Equal(GM.maxVelocity, fastest);
    }

    [Fact]
    public void APieceComingInDiagonally_NeverBounces()
    {
        // The W at (4, 5) closes column 4 above its five empty cells, so pieces can enter only
        // diagonally at (4, 4) and then drop straight down.
        var level = Layout("""
            rgbyrgbyr
            gbyrgbyrg
            byrgbyrgb
            yrgbWgbyr
            rgby_yrgb
            gbyr_byrg
            byrg_gbyr
            yrgb_yrgb
            rgby_gbyr
            """);
        Play(level);
        var bounced = new List<Point>();
        for (int frame = 0; frame < 600 && !(GM.IsFinishDropAndMatch && GM.pump == GM.idlePump); frame++)
        {
            Frames(1);
            for (int y = 0; y < 5; y++)
            {
                var go = Cell(4, y).Piece?.GO;
                // The bounce is recognised by its tween id, the display object's instance id plus
                // 2; a change to that id would make this see nothing.
                if (go != null && Glimmerfall.Engine.Tweens.TweenManager.Default.IsTweening(go.InstanceId + 2)) bounced.Add(new Point(4, y));
            }
        }
        Assert.All(Enumerable.Range(0, 5), y => Assert.True(Cell(4, y).IsFilled, Render()));
        Assert.DoesNotContain(new Point(4, 4), bounced);
        // The piece that lands straight at the bottom must bounce, which also shows that the
        // detection above works.
        Assert.Contains(new Point(4, 0), bounced);
    }

    [Fact]
    public void OnlyTheSpawnColumns_MakeNewPieces()
    {
        Play(Layout(Quiet, l => l.defaultSpawnColumn = [2, 6]));
        SettleBoard();
        Cell(0, 8).RemovePiece();
        Cell(2, 8).RemovePiece();
        Cell(6, 8).RemovePiece();
        SettleBoard();
        // Column 0 does not spawn and its top cell has nothing above it, so it stays empty while
        // columns 2 and 6 refill.
        Assert.False(Cell(0, 8).IsFilled, Render());
        Assert.True(Cell(2, 8).IsFilled && Cell(6, 8).IsFilled, Render());
    }

    [Fact]
    public void AnEmptyTopCellOutsideTheSpawnColumns_LetsTheCellsBelowFillDiagonally()
    {
        Play(Layout(Quiet, l => l.defaultSpawnColumn = [1]));
        SettleBoard();
        Cell(0, 8).RemovePiece();
        Cell(0, 7).RemovePiece();
        SettleBoard();
        Assert.False(Cell(0, 8).IsFilled, Render());
        // With (0, 8) empty, the only other cell above (0, 7) is its diagonal neighbour (1, 8), in
        // the column that spawns.
        Assert.True(Cell(0, 7).IsFilled, Render());
    }

    [Fact]
    public void APortal_DeliversAPieceWithItsKindColourAndCount()
    {
        var level = Layout(Quiet, l =>
        {
            // The shared index 1 links the two cells: type 1 at (1, 5) takes a piece in, and type
            // 2 at (7, 3) gives it out.
            l.portalTypes = new int[81];
            l.portalIndices = new int[81];
            (l.portalTypes[Data.Level.CellIndex(1, 5)], l.portalIndices[Data.Level.CellIndex(1, 5)]) = (1, 1);
            (l.portalTypes[Data.Level.CellIndex(7, 3)], l.portalIndices[Data.Level.CellIndex(7, 3)]) = (2, 1);
            l.pieces![Data.Level.CellIndex(1, 5)] = (int)PIECES.MOVEBOMB;
            // Level colours count from one and the board's from zero, so this 4 arrives as colour
            // index 3.
            l.colors![Data.Level.CellIndex(1, 5)] = 4;
            l.fallBackTime = new int[81];
            l.fallBackTime[Data.Level.CellIndex(1, 5)] = 4;
        });
        Play(level);
        SettleBoard();
        var bomb = Cell(1, 5).Piece!;
        Assert.Equal(4, bomb.FallBackTime);

        // Emptying the exit is what draws the bomb through; the entrance then refills from above
        // with another kind of piece.
        Cell(7, 3).RemovePiece();
        SettleBoard();
        var arrived = Cell(7, 3);
        Assert.IsType<TimeBombPiece>(arrived.PD);
        Assert.Equal(3, arrived.ColorIndex);
        Assert.Equal(4, arrived.Piece!.FallBackTime);
        Assert.True(Cell(1, 5).IsFilled, Render());
        Assert.IsNotType<TimeBombPiece>(Cell(1, 5).PD);
    }

    [Fact]
    public void ACreator_FeedsTheCellBelowIt()
    {
        // Replaces the fifth character of the top row, which puts the creator at (4, 8), directly
        // above the two cells emptied below.
        var level = Layout(Quiet.Remove(4, 1).Insert(4, "C"));
        Play(level);
        SettleBoard();
        Cell(4, 7).RemovePiece();
        Cell(4, 6).RemovePiece();
        SettleBoard();
        Assert.True(Cell(4, 7).IsFilled && Cell(4, 6).IsFilled, Render());
        Assert.IsType<CreatorPanel>(Cell(4, 8).PND);
    }

    [Fact]
    public void CellsUnderAHole_TakeTheirPiecesFromAboveTheHole()
    {
        var level = Layout("""
            rgbyrgbyr
            gbyrgbyrg
            byrgbyrgb
            yrgb#gbyr
            rgbyrgbyr
            gbyrgbyrg
            byrgbyrgb
            yrgbyrgby
            rgbyrgbyr
            """);
        Play(level);
        SettleBoard();
        var above = Cell(4, 6).Piece!;
        Cell(4, 4).RemovePiece();
        SettleBoard();
        // Comparing the object itself shows that the piece from (4, 6) passed the hole at (4, 5),
        // rather than a new one being made beneath it.
        Assert.Same(above, Cell(4, 4).Piece);
        Assert.Null(Cell(4, 5).Piece);
    }
}
