/*
 * Loads a 9 x 9 level holding one or two 2 x 2 objects, hits their quarters cell by cell, then
 * steps frames and checks gems, candies, snow items and panels. WithObjects and Place build the
 * level, and the quarters of one object share a single counter, so a hit may land on any of them.
 * An object counts one hit per wave: a second hit in the same wave only completes its callback.
 * The tests therefore call the matching GM.SetAvailableDestroyFor method between waves to arm the
 * object again.
 */
using Glimmerfall.Board;
using Glimmerfall.Game.Tests.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>The 2 x 2 objects: the burst cake, the lava cake plate and the pancake fountain.</summary>
public sealed class CakeTests : BoardTest
{
    private const int Frame60 = 60;

    // Quarter offsets from the root, in the order of the plates' quarter numbers.
    private static readonly (int Dx, int Dy)[] Quarters = [(0, 0), (1, 0), (0, 1), (1, 1)];

    private readonly RecordedEffects effects = new();

    /// <summary>
    /// The hooks are reached through the BoardEffects type, not through the board, so they are set
    /// before a test loads its level. xUnit builds a new instance per test case, which gives each
    /// one an empty recorder.
    /// </summary>
    public CakeTests() => BoardEffects.Hooks = effects;

    /// <summary>A 2 x 2 object rooted at (x, y): a burst cake's four kinds, or a plate's kind with each quarter's record.</summary>
    private static void Place(Data.Level level, int kind, int x, int y)
    {
        for (int k = 0; k < Quarters.Length; k++)
        {
            int i = Data.Level.CellIndex(x + Quarters[k].Dx, y + Quarters[k].Dy);
            // Kind 22 takes four consecutive kinds: Place(level, 22, 3, 3) writes 22 at (3, 3), 23
            // at (4, 3), 24 at (3, 4) and 25 at (4, 4). Another kind is repeated on all four
            // cells, and only the Index in its record tells the quarters apart.
            level.panels![i] = kind == 22 ? 22 + k : kind;
            level.panelInfos![i] = kind == 22 ? "" : $"{{\"Index\":{k}}}";
        }
    }

    private static Data.Level WithObjects(string rows, Action<Data.Level> edit) => Layout(rows, l =>
    {
        // The array must exist at full size before edit runs, since Place writes into it by cell
        // index.
        l.panelInfos = Enumerable.Repeat("", 81).ToArray();
        edit(l);
    });

    /// <summary>
    /// Goes through the quarter's plate to the cake it belongs to, so the cell must still hold a
    /// cake panel; after the burst this would fail on a null.
    /// </summary>
    private BurstCake GemsOf(int x, int y) => Cell(x, y).Panel!.GO!.GetComponent<BurstCakePlate>()!.burstCake!;

    private static Board.STATE Rest => Board.STATE.STABLE;

    [Fact]
    public void BurstCake_LightsOneGemPerWave_FromAnyQuarter()
    {
        GM.Reset(WithObjects(Quiet, l => Place(l, 22, 3, 3)), false);
        var gems = GemsOf(3, 3);
        Assert.Equal(0, gems.GetSpriteEnableCount());

        for (int wave = 1; wave <= 7; wave++)
        {
            // Wave 1 hits (4, 3), wave 3 hits (4, 4) and wave 4 comes back to the root, so each
            // quarter gets a turn at being the first one hit.
            var (dx, dy) = Quarters[wave % 4];
            int completed = 0;
            Assert.Equal(2, Cell(3 + dx, 3 + dy).Hit(() => completed++));
            // The second hit of the wave must complete without lighting a gem: after wave 1 the
            // expected pair is one gem and two callbacks.
            Cell(3, 3).Hit(() => completed++);
            Assert.Equal((wave, 2), (gems.GetSpriteEnableCount(), completed));
            // Arms the cake for the next wave; without it the next pair of hits would light
            // nothing.
            GM.SetAvailableDestroyForBurstCake();
        }
        // Seven gems are one short of the burst, so the four panels must still be in place and no
        // animation started.
        Assert.True(Cell(3, 3).PND is BurstCakePanelA && Cell(4, 4).PND is BurstCakePanelD);
        Assert.Equal("", gems.AnimatorState);
    }

