/*
 * Fills a table with factories that build the crash effects by name; a tree of sprays is created
 * only when a factory is called. Each builder adds a first spray to the root and hangs further
 * layers under it, so the first spray is the handle for the whole burst. Bomb, stone and caramel
 * builders return that spray to EffectTemplates.Default, while the jewel makes its own root
 * because its BlockEffect holds two handles, piece and glow. The sprays' lifetimes set how long an
 * effect must stay on loan, since DefaultEffect clears live particles on release.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play.Effects;

/// <summary>The jewel crashes in each colour, the bomb's shockwave, and the crack and crumble of stone and caramel.</summary>
internal static class CrashTemplates
{
    /// <summary>
    /// Nothing is built here. Assigning through the indexer replaces an entry of the same name
    /// instead of throwing, so a later registration wins.
    /// </summary>
    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        for (var c = 0; c < EffectNames.ColourCount; c++)
        {
            // The factory runs long after the loop, and a for loop has one variable for all its
            // rounds. Without this copy the factories would all read the value the loop ended on,
            // ColourCount.
            var colour = c;
            table[EffectNames.Crash(c)] = () => Jewel(colour);
        }
        table[EffectNames.Bomb] = () => EffectTemplates.Default(EffectNames.Bomb, Shockwave);
        for (var n = 0; n <= 2; n++)
        {
            // Copied for the same reason: captured directly, n would be 3 by the time a stone is
            // built, giving one puff of dust and one chip.
            var layers = n;
            table[EffectNames.CrackerPrefix + n] = () => EffectTemplates.Default(EffectNames.CrackerPrefix + layers, root => Stone(root, layers));
        }
        table[EffectNames.IncreaserHolder] = () => EffectTemplates.Default(EffectNames.IncreaserHolder, Caramel);
    }

    /// <summary>The piece bursts into shards of its colour with sparks; the glow is a soft bloom, a ring and twinkles.</summary>
    private static SceneObject Jewel(int colour)
    {
        // These lookups wrap an out-of-range colour, but BoardColours.Letters below is indexed
        // directly, so the colour must be a valid index there.
        var deep = EffectColours.DeepOf(colour);
        var light = EffectColours.LightOf(colour);
        var (root, crash) = EffectTemplates.Root<BlockEffect>(EffectNames.Crash(colour));

        // The shards end at 35% opacity instead of fading out fully, so they are still faintly
        // visible when their life ends.
        var piece = new Spray(EffectTemplates.Fragment(BoardColours.Letters[colour]), 9)
        {
            Life = new(0.5f, 0.75f), Speed = new(3.5f, 7.5f), Size = new(0.5f, 0.75f), Spin = new(-720f, 720f),
            Turn = new(0f, 360f), Grow = 0.55f, Lift = -16f, Drag = 1f, Radius = 0.3f, Blend = BlendMode.Alpha, Order = 2,
            To = Color.White.WithAlpha(0.35f),
        }.AddTo(root, "piece");
        // Gone after 0.22 s, well before the first shard dies at 0.5 s, so it marks only the
        // moment of the break.
        new Spray("fx_dot", 1) { Life = 0.22f, Size = 1.9f, Grow = 1.4f, From = Color.White, To = light.Faded(), Order = 1 }
            .Under(piece, "flash");
        new Spray("fx_spark", 12)
        {
            Life = new(0.3f, 0.55f), Speed = new(3f, 7.5f), Size = new(0.5f, 0.9f), Grow = 0.15f, Drag = 3f,
            From = Color.White, To = light.Faded(), Order = 3,
        }.Under(piece, "sparks");
        new Spray("fx_dot", 8)
        {
            Life = new(0.45f, 0.7f), Speed = new(2f, 4.5f), Size = new(0.2f, 0.32f), Lift = -5f, From = light, To = deep.WithAlpha(0.2f), Order = 3,
        }.Under(piece, "dots");

        // Added to the root and not under the piece, so that burst and glow are separate trees and
        // either can be played without the other.
        var glow = new Spray("fx_dot", 1) { Life = 0.5f, Size = 2.1f, Grow = 1.7f, From = light.WithAlpha(0.9f), To = deep.Faded() }
            .AddTo(root, "glow");
        new Spray("fx_ring", 1) { Life = 0.45f, Size = 1.1f, Grow = 3f, From = Color.White, To = light.WithAlpha(0.1f), Order = 1 }
            .Under(glow, "ring");
        new Spray("fx_star", 5)
        {
            Life = new(0.55f, 0.8f), Speed = new(1f, 2.6f), Size = new(0.38f, 0.56f), Spin = new(-300f, 300f), Drag = 1f,
            From = Color.White, To = light.WithAlpha(0.1f), Order = 3,
        }.Under(glow, "twinkles");

        // BlockEffect reaches the two halves through these fields, so both must be set before the
        // root is handed out.
        crash.effect = piece;
        crash.effect2 = glow;
        return root;
    }

    /// <summary>A white flash over a fiery bloom, two shockwave rings racing out, a spray of sparks and falling embers.</summary>
    private static ParticleEmitter Shockwave(SceneObject root)
    {
        // DefaultEffect scales this emitter's object by 0.5, 1 or 2 before playing it. The other
        // layers belong under it, as one added to the root would miss that scale.
        var flash = new Spray("fx_dot", 1) { Life = 0.3f, Size = 3.2f, Grow = 1.4f, From = Color.White, To = GamePalette.FlashGold.Faded(), Order = 2 }
            .AddTo(root, "flash");
        new Spray("fx_dot", 1) { Life = 0.5f, Size = 2.6f, Grow = 2.2f, From = GamePalette.FlashGold.WithAlpha(0.9f), To = GamePalette.Ember.Faded(), Order = 1 }
            .Under(flash, "fire");
        new Spray("fx_ring", 1) { Life = 0.5f, Size = 1.4f, Grow = 6f, From = Color.White, To = GamePalette.Ember.Faded(), Order = 3 }
            .Under(flash, "shockwave");
        // Starts 0.07 s late and lives 0.45 s, so it trails the first ring and ends at 0.52 s,
        // just after that one's 0.5 s.
        new Spray("fx_ring", 1) { Life = 0.45f, Size = 1f, Grow = 4.5f, Delay = 0.07f, From = GamePalette.PaleGold.WithAlpha(0.8f), Order = 3 }
            .Under(flash, "echo");
        new Spray("fx_spark", 30)
        {
            Life = new(0.35f, 0.7f), Speed = new(8f, 16f), Size = new(0.5f, 0.95f), Grow = 0.1f, Drag = 3f,
            From = Color.White, To = GamePalette.Ember.Faded(), Order = 4,
        }.Under(flash, "sparks");
        new Spray("fx_dot", 16)
        {
            Life = new(0.5f, 0.85f), Speed = new(3f, 7f), Size = new(0.25f, 0.42f), Lift = -7f, Drag = 1f,
            From = GamePalette.PaleGold, To = EffectColours.DeepOf(0).Faded(), Order = 4,
        }.Under(flash, "embers");
        // The longest-lived layer, up to 0.9 s: an effect released sooner loses its last stars.
        new Spray("fx_star", 8)
        {
            Life = new(0.6f, 0.9f), Speed = new(2.5f, 5f), Size = new(0.4f, 0.6f), Spin = new(-400f, 400f), Drag = 1.5f,
            To = GamePalette.FlashGold.Faded(), Order = 4,
        }.Under(flash, "stars");
        return flash;
    }

    /// <summary>Stone chips and dust; the more layers are gone, the bigger (0: the last layer broke).</summary>
    private static ParticleEmitter Stone(SceneObject root, int n)
    {
        // Gives 1 for n = 0, 0.7 for 1 and 0.4 for 2. Keep n within 0 to 2: the counts below
        // shrink with it, and at 4 the dust count would be 3 + 2 * (2 - 4) = -1.
        var strength = 1f - 0.3f * n;
        // 7, 5 or 3 puffs for n = 0, 1 or 2, sized 0.8 to 1.1 at full strength and 0.5 to 0.62 at
        // the weakest.
        var dust = new Spray("fx_dot", 3 + 2 * (2 - n))
        {
            Life = new(0.6f, 0.95f), Speed = new(0.4f, 1.2f), Size = new(0.5f * strength + 0.3f, 0.8f * strength + 0.3f), Grow = 2f,
            Lift = 0.6f, Radius = 0.3f, From = GamePalette.Stone.WithAlpha(0.55f), To = GamePalette.Stone.Faded(), Blend = BlendMode.Alpha,
        }.AddTo(root, "dust");
        // 13, 9 or 5 chips, with a top speed of 6.5, 5.9 or 5.3. Their negative lift pulls them
        // down while the dust drifts up.
        new Spray("fx_shard", 5 + 4 * (2 - n))
        {
            Life = new(0.5f, 0.8f), Speed = new(2f, 4.5f + 2f * strength), Size = new(0.18f, 0.3f + 0.1f * strength), Spin = new(-600f, 600f),
            Turn = new(0f, 360f), Lift = -14f, Radius = 0.3f, From = GamePalette.Stone, To = GamePalette.Stone.WithAlpha(0.3f),
            Blend = BlendMode.Alpha, Order = 2,
        }.Under(dust, "chips");
        // The ring sets the final break apart from a crack that leaves layers standing.
        if (n == 0)
            new Spray("fx_ring", 1) { Life = 0.35f, Size = 0.9f, Grow = 2.2f, From = Color.White.WithAlpha(0.7f), Order = 1 }
                .Under(dust, "ring");
        return dust;
    }

    /// <summary>The caramel pot breaks: brown chunks, a puff of sweet dust and a few golden sparks, all within half a second.</summary>
    private static ParticleEmitter Caramel(SceneObject root)
    {
        // No layer here outlives 0.45 s, and none has a delay; a longer life in any of them would
        // break the half-second limit.
        var chunks = new Spray("fx_shard", 9)
        {
            Life = new(0.3f, 0.45f), Speed = new(3f, 6f), Size = new(0.22f, 0.38f), Spin = new(-700f, 700f), Turn = new(0f, 360f),
            Lift = -18f, Radius = 0.25f, From = GamePalette.Cocoa, To = GamePalette.Cocoa.WithAlpha(0.4f), Blend = BlendMode.Alpha, Order = 2,
        }.AddTo(root, "chunks");
        new Spray("fx_dot", 4)
        {
            Life = new(0.3f, 0.45f), Speed = new(0.3f, 1f), Size = new(0.6f, 0.9f), Grow = 1.8f, Radius = 0.3f,
            From = GamePalette.Sand.WithAlpha(0.6f), To = GamePalette.Sand.Faded(), Blend = BlendMode.Alpha,
        }.Under(chunks, "puff");
        new Spray("fx_spark", 6)
        {
            Life = new(0.2f, 0.4f), Speed = new(2f, 4f), Size = new(0.25f, 0.4f), Grow = 0.2f, Drag = 2f,
            From = GamePalette.PaleGold, To = GamePalette.FlashGold.Faded(), Order = 3,
        }.Under(chunks, "sparks");
        return chunks;
    }
}
