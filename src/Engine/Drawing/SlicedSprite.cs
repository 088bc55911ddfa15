namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A sprite stretched to its dimensions by its nine slices: the borders the atlas gives it keep their size, the
/// middle stretches. A sprite without borders simply stretches.
/// </summary>
public sealed class SlicedSprite : SizedSprite
{
    /// <summary>False draws only the frame around the middle.</summary>
    public bool FillCenter { get; set; } = true;

    protected override System.Numerics.Vector4 QuadsKey =>
        new(FillCenter ? 1f : 0f, Scale.X, Scale.Y, PixelsPerUnit ?? 0f);

    protected override SpriteQuad[] BuildQuads(SpriteFrame frame)
    {
        var density = DensityOf(frame);
        var border = frame.PixelBorders.Scaled(Scale.X / density, Scale.Y / density);
        return SliceGeometry.Build(LocalSize(frame), PivotOf(frame), border, frame.Uv, frame.UvBorders, FillCenter);
    }
}
