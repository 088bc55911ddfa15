/*
 * Builds the overlay's effects and holds the clips that animate them. AddTo registers the
 * factories; Hammer and Ribbon build their parts and pass a rest and a play clip to
 * ClipParts.States, while Word builds a sprite without any clip. Each play clip first calls its
 * rest clip, then queues tweens with delays counted from the start, and returns its length in
 * seconds. The clips look parts up by names such as "arm/tool" and "impact", so renaming a part
 * means changing both places.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>What the play overlay takes from the pool: the boosters' hammers, the finale's ribbon and the shuffle word.</summary>
internal static class OverlayTemplates
{
    public const string ClearText = "Level Clear!";

    /// <summary>The hammer is drawn this much larger than its booster icon.</summary>
    private const float HammerScale = 1.7f;

    /// <summary>Where the hammer's grip end sits: its head then rests on the effect's origin.</summary>
    private static readonly Vector3 Grip = new(0.44f * HammerScale, -0.75f * HammerScale, -0.2f);

    /// <summary>The grip end and the head in the hammer sprite's own space.</summary>
    private static readonly Vector3 GripInSprite = new(0.27f, -0.46f, 0f);

    /// <summary>
    /// The moment of the blow, from which the impact, the settling and the fades are timed. It must
    /// stay above 0.16, because PlayHammer spends that long drawing back and swings in what
    /// remains.
    /// </summary>
    private const float HitSeconds = 0.32f;

    /// <summary>
    /// Both hammers come from one builder, but each closure fixes its own name and shape.
    /// </summary>
    public static void AddTo(Dictionary<string, Func<SceneObject>> table)
    {
        table[EffectNames.HammerOne] = () => Hammer(EffectNames.HammerOne, cross: false);
        table[EffectNames.HammerCross] = () => Hammer(EffectNames.HammerCross, cross: true);
        table[EffectNames.ClearRibbon] = Ribbon;
        table[EffectNames.WordText] = Word;
    }

    /// <summary>
    /// The hammer swings down onto the cell and strikes sparks; the cross hammer slams down and sends a flash
    /// along the row and the column.
    /// </summary>
    private static SceneObject Hammer(string name, bool cross)
    {
        var (root, hammer) = EffectTemplates.Root<HammerEffect>(name);
        var arm = new SceneObject("arm", root);
        // The plain hammer's arm sits at the grip, so turning the arm swings the head around the
        // hand. The cross hammer's arm sits where PlayCross lands it.
        arm.Transform.LocalPosition = cross ? new Vector3(0f, 0.55f, -0.2f) : Grip;
        arm.Transform.LocalScale = new Vector3(HammerScale, HammerScale, 1f);
        // Shifting the sprite by -GripInSprite puts its grip end on the arm's origin. At zero
        // rotation and scale 1.7, the sprite's origin lies at (0.748 - 0.459, -1.275 + 0.782) =
        // (0.289, -0.493) from the effect's origin.
        ClipParts.Sprite(arm, "tool", cross ? "crosshammer" : "hammer", Color.White, 3, cross ? Vector3.Zero : -GripInSprite,
            BlendMode.Alpha);
        if (cross)
        {
            // Four separate beams make the cross, one for each direction. The "column" beam keeps
            // the rotation that ClipParts.Beam gives it, while the other three set their own.
            // Unlike the line beam, their pivots are not moved to the middle.
            var flash = new SceneObject("cross", root);
            ClipParts.Beam(flash, "row", GamePalette.PaleGold, 1.2f, 1).Transform.LocalRotationZ = 0f;
            ClipParts.Beam(flash, "row back", GamePalette.PaleGold, 1.2f, 1).Transform.LocalRotationZ = 180f;
            ClipParts.Beam(flash, "column", GamePalette.PaleGold, 1.2f, 1);
            ClipParts.Beam(flash, "column back", GamePalette.PaleGold, 1.2f, 1).Transform.LocalRotationZ = -90f;
        }
        // The ring and the stars hang under this emitter, so the clips start the whole strike by
        // playing "impact" alone.
        var impact = new Spray("fx_spark", 14)
        {
            Life = new(0.25f, 0.5f), Speed = new(4f, 9f), Size = new(0.3f, 0.55f), Grow = 0.15f, Drag = 3f,
            From = GamePalette.PaleGold, To = GamePalette.FlashGold.Faded(), Order = 4,
        }.AddTo(root, "impact");
        new Spray("fx_ring", 1) { Life = 0.35f, Size = 1f, Grow = 2.6f, From = Color.White, To = GamePalette.FlashGold.Faded(), Order = 2 }
            .Under(impact, "ring");
        new Spray("fx_star", 5)
        {
            Life = new(0.4f, 0.6f), Speed = new(2f, 3.5f), Size = new(0.25f, 0.4f), Spin = new(-400f, 400f), Drag = 2f,
            To = GamePalette.FlashGold.Faded(), Order = 4,
        }.Under(impact, "stars");
        // The clips must be chosen as a pair that matches the parts built above: RestCross and
        // PlayCross look for the "cross" child, which the plain hammer does not have.
        hammer.animator = ClipParts.States(root, cross ? RestCross : RestHammer, cross ? PlayCross : PlayHammer);
        return root;
    }

    /// <summary>
    /// Raised and invisible. Position and scale are left alone because PlayHammer changes only the
    /// angle and the alpha.
    /// </summary>
    private static void RestHammer(Animator a)
    {
        var arm = a.Child("arm");
        arm.Transform.LocalRotationZ = -50f;
        a.Part<SpriteRenderer>("arm/tool").Color = Color.White.WithAlpha(0f);
    }

    /// <summary>
    /// The arm draws back from -50 to -62 degrees by 0.16 seconds, swings past upright to 6 at 0.32
    /// and settles at 0 by 0.44. The tool then holds, fades from 0.62 to 0.87, and 0.87 is the
    /// length returned.
    /// </summary>
    private static float PlayHammer(Animator a)
    {
        RestHammer(a);
        var arm = a.Child("arm");
        var tool = a.Part<SpriteRenderer>("arm/tool");
        a.Fade(tool, 1f, 0.1f);
        a.Turn(arm, -62f, 0.16f, Ease.OutQuad);
        a.Turn(arm, 6f, HitSeconds - 0.16f, Ease.InQuad, 0.16f);
        a.Turn(arm, 0f, 0.12f, Ease.OutQuad, HitSeconds);
        // The emitter is looked up and started only when the clip reaches the blow, so the sparks
        // appear as the head lands.
        a.At(HitSeconds, () => a.Part<ParticleEmitter>("impact").Play());
        a.Fade(tool, 0f, 0.25f, HitSeconds + 0.3f);
        return HitSeconds + 0.55f;
    }

    /// <summary>
    /// Holds the hammer high, tilted and a quarter larger (1.7 * 1.25 = 2.125), replacing the
    /// position and scale set while building. PlayCross brings all of these to their landing
    /// values.
    /// </summary>
    private static void RestCross(Animator a)
    {
        var arm = a.Child("arm");
        arm.Transform.LocalPosition = new Vector3(0.3f, 2.2f, -0.2f);
        arm.Transform.LocalRotationZ = -25f;
        arm.Transform.LocalScale = new Vector3(HammerScale * 1.25f, HammerScale * 1.25f, 1f);
        a.Part<SpriteRenderer>("arm/tool").Color = Color.White.WithAlpha(0f);
        foreach (var beam in a.Child("cross").GetComponentsInChildren<SpriteRenderer>())
        {
            // Only X, the length, goes to zero. Y keeps the thickness given at creation, which
            // PlayCross reads back when it stretches the beams.
            beam.Scale = beam.Scale with { X = 0f };
            beam.Color = beam.Color.WithAlpha(0f);
        }
    }

    /// <summary>
    /// Move, turn and scale share one duration, so they all arrive at the blow at 0.32 seconds.
    /// InBack first lifts the hammer a little away from the target, which gives the slam its
    /// wind-up.
    /// </summary>
    private static float PlayCross(Animator a)
    {
        RestCross(a);
        var arm = a.Child("arm");
        var tool = a.Part<SpriteRenderer>("arm/tool");
        a.Fade(tool, 1f, 0.1f);
        a.Move(arm, new Vector3(0f, 0.55f, -0.2f), HitSeconds, Ease.InBack);
        a.Turn(arm, 8f, HitSeconds, Ease.InQuad);
        a.Grow(arm, new Vector3(HammerScale, HammerScale, 1f), HitSeconds, Ease.InQuad);
        a.Turn(arm, 0f, 0.12f, Ease.OutQuad, HitSeconds);
        a.At(HitSeconds, () => a.Part<ParticleEmitter>("impact").Play());
        foreach (var beam in a.Child("cross").GetComponentsInChildren<SpriteRenderer>())
        {
            // Each beam flashes up to 0.9 alpha by 0.37 seconds, reaches an X scale of 12 / 0.64 =
            // 18.75 by 0.62, and fades from 0.52 to 0.87. It ends together with the tool and with
            // the returned length.
            a.Fade(beam, 0.9f, 0.05f, HitSeconds);
            a.Stretch(beam, beam.Scale with { X = 12f / 0.64f }, 0.3f, Ease.OutCubic, HitSeconds);
            a.Fade(beam, 0f, 0.35f, HitSeconds + 0.2f);
        }
        a.Fade(tool, 0f, 0.25f, HitSeconds + 0.3f);
        return HitSeconds + 0.55f;
    }

    /// <summary>A red ribbon unrolls across the board with the clear words popping in, stars burst and a glint sweeps it.</summary>
    private static SceneObject Ribbon()
    {
        var (root, ribbon) = EffectTemplates.Root<ClearRibbon>(EffectNames.ClearRibbon);
        // Sorting orders stack the ribbon: band 1, glint 2, words 3, stars and sparks 4. The glint
        // therefore passes over the band but behind the letters.
        var band = new SceneObject("band", root).AddComponent<SlicedSprite>();
        band.SpriteName = "event-ribbon";
        band.Dimensions = new Vector2(560f, 92f);
        band.SortingOrder = 1;
        var words = new SceneObject("words", root);
        words.Transform.LocalPosition = new Vector3(0f, 0.12f, -0.1f);
        var text = words.AddComponent<TextRenderer>();
        text.Text = ClearText;
        text.FontSize = 50f;
        text.OutlineWidth = 4f;
        text.OutlineColor = GamePalette.ClearOutline;
        text.ShadowColor = Color.Black.WithAlpha(0.35f);
        text.SortingOrder = 3;
        var glint = ClipParts.Sprite(root, "glint", "fx_beam", Color.White, 2, new Vector3(0f, 0f, -0.05f));
        glint.Transform.LocalRotationZ = 90f;
        glint.Scale = new Vector2(2.6f, 1.2f);
        var stars = new Spray("fx_star", 10)
        {
            Life = new(0.6f, 1f), Speed = new(2f, 5f), Size = new(0.3f, 0.55f), Spin = new(-360f, 360f), Drag = 1.5f, Lift = -3f,
            Radius = 1f, From = GamePalette.PaleGold, To = GamePalette.FlashGold.Faded(), Order = 4,
        }.AddTo(root, "stars", new Vector3(0f, 0.3f, -0.2f));
        new Spray("fx_spark", 12)
        {
            Life = new(0.4f, 0.7f), Speed = new(3f, 7f), Size = new(0.3f, 0.5f), Grow = 0.2f, Drag = 2.5f, Radius = 1.5f, Order = 4,
        }.Under(stars, "sparks");
        ribbon.animator = ClipParts.States(root, RestRibbon, PlayRibbon);
        return root;
    }

    /// <summary>
    /// Restores full white on the band and the words because PlayRibbon ends by fading them out;
    /// without this, a second play of the same object would stay invisible.
    /// </summary>
    private static void RestRibbon(Animator a)
    {
        a.Child("band").Transform.LocalScale = new Vector3(0f, 1f, 1f);
        a.Part<SlicedSprite>("band").Color = Color.White;
        a.Child("words").Transform.LocalScale = Vector3.Zero;
        a.Part<TextRenderer>("words").Color = Color.White;
        a.Child("glint").Transform.LocalPosition = new Vector3(-5.6f, 0f, -0.05f);
        a.Part<SpriteRenderer>("glint").Color = Color.White.WithAlpha(0f);
    }

    /// <summary>
    /// The band unrolls by 0.35 seconds, the words pop in from 0.15 to 0.6, and the glint crosses
    /// from 0.6 to 1.15. All then holds until 3, and the closing ends at the returned 3.4.
    /// </summary>
    private static float PlayRibbon(Animator a)
    {
        RestRibbon(a);
        var band = a.Child("band");
        var words = a.Child("words");
        var glint = a.Child("glint");
        a.Grow(band, Vector3.One, 0.35f, Ease.OutBack);
        a.Grow(words, Vector3.One, 0.45f, Ease.OutBack, 0.15f);
        a.At(0.25f, () => a.Part<ParticleEmitter>("stars").Play());
        a.Fade(a.Part<SpriteRenderer>("glint"), 0.7f, 0.1f, 0.6f);
        a.Move(glint, new Vector3(5.6f, 0f, -0.05f), 0.55f, Ease.InOutSine, 0.6f);
        // The fade begins at 1.1, just before the glint finishes its move at 1.15, so it is
        // dimming as it reaches the far end.
        a.Fade(a.Part<SpriteRenderer>("glint"), 0f, 0.1f, 1.1f);
        // Closes by height rather than width: Y goes to zero while X widens slightly to 1.05. The
        // words are a sibling of the band and do not shrink with it, so they have a fade of their
        // own.
        a.Grow(band, new Vector3(1.05f, 0f, 1f), 0.4f, Ease.InBack, 3f);
        a.Fade(a.Part<TextRenderer>("words"), 0f, 0.3f, 3f);
        a.Fade(a.Part<SlicedSprite>("band"), 0f, 0.4f, 3f);
        return 3.4f;
    }

    /// <summary>
    /// The glow is a child of the word object, so it follows when that object is moved or scaled,
    /// and its order of 0 keeps it behind the word at 1. The shuffle sprite is only the starting
    /// picture; the WordText component holds the renderer.
    /// </summary>
    private static SceneObject Word()
    {
        var (root, word) = EffectTemplates.Root<WordText>(EffectNames.WordText);
        var face = new SceneObject("word", root);
        var glow = ClipParts.Sprite(face, "glow", "fx_dot", EffectColours.DeepOf(4).WithAlpha(0.55f), 0);
        glow.Scale = new Vector2(7f, 3f);
        word.sprite = face.AddComponent<SpriteRenderer>();
        word.sprite.SpriteName = WordText.ShuffleSprite;
        word.sprite.SortingOrder = 1;
        return root;
    }
}
