using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A picture from the atlas by name, at its natural size (atlas pixels over pixels per unit) times its own
/// <see cref="Scale"/>, placed by its pivot. A name the atlas lacks draws the magenta placeholder.
/// </summary>
public class SpriteRenderer : Renderer
{
    public string? SpriteName { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Null: the pivot the atlas gives the sprite (a fraction of its size from the left and bottom).</summary>
    public Vector2? Pivot { get; set; }

    /// <summary>Null: the atlas's density for the sprite.</summary>
    public float? PixelsPerUnit { get; set; }

    /// <summary>The sprite's own scale, on top of the object's (a press effect can squeeze the picture alone).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    public SpriteFrame Frame
    {
        get
        {
            // Resolved again only when the name or the atlas changed: bounds, sorting and drawing ask every frame.
            var atlas = SpriteAtlas.Current;
            var name = SpriteName;
            if (frameAtlas != atlas || !ReferenceEquals(frameName, name))
            {
                resolvedFrame = atlas.Resolve(name);
                frameAtlas = atlas;
                frameName = name;
            }
            return resolvedFrame;
        }
    }

    private SpriteAtlas? frameAtlas;
    private string? frameName;
    private SpriteFrame resolvedFrame;

    /// <summary>The drawn size in the object's space.</summary>
    public Vector2 Size => LocalSize(Frame);

    protected Vector2 PivotOf(SpriteFrame frame) => Pivot ?? frame.Pivot;

    protected float DensityOf(SpriteFrame frame) => PixelsPerUnit is > 0f and var p ? p : frame.PixelsPerUnit;

    protected virtual Vector2 LocalSize(SpriteFrame frame) =>
        new Vector2(frame.PixelWidth, frame.PixelHeight) / DensityOf(frame) * Scale;

    protected virtual SpriteQuad[] BuildQuads(SpriteFrame frame)
    {
        var size = LocalSize(frame);
        var pivot = PivotOf(frame);
        // A sprite whose size is tweened builds its quad every frame: the one-quad array is written over.
        var one = quads is { Length: 1 } ? quads : new SpriteQuad[1];
        one[0] = new SpriteQuad(new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y), frame.Uv);
        return one;
    }

    protected override Bounds LocalBounds
    {
        get
        {
            var frame = Frame;
            var size = LocalSize(frame);
            var pivot = PivotOf(frame);
            return new Bounds(new Vector3((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y, 0f),
                new Vector3(MathF.Abs(size.X), MathF.Abs(size.Y), 0f));
        }
    }

    internal override void Draw(DrawContext context)
    {
        var frame = Frame;
        context.DrawQuads(frame.Texture, QuadsFor(frame), Transform.LocalToWorld, Color, FlipX, FlipY, Blend,
            SceneObject.Name);
    }

    // The quads depend on the frame, the drawn size, the pivot and what a kind of sprite adds (its key): built again
    // only when one of them changed, so a sprite that stands still makes nothing new each frame.
    private SpriteQuad[]? quads;
    private (SpriteFrame Frame, Vector2 Size, Vector2 Pivot, Vector4 Extra) quadsKey;

    /// <summary>What else a kind of sprite's quads depend on beyond frame, size and pivot.</summary>
    protected virtual Vector4 QuadsKey => Vector4.Zero;

    private SpriteQuad[] QuadsFor(SpriteFrame frame)
    {
        var key = (frame, LocalSize(frame), PivotOf(frame), QuadsKey);
        if (quads != null && quadsKey == key) return quads;
        quads = BuildQuads(frame);
        quadsKey = key;
        return quads;
    }
}
