/*
 * Checks the two panels that cover a piece, the cage (kind 9) and the lock (kind 8): how hits wear
 * them, what they forbid and what they count. Covered builds a level with one kind on the given
 * cells. Tests of single hits load it with GM.Reset and call Hit or SplashHit directly, while
 * those about swaps, runs and falls use Play and SettleBoard. Both covers block swaps, but only
 * the cage holds its piece against falling, and only its last layer counts as a goal.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

public sealed class CoverPanelTests : BoardTest
{
    private const int Cage = 9;
    private const int Lock = 8;

    private readonly RecordedEffects effects = new();

    public CoverPanelTests() => BoardEffects.Hooks = effects;

    private static Data.Level Covered(string rows, int kind, int strength, params (int X, int Y)[] cells) =>
        Layout(rows, l =>
        {
            foreach (var (x, y) in cells)
            {
                l.panels![Data.Level.CellIndex(x, y)] = kind;
                l.strengths![Data.Level.CellIndex(x, y)] = strength;
            }
        });

    // A hit on a covered cell wears the cover and leaves the piece; below the last layer the cell is a plain tile,
    // and only a cage counts as a goal: the other cages' number flies with the item.
    [Theory]
    [InlineData(Cage, 1, 0, true)]
    [InlineData(Cage, 2, 0, false)]
    [InlineData(Lock, 1, 0, false)]
    [InlineData(Lock, 2, 0, false)]
    public void HitOnCover_WearsALayer_AndKeepsThePiece(int kind, int strength, int layersLeft, bool goal)
    {
        // Three covers are laid, so breaking the one at (4, 4) must report 2 remaining. The event
        // fires for a broken cage only, and the list stays empty otherwise.
        GM.Reset(Covered(Quiet, kind, strength, (4, 4), (1, 1), (7, 7)), false);
        var remain = new List<int>();
        KRFRelay.OnChangeRemainCage += remain.Add;
        var bd = Cell(4, 4);
        var piece = bd.Piece;

        bd.Hit();
        Frames(5);

        Assert.Same(piece, bd.Piece);
        Assert.IsType<NormalPiece>(bd.PD);
        // Durability starts one below the strength: strength 2 has 1 and drops to 0 with the cover
        // still on, while strength 1 is already at 0 and breaks on this hit.
        bool broken = strength == 1;
        Assert.Equal(broken, bd.PND is BasicPanel);
        if (!broken) Assert.Equal(layersLeft, bd.Panel!.Durability);
        Assert.Equal(goal ? ["fly Cage"] : [], effects.Shown.Where(s => s.StartsWith("fly")));
        Assert.Equal(goal ? [2] : [], remain);
        Assert.True(bd.IsStable);
    }

    [Theory]
    [InlineData(Cage)]
    [InlineData(Lock)]
    public void SplashHit_LeavesTheCover(int kind)
    {
        GM.Reset(Covered(Quiet, kind, 1, (4, 4)), false);
        Cell(4, 4).SplashHit(0);
        Frames(5);
        Assert.Equal(PanelCatalogue.Kinds[kind], Cell(4, 4).PND!.GetType());
        // Strength 1 starts at durability 0, so the unchanged 0 means that the splash wore
        // nothing.
        Assert.Equal(0, Cell(4, 4).Panel!.Durability);
    }

    [Fact]
    public void CageCounts_LeaveOutTheBreakingCell()
    {
        GM.Reset(Covered(Quiet, Cage, 1, (0, 0), (4, 4), (8, 8)), false);
        Assert.Equal(3, CagePanel.TotalCount);
        // GetCount leaves out the given panel's cell if it is a cage: 3 - 1 = 2 for (4, 4), but 3
        // for (5, 5), which has none.
        Assert.Equal(2, CagePanel.GetCount(Cell(4, 4).Panel!));
        Assert.Equal(3, CagePanel.GetCount(Cell(5, 5).Panel!));
    }

    // The top row's reds line up when the green at (1, 8) swaps with the red below it; a cover on either cell refuses it.
    [Theory]
    [InlineData(Cage, 1, 8)]
    [InlineData(Cage, 1, 7)]
    [InlineData(Lock, 1, 8)]
    [InlineData(Lock, 1, 7)]
    public void CoveredPiece_CannotBeSwapped(int kind, int x, int y)
    {
        Play(Covered(Quiet, kind, 1, (x, y)));
        SettleBoard();
        // Taken after settling, so any difference later can come only from the drag.
        string before = Render();
        GM.DragFromHere(new Point(1, 8), new Point(1, 7));
        SettleBoard();
        Assert.Equal(before, Render());
        Assert.Equal(0, GM.Moves);
    }

    [Fact]
    public void CagedJewelInARun_BreaksTheCage_AndStays()
    {
        Play(Covered(Quiet, Cage, 1, (0, 8), (8, 0)));
        SettleBoard();
        var remain = new List<int>();
        KRFRelay.OnChangeRemainCage += remain.Add;
        // Remembered before the swap, to show that the run breaks the cage but leaves this very
        // piece in place.
        var caged = Cell(0, 8).Piece;
        GM.DragFromHere(new Point(1, 8), new Point(1, 7));
        SettleBoard();

        Assert.IsType<BasicPanel>(Cell(0, 8).PND);
        Assert.Same(caged, Cell(0, 8).Piece);
        // One report with the other cage, at (8, 0), still standing.
        Assert.Equal([1], remain);
        Assert.Equal(1, CagePanel.TotalCount);
    }

    // Below a lock the piece falls into the empty cell; a cage holds its piece where it is.
    [Theory]
    [InlineData(Lock, true)]
    [InlineData(Cage, false)]
    public void PieceOverAnEmptyCell_FallsOnlyFromALock(int kind, bool falls)
    {
        // The only empty cell is (4, 3), right below the cover. The column under it is closed, so
        // a falling piece comes to rest there.
        const string gap = """
            rgryrgbyr
            gryrgbyrg
            byrgbyrgb
            yrgbyrgby
            rgbyrgbyr
            gbyr_byrg
            byrgWyrgb
            yrgbWrgby
            rgbyWgbyr
            """;
        Play(Covered(gap, kind, 1, (4, 4)));
        var covered = Cell(4, 4).Piece;
        SettleBoard();
        // The two checks together place the piece: it is either in the gap or still under its
        // cover, and has not vanished.
        Assert.Equal(falls, ReferenceEquals(covered, Cell(4, 3).Piece));
        Assert.Equal(!falls, ReferenceEquals(covered, Cell(4, 4).Piece));
    }
}
