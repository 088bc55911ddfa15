/*
 * Covers two panels that take the plain jewel of their colour from the cell above: the jam jar,
 * which fills up and then bursts, and the cookie cutter, which turns into a row or column breaker.
 * PlayWith starts a level with one or more of them from (4, 3) rightwards, and SettleBoard then
 * gives them time to act. Tests change a jar's durability or the jewel above between those two
 * calls, before anything has been taken. Jars are followed through GM.jamJarPump, cutters through
 * the piece and panel of their cell.
 */
using Glimmerfall.Board;
using Glimmerfall.Foundation;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

public sealed class CollectorPanelTests : BoardTest
{
    private const int Jar = 35;
    private const int Cutter = 55;
    private const int Purple = 4;

    // Purple stands above the collectors at (4, 3) and (5, 3) (or falls into (5, 3) when it is an empty tile) and in
    // two far corners; refills never draw purple.
    private const string Board = """
        rgryrgbyp
        gryrgbyrg
        byrgbyrgb
        yrgbyrgby
        rgbyppbyr
        gbyr__yrg
        byrgbyrgb
        yrgbyrgby
        pgbyrgbyr
        """;

    private readonly RecordedEffects effects = new();

    public CollectorPanelTests() => BoardEffects.Hooks = effects;

    private void PlayWith(int kind, int count = 1, Action<Data.Level>? edit = null)
    {
        Play(Layout(Board, l =>
        {
            // The zero at index 4 is purple's share. With no purple refills, the four on the board
            // are the only ones, and PurplesLeft can be compared with exact numbers.
            l.normalProbability = [20, 20, 20, 20, 0, 0];
            for (int x = 4; x < 4 + count; x++)
            {
                // The level stores a colour as one more than its ColorIndex, so purple, index 4,
                // is written as 5.
                int i = Data.Level.CellIndex(x, 3);
                (l.panels![i], l.colors![i]) = (kind, Purple + 1);
            }
            edit?.Invoke(l);
        }));
    }

    /// <summary>
    /// Works only while the jar is registered for its cell; a jar that has burst is gone from
    /// JamJars.
    /// </summary>
    private JamJar JarAt(int x, int y) => GM.jamJarPump.JamJars[Cell(x, y)];

    /// <summary>
    /// Counts plain jewels only, so a purple breaker or bomb is left out.
    /// </summary>
    private int PurplesLeft => GM.Boards.Count(bd => bd.PD is NormalPiece && bd.ColorIndex == Purple);

    [Fact]
    public void JarBurstStartedBeforeAReset_NeverReachesTheNextLevelsBoard()
    {
        PlayWith(Jar);
        SettleBoard();
        bool finished = false;
        // Starts the burst directly and runs no frame, so all of it is still pending when the next
        // level is loaded.
        GM.GetPanelType<JamJarPanel>()!.PerformPower(Cell(4, 3).Panel!, () => finished = true);
        int hits = 0;
        KRFRelay.OnPieceDestroy += (_, _) => hits++;

        Play(Layout(Board));
        Frames(150);

        Assert.Equal((0, false), (hits, finished));
    }

    [Fact]
    public void Jar_SwallowsTheJewelOfItsColourAbove_AndShowsIt()
    {
        PlayWith(Jar);
        var jar = JarAt(4, 3);
        Assert.Equal(3, jar.Durability);
        Assert.Equal("jewelcase_p", jar.jewelCase!.SpriteName);
        SettleBoard();

        // One jewel was taken: durability goes from 3 to 2, the first of the three jewel marks
        // shows, and three of the four purples remain.
        Assert.Equal(2, jar.Durability);
        Assert.Equal([true, false, false], jar.jewels.Select(j => j.Visible));
        Assert.Contains("effect JewelCaseEffect", effects.Shown);
        Assert.IsType<JamJarPanel>(Cell(4, 3).PND);
        Assert.Equal(3, PurplesLeft);
    }

    [Fact]
    public void FullJar_Bursts_HittingEveryPieceOfItsColour_ThenTurnsPlain()
    {
        PlayWith(Jar);
        // One layer left means that the single jewel from above fills the jar.
        JarAt(4, 3).Durability = 1;
        SettleBoard();

        Assert.IsType<BasicPanel>(Cell(4, 3).PND);
        // One purple was swallowed and the other three are hit, with one fragment for each.
        Assert.Equal(["fragment 4", "fragment 4", "fragment 4"], effects.Shown.Where(s => s.StartsWith("fragment")));
        Assert.Equal(0, PurplesLeft);
        Assert.Empty(GM.jamJarPump.JamJars);
    }

