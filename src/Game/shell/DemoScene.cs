/*
 * Builds a self-contained scene in one call that shows tweens, text, touch and sound at work.
 * Build lays it out from top to bottom: camera and titles, then three groups of jewels, then the
 * button. Each group helper places a jewel, starts its endless tween and returns it, and Build
 * gathers these in one list. The button's click handler keeps that list, so a click can turn the
 * jewels while their own tweens go on. The class holds only constants, so the running scene lives
 * in its objects, tweens and that handler.
 */
using System.Numerics;
using Glimmerfall.Engine.Audio;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell;

/// <summary>
/// The engine's developer scene (<c>--demo</c>): jewels that slide, bounce and pulse with named eases, and a button
/// that answers hover and press, plays a click and spins the jewels. Every layout constant of the scene is here, in
/// world units (the camera shows 12.8 x 19.2).
/// </summary>
public static class DemoScene
{
    public const string SceneName = "EngineDemo";
    public const string ButtonName = "button";
    public const string ClickSoundName = "button_click";

    private const float SlideTop = 6.1f;
    private const float SlideStep = 1.6f;
    private const float SlideReach = 4.2f;
    private const float SlideSeconds = 1.6f;
    private const float CaptionLift = 0.86f;
    private const float BounceTop = -0.6f;
    private const float BounceDrop = 2.2f;
    private const float PulseRow = -4.7f;
    private const float ButtonRow = -7.2f;
    /// <summary>
    /// In sprite pixels, as SlicedSprite.Dimensions takes them, unlike the positions and distances
    /// above.
    /// </summary>
    private static readonly Vector2 TrackSize = new(540f, 58f);

    private static readonly string[] JewelSprites = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o"];

    /// <summary>
    /// Each entry makes one slider row, SlideStep below the last. Four rows end at y = 1.3; a fifth
    /// would sit at -0.3, on top of the bouncers' caption and start, so the lower rows would have
    /// to move too.
    /// </summary>
    private static readonly Ease[] SlideEases = [Ease.InOutSine, Ease.OutBack, Ease.InOutElastic, Ease.OutBounce];

    public static void Build()
    {
        var root = new SceneObject("EngineDemo");
        var cam = new SceneObject("cam", root);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = GamePalette.Night;

        Label(root, "Engine demo", new Vector2(0f, 8.4f), 58f, GamePalette.Cream);
        Label(root, "eases, touch and sound", new Vector2(0f, 7.45f), 26f, GamePalette.SoftLilac);

        var spinners = new List<SceneObject>();
        for (var i = 0; i < SlideEases.Length; i++) spinners.Add(Slider(root, i));
        Label(root, "OutBounce, again and again", new Vector2(0f, BounceTop + CaptionLift), 20f, GamePalette.SoftLilac);
        for (var i = 0; i < 3; i++) spinners.Add(Bouncer(root, i));
        Label(root, "InOutSine, there and back", new Vector2(0f, PulseRow + 0.95f), 20f, GamePalette.SoftLilac);
        for (var i = 0; i < 4; i++) spinners.Add(Pulser(root, i));
        Button(root, spinners);
    }

    /// <summary>
    /// The colour index wraps round the sprite list, so a caller may pass any number from zero up:
    /// 6 gives the first sprite again.
    /// </summary>
    private static SceneObject Jewel(SceneObject parent, string name, int colour, Vector2 at)
    {
        var jewel = new SceneObject(name, parent);
        jewel.Transform.LocalPosition = new Vector3(at, 0f);
        jewel.AddComponent<SpriteRenderer>().SpriteName = JewelSprites[colour % JewelSprites.Length];
        return jewel;
    }

    private static void Label(SceneObject parent, string text, Vector2 at, float size, Color colour)
    {
        var label = new SceneObject("label", parent);
        label.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = label.AddComponent<TextRenderer>();
        renderer.Text = text;
        renderer.FontSize = size;
        renderer.Color = colour;
        renderer.ShadowColor = Color.Black.WithAlpha(0.35f);
    }

