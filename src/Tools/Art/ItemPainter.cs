/*
 * Paints boosters, store goods, badges, banners and effect shapes with SkiaSharp. Measurements are
 * mostly fractions of the rectangle's width or height, so a picture scales with its sprite, while
 * some margins and line widths are fixed pixels. Parts are painted back to front, and later parts
 * hide the joints of earlier ones, so the order of the drawing calls matters. Kit supplies the
 * paths, paints and glossy finish; larger pictures reuse smaller ones, as CrossHammer does with
 * Hammer and NoAds with Badge. Methods that turn the canvas save and restore it, so callers can go
 * on drawing unrotated.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Boosters, store goods, badges and ribbons, and the soft shapes effects are made of.</summary>
internal static class ItemPainter
{
    /// <summary>
    /// The hammer is laid out upright and the canvas is turned about the centre of r. A negative
    /// angle leans the head to the left.
    /// </summary>
    public static void Hammer(SKCanvas canvas, SKRect r, float degrees)
    {
        var s = r.Width;
        canvas.Save();
        canvas.RotateDegrees(degrees, r.MidX, r.MidY);
        using var handle = Kit.RoundRect(SKRect.Create(r.MidX - s * 0.05f, r.MidY - s * 0.16f, s * 0.1f, s * 0.56f), s * 0.05f);
        Kit.Glossy(canvas, handle, Palette.Wood, 2.5f, 0.8f, 0.4f);
        using var grip = Kit.Fill(Palette.Jewels[0].Base);
        canvas.DrawRoundRect(SKRect.Create(r.MidX - s * 0.055f, r.MidY + s * 0.2f, s * 0.11f, s * 0.16f), 4f, 4f, grip);
        // The head spans 0.36 to 0.12 of the width above centre and the handle starts at 0.16, so
        // drawing the head second hides the handle's top end.
        using var head = Kit.RoundRect(SKRect.Create(r.MidX - s * 0.3f, r.MidY - s * 0.36f, s * 0.6f, s * 0.24f), s * 0.06f);
        Kit.Glossy(canvas, head, Palette.Steel, 3f, 1f, 0.5f);
        using var band = Kit.Fill(Palette.Gold.Base);
        canvas.DrawRect(r.MidX - s * 0.08f, r.MidY - s * 0.36f, s * 0.16f, s * 0.24f, band);
        using var bandEdge = Kit.Line(Palette.Gold.Dark, 2f);
        canvas.DrawRect(r.MidX - s * 0.08f, r.MidY - s * 0.36f, s * 0.16f, s * 0.24f, bandEdge);
        canvas.Restore();
    }

    /// <summary>
    /// The second hammer lies over the first. Hammer restores the canvas, so the sparkle is placed
    /// in unrotated coordinates.
    /// </summary>
    public static void CrossHammer(SKCanvas canvas, SKRect r)
    {
        Hammer(canvas, r, -35f);
        Hammer(canvas, r, 35f);
        Kit.Sparkle(canvas, r.MidX, r.Top + r.Height * 0.22f, r.Width * 0.12f);
    }

    /// <summary>The rainbow booster: an arc of the six jewel colours resting on two clouds.</summary>
    public static void Rainbow(SKCanvas canvas, SKRect r)
    {
        var s = r.Width;
        var c = new SKPoint(r.MidX, r.Top + s * 0.66f);
        var band = s * 0.055f;
        for (var i = 0; i < 6; i++)
        {
            // Radii shrink by one band per colour, from 0.42 of the width to 0.145. At 140 pixels
            // that is 58.8 down to 20.3 in steps of 7.7.
            var radius = s * 0.42f - i * band;
            using var arc = new SKPath();
            // Skia measures angles clockwise from the right, so 180 degrees onward from 180 passes
            // over the top.
            arc.AddArc(SKRect.Create(c.X - radius, c.Y - radius, radius * 2, radius * 2), 180f, 180f);
            // The extra 0.8 pixel makes neighbouring bands overlap, so no background shows through
            // between them.
            using var line = Kit.Line(Palette.Jewels[i].Base, band + 0.8f);
            // Kit.Line sets round caps, which would bulge below the flat ends of the arc.
            line.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawPath(arc, line);
        }
        using (var sheen = Kit.Line(SKColors.White.Fade(0.45f), 3f))
        {
            using var arc = new SKPath();
            // The sheen sits slightly outside the middle of the outermost band, and its 60 degrees
            // from 200 keep it on the upper left.
            var radius = s * 0.42f + band * 0.3f;
            arc.AddArc(SKRect.Create(c.X - radius, c.Y - radius, radius * 2, radius * 2), 200f, 60f);
            canvas.DrawPath(arc, sheen);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var cloud = new SKPath();
            // The bands end between 0.145 and 0.42 of the width from the centre, so a cloud placed
            // at 0.3 covers their feet.
            var x = c.X + side * s * 0.3f;
            cloud.AddCircle(x - s * 0.07f, c.Y + s * 0.02f, s * 0.09f);
            cloud.AddCircle(x + s * 0.06f, c.Y - s * 0.02f, s * 0.11f);
            cloud.AddCircle(x, c.Y + s * 0.06f, s * 0.09f);
            // Merging the three circles makes the rim follow the cloud's outer edge instead of
            // crossing its inside. If Simplify returns null, a copy of the unmerged path is used,
            // so shape and cloud are separate objects and both can be disposed.
            using var shape = cloud.Simplify() ?? new SKPath(cloud);
            Kit.Glossy(canvas, shape, new Tone(0xFFFFFF, 0xF2F7FF, 0x9BB0D0), 2.5f, 0.6f, 0.3f);
        }
        Kit.Sparkle(canvas, c.X - s * 0.18f, c.Y - s * 0.4f, s * 0.1f);
    }

    /// <summary>A store pack: three jewels of the pack's stone on a heap of coins.</summary>
    public static void GemPack(SKCanvas canvas, SKRect r, GemCut cut, Tone tone)
    {
        var s = r.Width;
        // Coins come first, then the two smaller gems side by side. The large gem is last because
        // it spans 0.18 to 0.82 of the width and overlaps both.
        IconPainter.Coin(canvas, new SKPoint(r.MidX - s * 0.25f, r.Bottom - s * 0.22f), s * 0.16f);
        IconPainter.Coin(canvas, new SKPoint(r.MidX + s * 0.26f, r.Bottom - s * 0.2f), s * 0.16f);
        GemPainter.Paint(canvas, SKRect.Create(r.Left + s * 0.02f, r.Top + s * 0.34f, s * 0.48f, s * 0.48f), cut, tone);
        GemPainter.Paint(canvas, SKRect.Create(r.Left + s * 0.5f, r.Top + s * 0.34f, s * 0.48f, s * 0.48f), cut, tone);
        GemPainter.Paint(canvas, SKRect.Create(r.Left + s * 0.18f, r.Top + s * 0.06f, s * 0.64f, s * 0.64f), cut, tone);
    }

    public static void GiftBox(SKCanvas canvas, SKRect r, Tone box, Tone ribbon)
    {
        var s = r.Width;
        var body = SKRect.Create(r.Left + s * 0.16f, r.Top + s * 0.42f, s * 0.68f, s * 0.46f);
        using (var bodyPath = Kit.RoundRect(body, s * 0.05f))
            Kit.Glossy(canvas, bodyPath, box, 3f, 1f, 0.3f);
        // The lid reaches down to 0.46 of the width while the body starts at 0.42, so the lid
        // covers the body's upper edge.
        using var lid = Kit.RoundRect(SKRect.Create(r.Left + s * 0.1f, r.Top + s * 0.3f, s * 0.8f, s * 0.16f), s * 0.05f);
        Kit.Glossy(canvas, lid, box, 3f, 0.6f, 0.5f);
        // The gradient is measured over the body alone. The ribbon also runs up across the lid,
        // where clamping holds it at the light colour.
        using var band = Kit.Vertical(body, ribbon.Light, ribbon.Base);
        canvas.DrawRect(r.MidX - s * 0.07f, r.Top + s * 0.3f, s * 0.14f, s * 0.58f, band);
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            // The loops stop 0.02 of the width short of the centre on either side; the knot, with
            // a radius of 0.07, closes that gap afterwards.
            loop.AddOval(SKRect.Create(r.MidX + (side < 0 ? -s * 0.26f : s * 0.02f), r.Top + s * 0.12f, s * 0.24f, s * 0.18f));
            Kit.Glossy(canvas, loop, ribbon, 2.5f, 0f, 0.5f);
        }
        using var knot = Kit.Circle(r.MidX, r.Top + s * 0.28f, s * 0.07f);
        Kit.Glossy(canvas, knot, ribbon, 2f, 0f, 0.6f);
    }

    /// <summary>A rounded tag with a word on it ("BEST", "HOT", "AD").</summary>
    public static void Badge(SKCanvas canvas, SKRect r, SKTypeface face, string word, Tone tone, float angle)
    {
        canvas.Save();
        canvas.RotateDegrees(angle, r.MidX, r.MidY);
        // The margins leave room for the tilt. A 150 by 72 badge gets a 134 by 44 box, which at 8
        // degrees reaches about 69 by 31 from the centre, inside the available 75 by 36. As they
        // are fixed pixels, r must be wider than 16 and taller than 28.
        var box = new SKRect(r.Left + 8f, r.Top + 14f, r.Right - 8f, r.Bottom - 14f);
        using var shape = Kit.RoundRect(box, box.Height * 0.3f);
        Kit.Glossy(canvas, shape, tone, 3f, 1f, 0.45f);
        // Kit.Text expects a baseline, so the word is set a fifth of the box height below the
        // middle to look centred.
        Kit.Text(canvas, face, word, r.MidX, box.MidY + box.Height * 0.2f, box.Height * 0.55f, SKColors.White, Palette.Cream.Base, tone.Dark.Darken(0.3f), box.Height * 0.1f);
        canvas.Restore();
    }

    public static void NoAds(SKCanvas canvas, SKRect r, SKTypeface face)
    {
        Badge(canvas, SKRect.Create(r.Left + 8f, r.MidY - r.Height * 0.32f, r.Width - 16f, r.Height * 0.64f), face, "AD", Palette.Sky, 0f);
        using var ring = Kit.Line(Palette.Jewels[0].Base, r.Width * 0.08f);
        // The dark edge is wider than the red ring by 0.04 of the width, which leaves 0.02 showing
        // on either side.
        using var edge = Kit.Line(Palette.Outline.Fade(0.7f), r.Width * 0.12f);
        var circle = UiPainter.Inset(r, r.Width * 0.1f);
        // Circle and slash are both drawn in the dark colour before either is drawn in red;
        // otherwise the slash's dark edge would cut across the red ring.
        canvas.DrawOval(circle, edge);
        // A circle meets its diagonal about 14.6 percent in from the corner of its box, so 15
        // percent puts the ends of the slash on the ring.
        canvas.DrawLine(circle.Left + circle.Width * 0.15f, circle.Top + circle.Height * 0.15f, circle.Right - circle.Width * 0.15f, circle.Bottom - circle.Height * 0.15f, edge);
        canvas.DrawOval(circle, ring);
        canvas.DrawLine(circle.Left + circle.Width * 0.15f, circle.Top + circle.Height * 0.15f, circle.Right - circle.Width * 0.15f, circle.Bottom - circle.Height * 0.15f, ring);
    }

    /// <summary>A banner with folded tails; sliced left and right so the game can stretch it under a title.</summary>
    public static void Ribbon(SKCanvas canvas, SKRect r, Tone tone)
    {
        var h = r.Height;
        foreach (var side in new[] { -1f, 1f })
        {
            // Multiplying by -h and side always points inward from the outer edge, so one formula
            // gives both tails. With h at 100, the left tail runs from 4 to 74 and its notch is 25
            // pixels deep.
            var x = side < 0 ? r.Left + 4f : r.Right - 4f;
            using var tail = Kit.Polygon([new(x, r.Top + h * 0.3f), new(x + side * -h * 0.7f, r.Top + h * 0.3f),
                new(x + side * -h * 0.7f, r.Bottom - h * 0.1f), new(x, r.Bottom - h * 0.1f), new(x + side * -h * 0.25f, r.Top + h * 0.6f)], 3f);
            // The tail's colours are shifted one step darker than the band's, so it reads as
            // folded behind.
            Kit.Glossy(canvas, tail, new Tone(tone.Base, tone.Dark, tone.Dark.Darken(0.3f)), 2.5f, 0.6f, 0f);
        }
        // The band starts 0.45 of the height in and is drawn after the tails, which hides their
        // inner ends.
        var band = new SKRect(r.Left + h * 0.45f, r.Top + h * 0.1f, r.Right - h * 0.45f, r.Bottom - h * 0.28f);
        using var shape = Kit.RoundRect(band, 8f);
        Kit.Glossy(canvas, shape, tone, 3f, 1f, 0.45f);
        using var stitch = Kit.Line(SKColors.White.Fade(0.55f), 2f);
        // Round caps lengthen a dash by half the 2-pixel line width at either end, so the stitches
        // show as about 10 on and 4 off.
        stitch.PathEffect = SKPathEffect.CreateDash([8f, 6f], 0f);
        canvas.DrawLine(band.Left + 6f, band.Top + 7f, band.Right - 6f, band.Top + 7f, stitch);
        canvas.DrawLine(band.Left + 6f, band.Bottom - 7f, band.Right - 6f, band.Bottom - 7f, stitch);
    }

    public static void Word(SKCanvas canvas, SKRect r, SKTypeface face, string word)
    {
        // The size follows the height alone, so a long word needs a wide enough r; nothing here
        // shrinks it to fit.
        Kit.Text(canvas, face, word, r.MidX, r.MidY + r.Height * 0.22f, r.Height * 0.62f,
            Palette.Gold.Light, Palette.Jewels[5].Base, Palette.Outline, r.Height * 0.12f);
        Kit.Sparkle(canvas, r.Right - r.Height * 0.35f, r.Top + r.Height * 0.22f, r.Height * 0.16f);
    }

    /// <summary>The glowing stick left behind by a line of honey; drawn horizontal, turned for the vertical one.</summary>
    public static void HoneyStick(SKCanvas canvas, SKRect r, bool vertical)
    {
        // The vertical bar is laid out upright instead of turning the canvas, so Glossy lights
        // both forms from the top.
        var bar = vertical ? SKRect.Create(r.MidX - r.Width * 0.22f, r.Top + 4f, r.Width * 0.44f, r.Height - 8f)
            : SKRect.Create(r.Left + 4f, r.MidY - r.Height * 0.22f, r.Width - 8f, r.Height * 0.44f);
        // Half the shorter side as radius gives fully round ends in either direction.
        var radius = MathF.Min(bar.Width, bar.Height) / 2f;
        using (var glow = Kit.Blurred(Palette.Gold.Base.Fade(0.6f), radius * 0.5f))
            canvas.DrawRoundRect(bar, radius, radius, glow);
        using var shape = Kit.RoundRect(bar, radius);
        Kit.Glossy(canvas, shape, Palette.Gold, 2f, 0f, 0.6f);
    }

    /// <summary>White effect shapes; the game tints them per colour.</summary>
    public static void SoftDot(SKCanvas canvas, SKRect r)
    {
        // The three colours fall at centre, halfway and rim. Alpha reaches zero at the circle's
        // edge, so the dot has no visible border.
        using var dot = Kit.Radial(new SKPoint(r.MidX, r.MidY), r.Width / 2f, SKColors.White, SKColors.White.Fade(0.5f), SKColors.White.Fade(0f));
        canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2f, dot);
    }

    public static void Ring(SKCanvas canvas, SKRect r, SKColor colour)
    {
        using var glow = Kit.Line(colour.Fade(0.5f), r.Width * 0.08f);
        // On a 128-pixel sprite the glow stroke ends 56.3 from the centre with a blur of 3.84,
        // which leaves two blur widths before the border.
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r.Width * 0.03f);
        canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.4f, glow);
        using var line = Kit.Line(colour, r.Width * 0.04f);
        canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.4f, line);
    }

    /// <summary>The milestone chest on the level map and in the reward popup.</summary>
    public static void Chest(SKCanvas canvas, SKRect r)
    {
        var s = r.Width;
        var body = SKRect.Create(r.Left + s * 0.12f, r.Top + s * 0.42f, s * 0.76f, s * 0.42f);
        using (var box = Kit.RoundRect(body, s * 0.05f))
            Kit.Glossy(canvas, box, Palette.Wood, 3f, 1f, 0.3f);
        using (var lidPath = new SKPath())
        {
            // The lid overlaps the body by 0.04 of the width, hiding the body's rounded top
            // corners.
            lidPath.AddRoundRect(SKRect.Create(body.Left, r.Top + s * 0.2f, body.Width, s * 0.26f), s * 0.12f, s * 0.12f);
            Kit.Glossy(canvas, lidPath, Palette.Wood, 3f, 0.5f, 0.5f);
        }
        using var band = Kit.Fill(Palette.Gold.Base);
        using var bandEdge = Kit.Line(Palette.Gold.Dark, 2f);
        // These are left edges. With a strip width of 0.08 they cover 0.22 to 0.30 and 0.70 to
        // 0.78, which mirror each other about the middle.
        foreach (var x in new[] { 0.22f, 0.7f })
        {
            var strip = SKRect.Create(r.Left + s * x, r.Top + s * 0.2f, s * 0.08f, s * 0.64f);
            canvas.DrawRect(strip, band);
            canvas.DrawRect(strip, bandEdge);
        }
        // The gold bar runs along the body's top edge, and the clasp drawn next covers its middle.
        canvas.DrawRect(body.Left, body.Top - 3f, body.Width, 6f, band);
        using var clasp = Kit.RoundRect(SKRect.Create(r.MidX - s * 0.08f, body.Top - s * 0.06f, s * 0.16f, s * 0.16f), 4f);
        Kit.Glossy(canvas, clasp, Palette.Gold, 2f, 0f, 0.5f);
        Kit.Sparkle(canvas, r.MidX + s * 0.22f, r.Top + s * 0.22f, s * 0.1f);
    }

    /// <summary>
    /// Brightness changes from top to bottom and not from left to right, so stretching the picture
    /// sideways leaves it looking the same. At 48 pixels high it is solid white at 24 and 55
    /// percent at 14.4 and 33.6.
    /// </summary>
    public static void Beam(SKCanvas canvas, SKRect r)
    {
        using var beam = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom),
                [SKColors.White.Fade(0f), SKColors.White.Fade(0.55f), SKColors.White, SKColors.White.Fade(0.55f), SKColors.White.Fade(0f)],
                [0f, 0.3f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(r, beam);
    }

    /// <summary>
    /// Four uneven corners make the splinter. Shadow is zero, so no dark halo surrounds the piece
    /// when it is tinted.
    /// </summary>
    public static void Shard(SKCanvas canvas, SKRect r, Tone tone)
    {
        using var shard = Kit.Polygon([new(r.Left + r.Width * 0.2f, r.Top + r.Height * 0.3f), new(r.Left + r.Width * 0.7f, r.Top + r.Height * 0.12f),
            new(r.Right - r.Width * 0.12f, r.Top + r.Height * 0.6f), new(r.Left + r.Width * 0.4f, r.Bottom - r.Height * 0.12f)], 3f);
        Kit.Glossy(canvas, shard, tone, 2f, 0f, 0.6f);
    }
}
