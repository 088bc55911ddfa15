using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Shell;

/// <summary>
/// Builds the loading scene the app starts in: a night sky, the title over a ring of jewels that bob in turn, and the
/// progress bar in its groove; the platform's busy spinner turns at the centre while the main scene loads. Every
/// layout value is here, in world units of the 12.8 x 19.2 view unless named in design pixels.
/// </summary>
public static class LoadingScreen
{
    // Every place and size of the screen: world units from the view's centre, sizes in design pixels.
    private const float TitleY = 5.6f;
    private const float TitleSize = 104f;
    private const float TitleOutline = 5f;
    private static readonly Vector2 TitleShadow = new(0f, -8f);
    private const float TaglineDrop = 1.4f;
    private const float TaglineSize = 28f;
    private const float SkyHalfHeight = 60f;
    private static readonly (Vector3 At, float Radius) TitleGlow = (new(0f, TitleY, 50f), 12f);
    private static readonly (Vector3 At, float Radius) RingGlow = (new(0f, -1f, 50f), 14f);
    private const float RingRadius = 2.6f;
    private const float JewelScale = 1.1f;
    private static readonly Vector3 JewelBob = new(0f, 0.25f, 0f);
    private const float BarY = -6.4f;

    /// <summary>How much wider and taller than the fill its track is; the fill lies just in front of it.</summary>
    private const float BarTrackMargin = 16f;
    private const float BarFillZ = -0.1f;
    private static readonly Vector2 BarCaption = new(0f, 0.85f);

    private static readonly string[] Jewels = ["block_r", "block_y", "block_g", "block_b", "block_p", "block_o"];

    /// <summary>The window's first frame, shown before the game is built: the sky's middle.</summary>
    public static Color FirstFrameColor => GamePalette.NightSkyMiddle;

    public static void Build()
    {
        var root = new SceneObject(LoadingHandler.SceneName);
        var handler = root.AddComponent<LoadingHandler>();
        var cam = new SceneObject("cam", root);
        cam.Transform.LocalPosition = new Vector3(0f, 0f, ScreenRoots.CameraZ);
        handler.cam = cam.AddComponent<Camera>();
        handler.cam.BackgroundColor = GamePalette.NightSkyBottom;
        cam.AddComponent<PixelCamera>().AutoScale = PixelCameraScale.FitVisible;

        Backdrop.Sky(root, SkyHalfHeight, GamePalette.NightSkyTop, GamePalette.NightSkyMiddle, GamePalette.NightSkyBottom);
        Backdrop.Glow(root, TitleGlow.At, TitleGlow.Radius, GamePalette.PinkGlow.WithAlpha(0.3f));
        Backdrop.Glow(root, RingGlow.At, RingGlow.Radius, GamePalette.BlueGlow.WithAlpha(0.22f));
        BuildTitle(root);
        BuildJewels(root);

        var bar = new SceneObject("bar", root);
        bar.Transform.LocalPosition = new Vector3(0f, BarY, 0f);
        WidgetKit.Sliced(bar, "track", "progress_track", new Vector2(LoadingHandler.BarWidth + BarTrackMargin, LoadingHandler.BarHeight + BarTrackMargin),
            Vector2.Zero);
        // The fill grows from the bar's left end.
        var fill = new SceneObject("fill", bar);
        fill.Transform.LocalPosition = new Vector3(-LoadingHandler.BarWidth / 2f / DesignConstants.PixelsPerUnit, 0f, BarFillZ);
        handler.progress = fill.AddComponent<SlicedSprite>();
        handler.progress.SpriteName = "progress_bar";
        handler.progress.Pivot = new Vector2(0f, 0.5f);
        handler.SetProgress(0f);
        WidgetKit.Label(bar, "caption", "Loading...", BarCaption, WidgetPalette.BodySize, GamePalette.Lilac);
    }

    private static void BuildTitle(SceneObject root)
    {
        var title = WidgetKit.Label(root, "title", "Glimmerfall", new Vector2(0f, TitleY), TitleSize, GamePalette.Cream);
        title.OutlineWidth = TitleOutline;
        title.ShadowOffset = TitleShadow;
        WidgetKit.Label(root, "tagline", "Swap, match and make them shine", new Vector2(0f, TitleY - TaglineDrop), TaglineSize,
            GamePalette.Lilac);
    }

    /// <summary>Six jewels round the spinner, each bobbing a little after the one before.</summary>
    private static void BuildJewels(SceneObject root)
    {
        for (var k = 0; k < Jewels.Length; k++)
        {
            var angle = MathF.PI / 2f - k * MathF.Tau / Jewels.Length;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * RingRadius;
            var jewel = WidgetKit.Sprite(root, "jewel", Jewels[k], at, JewelScale);
            jewel.Transform.MoveLocalBy(JewelBob, 0.5f).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopMode.Yoyo).SetDelay(k * 0.12f);
        }
    }
}
