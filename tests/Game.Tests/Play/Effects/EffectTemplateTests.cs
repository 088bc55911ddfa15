/*
 * Checks the effect templates against what the game asks for and what the atlas holds. Templates()
 * is the shared table: the theory lends each row's name from CVPool and inspects the components,
 * while the listing test compares the same names with EffectTemplates.Names, so a template added
 * on one side alone fails. The base class registers the templates in a fresh resource store before
 * every test, which is what lets the pool find them. The two sprite tests build the templates
 * directly and walk their renderers.
 */
using Corvanta;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Play.Effects;

namespace Glimmerfall.Game.Tests.Play.Effects;

public sealed class EffectTemplateTests : EffectTest
{
    /// <summary>
    /// Six colours, giving twelve rows in Templates(). The count also matters further down, where
    /// the positions 0 to 5 index the sprites of Fragments.
    /// </summary>
    private static readonly string[] Colours = ["red", "yellow", "green", "blue", "purple", "orange"];

    /// <summary>Every template the board, the kinds and the play overlay ask for, with the component each must carry.</summary>
    public static TheoryData<string, Type> Templates()
    {
        var data = new TheoryData<string, Type>();
        foreach (var colour in Colours)
        {
            data.Add("Crash_" + colour, typeof(BlockEffect));
            data.Add("Line_" + colour, typeof(LineEffect));
        }
        foreach (var name in new[]
                 {
                     "Crash_increaserHolder", "Crash_cracker_0", "Crash_cracker_1", "Crash_cracker_2", "Crash_bomb",
                     "RainbowEffect", "ColorChangerEffect", "MagicBookCrash", "MagicPotionCrash", "ItemChooseEffect",
                     "MagicStoneGetEffect", "RainbowBeamEffect", "CrashIceEffect", "JewelCaseEffect", "GrowthSmokeCrashEffect",
                     "CrashMetalEffect", "BookShelfDustEffect", "CandyTreeEffect", "CurtainBlockEffect",
                 })
            data.Add(name, typeof(DefaultEffect));
        foreach (var name in new[] { "StarDust", "BombExplosion_S", "BombExplosion_L", "ConvertToSpecial_02" })
            data.Add(name, typeof(ParticlePlayer));
        data.Add("XBreakerEffect", typeof(Animator));
        data.Add("Fragments", typeof(Fragments));
        data.Add("ItemHammerOneEffect", typeof(HammerEffect));
        data.Add("ItemHammerCrossEffect", typeof(HammerEffect));
        data.Add("ClearRibbonEffect", typeof(ClearRibbon));
        data.Add("WordText", typeof(WordText));
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void Template_IsPooledByItsName_WithItsComponentWired(string name, Type component)
    {
        // The name is lowered first, so "Crash_red" is asked for as "crash_red": the row passes
        // only if the lookup ignores case.
        var obj = CVPool.GetItem(name.ToLowerInvariant(), Screen);

        Assert.NotNull(obj);
        Assert.NotNull(obj.GetComponent<CVRecycler>());
        // The type is known only at run time, and IsInstanceOfType also accepts a component
        // derived from the listed one.
        Assert.NotNull(obj.Components.FirstOrDefault(component.IsInstanceOfType));
        var recycler = obj.GetComponent<CVRecycler>();
        // Separate tests instead of a chain, so a recycler that matches several of these types has
        // the parts of each checked.
        if (recycler is DefaultEffect effect) Assert.NotNull(effect.effect);
        if (recycler is BlockEffect block) Assert.NotNull(block.effect2);
        if (recycler is LineEffect line) Assert.True(line.up != null && line.down != null && line.animator != null);
        if (recycler is ParticlePlayer player) Assert.NotEmpty(player.particleSystems);
        Assert.Empty(Logged.Errors);
    }

    [Fact]
    public void EveryTemplate_IsListed_AndShowsSpritesTheAtlasHas()
    {
        // Sorting makes registration order irrelevant but keeps duplicates, so a name listed twice
        // fails as well.
        Assert.Equal(Templates().Select(row => (string)row[0]).Order(), EffectTemplates.Names.Order());
        var have = AtlasManifest.Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "atlas", "atlas.json")))
            .Sprites.Keys.ToHashSet();
        // Hidden children count too, since they may be shown later. Sprites that code sets by name
        // or by colour are not on a freshly built template, so they are added by hand below.
        var shown = EffectTemplates.Names.Select(name => EffectTemplates.Build(name)!)
            .SelectMany(root => root.GetComponentsInChildren<Renderer>(includeInactive: true))
            .Select(renderer => renderer switch
            {
                SpriteRenderer sprite => sprite.SpriteName,
                ParticleEmitter particles => particles.SpriteName,
                _ => null,
            })
            .Concat(["shuffling", "img_honeybrush", "img_honeystick"])
            .Concat(Colours.Select((_, c) => CVPool.GetItem<Fragments>("Fragments")!.sprites[c]));
        // OfType drops the nulls left by other renderer kinds and by renderers without a sprite.
        Assert.Empty(shown.OfType<string>().Where(sprite => !have.Contains(sprite)).Distinct());
    }

    /// <summary>
    /// Particles are drawn at any size, and the pages are kept at half size: a particle sprite left out of the full-size
    /// set would make the window load its whole page in the middle of play.
    /// </summary>
    [Fact]
    public void EveryParticleSprite_IsKeptAtFullSize()
    {
        Composition.Install();
        try
        {
            var particles = EffectTemplates.Names.Select(name => EffectTemplates.Build(name)!)
                .SelectMany(root => root.GetComponentsInChildren<ParticleEmitter>(includeInactive: true))
                .Select(emitter => emitter.SpriteName).OfType<string>().Distinct().ToList();

            // Guards the next check: had no particle sprites been collected, Except would be empty
            // and pass without testing anything.
            Assert.Contains(particles, sprite => sprite.StartsWith("fragment_", StringComparison.Ordinal));
            Assert.Empty(particles.Except(SpriteAtlas.DrawnLarge));
        }
        finally
        {
            // In a finally block, so a failed assertion does not leave the composition installed
            // for later tests.
            Composition.Reset();
        }
    }
}
