/*
 * Paints board obstacles as Skia vector shapes inside the cell rectangle the caller passes in. The
 * methods share no state: each call builds its own paths and paints, and the order of drawing is
 * the layering, with later shapes covering earlier ones. A layer count, part number or jewel index
 * picks the variant. Lock repeats Chain and BookPile repeats Book, while Book and Mold take jewel
 * shapes from GemPainter. Wherever the canvas is turned, shifted or clipped, Save is paired with
 * Restore, so the caller's canvas state survives. Sizes mix fractions of the cell with fixed
 * lengths, and the fixed ones do not scale with it.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>Obstacles that stay in their cell: covers, bricks, webs, books, scrolls, jars, lamps. Each reads at goal-icon size as well as on the board.</summary>
internal static class ObstaclePainter
{
    /// <summary>Bars over a jewel: the middle stays open so the jewel's colour shows through.</summary>
    public static void Cage(SKCanvas canvas, SKRect r)
    {
        var box = UiPainter.Inset(r, 6f);
        using var frame = Kit.RoundRect(box, 14f);
        using var hole = Kit.RoundRect(UiPainter.Inset(box, 11f), 8f);
        // Cutting the inner rectangle out of the outer one leaves a band 11 units wide. Op returns
        // null when the path operation fails, and the empty path then lets the bars be drawn
        // alone.
        using var ring = frame.Op(hole, SKPathOp.Difference) ?? new SKPath();
        var bars = new SKPath();
        for (var i = 1; i <= 3; i++)
        {
            // Bars are centred at one, two and three quarters of the box width; the 4.5 taken off
            // is half a bar's width of 9.
            var x = box.Left + box.Width * i / 4f;
            // Each bar starts and ends 4 units inside the box, which is still within the 11-unit
            // band, so the union fuses bars and frame into one outline without seams.
            bars.AddRoundRect(SKRect.Create(x - 4.5f, box.Top + 4f, 9f, box.Height - 8f), 4f, 4f);
        }
        using var all = ring.Op(bars, SKPathOp.Union) ?? ring;
        bars.Dispose();
        Kit.Glossy(canvas, all, Palette.Steel, 2f, 0.8f, 0.5f);
        using var bolt = Kit.Fill(Palette.Steel.Light);
        foreach (var (x, y) in new[] { (box.Left + 6f, box.Top + 6f), (box.Right - 6f, box.Top + 6f), (box.Left + 6f, box.Bottom - 6f), (box.Right - 6f, box.Bottom - 6f) })
            canvas.DrawCircle(x, y, 3.5f, bolt);
    }

    /// <summary>Chains crossed over a jewel with a padlock where they meet; a second layer adds a second pair of chains.</summary>
    public static void Lock(SKCanvas canvas, SKRect r, int layers)
    {
        var box = UiPainter.Inset(r, 8f);
        // One layer or fewer gives a single centred pair; any higher count gives two pairs, so a
        // third layer looks the same as the second.
        var pairs = layers > 1 ? new[] { -0.16f, 0.16f } : [0f];
        foreach (var shift in pairs)
        {
            foreach (var angle in new[] { 45f, -45f })
            {
                canvas.Save();
                // The turn comes before the shift, so the shift runs along the turned axes and
                // moves a chain sideways from its own line. In a box 100 high the two pairs lie 16
                // units either side of the diagonals. Swapping the calls would move every chain
                // straight up or down instead.
                canvas.RotateDegrees(angle, r.MidX, r.MidY);
                canvas.Translate(0f, shift * box.Height);
                Chain(canvas, box);
                canvas.Restore();
            }
        }
        var s = box.Width;
        var body = SKRect.Create(r.MidX - s * 0.19f, r.MidY - s * 0.06f, s * 0.38f, s * 0.3f);
        // Skia measures angles clockwise from the right, so starting at 180 and sweeping 180
        // degrees traces just the upper half of the oval, from left to right over the top.
        using (var shackle = Kit.Line(Palette.Steel.Base, s * 0.07f))
            canvas.DrawArc(SKRect.Create(body.MidX - s * 0.12f, body.Top - s * 0.16f, s * 0.24f, s * 0.3f), 180f, 180f, false, shackle);
        using var padlock = Kit.RoundRect(body, s * 0.06f);
        Kit.Glossy(canvas, padlock, Palette.Gold, 2.5f, 1f, 0.5f);
        using var keyhole = Kit.Fill(Palette.Gold.Dark.Darken(0.4f));
        canvas.DrawCircle(body.MidX, body.MidY - s * 0.02f, s * 0.04f, keyhole);
        canvas.DrawRect(body.MidX - s * 0.015f, body.MidY, s * 0.03f, s * 0.08f, keyhole);
    }

    // One chain along the box's horizontal middle: links alternating face-on and edge-on.
    private static void Chain(SKCanvas canvas, SKRect box)
    {
        var link = box.Width * 0.17f;
        // Links advance by 78 percent of their length, so neighbours overlap. The run starts one
        // link before the box and goes on past its far side, because Lock turns the chain onto the
        // diagonal, which is longer than a side.
        for (var x = box.Left - link; x < box.Right + link; x += link * 0.78f)
        {
            // The link number is recovered from the position, and its parity picks the face-on or
            // edge-on shape. The first link sits at -1 / 0.78 = -1.28, which rounds to -1; the
            // next ones give 0, 1 and 2, so the shapes alternate along the whole chain.
            var i = (int)MathF.Round((x - box.Left) / (link * 0.78f));
            var oval = i % 2 == 0
                ? SKRect.Create(x, box.MidY - link * 0.32f, link, link * 0.64f)
                : SKRect.Create(x + link * 0.1f, box.MidY - link * 0.12f, link * 0.8f, link * 0.24f);
            using var shape = new SKPath();
            shape.AddRoundRect(oval, oval.Height / 2f, oval.Height / 2f);
            using var steel = Kit.Line(Palette.Steel.Base, link * 0.16f);
            using var dark = Kit.Line(Palette.Steel.Dark, link * 0.26f);
            // The wider dark stroke must go first: the narrower steel one on top leaves a dark
            // border of 0.05 link on both sides.
            canvas.DrawPath(shape, dark);
            canvas.DrawPath(shape, steel);
        }
    }

    /// <summary>
    /// Draws a block of ice whose cracks show its layers: one crack for each layer beyond the
    /// first, and none for a count of one or less.
    /// </summary>
    public static void IceBlock(SKCanvas canvas, SKRect r, int layers)
    {
        var box = UiPainter.Inset(r, 6f);
        using var cube = Kit.RoundRect(box, 16f);
        Kit.Shadow(canvas, cube, 3f, 3f, 0.25f);
        using (var body = Kit.Vertical(box, Palette.Ice.Light.Fade(0.95f), Palette.Ice.Base.Fade(0.85f), Palette.Ice.Dark.Fade(0.8f)))
            canvas.DrawPath(cube, body);
        canvas.Save();
        // The clip keeps the slanted streaks and the cracks inside the rounded cube, since the
        // streaks are drawn longer than the box is high.
        canvas.ClipPath(cube, antialias: true);
        using (var streak = Kit.Fill(SKColors.White.Fade(0.45f)))
        {
            // This inner Save holds only the rotation; its Restore brings back upright axes for
            // the cracks but leaves the clip in force.
            canvas.Save();
            canvas.RotateDegrees(-35f, box.MidX, box.MidY);
            canvas.DrawRect(box.Left - 20f, box.MidY - box.Height * 0.55f, box.Width * 0.18f, box.Height * 1.3f, streak);
            canvas.DrawRect(box.Left + box.Width * 0.25f, box.MidY - box.Height * 0.55f, box.Width * 0.07f, box.Height * 1.3f, streak);
            canvas.Restore();
        }
        using (var crack = Kit.Line(SKColors.White.Fade(0.85f), 2f))
        {
            for (var i = 1; i < layers; i++)
            {
                using var path = new SKPath();
                // Only the starting point differs between cracks: with three layers they begin 30
                // and 60 percent down the right edge, then share the same bend near the middle and
                // the same end at the bottom.
                path.MoveTo(box.Right, box.Top + box.Height * 0.3f * i);
                path.LineTo(box.MidX + 8f, box.MidY - 4f);
                path.LineTo(box.MidX - 6f, box.Bottom);
                canvas.DrawPath(path, crack);
            }
        }
        // The clip has to end before the rim is drawn, or the outer half of its stroke along the
        // cube's edge would be cut away.
        canvas.Restore();
        using var rim = Kit.Line(Palette.Ice.Dark, 3f);
        canvas.DrawPath(cube, rim);
        using var shine = Kit.Line(SKColors.White.Fade(0.9f), 2.5f);
        canvas.DrawRoundRect(UiPainter.Inset(box, 5f), 11f, 11f, shine);
        Kit.Sparkle(canvas, box.Left + 18f, box.Top + 18f, 12f);
    }

    /// <summary>A riveted steel plate; each layer left adds a darker band of armour across it.</summary>
    public static void MetalBrick(SKCanvas canvas, SKRect r, int layers = 1)
    {
        var box = UiPainter.Inset(r, 6f);
        using var plate = Kit.RoundRect(box, 12f);
        Kit.Glossy(canvas, plate, Palette.Steel, 3f, 1f, 0.35f);
        using (var armour = Kit.Vertical(box, Palette.Steel.Base, Palette.Steel.Dark))
        {
            // One layer draws no band, two draw one from 42 to 58 percent of the height, and three
            // add another from 20 to 36 percent. Further layers land on that upper band again and
            // add no new position.
            for (var i = 1; i < layers; i++)
                canvas.DrawRect(box.Left + 3f, box.Top + box.Height * (i == 1 ? 0.42f : 0.2f), box.Width - 6f, box.Height * 0.16f, armour);
        }
        using var bevel = Kit.Line(Palette.Steel.Dark.Fade(0.6f), 3f);
        canvas.DrawRoundRect(UiPainter.Inset(box, 12f), 6f, 6f, bevel);
        foreach (var (x, y) in new[] { (0.16f, 0.16f), (0.84f, 0.16f), (0.16f, 0.84f), (0.84f, 0.84f) })
        {
            using var rivet = Kit.Circle(box.Left + box.Width * x, box.Top + box.Height * y, 6f);
            Kit.Glossy(canvas, rivet, Palette.Silver, 1.5f, 0.3f, 0.7f);
        }
        using var cross = Kit.Line(Palette.Steel.Dark.Fade(0.35f), 5f);
        canvas.DrawLine(box.Left + 26f, box.Top + 26f, box.Right - 26f, box.Bottom - 26f, cross);
        canvas.DrawLine(box.Right - 26f, box.Top + 26f, box.Left + 26f, box.Bottom - 26f, cross);
    }

    /// <summary>A pile of snow books, one per layer left, the top one drawn last.</summary>
    public static void BookPile(SKCanvas canvas, SKRect r, Tone cover, int layers)
    {
        // Counting down draws the deepest book first and the unshifted one last, on top. For three
        // layers in a cell 100 wide the offsets are (-14, 16), (-7, 8) and (0, 0), and deeper
        // covers have a darker base. Zero layers draw nothing.
        for (var i = layers - 1; i >= 0; i--)
        {
            canvas.Save();
            canvas.Translate(-i * r.Width * 0.07f, i * r.Width * 0.08f);
            // The -1 stands for no jewel, so Book puts a gold star on the cover.
            Book(canvas, r, new Tone(cover.Light, cover.Base.Darken(i * 0.08f), cover.Dark), -1);
            canvas.Restore();
        }
    }

    /// <summary>A closed magic book; the cover tone tells snow books (white) from colour icing (jewel colours).</summary>
    public static void Book(SKCanvas canvas, SKRect r, Tone cover, int gem)
    {
        var s = r.Width;
        // The pages reach further right and down than the cover drawn over them later (to 0.84 and
        // 0.86 of the width against 0.76 and 0.82), so a strip of paper stays visible on those two
        // sides.
        var pages = SKRect.Create(r.Left + s * 0.2f, r.Top + s * 0.2f, s * 0.64f, s * 0.66f);
        using (var paper = Kit.RoundRect(pages, s * 0.05f))
            Kit.Glossy(canvas, paper, Palette.Cream, 2f, 1f, 0f);
        using var lines = Kit.Line(Palette.Cream.Dark.Fade(0.6f), 1.5f);
        for (var i = 1; i <= 3; i++)
            canvas.DrawLine(pages.Right - 3f, pages.Top + pages.Height * i / 4.5f, pages.Right - 3f, pages.Bottom - 6f, lines);
        var front = SKRect.Create(r.Left + s * 0.14f, r.Top + s * 0.12f, s * 0.62f, s * 0.7f);
        using var coverPath = Kit.RoundRect(front, s * 0.07f);
        Kit.Glossy(canvas, coverPath, cover, 3f, 0.6f, 0.45f);
        using (var spine = Kit.Fill(cover.Dark.Fade(0.5f)))
            canvas.DrawRect(front.Left + s * 0.04f, front.Top + 4f, s * 0.06f, front.Height - 8f, spine);
        // The emblem sits 0.03 of the width right of the cover's middle, making room for the spine
        // band on the left.
        var emblem = SKRect.Create(front.MidX - s * 0.2f + s * 0.03f, front.MidY - s * 0.2f, s * 0.4f, s * 0.4f);
        // A jewel index selects both the cut and the tone, so it must be valid in both tables; any
        // negative value selects the star.
        if (gem >= 0)
            GemPainter.Paint(canvas, emblem, GemCut.ByColour[gem], Palette.Jewels[gem], 1.05f);
        else
            IconPainter.Star(canvas, emblem, Palette.Gold, 0.9f);
    }

    /// <summary>A spider web; fewer layers left leave more of its threads broken.</summary>
    public static void Web(SKCanvas canvas, SKRect r, int layers = 3)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var radius = r.Width * 0.46f;
        using var silk = Kit.Line(SKColors.White.Fade(0.95f), 3f);
        using var shade = Kit.Line(Palette.Slate.Dark.Fade(0.55f), 6f);
        using var web = new SKPath();
        const int spokes = 8;
        var points = new SKPoint[spokes];
        for (var i = 0; i < spokes; i++)
        {
            // Half a step of 22.5 degrees turns the web so that no spoke is exactly level or
            // upright. Spokes are added whatever the layer count; only the cross threads break.
            var a = (i * 360f / spokes + 22.5f) * MathF.PI / 180f;
            points[i] = new SKPoint(c.X + radius * MathF.Cos(a), c.Y + radius * MathF.Sin(a));
            web.MoveTo(c);
            web.LineTo(points[i]);
        }
        float[] rings = [0.3f, 0.55f, 0.8f, 1f];
        for (var ring = 0; ring < rings.Length; ring++)
        {
            var t = rings[ring];
            for (var i = 0; i < spokes; i++)
            {
                // The remainder runs from 0 to 5 and scatters the gaps over the rings. Three
                // layers keep all 32 threads, two drop remainders 4 and 5 and keep 24, and one
                // keeps only 0 and 1, which leaves 12. A thread missing at one count is also
                // missing at every lower count.
                if ((i * 3 + ring * 5) % 6 >= layers * 2) continue;
                var a = points[i];
                var b = points[(i + 1) % spokes];
                var from = new SKPoint(c.X + (a.X - c.X) * t, c.Y + (a.Y - c.Y) * t);
                var to = new SKPoint(c.X + (b.X - c.X) * t, c.Y + (b.Y - c.Y) * t);
                // Both ends lie at fraction t of their spokes, while the control point is pulled
                // in to 82 percent of that distance, so the thread bows towards the centre.
                var sag = new SKPoint(c.X + (Kit.Mid(a, b).X - c.X) * t * 0.82f, c.Y + (Kit.Mid(a, b).Y - c.Y) * t * 0.82f);
                web.MoveTo(from);
                web.QuadTo(sag, to);
            }
        }
        // The same path is stroked twice, wide and dark first, so the white silk keeps a dark
        // border and stays readable on a pale background.
        canvas.DrawPath(web, shade);
        canvas.DrawPath(web, silk);
    }

    /// <summary>The three pieces of a rolled scroll laid across cells: its open end, its middle and its roll.</summary>
    public static void Scroll(SKCanvas canvas, SKRect r, int part)
    {
        var s = r.Width;
        // The middle piece runs 2 units past the cell on both sides, so that pieces in
        // neighbouring cells overlap instead of showing a seam.
        var paper = SKRect.Create(r.Left - 2f, r.MidY - s * 0.28f, s + 4f, s * 0.56f);
        // The open end starts a tenth of the way in and overlaps only to the right. The roll's
        // piece overlaps only to the left and stops at 0.6 of the width less 2 units.
        if (part != 1)
            paper = part == 0 ? SKRect.Create(r.Left + s * 0.1f, paper.Top, s * 0.9f + 2f, paper.Height) : SKRect.Create(r.Left - 2f, paper.Top, s * 0.6f, paper.Height);
        using (var sheet = Kit.Vertical(paper, Palette.Cream.Light, Palette.Cream.Base, Palette.Cream.Dark.Lighten(0.3f)))
            canvas.DrawRect(paper, sheet);
        using (var edge = Kit.Line(Palette.Cream.Dark, 2.5f))
        {
            canvas.DrawLine(paper.Left, paper.Top, paper.Right, paper.Top, edge);
            canvas.DrawLine(paper.Left, paper.Bottom, paper.Right, paper.Bottom, edge);
            // Only the open end gets a closing line; on the other parts it would draw a stroke
            // across the join between cells.
            if (part == 0) canvas.DrawLine(paper.Left, paper.Top, paper.Left, paper.Bottom, edge);
        }
        using (var script = Kit.Line(Palette.Wood.Base.Fade(0.45f), 3f))
        {
            for (var i = 0; i < 3; i++)
                canvas.DrawLine(paper.Left + 10f, paper.Top + paper.Height * (0.3f + 0.2f * i), paper.Right - 10f, paper.Top + paper.Height * (0.3f + 0.2f * i), script);
        }
        if (part != 2) return;
        // The roll is painted after the sheet and hides its cut end: in a cell 100 wide the paper
        // stops at 58 and the roll covers 50 to 80.
        var roll = SKRect.Create(r.Left + s * 0.5f, r.MidY - s * 0.36f, s * 0.3f, s * 0.72f);
        using var tube = Kit.RoundRect(roll, s * 0.15f);
        Kit.Glossy(canvas, tube, Palette.Cream, 3f, 0.8f, 0.4f);
        using var wood = Kit.Line(Palette.Wood.Dark, 3f);
        using var ribbon = Kit.Fill(Palette.Jewels[0].Base);
        canvas.DrawRect(roll.Left, roll.MidY - 5f, roll.Width, 10f, ribbon);
        canvas.DrawRoundRect(SKRect.Create(roll.Left + 2f, roll.Top - 2f, roll.Width - 4f, 8f), 4f, 4f, wood);
    }

    /// <summary>A glass jar with a lid in its colour; jewels are shown inside by the game.</summary>
    public static void Jar(SKCanvas canvas, SKRect r, Tone tone)
    {
        var s = r.Width;
        var glass = SKRect.Create(r.Left + s * 0.14f, r.Top + s * 0.26f, s * 0.72f, s * 0.64f);
        using var body = Kit.RoundRect(glass, s * 0.16f);
        Kit.Shadow(canvas, body, 3f, 3f, 0.3f);
        using (var tint = Kit.Vertical(glass, SKColors.White.Fade(0.75f), tone.Light.Lighten(0.4f).Fade(0.7f), tone.Light.Fade(0.7f)))
            canvas.DrawPath(body, tint);
        Kit.Highlight(canvas, body, 0.5f);
        using (var rim = Kit.Line(tone.Base.Darken(0.2f), 3f))
            canvas.DrawPath(body, rim);
        using var shine = Kit.Line(SKColors.White.Fade(0.8f), 4f);
        canvas.DrawLine(glass.Left + 12f, glass.Top + 18f, glass.Left + 12f, glass.Bottom - 22f, shine);
        // The lid comes after the glass because they overlap: it reaches down to 0.3 of the width
        // while the glass starts at 0.26, so it hides the jar's upper edge.
        using var lid = Kit.RoundRect(SKRect.Create(r.Left + s * 0.1f, r.Top + s * 0.1f, s * 0.8f, s * 0.2f), s * 0.06f);
        Kit.Glossy(canvas, lid, tone, 3f, 0.6f, 0.5f);
        var label = SKRect.Create(glass.MidX - s * 0.16f, glass.MidY - s * 0.1f, s * 0.32f, s * 0.28f);
        using var tag = Kit.RoundRect(label, 6f);
        Kit.Glossy(canvas, tag, Palette.Cream, 2f, 0f, 0.2f);
    }

    /// <summary>
    /// Draws a bulb over a steel screw base. Lit, it is gold with a halo and a sparkle; unlit, it
    /// takes the Locked tone and has neither.
    /// </summary>
    public static void Lamp(SKCanvas canvas, SKRect r, bool lit)
    {
        var s = r.Width;
        var c = new SKPoint(r.MidX, r.Top + s * 0.42f);
        var glow = lit ? Palette.Gold : Palette.Locked;
        if (lit)
        {
            // The halo fades to fully transparent at its radius, so it has no visible edge, and it
            // is drawn before the bulb to stay behind it.
            using var halo = Kit.Radial(c, s * 0.48f, Palette.Gold.Light.Fade(0.9f), Palette.Gold.Base.Fade(0f));
            canvas.DrawCircle(c, s * 0.48f, halo);
        }
        using var bulb = Kit.Circle(c.X, c.Y, s * 0.26f);
        Kit.Glossy(canvas, bulb, glow, 3f, lit ? 0f : 1f, 0.6f);
        using var screw = Kit.RoundRect(SKRect.Create(c.X - s * 0.13f, c.Y + s * 0.2f, s * 0.26f, s * 0.2f), 4f);
        Kit.Glossy(canvas, screw, Palette.Steel, 2f, 0f, 0.4f);
        if (lit) Kit.Sparkle(canvas, c.X - s * 0.1f, c.Y - s * 0.1f, s * 0.16f);
    }

    /// <summary>The goal icon of the scroll: a rolled scroll tied with a ribbon, laid on a slant.</summary>
    public static void ScrollIcon(SKCanvas canvas, SKRect r)
    {
        var s = r.Width;
        canvas.Save();
        canvas.RotateDegrees(-30f, r.MidX, r.MidY);
        var roll = SKRect.Create(r.Left + s * 0.14f, r.MidY - s * 0.16f, s * 0.72f, s * 0.32f);
        using var tube = Kit.RoundRect(roll, s * 0.16f);
        Kit.Glossy(canvas, tube, Palette.Cream, 3f, 1f, 0.45f);
        using var end = Kit.Line(Palette.Cream.Dark, 2.5f);
        canvas.DrawOval(SKRect.Create(roll.Right - s * 0.12f, roll.Top + 2f, s * 0.1f, roll.Height - 4f), end);
        using var ribbon = Kit.Fill(Palette.Jewels[0].Base);
        canvas.DrawRect(roll.MidX - s * 0.05f, roll.Top - 1f, s * 0.1f, roll.Height + 2f, ribbon);
        // Upright axes return before the bow is drawn; it sits on the centre of the turn, so it
        // still lands on the middle of the slanted ribbon.
        canvas.Restore();
        using var bow = Kit.Circle(r.MidX, r.MidY, s * 0.07f);
        Kit.Glossy(canvas, bow, Palette.Jewels[0], 2f, 0f, 0.6f);
    }

    /// <summary>The jewel mold: a tile in the jewel's colour with the jewel's outline pressed into it.</summary>
    public static void Mold(SKCanvas canvas, SKRect r, int colour)
    {
        var tone = Palette.Jewels[colour];
        var box = UiPainter.Inset(r, 5f);
        using var tile = Kit.RoundRect(box, 16f);
        // The tile's tone is moved one step lighter, with the jewel's base colour in the dark
        // place, so that the dent filled with that base colour stands out against it.
        Kit.Glossy(canvas, tile, new Tone(tone.Light.Lighten(0.3f), tone.Light, tone.Base), 3f, 0.4f, 0.35f);
        var cut = GemCut.ByColour[colour];
        // The outline comes from the same cut table and silhouette code as the jewels, so the
        // colour index must be valid in both GemCut.ByColour and Palette.Jewels.
        using var outline = GemPainter.Silhouette(cut, new SKPoint(r.MidX, r.MidY), GemPainter.RadiusFor(r, cut, 0.8f));
        using var dent = Kit.Fill(tone.Base.Fade(0.55f));
        canvas.DrawPath(outline, dent);
        using var edge = Kit.Line(tone.Dark.Fade(0.8f), 3f);
        // The outline is broken into dashes of 9 units with gaps of 6, starting at the beginning
        // of the path.
        edge.PathEffect = SKPathEffect.CreateDash([9f, 6f], 0f);
        canvas.DrawPath(outline, edge);
    }
}
