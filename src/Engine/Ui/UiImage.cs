using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Ui;

/// <summary>
/// An atlas picture in its rectangle, tinted by its colour; without a sprite name, a flat rectangle of the colour.
/// Sizes in design pixels (native size, slice borders) become the rectangle's units: the same under a canvas, world
/// units elsewhere.
/// </summary>
public sealed class UiImage : UiGraphic
{
    private readonly List<UiVertex> vertices = new();
    private Mesh mesh = new() { Name = "ui image" };

    public string? SpriteName { get; set; }

    public UiImageType Type { get; set; } = UiImageType.Simple;

    /// <summary>A simple image keeps its picture's width-to-height ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The picture's own size in the rectangle's units; zero without a sprite.</summary>
    public Vector2 NativeSize =>
        string.IsNullOrEmpty(SpriteName) ? Vector2.Zero : SpriteAtlas.Current.Resolve(SpriteName).WorldSize
            * DesignConstants.PixelsPerUnit * UnitsPerDesignPixel;

    /// <summary>Sizes the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (Layout is { } layout && NativeSize != Vector2.Zero) layout.Size = NativeSize;
    }

    /// <summary>The geometry as it is drawn: after the modifiers, four vertices to a quad.</summary>
    public IReadOnlyList<UiVertex> BuildVertices()
    {
        vertices.Clear();
        var frame = string.IsNullOrEmpty(SpriteName) ? (SpriteFrame?)null : SpriteAtlas.Current.Resolve(SpriteName);
        foreach (var quad in Quads(frame))
        {
            var p = quad.Position;
            var uv = quad.Uv;
            vertices.Add(new UiVertex(new Vector2(p.XMin, p.YMin), new Vector2(uv.XMin, uv.YMax), Color));
            vertices.Add(new UiVertex(new Vector2(p.XMax, p.YMin), new Vector2(uv.XMax, uv.YMax), Color));
            vertices.Add(new UiVertex(new Vector2(p.XMax, p.YMax), new Vector2(uv.XMax, uv.YMin), Color));
            vertices.Add(new UiVertex(new Vector2(p.XMin, p.YMax), new Vector2(uv.XMin, uv.YMin), Color));
        }
        Modify(vertices);
        return vertices;
    }

    internal override void Draw(DrawContext context)
    {
        var built = BuildVertices();
        var count = built.Count / 4 * 4;
        if (count == 0) return;
        // The mesh's arrays are kept while the number of quads stays, so a standing image makes nothing new each frame.
        if (mesh.Vertices.Length != count)
        {
            mesh.Vertices = new Vector3[count];
            mesh.Uvs = new Vector2[count];
            mesh.Colors = new Color[count];
            var indices = new int[count / 4 * 6];
            for (var v = 0; v < count; v += 4)
            {
                var at = v / 4 * 6;
                (indices[at], indices[at + 1], indices[at + 2]) = (v, v + 1, v + 2);
                (indices[at + 3], indices[at + 4], indices[at + 5]) = (v, v + 2, v + 3);
            }
            mesh.Indices = indices;
        }
        for (var i = 0; i < count; i++)
        {
            var v = built[i];
            mesh.Vertices[i] = new Vector3(v.Position, 0f);
            mesh.Uvs[i] = v.Uv;
            mesh.Colors[i] = v.Color;
        }
        var texture = string.IsNullOrEmpty(SpriteName) ? null : SpriteAtlas.Current.Resolve(SpriteName).Texture;
        context.DrawMesh(mesh, texture, Transform.LocalToWorld, Color.White, Vector2.Zero, Vector2.One, Blend,
            SceneObject.Name);
    }

    protected override void OnCloned(CloneMap map)
    {
        base.OnCloned(map);
        mesh = new Mesh { Name = "ui image" };
    }

    private SpriteQuad[] Quads(SpriteFrame? frame)
    {
        var area = Area;
        if (frame is not { } f) return [new SpriteQuad(area, Rect.Unit)];
        if (Type == UiImageType.Sliced)
        {
            var unit = UnitsPerDesignPixel * DesignConstants.PixelsPerUnit / f.PixelsPerUnit;
            var pivot = Layout?.Pivot ?? new Vector2(0.5f, 0.5f);
            return SliceGeometry.Build(area.Size, pivot, f.PixelBorders.Scaled(unit, unit), f.Uv, f.UvBorders);
        }
        return [new SpriteQuad(PreserveAspect ? Fitted(area, f.WorldSize) : area, f.Uv)];
    }

    /// <summary>The largest rectangle of the picture's shape centred in the area.</summary>
    private static Rect Fitted(Rect area, Vector2 picture)
    {
        if (picture.X <= 0f || picture.Y <= 0f) return area;
        var k = MathF.Min(area.Width / picture.X, area.Height / picture.Y);
        return Rect.FromCenter(area.Center, picture * k);
    }
}
