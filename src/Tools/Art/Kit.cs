/*
 * Supplies the paints, paths and finishing steps the painters share. Fill, Line, Vertical, Radial
 * and Blurred create paints, and the path helpers create paths; the caller owns and disposes the
 * results. Glossy layers Shadow, a gradient body, Highlight and a rim over one path, sizing them
 * from the path's bounds. Sparkle and Text are built from the same pieces, and canvas state
 * changed along the way is restored before returning.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// The shared brush work of every painter: paints, paths and the glossy "candy" finish (soft drop shadow,
/// top-lit gradient, dark rim, glass highlight) that gives the whole game one look.
/// </summary>
internal static class Kit
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Line(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Color = color,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>
    /// No stop positions are given, so the colours are spread evenly from top to bottom, and
    /// clamping extends the end colours beyond r.
    /// </summary>
    public static SKPaint Vertical(SKRect r, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Blurred(SKColor color, float sigma) => new()
    {
        IsAntialias = true,
        Color = color,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma),
    };

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Circle(float x, float y, float radius)
    {
        var path = new SKPath();
        path.AddCircle(x, y, radius);
        return path;
    }

    /// <summary>A closed polygon whose corners are replaced by arcs tangent to both edges.</summary>
    public static SKPath Polygon(IReadOnlyList<SKPoint> points, float cornerRadius)
    {
        var path = new SKPath();
        var n = points.Count;
        // Without rounding the points are joined directly. The rounded branch below reads the last
        // point first, so it needs a non-empty list.
        if (cornerRadius <= 0)
        {
            path.AddPoly(points.ToArray(), close: true);
            return path;
        }
        // Starting halfway along an edge lets the first corner be rounded like the others;
        // starting on the corner itself would leave it sharp.
        var start = Mid(points[n - 1], points[0]);
        path.MoveTo(start);
        // ArcTo draws a line up to the corner and then the arc, aiming at the next point. The
        // remainder wraps the last corner round to point 0, and Close adds the final half edge.
        for (var i = 0; i < n; i++)
            path.ArcTo(points[i], points[(i + 1) % n], cornerRadius);
        path.Close();
        return path;
    }

    public static SKPath Star(float x, float y, float outer, float inner, int tips = 5, float rotationDegrees = -90f, float roundness = 0f)
    {
        var points = new SKPoint[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Tips and notches alternate, so the step is half a tip's angle: five tips give ten
            // points 36 degrees apart. The default -90 puts the first tip at the top.
            var a = (rotationDegrees + i * 180f / tips) * MathF.PI / 180f;
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = new SKPoint(x + radius * MathF.Cos(a), y + radius * MathF.Sin(a));
        }
        return Polygon(points, roundness);
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);

    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, float alpha = 0.35f)
    {
        using var paint = Blurred(SKColors.Black.Fade(alpha), blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>The candy finish: shadow, top-lit body, rim, and a glass highlight over the upper half.</summary>
    public static void Glossy(SKCanvas canvas, SKPath path, Tone tone, float rim = -1f, float shadow = 1f, float gloss = 0.55f)
    {
        var b = path.Bounds;
        var size = MathF.Min(b.Width, b.Height);
        // A negative rim means automatic and zero means none. A shape 40 pixels across gets 1.8,
        // and below about 33 the minimum of 1.5 applies.
        if (rim < 0) rim = MathF.Max(1.5f, size * 0.045f);
        // Values above 1 push the shadow further down but do not darken it, because its alpha is
        // capped at 0.32.
        if (shadow > 0) Shadow(canvas, path, size * 0.05f * shadow, size * 0.035f + 1f, 0.32f * MathF.Min(1f, shadow));
        // Repeating the base colour holds it through the middle third, leaving the light and dark
        // to the upper and lower thirds.
        using (var body = Vertical(b, tone.Light, tone.Base, tone.Base, tone.Dark))
            canvas.DrawPath(path, body);
        Highlight(canvas, path, gloss);
        if (rim > 0)
        {
            // The rim comes after the highlight so the sheen cannot wash it out. Half its width
            // falls outside the path, so shapes need that much margin.
            using var line = Line(tone.Dark.Darken(0.25f), rim);
            canvas.DrawPath(path, line);
        }
    }

    /// <summary>A soft white sheen clipped to the shape's upper part, and a faint bounce light along the bottom.</summary>
    public static void Highlight(SKCanvas canvas, SKPath path, float alpha)
    {
        if (alpha <= 0) return;
        var b = path.Bounds;
        canvas.Save();
        // The bounce light reaches 6 percent below the shape and is blurred, so without the clip
        // it would spill over the edge. Restore removes the clip again.
        canvas.ClipPath(path, antialias: true);
        var sheen = new SKRect(b.Left + b.Width * 0.12f, b.Top + b.Height * 0.05f, b.Right - b.Width * 0.12f, b.Top + b.Height * 0.5f);
        using (var white = Vertical(sheen, SKColors.White.Fade(alpha), SKColors.White.Fade(alpha * 0.08f)))
            canvas.DrawOval(sheen, white);
        var bounce = new SKRect(b.Left + b.Width * 0.2f, b.Bottom - b.Height * 0.16f, b.Right - b.Width * 0.2f, b.Bottom + b.Height * 0.06f);
        using (var glow = Blurred(SKColors.White.Fade(alpha * 0.35f), b.Height * 0.04f + 0.5f))
            canvas.DrawOval(bounce, glow);
        canvas.Restore();
    }

    /// <summary>A four-pointed twinkle, the game's sign of shine.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float size, float alpha = 1f)
    {
        using (var glow = Blurred(SKColors.White.Fade(alpha * 0.6f), size * 0.25f))
            canvas.DrawCircle(x, y, size * 0.35f, glow);
        // The inner radius is 0.16 of the outer one, which pinches the four arms into thin points.
        using var star = Star(x, y, size, size * 0.16f, 4, -90f);
        using var paint = Fill(SKColors.White.Fade(alpha));
        canvas.DrawPath(star, paint);
    }

    /// <summary>Outlined display text centred on <paramref name="x"/>, baseline at <paramref name="y"/>.</summary>
    public static void Text(SKCanvas canvas, SKTypeface face, string text, float x, float y, float size, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(face, size) { Edging = SKFontEdging.Antialias, Subpixel = false };
        // Measuring first allows the text to be shifted left by half its width, which centres it
        // on x.
        var width = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(x - width / 2f, y));
        // A zero outline width drops the shadow as well. The stroke is drawn before the fill,
        // which covers its inner half, so about half of outlineWidth stays visible.
        if (outlineWidth > 0)
        {
            Shadow(canvas, path, size * 0.06f, size * 0.03f, 0.3f);
            using var stroke = Line(outline, outlineWidth);
            canvas.DrawPath(path, stroke);
        }
        // The gradient spans the bounds of the letters themselves, so both colours show fully
        // whatever the word's height.
        using var fill = Vertical(path.Bounds, top, bottom);
        canvas.DrawPath(path, fill);
    }
}