    [Fact]
    public void JarsBurstOneAfterTheOther()
    {
        PlayWith(Jar, count: 2);
        JarAt(4, 3).Durability = 1;
        JarAt(5, 3).Durability = 1;
        SettleBoard();

        Assert.IsType<BasicPanel>(Cell(4, 3).PND);
        Assert.IsType<BasicPanel>(Cell(5, 3).PND);
        // The jars swallow two of the four purples. Two fragments mean that each of the remaining
        // two was hit once, not once per jar.
        Assert.Equal(2, effects.Shown.Count(s => s.StartsWith("fragment")));
    }

    // Only a plain jewel of the collector's colour is taken.
    [Theory]
    [InlineData(Jar, "other colour")]
    [InlineData(Jar, "special")]
    [InlineData(Cutter, "other colour")]
    [InlineData(Cutter, "special")]
    public void Collector_LeavesAnythingButAPlainJewelOfItsColour(int kind, string above)
    {
        PlayWith(kind);
        var top = Cell(4, 4);
        // The piece is replaced before the board runs, so the collector never meets the purple
        // jewel. The bomb has the right colour but the wrong type; the plain jewel has the wrong
        // colour.
        if (above == "special") top.ResetPiece(GM.GetPieceType<BombPiece>()!, Purple);
        else top.ResetPiece(GM.GetPieceType<NormalPiece>()!, 1);
        var piece = top.Piece;
        SettleBoard();

        // Compares the instance, which also catches a piece that was taken and replaced by a
        // similar one.
        Assert.Same(piece, top.Piece);
        Assert.Equal(PanelCatalogue.Kinds[kind], Cell(4, 3).PND!.GetType());
        if (kind == Jar) Assert.Equal(3, JarAt(4, 3).Durability);
    }

    [Fact]
    public void NeighbouringCutters_AreBothUsedInOnePass()
    {
        PlayWith(Cutter, count: 2);
        SettleBoard();

        foreach (var bd in new[] { Cell(4, 3), Cell(5, 3) })
        {
            Assert.IsType<BasicPanel>(bd.PND);
            // Either breaker is right here because the choice is drawn at random; the next test
            // fixes the draw.
            Assert.True(bd.PD is HorizontalPiece or VerticalPiece, Render());
            Assert.Equal(Purple, bd.ColorIndex);
        }
    }

    [Theory]
    [InlineData(0, typeof(VerticalPiece))]
    [InlineData(6, typeof(VerticalPiece))]
    [InlineData(7, typeof(HorizontalPiece))]
    [InlineData(9, typeof(HorizontalPiece))]
    public void Cutter_MakesARowBreakerForThreeDrawsInTen(int draw, Type special)
    {
        GM.Reset(Layout(Quiet, l => l.panels![Data.Level.CellIndex(4, 3)] = Cutter), false);
        // Must come directly before PerformPower: the seed makes only the first draw come out as
        // wanted, and setting it again undoes the draw spent on the search.
        CVTool.Seed = SeedGiving(draw, 10);
        GM.GetPanelType<CookieCutterPanel>()!.PerformPower(Cell(4, 3).Panel!, 2);
        Assert.IsType(special, Cell(4, 3).PD);
        Assert.Equal(2, Cell(4, 3).ColorIndex);
    }

    [Fact]
    public void BombHit_PassesTheCollectorsBy()
    {
        GM.Reset(Layout(Quiet, l =>
        {
            l.panels![Data.Level.CellIndex(4, 3)] = Cutter;
            l.panels![Data.Level.CellIndex(5, 3)] = Jar;
        }), false);
        // The hits go straight to the collectors' own cells, and both must keep their panels.
        Cell(4, 3).Hit();
        Cell(5, 3).Hit();
        Frames(10);
        Assert.IsType<CookieCutterPanel>(Cell(4, 3).PND);
        Assert.IsType<JamJarPanel>(Cell(5, 3).PND);
    }

    /// <summary>
    /// Tries seeds upwards from 0 until the first draw matches. The loop has no other way out, so
    /// wanted must be a number that Rand(0, range) can give.
    /// </summary>
    private static int SeedGiving(int wanted, int range)
    {
        for (int seed = 0; ; seed++)
        {
            CVTool.Seed = seed;
            if (CVTool.Rand(0, range) == wanted) return seed;
        }
    }
}