    /// <summary>Back and forth across the scene, one ease per row.</summary>
    private static SceneObject Slider(SceneObject root, int row)
    {
        // Rows 0 to 3 come out at y = 6.1, 4.5, 2.9 and 1.3.
        var y = SlideTop - row * SlideStep;
        var ease = SlideEases[row];
        Label(root, ease.ToString(), new Vector2(0f, y + CaptionLift), 20f, GamePalette.SoftLilac);
        var track = new SceneObject("track", root);
        // A larger z is farther from the camera, which stands at -10, so the track stays behind
        // the jewel at z = 0.
        track.Transform.LocalPosition = new Vector3(0f, y, 1f);
        var well = track.AddComponent<SlicedSprite>();
        well.SpriteName = "panel_well";
        well.Dimensions = TrackSize;
        well.Color = GamePalette.DemoTrack.WithAlpha(0.45f);
        // The tween starts from where the jewel stands, so placing it at the left end is what
        // gives the slide its full width of 8.4 units.
        var jewel = Jewel(root, "slide_" + ease, row, new Vector2(-SlideReach, y));
        jewel.Transform.MoveLocalTo(new Vector3(SlideReach, y, 0f), SlideSeconds)
            .SetEase(ease).SetLoops(-1, LoopMode.Yoyo);
        return jewel;
    }

    /// <summary>Dropped again and again, landing with a bounce; staggered so they never land together.</summary>
    private static SceneObject Bouncer(SceneObject root, int index)
    {
        // Centres the three on the scene: x = -3, 0 and 3.
        var x = (index - 1) * 3f;
        var jewel = Jewel(root, "bounce_" + index, index + 3, new Vector2(x, BounceTop));
        // Restart puts the jewel back at the top for each drop, from y = -0.6 to -2.8; Yoyo would
        // play the bounce backwards on the way up.
        jewel.Transform.MoveLocalTo(new Vector3(x, BounceTop - BounceDrop, 0f), 1.2f)
            .SetEase(Ease.OutBounce).SetDelay(index * 0.25f).SetLoops(-1, LoopMode.Restart);
        return jewel;
    }

    /// <summary>
    /// Four jewels 2.4 apart, centred at x = -3.6, -1.2, 1.2 and 3.6. Each start is 0.18 s after
    /// its neighbour's, so the swelling runs along the row.
    /// </summary>
    private static SceneObject Pulser(SceneObject root, int index)
    {
        var jewel = Jewel(root, "pulse_" + index, index, new Vector2(-3.6f + index * 2.4f, PulseRow));
        jewel.Transform.ScaleTo(1.3f, 0.7f).SetEase(Ease.InOutSine).SetDelay(index * 0.18f).SetLoops(-1, LoopMode.Yoyo);
        return jewel;
    }

    private static void Button(SceneObject root, IReadOnlyList<SceneObject> spinners)
    {
        var button = new SceneObject(ButtonName, root);
        button.Transform.LocalPosition = new Vector3(0f, ButtonRow, 0f);
        var face = button.AddComponent<SlicedSprite>();
        face.SpriteName = "button_orange";
        face.Dimensions = new Vector2(320f, 112f);
        var collider = button.AddComponent<BoxCollider>();
        // The face is measured in pixels and the collider in world units; without the division the
        // touch area would not match the picture.
        collider.Size = new Vector3(face.Dimensions / DesignConstants.PixelsPerUnit, 1f);
        var sound = button.AddComponent<AudioPlayer>();
        sound.Clip = AudioClip.Load(ClickSoundName);

        var caption = new SceneObject("caption", button);
        // Slightly nearer the camera than the face, so the text is drawn in front; as a child it
        // also follows the button's scaling.
        caption.Transform.LocalPosition = new Vector3(0f, 0.08f, -0.1f);
        var text = caption.AddComponent<TextRenderer>();
        text.Text = "Tap me";
        text.FontSize = 40f;
        text.ShadowColor = Color.Black.WithAlpha(0.4f);

        var reaction = button.AddComponent<DemoButton>();
        reaction.Face = face;
        reaction.ClickSound = sound;
        // Captured by the handler below, so the count lasts as long as the button and starts at
        // zero with each Build.
        var clicks = 0;
        reaction.Clicked += () =>
        {
            text.Text = $"Clicks: {++clicks}";
            // Only rotation is touched, while the endless tweens drive position or scale, so
            // neither disturbs the other. A full turn brings each jewel back to the angle it
            // started from.
            foreach (var jewel in spinners) jewel.Transform.RotateBy(360f, 0.6f).SetEase(Ease.OutBack);
        };
    }
}
