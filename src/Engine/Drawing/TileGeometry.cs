using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Repeats one picture over an area from its lower-left corner; the tiles of the last column and row are cut, and
/// their texture rectangle with them, so the picture is never squeezed.
/// </summary>
public static class TileGeometry
{
    /// <summary>More tiles than this are not built: a mistaken size must not stall the frame.</summary>
    public const int MaxTiles = 4096;

    public static SpriteQuad[] Build(Vector2 size, Vector2 pivot, Vector2 tileSize, Rect uv)
    {
        if (tileSize.X <= 0f || tileSize.Y <= 0f || size.X <= 0f || size.Y <= 0f) return [];
        var columns = (int)MathF.Ceiling(size.X / tileSize.X - 1e-4f);
        var rows = (int)MathF.Ceiling(size.Y / tileSize.Y - 1e-4f);
        if ((long)columns * rows > MaxTiles) return [];

        var origin = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        var quads = new SpriteQuad[columns * rows];
        var n = 0;
        for (var row = 0; row < rows; row++)
            for (var col = 0; col < columns; col++)
            {
                var w = MathF.Min(tileSize.X, size.X - col * tileSize.X);
                var h = MathF.Min(tileSize.Y, size.Y - row * tileSize.Y);
                var fu = w / tileSize.X;
                var fv = h / tileSize.Y;
                var position = new Rect(origin.X + col * tileSize.X, origin.Y + row * tileSize.Y, w, h);
                // A cut tile keeps its left and bottom part: the texture rectangle shrinks toward the picture's bottom.
                var texture = new Rect(uv.X, uv.Y + uv.Height * (1f - fv), uv.Width * fu, uv.Height * fv);
                quads[n++] = new SpriteQuad(position, texture);
            }
        return quads;
    }
}
