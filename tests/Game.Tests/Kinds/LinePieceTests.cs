/*
 * Tests the row and column breakers: which cells they hit and when, what two of them do together,
 * what they score and how they mark a scroll. Expected hits are drawn as a nine by nine board with
 * the top row first, and AssertHits compares the drawing with the times recorded while frames run.
 * The helpers for placing, recording and combining come from SpecialTest.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

public sealed class LinePieceTests : SpecialTest
{
    /// <summary>
    /// In a drawing @ is the breaker, a dot is a cell that must not be hit, and a digit is the
    /// number of sequence delays after the start delay. With 0.10 and 0.05, the 5 at the top of the
    /// second board means 0.10 + 5 * 0.05 = 0.35 seconds.
    /// </summary>
    public static TheoryData<string, char, int, int, string> Powers => new()
    {
        {
            "row breaker at the centre", 'H', 4, 4, """
            .........
            .........
            .........
            .........
            3210@0123
            .........
            .........
            .........
            .........
            """
        },
        {
            "column breaker at the left edge", 'V', 0, 2, """
            5........
            4........
            3........
            2........
            1........
            0........
            @........
            0........
            1........
            """
        },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void LinePower_HitsItsLineOutward_FromStartDelayOnePerSequenceDelay(string name, char kind, int x, int y, string hits)
    {
        Put(kind, x, y);
        var went = Record(() => Cell(x, y).Hit(), 0.6f);
        // Drops the breaker's own cell, so that only the cells its power reaches are compared.
        went.Remove(new Point(x, y));
        AssertHits(went, hits, 0.10f, 0.05f, label: name);
        Assert.Contains(kind == 'H' ? "row 3 NORMAL" : "column 3 NORMAL", Effects.Shown);
    }

    [Fact]
    public void LinePlusLine_ClearsTheRowAndColumnOfTheTarget_RemovesBoth_AndScoresTheirSumOnce()
    {
        Put('H', 3, 4);
        Put('V', 4, 4);
        float wait = 0f;
        var went = Record(() => wait = Combine(Cell(3, 4), Cell(4, 4)), 0.6f);
        AssertHits(went, """
            ....3....
            ....2....
            ....1....
            ....0....
            321@@0123
            ....0....
            ....1....
            ....2....
            ....3....
            """, 0.10f, 0.05f);
        Assert.Equal(0.1f, wait);
        Assert.False(Cell(3, 4).IsFilled);
        Assert.False(Cell(4, 4).IsFilled);
        var line = GM.GetPieceType<HorizontalPiece>()!;
        // The row gives nine cells less the two breakers, 7, and the column nine less the shared
        // target, 8, which makes 15 jewels.
        long jewels = 15 * GM.GetPieceType<NormalPiece>()!.destroyScore;
        Assert.Equal(jewels + 2 * line.destroyScore, GM.Score);
        Assert.Equal(["row 3 NORMAL", "column 3 NORMAL"], Effects.Shown.Where(e => e.StartsWith("row") || e.StartsWith("column")));
    }

    [Fact]
    public void LineSpecial_ScoresItsDestroyScore_EvenInsideAMatch()
    {
        var gp = Put('H', 2, 2);
        Assert.Equal(GM.GetPieceType<HorizontalPiece>()!.destroyScore, gp.PD!.OnPieceDestroy(gp, true));
    }

    [Fact]
    public void LineSpecial_CombinesOnlyWithLineSpecials()
    {
        var h = Put('H', 2, 2);
        Assert.True(h.PD!.IsCombinable(h, Put('V', 3, 2)));
        Assert.True(h.PD.IsCombinable(h, Put('H', 1, 2)));
        Assert.False(h.PD.IsCombinable(h, Put('B', 2, 3)));
        Assert.False(h.PD.IsCombinable(h, Cell(2, 1).Piece!));
    }

    [Fact]
    public void LinePower_MarksAScrollInItsLine_ForTheScrollStep()
    {
        Cell(7, 4).ResetPanel(GM.GetPanelType<MagicScrollPanel>()!, 0, null, -1);
        Put('H', 4, 4);
        Assert.False(GM.isOperateMagicScroll);
        // No frames run between the hit and the check, so the flag has to be set by the hit itself
        // and not by a later step.
        Cell(4, 4).Hit();
        Assert.True(GM.isOperateMagicScroll);
    }
}
