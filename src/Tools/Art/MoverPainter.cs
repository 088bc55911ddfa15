using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>The cells that move pieces about rather than block them: creators, portals and switch rings.</summary>
internal static class MoverPainter
{
    /// <summary>The creator's hatch: a round mouth in a riveted plate with a funnel pointing down, where pieces come out.</summary>
    public static void Creator(SKCanvas canvas, SKRect r, Tone plate)
    {
        var box = UiPainter.Inset(r, 5f);
        using var body = Kit.RoundRect(box, box.Width * 0.2f);
        Kit.Glossy(canvas, body, plate, 3f, 0.8f, 0.4f);
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = box.Width * 0.34f;
        using (var mouth = Kit.Circle(c.X, c.Y, radius))
        {
            using var deep = Kit.Radial(c, radius, plate.Dark.Darken(0.6f), plate.Dark.Darken(0.25f));
            canvas.DrawPath(mouth, deep);
            using var rim = Kit.Line(plate.Light.Fade(0.9f), 4f);
            canvas.DrawPath(mouth, rim);
        }
        using var funnel = Kit.Polygon([new(c.X - radius * 0.5f, box.Bottom - box.Height * 0.1f), new(c.X + radius * 0.5f, box.Bottom - box.Height * 0.1f), new(c.X, box.Bottom + 2f)], 3f);
        Kit.Glossy(canvas, funnel, Palette.Gold, 2f, 0f, 0.5f);
        using var rivet = Kit.Fill(plate.Light);
        foreach (var (x, y) in new[] { (box.Left + 9f, box.Top + 9f), (box.Right - 9f, box.Top + 9f), (box.Left + 9f, box.Bottom - 9f), (box.Right - 9f, box.Bottom - 9f) })
            canvas.DrawCircle(x, y, 3.5f, rivet);
    }

