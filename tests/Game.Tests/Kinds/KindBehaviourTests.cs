/*
 * Exercises single rules of pieces and panels that need only a few prepared cells: moving a
 * mystery creation, merge effects, weighted creation, portal pairing, the mystery count and the
 * tile colour. The constructor resets a quiet board, and each test then replaces the pieces,
 * panels or level data it needs. Rules that PieceDefinition offers to its subclasses are reached
 * through the nested probe. Random choices are made repeatable by searching for a seed that gives
 * the wanted draw.
 */
using Glimmerfall.Board;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Glimmerfall.Engine.Drawing;
using Board = Glimmerfall.Board.Board;

public sealed class KindBehaviourTests : BoardTest
{
    public KindBehaviourTests() => GM.Reset(Layout(Quiet), false);

    [Fact]
    public void SwapMysteryPiece_MovesTheCreationOntoAPlainJewelOfTheRuns()
    {
        var mystery = GM.GetPieceType<MysteryPiece>()!;
        var bd = Cell(4, 4);
        bd.ResetPiece(mystery, 0);
        Cell(3, 4).ResetPiece(mystery, 0);
        Cell(5, 4).ResetPiece(mystery, 0);
        // Of the four run cells only (4, 5) gets a NormalPiece: both row cells hold mysteries and
        // (4, 3) holds a line special, so there is one possible target.
        Cell(4, 3).ResetPiece(GM.GetPieceType<HorizontalPiece>()!, 0);
        Cell(4, 5).ResetPiece(GM.GetPieceType<NormalPiece>()!, 0);
        var row = new List<Board> { Cell(3, 4), Cell(5, 4) };
        var column = new List<Board> { Cell(4, 3), Cell(4, 5) };

        var creation = bd;
        Assert.True(new SwapProbe().Swap(ref creation, row, column));
        Assert.Same(Cell(4, 5), creation);
        // The list is changed in place: the old creation cell takes the slot of (4, 5), so the
        // column run still names the cells to consume besides the new creation cell.
        Assert.Equal([Cell(4, 3), bd], column);

        // With no NormalPiece in either run the call returns false and leaves the ref argument on
        // its cell.
        var stay = Cell(3, 4);
        Assert.False(new SwapProbe().Swap(ref stay, [Cell(5, 4)], [Cell(4, 3)]));
        Assert.Same(Cell(3, 4), stay);
    }

    [Fact]
    public void IsMergeEffect_ForSpecialsPenguinsAndCoveredCells()
    {
        var bd = Cell(2, 2);
        Assert.False(SwapProbe.Merge(bd));
        // The piece stays the same, so the cage alone turns the answer to true.
        bd.ResetPanel(GM.GetPanelType<CagePanel>()!, 0, null, -1);
        Assert.True(SwapProbe.Merge(bd));

        var other = Cell(6, 6);
        other.ResetPiece(GM.GetPieceType<PenguinPiece>()!, 0);
        Assert.True(SwapProbe.Merge(other));
        other.ResetPiece(GM.GetPieceType<RainbowBombPiece>()!, 0);
        Assert.False(SwapProbe.Merge(other));
        other.ResetPiece(GM.GetPieceType<XPiece>()!, 1);
        Assert.True(PieceDefinition.IsSpecialPiece(other));
    }

