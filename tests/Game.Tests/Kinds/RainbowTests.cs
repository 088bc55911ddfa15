/*
 * Checks the rainbow piece: combined with a jewel, with another special or with a second rainbow,
 * and hit by a power on its own. Put places the pieces, Combine performs the move's merge and
 * answers how long the turn must wait, and Record notes when each destroyed piece went. Because
 * the turn is not running in most tests, destroyed cells stay empty and the hits can be compared
 * with positions noted beforehand. The chained effects go on only while GM.pump is the idle step,
 * so tests that reset the board must set it again.
 */
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

public sealed class RainbowTests : SpecialTest
{
    /// <summary>
    /// These are the places of r and b in the colour letters that Put uses, "rygbpo".
    /// </summary>
    private const int Red = 0, Blue = 3;

    // The turn is not driven here; the chain waits for the idle step, so it is made current.
    public RainbowTests() => GM.pump = GM.idlePump;

    /// <summary>
    /// Both directions of the drag are tried, because Combine asks the dragged piece first and
    /// turns to the target only if that one declines.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RainbowWithAJewel_HitsEveryMatchablePieceOfItsColour_AfterHalfASecond(bool rainbowDragged)
    {
        Board from = Cell(4, 4), to = Cell(5, 4);
        Put(rainbowDragged ? 'R' : 'r', from.X, from.Y);
        Put(rainbowDragged ? 'r' : 'R', to.X, to.Y);
        // Noted after the jewel is placed and before the firing: the partner jewel is among the
        // expected hits, and the cells can still be read.
        var reds = Pieces(gp => gp.PD is NormalPiece && gp.ColorIndex == Red);
        float wait = 0f;
        var went = Record(() => wait = Combine(from, to), 0.8f);

        // Both sides are sorted by cell, so only the set of hits matters and not their order.
        Assert.Equal(reds.OrderBy(p => p.X * 9 + p.Y), went.Keys.OrderBy(p => p.X * 9 + p.Y));
        Assert.All(went.Values, at => Assert.InRange(at, 0.5f - Frame - 1e-3f, 0.5f + Frame + 1e-3f));
        Assert.Equal(0.5f, wait);
        // The rainbow is not among the recorded cells, so its going is checked apart; its score is
        // still part of the total below.
        Assert.False((rainbowDragged ? from : to).IsFilled);
        Assert.Equal(reds.Count, Effects.Shown.Count(e => e == "beam"));
        Assert.Equal(reds.Count, Effects.Shown.Count(e => e == "rainbow"));
        Assert.Equal(reds.Count * Kind('r').destroyScore + Kind('R').destroyScore, GM.Score);
    }

    [Theory]
    [InlineData('H')]
    [InlineData('B')]
    [InlineData('X')]
    public void RainbowWithASpecial_ConvertsItsColour_ThenFiresThemAllInOneFrame(char partner)
    {
        Board from = Cell(4, 4), to = Cell(5, 4);
        Put('R', from.X, from.Y);
        Put(partner, to.X, to.Y, Blue);
        int blues = Pieces(gp => gp.PD is NormalPiece && gp.ColorIndex == Blue).Count;
        float wait = Combine(from, to);
        Assert.Equal(2f, wait);

        // No frame has passed since Combine, so the conversion itself is immediate and only the
        // firing is delayed.
        var converted = GM.Boards.Where(bd => bd.PD is PowerPiece).Select(bd => bd.Piece!).ToList();
        // The extra one is the partner, which blues leaves out because it is not a NormalPiece.
        Assert.Equal(blues + 1, converted.Count);
        Assert.All(converted, gp => Assert.True(partner switch
        {
            'H' => gp.PD is LinePiece && gp.ColorIndex == Blue,
            'B' => gp.PD is RainbowBombPiece && gp.ColorIndex == 0,
            _ => gp.PD is RainbowXPiece && gp.ColorIndex == 0,
        }, $"{gp.PD} {gp.ColorIndex}"));

        // Collects the frame numbers in which converted pieces go; a set with a single entry
        // proves they all went together.
        var frames = new HashSet<int>();
        KRFRelay.OnPieceDestroy += (gp, _) =>
        {
            if (converted.Contains(gp)) frames.Add(Engine.Time.FrameCount);
        };
        int start = Engine.Time.FrameCount;
        // Nothing may go in the first 1.29 seconds; the next 0.1 second must hold the one firing
        // frame, close to 1.3.
        Frames((int)(1.29f / Frame));
        Assert.Empty(frames);
        Frames((int)(0.1f / Frame));
        Assert.Single(frames);
        Assert.InRange((frames.Single() - start) * Frame, 1.29f, 1.32f);
        Frames((int)(1f / Frame));
        Assert.All(converted, gp => Assert.Null(gp.PD));
    }

