using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Board furniture: belts and plates, special tiles and marks, and the big two-by-two blockers.</summary>
internal static class BoardPainter
{
    private static readonly Tone Rubber = new(0x8A98B8, 0x5C6A8C, 0x343D58);

    /// <summary>
    /// A belt running left to right (straight) or from the left edge round to the bottom edge (corner). The
    /// straight one repeats every half width, so the game can scroll it by shifting its texture.
    /// </summary>
    /// <summary>
    /// A belt cell; a straight belt's pattern repeats every half width, and <paramref name="phase"/> (0..1 of one
    /// repeat) moves it on in the way the belt runs, which gives the frames of its scrolling.
    /// </summary>
    public static void Belt(SKCanvas canvas, SKRect r, bool corner, float phase = 0f)
    {
        var w = r.Width;
        using var band = new SKPath();
        if (corner)
        {
            band.AddArc(SKRect.Create(r.Left - w * 0.94f, r.Bottom - w * 0.94f, w * 1.88f, w * 1.88f), 270f, 90f);
            band.ArcTo(SKRect.Create(r.Left - w * 0.06f, r.Bottom - w * 0.06f, w * 0.12f, w * 0.12f), 0f, -90f, false);
            band.Close();
        }
        else
            band.AddRect(SKRect.Create(r.Left, r.MidY - w * 0.44f, w, w * 0.88f));
        using (var fill = Kit.Vertical(r, Rubber.Light, Rubber.Base, Rubber.Dark))
            canvas.DrawPath(band, fill);
        using var rail = Kit.Line(Palette.Gold.Light, 6f);
        using var chevron = Kit.Line(Palette.Gold.Base.Fade(0.9f), 7f);
        if (corner)
        {
            foreach (var radius in new[] { 0.06f, 0.94f })
                canvas.DrawArc(SKRect.Create(r.Left - w * radius, r.Bottom - w * radius, w * radius * 2, w * radius * 2), 270f, 90f, false, rail);
            foreach (var degrees in new[] { 300f, 330f })
            {
                canvas.Save();
                canvas.RotateDegrees(degrees - 270f, r.Left, r.Bottom);
                Chevron(canvas, new SKPoint(r.Left + w * 0.04f, r.Bottom - w * 0.5f), w, chevron, 0f);
                canvas.Restore();
            }
            return;
        }
        // The chevrons sit on the seams between cells, where the pieces leave the belt in view.
        canvas.Save();
        canvas.ClipRect(SKRect.Create(r.Left, r.MidY - w * 0.44f, w, w * 0.88f));
        using (var rib = Kit.Line(Rubber.Dark.Fade(0.55f), 3f))
        {
            for (var x = -0.125f; x < 1.2f; x += 0.125f)
            {
                var at = r.Left + w * (x + phase * 0.5f);
                canvas.DrawLine(at, r.MidY - w * 0.4f, at, r.MidY + w * 0.4f, rib);
            }
        }
        foreach (var x in new[] { -0.5f, 0f, 0.5f, 1f })
            Chevron(canvas, new SKPoint(r.Left + w * (x + phase * 0.5f), r.MidY), w, chevron, 0f);
        canvas.Restore();
        canvas.DrawLine(r.Left, r.MidY - w * 0.44f, r.Right, r.MidY - w * 0.44f, rail);
        canvas.DrawLine(r.Left, r.MidY + w * 0.44f, r.Right, r.MidY + w * 0.44f, rail);
    }

