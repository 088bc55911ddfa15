using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>Pictures the engine makes itself, for drawings that need no art of their own.</summary>
internal static class BuiltInTextures
{
    private static Texture? softDot;

    /// <summary>A white disc fading to transparent at its rim: the default particle.</summary>
    internal static Texture SoftDot => softDot ??= MakeSoftDot(64);

    private static Texture MakeSoftDot(int size)
    {
        var image = new PixelImage(size, size);
        var r = size * 0.5f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(a * a * (3f - 2f * a)));
            }
        return Texture.FromImage(image, "soft dot");
    }
}