    [Theory]
    [InlineData(0, 14)]
    [InlineData(1, 14)]
    [InlineData(2, 14)]
    [InlineData(3, 19)]
    public void CreatorOfChosenPieces_DrawsByWeight(int draw, int kind)
    {
        // The list alternates kind and weight: 14 weighs 3 and 19 weighs 1, 4 in total. Draws 0, 1
        // and 2 therefore fall to 14, and draw 3 falls to 19.
        GM.CurrentLevel!.specificBlockGenerate = [14, 3, 19, 1];
        CVTool.Seed = SeedGiving(draw, 4);
        Assert.Equal(kind, GM.GetPanelType<CreatorPiecePanel>()!.GetPieceIndex());
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 14, 0, 19, 0 })]
    public void CreatorOfChosenPieces_WithNoWeight_ChoosesNothing(int[] list)
    {
        GM.CurrentLevel!.specificBlockGenerate = list;
        Assert.Equal(-1, GM.GetPanelType<CreatorPiecePanel>()!.GetPieceIndex());
    }

    [Fact]
    public void PortalPanels_PairByDurability_AndAnswerTheFallThroughTheirPartner()
    {
        // Two entrances and one exit share strength 1, so both entrances must resolve to (6, 5),
        // while the exit resolves to (1, 1).
        var level = Layout(Quiet, l =>
        {
            l.panels![Data.Level.CellIndex(1, 1)] = 56;
            l.strengths![Data.Level.CellIndex(1, 1)] = 1;
            l.panels![Data.Level.CellIndex(2, 7)] = 56;
            l.strengths![Data.Level.CellIndex(2, 7)] = 1;
            l.panels![Data.Level.CellIndex(6, 5)] = 57;
            l.strengths![Data.Level.CellIndex(6, 5)] = 1;
        });
        GM.Reset(level, false);
        var entrance = GM.GetPanelType<PortalA>()!;
        var exit = GM.GetPanelType<PortalB>()!;
        Assert.Same(Cell(6, 5), entrance.GetOtherSide(Cell(1, 1)));
        Assert.Same(Cell(6, 5), entrance.GetOtherSide(Cell(2, 7)));
        Assert.Same(Cell(1, 1), exit.GetOtherSide(Cell(6, 5)));

        Assert.False(entrance.IsFallable(Cell(1, 1).Panel!));
        // Cell (6, 4) lies directly below the exit. Emptying it changes the answer of the entrance
        // at (1, 1), which shows that the entrance looks at the far side and not at its own
        // neighbour.
        Cell(6, 4).RemovePiece();
        Assert.True(entrance.IsFallable(Cell(1, 1).Panel!));
        Assert.True(exit.IsFallable(Cell(6, 5).Panel!));
    }

    [Fact]
    public void MysteryDisplays_ReportThePotionsLeft_AsThePoolLendsAndTakesThem()
    {
        var counts = new List<int>();
        KRFRelay.OnChangeRemainMystery += counts.Add;
        // Expected counts are relative to this reading, so displays that were already lent out do
        // not matter.
        int before = Mystery.TotalCount;
        Cell(1, 1).ResetPiece(GM.GetPieceType<MysteryPiece>()!, 0);
        Cell(2, 1).ResetPiece(GM.GetPieceType<MysteryPiece>()!, 0);
        Cell(1, 1).RemovePiece();
        Assert.Equal([before + 1, before + 2, before + 1], counts);
        Assert.Equal(before + 1, Mystery.TotalCount);
    }

    [Fact]
    public void DefaultTile_IsTheSameColourEverywhere()
    {
        var tiles = GM.Boards.Select(bd => bd.Panel!.Item(BoardPanel.TYPE.DEFAULT)!.GetComponent<SpriteRenderer>()!.Color).Distinct();
        Assert.Equal([DefaultPanel.col3], tiles);
    }

    // A seed whose next draw of Rand(0, range) is the wanted value.
    private static int SeedGiving(int wanted, int range)
    {
        // The loop has no upper bound, so the wanted value must be one that Rand(0, range) can
        // return. The test draw uses up the seed's first value, which is why the caller assigns
        // the returned seed again.
        for (int seed = 0; ; seed++)
        {
            CVTool.Seed = seed;
            if (CVTool.Rand(0, range) == wanted) return seed;
        }
    }

    /// <summary>
    /// Deriving from PieceDefinition lets the tests call the two inherited helpers without going
    /// through a real kind.
    /// </summary>
    private sealed class SwapProbe : PieceDefinition
    {
        public static bool Merge(Board bd) => IsMergeEffect(bd);

        public bool Swap(ref Board bd, List<Board> x, List<Board> y) => SwapMysteryPiece(ref bd, x, y);
    }
}
