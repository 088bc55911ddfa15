using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// Every sprite the game uses, as a table of name, size and painter. Sizes are atlas pixels, twice the
/// design size: a board cell is 1.22 world units, so a jewel of 112 pixels sits in it with a small margin.
/// To add a sprite, add a row (see docs/art.md).
/// </summary>
internal static class SpriteCatalog
{
    public const int Jewel = 112;
    public const int Icon = 120;

    public static List<SpriteSpec> Build(SKTypeface face)
    {
        var specs = new List<SpriteSpec>();
        void Add(string name, int w, int h, Action<SKCanvas, SKRect> paint) => specs.Add(new SpriteSpec(name, w, h, paint));

        for (var c = 0; c < Palette.Letters.Length; c++)
        {
            var cut = GemCut.ByColour[c];
            var tone = Palette.Jewels[c];
            var block = "block_" + Palette.Letters[c];
            Add(block, Jewel, Jewel, (k, r) => GemPainter.Paint(k, r, cut, tone));
            Add(block + "_h", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 0f));
            Add(block + "_v", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 90f));
            Add(block + "_x", Jewel, Jewel, (k, r) => Special(k, r, cut, tone, 45f, -45f));
            Add(block + "_bomb", Jewel, Jewel, (k, r) => Bomb(k, r, cut, tone));
        }
        Add("block_rainbow", Jewel, Jewel, (k, r) => GemPainter.PaintRainbow(k, r));
        Add("missing", 64, 64, Missing);
        return specs;
    }

    private static void Special(SKCanvas canvas, SKRect r, GemCut cut, Tone tone, params float[] angles)
    {
        GemPainter.Paint(canvas, r, cut, tone, 0.9f);
        var radius = GemPainter.RadiusFor(r, cut, 0.9f);
        using var clip = GemPainter.Silhouette(cut, new SKPoint(r.MidX, r.MidY), radius);
        GemPainter.Stripes(canvas, r, radius, angles);
    }

    private static void Bomb(SKCanvas canvas, SKRect r, GemCut cut, Tone tone)
    {
        var radius = GemPainter.RadiusFor(r, GemCut.Circle, 0.9f);
        GemPainter.Aura(canvas, r, tone, radius);
        GemPainter.Paint(canvas, r, cut, tone, 0.78f);
        GemPainter.Core(canvas, r, radius);
    }

    /// <summary>Loud on purpose: a name the atlas lacks must be seen at once.</summary>
    private static void Missing(SKCanvas canvas, SKRect r)
    {
        using var magenta = Kit.Fill(new SKColor(255, 0, 255));
        using var black = Kit.Fill(new SKColor(40, 0, 40));
        var half = r.Width / 2;
        canvas.DrawRect(r, magenta);
        canvas.DrawRect(0, 0, half, half, black);
        canvas.DrawRect(half, half, half, half, black);
    }
}