    [Fact]
    public void BurstCake_AtItsEighthGem_HitsEveryOtherCellInRingsFromTheRoot_AndCrumblesToTiles()
    {
        // A second cake in the corner takes no hit from the blast.
        GM.Reset(WithObjects(Quiet, l =>
        {
            Place(l, 22, 2, 2);
            Place(l, 22, 7, 7);
        }), false);
        var other = GemsOf(7, 7);
        // Taken before the blast as the list of cells it has to reach. The two cakes' eight cells
        // hold no piece, which leaves 81 - 8 = 73.
        var jewels = GM.Boards.Where(bd => bd.IsFilled).Select(bd => bd.PT).ToHashSet();
        var hitAt = new Dictionary<Point, int>();
        int frame = 0;
        KRFRelay.OnPieceDestroy += (gp, _) =>
        {
            // TryAdd keeps the first frame at which a cell was hit, so a later destruction on the
            // same cell cannot move its time.
            if (gp.Owner is { } cell) hitAt.TryAdd(cell.PT, frame);
        };
        for (int wave = 0; wave < BurstCake.GemCount; wave++)
        {
            Cell(3, 3).Hit();
            GM.SetAvailableDestroyForBurstCake();
        }
        Assert.Equal("play", GemsOf(2, 2).AnimatorState);

        // The handler captured this same variable, so each destruction is stamped with the loop's
        // current frame. It stays 0 while the gems are being lit.
        for (; frame < 90; frame++) Frames(1);
        Assert.All(new[] { Cell(2, 2), Cell(3, 2), Cell(2, 3), Cell(3, 3) }, bd => Assert.IsType<BasicPanel>(bd.PND));
        Assert.Equal(Rest, Cell(3, 3).State);
        Assert.Equal(0, other.GetSpriteEnableCount());

        Assert.Equal(81 - 8, jewels.Count);
        // Set equality checks both directions: no jewel was missed, and no cell outside the list
        // was hit.
        Assert.Equal(jewels, hitAt.Keys.ToHashSet());

        // Ring n lands 0.05 s after ring n - 1, measured from the root (2, 2): (5, 2), right of the cake, is in ring 3.
        int Ring(Point p) => Math.Max(Math.Abs(p.x - 2), Math.Abs(p.y - 2));
        // Compares each hit with those in rings further out. Equal frames pass here, so this line
        // checks the order but not the spacing.
        Assert.All(hitAt, a => Assert.All(hitAt.Where(b => Ring(b.Key) > Ring(a.Key)), b => Assert.True(b.Value >= a.Value,
            $"{a.Key} in ring {Ring(a.Key)} was hit at frame {a.Value}, {b.Key} in ring {Ring(b.Key)} at {b.Value}")));
        // (5, 2) is in ring 3 and (1, 2) in ring 1, two steps or 0.1 s apart: six frames at 60 a
        // second, less one for rounding. Without this check a blast that hit everything in one
        // frame would pass.
        Assert.True(hitAt[new Point(5, 2)] - hitAt[new Point(1, 2)] >= 5);
    }

    [Fact]
    public void BurstCake_FullCake_IsNotBurstTwice_ByHitsWhileItBursts()
    {
        // A blast destroys the jewel on (0, 0), cracking one layer of its shade; a second would find the cell empty and
        // crack another.
        GM.Reset(WithObjects(Quiet, l =>
        {
            Place(l, 22, 3, 3);
            l.backlayers![Data.Level.CellIndex(0, 0)] = 2;
        }), false);
        for (int wave = 0; wave < BurstCake.GemCount; wave++)
        {
            Cell(3, 3).Hit();
            GM.SetAvailableDestroyForBurstCake();
        }
        // The cake was armed again after its last gem, and is armed once more half-way through the
        // burst below. Both extra hits thus meet an armed cake, and only its being full can keep
        // them from starting a second blast.
        Cell(4, 4).Hit();
        Frames(Frame60 / 2);
        GM.SetAvailableDestroyForBurstCake();
        Cell(4, 3).Hit();
        Frames(3 * Frame60);

        Assert.False(Cell(0, 0).IsFilled);
        // One layer of the two is gone, so exactly one blast reached the corner.
        Assert.Equal(1, Cell(0, 0).ShadedDurability);
    }

    /// <summary>
    /// The number is how many jewels the spread should convert. The second board offers just two
    /// plain jewels, so the usual four drop to two.
    /// </summary>
    public static TheoryData<string, int> SpreadBoards => new()
    {
        { Quiet, 4 },
        { """
          XXXXXXXXX
          XXXXXXXXX
          XXrXXXXXX
          XXXXXXXXX
          XXXXXXXXX
          XXXXXXXXX
          XXXXXXgXX
          XXXXXXXXX
          XXXXXXXXX
          """, 2 },
    };

    [Theory]
    [MemberData(nameof(SpreadBoards))]
    public void LavaCake_ShowsACandyPerArmedHit_AndAtTheFourthSpreadsItsPieceOntoPlainJewels(string rows, int spread)
    {
        GM.Reset(WithObjects(rows, l =>
        {
            // The two level settings choose what is spread: piece 3 is expected as a BombPiece
            // below, and 2 is its colour index.
            Place(l, 30, 3, 3);
            (l.blockSpreaderGeneratePiece, l.blockSpreaderGenerateColor) = (3, 2);
        }), false);
        var tree = Cell(3, 3).Panel!._4matchSpreader!;
        int completed = 0;
        for (int hit = 1; hit <= 3; hit++)
        {
            // Each wave hits two quarters, and both callbacks come at once although only one candy
            // appears: three waves give three candies and six callbacks.
            Cell(3 + Quarters[hit].Dx, 3 + Quarters[hit].Dy).Hit(() => completed++);
            Cell(3, 3).Hit(() => completed++);
            Assert.Equal(hit, tree.candies.Count(c => c.ActiveSelf));
            GM.SetAvailableDestroyForLavaCake();
        }
        Assert.Equal(6, completed);

        // The fourth callback is held back until the spread is over. After 60 frames the candies
        // are gone but the count is still 6; after 60 more it is 7.
        Cell(4, 4).Hit(() => completed++);
        Assert.Equal(4, tree.candies.Count(c => c.ActiveSelf));
        Frames(Frame60);
        Assert.Equal(6, completed);
        Assert.Equal(0, tree.candies.Count(c => c.ActiveSelf));
        Frames(Frame60);

        Assert.Equal(7, completed);
        var bombs = GM.Boards.Where(bd => bd.PD is BombPiece).ToList();
        Assert.Equal(spread, bombs.Count);
        Assert.All(bombs, bd => Assert.Equal(2, bd.ColorIndex));
        // Unlike the burst cake, the plate outlives its spread and returns to full durability,
        // ready to collect again.
        Assert.All(new[] { Cell(3, 3), Cell(4, 3), Cell(3, 4), Cell(4, 4) }, bd => Assert.IsType<LavaCakePlatePanel>(bd.PND));
        Assert.Equal(LavaCake.CandyCount, tree.Durability);
    }

