using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Panels, buttons, board tiles and level-map nodes: the frame every screen is built from.</summary>
internal static class UiPainter
{
    /// <summary>The popup frame: a blue rim around a cream card. Sliced, so the corners keep their size.</summary>
    public static void Panel(SKCanvas canvas, SKRect r, Tone frame, float radius)
    {
        var outer = Inset(r, 4f);
        using (var shape = Kit.RoundRect(outer, radius))
        {
            Kit.Shadow(canvas, shape, 4f, 3f, 0.35f);
            using var body = Kit.Vertical(outer, frame.Light, frame.Base, frame.Dark);
            canvas.DrawPath(shape, body);
            using var rim = Kit.Line(frame.Dark.Darken(0.35f), 3f);
            canvas.DrawPath(shape, rim);
        }
        var inner = Inset(outer, 12f);
        using var card = Kit.RoundRect(inner, radius - 10f);
        using (var fill = Kit.Vertical(inner, Palette.Cream.Light, Palette.Cream.Base))
            canvas.DrawPath(card, fill);
        using var edge = Kit.Line(frame.Dark.Fade(0.6f), 2.5f);
        canvas.DrawPath(card, edge);
        using var shine = Kit.Line(SKColors.White.Fade(0.55f), 2f);
        canvas.DrawRoundRect(Inset(outer, 3f), radius - 3f, radius - 3f, shine);
    }

