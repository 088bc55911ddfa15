/*
 * Checks the cells an X piece clears alone and in combination, and the order in which it reaches
 * them. Each test places specials on the board, records the hit cells with their times, and
 * compares them with a drawn map whose centre is the target cell.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class XPieceTests : SpecialTest
{
    [Fact]
    public void XPiece_HitsItsFourDiagonalsOutward()
    {
        Put('X', 4, 4);
        var went = Record(() => Cell(4, 4).Hit(), 0.5f);
        // The piece's own cell is dropped, leaving just the diagonals to compare.
        went.Remove(new Point(4, 4));
        AssertHits(went, """
            3.......3
            .2.....2.
            ..1...1..
            ...0.0...
            ....@....
            ...0.0...
            ..1...1..
            .2.....2.
            3.......3
            """, 0.15f, 0.05f);
        Assert.Contains("diagonals 3", Effects.Shown);
    }

    [Theory]
    [InlineData('H')]
    [InlineData('B')]
    [InlineData('X')]
    public void XCombination_ClearsDiagonalsRowAndColumnOfTheTarget_WhateverThePartner(char partner)
    {
        Put('X', 3, 4);
        Put(partner, 4, 4);
        float wait = 0f;
        var went = Record(() => wait = Combine(Cell(3, 4), Cell(4, 4)), 0.6f);
        // Digits mark the diagonals and letters the row and column, which run at their own pace.
        // The same map is used for the three partners, centred on the second cell passed to
        // Combine.
        AssertHits(went, """
            3...d...3
            .2..c..2.
            ..1.b.1..
            ...0a0...
            dcb@@abcd
            ...0a0...
            ..1.b.1..
            .2..c..2.
            3...d...3
            """, 0.15f, 0.05f, 0.069524f);
        Assert.Equal(0.15f, wait, 4);
        Assert.False(Cell(3, 4).IsFilled || Cell(4, 4).IsFilled);
        Assert.Contains("cross 0", Effects.Shown);
        // The expected score is one normal piece's score per recorded cell, plus the own scores of
        // the two combined pieces.
        long pair = Kind('X').destroyScore + Kind(partner).destroyScore;
        Assert.Equal(went.Count * GM.GetPieceType<NormalPiece>()!.destroyScore + pair, GM.Score);
    }

    [Fact]
    public void XPiece_DoesNotCombineWithARainbowOrAJewel()
    {
        var x = Put('X', 3, 4);
        Assert.False(x.PD!.IsCombinable(x, Put('R', 4, 4)));
        Assert.False(x.PD.IsCombinable(x, Cell(3, 3).Piece!));
    }
}
