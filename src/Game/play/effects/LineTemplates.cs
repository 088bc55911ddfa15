/*
 * Registers one factory per colour for the line beam, keyed by EffectNames.Line. AddTo only stores
 * closures; calling one runs Line, which builds the scene objects with Half and hands Rest and
 * Play to ClipParts.States as the two clips. The clips find their parts by path, such as
 * "up/beam", so the names given while building must match the paths used there. Rest and Play
 * serve all colours, because they read the deep and light tints back from the renderers and change
 * only their alpha.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The line beams in each colour: at rest a glowing star where the special was; played, a star shoots away
/// along the line in each half, opening one bright beam behind them that then thins and fades, while sparks
/// spray both ways. The beam lives in the upper half and reaches both ways, so the halves leave no seam.
/// </summary>
internal static class LineTemplates
{
    /// <summary>How far each half reaches, in the beam's own units: past the board's edge from any cell.</summary>
    private const float Reach = 12f;

    private const float ShootSeconds = 0.28f;
    private const float FadeSeconds = 0.45f;
    private const float AuraThickness = 4.2f;
    private const float BeamThickness = 1.9f;
    private const float CoreThickness = 0.8f;
    private static readonly string[] Halves = ["up", "down"];

    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        for (var c = 0; c < EffectNames.ColourCount; c++)
        {
            // A for loop has one variable that all its closures share, so without this copy each
            // factory would see c at its final value, ColourCount.
            var colour = c;
            table[EffectNames.Line(c)] = () => Line(colour);
        }
    }

    private static SceneObject Line(int colour)
    {
        var deep = EffectColours.DeepOf(colour);
        var light = EffectColours.LightOf(colour);
        var (root, line) = EffectTemplates.Root<LineEffect>(EffectNames.Line(colour));
        line.up = Half(root, "up", 0f, deep, light);
        // Turned by 180 degrees, this half's local up points down the board, so Play can send both
        // heads to the same local position.
        line.down = Half(root, "down", 180f, deep, light);
        line.animator = ClipParts.States(root, Rest, Play);

        // This single dot is the parent of both sprays, so line.effect needs to hold only this
        // emitter. Play moves and fades the sprites but does not start it.
        var sparks = new Spray("fx_dot", 1) { Life = 0.25f, Size = 1.6f, Grow = 1.8f, From = Color.White, To = light.Faded(), Order = 1 }
            .AddTo(root, "sparks");
        foreach (var (name, direction) in new[] { ("spray up", 90f), ("spray down", 270f) })
            new Spray("fx_spark", 14)
            {
                Life = new(0.25f, 0.55f), Speed = new(8f, 20f), Size = new(0.25f, 0.5f), Grow = 0.2f, Drag = 1.5f,
                Direction = direction, Spread = 14f, From = light, To = deep.Faded(), Order = 4,
            }.Under(sparks, name);
        line.effect = sparks;
        return root;
    }

    private static SceneObject Half(SceneObject root, string name, float turn, Color deep, Color light)
    {
        var half = new SceneObject(name, root);
        half.Transform.LocalRotationZ = turn;
        // Only the unturned half carries the halo and the three beam layers; the other gets just a
        // head, so a path such as "down/beam" does not exist. The exact comparison with 0 works
        // because Line passes literals.
        if (turn == 0f)
        {
            ClipParts.Sprite(half, "halo", "fx_dot", deep, 1).Scale = new Vector2(1.6f, 1.6f);
            Centred(ClipParts.Beam(half, "aura", deep, AuraThickness, 0));
            Centred(ClipParts.Beam(half, "beam", light, BeamThickness, 1));
            Centred(ClipParts.Beam(half, "core", Color.White, CoreThickness, 2));
        }
        ClipParts.Sprite(half, "head", "fx_spark", Color.White, 3).Scale = new Vector2(1.5f, 1.5f);
        return half;
    }

    /// <summary>
    /// With the pivot in the middle, a growing X scale extends the beam equally to both sides of
    /// the cell.
    /// </summary>
    private static void Centred(SpriteRenderer beam) => beam.Pivot = new Vector2(0.5f, 0.5f);

    /// <summary>
    /// Undoes everything Play changes, so a new property animated there needs its starting value
    /// here too. The halo and the white heads stay visible: they are the resting star.
    /// </summary>
    private static void Rest(Animator a)
    {
        // Beams of no length are hidden too: a quad of no width can still leave a hairline.
        var beam = a.Part<SpriteRenderer>("up/beam");
        beam.Scale = new Vector2(0f, BeamThickness);
        beam.Color = beam.Color.WithAlpha(0f);
        var core = a.Part<SpriteRenderer>("up/core");
        core.Scale = new Vector2(0f, CoreThickness);
        core.Color = Color.White.WithAlpha(0f);
        var aura = a.Part<SpriteRenderer>("up/aura");
        aura.Scale = new Vector2(0f, AuraThickness);
        aura.Color = aura.Color.WithAlpha(0f);
        var halo = a.Part<SpriteRenderer>("up/halo");
        halo.Color = halo.Color.WithAlpha(0.85f);
        foreach (var half in Halves)
        {
            a.Child(half + "/head").Transform.LocalPosition = Vector3.Zero;
            a.Part<SpriteRenderer>(half + "/head").Color = Color.White;
        }
    }

    /// <summary>
    /// Shoots for 0.28 seconds, then fades for 0.45, and returns the sum, 0.73. A tween that ends
    /// later would need a larger return value.
    /// </summary>
    private static float Play(Animator a)
    {
        Rest(a);
        // 2 * 12 / 0.64 = 37.5 as an X scale, measured end to end across both halves.
        var length = 2f * Reach / 0.64f;
        var beam = a.Part<SpriteRenderer>("up/beam");
        var core = a.Part<SpriteRenderer>("up/core");
        var aura = a.Part<SpriteRenderer>("up/aura");
        beam.Color = beam.Color.WithAlpha(1f);
        core.Color = Color.White;
        aura.Color = aura.Color.WithAlpha(0.55f);
        a.Stretch(aura, new Vector2(length, AuraThickness), ShootSeconds, Ease.OutCubic);
        // Delayed by ShootSeconds, this stretch starts just as the first one ends, so the two
        // never pull at the aura together. The aura swells from 4.2 to 5.88 while the beam thins
        // from 1.9 to 0.475.
        a.Stretch(aura, new Vector2(length, AuraThickness * 1.4f), FadeSeconds, Ease.OutQuad, ShootSeconds);
        a.Fade(aura, 0f, FadeSeconds, ShootSeconds);
        a.Stretch(beam, new Vector2(length, BeamThickness), ShootSeconds, Ease.OutCubic);
        a.Stretch(core, new Vector2(length, CoreThickness), ShootSeconds, Ease.OutCubic);
        a.Stretch(beam, new Vector2(length, BeamThickness * 0.25f), FadeSeconds, Ease.InQuad, ShootSeconds);
        a.Fade(beam, 0f, FadeSeconds, ShootSeconds);
        a.Fade(core, 0f, FadeSeconds * 0.7f, ShootSeconds);
        a.Fade(a.Part<SpriteRenderer>("up/halo"), 0f, FadeSeconds, ShootSeconds * 0.5f);
        foreach (var half in Halves)
        {
            a.Move(a.Child(half + "/head"), new Vector3(0f, Reach, 0f), ShootSeconds, Ease.OutCubic);
            // Starts at 0.168 seconds and ends at 0.368, so a head is already fading when it
            // arrives at 0.28.
            a.Fade(a.Part<SpriteRenderer>(half + "/head"), 0f, 0.2f, ShootSeconds * 0.6f);
        }
        return ShootSeconds + FadeSeconds;
    }
}
