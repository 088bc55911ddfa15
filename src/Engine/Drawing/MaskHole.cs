using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A hole in the nearest <see cref="SeeThroughMask"/> above it. The renderers on the hole's own object become its shape
/// (their alpha is how much they cut) and are not drawn themselves; an object with no renderer cuts a rounded rectangle
/// of <see cref="Width"/> x <see cref="Height"/> design pixels. Scaling the object grows or shrinks the hole.
/// </summary>
public sealed class MaskHole : Component
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    public float CornerRadius { get; set; }

    public SeeThroughMask? Mask { get; private set; }

    protected override void OnEnable()
    {
        Mask = SceneObject.Parent?.GetComponentInParent<SeeThroughMask>();
        foreach (var r in SceneObject.GetComponents<Renderer>()) r.CutsMask = Mask;
    }

    protected override void OnDisable()
    {
        foreach (var r in SceneObject.GetComponents<Renderer>()) r.CutsMask = null;
        Mask = null;
    }

    // The rounded rectangle of a hole without renderers, made again only when its size or radius changes.
    private Mesh? shape;
    private Vector3 shapeFor;

    internal void Cut(DrawContext context)
    {
        var cutByRenderers = false;
        foreach (var c in SceneObject.ComponentList)
        {
            if (c is not Renderer renderer) continue;
            cutByRenderers = true;
            renderer.CutsMask = Mask;
            if (renderer.IsActiveAndEnabled && renderer.Visible) renderer.Draw(context);
        }
        if (cutByRenderers) return;
        var key = new Vector3(Width, Height, CornerRadius);
        if (shape == null || shapeFor != key)
        {
            var size = new Vector2(Width, Height) / DesignConstants.PixelsPerUnit;
            shape = ShapeGeometry.RoundedRect(size, CornerRadius / DesignConstants.PixelsPerUnit);
            shapeFor = key;
        }
        context.DrawMesh(shape, null, Transform.LocalToWorld, Color.White, Vector2.Zero, Vector2.One, BlendMode.Erase,
            SceneObject.Name);
    }

    /// <summary>
    /// The hole's rounded rectangle in the mask's space (<paramref name="toMask"/>: world to the mask's own space), or
    /// null when it cannot be one there: the hole is shaped by renderers, or turned or sheared against the mask.
    /// </summary>
    internal RoundedBox? BoxIn(Matrix4x4 toMask)
    {
        foreach (var c in SceneObject.ComponentList)
            if (c is Renderer) return null;
        var m = Transform.LocalToWorld * toMask;
        const float square = 1e-5f;
        if (MathF.Abs(m.M12) > square || MathF.Abs(m.M21) > square) return null;
        var half = new Vector2(MathF.Abs(Width), MathF.Abs(Height)) * 0.5f / DesignConstants.PixelsPerUnit;
        var radius = Math.Clamp(CornerRadius / DesignConstants.PixelsPerUnit, 0f, MathF.Min(half.X, half.Y));
        var scale = new Vector2(MathF.Abs(m.M11), MathF.Abs(m.M22));
        var centre = new Vector2(m.M41, m.M42);
        return new RoundedBox(centre - half * scale, centre + half * scale, radius * scale);
    }

    protected override void OnCloned(CloneMap map) => shape = null;
}
