using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// The root of an interface laid out in reference pixels. On screen it covers its camera's view: its rectangle is the
/// view in canvas units, scaled so that the reference resolution fills the screen by width, by height or between the
/// two (<see cref="MatchWidthOrHeight"/>: 0 keeps the reference width across, 1 the reference height), and it stands
/// <see cref="PlaneDistance"/> in front of the camera. It is fitted when enabled and after every late update.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float OverlayDepth = 10000f;

    // Overlay canvases stand apart from each other, and far below the screens, which a game lines up along x.
    private const float OverlaySpacing = 1000f;
    private static readonly Vector3 OverlayOrigin = new(0f, -20000f, 0f);
    private static int overlays;

    private Camera? overlayCamera;

    public UiCanvasMode Mode { get; set; } = UiCanvasMode.ScreenCamera;

    /// <summary>The camera a screen-camera canvas fills; null: the main camera.</summary>
    public Camera? Camera { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(DesignConstants.NativeWidth, DesignConstants.NativeHeight);

    public float MatchWidthOrHeight { get; set; }

    public float PlaneDistance { get; set; } = 1f;

    /// <summary>Screen pixels per canvas unit, as last fitted.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The camera that shows the canvas; null for a world canvas or while there is no camera.</summary>
    public Camera? ViewCamera => Mode switch
    {
        UiCanvasMode.ScreenOverlay => overlayCamera,
        UiCanvasMode.ScreenCamera => Camera ?? Drawing.Camera.Main,
        _ => null,
    };

    public LayoutRect Layout => GetComponent<LayoutRect>() ?? SceneObject.AddComponent<LayoutRect>();

    /// <summary>Fits the canvas to its camera's view now.</summary>
    public void Fit()
    {
        if (Mode == UiCanvasMode.ScreenOverlay && overlayCamera == null) MakeOverlayCamera();
        if (ViewCamera is not { } camera) return;
        var pixels = camera.PixelRect.Size;
        var reference = ReferenceResolution;
        if (pixels.X <= 0f || pixels.Y <= 0f || reference.X <= 0f || reference.Y <= 0f) return;
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        var byWidth = MathF.Log2(pixels.X / reference.X);
        var byHeight = MathF.Log2(pixels.Y / reference.Y);
        ScaleFactor = MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);

        var layout = Layout;
        var size = pixels / ScaleFactor;
        if (layout.SizeDelta != size) layout.SizeDelta = size;
        var unitsPerCanvasUnit = camera.ViewSize.X / size.X;
        var parentScale = SceneObject.Parent?.Transform.LossyScale ?? Vector3.One;
        Transform.LocalScale = new Vector3(unitsPerCanvasUnit / parentScale.X, unitsPerCanvasUnit / parentScale.Y, 1f);
        if (Mode == UiCanvasMode.ScreenCamera)
            Transform.Position = camera.ViewportToWorld(new Vector2(0.5f, 0.5f), PlaneDistance);
    }

    protected override void OnEnable() => Fit();

    protected override void OnLateUpdate() => Fit();

    /// <summary>The overlay's own camera sits on the canvas itself, far away from the screens.</summary>
    private void MakeOverlayCamera()
    {
        Transform.Position = OverlayOrigin + new Vector3(OverlaySpacing * overlays++, 0f, 0f);
        overlayCamera = SceneObject.AddComponent<Camera>();
        overlayCamera.Depth = OverlayDepth;
        overlayCamera.ClearFlags = CameraClearFlags.Nothing;
    }
}
