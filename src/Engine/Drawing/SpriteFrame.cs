using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// A resolved sprite: its page texture, its rectangle there (normalized, v down), its size and slice borders in atlas
/// pixels, its pivot and how many atlas pixels make one world unit.
/// </summary>
public readonly record struct SpriteFrame(
    Texture Texture,
    Rect Uv,
    int PixelWidth,
    int PixelHeight,
    Vector2 Pivot,
    Borders PixelBorders,
    float PixelsPerUnit,
    bool IsPlaceholder)
{
    public Vector2 WorldSize => new(PixelWidth / PixelsPerUnit, PixelHeight / PixelsPerUnit);

    /// <summary>The borders in texture space, for slicing.</summary>
    public Borders UvBorders => PixelBorders.Scaled(
        PixelWidth > 0 ? Uv.Width / PixelWidth : 0f, PixelHeight > 0 ? Uv.Height / PixelHeight : 0f);
}