    [Theory]
    [InlineData(LavaCakePlatePanel.AnyColour)]
    [InlineData(9)]
    public void LavaCake_WithAnyColour_OrNone_SpreadsOneColourOfTheLevelDrawnPerSpread(int colour)
    {
        GM.Reset(WithObjects(Quiet, l =>
        {
            Place(l, 30, 0, 0);
            (l.blockSpreaderGeneratePiece, l.blockSpreaderGenerateColor) = (1, colour);
        }), false);
        for (int hit = 0; hit < LavaCake.CandyCount; hit++)
        {
            Cell(0, 0).Hit();
            GM.SetAvailableDestroyForLavaCake();
        }
        Frames(2 * Frame60);

        var spread = GM.Boards.Where(bd => bd.PD is HorizontalPiece).Select(bd => bd.ColorIndex).ToList();
        Assert.Equal(4, spread.Count);
        // Single fails unless all four pieces share one colour, and it returns that colour for the
        // range check. Neither AnyColour nor 9 may reach the board as a colour index.
        Assert.InRange(Assert.Single(spread.Distinct()), 0, 5);
    }

    [Fact]
    public void Fountain_PaysOneSnowItemPerWave_ThroughAnyQuarter_UpToTheTarget()
    {
        GM.Reset(WithObjects(Quiet, l =>
        {
            // Sets the fountain's count as the level's goal in place of the climber goal, with two
            // items needed.
            Place(l, 33, 5, 1);
            (l.isClearClimberGame, l.isClearFixedMultiBlocker, l.fixedMultiBlockerTargetCount) = (false, true, 2);
        }), false);
        int completed = 0;
        // Two hits in one wave pay one item. One callback comes at once, the other only when the
        // item has been paid, hence 1 before the frames and 2 after them.
        Cell(6, 2).Hit(() => completed++);
        Cell(5, 1).Hit(() => completed++);
        Assert.Equal(1, completed);
        Frames(Frame60);
        Assert.Equal((1, 2), (GM.SnowCount, completed));

        GM.SetAvailableDestroyForPancakeFountain();
        Cell(6, 1).Hit(() => completed++);
        Frames(Frame60);
        Assert.Equal(2, GM.SnowCount);
        Assert.True(GM.IsClearedLevel(GM.CurrentLevel));

        // The player-move event stands in for the arming call used above, so the third wave is a
        // counted hit too.
        KRFRelay.FireOnPlayerMove();
        Cell(5, 2).Hit(() => completed++);
        Frames(Frame60);
        // The target of 2 is already met, so the hit completes but the count stays. The effects
        // agree: three counted waves raise dust three times, yet only two items fly.
        Assert.Equal((2, 4), (GM.SnowCount, completed));
        Assert.Equal(2, effects.Shown.Count(e => e == "fly Snow"));
        Assert.Equal(3, effects.Shown.Count(e => e == "effect " + PancakeFountainPlate.DustEffect));
    }

    [Fact]
    public void Fountain_InPlay_CountsTowardItsGoal_AndClearsTheLevel()
    {
        // The top row's reds line up above the fountain when the green at (1, 8) is swapped with the red below it.
        Play(WithObjects(Quiet, l =>
        {
            // The fountain covers (2, 6) to (3, 7), so the run on the top row touches it at (2,
            // 8), just above its quarter at (2, 7).
            Place(l, 33, 2, 6);
            (l.isClearClimberGame, l.isClearFixedMultiBlocker, l.fixedMultiBlockerTargetCount) = (false, true, 1);
        }));
        SettleBoard();
        GM.DragFromHere(new Point(1, 8), new Point(1, 7));
        // Stops as soon as the level leaves PLAY; the 600 frames only keep a level that never
        // clears from hanging the test.
        for (int frame = 0; frame < 600 && GM.State == KRF_GAMESTATE.PLAY; frame++) Frames(1);

        Assert.Equal(1, GM.SnowCount);
        Assert.NotEqual(KRF_GAMESTATE.PLAY, GM.State);
    }
}