    [Fact]
    public void JewelsTakenByARainbowAndByALine_CountTowardTheirColourGoals()
    {
        // Goals of 99 are far more than the board's 81 cells can supply, so no colour is completed
        // during the test.
        GM.Reset(Layout(Quiet, level => level.numToGet = [99, 99, 99, 99, 99, 99]), false);
        GM.pump = GM.idlePump;
        Put('R', 4, 4);
        Put('r', 5, 4);
        int reds = Pieces(gp => gp.PD is NormalPiece && gp.ColorIndex == Red).Count;
        Combine(Cell(4, 4), Cell(5, 4));
        Frames((int)(1f / Frame));
        Assert.Equal(reds, GM.JewelMatchCounts[Red]);

        Put('H', 4, 7);
        // Counts the blue jewels in row 7 apart from the line piece's own cell. The check after it
        // makes sure there is at least one, or the final comparison would prove nothing.
        int row = Enumerable.Range(0, 9).Count(x => x != 4 && Cell(x, 7).PD is NormalPiece && Cell(x, 7).ColorIndex == Blue);
        Assert.True(row > 0);
        int before = GM.JewelMatchCounts[Blue];
        Cell(4, 7).Hit();
        Frames((int)(1f / Frame));
        Assert.Equal(before + row, GM.JewelMatchCounts[Blue]);
    }

    [Fact]
    public void RainbowChain_WaitsForTheTurnToRest()
    {
        Put('R', 4, 4);
        Put('H', 5, 4, Blue);
        var partner = Cell(5, 4).Piece!;
        Combine(Cell(4, 4), Cell(5, 4));
        // Two seconds is longer than the chain's usual delay of about 1.3, so only the drop step
        // being current holds the partner back. Two frames after the idle step returns, it is
        // gone.
        GM.pump = GM.dropPump;
        Frames((int)(2f / Frame));
        Assert.NotNull(partner.PD);
        GM.pump = GM.idlePump;
        Frames(2);
        Assert.Null(partner.PD);
    }

    [Fact]
    public void RainbowWithALineSpecial_LeavesCagedJewelsPlain_AndHitsTheirCage()
    {
        // The caged jewel is blue like the line special, so without its cage it would be converted
        // with the others. It stays plain but is still hit when the chain fires, which breaks the
        // cage.
        var caged = Cell(0, 0);
        Put('b', 0, 0);
        caged.ResetPanel(GM.GetPanelType<CagePanel>()!, 0, null, -1);
        Put('R', 4, 4);
        Put('V', 5, 4, Blue);
        Combine(Cell(4, 4), Cell(5, 4));
        Assert.IsType<NormalPiece>(caged.PD);
        Frames((int)(1.4f / Frame));
        Assert.IsNotType<CagePanel>(caged.PND);
    }

    [Fact]
    public void TwoRainbowsAtTheCentre_HitTheBoardRingByRing()
    {
        Put('R', 4, 4);
        Put('R', 4, 5);
        float wait = 0f;
        var went = Record(() => wait = Combine(Cell(4, 5), Cell(4, 4)), 1.5f);
        Assert.Equal(2f, wait);
        // The whole board of 81 cells apart from the two rainbows.
        Assert.Equal(79, went.Count);
        foreach (var (pt, at) in went)
        {
            // The ring is the larger of the two distances from the target cell (4, 4). Rings 1 to
            // 4 are due at 1, 1.05, 1.15 and 1.3 seconds, so each gap is 0.05 longer than the one
            // before.
            int d = Math.Max(Math.Abs(pt.X - 4), Math.Abs(pt.Y - 4));
            float due = 1f + 0.025f * d * (d - 1);
            Assert.True(Math.Abs(at - due) <= Frame + 1e-3f, $"ring {d} at ({pt.X},{pt.Y}) hit at {at}, due {due}");
        }
        Assert.Contains("rainbows Vertical", Effects.Shown);
        long before = GM.Score;
        // Recording ended at 1.5 seconds. The score must hold still until about 1.95 and then rise
        // once, near the 2 seconds that Combine answered, by the worth of a single rainbow.
        Frames((int)(0.45f / Frame));
        Assert.Equal(before, GM.Score);
        Frames((int)(0.1f / Frame));
        Assert.Equal(before + Kind('R').destroyScore, GM.Score);
    }

