/*
 * Draws the non-jewel pieces straight onto the canvas it is given, from back to front, so a later
 * shape hides the joins of earlier ones and reordering calls changes the picture. Each method is
 * independent and keeps no state; sizes are mostly fractions of the rectangle's width, used for
 * heights too, so the layouts expect a roughly square rectangle. Potion and ColourButterfly build
 * on Flask and Butterfly and then lay a jewel cut on top through GemPainter. Canvas rotations,
 * scales and clips sit between Save and Restore so they don't leak into later drawing.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Pieces that are not jewels: blockers that fall like jewels, collectables and the butterfly.</summary>
internal static class PiecePainter
{
    public static void Compass(SKCanvas canvas, SKRect r)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        // The dial takes 0.42 of the width, about 47 pixels for a 112-pixel sprite, and the other
        // parts are fractions of this radius.
        var radius = r.Width * 0.42f;
        using var body = Kit.Circle(c.X, c.Y, radius);
        Kit.Glossy(canvas, body, Palette.Gold, 3f, 1f, 0.4f);
        using (var face = Kit.Circle(c.X, c.Y, radius * 0.76f))
        {
            using var paper = Kit.Radial(c, radius * 0.8f, Palette.Cream.Light, Palette.Cream.Base);
            canvas.DrawPath(face, paper);
            using var rim = Kit.Line(Palette.Gold.Dark, 2.5f);
            canvas.DrawPath(face, rim);
        }
        using (var ticks = Kit.Line(Palette.Ink0.Fade(0.6f), 2f))
        {
            // Eight ticks stand 45 degrees apart, running from 0.62 to 0.72 of the radius: inside
            // the paper's edge at 0.76 and just beyond the needle tips at 0.6.
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                canvas.DrawLine(c.X + MathF.Cos(a) * radius * 0.62f, c.Y + MathF.Sin(a) * radius * 0.62f,
                    c.X + MathF.Cos(a) * radius * 0.72f, c.Y + MathF.Sin(a) * radius * 0.72f, ticks);
            }
        }
        canvas.Save();
        // Both needle halves are drawn upright and turned together about the dial's centre, so
        // they stay in one line; the pin and sparkle come after Restore and keep their places.
        canvas.RotateDegrees(35f, c.X, c.Y);
        using (var north = Kit.Polygon([new(c.X, c.Y - radius * 0.6f), new(c.X + radius * 0.14f, c.Y), new(c.X - radius * 0.14f, c.Y)], 2f))
        using (var red = Kit.Vertical(north.Bounds, Palette.Jewels[0].Light, Palette.Jewels[0].Base))
            canvas.DrawPath(north, red);
        using (var south = Kit.Polygon([new(c.X, c.Y + radius * 0.6f), new(c.X - radius * 0.14f, c.Y), new(c.X + radius * 0.14f, c.Y)], 2f))
        using (var blue = Kit.Vertical(south.Bounds, Palette.Jewels[3].Base, Palette.Jewels[3].Dark))
            canvas.DrawPath(south, blue);
        canvas.Restore();
        // Drawn after the needles, because it covers the seam where their two bases meet at the
        // centre.
        using var pin = Kit.Circle(c.X, c.Y, radius * 0.09f);
        Kit.Glossy(canvas, pin, Palette.Gold, 1.5f, 0f, 0.6f);
        Kit.Sparkle(canvas, c.X - radius * 0.55f, c.Y - radius * 0.55f, radius * 0.25f);
    }

    /// <summary>A round-bellied pot or bottle with a coloured liquid; the pot and the potion share it.</summary>
    /// <summary>The mystery potion of one colour: a flask of that jewel's colour with that jewel's cut on its belly.</summary>
    public static void Potion(SKCanvas canvas, SKRect r, int colour)
    {
        // The colour must be a valid index into both Palette.Jewels and GemCut.ByColour, so 0 to
        // 5; anything else throws at the Jewels lookup before a pixel is drawn.
        Flask(canvas, r, Palette.Jewels[colour], false);
        var s = r.Width;
        // The gem's top edge lies on the belly's centre line. With a width of 100 it covers 60 to
        // 86 down from the top, inside a belly ending at 90 and below the white star that Flask
        // centres at 48.
        var gem = SKRect.Create(r.MidX - s * 0.13f, r.Top + s * 0.6f, s * 0.26f, s * 0.26f);
        GemPainter.Paint(canvas, gem, GemCut.ByColour[colour], Palette.Jewels[colour], 1f, shadow: false);
    }

    /// <summary>
    /// The butterfly of one colour, which matches like that jewel: wings of its colour and its jewel's cut on the
    /// body; <paramref name="folded"/> is the wings-closed frame of its flight.
    /// </summary>
    public static void ColourButterfly(SKCanvas canvas, SKRect r, int colour, bool folded)
    {
        canvas.Save();
        // Narrowing about the middle to 62 percent keeps the closed wings centred at full height.
        // The Restore below comes before the gem is painted, so the jewel keeps its full width and
        // stays recognisable in both frames.
        if (folded) canvas.Scale(0.62f, 1f, r.MidX, r.MidY);
        Butterfly(canvas, r, Palette.Jewels[colour]);
        canvas.Restore();
        var s = r.Width;
        var gem = SKRect.Create(r.MidX - s * 0.15f, r.MidY - s * 0.12f, s * 0.3f, s * 0.3f);
        GemPainter.Paint(canvas, gem, GemCut.ByColour[colour], Palette.Jewels[colour], 1f, shadow: false);
    }

    /// <summary>
    /// Draws either a wooden pot, where the liquid tone only colours the filling at its mouth, or a
    /// see-through bottle with the liquid inside; both start from a circle joined to a neck.
    /// </summary>
    public static void Flask(SKCanvas canvas, SKRect r, Tone liquid, bool pot)
    {
        var s = r.Width;
        var belly = new SKPoint(r.MidX, r.Top + s * 0.6f);
        var radius = s * (pot ? 0.36f : 0.3f);
        using var glass = new SKPath();
        glass.AddCircle(belly.X, belly.Y, radius);
        // Each neck must overlap the belly to join it. At width 100 the pot's neck spans 22 to 36
        // against a belly top at 24, and the bottle's spans 16 to 42 against a belly top at 30.
        var neck = pot ? SKRect.Create(r.MidX - s * 0.3f, r.Top + s * 0.22f, s * 0.6f, s * 0.14f) : SKRect.Create(r.MidX - s * 0.1f, r.Top + s * 0.16f, s * 0.2f, s * 0.26f);
        glass.AddRoundRect(neck, s * 0.05f, s * 0.05f);
        // Merging circle and neck into one outline keeps the rim from being stroked across the
        // inside. Simplify returns null on failure; the fallback is a copy, so each using disposes
        // its own path.
        using var shape = glass.Simplify() ?? new SKPath(glass);
        if (pot)
        {
            Kit.Glossy(canvas, shape, Palette.Wood, 3f, 1f, 0.35f);
            using var band = Kit.Fill(Palette.Gold.Base);
            canvas.DrawRect(belly.X - radius, belly.Y - radius * 0.2f, radius * 2, radius * 0.22f, band);
            using var choc = Kit.RoundRect(SKRect.Create(neck.Left + 4f, neck.Top - s * 0.06f, neck.Width - 8f, s * 0.1f), s * 0.05f);
            Kit.Glossy(canvas, choc, liquid, 2f, 0f, 0.5f);
            return;
        }
        Kit.Shadow(canvas, shape, 3f, 3f, 0.3f);
        using (var clear = Kit.Fill(Palette.Ice.Light.Fade(0.55f)))
            canvas.DrawPath(shape, clear);
        canvas.Save();
        // The liquid is a plain rectangle, and this clip gives it the flask's curved sides and
        // bottom. Its gradient ends at the belly's lowest point, while the rectangle runs a little
        // further so no gap shows there.
        canvas.ClipPath(shape, antialias: true);
        using (var fill = Kit.Vertical(SKRect.Create(belly.X - radius, belly.Y - radius * 0.1f, radius * 2, radius * 1.1f), liquid.Light, liquid.Base, liquid.Dark))
            canvas.DrawRect(belly.X - radius, belly.Y - radius * 0.1f, radius * 2, radius * 1.2f, fill);
        using (var bubble = Kit.Fill(SKColors.White.Fade(0.6f)))
        {
            canvas.DrawCircle(belly.X + radius * 0.3f, belly.Y + radius * 0.3f, radius * 0.1f, bubble);
            canvas.DrawCircle(belly.X - radius * 0.2f, belly.Y + radius * 0.5f, radius * 0.07f, bubble);
        }
        // The clip has to end before the rim is drawn, or the outer half of that stroke would be
        // cut away.
        canvas.Restore();
        Kit.Highlight(canvas, shape, 0.6f);
        using (var rim = Kit.Line(Palette.Outline.Fade(0.8f), 3f))
            canvas.DrawPath(shape, rim);
        // Comes after the rim so that the cork covers the outline across the top of the neck,
        // which it overlaps by 0.04 of the width.
        using var cork = Kit.RoundRect(SKRect.Create(r.MidX - s * 0.12f, r.Top + s * 0.08f, s * 0.24f, s * 0.12f), s * 0.04f);
        Kit.Glossy(canvas, cork, Palette.Wood, 2f, 0f, 0.4f);
        using var mark = Kit.Star(belly.X, belly.Y - radius * 0.4f, radius * 0.28f, radius * 0.12f, 5, -90f, 1f);
        using var white = Kit.Fill(SKColors.White.Fade(0.85f));
        canvas.DrawPath(mark, white);
    }

    public static void TimeBomb(SKCanvas canvas, SKRect r, Tone body)
    {
        // The ball sits below the middle to leave room for the fuse. In a 100 by 100 rectangle its
        // centre is (50, 56) with radius 36, and the spark lands near (89, 14).
        var c = new SKPoint(r.MidX, r.MidY + r.Height * 0.06f);
        var radius = r.Width * 0.36f;
        // The fuse goes first because its lower end starts inside the ball's edge; the ball and
        // then the steel cap cover that end, so it seems to come out of the cap.
        using (var fuse = Kit.Line(Palette.Wood.Base, radius * 0.12f))
        {
            using var path = new SKPath();
            path.MoveTo(c.X + radius * 0.5f, c.Y - radius * 0.8f);
            path.QuadTo(c.X + radius * 0.7f, c.Y - radius * 1.25f, c.X + radius * 1.05f, c.Y - radius * 1.15f);
            canvas.DrawPath(path, fuse);
        }
        using var ball = Kit.Circle(c.X, c.Y, radius);
        Kit.Glossy(canvas, ball, body, 3f, 1f, 0.45f);
        using (var cap = Kit.RoundRect(SKRect.Create(c.X + radius * 0.3f, c.Y - radius * 1.02f, radius * 0.44f, radius * 0.34f), 3f))
            Kit.Glossy(canvas, cap, Palette.Steel, 2f, 0f, 0.4f);
        using (var face = Kit.Circle(c.X, c.Y + radius * 0.05f, radius * 0.6f))
        {
            using var paper = Kit.Fill(Palette.Cream.Light);
            canvas.DrawPath(face, paper);
            using var rim = Kit.Line(Palette.Jewels[0].Base, radius * 0.1f);
            canvas.DrawPath(face, rim);
        }
        using (var hands = Kit.Line(Palette.Ink0, radius * 0.09f))
        {
            canvas.DrawLine(c.X, c.Y + radius * 0.05f, c.X, c.Y - radius * 0.35f, hands);
            canvas.DrawLine(c.X, c.Y + radius * 0.05f, c.X + radius * 0.28f, c.Y + radius * 0.2f, hands);
        }
        Kit.Sparkle(canvas, c.X + radius * 1.08f, c.Y - radius * 1.18f, radius * 0.35f);
        // Shares its centre with the sparkle and is painted over it, giving the glow a solid
        // orange core.
        using var spark = Kit.Star(c.X + radius * 1.08f, c.Y - radius * 1.18f, radius * 0.22f, radius * 0.1f, 6, -90f, 0f);
        using var orange = Kit.Fill(Palette.Jewels[5].Base);
        canvas.DrawPath(spark, orange);
    }

    public static void Key(SKCanvas canvas, SKRect r)
    {
        var s = r.Width;
        canvas.Save();
        // The key is laid out flat, bow left and teeth right, then turned anticlockwise about the
        // middle, so the bow ends up lower left and the teeth upper right.
        canvas.RotateDegrees(-40f, r.MidX, r.MidY);
        using var key = new SKPath();
        key.AddCircle(r.MidX - s * 0.2f, r.MidY, s * 0.2f);
        key.AddRoundRect(SKRect.Create(r.MidX - s * 0.05f, r.MidY - s * 0.06f, s * 0.46f, s * 0.12f), 4f, 4f);
        key.AddRect(SKRect.Create(r.MidX + s * 0.22f, r.MidY, s * 0.07f, s * 0.16f));
        key.AddRect(SKRect.Create(r.MidX + s * 0.32f, r.MidY, s * 0.07f, s * 0.12f));
        using var solid = key.Simplify() ?? new SKPath(key);
        using var hole = Kit.Circle(r.MidX - s * 0.2f, r.MidY, s * 0.08f);
        // Subtracting the hole from the path, instead of painting a disc over it, lets whatever
        // lies behind the key show through the bow.
        using var shape = solid.Op(hole, SKPathOp.Difference) ?? new SKPath(solid);
        Kit.Glossy(canvas, shape, Palette.Gold, 3f, 1f, 0.5f);
        canvas.Restore();
        // Placed in unrotated coordinates after Restore: the turned bow's centre is about 0.15 of
        // the width left of and 0.13 below the middle, which puts this point on its upper edge.
        Kit.Sparkle(canvas, r.MidX - s * 0.22f, r.MidY - s * 0.06f, s * 0.1f);
    }

    public static void Butterfly(SKCanvas canvas, SKRect r, Tone wings)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var s = r.Width;
        // The side's sign mirrors both the offset and the angle, so one set of numbers serves the
        // left and right wings.
        foreach (var side in new[] { -1f, 1f })
        {
            using var upper = new SKPath();
            upper.AddOval(SKRect.Create(-s * 0.2f, -s * 0.16f, s * 0.4f, s * 0.32f));
            using var lower = new SKPath();
            lower.AddOval(SKRect.Create(-s * 0.14f, -s * 0.11f, s * 0.28f, s * 0.22f));
            canvas.Save();
            // Wing ovals are built around the origin, so translating before rotating turns each
            // wing about its own centre; swapping the two calls would swing it away from the body.
            canvas.Translate(c.X + side * s * 0.2f, c.Y - s * 0.1f);
            canvas.RotateDegrees(side * 25f);
            Kit.Glossy(canvas, upper, wings, 2.5f, 0.7f, 0.5f);
            using (var dot = Kit.Fill(SKColors.White.Fade(0.8f)))
                canvas.DrawCircle(side * s * 0.04f, 0, s * 0.06f, dot);
            canvas.Restore();
            canvas.Save();
            canvas.Translate(c.X + side * s * 0.15f, c.Y + s * 0.16f);
            canvas.RotateDegrees(-side * 20f);
            Kit.Glossy(canvas, lower, new Tone(wings.Light, wings.Base.Darken(0.1f), wings.Dark), 2.5f, 0.7f, 0.4f);
            canvas.Restore();
        }
        // The wings reach almost to the centre line, so the body is drawn after them to cover
        // their inner ends.
        using var body = Kit.RoundRect(SKRect.Create(c.X - s * 0.05f, c.Y - s * 0.24f, s * 0.1f, s * 0.5f), s * 0.05f);
        Kit.Glossy(canvas, body, Palette.Slate, 2f, 0f, 0.4f);
        using var antenna = Kit.Line(Palette.Slate.Dark, 2.5f);
        canvas.DrawLine(c.X - 2f, c.Y - s * 0.22f, c.X - s * 0.1f, c.Y - s * 0.38f, antenna);
        canvas.DrawLine(c.X + 2f, c.Y - s * 0.22f, c.X + s * 0.1f, c.Y - s * 0.38f, antenna);
    }

    public static void Smoke(SKCanvas canvas, SKRect r, Tone tone)
    {
        var s = r.Width;
        using var cloud = new SKPath();
        foreach (var (x, y, radius) in new[] { (0.3f, 0.6f, 0.18f), (0.5f, 0.45f, 0.24f), (0.7f, 0.58f, 0.19f), (0.5f, 0.66f, 0.2f), (0.34f, 0.44f, 0.14f) })
            cloud.AddCircle(r.Left + s * x, r.Top + s * y, s * radius);
        // Fusing the five overlapping puffs into one outline makes the gloss treat them as a
        // single cloud instead of showing the circles' inner edges.
        using var shape = cloud.Simplify() ?? new SKPath(cloud);
        Kit.Glossy(canvas, shape, tone, 3f, 0.8f, 0.55f);
        using var eye = Kit.Fill(tone.Dark.Darken(0.4f));
        canvas.DrawOval(r.Left + s * 0.43f, r.Top + s * 0.54f, s * 0.03f, s * 0.045f, eye);
        canvas.DrawOval(r.Left + s * 0.57f, r.Top + s * 0.54f, s * 0.03f, s * 0.045f, eye);
    }

    public static void Quartz(SKCanvas canvas, SKRect r)
    {
        var s = r.Width;
        var tone = new Tone(0xFFFFFF, 0xF2D4F0, 0xA06AA8);
        // The tall middle crystal comes last so that it stands in front of the two leaning ones.
        // Offsets, heights and widths are fractions of the sprite's width.
        foreach (var (dx, h, w, angle) in new[] { (-0.2f, 0.46f, 0.17f, -20f), (0.2f, 0.42f, 0.16f, 20f), (0f, 0.62f, 0.22f, 0f) })
        {
            canvas.Save();
            // Turning about the middle of the crystal's own foot tilts the tip outwards while the
            // foot stays where the rock will cover it.
            canvas.RotateDegrees(angle, r.MidX + dx * s, r.Bottom - s * 0.18f);
            var x = r.MidX + dx * s;
            var bottom = r.Bottom - s * 0.18f;
            // A five-point outline whose shoulders sit at three quarters of the height; at width
            // 100 the middle crystal is 22 wide and 62 tall, with shoulders 46.5 above its foot.
            SKPoint[] crystal = [new(x - w * s / 2, bottom), new(x - w * s / 2, bottom - h * s * 0.75f), new(x, bottom - h * s),
                new(x + w * s / 2, bottom - h * s * 0.75f), new(x + w * s / 2, bottom)];
            using var path = Kit.Polygon(crystal, 2f);
            Kit.Glossy(canvas, path, tone, 2.5f, 0.5f, 0.2f);
            using var facet = Kit.Fill(SKColors.White.Fade(0.6f));
            // Whitens the left half up to the tip, so the crystal reads as two faces; it must be
            // drawn before Restore to lean with its crystal.
            using var side = Kit.Polygon([new(x - w * s / 2, bottom), new(x - w * s / 2, bottom - h * s * 0.75f), new(x, bottom - h * s), new(x, bottom)], 0f);
            canvas.DrawPath(side, facet);
            canvas.Restore();
        }
        // Spans 0.24 to 0.10 of the width above the bottom edge, so it hides the crystals' feet at
        // 0.18 and has to be drawn after them.
        using var baseRock = Kit.RoundRect(SKRect.Create(r.Left + s * 0.16f, r.Bottom - s * 0.24f, s * 0.68f, s * 0.14f), s * 0.07f);
        Kit.Glossy(canvas, baseRock, Palette.Stone, 2f, 0.6f, 0.3f);
        Kit.Sparkle(canvas, r.MidX - s * 0.04f, r.Top + s * 0.34f, s * 0.1f);
    }
}
