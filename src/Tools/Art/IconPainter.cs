/*
 * Draws interface icons in two ways. Star, Coin, Padlock, Hand and similar methods paint straight
 * onto the canvas, back to front. Note, Speaker, Tick, Gear and the other path builders return an
 * outline that the caller owns and must dispose; Glyph paints such a path in white, and Disc puts
 * a badge behind it first. Sizes are fractions of the given rectangle or radius, often of the
 * width alone, so icons keep their proportions best in a square.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Stars, coins and the small white glyphs that sit on buttons (sound, music, ticks, padlocks).</summary>
internal static class IconPainter
{
    public static void Star(SKCanvas canvas, SKRect r, Tone tone, float scale = 1f)
    {
        var radius = r.Width * 0.47f * scale;
        // A five-pointed star reaches one radius up but only about 0.81 down, so its centre is
        // lowered slightly to look centred.
        using var star = Kit.Star(r.MidX, r.MidY + radius * 0.06f, radius, radius * 0.5f, 5, -90f, radius * 0.12f);
        Kit.Glossy(canvas, star, tone, radius * 0.07f, 1f, 0.6f);
        using var inner = Kit.Star(r.MidX, r.MidY + radius * 0.06f, radius * 0.55f, radius * 0.28f, 5, -90f, radius * 0.06f);
        using var light = Kit.Fill(tone.Light.Fade(0.55f));
        canvas.DrawPath(inner, light);
        Kit.Sparkle(canvas, r.MidX - radius * 0.28f, r.MidY - radius * 0.22f, radius * 0.2f, 0.9f);
    }

    /// <summary>The empty place of a star not yet earned: a dark recess in the same shape.</summary>
    public static void StarSlot(SKCanvas canvas, SKRect r)
    {
        var radius = r.Width * 0.47f;
        // Position, radius and rounding repeat those of Star at scale 1, so an earned star covers
        // its slot. Change both together.
        using var star = Kit.Star(r.MidX, r.MidY + radius * 0.06f, radius, radius * 0.5f, 5, -90f, radius * 0.12f);
        using (var fill = Kit.Vertical(star.Bounds, Palette.Slate.Dark.Fade(0.75f), Palette.Slate.Base.Fade(0.6f)))
            canvas.DrawPath(star, fill);
        using var rim = Kit.Line(SKColors.White.Fade(0.4f), radius * 0.05f);
        canvas.DrawPath(star, rim);
    }

    public static void Coin(SKCanvas canvas, SKPoint centre, float radius)
    {
        // The coin's side is a second disc 0.08 radii lower; the face drawn over it leaves a
        // crescent that reads as thickness.
        using var edge = Kit.Circle(centre.X, centre.Y + radius * 0.08f, radius);
        Kit.Shadow(canvas, edge, radius * 0.06f, radius * 0.06f, 0.35f);
        using (var side = Kit.Fill(Palette.Gold.Dark))
            canvas.DrawPath(edge, side);
        using var face = Kit.Circle(centre.X, centre.Y, radius);
        Kit.Glossy(canvas, face, Palette.Gold, radius * 0.07f, 0f, 0.5f);
        using (var groove = Kit.Line(Palette.Gold.Dark.Fade(0.6f), radius * 0.06f))
            canvas.DrawCircle(centre, radius * 0.74f, groove);
        using var star = Kit.Star(centre.X, centre.Y + radius * 0.03f, radius * 0.46f, radius * 0.22f, 5, -90f, radius * 0.05f);
        using (var emboss = Kit.Fill(Palette.Gold.Dark.Fade(0.55f)))
        {
            canvas.Save();
            // The dark star is shifted down before the raised one is drawn on top, so just its
            // lower edges show, as a small shadow.
            canvas.Translate(0, radius * 0.04f);
            canvas.DrawPath(star, emboss);
            canvas.Restore();
        }
        using (var raised = Kit.Vertical(star.Bounds, Palette.Gold.Light, Palette.Gold.Base))
            canvas.DrawPath(star, raised);
        Kit.Sparkle(canvas, centre.X - radius * 0.45f, centre.Y - radius * 0.45f, radius * 0.28f);
    }

    public static void CoinStack(SKCanvas canvas, SKRect r)
    {
        var radius = r.Width * 0.22f;
        // The upper coin comes last so that it overlaps the other two. In a 200 by 200 rectangle
        // the radius is 44 and the lower centres are 92 apart, leaving a gap of 4.
        foreach (var (dx, dy) in new[] { (-0.23f, 0.16f), (0.23f, 0.16f), (0f, -0.08f) })
            Coin(canvas, new SKPoint(r.MidX + dx * r.Width, r.MidY + dy * r.Height), radius);
    }

    public static void Padlock(SKCanvas canvas, SKPoint centre, float size, Tone tone)
    {
        // The body runs from 0.2 sizes above the centre to 1 below, so the lock hangs low around
        // the given point.
        var body = SKRect.Create(centre.X - size * 0.8f, centre.Y - size * 0.2f, size * 1.6f, size * 1.2f);
        using (var shackle = Kit.Line(Palette.Steel.Dark, size * 0.32f))
        {
            using var arc = new SKPath();
            // Half an ellipse, from its left end over the top to its right end, both 0.3 sizes
            // above the centre.
            arc.AddArc(SKRect.Create(centre.X - size * 0.52f, centre.Y - size * 0.95f, size * 1.04f, size * 1.3f), 180f, 180f);
            arc.LineTo(centre.X + size * 0.52f, centre.Y - size * 0.2f);
            // The pen finished on the right, so the left leg needs a move of its own. Both legs
            // end at the body's top edge, and the body, drawn later, covers the ends of the
            // stroke.
            arc.MoveTo(centre.X - size * 0.52f, centre.Y - size * 0.3f);
            arc.LineTo(centre.X - size * 0.52f, centre.Y - size * 0.2f);
            canvas.DrawPath(arc, shackle);
            using var shine = Kit.Line(Palette.Steel.Light, size * 0.12f);
            canvas.DrawPath(arc, shine);
        }
        using var box = Kit.RoundRect(body, size * 0.25f);
        // The locked tone is swapped for gold; other tones are used as given.
        Kit.Glossy(canvas, box, tone == Palette.Locked ? Palette.Gold : tone, size * 0.09f, 0.6f, 0.5f);
        using var hole = Kit.Fill(Palette.Gold.Dark.Darken(0.4f));
        // A round hole with a narrow slot overlapping its lower part makes the keyhole.
        canvas.DrawCircle(centre.X, body.MidY - size * 0.08f, size * 0.17f, hole);
        canvas.DrawRect(centre.X - size * 0.07f, body.MidY - size * 0.05f, size * 0.14f, size * 0.32f, hole);
    }

    /// <summary>
    /// The tutorial's pointing glove: index finger straight up (its tip at the top middle of the sprite), the other
    /// fingers folded over a round palm, a thumb at the side; white and glossy with a dark rim.
    /// </summary>
    public static void Hand(SKCanvas canvas, SKRect r)
    {
        float w = r.Width, h = r.Height;
        using var glove = Kit.RoundRect(SKRect.Create(r.Left + w * 0.40f, r.Top + h * 0.03f, w * 0.2f, h * 0.55f), w * 0.1f);
        using var palm = Kit.RoundRect(SKRect.Create(r.Left + w * 0.3f, r.Top + h * 0.42f, w * 0.56f, h * 0.46f), w * 0.18f);
        using var thumb = Kit.RoundRect(SKRect.Create(r.Left + w * 0.14f, r.Top + h * 0.5f, w * 0.3f, h * 0.16f), h * 0.08f);
        // Finger, palm and thumb are merged before painting so that gloss and rim follow one
        // outline, with no seams where they overlap.
        using var hand = glove.Op(palm, SKPathOp.Union).Op(thumb, SKPathOp.Union);
        Kit.Glossy(canvas, hand, Palette.Cream, w * 0.035f, 0.8f, 0.45f);
        using var crease = Kit.Line(Palette.Cream.Dark, w * 0.025f);
        // Two short lines on the palm, to the right of the raised finger, suggest the folded
        // fingers.
        foreach (var x in new[] { 0.6f, 0.73f })
            canvas.DrawLine(r.Left + w * x, r.Top + h * 0.47f, r.Left + w * x, r.Top + h * 0.6f, crease);
        // The cuff starts at 0.82 of the height while the palm ends at 0.88, so drawing it last
        // hides the palm's lower edge.
        using var cuff = Kit.RoundRect(SKRect.Create(r.Left + w * 0.34f, r.Top + h * 0.82f, w * 0.48f, h * 0.14f), h * 0.05f);
        Kit.Glossy(canvas, cuff, Palette.Sky, w * 0.03f, 0.6f, 0.5f);
    }

    /// <summary>A white glyph with a soft dark edge, readable on every button colour.</summary>
    public static void Glyph(SKCanvas canvas, SKPath path, float weight)
    {
        // Shadow, edge, fill is the needed order: the stroke straddles the path and the fill then
        // covers its inner half, leaving about half the weight as a border. The path still belongs
        // to the caller.
        Kit.Shadow(canvas, path, weight * 0.5f, weight * 0.3f, 0.35f);
        using (var edge = Kit.Line(Palette.Outline.Fade(0.75f), weight))
            canvas.DrawPath(path, edge);
        using var fill = Kit.Vertical(path.Bounds, SKColors.White, Ink.Hex(0xE6EEF8));
        canvas.DrawPath(path, fill);
    }

    /// <summary>The red bar across a switched-off glyph.</summary>
    public static void Slash(SKCanvas canvas, SKRect r)
    {
        // The dark line is wider than the red one along the same course, so at a width of 100 a
        // border of 3 shows on each side.
        using var dark = Kit.Line(Palette.Outline.Fade(0.8f), r.Width * 0.15f);
        using var red = Kit.Line(Palette.Jewels[0].Base, r.Width * 0.09f);
        var a = new SKPoint(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.2f);
        var b = new SKPoint(r.Right - r.Width * 0.2f, r.Bottom - r.Height * 0.2f);
        canvas.DrawLine(a, b, dark);
        canvas.DrawLine(a, b, red);
    }

    public static SKPath Note(SKRect r)
    {
        var s = r.Width;
        var path = new SKPath();
        // Each head's right edge meets its stem's right edge, at 0.44 and 0.82 of the width.
        // Vertical positions use the width as well.
        path.AddOval(SKRect.Create(r.Left + s * 0.18f, r.Top + s * 0.62f, s * 0.26f, s * 0.2f));
        path.AddOval(SKRect.Create(r.Left + s * 0.56f, r.Top + s * 0.54f, s * 0.26f, s * 0.2f));
        path.AddRect(SKRect.Create(r.Left + s * 0.36f, r.Top + s * 0.22f, s * 0.08f, s * 0.5f));
        path.AddRect(SKRect.Create(r.Left + s * 0.74f, r.Top + s * 0.14f, s * 0.08f, s * 0.5f));
        using var beam = new SKPath();
        beam.AddPoly([new(r.Left + s * 0.36f, r.Top + s * 0.22f), new(r.Left + s * 0.82f, r.Top + s * 0.14f),
            new(r.Left + s * 0.82f, r.Top + s * 0.27f), new(r.Left + s * 0.36f, r.Top + s * 0.35f)]);
        // Op returns null when it fails, in which case the note is returned without its beam.
        return path.Op(beam, SKPathOp.Union) ?? path;
    }

    public static SKPath Speaker(SKRect r, bool waves)
    {
        var s = r.Width;
        var path = new SKPath();
        path.AddPoly([new(r.Left + s * 0.16f, r.Top + s * 0.38f), new(r.Left + s * 0.32f, r.Top + s * 0.38f),
            new(r.Left + s * 0.54f, r.Top + s * 0.2f), new(r.Left + s * 0.54f, r.Top + s * 0.8f),
            new(r.Left + s * 0.32f, r.Top + s * 0.62f), new(r.Left + s * 0.16f, r.Top + s * 0.62f)]);
        // The muted form is the bare body, which leaves room for a mark such as Slash.
        if (!waves) return path;
        using var stroke = Kit.Line(SKColors.White, s * 0.07f);
        foreach (var radius in new[] { 0.14f, 0.27f })
        {
            using var arc = new SKPath();
            // Both arcs share a centre just right of the cone and span 45 degrees above and below
            // the horizontal.
            arc.AddArc(SKRect.Create(r.Left + s * (0.56f - radius), r.Top + s * (0.5f - radius), s * radius * 2, s * radius * 2), -45f, 90f);
            // Glyph fills what it gets, so a bare arc would become a solid segment. Converting the
            // stroke to its outline keeps it a thin band.
            using var band = stroke.GetFillPath(arc);
            var merged = path.Op(band, SKPathOp.Union);
            // A failed union skips that wave and keeps the path built so far. The old path is
            // released only once its replacement exists.
            if (merged is null) continue;
            path.Dispose();
            path = merged;
        }
        return path;
    }

    public static SKPath Tick(SKRect r)
    {
        using var line = new SKPath();
        line.MoveTo(r.Left + r.Width * 0.25f, r.Top + r.Height * 0.52f);
        line.LineTo(r.Left + r.Width * 0.43f, r.Top + r.Height * 0.7f);
        line.LineTo(r.Left + r.Width * 0.76f, r.Top + r.Height * 0.32f);
        using var stroke = Kit.Line(SKColors.White, r.Width * 0.13f);
        // Returns the outline of the thick stroke, not the open line, so that Glyph can both edge
        // and fill it.
        return stroke.GetFillPath(line);
    }

    /// <summary>
    /// A larger inset makes a smaller cross: at 0.3 the arms run from 30 to 70 in a 100-wide
    /// square, and at 0.5 they shrink to a point.
    /// </summary>
    public static SKPath Cross(SKRect r, float inset = 0.3f)
    {
        using var line = new SKPath();
        line.MoveTo(r.Left + r.Width * inset, r.Top + r.Height * inset);
        line.LineTo(r.Right - r.Width * inset, r.Bottom - r.Height * inset);
        line.MoveTo(r.Right - r.Width * inset, r.Top + r.Height * inset);
        line.LineTo(r.Left + r.Width * inset, r.Bottom - r.Height * inset);
        using var stroke = Kit.Line(SKColors.White, r.Width * 0.13f);
        return stroke.GetFillPath(line);
    }

    public static SKPath Plus(SKRect r)
    {
        using var line = new SKPath();
        line.MoveTo(r.MidX, r.Top + r.Height * 0.26f);
        line.LineTo(r.MidX, r.Bottom - r.Height * 0.26f);
        line.MoveTo(r.Left + r.Width * 0.26f, r.MidY);
        line.LineTo(r.Right - r.Width * 0.26f, r.MidY);
        using var stroke = Kit.Line(SKColors.White, r.Width * 0.15f);
        return stroke.GetFillPath(line);
    }

    public static SKPath Pause(SKRect r)
    {
        var path = new SKPath();
        // The bars cover 0.3 to 0.45 and 0.56 to 0.71 of the width, which centres the pair to
        // within 0.005.
        foreach (var x in new[] { 0.3f, 0.56f })
            path.AddRoundRect(SKRect.Create(r.Left + r.Width * x, r.Top + r.Height * 0.26f, r.Width * 0.15f, r.Height * 0.48f), r.Width * 0.04f, r.Width * 0.04f);
        return path;
    }

    /// <summary>
    /// The triangle sits right of the middle on purpose: its centre of mass falls near 0.49 of the
    /// width, so it looks centred.
    /// </summary>
    public static SKPath Play(SKRect r) => Kit.Polygon(
        [new(r.Left + r.Width * 0.34f, r.Top + r.Height * 0.24f), new(r.Left + r.Width * 0.78f, r.MidY),
            new(r.Left + r.Width * 0.34f, r.Bottom - r.Height * 0.24f)], r.Width * 0.05f);

    public static SKPath Gear(SKRect r)
    {
        var gear = Kit.Circle(r.MidX, r.MidY, r.Width * 0.27f);
        for (var i = 0; i < 8; i++)
        {
            using var tooth = new SKPath();
            // Each tooth is built at the top and then turned into place. It starts 0.18 widths
            // from the centre, well inside the 0.27 disc, so the union leaves no gap. The corner
            // radius of 3 doesn't scale with the icon.
            tooth.AddRoundRect(SKRect.Create(r.MidX - r.Width * 0.07f, r.MidY - r.Width * 0.38f, r.Width * 0.14f, r.Width * 0.2f), 3f, 3f);
            tooth.Transform(SKMatrix.CreateRotationDegrees(i * 45f, r.MidX, r.MidY));
            var merged = gear.Op(tooth, SKPathOp.Union);
            if (merged is null) continue;
            gear.Dispose();
            gear = merged;
        }
        using var hole = Kit.Circle(r.MidX, r.MidY, r.Width * 0.11f);
        // The hole is cut out of the geometry so that the background shows through. The teeth stop
        // short of its 0.11 radius, so cutting it last leaves them whole.
        return gear.Op(hole, SKPathOp.Difference) ?? gear;
    }

    /// <summary>A filled disc badge (goal met, goal failed) with a white glyph.</summary>
    public static void Disc(SKCanvas canvas, SKRect r, Tone tone, SKPath glyph)
    {
        using var disc = Kit.Circle(r.MidX, r.MidY, r.Width * 0.42f);
        Kit.Glossy(canvas, disc, tone, r.Width * 0.03f, 1f, 0.45f);
        Glyph(canvas, glyph, r.Width * 0.05f);
    }
}
