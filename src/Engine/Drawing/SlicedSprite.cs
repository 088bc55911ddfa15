using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A sprite stretched to <see cref="Width"/> x <see cref="Height"/> design pixels by its nine slices: the borders the
/// atlas gives it keep their size, the middle stretches. A sprite without borders simply stretches.
/// </summary>
public sealed class SlicedSprite : SpriteRenderer
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    /// <summary>Width and height together, in design pixels.</summary>
    public Vector2 Dimensions
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>False draws only the frame around the middle.</summary>
    public bool FillCenter { get; set; } = true;

    protected override Vector2 LocalSize(SpriteFrame frame) => Dimensions / DesignConstants.PixelsPerUnit * Scale;

    protected override SpriteQuad[] BuildQuads(SpriteFrame frame)
    {
        var density = DensityOf(frame);
        var border = frame.PixelBorders.Scaled(Scale.X / density, Scale.Y / density);
        return SliceGeometry.Build(LocalSize(frame), PivotOf(frame), border, frame.Uv, frame.UvBorders, FillCenter);
    }
}
