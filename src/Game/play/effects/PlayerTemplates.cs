/*
 * Registers the particle bursts that are driven by a ParticlePlayer, plus the shard sprite used
 * for fragments. Player covers the usual case: it makes the root, runs a builder and stores the
 * returned emitter as the only main system. StarDust fills both of the player's lists itself, and
 * Fragments uses no particles. Calling Play on a ParticlePlayer starts the main systems and
 * schedules the object's return to the pool after the longest reported time, so lives set here
 * decide how long a loan lasts.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play.Effects;

/// <summary>The particle players the board and the kinds take straight from the pool, and the jam jar's shards.</summary>
internal static class PlayerTemplates
{
    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        table[EffectNames.StarDust] = StarDust;
        // Both bombs share one builder; the second argument scales it, 1 for the small blast and
        // 1.8 for the large.
        table[EffectNames.BombExplosionSmall] = () => Player(EffectNames.BombExplosionSmall, root => Explosion(root, 1f));
        table[EffectNames.BombExplosionLarge] = () => Player(EffectNames.BombExplosionLarge, root => Explosion(root, 1.8f));
        table[EffectNames.ConvertToSpecial] = () => Player(EffectNames.ConvertToSpecial, Conversion);
        table[EffectNames.Fragments] = Fragments;
    }

    /// <summary>
    /// Leaves subParticleSystems empty, so on these objects PlaySubParticle starts nothing and
    /// returns 0.
    /// </summary>
    private static SceneObject Player(string name, Func<SceneObject, ParticleEmitter> build)
    {
        var (root, player) = EffectTemplates.Root<ParticlePlayer>(name);
        player.particleSystems = [build(root)];
        return root;
    }

    /// <summary>A puff of golden stardust when played; a light twinkle under the finger as its sub-particles.</summary>
    private static SceneObject StarDust()
    {
        var (root, player) = EffectTemplates.Root<ParticlePlayer>(EffectNames.StarDust);
        var dust = new Spray("fx_star", 8)
        {
            Life = new(0.5f, 0.8f), Speed = new(1.5f, 3.5f), Size = new(0.22f, 0.38f), Spin = new(-300f, 300f), Drag = 2f,
            From = GamePalette.PaleGold, To = GamePalette.FlashGold.Faded(), Order = 2,
        }.AddTo(root, "dust");
        new Spray("fx_dot", 10)
        {
            Life = new(0.4f, 0.7f), Speed = new(0.8f, 2.5f), Size = new(0.1f, 0.2f), Lift = 1f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 3,
        }.Under(dust, "motes");
        // Added to the root and not placed under the dust, so that each can be played without the
        // other: Play starts the dust with its motes, PlaySubParticle the touch with its ring.
        var touch = new Spray("fx_spark", 5)
        {
            Life = new(0.25f, 0.4f), Speed = new(0.8f, 1.8f), Size = new(0.25f, 0.4f), Grow = 0.2f, Drag = 2f, To = GamePalette.PaleGold.Faded(), Order = 2,
        }.AddTo(root, "touch");
        new Spray("fx_ring", 1) { Life = 0.3f, Size = 0.6f, Grow = 2f, From = Color.White.WithAlpha(0.7f), Order = 1 }.Under(touch, "ring");
        player.particleSystems = [dust];
        player.subParticleSystems = [touch];
        return root;
    }

    /// <summary>A time bomb goes off: a hot flash, a fire ring, flung sparks and dark smoke.</summary>
    private static ParticleEmitter Explosion(SceneObject root, float size)
    {
        var flash = new Spray("fx_dot", 1) { Life = 0.3f, Size = 2f * size, Grow = 1.7f, From = Color.White, To = GamePalette.Ember.Faded(), Order = 2 }
            .AddTo(root, "flash");
        new Spray("fx_ring", 1) { Life = 0.5f, Size = 1f * size, Grow = 5f, From = GamePalette.PaleGold, To = EffectColours.DeepOf(0).Faded(), Order = 3 }
            .Under(flash, "fire ring");
        // The cast drops the fraction: at 1.8, 18 gives 32 sparks and 6 gives 10 puffs of smoke.
        // Speed grows with size, here from 5 to 11 up to 9 to 19.8, but no Life does, so both
        // blasts last equally long.
        new Spray("fx_spark", (int)(18 * size))
        {
            Life = new(0.35f, 0.7f), Speed = new(5f * size, 11f * size), Size = new(0.3f, 0.6f), Grow = 0.1f, Drag = 3f,
            From = GamePalette.PaleGold, To = GamePalette.Ember.Faded(), Order = 4,
        }.Under(flash, "sparks");
        new Spray("fx_dot", (int)(6 * size))
        {
            // The lower speed stays at 0.5 while the upper one scales, so a size below about 0.28
            // would turn the range upside down.
            Life = new(0.7f, 1.1f), Speed = new(0.5f, 1.8f * size), Size = new(0.7f * size, 1.1f * size), Grow = 2f, Lift = 1.2f, Drag = 1f,
            Radius = 0.3f * size, From = GamePalette.Soot.WithAlpha(0.7f), To = GamePalette.Soot.Faded(), Blend = BlendMode.Alpha,
        }.Under(flash, "smoke");
        return flash;
    }

    /// <summary>A match leaves a special: a bright flash and ring with stars rising from it.</summary>
    private static ParticleEmitter Conversion(SceneObject root)
    {
        var flash = new Spray("fx_dot", 1) { Life = 0.3f, Size = 1.5f, Grow = 1.4f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 1 }
            .AddTo(root, "flash");
        // Grow 0.5 makes this ring close in rather than open, and its alpha rises from 0.2 to 0.9,
        // so it seems to gather light onto the new special.
        new Spray("fx_ring", 1) { Life = 0.4f, Size = 1.6f, Grow = 0.5f, From = Color.White.WithAlpha(0.2f), To = Color.White.WithAlpha(0.9f), Order = 2 }
            .Under(flash, "gather");
        new Spray("fx_star", 6)
        {
            Life = new(0.5f, 0.8f), Speed = new(1f, 2.2f), Size = new(0.2f, 0.34f), Spin = new(-240f, 240f), Lift = 2f, Radius = 0.4f,
            To = GamePalette.PaleGold.Faded(), Order = 3,
        }.Under(flash, "stars");
        return flash;
    }

    /// <summary>
    /// Sprite names follow the order of BoardColours.Letters, one for each letter, so an index into
    /// that list also selects the matching shard. The renderer starts with the first name, which
    /// requires at least one letter; an empty list would throw here.
    /// </summary>
    private static SceneObject Fragments()
    {
        var (root, shard) = EffectTemplates.Root<Fragments>(EffectNames.Fragments);
        shard.sprites = BoardColours.Letters.Select(EffectTemplates.Fragment).ToArray();
        shard.sprite = root.AddComponent<SpriteRenderer>();
        shard.sprite.SpriteName = shard.sprites[0];
        shard.sprite.SortingOrder = 2;
        return root;
    }
}
