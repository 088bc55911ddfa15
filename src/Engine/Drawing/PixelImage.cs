/*
 * Keeps a picture as one flat byte array, with pixel access that maps x and y to a byte offset and
 * converts to and from Color.
 */
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Pixels in memory, 8-bit RGBA, rows from the top of the picture down. Textures are made from it and render
/// textures are read back into it.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height, byte[]? rgba = null)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "A negative image size.");
        Width = width;
        Height = height;
        // A given array is kept, not copied, so the caller's later writes to it show in the image.
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4)
            throw new ArgumentException($"{Rgba.Length} bytes do not hold a {width} x {height} RGBA image.", nameof(rgba));
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public static PixelImage Filled(int width, int height, Color color)
    {
        var image = new PixelImage(width, height);
        image.Fill(color);
        return image;
    }

    public Color GetPixel(int x, int y)
    {
        // Without the x checks, x = Width would land on the next row's first pixel instead of
        // outside the picture.
        if (x < 0 || y < 0 || x >= Width || y >= Height) return Color.Clear;
        // Four bytes per pixel: at width 10, (3, 2) is pixel 23 and starts at byte 92.
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        var (r, g, b, a) = color.ToBytes();
        var i = (y * Width + x) * 4;
        Rgba[i] = r;
        Rgba[i + 1] = g;
        Rgba[i + 2] = b;
        Rgba[i + 3] = a;
    }

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                SetPixel(x, y, color);
    }
}