    /// <summary>The creator's handle: a four-spoked wheel that turns once whenever a piece leaves.</summary>
    public static void CreatorHandle(SKCanvas canvas, SKRect r, Tone wheel)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = r.Width * 0.3f;
        using var cross = new SKPath();
        cross.AddRoundRect(SKRect.Create(c.X - radius * 0.13f, c.Y - radius, radius * 0.26f, radius * 2f), radius * 0.13f, radius * 0.13f);
        cross.AddRoundRect(SKRect.Create(c.X - radius, c.Y - radius * 0.13f, radius * 2f, radius * 0.26f), radius * 0.13f, radius * 0.13f);
        using var ring = new SKPath();
        ring.AddCircle(c.X, c.Y, radius);
        ring.AddCircle(c.X, c.Y, radius * 0.78f, SKPathDirection.CounterClockwise);
        using var hub = Kit.Circle(c.X, c.Y, radius * 0.3f);
        using var joined = cross.Op(ring, SKPathOp.Union) ?? new SKPath(cross);
        using var whole = joined.Op(hub, SKPathOp.Union) ?? new SKPath(joined);
        Kit.Glossy(canvas, whole, wheel, 2.5f, 0.8f, 0.5f);
        Kit.Sparkle(canvas, c.X - radius * 0.6f, c.Y - radius * 0.6f, radius * 0.3f);
    }

    /// <summary>
    /// A portal's rim: a flat glowing ring at the cell's lower edge for an entrance (pieces sink into it) or its upper
    /// edge for an exit, with an arrow showing the way pieces go. The middle stays open for the turning swirl.
    /// </summary>
    public static void PortalRim(SKCanvas canvas, SKRect r, Tone tone, bool entrance)
    {
        var oval = Oval(r, entrance);
        using var glow = Kit.Blurred(tone.Light.Fade(0.7f), 6f);
        canvas.DrawOval(oval, glow);
        using var band = new SKPath { FillType = SKPathFillType.EvenOdd };
        band.AddOval(oval);
        band.AddOval(SKRect.Inflate(oval, -oval.Width * 0.1f, -oval.Height * 0.2f));
        using (var swirl = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(oval.MidX, oval.MidY), [tone.Light, tone.Base, tone.Dark, tone.Base, tone.Light]) })
            canvas.DrawPath(band, swirl);
        using var rim = Kit.Line(SKColors.White.Fade(0.85f), 2.5f);
        canvas.DrawOval(oval, rim);
        var c = new SKPoint(r.MidX, entrance ? oval.Top - r.Height * 0.1f : oval.Bottom + r.Height * 0.1f);
        float d = entrance ? 1f : -1f, s = r.Width * 0.09f;
        using var arrow = Kit.Polygon([new(c.X, c.Y + d * s), new(c.X - s * 1.3f, c.Y - d * s * 0.6f), new(c.X + s * 1.3f, c.Y - d * s * 0.6f)], 2f);
        Kit.Glossy(canvas, arrow, tone, 2f, 0.6f, 0.5f);
    }

    /// <summary>The swirl inside a portal: spiral arms around a deep centre, round so it can turn; the game flattens it.</summary>
    public static void PortalSwirl(SKCanvas canvas, SKRect r, Tone tone)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = r.Width * 0.48f;
        using (var depth = Kit.Radial(c, radius, tone.Dark.Darken(0.7f), tone.Dark, tone.Base.Fade(0.9f)))
            canvas.DrawCircle(c, radius, depth);
        using var arm = Kit.Line(tone.Light.Fade(0.9f), radius * 0.12f);
        arm.StrokeCap = SKStrokeCap.Round;
        for (var k = 0; k < 3; k++)
        {
            using var spiral = new SKPath();
            for (var t = 0; t <= 24; t++)
            {
                var f = t / 24f;
                var a = k * MathF.Tau / 3f + f * MathF.PI * 1.3f;
                var p = new SKPoint(c.X + MathF.Cos(a) * radius * (0.15f + 0.8f * f), c.Y + MathF.Sin(a) * radius * (0.15f + 0.8f * f));
                if (t == 0) spiral.MoveTo(p);
                else spiral.LineTo(p);
            }
            arm.Color = (k == 0 ? SKColors.White : tone.Light).Fade(0.85f);
            canvas.DrawPath(spiral, arm);
        }
        using var core = Kit.Radial(c, radius * 0.3f, SKColors.White.Fade(0.9f), tone.Light.Fade(0f));
        canvas.DrawCircle(c, radius * 0.3f, core);
    }

    /// <summary>Where a portal's oval lies in its cell: the lower edge for an entrance, the upper for an exit.</summary>
    public static SKRect Oval(SKRect r, bool entrance)
    {
        var h = r.Height * 0.26f;
        var y = entrance ? r.Bottom - h - r.Height * 0.04f : r.Top + r.Height * 0.04f;
        return SKRect.Create(r.Left + r.Width * 0.08f, y, r.Width * 0.84f, h);
    }

    /// <summary>A switch cell: a tile circled by a track of arrows in its ring's colour, under the piece.</summary>
    public static void Switch(SKCanvas canvas, SKRect r, Tone ring)
    {
        var box = UiPainter.Inset(r, 5f);
        using var tile = Kit.RoundRect(box, box.Width * 0.18f);
        using (var fill = Kit.Vertical(box, ring.Light.Fade(0.55f), ring.Base.Fade(0.45f)))
            canvas.DrawPath(tile, fill);
        using (var edge = Kit.Line(ring.Dark.Fade(0.8f), 3f))
            canvas.DrawPath(tile, edge);
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = box.Width * 0.4f;
        using var track = Kit.Line(ring.Base, radius * 0.12f);
        track.StrokeCap = SKStrokeCap.Round;
        using var head = Kit.Fill(ring.Base);
        for (var k = 0; k < 4; k++)
        {
            var start = k * 90f + 15f;
            canvas.DrawArc(SKRect.Create(c.X - radius, c.Y - radius, radius * 2f, radius * 2f), start, 55f, false, track);
            var a = (start + 60f) * MathF.PI / 180f;
            var tip = new SKPoint(c.X + MathF.Cos(a) * radius, c.Y + MathF.Sin(a) * radius);
            var along = a + MathF.PI / 2f;
            var s = radius * 0.22f;
            using var arrow = Kit.Polygon([new(tip.X + MathF.Cos(along) * s, tip.Y + MathF.Sin(along) * s),
                new(tip.X + MathF.Cos(a) * s * 0.9f, tip.Y + MathF.Sin(a) * s * 0.9f), new(tip.X - MathF.Cos(a) * s * 0.9f, tip.Y - MathF.Sin(a) * s * 0.9f)], 1.5f);
            canvas.DrawPath(arrow, head);
        }
    }
}