    /// <summary>A recessed well inside a panel (goal slots, store rows).</summary>
    public static void Well(SKCanvas canvas, SKRect r, Tone tone, float radius)
    {
        var box = Inset(r, 2f);
        using var shape = Kit.RoundRect(box, radius);
        using (var fill = Kit.Vertical(box, tone.Base.Darken(0.06f), tone.Base))
            canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var ring = Kit.Line(tone.Dark.Fade(0.5f), 6f))
        {
            ring.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f);
            canvas.DrawRoundRect(SKRect.Create(box.Left, box.Top + 2f, box.Width, box.Height), radius, radius, ring);
        }
        canvas.Restore();
        using var edge = Kit.Line(SKColors.White.Fade(0.6f), 2f);
        canvas.DrawRoundRect(Inset(box, -1f), radius + 1f, radius + 1f, edge);
    }

    /// <summary>A translucent dark plate for the HUD and the board backdrop; tint it to taste.</summary>
    public static void Plate(SKCanvas canvas, SKRect r, float radius, float alpha)
    {
        var box = Inset(r, 2f);
        using var shape = Kit.RoundRect(box, radius);
        using (var fill = Kit.Vertical(box, Palette.Slate.Base.Fade(alpha), Palette.Slate.Dark.Fade(alpha)))
            canvas.DrawPath(shape, fill);
        using var edge = Kit.Line(SKColors.White.Fade(alpha * 0.35f), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>A glossy pill button with a darker lip under it; sliced, so it stretches to any width.</summary>
    public static void Button(SKCanvas canvas, SKRect r, Tone tone, float radius)
    {
        var lip = 8f;
        var body = new SKRect(r.Left + 4f, r.Top + 3f, r.Right - 4f, r.Bottom - 4f - lip);
        var under = new SKRect(body.Left, body.Top + lip, body.Right, body.Bottom + lip);
        using (var underShape = Kit.RoundRect(under, radius))
        {
            Kit.Shadow(canvas, underShape, 2f, 2.5f, 0.35f);
            using var dark = Kit.Fill(tone.Dark);
            canvas.DrawPath(underShape, dark);
        }
        using var shape = Kit.RoundRect(body, radius);
        using (var fill = Kit.Vertical(body, tone.Light, tone.Base, tone.Base.Darken(0.08f)))
            canvas.DrawPath(shape, fill);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        var sheen = new SKRect(body.Left + 10f, body.Top + 5f, body.Right - 10f, body.MidY);
        using (var white = Kit.Vertical(sheen, SKColors.White.Fade(0.6f), SKColors.White.Fade(0.12f)))
            canvas.DrawRoundRect(sheen, radius * 0.6f, radius * 0.6f, white);
        canvas.Restore();
        using var rim = Kit.Line(tone.Dark.Darken(0.3f), 3f);
        canvas.DrawRoundRect(new SKRect(body.Left, body.Top, body.Right, under.Bottom), radius, radius, rim);
    }

    /// <summary>A progress bar's filling: a glossy pill, sliced so its round ends keep their shape at any length.</summary>
    public static void GaugeFill(SKCanvas canvas, SKRect r, Tone tone)
    {
        var body = Inset(r, 1.5f);
        var radius = body.Height / 2f;
        using var shape = Kit.RoundRect(body, radius);
        using (var fill = Kit.Vertical(body, tone.Light, tone.Base, tone.Dark))
            canvas.DrawPath(shape, fill);
        var sheen = new SKRect(body.Left + radius * 0.6f, body.Top + 2f, body.Right - radius * 0.6f, body.MidY - 1f);
        using (var white = Kit.Vertical(sheen, SKColors.White.Fade(0.7f), SKColors.White.Fade(0.15f)))
            canvas.DrawRoundRect(sheen, sheen.Height / 2f, sheen.Height / 2f, white);
        using var rim = Kit.Line(tone.Dark.Darken(0.25f), 1.5f);
        canvas.DrawPath(shape, rim);
    }

    /// <summary>The groove a progress bar fills: dark, with a light lower edge.</summary>
    public static void GaugeTrack(SKCanvas canvas, SKRect r)
    {
        var box = Inset(r, 2f);
        var radius = box.Height / 2f;
        using var shape = Kit.RoundRect(box, radius);
        using (var fill = Kit.Vertical(box, Palette.Slate.Dark, Palette.Slate.Base))
            canvas.DrawPath(shape, fill);
        using var edge = Kit.Line(SKColors.White.Fade(0.7f), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>The board cell: white so the game can tint it, with a soft bevel that survives tinting.</summary>
    public static void Tile(SKCanvas canvas, SKRect r)
    {
        var box = Inset(r, 3f);
        using var shape = Kit.RoundRect(box, 16f);
        using (var fill = Kit.Vertical(box, SKColors.White, Ink.Hex(0xE4E8F0)))
            canvas.DrawPath(shape, fill);
        using var edge = Kit.Line(Ink.Hex(0xC6CDDA), 2.5f);
        canvas.DrawPath(shape, edge);
        using var shine = Kit.Line(SKColors.White, 2f);
        canvas.DrawRoundRect(Inset(box, 3f), 13f, 13f, shine);
    }

    /// <summary>The stone plate under a jewel; more layers read as thicker, darker, more cracked stone.</summary>
    public static void Stone(SKCanvas canvas, SKRect r, int layers)
    {
        var tone = Palette.Stone;
        var darkness = (layers - 1) * 0.16f;
        var stone = new Tone(tone.Light.Darken(darkness), tone.Base.Darken(darkness), tone.Dark.Darken(darkness * 0.5f));
        var box = Inset(r, 4f);
        using var shape = Kit.RoundRect(box, 18f);
        Kit.Glossy(canvas, shape, stone, 3f, 0.5f, 0.25f);
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var speck = Kit.Fill(stone.Dark.Fade(0.35f)))
        {
            var seed = 17u * (uint)layers;
            for (var i = 0; i < 14; i++)
            {
                seed = seed * 1103515245u + 12345u;
                var x = box.Left + (seed >> 8) % (uint)box.Width;
                seed = seed * 1103515245u + 12345u;
                var y = box.Top + (seed >> 8) % (uint)box.Height;
                canvas.DrawCircle(x, y, 2f + (seed >> 4) % 3, speck);
            }
        }
        using var crack = Kit.Line(stone.Dark.Darken(0.3f), 2.5f);
        for (var i = 0; i < layers - 1; i++)
        {
            using var path = new SKPath();
            var x = box.Left + box.Width * (0.3f + 0.4f * i);
            path.MoveTo(x, box.Top);
            path.LineTo(x + 10f, box.Top + box.Height * 0.25f);
            path.LineTo(x - 6f, box.Top + box.Height * 0.45f);
            path.LineTo(x + 8f, box.Top + box.Height * 0.62f);
            canvas.DrawPath(path, crack);
        }
        canvas.Restore();
    }

    /// <summary>A round level-map node: a candy disc on a stand; the level number is drawn by the game.</summary>
    public static void Node(SKCanvas canvas, SKRect r, Tone tone, bool locked)
    {
        var radius = r.Width * 0.42f;
        var centre = new SKPoint(r.MidX, r.MidY - r.Height * 0.04f);
        using (var stand = Kit.Circle(centre.X, centre.Y + radius * 0.12f, radius))
        {
            Kit.Shadow(canvas, stand, radius * 0.08f, radius * 0.06f, 0.4f);
            using var dark = Kit.Fill(tone.Dark);
            canvas.DrawPath(stand, dark);
        }
        using var disc = Kit.Circle(centre.X, centre.Y, radius);
        Kit.Glossy(canvas, disc, tone, radius * 0.06f, 0f, 0.6f);
        using var ring = Kit.Line(SKColors.White.Fade(locked ? 0.35f : 0.8f), radius * 0.08f);
        canvas.DrawCircle(centre, radius * 0.8f, ring);
        // A small padlock on the rim, so a number printed over the face stays readable.
        if (locked)
            IconPainter.Padlock(canvas, new SKPoint(centre.X + radius * 0.62f, centre.Y + radius * 0.58f), radius * 0.3f, Palette.Locked);
    }

    /// <summary>A badge-like episode button: theme colour, a crest with a jewel, or a padlock while locked.</summary>
    public static void Episode(SKCanvas canvas, SKRect r, Tone tone, int gem)
    {
        var radius = r.Width * 0.44f;
        var centre = new SKPoint(r.MidX, r.MidY);
        using var crest = Kit.Star(centre.X, centre.Y, radius, radius * 0.86f, 12, -90f, radius * 0.08f);
        Kit.Glossy(canvas, crest, Palette.Gold, radius * 0.05f, 1f, 0.4f);
        using var disc = Kit.Circle(centre.X, centre.Y, radius * 0.76f);
        Kit.Glossy(canvas, disc, tone, radius * 0.05f, 0f, 0.5f);
        var inner = SKRect.Create(centre.X - radius * 0.6f, centre.Y - radius * 0.6f, radius * 1.2f, radius * 1.2f);
        if (gem < 0)
            IconPainter.Padlock(canvas, centre, radius * 0.42f, Palette.Locked);
        else
            GemPainter.Paint(canvas, inner, GemCut.ByColour[gem], Palette.Jewels[gem], 1.1f);
    }

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
