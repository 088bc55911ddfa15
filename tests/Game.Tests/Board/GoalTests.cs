/*
 * Checks the level goals through a real GameManager: what collecting counts and reports, which
 * open goals keep a level from being cleared, and which sprites the atlas must hold at full size.
 * The constructor replaces the board effects with HeldFlights, which records each flight and keeps
 * its arrival callback until LandAll, and logs the relay events in events. A test resets the board
 * first, then collects or opens a goal, then lands the flights, so effects at the start of a
 * flight can be told from those on landing. Theory data passes delegates that run only after that
 * reset.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;

namespace Glimmerfall.Game.Tests.Board;

public sealed class GoalTests : BoardTest
{
    private readonly HeldFlights flights = new();
    private readonly List<string> events = new();

    public GoalTests()
    {
        // Goal items started by the board now go to the held flights, so an arrival callback runs
        // only when a test calls LandAll.
        BoardEffects.Hooks = flights;
        KRFRelay.OnCollectJewel += (c, remain) => events.Add($"jewel {c} {remain}");
        KRFRelay.OnCollectBlocker += (t, remain) => events.Add($"blocker {t} {remain}");
        KRFRelay.OnCollectBlockerForDisplay += (t, remain) => events.Add($"blocker shown {t} {remain}");
        KRFRelay.OnCollectTreasure += (t, remain) => events.Add($"treasure {t} {remain}");
        KRFRelay.OnChangeRemainSnow += remain => events.Add($"snow {remain}");
        KRFRelay.OnChangeRemainSpiderWeb += remain => events.Add($"web {remain}");
    }

    /// <summary>
    /// Each row holds a name, one collecting call, a reader for its counter and the events expected
    /// after three calls and one landing. The remainders run 1, 0 because TwoOfEach sets each
    /// target to two. The blocker row lists both state events before both display events, since the
    /// latter wait for LandAll.
    /// </summary>
    public static TheoryData<string, Action<GameManager>, Func<GameManager, int>, string[]> Collectors => new()
    {
        {
            "jewel", gm => gm.CollectJewel(Vector3.Zero, "block_b", 3), gm => gm.JewelMatchCounts[3],
            ["jewel 3 1", "jewel 3 0"]
        },
        {
            "blocker", gm => gm.CollectBlocker(null, gm.GetPieceType<JollyfishPiece>()!, new Point(2, 2)),
            gm => gm.BlockerCounts[(int)BLOCKER_TYPE.JOLLYFISH],
            ["blocker JOLLYFISH 1", "blocker JOLLYFISH 0", "blocker shown JOLLYFISH 1", "blocker shown JOLLYFISH 0"]
        },
        { "snow", gm => gm.CollectSnow(Vector3.Zero), gm => gm.SnowCount, ["snow 1", "snow 0"] },
        { "spider web", gm => gm.CollectSpiderWeb(Vector3.Zero), gm => gm.SpiderWebCount, ["web 1", "web 0"] },
        {
            "treasure", gm => gm.IncreaseTreasure(gm.Item(2, 2)!, 0), gm => gm.TreasureCounts[0],
            ["treasure ICE_POP 1", "treasure ICE_POP 0"]
        },
    };

    // Each goal asks for two; the third item collected counts nothing, flies nothing and raises nothing. The
    // events that carry the goal's state come at once, the others when the item lands.
    [Theory]
    [MemberData(nameof(Collectors))]
    public void Collecting_StopsAtTheTarget(string goal, Action<GameManager> collect, Func<GameManager, int> count, string[] raised)
    {
        GM.Reset(Layout(Quiet, TwoOfEach), false);
        for (int i = 0; i < 3; i++) collect(GM);
        flights.LandAll();

        Assert.True(count(GM) == 2, goal);
        Assert.Equal(2, flights.Flown.Count);
        Assert.Equal(raised, events);
    }

    [Fact]
    public void Blockers_CountNothing_OutsideABlockerLevel()
    {
        // The targets are filled in but isClearBlockerGame is not set, so this shows that the
        // flag, not the list, turns blocker counting on.
        GM.Reset(Layout(Quiet, l => l.blockers = [2, 2, 2, 2]), false);
        GM.CollectBlocker(null, GM.GetPieceType<JollyfishPiece>()!, new Point(2, 2));
        Assert.Equal([0, 0, 0, 0], GM.BlockerCounts);
        Assert.Empty(flights.Flown);
        Assert.Empty(events);
    }

    [Fact]
    public void AJewel_IsCountedWhenItsFlightStarts_AndReportedWhenItLands()
    {
        GM.Reset(Layout(Quiet, TwoOfEach), false);
        GM.CollectJewel(Vector3.Zero, "block_b", 3);

        Assert.Equal(1, GM.JewelMatchCounts[3]);
        Assert.Equal(("block_b", "JEWEL_3"), flights.Flown.Single());
        Assert.Empty(events);
        flights.LandAll();
        Assert.Equal(["jewel 3 1"], events);
    }

    /// <summary>
    /// Pairs the name of a goal flag with an action that leaves that goal unmet. Some actions
    /// change a target of the current level, others put an obstacle on the board, so they can run
    /// only after Reset has built it. The names are looked up by reflection as fields of
    /// Data.Level, so turning one into a property would break the lookup.
    /// </summary>
    public static TheoryData<string, Action<GoalTests>> Goals => new()
    {
        { nameof(Data.Level.isClearUnderLayerGame), t => t.Cell(3, 3).ShadedDurability = 0 },
        { nameof(Data.Level.isClearBlockerGame), t => t.GM.CurrentLevel!.blockers = [1] },
        { nameof(Data.Level.isClearCageGame), t => t.Panel<CagePanel>() },
        { nameof(Data.Level.isClearIceBrickGame), t => t.Piece<IceBrickPiece>() },
        { nameof(Data.Level.isClearMetalBrickGame), t => t.Panel<MetalBrickPanel>() },
        { nameof(Data.Level.isClearFixedMultiBlocker), t => t.GM.CurrentLevel!.fixedMultiBlockerTargetCount = 1 },
        { nameof(Data.Level.isClearColorMatchBlocker), t => t.Panel<ColorIcingPanel>() },
        { nameof(Data.Level.isClearMoveBombGame), t => t.Piece<TimeBombPiece>() },
        { nameof(Data.Level.isClearRandomChangerGame), t => t.Piece<MysteryPiece>() },
        { nameof(Data.Level.isClearNormalBlockGame), t => t.GM.CurrentLevel!.numToGet = [0, 1, 0, 0, 0, 0] },
        { nameof(Data.Level.isCollectSinkerGame), t => t.GM.CurrentLevel!.sinkers = [1] },
        { nameof(Data.Level.isClearClimberGame), t => t.GM.CurrentLevel!.climberTargetCount = 1 },
        { nameof(Data.Level.isClearSpiderWebGame), t => t.GM.CurrentLevel!.panels![40] = 66 },
        { nameof(Data.Level.isClearMagicScrollGame), t => t.Panel<MagicScrollPanel>() },
        { nameof(Data.Level.isClearIncreaserGame), t => t.Panel<SnowmanPanel>() },
    };

    // With only that goal set, the level is cleared until the goal is made open, and not while it is open.
    [Theory]
    [MemberData(nameof(Goals))]
    public void IsClearedLevel_AsksEachGoalTheLevelSets(string flag, Action<GoalTests> open)
    {
        // The climber goal is switched off before the tested flag is switched on. The order
        // matters for the climber row, which names that same flag and would otherwise end up with
        // its goal off.
        var level = Layout(Quiet, l =>
        {
            (l.isClearClimberGame, l.climberTargetCount) = (false, 0);
            typeof(Data.Level).GetField(flag)!.SetValue(l, true);
        });
        GM.Reset(level, false);
        Assert.True(GM.IsClearedLevel(level), flag + " with nothing open");
        open(this);
        Assert.False(GM.IsClearedLevel(level), flag + " with its goal open");
    }

    [Fact]
    public void ALevelWithoutGoals_IsClearedAtItsFirstEndOfTurn()
    {
        Play(Layout(Quiet, l => l.isClearClimberGame = false));
        // Stops as soon as the clear pump takes over, and allows at most ten frames for it; no
        // move is made.
        for (int i = 0; i < 10 && GM.pump != GM.clearPump; i++) Frames(1);
        Assert.Same(GM.clearPump, GM.pump);
        Assert.Equal(0, GM.Moves);
    }

    [Fact]
    public void ShadedCount_SumsTheLayersLeft()
    {
        GM.Reset(Layout(Quiet), false);
        Cell(1, 1).ShadedDurability = 0;
        Cell(2, 1).ShadedDurability = 2;
        // A durability of 0 still counts as one layer, so the two cells give 1 + 3 = 4.
        Assert.Equal(4, GM.ShadedCount);
    }

    public static TheoryData<string, Action<GoalTests>> Flights => new()
    {
        // Every jewel of the goal colour, as the board destroys them.
        {
            "jewel", t =>
            {
                for (int y = 0; y < 9; y++)
                {
                    for (int x = 0; x < 9; x++)
                    {
                        if (t.Cell(x, y) is { ColorIndex: 3, Piece: not null } bd) bd.Hit();
                    }
                }
                // Hit only begins the destruction; the frames let it play out so that the flights
                // have started before the caller lands them.
                t.Frames(120);
            }
        },
        { "blocker", t => t.GM.CollectBlocker(null, t.GM.GetPieceType<JollyfishPiece>()!, new Point(2, 2)) },
        { "snow", t => t.GM.CollectSnow(Vector3.Zero) },
        { "spider web", t => t.GM.CollectSpiderWeb(Vector3.Zero) },
    };

    // A flying item grows past what a half-size atlas page holds: whatever a level's goal items fly as is in the
    // atlas's detail for the level once it is held.
    [Theory]
    [MemberData(nameof(Flights))]
    public void WhatAGoalFlies_IsHeldAtFullSizeForTheLevel(string goal, Action<GoalTests> collect)
    {
        GM.Reset(Layout(Quiet, l =>
        {
            TwoOfEach(l);
            // Replaces the target of two set by TwoOfEach, so it must come after that call; with
            // 40, the jewels hit on the board are not cut off after the second.
            l.numToGet = [0, 0, 0, 40, 0, 0];
        }), false);
        var atlas = SpriteAtlas.Current;
        // The hold is made on the shared current atlas, so the finally block replaces it with an
        // empty one even when an assertion fails; otherwise it would carry over into later tests.
        atlas.HoldForLevel(GM.GoalFlightSprites(), null);
        try
        {
            collect(this);
            flights.LandAll();

            var flown = flights.Flown.Select(f => f.Sprite).Distinct().ToArray();
            // Without this check a collector that flies nothing would pass, because the loop below
            // would have nothing to test.
            Assert.True(flown.Length > 0, goal + " flew nothing");
            foreach (var sprite in flown) AssertHeldAtFullSize(atlas, sprite, goal);
        }
        finally
        {
            atlas.HoldForLevel([], null);
        }
    }

    // A new special pops to one and a half times its size: every special the level's colours can make is held at
    // full size for the level, as the board shows it.
    [Fact]
    public void EverySpecialTheLevelCanMake_IsHeldAtFullSizeForTheLevel()
    {
        GM.Reset(Layout(Quiet, TwoOfEach), false);
        var atlas = SpriteAtlas.Current;
        atlas.HoldForLevel(GM.LevelLargeSprites(), null);
        try
        {
            var kinds = GM.PieceTypes.OfType<PowerPiece>().ToArray();
            // Both lists drive the nested loops, so an empty one would let the test pass without
            // checking a sprite.
            Assert.NotEmpty(kinds);
            Assert.NotEmpty(GM.ColorIndices);
            var cell = Cell(4, 4)!;
            foreach (var kind in kinds)
            {
                foreach (var colour in GM.ColorIndices)
                {
                    // One cell is reused for each pair of kind and colour, and the sprite name is
                    // read back from the display object, so the check follows what is drawn rather
                    // than a name built here.
                    cell.ResetPiece(kind, colour);
                    var sprite = cell.Piece!.GO!.GetComponentInChildren<SpriteRenderer>()!.SpriteName!;
                    AssertHeldAtFullSize(atlas, sprite, $"{kind.ClassName} in colour {colour}");
                }
            }
        }
        finally
        {
            atlas.HoldForLevel([], null);
        }
    }

    /// <summary>
    /// Accepts two ways of being held: the sprite resolves to a detail texture of its own, or its
    /// page has a level detail that covers the sprite's rectangle from the manifest. A page without
    /// level detail yields null, which the comparison with true turns into a failure.
    /// </summary>
    private static void AssertHeldAtFullSize(SpriteAtlas atlas, string sprite, string what)
    {
        Assert.True(atlas.Manifest.TryGet(sprite, out var s), sprite);
        var texture = atlas.Resolve(sprite).Texture;
        Assert.True(texture is DetailTexture || texture.LevelDetail?.TryFind(s.X, s.Y, s.Width, s.Height, out DetailArea _) == true,
            $"{what}: {sprite} is drawn from the half page");
    }

    /// <summary>
    /// Sets a target of two for each collector: colour index 3 for jewels, the first four blocker
    /// types, the fixed multi blocker count for snow, two panel entries of 66 for spider webs and
    /// the first sinker for treasure. Blockers also need their level flag, or they would count
    /// nothing.
    /// </summary>
    private static void TwoOfEach(Data.Level l)
    {
        l.numToGet = [0, 0, 0, 2, 0, 0];
        l.isClearBlockerGame = true;
        l.blockers = [2, 2, 2, 2];
        l.fixedMultiBlockerTargetCount = 2;
        l.panels![3] = 66;
        l.panels[4] = 66;
        l.sinkers = [2];
    }

    /// <summary>
    /// Puts the panel on cell (3, 3), using the definition registered with the manager; the board
    /// must have been reset before.
    /// </summary>
    private void Panel<T>()
        where T : PanelDefinition => Cell(3, 3).ResetPanel(GM.GetPanelType<T>()!, 0, null, 0);

    private void Piece<T>()
        where T : PieceDefinition => Cell(3, 3).ResetPiece(GM.GetPieceType<T>()!, 0);

    /// <summary>Goal flights that land only when the test says so.</summary>
    private sealed class HeldFlights : IBoardEffects
    {
        private readonly List<Action> landing = new();

        public List<(string Sprite, string Goal)> Flown { get; } = new();

        /// <summary>
        /// Runs the callbacks in the order the flights began, then forgets them while Flown keeps
        /// its record. A callback must not start another flight, since adding to the list during
        /// the loop throws.
        /// </summary>
        public void LandAll()
        {
            foreach (var land in landing) land();
            landing.Clear();
        }

        public void CrashCracker(Vector3 position, int durability)
        {
        }

        public void ShowColorChangeEffect(Vector3 position)
        {
        }

        public void FlyGoalItem(string sprite, Vector3 from, string goalName, Action onArrival)
        {
            Flown.Add((sprite, goalName));
            landing.Add(onArrival);
        }
    }
}
