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
    private const float TitleY = 5.6f;
    private const float BarY = -6.4f;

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

        Backdrop.Sky(root, 60f, GamePalette.NightSkyTop, GamePalette.NightSkyMiddle, GamePalette.NightSkyBottom);
        Backdrop.Glow(root, new Vector3(0f, TitleY, 50f), 12f, GamePalette.PinkGlow.WithAlpha(0.3f));
        Backdrop.Glow(root, new Vector3(0f, -1f, 50f), 14f, GamePalette.BlueGlow.WithAlpha(0.22f));
        BuildTitle(root);
        BuildJewels(root);

        var bar = new SceneObject("bar", root);
        bar.Transform.LocalPosition = new Vector3(0f, BarY, 0f);
        WidgetKit.Sliced(bar, "track", "progress_track", new Vector2(LoadingHandler.BarWidth + 16f, LoadingHandler.BarHeight + 16f),
            Vector2.Zero);
        // The fill grows from the bar's left end.
        var fill = new SceneObject("fill", bar);
        fill.Transform.LocalPosition = new Vector3(-LoadingHandler.BarWidth / 2f / DesignConstants.PixelsPerUnit, 0f, -0.1f);
        handler.progress = fill.AddComponent<SlicedSprite>();
        handler.progress.SpriteName = "progress_bar";
        handler.progress.Pivot = new Vector2(0f, 0.5f);
        handler.SetProgress(0f);
        WidgetKit.Label(bar, "caption", "Loading...", new Vector2(0f, 0.85f), WidgetPalette.BodySize, GamePalette.Lilac);
    }

    private static void BuildTitle(SceneObject root)
    {
        var title = WidgetKit.Label(root, "title", "Glimmerfall", new Vector2(0f, TitleY), 104f, GamePalette.Cream);
        title.OutlineWidth = 5f;
        title.ShadowOffset = new Vector2(0f, -8f);
        WidgetKit.Label(root, "tagline", "Swap, match and make them shine", new Vector2(0f, TitleY - 1.4f), 28f,
            GamePalette.Lilac);
    }

    /// <summary>Six jewels round the spinner, each bobbing a little after the one before.</summary>
    private static void BuildJewels(SceneObject root)
    {
        for (var k = 0; k < Jewels.Length; k++)
        {
            var angle = MathF.PI / 2f - k * MathF.Tau / Jewels.Length;
            var at = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2.6f;
            var jewel = WidgetKit.Sprite(root, "jewel", Jewels[k], at, 1.1f);
            jewel.Transform.MoveLocalBy(new Vector3(0f, 0.25f, 0f), 0.5f).SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopMode.Yoyo).SetDelay(k * 0.12f);
        }
    }
}
