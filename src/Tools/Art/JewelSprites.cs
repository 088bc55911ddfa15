/*
 * Lists the jewel pictures and layers their special forms. PerColour rows take a name pattern with
 * {c} and a painter that receives the colour index, which selects both the cut and the tone.
 * Striped, Bomb and Frosted build on GemPainter, and the rainbow variants repeat the same layering
 * inline.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>The jewels, their specials, the rainbow family and the frosted quartz skins.</summary>
internal static class JewelSprites
{
    private const int Size = SpriteCatalog.Jewel;

    public static SpriteList Rows()
    {
        var rows = new SpriteList();
        rows.PerColour("block_{c}", Size, Size, (k, r, c) => GemPainter.Paint(k, r, GemCut.ByColour[c], Palette.Jewels[c]));
        rows.PerColour("block_{c}_h", Size, Size, (k, r, c) => Striped(k, r, c, 0f));
        rows.PerColour("block_{c}_v", Size, Size, (k, r, c) => Striped(k, r, c, 90f));
        rows.PerColour("block_{c}_x", Size, Size, (k, r, c) => Striped(k, r, c, 45f, -45f));
        rows.PerColour("block_{c}_bomb", Size, Size, (k, r, c) => Bomb(k, r, GemCut.ByColour[c], Palette.Jewels[c]));
        rows.PerColour("quartz_{c}", Size, Size, (k, r, c) => Frosted(k, r, c));
        rows.Add("block_rainbow", Size, Size, (k, r) => GemPainter.PaintRainbow(k, r));
        rows.Add("block_rainbow_bomb", Size, Size, (k, r) =>
        {
            // Aura goes behind the gem and Core in front. Both take the 0.9 circle radius although
            // the gem is painted at 0.8, so the aura is sized independently of the gem.
            GemPainter.Aura(k, r, Palette.Gold, GemPainter.RadiusFor(r, GemCut.Circle, 0.9f));
            GemPainter.PaintRainbow(k, r, 0.8f);
            GemPainter.Core(k, r, GemPainter.RadiusFor(r, GemCut.Circle, 0.9f));
        });
        rows.Add("block_rainbow_x", Size, Size, (k, r) =>
        {
            GemPainter.PaintRainbow(k, r, 0.9f);
            GemPainter.Stripes(k, r, GemPainter.RadiusFor(r, GemCut.Circle, 0.9f), 45f, -45f);
        });
        // The plain jewel is painted anew at 72 pixels, not scaled down from the board picture.
        rows.PerColour("jewelcase_{c}01", 72, 72, (k, r, c) => GemPainter.Paint(k, r, GemCut.ByColour[c], Palette.Jewels[c]));
        return rows;
    }

    /// <summary>
    /// The 0.9 given to Paint and to RadiusFor must match, or the stripes would no longer fit the
    /// gem.
    /// </summary>
    private static void Striped(SKCanvas canvas, SKRect r, int colour, params float[] angles)
    {
        var cut = GemCut.ByColour[colour];
        GemPainter.Paint(canvas, r, cut, Palette.Jewels[colour], 0.9f);
        GemPainter.Stripes(canvas, r, GemPainter.RadiusFor(r, cut, 0.9f), angles);
    }

    private static void Bomb(SKCanvas canvas, SKRect r, GemCut cut, Tone tone)
    {
        // The radius comes from the circle cut whatever the gem's own cut, so bombs of different
        // colours share one aura and core size.
        var radius = GemPainter.RadiusFor(r, GemCut.Circle, 0.9f);
        GemPainter.Aura(canvas, r, tone, radius);
        GemPainter.Paint(canvas, r, cut, tone, 0.78f);
        GemPainter.Core(canvas, r, radius);
    }

    /// <summary>The sugar-frosted look a jewel has when it comes out of a quartz blocker.</summary>
    private static void Frosted(SKCanvas canvas, SKRect r, int colour)
    {
        var tone = Palette.Jewels[colour];
        var frost = new Tone(SKColors.White, tone.Base.Lighten(0.5f), tone.Base.Darken(0.1f));
        GemPainter.Paint(canvas, r, GemCut.ByColour[colour], frost);
        using var sugar = Kit.Fill(SKColors.White.Fade(0.9f));
        // The seed depends on the colour alone, so a rebuild puts the sugar grains in the same
        // places.
        var seed = 31u + (uint)colour;
        for (var i = 0; i < 16; i++)
        {
            // Unsigned overflow wraps, which this generator relies on. For colour 0 the first seed
            // is 1065504498: angle 166 degrees, distance 0.3 × 0.16 of the width, radius 2.5.
            seed = seed * 1664525u + 1013904223u;
            var angle = (seed >> 8) % 360 * MathF.PI / 180f;
            var distance = r.Width * 0.3f * ((seed >> 20) % 100) / 100f;
            canvas.DrawCircle(r.MidX + MathF.Cos(angle) * distance, r.MidY + MathF.Sin(angle) * distance, 1.5f + (seed >> 4) % 2, sugar);
        }
    }
}
