/*
 * Draws jewels by layering translucent and solid shapes, so the order of the calls decides what is
 * seen. Paint and PaintRainbow each draw a whole jewel: shadow, clipped interior, then rim and
 * glint outside the clip. Stripes, Aura and Core add the marks of special jewels and leave their
 * order relative to Paint to the caller. Points travel from a cut's unit space through Place to
 * canvas positions, and Ring then shrinks or grows them about the cut's own core.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// Faceted jewels lit from the upper left: an outer band of facets shaded by which way each faces, an inner
/// band lit the opposite way (the sparkle of a real stone), a bright table, a dark rim and a glint.
/// </summary>
internal static class GemPainter
{
    /// <summary>
    /// A unit vector pointing towards the light, up and to the left because y runs down. Being of
    /// length one, its dot product with another unit vector stays within -1 to 1.
    /// </summary>
    private static readonly SKPoint Light = Normal(new SKPoint(-0.55f, -0.83f));

    /// <summary>
    /// The caller owns the returned path and must dispose it. A round cut bypasses its 16-point
    /// outline, which would show as a polygon.
    /// </summary>
    public static SKPath Silhouette(GemCut cut, SKPoint centre, float radius)
    {
        if (cut.IsCircle)
            return Kit.Circle(centre.X, centre.Y, radius);
        var points = cut.Outline.Select(p => Place(p, centre, radius)).ToArray();
        return Kit.Polygon(points, cut.Corner * radius);
    }

    /// <summary>
    /// Takes the shorter side so the jewel fits a rectangle that isn't square: a heart in 100 by
    /// 100 gets 100 * 0.44 * 0.98 = 43.12. Stripes, Aura and Core take a radius rather than a cut,
    /// so passing them this value makes them match the jewel.
    /// </summary>
    public static float RadiusFor(SKRect r, GemCut cut, float scale) => MathF.Min(r.Width, r.Height) * 0.44f * cut.Size * scale;

    public static void Paint(SKCanvas canvas, SKRect r, GemCut cut, Tone tone, float scale = 1f, bool shadow = true)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        var radius = RadiusFor(r, cut, scale);
        using var outline = Silhouette(cut, centre, radius);
        if (shadow)
            Kit.Shadow(canvas, outline, radius * 0.09f, radius * 0.06f, 0.38f);

        // The clip starts after the shadow, which has to spill past the outline, and trims the
        // facets drawn next.
        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        using (var body = Kit.Fill(tone.Base))
            canvas.DrawPath(outline, body);
        // Facets converge on the cut's own centre of points instead of the rectangle's middle,
        // which keeps them balanced in lopsided cuts such as the triangle.
        var core = Place(cut.Centre, centre, radius);
        // At 1.35 the outer ring deliberately overshoots the silhouette, so the bands leave no
        // uncovered sliver along curves or rounded corners; the clip cuts off the excess.
        var outer = Ring(cut, centre, radius, core, 1.35f);
        var middle = Ring(cut, centre, radius, core, 0.8f);
        var table = Ring(cut, centre, radius, core, 0.5f);
        // A facet facing the light fully gets 0.48 + 0.5 - 0.06 = 0.92 when even, and 1.08,
        // clamped to 1 in Band, when odd.
        Band(canvas, tone, outer, middle, core, (lit, odd) => 0.48f + 0.5f * lit + (odd ? 0.1f : -0.06f));
        // The minus sign reverses the lighting: an even facet facing the light gets 0.36, one
        // facing away gets 1.
        Band(canvas, tone, middle, table, core, (lit, odd) => 0.6f - 0.32f * lit + (odd ? -0.1f : 0.08f));
        using (var tablePath = Kit.Polygon(table, 0f))
        using (var top = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                Place(new SKPoint(-0.5f, -0.5f), core, radius), Place(new SKPoint(0.4f, 0.5f), core, radius),
                [tone.Light, tone.Base.Lighten(0.15f)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(tablePath, top);
            using var edge = Kit.Line(tone.Light.Fade(0.55f), MathF.Max(1f, radius * 0.02f));
            canvas.DrawPath(tablePath, edge);
        }
        // Shades the whole stone over the finished facets: a white veil at the upper left, nothing
        // between 0.4 and 0.6 of the gradient, then the dark tone at the lower right.
        using (var volume = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(centre.X - radius * 0.7f, centre.Y - radius * 0.8f), new SKPoint(centre.X + radius * 0.6f, centre.Y + radius),
                [SKColors.White.Fade(0.28f), SKColors.White.Fade(0f), SKColors.Black.Fade(0f), tone.Dark.Fade(0.45f)],
                [0f, 0.4f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(outline, volume);
        canvas.Restore();

        // The rim is stroked after Restore because a stroke straddles its path, and the clip would
        // remove the outer half.
        using (var rim = Kit.Line(tone.Dark.Darken(0.35f), radius * 0.06f))
            canvas.DrawPath(outline, rim);
        // Picks the table corner furthest towards the light by dot product, then sets the glint
        // three quarters of the way there from the core.
        var lit = table.MaxBy(p => (p.X - core.X) * Light.X + (p.Y - core.Y) * Light.Y);
        Glint(canvas, new SKPoint(core.X + (lit.X - core.X) * 0.75f, core.Y + (lit.Y - core.Y) * 0.75f), radius);
    }

    /// <summary>The rainbow jewel: a faceted orb carrying all six colours.</summary>
    public static void PaintRainbow(SKCanvas canvas, SKRect r, float scale = 1f)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        var radius = RadiusFor(r, GemCut.Circle, scale);
        using var outline = Kit.Circle(centre.X, centre.Y, radius);
        Kit.Shadow(canvas, outline, radius * 0.09f, radius * 0.06f, 0.38f);
        // The first colour is repeated at the end so that the sweep closes without a visible seam
        // where it starts.
        var colours = Palette.Jewels.Select(t => t.Base).Append(Palette.Jewels[0].Base).ToArray();
        using (var sweep = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(centre, colours) })
            canvas.DrawPath(outline, sweep);
        canvas.Save();
        canvas.ClipPath(outline, antialias: true);
        var ring = GemCut.Circle.Facets.Select(p => Place(p, centre, radius * 0.62f)).ToArray();
        using (var lines = Kit.Line(SKColors.White.Fade(0.35f), MathF.Max(1f, radius * 0.025f)))
        {
            for (var i = 0; i < ring.Length; i++)
            {
                // Spokes run to 1.1 radii, beyond the orb, so that the clip ends them exactly at
                // its edge.
                var outerPoint = Place(GemCut.Circle.Facets[i], centre, radius * 1.1f);
                canvas.DrawLine(ring[i], outerPoint, lines);
            }
            using var table = Kit.Polygon(ring, 0f);
            canvas.DrawPath(table, lines);
        }
        using (var shade = Kit.Radial(new SKPoint(centre.X - radius * 0.25f, centre.Y - radius * 0.3f), radius * 1.3f,
                   SKColors.White.Fade(0.75f), SKColors.White.Fade(0.1f), SKColors.Black.Fade(0.35f)))
            canvas.DrawPath(outline, shade);
        canvas.Restore();
        using (var rim = Kit.Line(Ink.Hex(0x4A1F6E), radius * 0.07f))
            canvas.DrawPath(outline, rim);
        Glint(canvas, new SKPoint(centre.X - radius * 0.4f, centre.Y - radius * 0.46f), radius);
        Kit.Sparkle(canvas, centre.X + radius * 0.45f, centre.Y + radius * 0.35f, radius * 0.18f, 0.8f);
    }

    /// <summary>Glowing stripes across a special jewel: one band each way for every angle given.</summary>
    public static void Stripes(SKCanvas canvas, SKRect r, float radius, params float[] anglesDegrees)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        foreach (var angle in anglesDegrees)
        {
            // Turning the canvas about the jewel's centre lets each angle be drawn as if
            // horizontal. An angle gives two parallel bands and an arrow at both ends, so passing
            // 0 and 90 makes a cross.
            canvas.Save();
            canvas.RotateDegrees(angle, centre.X, centre.Y);
            foreach (var offset in new[] { -0.19f, 0.19f })
            {
                // With a radius of 100 the bands cover 13 to 25 units above and below the centre
                // and stop 2 units short of the radius at each end.
                var band = SKRect.Create(centre.X - radius * 0.98f, centre.Y + offset * radius - radius * 0.06f, radius * 1.96f, radius * 0.12f);
                using (var glow = Kit.Blurred(SKColors.White.Fade(0.7f), radius * 0.08f))
                    canvas.DrawRoundRect(band, band.Height / 2, band.Height / 2, glow);
                                using var white = Kit.Fill(SKColors.White.Fade(0.95f));
                canvas.DrawRoundRect(band, band.Height / 2, band.Height / 2, white);
            }
            Arrow(canvas, new SKPoint(centre.X + radius * 1.1f, centre.Y), radius * 0.26f, 0f);
            Arrow(canvas, new SKPoint(centre.X - radius * 1.1f, centre.Y), radius * 0.26f, 180f);
            canvas.Restore();
        }
    }

    /// <summary>The bomb's aura behind the jewel and a bright core in front of it.</summary>
    public static void Aura(SKCanvas canvas, SKRect r, Tone tone, float radius)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        // The last colour is fully faded at the radius of the circle drawn, so the halo has no
        // hard edge.
        using var halo = Kit.Radial(centre, radius * 1.25f, SKColors.White, tone.Light.Fade(0.95f), tone.Base.Fade(0.75f), tone.Base.Fade(0f));
        canvas.DrawCircle(centre, radius * 1.25f, halo);
        using var ring = Kit.Line(SKColors.White.Fade(0.85f), radius * 0.08f);
        canvas.DrawCircle(centre, radius * 1.02f, ring);
    }

    public static void Core(SKCanvas canvas, SKRect r, float radius)
    {
        var centre = new SKPoint(r.MidX, r.MidY);
        using (var glow = Kit.Radial(centre, radius * 0.55f, SKColors.White, SKColors.White.Fade(0.6f), SKColors.White.Fade(0f)))
            canvas.DrawCircle(centre, radius * 0.55f, glow);
        using var star = Kit.Star(centre.X, centre.Y, radius * 0.42f, radius * 0.16f, 8, -90f, radius * 0.02f);
        using var fill = Kit.Fill(SKColors.White);
        canvas.DrawPath(star, fill);
    }

    private static void Arrow(SKCanvas canvas, SKPoint tip, float size, float degrees)
    {
        canvas.Save();
        // The pivot is the tip itself, so turning by 180 degrees flips the body to the other side
        // while the tip stays put.
        canvas.RotateDegrees(degrees, tip.X, tip.Y);
        SKPoint[] points = [tip, new(tip.X - size, tip.Y - size * 0.75f), new(tip.X - size, tip.Y + size * 0.75f)];
        using var path = Kit.Polygon(points, size * 0.15f);
        using (var edge = Kit.Line(Palette.Outline.Fade(0.7f), size * 0.18f))
            canvas.DrawPath(path, edge);
        using (var fill = Kit.Fill(SKColors.White))
            canvas.DrawPath(path, fill);
        canvas.Restore();
    }

    private static void Glint(SKCanvas canvas, SKPoint at, float radius)
    {
        canvas.Save();
        canvas.RotateDegrees(-35f, at.X, at.Y);
        // The oval reaches 0.2 radii behind the point but 0.32 ahead, so it trails off along the
        // tilt. The sparkle comes after Restore and stays upright.
        var oval = SKRect.Create(at.X - radius * 0.2f, at.Y - radius * 0.07f, radius * 0.52f, radius * 0.2f);
        using (var soft = Kit.Blurred(SKColors.White.Fade(0.7f), radius * 0.05f))
            canvas.DrawOval(oval, soft);
        canvas.Restore();
        Kit.Sparkle(canvas, at.X, at.Y, radius * 0.26f);
    }

    /// <summary>
    /// Both rings must have the same length and matching indices, which holds because Ring maps the
    /// same facets for each. Facet i spans points i and i + 1, wrapping to 0 at the end.
    /// </summary>
    private static void Band(SKCanvas canvas, Tone tone, SKPoint[] outer, SKPoint[] inner, SKPoint core, Func<float, bool, float> brightness)
    {
        var n = outer.Length;
        using var edge = Kit.Line(tone.Light.Fade(0.3f), 1f);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var mid = Kit.Mid(inner[i], inner[j]);
            // The direction from the core to the middle of the inner edge stands in for the
            // facet's normal.
            var facing = Normal(new SKPoint(mid.X - core.X, mid.Y - core.Y));
            var lit = facing.X * Light.X + facing.Y * Light.Y;
            using var quad = Kit.Polygon([outer[i], outer[j], inner[j], inner[i]], 0f);
            using var fill = Kit.Fill(tone.At(Math.Clamp(brightness(lit, i % 2 == 1), 0f, 1f)));
            canvas.DrawPath(quad, fill);
            canvas.DrawPath(quad, edge);
        }
    }

    /// <summary>
    /// Points go to canvas space first and are then scaled about the core, so rings of different
    /// scale line up along the same rays.
    /// </summary>
    private static SKPoint[] Ring(GemCut cut, SKPoint centre, float radius, SKPoint core, float scale) =>
        cut.Facets.Select(p => Place(p, centre, radius))
            .Select(p => new SKPoint(core.X + (p.X - core.X) * scale, core.Y + (p.Y - core.Y) * scale))
            .ToArray();

    private static SKPoint Place(SKPoint unit, SKPoint centre, float radius) => new(centre.X + unit.X * radius, centre.Y + unit.Y * radius);

    private static SKPoint Normal(SKPoint v)
    {
        var length = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        // A vector too short to have a direction becomes zero, which avoids dividing by zero and
        // gives such a facet a neutral light of 0.
        return length < 1e-6f ? new SKPoint(0, 0) : new SKPoint(v.X / length, v.Y / length);
    }
}
