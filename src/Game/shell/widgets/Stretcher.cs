/*
 * On its first frame, reads the pixel camera's settings and sizes the object's sprite from them
 * once; nothing here repeats it when the resolution changes later. An object without a renderer is
 * left alone, one with a sized sprite goes through StretchDimensions, and any other through
 * StretchScale. Both paths get their camera from PixelCameraInUse, which keeps what it finds in
 * cam, and leave the sprite untouched when there is none.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Before its first frame, stretches its sprite over the view of a pixel camera: a sliced or tiled sprite by its
/// dimensions, by the camera's scale mode; any other by scale. Where only one side is stretched,
/// <see cref="rateMaintain"/> keeps the sprite's width-to-height ratio.
/// </summary>
public class Stretcher : Component
{
    public const string DimensionsMember = nameof(SizedSprite.Dimensions);

    public PixelCamera? cam;
    public STRETCH_SIDE side = STRETCH_SIDE.BOTH;
    public bool rateMaintain = true;

    public static M GetPropValue<M>(object target, string name) => SceneObjectExt.GetPropValue<M>(target, name);

    public static void SetPropValue<M>(object target, string name, M value) =>
        SceneObjectExt.SetPropValue(target, name, value);

    /// <summary>The sliced or tiled sprite on the object, whose dimensions can be stretched; none for other sprites.</summary>
    public Component? GetDimensionObject() => GetComponent<SizedSprite>();

    /// <summary>
    /// Fills both axes whatever side and rateMaintain say; only StretchDimensions reads those.
    /// </summary>
    public void StretchScale()
    {
        if (PixelCameraInUse() is not { } pixel)
            return;
        // Scales return to one before the bounds are read; otherwise a second call would measure
        // the already stretched sprite and get the wrong ratio.
        Transform.LocalScale = Vector3.One;
        var sprite = GetComponent<SpriteRenderer>();
        if (sprite != null)
            sprite.Scale = Vector2.One;
        if (GetComponent<Renderer>() is not { } renderer)
            return;
        var size = renderer.Bounds.Size;
        // An empty size cannot be divided by, so the scales stay at one.
        if (size.X <= 0f || size.Y <= 0f)
            return;
        var extents = pixel.ScreenExtents;
        var s = new Vector3(extents.Width / size.X, extents.Height / size.Y, 1f);
        if (sprite != null)
            sprite.Scale = new Vector2(s.X, s.Y);
        else
            Transform.LocalScale = s;
    }

    public void StretchDimensions(Component obj)
    {
        if (PixelCameraInUse() is not { } pixel)
            return;
        var d = GetPropValue<Vector2>(obj, DimensionsMember);
        var settings = pixel.Settings;
        var n = settings.NativeResolution;
        var t = pixel.TargetResolution;
        // Either component may become a divisor below.
        if (t.X <= 0f || t.Y <= 0f)
            return;
        // Height per unit of width, so 200 by 50 gives 0.25 and a width of 360 then gets height
        // 90. A zero width gives 0, not a division by zero.
        var tall = d.X != 0f ? d.Y / d.X : 0f;
        switch (settings.AutoScale)
        {
            case PixelCameraScale.FitHeight:
            {
                // The width that gives the native height the target's proportions: native 480x270
                // on a 1600x1200 target gives 1600 * 270 / 1200 = 360.
                var f = t.X * n.Y / t.Y;
                d = side switch
                {
                    STRETCH_SIDE.BOTH => new Vector2(f, n.Y),
                    STRETCH_SIDE.HORIZONTAL => new Vector2(f, rateMaintain ? tall * f : d.Y),
                    _ => new Vector2(d.X, n.Y),
                };
                break;
            }
            case PixelCameraScale.FitWidth:
            {
                // The same with the native width fixed: 1200 * 480 / 1600 = 360 high.
                var f = t.Y * n.X / t.X;
                d = side switch
                {
                    STRETCH_SIDE.BOTH => new Vector2(n.X, f),
                    STRETCH_SIDE.HORIZONTAL => new Vector2(n.X, rateMaintain ? tall * n.X : d.Y),
                    _ => new Vector2(d.X, rateMaintain ? f : d.Y),
                };
                break;
            }
        }
        // Under any other scale mode the dimensions are written back as they were read.
        SetPropValue(obj, DimensionsMember, d);
    }

    protected override void OnFirstFrame()
    {
        if (GetComponent<Renderer>() == null)
            return;
        if (GetDimensionObject() is { } sized)
            StretchDimensions(sized);
        else
            StretchScale();
    }

    private PixelCamera? PixelCameraInUse()
    {
        // A camera already set wins over the main camera's; a failed search leaves cam null, so
        // the next call searches again.
        cam ??= Camera.Main?.GetComponent<PixelCamera>();
        if (cam == null)
            Log.Warning(SceneObject.Name + " has nothing to stretch over: no pixel camera");
        return cam;
    }
}
