using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

/// <summary>The finale's parts on a board that stands still: what a skip adds, what converts and what fires.</summary>
public sealed class FinaleStepTests : BoardTest
{
    // Left: the allowance with its extra moves less the moves made, never below 0. Done: the moves left when the
    // conversions began less those still left, never below 0.
    [Theory]
    [InlineData(8, 0, 3, 8, 3 * 200 + 3100 * 5)]
    [InlineData(8, 2, 3, 10, 3 * 200 + 3100 * 7)]
    [InlineData(8, 0, 10, 8, 8 * 200)]
    [InlineData(8, 0, 3, 2, 3100 * 5)]
    [InlineData(8, 0, 8, 0, 0)]
    public void ASkip_PaysForTheMovesConvertedAndTheMovesLeft(int allowed, int extra, int moves, int remainAtStart, long sum)
    {
        GM.Reset(Layout(Quiet, l => l.allowedMoves = allowed), false);
        (GM.ExtraMoves, GM.Moves, GM.startRemainMove) = (extra, moves, remainAtStart);
        Assert.Equal(sum, GM.Finale.SkipSum());
    }

    // The specials the finale fires are the ones the hints mark: line breakers, bomb, rainbow, X piece and the
    // rainbow's two merges; a plain jewel or a blocker is neither fired nor marked.
    public static TheoryData<string, bool> Kinds => new()
    {
        { nameof(HorizontalPiece), true }, { nameof(VerticalPiece), true }, { nameof(BombPiece), true },
        { nameof(SpecialFive), true }, { nameof(XPiece), true }, { nameof(RainbowBombPiece), true },
        { nameof(RainbowXPiece), true }, { nameof(NormalPiece), false }, { nameof(JollyfishPiece), false },
        { nameof(TimeBombPiece), false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheFinaleFires_TheSpecialsTheHintsMark(string kind, bool special)
    {
        GM.Reset(Layout(Quiet), false);
        var pd = GM.PieceTypes.First(k => k.GetType().Name == kind);
        Cell(6, 2).ResetPiece(pd, 1);

        Assert.Equal(special, GM.Finale.DestroyableSpecial() == Cell(6, 2));
        Assert.Equal(special, GM.Hints.Specials().Contains(Cell(6, 2)));
    }

    [Fact]
    public void TheFirstSpecialFired_IsTheFirstInIndexOrder()
    {
        GM.Reset(Layout(Quiet), false);
        Cell(2, 1).ResetPiece(GM.GetPieceType<BombPiece>()!, 0);
        Cell(5, 0).ResetPiece(GM.GetPieceType<HorizontalPiece>()!, 0);
        Assert.Same(Cell(5, 0), GM.Finale.DestroyableSpecial());
    }

    // Only plain jewels convert: with one left, every draw finds it; with none, nothing converts and nothing is scored.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AConversion_TurnsAPlainJewelIntoALineBreaker_OrFindsNone(bool oneJewel)
    {
        GM.Reset(Layout(Quiet), false);
        foreach (var bd in GM.Boards) bd.ResetPiece(GM.GetPieceType<BombPiece>()!, bd.ColorIndex);
        Cell(4, 4).ResetPiece(oneJewel ? GM.GetPieceType<NormalPiece>()! : GM.GetPieceType<BombPiece>()!, 2);

        for (int draw = 0; draw < 5; draw++) Assert.Equal(oneJewel ? Cell(4, 4) : null, GM.Finale.TargetCell());
        Assert.Equal(oneJewel, GM.Finale.ConvertNormalToSpecial());
        Assert.Equal(oneJewel ? GM.bonusScore : 0, GM.Score);
        Assert.True(oneJewel ? Cell(4, 4).PD is HorizontalPiece or VerticalPiece : Cell(4, 4).PD is BombPiece, Render());
        Assert.Equal(2, Cell(4, 4).ColorIndex);
    }
}
