using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>A sprite repeated at its natural size over <see cref="Width"/> x <see cref="Height"/> design pixels.</summary>
public sealed class TiledSprite : SpriteRenderer
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    public Vector2 Dimensions
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    protected override Vector2 LocalSize(SpriteFrame frame) => Dimensions / DesignConstants.PixelsPerUnit * Scale;

    protected override SpriteQuad[] BuildQuads(SpriteFrame frame)
    {
        var tile = new Vector2(frame.PixelWidth, frame.PixelHeight) / DensityOf(frame) * Scale;
        return TileGeometry.Build(LocalSize(frame), PivotOf(frame), tile, frame.Uv);
    }
}
