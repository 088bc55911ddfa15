/*
 * Handles the pixel work between a sprite's paint callback and a finished page PNG. Render gives
 * one sprite's pixels, Compose copies many of them onto a page and calls Bleed on the result, and
 * EncodePng compresses that page. Buffers are tightly packed RGBA bytes, four to a pixel, with
 * rows from the top, and all three steps rely on that layout.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// Turns painted sprites into page pixels: straight (unpremultiplied) RGBA, each sprite's edge extruded into
/// its padding, and colour bled into transparent pixels next to opaque ones. The game blends with straight
/// alpha, so without the bleed a filtered edge would pick up the black of empty pixels as a dark fringe.
/// </summary>
internal static class AtlasImage
{
    /// <summary>
    /// Each pass carries colour one pixel further, so two passes reach two pixels out from a
    /// coloured one.
    /// </summary>
    private const int BleedPasses = 2;

    public static byte[] Render(SpriteSpec spec)
    {
        var info = new SKImageInfo(spec.Width, spec.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            spec.Paint(canvas, new SKRect(0, 0, spec.Width, spec.Height));
        }
        var pixels = bitmap.GetPixelSpan().ToArray();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            // Alpha 0 would divide by zero, and at 255 the premultiplied and straight values are
            // equal.
            if (a is 0 or 255) continue;
            for (var c = 0; c < 3; c++)
                pixels[i + c] = (byte)Math.Min(255, (pixels[i + c] * 255 + a / 2) / a);
        }
        return pixels;
    }

    public static byte[] Compose(int width, int height, IEnumerable<(SpriteSpec Spec, byte[] Pixels, int X, int Y)> sprites)
    {
        var page = new byte[width * height * 4];
        var pad = AtlasPacker.Padding;
        foreach (var (spec, pixels, x0, y0) in sprites)
        {
            for (var y = -pad; y < spec.Height + pad; y++)
            {
                // Clamping repeats the border pixels in the padding: for a sprite 10 wide, x = -2
                // reads column 0 and x = 11 reads column 9. The placement is the sprite's own
                // corner, already inside its padding, so negative offsets stay on the page.
                var sy = Math.Clamp(y, 0, spec.Height - 1);
                for (var x = -pad; x < spec.Width + pad; x++)
                {
                    var sx = Math.Clamp(x, 0, spec.Width - 1);
                    Array.Copy(pixels, (sy * spec.Width + sx) * 4, page, ((y0 + y) * width + x0 + x) * 4, 4);
                }
            }
        }
        for (var pass = 0; pass < BleedPasses; pass++)
            Bleed(page, width, height);
        return page;
    }

    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia reads the array through a raw address, so it must not move until encoding ends. The
        // pixmap is disposed before the finally block frees the handle.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), width * 4);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
                ?? throw new InvalidOperationException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    private static void Bleed(byte[] page, int width, int height)
    {
        // Reading from a snapshot stops pixels filled in this pass from feeding their neighbours,
        // which would smear colour along the scan direction.
        var source = (byte[])page.Clone();
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                // A pixel is empty when all four bytes are zero; one coloured by an earlier pass
                // has alpha 0 but is kept.
                if (source[i + 3] != 0 || (source[i] | source[i + 1] | source[i + 2]) != 0) continue;
                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        var ny = y + dy;
                        if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                        var j = (ny * width + nx) * 4;
                        if (source[j + 3] == 0 && (source[j] | source[j + 1] | source[j + 2]) == 0) continue;
                        r += source[j];
                        g += source[j + 1];
                        b += source[j + 2];
                        n++;
                    }
                }
                if (n == 0) continue;
                // The mean is truncated, so reds of 200 and 101 give 150. Alpha stays 0, leaving
                // the pixel invisible.
                page[i] = (byte)(r / n);
                page[i + 1] = (byte)(g / n);
                page[i + 2] = (byte)(b / n);
            }
        }
    }
}