    /// <summary>
    /// The wait grows with the farthest ring d from the target. All rows fit 1 + 0.025 × d × (d +
    /// 1) + 0.5: d is 4 at the centre, giving 2; 8 in the corner, giving 3.3; and 6 at (4, 2),
    /// giving 2.55.
    /// </summary>
    [Theory]
    [InlineData(4, 4, 4, 5, 2f)]
    [InlineData(0, 0, 1, 0, 3.3f)]
    [InlineData(4, 2, 4, 3, 2.55f)]
    public void RainbowPair_HoldsTheTurnUntilItsLastRingHasLandedAndScored(int tx, int ty, int fx, int fy, float seconds)
    {
        Put('R', tx, ty);
        Put('R', fx, fy);
        Assert.Equal(seconds, Combine(Cell(fx, fy), Cell(tx, ty)), 3);
    }

    [Fact]
    public void RainbowPairAtACorner_TakesNoMoveWhileItsRingsLand()
    {
        Put('R', 0, 0);
        Put('R', 1, 0);
        // Here the real turn runs, started by a drag. From the corner the last ring is due at 2.4
        // seconds and the wait is 3.3, so at 2.6 the turn must still be waiting.
        GM.StartGame();
        GM.DragFromHere(new Point(1, 0), new Point(0, 0));
        Frames((int)(2.6f / Frame));
        Assert.Same(GM.waitStablePump, GM.pump);
    }

    [Fact]
    public void RainbowHitByAPower_PicksAColourOnTheBoard()
    {
        Put('R', 4, 4);
        // Colours are noted before the hit because the struck cells are empty afterwards.
        var colourAt = GM.Boards.Where(bd => bd.PD is NormalPiece).ToDictionary(bd => bd.PT, bd => bd.ColorIndex);
        var went = Record(() => Cell(4, 4).Hit(), 0.8f);
        // The rainbow's own cell is recorded too, but it was hit directly and has no jewel colour
        // to compare.
        went.Remove(new Point(4, 4));
        Assert.NotEmpty(went);
        // Which colour gets picked is not fixed, so it is read from any struck cell; the hits must
        // then be all the jewels of that colour and no others.
        int colour = colourAt[went.Keys.First()];
        Assert.Equal(colourAt.Where(c => c.Value == colour).Select(c => c.Key).ToHashSet(), went.Keys.ToHashSet());
        Assert.All(went.Values, at => Assert.InRange(at, 0.5f - Frame - 1e-3f, 0.5f + Frame + 1e-3f));
    }

    [Fact]
    public void Rainbow_CombinesWithMatchablePiecesAndRainbows_NotWithBlockers()
    {
        var rainbow = Put('R', 4, 4);
        Assert.True(rainbow.PD!.IsCombinable(rainbow, Put('g', 5, 4)));
        Assert.True(rainbow.PD.IsCombinable(rainbow, Put('R', 3, 4)));
        // Q is a rainbow bomb, which the rainbow refuses as a partner.
        Assert.False(rainbow.PD.IsCombinable(rainbow, Put('Q', 4, 3)));
        Assert.Equal(0, rainbow.PD.GetColorIndex());
    }

    /// <summary>
    /// Answers positions, not pieces, as a finished list, so the result stays valid after the
    /// pieces are destroyed.
    /// </summary>
    private List<Point> Pieces(Func<GamePiece, bool> take) =>
        GM.Boards.Where(bd => bd.Piece is { } gp && gp.PD != null && take(gp)).Select(bd => bd.PT).ToList();
}
