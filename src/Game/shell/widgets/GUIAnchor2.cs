using System.Globalization;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Once, when it is created, adapts its object from the reference aspect (2:3 in portrait, 3:2 in landscape) to its
/// camera's: it keeps the object's distance to the anchored left, right, top or bottom edge (or, anchored to both
/// edges of an axis, its relative place between them) and optionally scales it. An aspect outside
/// <see cref="range"/>, or the reference aspect itself, leaves the object as it is.
/// </summary>
public class GUIAnchor2 : Component
{
    public const float PortraitAspect = 0.6666667f;
    public const float LandscapeAspect = 1.5f;

    public Camera? viewCamera;
    public Range range = new();
    public Anchor anchor = new();
    public eScaleType scale;
    public float rate = 1f;
    public Vector3 position;
    public Vector3 localScale;
    public float _aspect = LandscapeAspect;

    /// <summary>By the screen's orientation alone (the system lock is the orientation observer's business).</summary>
    public static bool IsPortrate() => OrientationObserver.IsPortraitOrientation(Screen.Orientation);

    public void RecalcLayout()
    {
        if (viewCamera == null)
        {
            if ((anchor.left && anchor.right) || (anchor.top && anchor.bottom))
                Log.Warning("Invalid Camera !!!");
            viewCamera = Camera.Main;
        }
        if (viewCamera == null)
            return;
        var reference = IsPortrate() ? PortraitAspect : LandscapeAspect;
        _aspect = reference;
        var a = viewCamera.Aspect;
        if ((a < 1f && reference > 1f) || (a > 1f && reference < 1f))
            a = 1f / a;
        if (a == reference || a <= range.min || a >= range.max)
            return;
        RecalcLayoutNormal(a);
        if (a < reference)
            RecalcLayoutOrthgraphic(a);
    }

    /// <summary>The horizontal step: left and right anchoring, and the horizontal scales.</summary>
    public void RecalcLayoutNormal(float cameraAspect)
    {
        var cam = viewCamera!;
        var h = cam.OrthographicSize;
        var camX = cam.Transform.Position.X;
        var p = position;
        if (anchor.left && anchor.right)
            Transform.Position = new Vector3(rate * (p.X - camX) * cameraAspect / _aspect + camX, p.Y, p.Z);
        else if (anchor.left)
            Transform.Position = new Vector3(p.X + rate * h * (_aspect - cameraAspect), p.Y, p.Z);
        else if (anchor.right)
            Transform.Position = new Vector3(p.X - rate * h * (_aspect - cameraAspect), p.Y, p.Z);

        var factor = rate * cameraAspect / _aspect;
        if (scale == eScaleType.ALL)
            Transform.LocalScale *= factor;
        else if (scale == eScaleType.HORIZON)
            Transform.LocalScale = new Vector3(localScale.X * factor, localScale.Y, localScale.Z);
    }

    /// <summary>
    /// The vertical step, for a screen narrower than the reference: top and bottom anchoring and the vertical scales.
    /// It takes x from the stored position, so where both steps move the object this one decides.
    /// </summary>
    public void RecalcLayoutOrthgraphic(float cameraAspect)
    {
        var cam = viewCamera!;
        var h = cam.OrthographicSize;
        var camY = cam.Transform.Position.Y;
        var p = position;
        var k = _aspect / cameraAspect - 1f;
        if (anchor.top && anchor.bottom)
            Transform.Position = new Vector3(p.X, rate * _aspect * (p.Y - camY) / cameraAspect + camY, p.Z);
        else if (anchor.top)
            Transform.Position = new Vector3(p.X, p.Y + k * h * rate, p.Z);
        else if (anchor.bottom)
            Transform.Position = new Vector3(p.X, p.Y - k * h * rate, p.Z);

        var factor = _aspect * rate / cameraAspect;
        if (scale == eScaleType.ORTH_ALL)
            Transform.LocalScale *= factor;
        else if (scale == eScaleType.ORTH_HORIZON)
            Transform.LocalScale = new Vector3(localScale.X, localScale.Y * factor, localScale.Z);
    }

    protected override void OnCreate()
    {
        position = Transform.Position;
        localScale = Transform.LocalScale;
        RecalcLayout();
    }

    /// <summary>The aspects (width over height) between which the object is adapted.</summary>
    public sealed class Range
    {
        public float min;
        public float max = 2f;

        public override string ToString() =>
            string.Format(CultureInfo.InvariantCulture, "min({0}), max({1})", min, max);
    }

    /// <summary>The edges the object keeps its distance to.</summary>
    public sealed class Anchor
    {
        public bool left;
        public bool right;
        public bool top;
        public bool bottom;
    }
}
