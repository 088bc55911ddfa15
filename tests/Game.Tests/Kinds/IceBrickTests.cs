/*
 * Checks the ice brick pieces on a quiet board that the constructor resets for each case, as xUnit
 * builds a new instance per case. One theory destroys a brick with a hit and compares the piece
 * left, the count reported through the relay and the shaded layer. The other calls the match rule
 * directly with lists of cells cut by size.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class IceBrickTests : BoardTest
{
    public IceBrickTests() => GM.Reset(Layout(Quiet), false);

    [Theory]
    [InlineData(42, 41, 1)]
    [InlineData(41, 0, 0)]
    [InlineData(43, 1, 0)]
    [InlineData(44, 2, 0)]
    public void DestroyedIceBrick_ReportsTheIceLeft_AndCracksTheLayerBelow(int kind, int after, int iceLeft)
    {
        var bd = Cell(4, 4);
        bd.ResetPiece(GM.PieceTypes[kind], 3);
        bd.ShadedDurability = 1;
        var reported = new List<int>();
        KRFRelay.OnChangeRemainIceBrick += reported.Add;
        try
        {
            bd.Hit();
            Frames(30);
        }
        finally
        {
            // Delegates made from the same list and method compare equal, so this removes the
            // handler added above, even when the hit or an update throws.
            KRFRelay.OnChangeRemainIceBrick -= reported.Add;
        }
        Assert.Same(GM.PieceTypes[after], bd.PD);
        Assert.Equal([iceLeft], reported);
        Assert.Equal(0, bd.ShadedDurability);
        Assert.Equal(iceLeft, IceBrickBasePiece.TotalCount);
    }

    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(1, 1, 0)]
    public void IceBrickMatch_TakesTheRowFirst_ThenTheColumn(int row, int column, int matched)
    {
        var ice = GM.GetPieceType<IceBrickPiece>()!;
        var cells = GM.Boards.ToList();
        var shape = ice.GetMatchedBoards(cells.Take(row).ToList(), cells.Skip(10).Take(column).ToList());
        Assert.Equal(matched, shape.Count);
    }
}