    public static void BeltMark(SKCanvas canvas, SKRect r)
    {
        var bar = UiPainter.Inset(r, 6f);
        using var shape = Kit.RoundRect(bar, bar.Height / 2f);
        Kit.Glossy(canvas, shape, Palette.Sky, 2.5f, 0.6f, 0.5f);
        using var white = Kit.Line(SKColors.White, 5f);
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f })
            Chevron(canvas, new SKPoint(bar.Left + bar.Width * x, bar.MidY), bar.Height * 1.6f, white, 0f);
    }

    /// <summary>A turning plate with a circular arrow showing which way it turns.</summary>
    public static void Plate(SKCanvas canvas, SKRect r, bool clockwise)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = r.Width * 0.44f;
        using var disc = Kit.Circle(c.X, c.Y, radius);
        Kit.Glossy(canvas, disc, Palette.Steel, 3f, 0.6f, 0.35f);
        using var inner = Kit.Line(Palette.Steel.Dark.Fade(0.5f), 3f);
        canvas.DrawCircle(c, radius * 0.78f, inner);
        using var arrow = Kit.Line(Palette.Gold.Base, radius * 0.14f);
        arrow.StrokeCap = SKStrokeCap.Butt;
        var sweep = clockwise ? 250f : -250f;
        var oval = SKRect.Create(c.X - radius * 0.55f, c.Y - radius * 0.55f, radius * 1.1f, radius * 1.1f);
        canvas.DrawArc(oval, -90f, sweep, false, arrow);
        var end = (-90f + sweep) * MathF.PI / 180f;
        var tip = new SKPoint(c.X + MathF.Cos(end) * radius * 0.55f, c.Y + MathF.Sin(end) * radius * 0.55f);
        var along = end + (clockwise ? MathF.PI / 2 : -MathF.PI / 2);
        var size = radius * 0.28f;
        SKPoint Offset(float a, float d) => new(tip.X + MathF.Cos(a) * d, tip.Y + MathF.Sin(a) * d);
        using var head = Kit.Polygon([Offset(along, size), Offset(end, size * 0.8f), Offset(end + MathF.PI, size * 0.8f)], 2f);
        using var gold = Kit.Fill(Palette.Gold.Base);
        canvas.DrawPath(head, gold);
    }

    /// <summary>The colour changer: a tile ringed by all six jewel colours.</summary>
    public static void ColourChanger(SKCanvas canvas, SKRect r)
    {
        var box = UiPainter.Inset(r, 5f);
        using var tile = Kit.RoundRect(box, 16f);
        Kit.Glossy(canvas, tile, Palette.Grape, 3f, 0.4f, 0.3f);
        var colours = Palette.Jewels.Select(t => t.Base).Append(Palette.Jewels[0].Base).ToArray();
        var c = new SKPoint(r.MidX, r.MidY);
        using var ring = Kit.Line(SKColors.White, r.Width * 0.1f);
        ring.Shader = SKShader.CreateSweepGradient(c, colours);
        canvas.DrawCircle(c, r.Width * 0.32f, ring);
        using var glow = Kit.Radial(c, r.Width * 0.26f, SKColors.White.Fade(0.7f), SKColors.White.Fade(0f));
        canvas.DrawCircle(c, r.Width * 0.26f, glow);
    }

    /// <summary>The mark under a treasure's goal cell: a glowing arrow pointing down and out of the board.</summary>
    public static void GoalArrow(SKCanvas canvas, SKRect r)
    {
        using var arrow = Kit.Polygon([new(r.MidX - r.Height * 0.7f, r.Top + 8f), new(r.MidX + r.Height * 0.7f, r.Top + 8f), new(r.MidX, r.Bottom - 6f)], 6f);
        using (var glow = Kit.Blurred(Palette.Grass.Light.Fade(0.8f), 5f))
            canvas.DrawPath(arrow, glow);
        Kit.Glossy(canvas, arrow, Palette.Grass, 2.5f, 0f, 0.5f);
    }

    private static void Chevron(SKCanvas canvas, SKPoint at, float size, SKPaint paint, float degrees)
    {
        canvas.Save();
        canvas.RotateDegrees(degrees, at.X, at.Y);
        using var path = new SKPath();
        path.MoveTo(at.X - size * 0.08f, at.Y - size * 0.2f);
        path.LineTo(at.X + size * 0.08f, at.Y);
        path.LineTo(at.X - size * 0.08f, at.Y + size * 0.2f);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }
}
