using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>Textures made in code. Only textures whose pixels live in memory (made from an image) can be read.</summary>
public static partial class CVTool
{
    /// <summary>A new texture of one colour (the scene fader's black square).</summary>
    public static Texture CreateDummyTexture(int width, int height, Color color) =>
        Texture.FromImage(PixelImage.Filled(Math.Max(width, 0), Math.Max(height, 0), color), "Dummy");

    /// <summary>
    /// Fills <paramref name="target"/> with a grid of <paramref name="xCount"/> x <paramref name="yCount"/> cells, one
    /// source per cell, left to right from the top row of cells down, each scaled to its cell by nearest sampling.
    /// Cells without a source stay transparent.
    /// </summary>
    public static void MergeTexture2D(Texture target, IReadOnlyList<Texture> textures, int xCount, int yCount)
    {
        if (xCount <= 0 || yCount <= 0)
        {
            Log.Warning("MergeTexture2D needs at least one cell across and down");
            return;
        }
        var merged = new PixelImage(target.Width, target.Height);
        int cellWidth = target.Width / xCount, cellHeight = target.Height / yCount;
        for (var n = 0; n < textures.Count && n < xCount * yCount; n++)
        {
            if (textures[n].Image is not { } source)
            {
                Log.Warning("MergeTexture2D cannot read the pixels of " + textures[n].Name);
                continue;
            }
            int left = cellWidth * (n % xCount), top = cellHeight * (n / xCount);
            for (var i = 0; i < cellHeight; i++)
                for (var j = 0; j < cellWidth; j++)
                    merged.SetPixel(left + j, top + i,
                        source.GetPixel(j * source.Width / cellWidth, i * source.Height / cellHeight));
        }
        target.SetPixels(merged);
    }

    /// <summary>Makes every pixel fully opaque.</summary>
    public static void ConvertToNonTransparent(Texture texture)
    {
        if (texture.Image is not { } image)
        {
            Log.Warning("ConvertToNonTransparent cannot read the pixels of " + texture.Name);
            return;
        }
        var opaque = new PixelImage(image.Width, image.Height, (byte[])image.Rgba.Clone());
        for (var i = 3; i < opaque.Rgba.Length; i += 4)
            opaque.Rgba[i] = 255;
        texture.SetPixels(opaque);
    }
}
