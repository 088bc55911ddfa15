using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Lays out a camera by a native resolution in design pixels (640 x 960 by default): it sets the orthographic size
/// for the window by <see cref="AutoScale"/> and places the view's origin. A pixel camera may take its settings from
/// another (<see cref="InheritFrom"/>), so all cameras of a screen follow one. Applied when enabled and after every
/// late update, so the next draw and the next frame's conversions see the window as it is.
/// </summary>
public sealed class PixelCamera : Core.Component
{
    private Vector2 nativeResolution = new(DesignConstants.NativeWidth, DesignConstants.NativeHeight);
    private PixelCameraScale autoScale = PixelCameraScale.FitHeight;
    private PixelCameraOrigin origin = PixelCameraOrigin.Center;
    private PixelCamera? inheritFrom;

    public Vector2 NativeResolution
    {
        get => nativeResolution;
        set
        {
            nativeResolution = value;
            Refresh();
        }
    }

    public PixelCameraScale AutoScale
    {
        get => autoScale;
        set
        {
            autoScale = value;
            Refresh();
        }
    }

    public PixelCameraOrigin Origin
    {
        get => origin;
        set
        {
            origin = value;
            Refresh();
        }
    }

    /// <summary>The pixel camera whose native resolution, scale mode and origin this one uses.</summary>
    public PixelCamera? InheritFrom
    {
        get => inheritFrom;
        set
        {
            inheritFrom = value;
            Refresh();
        }
    }

    /// <summary>The pixel camera whose settings apply: the end of the inherit chain (a loop stops where it closes).</summary>
    public PixelCamera Settings
    {
        get
        {
            // Short chains (all the screens make) are walked without keeping track; a long one may loop.
            var current = this;
            for (var steps = 0; current.InheritFrom is { } next; steps++)
            {
                if (steps == 16) return SettingsOfLongChain();
                current = next;
            }
            return current;
        }
    }

    private PixelCamera SettingsOfLongChain()
    {
        var current = this;
        var seen = new HashSet<PixelCamera>();
        while (current.InheritFrom is { } next && seen.Add(current)) current = next;
        return current;
    }

    /// <summary>The window's size in pixels (the resolution the camera targets).</summary>
    public Vector2 TargetResolution => Camera is { } c ? new Vector2(c.TargetWidth, c.TargetHeight) : Vector2.Zero;

    /// <summary>The view in world units relative to the camera's position: centred, or from the lower-left corner.</summary>
    public Rect ScreenExtents
    {
        get
        {
            var size = Camera?.ViewSize ?? Vector2.Zero;
            return Settings.Origin == PixelCameraOrigin.BottomLeft
                ? new Rect(0f, 0f, size.X, size.Y)
                : new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        }
    }

    public Camera? Camera => GetComponent<Camera>();

    /// <summary>Sizes the camera now (after a change of settings, or before converting points in the same frame).</summary>
    public void UpdateCameraMatrices()
    {
        if (Camera is not { } camera) return;
        var settings = Settings;
        var native = settings.NativeResolution;
        var aspect = camera.Aspect;
        var byHeight = native.Y * 0.5f / DesignConstants.PixelsPerUnit;
        var byWidth = native.X * 0.5f / DesignConstants.PixelsPerUnit / aspect;
        var size = settings.AutoScale switch
        {
            PixelCameraScale.FitHeight => byHeight,
            PixelCameraScale.FitWidth => byWidth,
            PixelCameraScale.FitVisible => MathF.Max(byHeight, byWidth),
            _ => camera.OrthographicSize,
        };
        if (size > 0f && float.IsFinite(size)) camera.OrthographicSize = size;
        camera.ViewOffset = settings.Origin == PixelCameraOrigin.BottomLeft ? camera.ViewSize * 0.5f : Vector2.Zero;
    }

    protected override void OnEnable() => UpdateCameraMatrices();

    /// <summary>A changed setting takes effect at once for this camera (those inheriting it follow after the frame).</summary>
    private void Refresh()
    {
        if (IsActiveAndEnabled) UpdateCameraMatrices();
    }

    protected override void OnLateUpdate() => UpdateCameraMatrices();
}
