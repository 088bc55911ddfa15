using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>A sprite repeated at its natural size over its dimensions.</summary>
public sealed class TiledSprite : SizedSprite
{
    protected override Vector4 QuadsKey => new(Scale.X, Scale.Y, PixelsPerUnit ?? 0f, 0f);

    protected override SpriteQuad[] BuildQuads(SpriteFrame frame)
    {
        var tile = new Vector2(frame.PixelWidth, frame.PixelHeight) / DensityOf(frame) * Scale;
        return TileGeometry.Build(LocalSize(frame), PivotOf(frame), tile, frame.Uv);
    }
}
