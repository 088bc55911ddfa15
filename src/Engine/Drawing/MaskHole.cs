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

    internal void Cut(DrawContext context)
    {
        var shapes = SceneObject.GetComponents<Renderer>();
        if (shapes.Length == 0)
        {
            var size = new Vector2(Width, Height) / DesignConstants.PixelsPerUnit;
            var mesh = ShapeGeometry.RoundedRect(size, CornerRadius / DesignConstants.PixelsPerUnit);
            context.DrawMesh(mesh, null, Transform.LocalToWorld, Color.White, Vector2.Zero, Vector2.One, BlendMode.Erase,
                SceneObject.Name);
            return;
        }
        foreach (var shape in shapes)
        {
            shape.CutsMask = Mask;
            if (shape.IsActiveAndEnabled && shape.Visible) shape.Draw(context);
        }
    }
}
