/*
 * Tests the effect facade: which pooled templates each call lends, where they appear, how they are
 * set up and when they go back. The tests call Effects, list the objects on loan with Lent, and
 * step time with Frames at 60 frames a second. Operations and Cases together feed one table-driven
 * test of the common rules, and the later tests cover what is special to beams, bombs, crashes and
 * board hooks. Loans are timed by frames, so nothing is handed back until a test steps the engine
 * or switches the facade off.
 */
using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class EffectManagerTests : EffectTest
{
    /// <summary>
    /// Indexed by colour number, so the order matters: 0 must be red and 5 orange to match the
    /// template names.
    /// </summary>
    private static readonly string[] Colours = ["red", "yellow", "green", "blue", "purple", "orange"];

    /// <summary>
    /// Maps the operation names used in Cases to calls. The number means a colour, a durability or,
    /// for two rainbows, 1 for vertical; entries that take no such value ignore it.
    /// </summary>
    private static readonly Dictionary<string, Action<EffectManager, int>> Operations = new()
    {
        ["crash"] = (fx, c) => fx.CrashNormalBlock(Spot, c, BLOCK_EFFECT_TYPE.PIECE_N_GLOW),
        ["horizontal"] = (fx, c) => fx.ShowHorizontalLineEffect(Spot, c, LINE_EFFECT_TYPE.NORMAL),
        ["vertical"] = (fx, c) => fx.ShowVerticalLineEffect(Spot, c, LINE_EFFECT_TYPE.BIG),
        ["x"] = (fx, c) => fx.ShowXLineEffect(Spot, c, true),
        ["cross x"] = (fx, c) => fx.ShowCrossXLineEffect(Spot, c),
        ["cracker"] = (fx, durability) => fx.CrashCracker(Spot, durability),
        ["increaser holder"] = (fx, _) => fx.CrushIncreaserHolder(Spot),
        ["bomb"] = (fx, _) => fx.ShowBombEffect(Spot, LINE_EFFECT_TYPE.BIG),
        ["rainbow bomb"] = (fx, _) => fx.ShowRainbowBombEffect(Spot),
        ["rainbow x"] = (fx, _) => fx.ShowRainbowXEffect(Spot),
        ["two rainbows"] = (fx, vertical) => fx.ShowRainbowTwoEffect(Spot, vertical == 1),
        ["rainbow"] = (fx, c) => fx.ShowRainbowEffect(Spot, c),
        ["colour change"] = (fx, _) => fx.ShowColorChangeEffect(Spot),
        ["magic book"] = (fx, _) => fx.ShowMagicbookEffect(Spot),
        ["magic potion"] = (fx, _) => fx.ShowMagicPotionEffect(Spot),
        ["item choose"] = (fx, _) => fx.ShowItemChooseEffect(Spot),
        ["magic stone"] = (fx, _) => fx.ShowMagicStoneGetEffect(Spot),
        ["ice"] = (fx, _) => fx.ShowEffect(Spot, "CrashIceEffect", 1f),
        ["jewel case"] = (fx, _) => fx.ShowEffect(Spot, "JewelCaseEffect", 0.5f),
        ["smoke"] = (fx, _) => fx.ShowEffect(Spot, "GrowthSmokeCrashEffect", 1f),
        ["metal"] = (fx, _) => fx.ShowEffect(Spot, "CrashMetalEffect", 1f),
        ["dust"] = (fx, _) => fx.ShowEffect(Spot, "BookShelfDustEffect", 0.5f),
        ["candy"] = (fx, _) => fx.ShowEffect(Spot, "CandyTreeEffect", 1f),
        ["web"] = (fx, _) => fx.ShowSpiderWebHit(Spot, "2nd"),
    };

    /// <summary>
    /// Each row holds an operation name, its number, the expected template names in lending order
    /// and the seconds until they return. A name without an entry in Operations would make the
    /// lookup throw.
    /// </summary>
    public static TheoryData<string, int, string[], float> Cases()
    {
        var cases = new TheoryData<string, int, string[], float>();
        for (var c = 0; c < Colours.Length; c++)
        {
            cases.Add("crash", c, ["Crash_" + Colours[c]], 1f);
            cases.Add("horizontal", c, ["Line_" + Colours[c]], 3f);
            cases.Add("vertical", c, ["Line_" + Colours[c]], 3f);
            cases.Add("x", c, ["Line_" + Colours[c], "Line_" + Colours[c]], 3f);
            cases.Add("cross x", c, Enumerable.Repeat("Line_" + Colours[c], 4).ToArray(), 3f);
            cases.Add("rainbow", c, ["RainbowEffect"], 1f);
        }
        // The template number is durability + 1, at most 2: -1 gives 0, 1 gives 2, and 4 still
        // gives 2.
        cases.Add("cracker", -1, ["Crash_cracker_0"], 3f);
        cases.Add("cracker", 0, ["Crash_cracker_1"], 3f);
        cases.Add("cracker", 1, ["Crash_cracker_2"], 3f);
        cases.Add("cracker", 4, ["Crash_cracker_2"], 3f);
        cases.Add("increaser holder", 0, ["Crash_increaserHolder"], 0.5f);
        cases.Add("bomb", 0, ["Crash_bomb"], 1f);
        cases.Add("rainbow bomb", 0, ["Crash_bomb"], 1f);
        cases.Add("rainbow x", 0, ["XBreakerEffect"], 3f);
        // The direction does not change the loan: both values lend two red lines.
        cases.Add("two rainbows", 0, ["Line_red", "Line_red"], 3f);
        cases.Add("two rainbows", 1, ["Line_red", "Line_red"], 3f);
        cases.Add("colour change", 0, ["ColorChangerEffect"], 1f);
        cases.Add("magic book", 0, ["MagicBookCrash"], 1f);
        cases.Add("magic potion", 0, ["MagicPotionCrash"], 1f);
        cases.Add("item choose", 0, ["ItemChooseEffect"], 1f);
        cases.Add("magic stone", 0, ["MagicStoneGetEffect"], 1f);
        cases.Add("ice", 0, ["CrashIceEffect"], 1f);
        cases.Add("jewel case", 0, ["JewelCaseEffect"], 0.5f);
        cases.Add("smoke", 0, ["GrowthSmokeCrashEffect"], 1f);
        cases.Add("metal", 0, ["CrashMetalEffect"], 1f);
        cases.Add("dust", 0, ["BookShelfDustEffect"], 0.5f);
        cases.Add("candy", 0, ["CandyTreeEffect"], 1f);
        cases.Add("web", 0, ["CurtainBlockEffect"], 0.5f);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Operation_LendsItsTemplates_AtTheCallersPointInFront_UntilItsSecondsPass(
        string operation, int colourOrDurability, string[] templates, float seconds)
    {
        Operations[operation](Effects, colourOrDurability);

        var lent = Lent();
        Assert.Equal(templates, lent.Select(o => o.Name));
        Assert.All(lent, o =>
        {
            // X and Y come from the caller, while Z is set to -50 to put the effect in front.
            Assert.Equal(new Vector3(Spot.X, Spot.Y, -50f), o.Transform.Position);
            Assert.Equal(Vector3.One, o.Transform.LocalScale);
        });

        // Rounded before the cast, so that a float a hair under a whole number does not lose a
        // frame. The loan must last through frame n - 1 and end on frame n: 0.5 seconds means 29
        // and then 30.
        var frames = (int)MathF.Round(seconds * 60f);
        Frames(frames - 1);
        Assert.Equal(templates.Length, Lent().Count);
        Frames(1);
        Assert.Empty(Lent());
    }

    /// <summary>
    /// The four beams come in the order 90, 0, 45 and -45 degrees. They were not asked to be big,
    /// so their particles and animator run without a single frame being stepped.
    /// </summary>
    [Fact]
    public void Lines_TurnOntoTheirLines_AndPlayAtOnce_UnlessBig()
    {
        Effects.ShowCrossXLineEffect(Spot, 2);

        var beams = Lent().Select(o => o.GetComponent<LineEffect>()!).ToList();
        Assert.Equal([90f, 0f, 45f, -45f], beams.Select(b => b.Transform.LocalRotationZ));
        Assert.All(beams, b =>
        {
            Assert.True(b.effect!.IsPlaying);
            Assert.Equal(EffectStates.Play, b.animator!.CurrentState!.Name);
        });
    }

    /// <summary>
    /// The growth takes 30 frames. At frame 29 the animator is still disabled and the scale is just
    /// short of 3; at frame 30 the scale is exactly 3 and both the animator and the particles
    /// start.
    /// </summary>
    [Fact]
    public void BigBeam_GrowsThreeTimesFirst_AndPlaysItsParticlesOnlyThen()
    {
        Effects.ShowVerticalLineEffect(Spot, 3, LINE_EFFECT_TYPE.BIG);
        var beam = Lent().Single().GetComponent<LineEffect>()!;

        Frames(29);
        Assert.False(beam.effect!.IsPlaying);
        Assert.False(beam.animator!.Enabled);
        Assert.InRange(beam.up!.Transform.LocalScale.X, 2.5f, 3f);

        Frames(1);
        Assert.Equal(new Vector3(3f, 3f, 3f), beam.up.Transform.LocalScale);
        Assert.Equal(new Vector3(3f, 3f, 3f), beam.down!.Transform.LocalScale);
        Assert.True(beam.effect.IsPlaying);
        Assert.Equal(EffectStates.Play, beam.animator.CurrentState!.Name);
    }

    [Fact]
    public void ReusedBeam_StartsWithItsHalvesAtRest()
    {
        Effects.ShowVerticalLineEffect(Spot, 3, LINE_EFFECT_TYPE.BIG);
        var first = Lent().Single();
        // One frame more than the three seconds of the loan, so the beam is back in the pool
        // before the next call.
        Frames(181);

        // The same colour number asks for the same template, which is what lets the pool hand out
        // the first object again.
        Effects.ShowHorizontalLineEffect(Spot, 3, LINE_EFFECT_TYPE.NORMAL);

        var beam = Lent().Single().GetComponent<LineEffect>()!;
        Assert.Same(first, beam.SceneObject);
        // The big run left the halves at three times their size, so these values hold only if the
        // beam is reset when it is reused.
        Assert.Equal(Vector3.One, beam.up!.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 0.016f, -0.5f), beam.up.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, -0.020998f, -0.5f), beam.down!.Transform.LocalPosition);
    }

    /// <summary>
    /// The beams are lent at once and the bomb on frame 30, at normal size although its beams are
    /// big.
    /// </summary>
    [Fact]
    public void LineBomb_ShowsTwoBigBeams_AndTheBombHalfASecondLater()
    {
        Effects.ShowLineBombEffect(Spot, 5);
        Assert.Equal(["Line_orange", "Line_orange"], Lent().Select(o => o.Name));
        Assert.Equal([90f, 0f], Lent().Select(o => o.Transform.LocalRotationZ));

        Frames(29);
        Assert.DoesNotContain(Lent(), o => o.Name == "Crash_bomb");
        Frames(1);
        var bomb = Lent().Single(o => o.Name == "Crash_bomb").GetComponent<DefaultEffect>()!;
        Assert.Equal(Vector3.One, bomb.effect!.Transform.LocalScale);
    }

    /// <summary>
    /// The size goes on the particle system inside the bomb, not on the lent object, whose own
    /// scale stays at one.
    /// </summary>
    [Theory]
    [InlineData(LINE_EFFECT_TYPE.NORMAL, 1f)]
    [InlineData(LINE_EFFECT_TYPE.BIG, 2f)]
    [InlineData(LINE_EFFECT_TYPE.SMALL, 0.5f)]
    public void Bomb_IsSizedByItsType(LINE_EFFECT_TYPE type, float scale)
    {
        Effects.ShowBombEffect(Spot, type);

        var bomb = Lent().Single().GetComponent<DefaultEffect>()!;
        Assert.Equal(new Vector3(scale, scale, scale), bomb.effect!.Transform.LocalScale);
        Assert.True(bomb.effect.IsPlaying);
    }

    [Fact]
    public void RainbowBomb_IsTheBombAtHalfSize()
    {
        Effects.ShowRainbowBombEffect(Spot);

        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), Lent().Single().GetComponent<DefaultEffect>()!.effect!.Transform.LocalScale);
    }

    /// <summary>
    /// A part counts as shown when its object is active and its particles play; failing either one
    /// counts as hidden.
    /// </summary>
    [Theory]
    [InlineData(BLOCK_EFFECT_TYPE.PIECE, true, false)]
    [InlineData(BLOCK_EFFECT_TYPE.GLOW, false, true)]
    [InlineData(BLOCK_EFFECT_TYPE.PIECE_N_GLOW, true, true)]
    public void JewelCrash_ShowsTheBurstTheGlowOrBoth(BLOCK_EFFECT_TYPE type, bool burst, bool glow)
    {
        Effects.CrashNormalBlock(Spot, 0, type);

        var crash = Lent().Single().GetComponent<BlockEffect>()!;
        Assert.Equal(burst, crash.effect!.SceneObject.ActiveSelf && crash.effect.IsPlaying);
        Assert.Equal(glow, crash.effect2!.SceneObject.ActiveSelf && crash.effect2.IsPlaying);
    }

    /// <summary>
    /// Length and angle are measured in X and Y alone. The target lies 7 deeper, yet (3, 4) gives
    /// length 5 and atan2(4, 3) = 53.13 degrees. A target on the source gives length 0 and angle 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 5f, 53.130104f)]
    [InlineData(-2f, 0f, 2f, 180f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void RainbowBeam_StretchesFromItsSourceOntoItsTarget(float dx, float dy, float length, float angle)
    {
        var from = new Vector3(-1f, 2f, 0f);
        Effects.ShowRainbowBeamEffect(from, from + new Vector3(dx, dy, 7f));

        var beam = Lent().Single();
        Assert.Equal("RainbowBeamEffect", beam.Name);
        Assert.Equal(new Vector3(-1f, 2f, -50f), beam.Transform.Position);
        Assert.Equal(length, beam.Transform.LocalScale.X, 4);
        Assert.Equal(angle, beam.Transform.RotationZ, 3);
        // The beam is lent for 78 frames, which is 1.3 seconds.
        Frames(77);
        Assert.Single(Lent());
        Frames(1);
        Assert.Empty(Lent());
    }

    [Fact]
    public void RainbowX_PlaysItsAnimator()
    {
        Effects.ShowRainbowXEffect(Spot);

        Assert.Equal(EffectStates.Play, Lent().Single().GetComponent<Animator>()!.CurrentState!.Name);
    }

    /// <summary>
    /// Colour 9 lies outside the six known colours. Each of the three calls must log one error and
    /// return without throwing, and the two frames at the end show that nothing turns up late.
    /// </summary>
    [Fact]
    public void UnknownOrUnfitTemplate_IsLoggedAndShowsNothing()
    {
        Effects.ShowEffect(Spot, "NoSuchEffect", 1f);
        Effects.ShowEffect(Spot, "WordText", 1f);
        Effects.CrashNormalBlock(Spot, 9, BLOCK_EFFECT_TYPE.PIECE);

        Assert.Empty(Lent());
        Assert.Equal(3, Logged.Errors.Count);
        Frames(2);
        Assert.Empty(Lent());
    }

    [Fact]
    public void DisablingTheFacade_HandsBackTheEffectsItWasWaitingOn()
    {
        Effects.ShowVerticalLineEffect(Spot, 0, LINE_EFFECT_TYPE.NORMAL);
        Effects.CrashNormalBlock(Spot, 1, BLOCK_EFFECT_TYPE.PIECE);

        // Off and on again without a frame between, so the loans must end through the switch
        // itself and not because their time ran out.
        Screen.SetActive(false);
        Screen.SetActive(true);

        Assert.Empty(Lent());
        Assert.All(Effects.SceneObject.Children, c => Assert.False(c.ActiveSelf));
    }

    /// <summary>
    /// The first loan is ended by the switch, and later loans must still be timed properly. The
    /// book is lent for 60 frames; the colour changer starts at frame 30 for 15 frames and so
    /// returns first, at frame 45, although it was lent later. The book is still out at frame 59
    /// and gone at frame 60.
    /// </summary>
    [Fact]
    public void EffectsLentAtDifferentTimes_GoBackEachAfterItsOwnSeconds_AlsoAfterTheFacadeWasSwitchedOff()
    {
        Effects.CrashNormalBlock(Spot, 1, BLOCK_EFFECT_TYPE.PIECE);
        Screen.SetActive(false);
        Screen.SetActive(true);

        Effects.ShowEffect(Spot, EffectNames.MagicBook, 1f);
        Frames(30);
        Effects.ShowEffect(Spot, EffectNames.ColorChanger, 0.25f);
        Assert.Equal(2, Lent().Count);

        Frames(15);
        Assert.Equal([EffectNames.MagicBook], Lent().Select(o => o.Name));
        Frames(14);
        Assert.Single(Lent());
        Frames(1);
        Assert.Empty(Lent());
    }

    /// <summary>
    /// The facade registers itself in two static places. Both must be cleared when it is destroyed,
    /// or later code would call into a dead object.
    /// </summary>
    [Fact]
    public void Facade_IsTheInstanceAndTheBoardsEffects_WhileItLives()
    {
        Assert.Same(Effects, EffectManager.ins);
        Assert.Same(Effects, BoardEffects.Hooks);

        BoardEffects.Hooks!.CrashCracker(Spot, 0);
        Assert.Equal("Crash_cracker_1", Lent().Single().Name);

        SceneObject.Destroy(Screen);
        Assert.Null(EffectManager.ins);
        Assert.Null(BoardEffects.Hooks);
    }

    /// <summary>
    /// Goes through the interface that the board uses. PlayParticle differs from the other calls:
    /// it puts the particles at the exact point given, Z included, and returns the longest duration
    /// among the sub-particles, or 0 for an unknown name.
    /// </summary>
    [Fact]
    public void BoardHooks_ReachTheFacadesEffects()
    {
        var hooks = (IBoardEffects)Effects;

        hooks.CrashNormalBlock(Spot, 3, BLOCK_EFFECT_TYPE.PIECE);
        hooks.ShowRainbowEffect(Spot, 1);
        hooks.ShowColorChangeEffect(Spot);
        var seconds = hooks.PlayParticle("StarDust", Spot, subParticles: true);

        Assert.Equal(["Crash_blue", "RainbowEffect", "ColorChangerEffect", "StarDust"], Lent().Select(o => o.Name));
        var dust = Lent()[^1].GetComponent<ParticlePlayer>()!;
        Assert.Equal(Spot, dust.Transform.Position);
        Assert.Equal(dust.subParticleSystems.Max(s => s.TotalDuration), seconds);
        Assert.Equal(0f, hooks.PlayParticle("NoSuchParticles", Spot, false));
    }

    /// <summary>
    /// Without a flight handler the landing callback runs at once, so the count goes to 1. With
    /// one, the callback is handed over and the handler decides when to run it; this handler never
    /// does, so the count stays at 1.
    /// </summary>
    [Fact]
    public void GoalFlight_GoesToThePlayOverlay_OrLandsAtOnceWithoutOne()
    {
        var landed = 0;
        var hooks = (IBoardEffects)Effects;
        hooks.FlyGoalItem("block_r", Spot, "red", () => landed++);
        Assert.Equal(1, landed);

        string? flown = null;
        Effects.GoalFlight = (sprite, _, goal, _) => flown = sprite + " to " + goal;
        hooks.FlyGoalItem("ice02", Spot, "BLOCKER_ICE_BRICK", () => landed++);
        Assert.Equal("ice02 to BLOCKER_ICE_BRICK", flown);
        Assert.Equal(1, landed);
    }
}
