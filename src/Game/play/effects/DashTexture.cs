using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The repeating dash of the board outline: one rounded dash and its gap per texture repeat, along u. It must wrap
/// along the outline mesh, which an atlas sprite cannot, so it is made here, the same every run.
/// </summary>
public static class DashTexture
{
    public const int Width = 32;
    public const int Height = 16;

    /// <summary>The share of each repeat that the dash covers.</summary>
    private const float DashShare = 0.62f;

    private static readonly Lazy<Texture> Shared = new(Make);

    public static Texture Texture => Shared.Value;

    /// <summary>A new outline material tinted <paramref name="tint"/>; outlines that should crawl together share one.</summary>
    public static Material Material(Color tint) => new() { Name = "DashBound", Texture = Texture, Color = tint };

    private static Texture Make()
    {
        var image = new PixelImage(Width, Height);
        var radius = Height * 0.5f - 1f;
        var left = radius + 1f;
        var right = Width * DashShare - radius;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distance from the pixel centre to the dash's middle segment: a capsule, smoothed over one pixel.
                var px = x + 0.5f;
                var py = y + 0.5f;
                var dx = px - Math.Clamp(px, left, right);
                var dy = py - Height * 0.5f;
                var coverage = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(coverage));
            }
        }
        var texture = Texture.FromImage(image, "dash");
        texture.Repeat = true;
        return texture;
    }
}
