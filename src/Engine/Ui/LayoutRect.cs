using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// A rectangle laid out in its parent's rectangle, in the parent's units (canvas pixels under a <see cref="UiCanvas"/>,
/// else the parent's own units). The anchors are fractions of the parent's rectangle; where they are apart the
/// rectangle stretches with the parent, and <see cref="SizeDelta"/> is what it has beyond the anchors' span. Without a
/// parent rectangle the anchors all meet at the parent's origin and the size is the size delta.
/// <para>The object's transform stays the truth of where it stands: <see cref="AnchoredPosition"/> is its local
/// position seen from the anchors' reference point, and when the parent's rectangle changes the object moves with
/// its anchors. A <see cref="BoxCollider"/> and a <see cref="ClipArea"/> on the same object follow the rectangle.</para>
/// </summary>
public sealed class LayoutRect : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 appliedReference;
    private SceneObject? appliedParent;
    private bool applied;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => KeepingPosition(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => KeepingPosition(() => anchorMax = value);
    }

    /// <summary>The point of the rectangle at the object's position, as a fraction from the left and bottom edges.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => KeepingPosition(() => pivot = value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => KeepingPosition(() => sizeDelta = value);
    }

    /// <summary>The pivot's place from the anchors' reference point (the anchors' span taken at the pivot).</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - appliedReference;
        }
        set
        {
            Sync();
            var z = Transform.LocalPosition.Z;
            Transform.LocalPosition = new Vector3(appliedReference + value, z);
        }
    }

    /// <summary>The rectangle's width and height; setting it keeps the anchors and changes the size delta.</summary>
    public Vector2 Size
    {
        get => (anchorMax - anchorMin) * ParentSize + sizeDelta;
        set => SizeDelta = value - (anchorMax - anchorMin) * ParentSize;
    }

    /// <summary>The rectangle in the object's own space: its pivot at the origin.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public LayoutRect? ParentRect => SceneObject.Parent?.GetComponent<LayoutRect>();

    /// <summary>The corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] WorldCorners
    {
        get
        {
            var r = Rect;
            var m = Transform.LocalToWorld;
            return
            [
                Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m),
                Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m),
            ];
        }
    }

    /// <summary>The world box of the rectangle.</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var m = Transform.LocalToWorld;
            ReadOnlySpan<Vector3> corners =
            [
                Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m),
                Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m),
                Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m),
            ];
            return Bounds.FromPoints(corners).ToRect();
        }
    }

    /// <summary>Design pixels in this rectangle's units: 1 under a canvas (its units are reference pixels), else world units.</summary>
    public float UnitsPerDesignPixel =>
        SceneObject.GetComponentInParent<UiCanvas>() != null ? 1f : DesignConstants.UnitsPerPixel;

    /// <summary>Places the rectangle on its anchors, keeps its collider and clip area on it, and does the same below.</summary>
    public void Refresh()
    {
        Sync();
        FitParts();
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<LayoutRect>() is { } rect) rect.Refresh();
    }

    /// <summary>Sets both anchors and the pivot at once, keeping the anchored position.</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2 pivotPoint) =>
        KeepingPosition(() => (anchorMin, anchorMax, pivot) = (min, max, pivotPoint));

    protected override void OnCreate() => Refresh();

    protected override void OnLateUpdate()
    {
        Sync();
        FitParts();
    }

    private Vector2 ParentSize => ParentRect?.Size ?? Vector2.Zero;

    /// <summary>Where the anchors put the pivot before the anchored position, in the parent's space.</summary>
    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } parent) return Vector2.Zero;
        var area = parent.Rect;
        var min = area.Position + anchorMin * area.Size;
        var max = area.Position + anchorMax * area.Size;
        return min + (max - min) * pivot;
    }

    /// <summary>
    /// Follows the anchors when the parent's rectangle moved them. A new parent keeps the local position as it is (the
    /// anchored position is read afresh), as the object's placement was set for the new parent.
    /// </summary>
    private void Sync()
    {
        var reference = AnchorReference();
        var parent = SceneObject.Parent;
        if (applied && parent == appliedParent && reference != appliedReference)
        {
            var p = Transform.LocalPosition;
            var shift = reference - appliedReference;
            Transform.LocalPosition = new Vector3(p.X + shift.X, p.Y + shift.Y, p.Z);
        }
        appliedReference = reference;
        appliedParent = parent;
        applied = true;
    }

    private void KeepingPosition(Action change)
    {
        var kept = AnchoredPosition;
        change();
        Sync();
        AnchoredPosition = kept;
        FitParts();
        foreach (var child in SceneObject.Children)
            if (child.GetComponent<LayoutRect>() is { } rect) rect.Refresh();
    }

    private void FitParts()
    {
        var r = Rect;
        if (GetComponent<BoxCollider>() is { } collider)
        {
            collider.Size = new Vector3(r.Width, r.Height, collider.Size.Z);
            collider.Centre = new Vector3(r.Center, collider.Centre.Z);
        }
        if (GetComponent<ClipArea>() is { } clip) clip.LocalRect = r;
    }
}
