using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A dimming layer of <see cref="Width"/> x <see cref="Height"/> design pixels, centred on its object, with holes cut
/// by the <see cref="MaskHole"/>s below it: a hole's own renderers give its shape (a disc, a star, a sprite with soft
/// edges), or, with none, a rounded rectangle of the hole's size. Its colour is the dimming colour.
/// </summary>
public sealed class SeeThroughMask : Renderer
{
    public SeeThroughMask() => Color = new Core.Color(0f, 0f, 0f, 0.6f);

    public float Width { get; set; } = DesignConstants.NativeWidth;

    public float Height { get; set; } = DesignConstants.NativeHeight;

    public Vector2 Dimensions
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The active holes below this mask, in hierarchy order.</summary>
    public IReadOnlyList<MaskHole> Holes =>
        SceneObject.GetComponentsInChildren<MaskHole>().Where(h => h.IsActiveAndEnabled && h.Mask == this).ToArray();

    private readonly List<MaskHole> activeHoles = new();

    /// <summary>The same as <see cref="Holes"/> into a list kept between frames: active objects, hierarchy order.</summary>
    private void CollectHoles(SceneObject obj, List<MaskHole> into)
    {
        if (!obj.ActiveInHierarchy) return;
        foreach (var c in obj.ComponentList)
            if (c is MaskHole { IsActiveAndEnabled: true } hole && hole.Mask == this) into.Add(hole);
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) CollectHoles(children[i], into);
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        activeHoles.Clear();
        boxes.Clear();
        dimFor.Clear();
        dim = null;
    }

    // The dimming around the holes, made again only when a hole's box or the mask's size changes.
    private readonly List<RoundedBox> boxes = new();
    private readonly List<RoundedBox> dimFor = new();
    private Vector2 dimSize;
    private Mesh? dim;

    /// <summary>
    /// The dimming as geometry around the active holes, when every hole is a plain rounded rectangle (no renderers of
    /// its own), not turned against the mask, inside it and clear of the others; null when the holes need a layer.
    /// </summary>
    private Mesh? DimAroundHoles()
    {
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toMask)) return null;
        var size = Dimensions / DesignConstants.PixelsPerUnit;
        boxes.Clear();
        foreach (var hole in activeHoles)
        {
            if (hole.BoxIn(toMask) is not { } box) return null;
            if (box.Max.X > box.Min.X && box.Max.Y > box.Min.Y) boxes.Add(box);
        }
        if (dim != null && dimSize == size && boxes.SequenceEqual(dimFor)) return dim;
        var (min, max) = (-size * 0.5f, size * 0.5f);
        for (var i = 0; i < boxes.Count; i++)
        {
            if (!boxes[i].Inside(min, max)) return null;
            for (var j = i + 1; j < boxes.Count; j++)
                if (boxes[i].Overlaps(boxes[j])) return null;
        }
        dimFor.Clear();
        dimFor.AddRange(boxes);
        dimSize = size;
        return dim = DimAround.Build(size, boxes, dim);
    }

    protected override Bounds LocalBounds =>
        new(Vector3.Zero, new Vector3(Dimensions / DesignConstants.PixelsPerUnit, 0f));

    internal override void Draw(DrawContext context)
    {
        var size = Dimensions / DesignConstants.PixelsPerUnit;
        ReadOnlySpan<SpriteQuad> cover = [new SpriteQuad(Rect.FromCenter(Vector2.Zero, size), Rect.Unit)];
        var holes = activeHoles;
        holes.Clear();
        CollectHoles(SceneObject, holes);
        if (holes.Count == 0)
        {
            // Without holes the dimming is one plain quad: no layer to clear and lay over the target.
            context.DrawQuads(null, cover, Transform.LocalToWorld, Color, false, false, BlendMode.Alpha, SceneObject.Name);
            return;
        }
        if (DimAroundHoles() is { } dim)
        {
            // Plain holes apart from one another: the dimming is drawn around them, again without a layer.
            context.DrawMesh(dim, null, Transform.LocalToWorld, Color, Vector2.Zero, Vector2.One, BlendMode.Alpha, SceneObject.Name);
            return;
        }
        context.Device.BeginLayer(SceneObject.Name);
        try
        {
            context.DrawQuads(null, cover, Transform.LocalToWorld, Color, false, false, BlendMode.Alpha, SceneObject.Name);
            context.BlendOverride = BlendMode.Erase;
            foreach (var hole in holes) hole.Cut(context);
        }
        finally
        {
            context.BlendOverride = null;
            context.Device.EndLayer();
        }
    }
}
