/*
 * Checks the board's look-ups, splash hits, shock wave and text form on a nine by nine layout.
 * Each test first deals the board with GM.Reset, then changes single cells through Cell, and only
 * then calls what it checks. Rows count upwards from the bottom, so y = 8 is the top row, the one
 * WithRow replaces.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

using Board = Glimmerfall.Board.Board;

public sealed class BoardQueryTests : BoardTest
{
    [Theory]
    [InlineData("gbrrbyrgb", 3, "")] // one same-coloured neighbour: no run
    [InlineData("gbrrrbygb", 3, "2 4")] // one on each side
    [InlineData("gbgrrrbgb", 3, "4 5")] // two on one side
    [InlineData("rrrrrbygb", 3, "2 1 0 4")]
    public void RowRun_ListsLeftThenRight_AndARunOfOneIsNone(string row, int x, string columns)
    {
        GM.Reset(Layout(WithRow(row)), false);
        // The start cell is not part of the result. From x = 3 in "rrrrrbygb" it lists 2, 1, 0
        // going left and then 4 going right; a single neighbour is too few and gives an empty
        // list.
        var run = GM.GetRowMatchableBoards(Cell(x, 8), Cell(x, 8).ColorIndex, (int)KRF_DIRECTION.NONE);
        Assert.Equal(columns, string.Join(' ', run.Select(c => c.X)));
    }

    [Fact]
    public void Runs_StopAtTheFirstCellThatIsNotMatchable()
    {
        GM.Reset(Layout(WithRow("rrrrrbygb")), false);
        // Blocks the left side right beside the start cell, so cell 0 is not reached although it
        // is red too.
        Cell(1, 8).State = Board.STATE.SWAP;
        Assert.Equal([Cell(3, 8), Cell(4, 8)], GM.GetRowMatchableBoards(Cell(2, 8), 0, 0));
        Assert.Equal([Cell(3, 8), Cell(4, 8)], GM.GetRowMatchableBoards(Cell(2, 8), 0, (int)KRF_DIRECTION.LEFT));
    }

    [Fact]
    public void SplashHit_HitsTheNeighboursOnce_IcingOnlyOfTheMatchColour_AScrollOnlyMarked()
    {
        GM.Reset(Layout(Quiet), false);
        var icingOther = Cell(3, 5);
        icingOther.RemovePiece();
        icingOther.ResetPanel(GM.GetPanelType<ColorIcingPanel>()!, 0, null, 2);
        var icingSame = Cell(4, 5);
        icingSame.RemovePiece();
        icingSame.ResetPanel(GM.GetPanelType<ColorIcingPanel>()!, 0, null, 0);
        var scroll = Cell(5, 3);
        scroll.RemovePiece();
        scroll.ResetPanel(GM.GetPanelType<MagicScrollPanel>()!, 0, "", -1);

        // The match has colour 0. The icing of colour 0 above (4, 4) gives way to a BasicPanel,
        // the one of colour 2 above (3, 4) stays, and the scroll below (5, 4) only raises the
        // flag.
        GM.SplashHit([Cell(3, 4), Cell(4, 4), Cell(5, 4)], 0, [], []);
        Assert.IsType<ColorIcingPanel>(icingOther.PND);
        Assert.IsType<BasicPanel>(icingSame.PND);
        Assert.IsType<MagicScrollPanel>(scroll.PND);
        Assert.True(GM.isOperateMagicScroll);
    }

    [Fact]
    public void SplashHit_ReachesATwoByTwoCakeOnce_FromTwoMatchCells()
    {
        GM.Reset(Layout(Quiet), false);
        var hits = 0;
        // The four quarters share one counter. A and B each lie above a different match cell, so a
        // hit per touching cell would count 2.
        foreach (var (x, y, quarter) in new[]
                 { (3, 5, BURST_CAKE_TYPE.A), (4, 5, BURST_CAKE_TYPE.B), (3, 6, BURST_CAKE_TYPE.C), (4, 6, BURST_CAKE_TYPE.D) })
        {
            Cell(x, y).RemovePiece();
            Cell(x, y).ResetPanel(new CountingCake(quarter, () => hits++), 0, null, -1);
        }
        GM.SplashHit([Cell(3, 4), Cell(4, 4)], 0, [], []);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void ShockWave_PushesNearerPiecesFurther_ThenBringsThemHome()
    {
        GM.Reset(Layout(Quiet), false);
        var centre = Cell(4, 4).Position;
        var near = Cell(5, 4).Piece!.GO!.Transform;
        var far = Cell(6, 4).Piece!.GO!.Transform;
        var nearHome = near.Position;
        var farHome = far.Position;
        float pitch = 1.02f * GM.Size;
        // The radius of three pitches takes in both watched pieces, which start one and two cells
        // to the right of the centre.
        GM.ShootShockWave(new Point(4, 4), 3f * pitch, 1f, 1f);

        float nearMost = 0f, farMost = 0f;
        for (int frame = 0; frame < 90; frame++) // the farthest starts 0.2 s late
        {
            Engine.Step();
            // The largest shift is recorded while stepping, because the pieces are home again at
            // the end. X is enough, as both lie in the centre's row.
            nearMost = MathF.Max(nearMost, near.Position.X - nearHome.X);
            farMost = MathF.Max(farMost, far.Position.X - farHome.X);
        }
        Assert.True(nearMost > farMost && farMost > 0f, $"near {nearMost}, far {farMost}");
        Assert.Equal(nearHome, near.Position);
        Assert.Equal(farHome, far.Position);
        Assert.Equal(centre, Cell(4, 4).Piece!.GO!.Transform.Position);
    }

    [Fact]
    public void GetExistColorIndex_IsZero_WithoutMatchablePieces()
    {
        GM.Reset(Layout(Quiet), false);
        foreach (var bd in GM.Boards) bd.ResetPiece(GM.PieceTypes[(int)PIECES.X], 0);
        Assert.Equal(0, GM.GetExistColorIndex());
        // Now the only matchable piece on the board, so 4 is the only colour that can be answered.
        Cell(7, 7).ResetPiece(GM.GetPieceType<NormalPiece>()!, 4);
        Assert.Equal(4, GM.GetExistColorIndex());
    }

    [Fact]
    public void GetBoards_TakesTheExactClass_GetPieces_SubclassesToo()
    {
        GM.Reset(Layout(Quiet), false);
        Cell(0, 0).ResetPiece(GM.GetPieceType<IceBrickPiece>()!, 1);
        Cell(1, 0).ResetPiece(GM.GetPieceType<IceBrick2Piece>()!, 1);
        // IceBrick2Piece at (1, 0) is left out here, while the query by the shared base class
        // below finds both.
        Assert.Equal([Cell(0, 0)], GM.GetBoards<IceBrickPiece>());
        Assert.Equal(2, GM.GetPieces<IceBrickBasePiece>().Count);
        Assert.Equal(3, IceBrickBasePiece.TotalCount);
        Assert.Equal(81, GM.GetBoards<BasicPanel>().Count);
    }

    [Fact]
    public void Text_ShowsColoursRowByRowFromTheTop_AndHolesAsNine()
    {
        GM.Reset(Layout(Quiet[1..].Insert(0, "#")), false);
        // A cell that merely lacks a piece prints nothing, while the hole made by '#' prints 9, so
        // the top row comes out eight characters long instead of nine.
        Cell(8, 8).RemovePiece();
        var rows = GM.ToString().Split('\n');
        Assert.Equal("92010231", rows[0]);
        Assert.Equal("201023102", rows[1]);
    }

    private static string WithRow(string top) => top + Quiet[9..];

    private sealed class CountingCake(BURST_CAKE_TYPE quarter, Action onHit) : BurstCakePanel
    {
        public override BURST_CAKE_TYPE Type => quarter;

        /// <summary>
        /// Replaces the cake's own destruction with a count, but still calls onComplete when there
        /// is one, so that a caller waiting for it can go on.
        /// </summary>
        public override void DestroyPanel(BoardPanel bp, Action? onComplete)
        {
            onHit();
            onComplete?.Invoke();
        }
    }
}
