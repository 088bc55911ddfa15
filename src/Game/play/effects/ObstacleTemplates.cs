/*
 * Registers burst effects made of particles alone, one factory for each obstacle name. Add wraps a
 * builder in a closure that passes it to EffectTemplates.Default, so no scene object is made until
 * the factory is called. Each builder attaches one main emitter to the root with AddTo, hangs the
 * others beneath it with Under, and returns the main one, through which the whole burst is
 * reached. Builders keep no state, so a call depends only on its arguments and the shared
 * palettes.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>The hits and breaks of obstacles: ice, metal, smoke, books, potions, dust, the candy tree, the jam jar and the spider web.</summary>
internal static class ObstacleTemplates
{
    /// <summary>
    /// Three names share Puff and differ only in tint, count and life. They need lambdas because
    /// Add takes a builder whose only parameter is the root.
    /// </summary>
    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        Add(table, EffectNames.CrashIce, Ice);
        Add(table, EffectNames.CrashMetal, Metal);
        Add(table, EffectNames.GrowthSmokeCrash, root => Puff(root, GamePalette.Smoke, 7, 0.95f));
        Add(table, EffectNames.BookShelfDust, root => Puff(root, GamePalette.Sand, 5, 0.45f));
        Add(table, EffectNames.MagicBook, Pages);
        Add(table, EffectNames.MagicPotion, Potion);
        Add(table, EffectNames.CandyTree, Candy);
        Add(table, EffectNames.JewelCase, Twinkle);
        Add(table, EffectNames.CurtainBlock, root => Puff(root, GamePalette.Smoke, 4, 0.45f));
    }

    /// <summary>
    /// The same name serves as the table key and as the argument to Default, so the two cannot
    /// drift apart. Assigning through the indexer replaces an entry already under that name instead
    /// of throwing.
    /// </summary>
    private static void Add(Dictionary<string, Func<SceneObject>> table, string name, Func<SceneObject, ParticleEmitter> build) =>
        table[name] = () => EffectTemplates.Default(name, build);

    /// <summary>Pale blue shards with white glints and a breath of frost.</summary>
    private static ParticleEmitter Ice(SceneObject root)
    {
        // The negative Lift pulls the shards down after they fly out. They end at 0.3 alpha, not
        // at zero, so they are still faintly visible when their life runs out.
        var shards = new Spray("fx_shard", 10)
        {
            Life = new(0.5f, 0.8f), Speed = new(3f, 6.5f), Size = new(0.32f, 0.56f), Spin = new(-600f, 600f), Turn = new(0f, 360f),
            Lift = -14f, Radius = 0.3f, From = GamePalette.Ice, To = GamePalette.Ice.WithAlpha(0.3f), Blend = BlendMode.Alpha, Order = 2,
        }.AddTo(root, "shards");
        // From is not set here, so the glints start in Spray's default colour and only their end
        // colour is tied to the ice.
        new Spray("fx_spark", 6)
        {
            Life = new(0.3f, 0.6f), Speed = new(1f, 3f), Size = new(0.3f, 0.5f), Grow = 0.2f, Drag = 2f, To = GamePalette.Ice.Faded(), Order = 3,
        }.Under(shards, "glints");
        // Order 1 puts the frost behind the shards at 2 and the glints at 3, and its low speed
        // keeps it near the cell while it swells.
        new Spray("fx_dot", 3)
        {
            Life = new(0.6f, 0.9f), Speed = new(0.2f, 0.6f), Size = new(0.8f, 1.1f), Grow = 1.8f, Radius = 0.2f,
            From = Color.White.WithAlpha(0.45f), To = GamePalette.Ice.Faded(), Order = 1,
        }.Under(shards, "frost");
        return shards;
    }

    /// <summary>A shower of hot sparks that fall, a few steel chips and a flash.</summary>
    private static ParticleEmitter Metal(SceneObject root)
    {
        // The flash is the parent although it is the shortest part: 0.15 seconds against up to 0.7
        // for the sparks and 0.8 for the chips. The length of the burst therefore follows from the
        // emitters beneath it, not from this Life.
        var flash = new Spray("fx_dot", 1) { Life = 0.15f, Size = 1.2f, Grow = 1.4f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 1 }
            .AddTo(root, "flash");
        new Spray("fx_spark", 18)
        {
            // The fan is centred on straight up, but a spread of 220 degrees is wide enough for
            // some sparks to leave below the horizontal before Lift pulls the rest down.
            Life = new(0.35f, 0.7f), Speed = new(4f, 9f), Size = new(0.28f, 0.48f), Lift = -12f, Drag = 1f, Direction = 90f, Spread = 220f,
            From = GamePalette.PaleGold, To = GamePalette.Ember.Faded(), Order = 3,
        }.Under(flash, "sparks");
        new Spray("fx_shard", 5)
        {
            Life = new(0.5f, 0.8f), Speed = new(2f, 4f), Size = new(0.26f, 0.4f), Spin = new(-500f, 500f), Turn = new(0f, 360f), Lift = -14f,
            From = GamePalette.Steel, To = GamePalette.Steel.WithAlpha(0.3f), Blend = BlendMode.Alpha, Order = 2,
        }.Under(flash, "chips");
        return flash;
    }

    /// <summary>Soft clouds that swell and drift up as they thin.</summary>
    private static ParticleEmitter Puff(SceneObject root, Color colour, int count, float life)
    {
        // Lives are fractions of the life argument: 0.95 gives clouds of 0.665 to 0.95 seconds,
        // and 0.45 gives 0.315 to 0.45. The longest cloud thus lasts exactly the value passed in.
        var puff = new Spray("fx_dot", count)
        {
            Life = new(life * 0.7f, life), Speed = new(0.5f, 1.8f), Size = new(0.8f, 1.3f), Grow = 2.2f, Lift = 1f, Drag = 1.5f, Radius = 0.35f,
            From = colour.WithAlpha(0.7f), To = colour.Faded(), Blend = BlendMode.Alpha, Order = 1,
        }.AddTo(root, "puff");
        // The count is used a second time, so a puff of 7 emits 14 particles. Motes live at most
        // 0.8 of life, so they are gone before the longest-lived cloud; they are smaller and
        // faster and lie above the clouds.
        new Spray("fx_dot", count)
        {
            Life = new(life * 0.5f, life * 0.8f), Speed = new(1.5f, 3f), Size = new(0.12f, 0.22f), Drag = 1f,
            From = Color.White.WithAlpha(0.8f), To = colour.Faded(), Order = 2,
        }.Under(puff, "motes");
        return puff;
    }

    /// <summary>White pages flutter off with blue magic sparkles.</summary>
    private static ParticleEmitter Pages(SceneObject root)
    {
        // Lift is only -5 here, against -14 for the ice shards from the same sprite, and with the
        // added Drag the pages sink slowly instead of dropping.
        var pages = new Spray("fx_shard", 7)
        {
            Life = new(0.6f, 0.9f), Speed = new(1.5f, 3.5f), Size = new(0.25f, 0.38f), Spin = new(-400f, 400f), Turn = new(0f, 360f),
            Lift = -5f, Drag = 1.5f, From = Color.White, To = Color.White.WithAlpha(0.2f), Blend = BlendMode.Alpha, Order = 2,
        }.AddTo(root, "pages");
        // The stars and the ring both take their light and deep tints from colour index 3, so
        // change the index in all four places together.
        new Spray("fx_star", 6)
        {
            Life = new(0.5f, 0.8f), Speed = new(1f, 2.5f), Size = new(0.22f, 0.36f), Spin = new(-300f, 300f), Drag = 1.5f,
            From = EffectColours.LightOf(3), To = EffectColours.DeepOf(3).Faded(), Order = 3,
        }.Under(pages, "magic");
        new Spray("fx_ring", 1) { Life = 0.4f, Size = 0.8f, Grow = 2.4f, From = EffectColours.LightOf(3), To = EffectColours.DeepOf(3).Faded(), Order = 1 }
            .Under(pages, "ring");
        return pages;
    }

    /// <summary>A pink splash: a ring, drops flung out and bubbles rising.</summary>
    private static ParticleEmitter Potion(SceneObject root)
    {
        // The ring opens once for 0.4 seconds and is over before the longest drops (0.7) and
        // bubbles (0.9).
        var ring = new Spray("fx_ring", 1) { Life = 0.4f, Size = 1f, Grow = 2.8f, From = GamePalette.Potion, To = GamePalette.Potion.Faded(), Order = 1 }
            .AddTo(root, "ring");
        new Spray("fx_dot", 10)
        {
            Life = new(0.4f, 0.7f), Speed = new(2.5f, 5.5f), Size = new(0.22f, 0.38f), Lift = -10f,
            From = GamePalette.Potion, To = GamePalette.Potion.Faded(), Order = 2,
        }.Under(ring, "drops");
        // The bubbles reuse the ring sprite at a small size. Their positive Lift carries them up
        // while the drops, at -10, fall, and Radius starts them spread around the cell instead of
        // at one point.
        new Spray("fx_ring", 6)
        {
            Life = new(0.6f, 0.9f), Speed = new(0.4f, 1f), Size = new(0.26f, 0.42f), Lift = 2.5f, Radius = 0.45f,
            From = Color.White.WithAlpha(0.9f), To = GamePalette.Potion.Faded(), Order = 3,
        }.Under(ring, "bubbles");
        return ring;
    }

    /// <summary>A candy pops onto the tree with a sparkle.</summary>
    private static ParticleEmitter Candy(SceneObject root)
    {
        // The candy sprite itself is the particle, drawn in white so that its own colours show,
        // and with alpha blending. A plain number for Life, Size or Spin gives a fixed value where
        // a pair gives a range.
        var pop = new Spray(EffectTemplates.LavaCandy, 1) { Life = 0.5f, Size = 0.8f, Grow = 1.4f, Spin = 180f, From = Color.White, To = Color.White.WithAlpha(0f), Blend = BlendMode.Alpha, Order = 2 }
            .AddTo(root, "pop");
        new Spray("fx_spark", 8)
        {
            // The sparks shift from the light tint of colour 0 to that of colour 2 as they fade,
            // and the longest outlives the 0.5 second pop by 0.1.
            Life = new(0.3f, 0.6f), Speed = new(1.5f, 3.5f), Size = new(0.25f, 0.4f), Grow = 0.2f, Drag = 2f,
            From = EffectColours.LightOf(0), To = EffectColours.LightOf(2).Faded(), Order = 3,
        }.Under(pop, "sparks");
        return pop;
    }

    /// <summary>A quick twinkle as a jewel drops into its jar.</summary>
    private static ParticleEmitter Twinkle(SceneObject root)
    {
        // A Grow below 1 shrinks the glint as it spins, so it closes to a point of light while the
        // motes fly outwards. These can last 0.4 seconds, slightly longer than the glint.
        var twinkle = new Spray("fx_spark", 1) { Life = 0.35f, Size = 0.9f, Grow = 0.3f, Spin = 240f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 2 }
            .AddTo(root, "twinkle");
        new Spray("fx_dot", 6)
        {
            Life = new(0.25f, 0.4f), Speed = new(1f, 2.5f), Size = new(0.1f, 0.18f), From = GamePalette.PaleGold, To = Color.White.WithAlpha(0f), Order = 3,
        }.Under(twinkle, "motes");
        return twinkle;
    }
}
