using Glimmerfall.Kinds;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// The labelled stand-ins for board kinds that have no art of their own yet: a plain slate tile with the
/// kind's name, so a level that places one shows what it is. The board's templates name them; a kind that
/// gets its art drops out of this list by itself.
/// </summary>
internal static class KindPlaceholderSprites
{
    public static SpriteList Rows(SKTypeface face)
    {
        var rows = new SpriteList();
        foreach (var name in BoardTemplates.PlaceholderSprites.Order(StringComparer.Ordinal))
        {
            var label = name["kind_".Length..].Replace('_', ' ').ToUpperInvariant();
            rows.Add(name, SpriteCatalog.Cell, SpriteCatalog.Cell, (k, r) => Labelled(k, r, face, label));
        }
        return rows;
    }

    private static void Labelled(SKCanvas canvas, SKRect r, SKTypeface face, string label)
    {
        var inner = SKRect.Inflate(r, -6f, -6f);
        using var tile = Kit.RoundRect(inner, inner.Width * 0.16f);
        Kit.Glossy(canvas, tile, Palette.Slate, 2f, 0.6f, 0.3f);
        var words = label.Split(' ');
        float size = inner.Width * Math.Min(0.2f, 1.3f / words.Max(w => w.Length));
        float top = r.MidY - (words.Length - 1) * size * 0.55f + size * 0.35f;
        for (int i = 0; i < words.Length; i++)
            Kit.Text(canvas, face, words[i], r.MidX, top + i * size * 1.1f, size, SKColors.White, Palette.Locked.Light,
                Palette.Outline, size * 0.12f);
    }
}
