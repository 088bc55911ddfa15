/*
 * Builds the scene objects of six effects and enters a factory for each in a table by effect name.
 * Four go through EffectTemplates.Default with a method that adds a main emitter to the root,
 * hangs the other emitters under it and returns it. The rainbow beam and the X build sprites
 * instead and give ClipParts.States a rest and a play method. Those methods find their parts by
 * the child names the builder gave them, so the names must agree. Each play method calls its rest
 * method first, so a replay starts clean, and returns the clip's length in seconds.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>The rainbow's effects (its hit, its beams, its X) and the colour change, the booster choice and the gem light.</summary>
internal static class SpecialTemplates
{
    private const float XReach = 15f;
    /// <summary>
    /// The core and head fades are timed from this, and the clip ends 0.6 seconds after it, at 1.0.
    /// </summary>
    private const float XShootSeconds = 0.4f;
    private const int ArmCount = 4;

    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        table[EffectNames.XBreaker] = XBreaker;
        table[EffectNames.Rainbow] = () => EffectTemplates.Default(EffectNames.Rainbow, root => Prism(root, 0.45f));
        table[EffectNames.ColorChanger] = () => EffectTemplates.Default(EffectNames.ColorChanger, Swirl);
        table[EffectNames.RainbowBeam] = RainbowBeam;
        table[EffectNames.ItemChoose] = () => EffectTemplates.Default(EffectNames.ItemChoose, Choice);
        table[EffectNames.MagicStoneGet] = () => EffectTemplates.Default(EffectNames.MagicStoneGet, GemLight);
    }

    /// <summary>A prismatic burst: a white flash and ring and a star of every colour flying out.</summary>
    private static ParticleEmitter Prism(SceneObject root, float ringSize)
    {
        var flash = new Spray("fx_dot", 1) { Life = 0.25f, Size = 1.5f, Grow = 1.6f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 1 }
            .AddTo(root, "flash");
        // The ring starts at twice ringSize and grows 2.6 times: 0.45 gives 0.9 to 2.34 units for
        // the rainbow, 0.7 gives 1.4 to 3.64 for the X.
        new Spray("fx_ring", 1) { Life = 0.45f, Size = ringSize * 2f, Grow = 2.6f, From = Color.White.WithAlpha(0.9f), Order = 2 }
            .Under(flash, "ring");
        for (var c = 0; c < EffectColours.Spectrum.Length; c++)
        {
            // Each colour gets its own sector, 60 degrees on from the last and 70 wide, so
            // neighbours overlap a little; six colours close the circle.
            var colour = EffectColours.Spectrum[c];
            new Spray("fx_star", 2)
            {
                Life = new(0.45f, 0.7f), Speed = new(2f, 4.5f), Size = new(0.25f, 0.4f), Spin = new(-360f, 360f), Drag = 2f,
                Direction = 90f + 60f * c, Spread = 70f, From = colour, To = colour.Faded(), Order = 3,
            }.Under(flash, "stars " + c);
        }
        return flash;
    }

    /// <summary>Sparks of every colour whirl out of a soft white bloom.</summary>
    private static ParticleEmitter Swirl(SceneObject root)
    {
        var bloom = new Spray("fx_dot", 1) { Life = 0.6f, Size = 1.8f, Grow = 1.5f, From = Color.White.WithAlpha(0.8f), Order = 1 }
            .AddTo(root, "bloom");
        for (var c = 0; c < EffectColours.Spectrum.Length; c++)
        {
            var colour = EffectColours.Spectrum[c];
            new Spray("fx_spark", 3)
            {
                Life = new(0.5f, 0.8f), Speed = new(1f, 2.4f), Size = new(0.45f, 0.7f), Spin = new(200f, 500f), Radius = 0.55f,
                Grow = 0.3f, Drag = 1f, Lift = 0.8f, From = colour, To = colour.Faded(), Order = 3,
            }.Under(bloom, "sparks " + c);
        }
        // Unlike the other rings this one closes in: it shrinks from 1.6 to 0.64 units while its
        // alpha rises from 0 to 0.8, then vanishes at the end of its life.
        new Spray("fx_ring", 1) { Life = 0.5f, Size = 1.6f, Grow = 0.4f, From = Color.White.WithAlpha(0f), To = Color.White.WithAlpha(0.8f), Order = 2 }
            .Under(bloom, "gather");
        return bloom;
    }

    /// <summary>Two golden rings and a few stars around a booster that is picked.</summary>
    private static ParticleEmitter Choice(SceneObject root)
    {
        var ring = new Spray("fx_ring", 1) { Life = 0.5f, Size = 1.2f, Grow = 2.2f, From = GamePalette.PaleGold, To = GamePalette.FlashGold.Faded(), Order = 1 }
            .AddTo(root, "ring");
        new Spray("fx_ring", 1) { Life = 0.45f, Size = 1f, Grow = 1.8f, Delay = 0.12f, From = Color.White.WithAlpha(0.8f), Order = 1 }
            .Under(ring, "echo");
        new Spray("fx_star", 6)
        {
            Life = new(0.5f, 0.8f), Speed = new(1.5f, 3f), Size = new(0.25f, 0.4f), Spin = new(-300f, 300f), Drag = 2f,
            To = GamePalette.FlashGold.Faded(), Order = 2,
        }.Under(ring, "stars");
        return ring;
    }

    /// <summary>A small cool glint where a cake gem lights up.</summary>
    private static ParticleEmitter GemLight(SceneObject root)
    {
        var glint = new Spray("fx_spark", 1) { Life = 0.45f, Size = 0.9f, Grow = 1.6f, Spin = 180f, From = Color.White, To = GamePalette.Mint.Faded(), Order = 2 }
            .AddTo(root, "glint");
        new Spray("fx_ring", 1) { Life = 0.4f, Size = 0.5f, Grow = 2.4f, From = GamePalette.Mint, To = GamePalette.Mint.Faded(), Order = 1 }
            .Under(glint, "ring");
        new Spray("fx_dot", 6)
        {
            Life = new(0.3f, 0.5f), Speed = new(1f, 2.5f), Size = new(0.1f, 0.18f), From = GamePalette.Mint, To = Color.White.WithAlpha(0f), Order = 3,
        }.Under(glint, "motes");
        return glint;
    }

    /// <summary>
    /// A ribbon of every colour from the rainbow to its target, one unit long along x (the facade stretches it):
    /// it sweeps out, holds a moment and fades, and the target sparkles as the sweep arrives.
    /// </summary>
    private static SceneObject RainbowBeam()
    {
        var (root, beam) = EffectTemplates.Root<DefaultEffect>(EffectNames.RainbowBeam);
        var stripes = new SceneObject("stripes", root);
        for (var c = 0; c < EffectColours.Spectrum.Length; c++)
        {
            var stripe = ClipParts.Sprite(stripes, "stripe " + c, "fx_beam", EffectColours.Spectrum[c], 1,
                new Vector3(0f, 0.15f - 0.06f * c, 0f));
            // With the pivot at the left end the stripe grows from the rainbow toward the target,
            // not from its middle both ways.
            stripe.Pivot = new Vector2(0f, 0.5f);
            // The sprite is 0.64 units long unscaled, so 1 / 0.64 = 1.5625 makes the stripe one
            // unit long, which the later stretch relies on.
            stripe.Scale = new Vector2(1f / 0.64f, 0.2f);
        }
        // A child of "stripes" like the coloured ones, so RestBeam and PlayBeam hide, sweep and
        // fade it with them.
        var core = ClipParts.Sprite(stripes, "core", "fx_beam", Color.White, 2);
        core.Pivot = new Vector2(0f, 0.5f);
        core.Scale = new Vector2(1f / 0.64f, 0.14f);
        ClipParts.States(root, RestBeam, PlayBeam).DefaultState = EffectStates.Play;

        // The root is stretched to reach the target, so these particles run in world space to keep
        // their shape. The delay of 0.16 lets the sweep, 0.18 seconds with OutQuad, cover about 99
        // percent of the way first.
        var arrival = new Spray("fx_dot", 1)
        {
            Life = 0.3f, Size = 1.1f, Grow = 1.5f, Delay = 0.16f, From = Color.White, To = GamePalette.PaleGold.Faded(), Order = 3, InWorld = true,
        }.AddTo(root, "arrival", new Vector3(1f, 0f, 0f));
        for (var c = 0; c < EffectColours.Spectrum.Length; c += 2)
        {
            var colour = EffectColours.Spectrum[c];
            new Spray("fx_star", 2)
            {
                Life = new(0.4f, 0.6f), Speed = new(1.5f, 3f), Size = new(0.22f, 0.34f), Spin = new(-300f, 300f), Drag = 2f,
                Delay = 0.16f, From = colour, To = colour.Faded(), Order = 4, InWorld = true,
            }.Under(arrival, "stars " + c);
        }
        beam.effect = arrival;
        return root;
    }

    private static void RestBeam(Animator a)
    {
        a.Child("stripes").Transform.LocalScale = new Vector3(0f, 1f, 1f);
        foreach (var stripe in a.Child("stripes").GetComponentsInChildren<SpriteRenderer>())
            stripe.Color = stripe.Color.WithAlpha(0f);
    }

    private static float PlayBeam(Animator a)
    {
        RestBeam(a);
        var stripes = a.Child("stripes");
        a.Grow(stripes, Vector3.One, 0.18f, Ease.OutQuad);
        foreach (var stripe in stripes.GetComponentsInChildren<SpriteRenderer>())
        {
            // In after 0.08 seconds, held until 0.5, then out over 0.45; the end, 0.5 + 0.45 =
            // 0.95, is the length returned below.
            a.Fade(stripe, 0.95f, 0.08f);
            a.Fade(stripe, 0f, 0.45f, 0.5f);
        }
        return 0.95f;
    }

    /// <summary>
    /// The rainbow X: four beams cycling through every colour shoot out along the diagonals from a spinning
    /// rainbow flash, with stars of every colour bursting from the middle.
    /// </summary>
    private static SceneObject XBreaker()
    {
        var (root, _) = EffectTemplates.Root<CVRecycler>(EffectNames.XBreaker);
        for (var i = 0; i < ArmCount; i++)
        {
            var arm = new SceneObject("arm " + i, root);
            // Gives 45, 135, 225 and 315 degrees; the head moves along the arm's own y axis, so
            // the same target serves all four.
            arm.Transform.LocalRotationZ = 45f + 90f * i;
            ClipParts.Beam(arm, "beam", Color.White, 1.5f, 1);
            ClipParts.Beam(arm, "core", Color.White, 0.5f, 2);
            ClipParts.Sprite(arm, "head", "fx_spark", Color.White, 3).Scale = new Vector2(1.4f, 1.4f);
        }
        var flash = ClipParts.Sprite(root, "flash", "fx_ring", Color.White, 0);
        flash.Scale = new Vector2(1.5f, 1.5f);
        // Prism names its emitter "flash", a name the ring sprite above already has under this
        // root; the new name keeps the two lookups in PlayX apart.
        Prism(root, 0.7f).SceneObject.Name = "burst";
        ClipParts.States(root, RestX, PlayX);
        return root;
    }

    /// <summary>
    /// Only the X scale of beam and core goes to zero, so their thickness survives for PlayX to
    /// stretch again. The beam's colour goes back to white because a run leaves it on some hue.
    /// </summary>
    private static void RestX(Animator a)
    {
        for (var i = 0; i < ArmCount; i++)
        {
            var beam = a.Part<SpriteRenderer>($"arm {i}/beam");
            beam.Scale = beam.Scale with { X = 0f };
            beam.Color = Color.White.WithAlpha(0f);
            var core = a.Part<SpriteRenderer>($"arm {i}/core");
            core.Scale = core.Scale with { X = 0f };
            core.Color = Color.White.WithAlpha(0f);
            a.Child($"arm {i}/head").Transform.LocalPosition = Vector3.Zero;
            a.Part<SpriteRenderer>($"arm {i}/head").Color = Color.White.WithAlpha(0f);
        }
        var flash = a.Child("flash");
        flash.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        flash.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0f);
    }

    private static float PlayX(Animator a)
    {
        RestX(a);
        a.Part<ParticleEmitter>("burst").Play();
        var flash = a.Child("flash");
        var flashSprite = flash.GetComponent<SpriteRenderer>()!;
        flashSprite.Color = Color.White;
        a.Grow(flash, new Vector3(4f, 4f, 1f), 0.5f, Ease.OutQuad);
        a.Turn(flash, -180f, 0.9f, Ease.Linear);
        a.Fade(flashSprite, 0f, 0.5f, 0.2f);
        var length = XReach / 0.64f;
        for (var i = 0; i < ArmCount; i++)
        {
            var beam = a.Part<SpriteRenderer>($"arm {i}/beam");
            var core = a.Part<SpriteRenderer>($"arm {i}/core");
            var head = a.Part<SpriteRenderer>($"arm {i}/head");
            core.Color = Color.White;
            head.Color = Color.White;
            a.Stretch(beam, beam.Scale with { X = length }, XShootSeconds, Ease.OutCubic);
            a.Stretch(core, core.Scale with { X = length }, XShootSeconds, Ease.OutCubic);
            a.Move(head.SceneObject, new Vector3(0f, XReach, 0f), XShootSeconds, Ease.OutCubic);
            // The head moves with the time and ease of the beam's stretch. Its fade starts at 0.28
            // seconds, when OutCubic has carried it about 97 percent of the way, and ends at 0.48.
            a.Fade(head, 0f, 0.2f, XShootSeconds * 0.7f);
            a.Fade(core, 0f, 0.4f, XShootSeconds);
            // A copy for each pass: the loop's i is one variable shared by the closures and would
            // read 4 once the loop is over.
            var arm = i;
            // The beams run through the spectrum, each a step apart, while they shine.
            a.Over(XShootSeconds + 0.6f, t =>
            {
                // Full until 0.6, then down in a straight line: 0.8 gives 1 - 0.2 / 0.4 = 0.5, and
                // 1 gives 0.
                var alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
                beam.Color = EffectColours.Hue(t * 1.5f + arm * 0.25f).WithAlpha(alpha);
            });
        }
        // The colour tween is the last to end, at 1.0 seconds; the flash's turn ends at 0.9 and
        // the core's fade at 0.8.
        return XShootSeconds + 0.6f;
    }
}
