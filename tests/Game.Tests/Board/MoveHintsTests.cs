using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

/// <summary>The hints and the deal of a reshuffle, asked directly on a board that stands still.</summary>
public sealed class MoveHintsTests : BoardTest
{
    // A piece that went away while it pulsed is logged and passed over; the others still fit their cells again.
    [Fact]
    public void StoppingAPulse_PassesOverALostPiece_AndFitsTheOthersAgain()
    {
        GM.Reset(Layout(Quiet), false);
        var sizes = GM.Boards.Where(bd => bd.Piece?.GO != null).ToDictionary(bd => bd.Piece!.GO!, bd => bd.Piece!.GO!.Transform.LocalScale);
        Assert.True(GM.Hints.PulseBestMove());
        var looks = GM.Hints.Pulsing!.ToList();
        Assert.True(looks.Count >= 3, "a line of three pulses");
        Engine.Step(20);
        SceneObject.Destroy(looks[0]);

        GM.Hints.StopPulse();
        Assert.Contains("bd.Piece == null", Logged.Errors);
        Assert.Null(GM.Hints.Pulsing);
        Assert.All(looks.Skip(1), look => Assert.Equal(sizes[look], look.Transform.LocalScale));
    }

    // The pulse grows a piece in whole design pixels of its width, so most frames leave its picture as it was.
    [Fact]
    public void APulse_GrowsItsPiecesInWholePixels()
    {
        GM.Reset(Layout(Quiet), false);
        Assert.True(GM.Hints.PulseBestMove());
        var look = GM.Hints.Pulsing![0];
        var from = look.Transform.LocalScale.X;
        var across = Renderer.BoundsOf(look)!.Value.Size.X * DesignConstants.PixelsPerUnit;

        var grown = new List<float>();
        for (var frame = 0; frame < 42; frame++)
        {
            Engine.Step();
            grown.Add((look.Transform.LocalScale.X / from - 1f) * across);
        }

        Assert.All(grown, pixels => Assert.Equal(MathF.Round(pixels), pixels, 2));
        Assert.InRange(grown.Max(), 0.15f * across, 0.2f * across + 0.5f);
        Assert.InRange(grown.Distinct().Count(), 8, 21);
    }

    // A deal notes the colour it gave each cell, and the board holds plain jewels of those colours; a board with a
    // move already is dealt nothing.
    [Theory]
    [InlineData(NoMove, true)]
    [InlineData(Quiet, false)]
    public void ADeal_GivesEachDealtCellAPlainJewelOfItsNotedColour(string rows, bool deals)
    {
        GM.Reset(Layout(rows), false);
        var before = GM.Boards.Select(bd => bd.ColorIndex).ToList();
        var dealt = new Dictionary<Glimmerfall.Board.Board, int>();

        Assert.True(GM.Reshuffle.Deal(dealt));
        Assert.Equal(deals, dealt.Count > 0);
        if (!deals) Assert.Equal(before, GM.Boards.Select(bd => bd.ColorIndex));
        Assert.All(dealt, pair => Assert.Equal((nameof(NormalPiece), pair.Value), (pair.Key.PD!.GetType().Name, pair.Key.ColorIndex)));
        Assert.True(GM.Hints.AnyMove(), Render());
    }

    // Two neighbouring specials on a board without a line to make: the move that exists is their merge.
    [Fact]
    public void WithoutALineToMake_TheHintIsAPairThatMerges()
    {
        GM.Reset(Layout(NoMove), false);
        Assert.False(GM.Hints.AnyMove());
        Cell(3, 3).ResetPiece(GM.GetPieceType<HorizontalPiece>()!, 5);
        Cell(4, 3).ResetPiece(GM.GetPieceType<BombPiece>()!, 5);

        Assert.True(GM.Hints.AnyMove());
        Assert.Equal([Cell(4, 3)], GM.Hints.CandidatesOf(Cell(3, 3)));
        Assert.Equal([Cell(3, 3), Cell(4, 3)], GM.Hints.BestMove());
    }
}
