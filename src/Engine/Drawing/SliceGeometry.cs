using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The nine quads of a sliced sprite: the corners keep their size, the edges stretch along one axis and the centre
/// along both. When the size is smaller than two borders, those borders shrink in proportion so nothing overlaps.
/// </summary>
public static class SliceGeometry
{
    /// <param name="size">World size of the whole sprite.</param>
    /// <param name="pivot">The local origin as a fraction of the size from the left and bottom edges.</param>
    /// <param name="border">World sizes of the left, right, top and bottom borders.</param>
    /// <param name="uv">The sprite's rectangle in texture space (v down).</param>
    /// <param name="uvBorder">The same borders in texture space.</param>
    /// <param name="fillCenter">False leaves the middle quad out (a frame).</param>
    public static SpriteQuad[] Build(Vector2 size, Vector2 pivot, Borders border, Rect uv,
        Borders uvBorder, bool fillCenter = true)
    {
        var (left, right) = Fit(border.Left, border.Right, MathF.Abs(size.X));
        var (top, bottom) = Fit(border.Top, border.Bottom, MathF.Abs(size.Y));
        var x0 = -pivot.X * size.X;
        var y0 = -pivot.Y * size.Y;
        float[] xs = [x0, x0 + left, x0 + size.X - right, x0 + size.X];
        float[] ys = [y0, y0 + bottom, y0 + size.Y - top, y0 + size.Y];
        float[] us = [uv.X, uv.X + uvBorder.Left, uv.X + uv.Width - uvBorder.Right, uv.X + uv.Width];
        // Texture rows run downwards: the bottom band of the quad samples the last rows of the picture.
        float[] vs = [uv.Y + uv.Height, uv.Y + uv.Height - uvBorder.Bottom, uv.Y + uvBorder.Top, uv.Y];

        var quads = new List<SpriteQuad>(9);
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                if (!fillCenter && row == 1 && col == 1) continue;
                var position = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var texture = new Rect(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                quads.Add(new SpriteQuad(position, texture));
            }
        return quads.ToArray();
    }

    private static (float A, float B) Fit(float a, float b, float length)
    {
        var sum = a + b;
        if (sum <= length || sum <= 0f) return (a, b);
        var k = length / sum;
        return (a * k, b * k);
    }
}
