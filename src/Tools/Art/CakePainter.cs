using Glimmerfall.Kinds;
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// The 2 x 2 cakes, each painted whole on a 248-pixel square (two cells and the gap between them): the burst cake
/// with its eight gem cups, the chocolate lava cake on its plate, and the pancake stack with its syrup fountain.
/// The board draws the burst cake and the pancake stack a quarter per cell and lays the gems, the candies and the
/// fountain over them; the parts' places come from the game's own displays, so the two always agree.
/// </summary>
internal static class CakePainter
{
    private static readonly Tone Sponge = new(0xFFD9E6, 0xF59BBE, 0xB04A7A);
    private static readonly Tone Frosting = new(0xFFFFFF, 0xFFF1F6, 0xE2B2C8);
    private static readonly Tone Cherry = new(0xFF9AA8, 0xE3203E, 0x7A0718);
    private static readonly Tone Chocolate = new(0x9A6446, 0x5E3421, 0x2A130A);
    private static readonly Tone Lava = new(0xFFF2A0, 0xFF8A1E, 0xC4260E);
    private static readonly Tone Porcelain = new(0xFFFFFF, 0xEEF2FA, 0x9AA8C4);
    private static readonly Tone Pancake = new(0xFFE7A6, 0xE8A94E, 0x9A5A1C);
    private static readonly Tone Syrup = new(0xFFD27A, 0xC9730F, 0x6E3306);
    private static readonly Tone Butter = new(0xFFFBD8, 0xFFE98A, 0xC9A43A);

    /// <summary>The gems' colours and cuts, one per cup, in the order they light.</summary>
    private static readonly (Tone Tone, GemCut Cut)[] Gems =
    [
        (Palette.Jewels[0], GemCut.Heart), (Palette.Jewels[5], GemCut.Triangle), (Palette.Jewels[1], GemCut.Brilliant),
        (Palette.Jewels[2], GemCut.Emerald), (Palette.Sky, GemCut.Circle), (Palette.Jewels[3], GemCut.Circle),
        (Palette.Jewels[4], GemCut.Hexagon), (Palette.Berry, GemCut.Heart),
    ];

    public static readonly Tone[] Candies = [Palette.Berry, Palette.Sky, Palette.Gold, Palette.Grass];

    /// <summary>The lava cake's enlargement about its foot; the game's candy places are measured on the enlarged cake.</summary>
    public const float LavaScale = Kinds.LavaCake.PictureScale;

    public const float LavaFoot = Kinds.LavaCake.PictureFoot;

    /// <summary>The burst cake: a strawberry sponge under pink frosting on a gilt stand, eight cream cups round a cherry.</summary>
    public static void BurstCake(SKCanvas canvas, SKRect r)
    {
        Stand(canvas, new SKPoint(124f, 206f), 120f, 38f, Palette.Gold);
        var top = new SKPoint(124f, 100f);
        Cylinder(canvas, top, 106f, 54f, 78f, Sponge);
        using (var cream = Kit.Line(Frosting.Base.Fade(0.95f), 9f))
        using (var band = ArcPath(new SKPoint(124f, 100f + 46f), 106f, 54f))
            canvas.DrawPath(band, cream);
        using (var dots = Kit.Fill(Frosting.Light.Fade(0.85f)))
        {
            for (var i = 0; i < 9; i++)
            {
                var a = (20f + i * 17.5f) * MathF.PI / 180f;
                canvas.DrawCircle(124f + 106f * MathF.Cos(a) * 0.96f, 100f + 64f + 54f * MathF.Sin(a) * 0.96f, 3f, dots);
            }
        }
        Icing(canvas, top, 106f, 54f, Frosting, [18f, 30f, 14f, 34f, 20f, 26f, 16f, 30f, 22f]);

        for (var i = 0; i < Kinds.BurstCake.GemCount; i++)
        {
            var at = Kinds.BurstCake.SocketPixel(i);
            Cup(canvas, new SKPoint(at.X, at.Y + 9f));
        }
        using (var swirl = Kit.Circle(124f, 104f, 20f))
            Kit.Glossy(canvas, swirl, Frosting, 2f, 0.5f, 0.5f);
        using (var cherry = Kit.Circle(124f, 90f, 14f))
            Kit.Glossy(canvas, cherry, Cherry, 2f, 0.8f, 0.7f);
        using (var stem = Kit.Line(Palette.Leaf.Dark, 3f))
        {
            using var path = new SKPath();
            path.MoveTo(124f, 78f);
            path.QuadTo(128f, 64f, 138f, 58f);
            canvas.DrawPath(path, stem);
        }
        Kit.Sparkle(canvas, 119f, 85f, 6f, 0.9f);
    }

    /// <summary>One of the burst cake's gems, lit in its cup.</summary>
    public static void BurstGem(SKCanvas canvas, SKRect r, int index)
    {
        var (tone, cut) = Gems[index % Gems.Length];
        using (var glow = Kit.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.5f, tone.Light.Fade(0.7f), tone.Base.Fade(0f)))
            canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.5f, glow);
        GemPainter.Paint(canvas, UiPainter.Inset(r, r.Width * 0.12f), cut, tone);
    }

    /// <summary>The burst's light: a soft warm disc, brightest in the middle.</summary>
    public static void Glow(SKCanvas canvas, SKRect r)
    {
        using var light = Kit.Radial(new SKPoint(r.MidX, r.MidY), r.Width * 0.5f,
            SKColors.White, new SKColor(0xFF, 0xF2, 0xC8, 0xC0), new SKColor(0xFF, 0xD8, 0x80, 0x00));
        canvas.DrawCircle(r.MidX, r.MidY, r.Width * 0.5f, light);
    }

    /// <summary>The lava cake: a dark chocolate cake on a porcelain plate, molten orange lava welling from its top.</summary>
    public static void LavaCake(SKCanvas canvas, SKRect r)
    {
        Stand(canvas, new SKPoint(124f, 204f), 118f, 40f, Porcelain);
        using (var sauce = Kit.Vertical(SKRect.Create(40f, 186f, 168f, 40f), Lava.Base.Fade(0.9f), Lava.Dark.Fade(0.9f)))
        using (var pool = new SKPath())
        {
            pool.AddOval(SKRect.Create(30f, 182f, 188f, 44f));
            canvas.DrawPath(pool, sauce);
        }
        // The cake is drawn larger than its design from its foot up, so that it fills the block.
        canvas.Save();
        canvas.Scale(LavaScale, LavaScale, 124f, LavaFoot);
        var top = new SKPoint(124f, 98f);
        Cylinder(canvas, top, 88f, 36f, 88f, Chocolate);

        // Cocoa on the top, a crater of lava in the middle and three runs over the front edge.
        using (var face = Kit.Radial(new SKPoint(110f, 86f), 96f, Chocolate.Light, Chocolate.Base, Chocolate.Dark))
            canvas.DrawOval(top, new SKSize(88f, 36f), face);
        using (var dust = Kit.Fill(SKColors.White.Fade(0.16f)))
        {
            for (var i = 0; i < 26; i++)
            {
                var a = i * 2.4f;
                var d = 0.35f + (i * 37 % 60) / 100f;
                canvas.DrawCircle(124f + 80f * d * MathF.Cos(a), 98f + 32f * d * MathF.Sin(a), 1.6f, dust);
            }
        }
        foreach (var (x, length, width) in new[] { (96f, 62f, 13f), (134f, 84f, 16f), (166f, 46f, 11f) })
            LavaRun(canvas, x, 104f, length, width);
        using (var crater = new SKPath())
        {
            crater.AddOval(SKRect.Create(84f, 80f, 80f, 32f));
            using (var heat = Kit.Blurred(Lava.Base.Fade(0.8f), 8f))
                canvas.DrawPath(crater, heat);
            using (var melt = Kit.Radial(new SKPoint(124f, 92f), 44f, Lava.Light, Lava.Base, Lava.Dark))
                canvas.DrawPath(crater, melt);
            using var lip = Kit.Line(Chocolate.Base.Darken(0.2f), 2f);
            canvas.DrawPath(crater, lip);
        }
        using (var bubbles = Kit.Fill(Lava.Light.Fade(0.9f)))
        {
            canvas.DrawCircle(110f, 94f, 4f, bubbles);
            canvas.DrawCircle(136f, 90f, 3f, bubbles);
            canvas.DrawCircle(124f, 100f, 2.5f, bubbles);
        }
        Kit.Sparkle(canvas, 104f, 88f, 5f, 0.8f);
        canvas.Restore();
    }

    /// <summary>A wrapped sweet with twisted ends, one of the lava cake's four candies.</summary>
    public static void Candy(SKCanvas canvas, SKRect r, Tone tone)
    {
        var c = new SKPoint(r.MidX, r.MidY);
        var s = r.Width;
        foreach (var side in new[] { -1f, 1f })
        {
            using var wing = Kit.Polygon([new(c.X + side * s * 0.16f, c.Y), new(c.X + side * s * 0.46f, c.Y - s * 0.22f), new(c.X + side * s * 0.4f, c.Y), new(c.X + side * s * 0.46f, c.Y + s * 0.22f)], 2f);
            Kit.Glossy(canvas, wing, tone, 1.5f, 0f, 0.3f);
        }
        using var ball = Kit.Circle(c.X, c.Y, s * 0.25f);
        Kit.Glossy(canvas, ball, tone, 1.5f, 0.6f, 0.6f);
        using var stripe = Kit.Line(SKColors.White.Fade(0.85f), s * 0.06f);
        canvas.DrawArc(SKRect.Create(c.X - s * 0.15f, c.Y - s * 0.15f, s * 0.3f, s * 0.3f), 200f, 140f, false, stripe);
    }

    /// <summary>The pancake stack: five pancakes on a blue-rimmed plate, syrup running from the top and a pat of butter.</summary>
    public static void PancakeStack(SKCanvas canvas, SKRect r)
    {
        Stand(canvas, new SKPoint(124f, 206f), 120f, 40f, Palette.Sky);
        using (var well = Kit.Fill(Porcelain.Light))
            canvas.DrawOval(new SKPoint(124f, 204f), new SKSize(96f, 28f), well);
        const float thickness = 16f;
        const int layers = 6;
        for (var layer = 0; layer < layers; layer++)
        {
            var y = 190f - layer * thickness;
            var wobble = (layer % 2 == 0 ? 1f : -1f) * 3f;
            Cylinder(canvas, new SKPoint(124f + wobble, y - thickness), 100f - layer * 1.5f, 30f, thickness, Pancake, rim: 1.8f);
        }
        var top = new SKPoint(124f, 190f - layers * thickness);
        using (var face = Kit.Radial(new SKPoint(116f, top.Y - 6f), 110f, Pancake.Light, Pancake.Base))
            canvas.DrawOval(top, new SKSize(92f, 28f), face);
        using (var puddle = new SKPath())
        {
            puddle.AddOval(SKRect.Create(124f - 72f, top.Y - 18f, 144f, 38f));
            puddle.AddCircle(70f, top.Y + 10f, 12f);
            puddle.AddCircle(168f, top.Y + 8f, 14f);
            using var shape = puddle.Simplify() ?? new SKPath(puddle);
            Kit.Glossy(canvas, shape, Syrup, 1.5f, 0f, 0.5f);
        }
        foreach (var (x, length) in new[] { (72f, 44f), (104f, 70f), (150f, 58f), (178f, 30f) })
            Drip(canvas, x, top.Y + 14f, length, 9f, Syrup);
        using var pat = Kit.RoundRect(SKRect.Create(150f, top.Y - 22f, 28f, 18f), 5f);
        Kit.Glossy(canvas, pat, Butter, 1.5f, 0.6f, 0.6f);
    }

    /// <summary>The syrup fountain that stands on the stack: two gilt basins on a stem, syrup springing from the spout.</summary>
    public static void Fountain(SKCanvas canvas, SKRect r)
    {
        // Drawn in the fountain's own design space, whose centre is DesignCentre.
        float ox = r.MidX - PancakeFountain.DesignCentre.X, oy = r.MidY - PancakeFountain.DesignCentre.Y;
        canvas.Save();
        canvas.Translate(ox, oy);
        using (var stem = Kit.RoundRect(SKRect.Create(116f, 60f, 16f, 58f), 6f))
            Kit.Glossy(canvas, stem, Palette.Gold, 2f, 0.6f, 0.5f);
        using (var foot = new SKPath())
        {
            foot.AddOval(SKRect.Create(100f, 108f, 48f, 14f));
            Kit.Glossy(canvas, foot, Palette.Gold, 2f, 0.8f, 0.4f);
        }
        Basin(canvas, new SKPoint(124f, 70f), 40f);
        using (var neck = Kit.RoundRect(SKRect.Create(119f, 40f, 10f, 26f), 4f))
            Kit.Glossy(canvas, neck, Palette.Gold, 1.5f, 0f, 0.5f);
        Basin(canvas, new SKPoint(124f, 44f), 24f);
        var spout = PancakeFountain.DesignSpout;
        using (var jet = Kit.Polygon([new(spout.X - 5f, 42f), new(spout.X - 2f, spout.Y - 6f), new(spout.X + 2f, spout.Y - 6f), new(spout.X + 5f, 42f)], 2f))
            Kit.Glossy(canvas, jet, Syrup, 1.2f, 0f, 0.6f);
        using (var drop = Kit.Circle(spout.X, spout.Y - 8f, 6f))
            Kit.Glossy(canvas, drop, Syrup, 1.2f, 0.4f, 0.7f);
        foreach (var (x, y, length) in new[] { (92f, 74f, 22f), (156f, 74f, 16f), (108f, 48f, 12f), (140f, 48f, 14f) })
            Drip(canvas, x, y, length, 5f, Syrup);
        Kit.Sparkle(canvas, 112f, 62f, 6f, 0.85f);
        canvas.Restore();
    }

    /// <summary>Paints one quarter of a whole 248-pixel picture on a cell-sized canvas: A bottom-left, B bottom-right, C top-left, D top-right.</summary>
    public static void Quarter(SKCanvas canvas, char quarter, Action<SKCanvas, SKRect> whole)
    {
        float dx = quarter is 'b' or 'd' ? -124f : 0f;
        float dy = quarter is 'a' or 'b' ? -124f : 0f;
        canvas.Save();
        canvas.Translate(dx, dy);
        whole(canvas, SKRect.Create(0f, 0f, SquareArt.Pixels, SquareArt.Pixels));
        canvas.Restore();
    }

    // A round dish seen from above at an angle, with a rim of the given tone.
    private static void Stand(SKCanvas canvas, SKPoint centre, float rx, float ry, Tone rim)
    {
        using var dish = new SKPath();
        dish.AddOval(SKRect.Create(centre.X - rx, centre.Y - ry, 2f * rx, 2f * ry));
        Kit.Glossy(canvas, dish, rim, 2.5f, 1f, 0.35f);
        using var inner = Kit.Vertical(SKRect.Create(centre.X - rx, centre.Y - ry, 2f * rx, 2f * ry), Porcelain.Light, Porcelain.Base);
        canvas.DrawOval(new SKPoint(centre.X, centre.Y - ry * 0.08f), new SKSize(rx * 0.86f, ry * 0.74f), inner);
    }

    // An upright round body: its side shaded left to right, its top an oval; the top is left for the caller.
    private static void Cylinder(SKCanvas canvas, SKPoint top, float rx, float ry, float height, Tone tone, float rim = 2.5f)
    {
        using var side = new SKPath();
        side.MoveTo(top.X - rx, top.Y);
        side.LineTo(top.X - rx, top.Y + height);
        side.ArcTo(SKRect.Create(top.X - rx, top.Y + height - ry, 2f * rx, 2f * ry), 180f, -180f, false);
        side.LineTo(top.X + rx, top.Y);
        side.ArcTo(SKRect.Create(top.X - rx, top.Y - ry, 2f * rx, 2f * ry), 0f, 180f, false);
        side.Close();
        Kit.Shadow(canvas, side, 4f, 5f, 0.3f);
        using (var body = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(top.X - rx, 0f), new SKPoint(top.X + rx, 0f),
                [tone.Base, tone.Light, tone.Base, tone.Dark], [0f, 0.28f, 0.62f, 1f], SKShaderTileMode.Clamp),
        })
            canvas.DrawPath(side, body);
        using var line = Kit.Line(tone.Dark.Darken(0.25f), rim);
        canvas.DrawPath(side, line);
        using var face = Kit.Vertical(SKRect.Create(top.X - rx, top.Y - ry, 2f * rx, 2f * ry), tone.Light, tone.Base);
        canvas.DrawOval(top, new SKSize(rx, ry), face);
        canvas.DrawOval(top, new SKSize(rx, ry), line);
    }

    // The front half of an oval, as a stroke path.
    private static SKPath ArcPath(SKPoint centre, float rx, float ry)
    {
        var path = new SKPath();
        path.AddArc(SKRect.Create(centre.X - rx, centre.Y - ry, 2f * rx, 2f * ry), 8f, 164f);
        return path;
    }

    // The top's icing: the oval, with rounded drips hanging over the front edge.
    private static void Icing(SKCanvas canvas, SKPoint top, float rx, float ry, Tone tone, float[] drips)
    {
        using var icing = new SKPath();
        icing.AddOval(SKRect.Create(top.X - rx - 2f, top.Y - ry - 2f, 2f * rx + 4f, 2f * ry + 4f));
        for (var i = 0; i < drips.Length; i++)
        {
            var a = (12f + i * 156f / (drips.Length - 1)) * MathF.PI / 180f;
            var x = top.X + (rx + 1f) * MathF.Cos(a);
            var y = top.Y + (ry + 1f) * MathF.Sin(a);
            icing.AddRoundRect(SKRect.Create(x - 8f, y - 10f, 16f, drips[i] + 10f), 8f, 8f);
        }
        using var shape = icing.Simplify() ?? new SKPath(icing);
        Kit.Glossy(canvas, shape, tone, 2.5f, 0.6f, 0.4f);
    }

    // A cream cup that holds a gem; empty, its hollow shows.
    private static void Cup(SKCanvas canvas, SKPoint at)
    {
        using var cup = Kit.Star(at.X, at.Y, 15f, 12f, 8, -90f, 3f);
        canvas.Save();
        canvas.Scale(1f, 0.62f, at.X, at.Y);
        Kit.Glossy(canvas, cup, Frosting, 1.8f, 0.6f, 0.4f);
        using (var hollow = Kit.Radial(new SKPoint(at.X, at.Y + 2f), 9f, Sponge.Dark.Fade(0.75f), Sponge.Base.Fade(0.35f)))
            canvas.DrawCircle(at.X, at.Y, 8.5f, hollow);
        canvas.Restore();
    }

    // A glowing run of lava from the cake's top edge down its side.
    private static void LavaRun(SKCanvas canvas, float x, float y, float length, float width)
    {
        using (var heat = Kit.Blurred(Lava.Base.Fade(0.55f), 5f))
            canvas.DrawRoundRect(SKRect.Create(x - width / 2f - 2f, y, width + 4f, length + 4f), width / 2f, width / 2f, heat);
        Drip(canvas, x, y, length, width, Lava);
    }

    // A rounded drip hanging from (x, y), wider at its tip.
    private static void Drip(SKCanvas canvas, float x, float y, float length, float width, Tone tone)
    {
        using var drip = new SKPath();
        drip.AddRoundRect(SKRect.Create(x - width * 0.4f, y - 4f, width * 0.8f, length), width * 0.4f, width * 0.4f);
        drip.AddCircle(x, y + length - width * 0.4f, width * 0.55f);
        using var shape = drip.Simplify() ?? new SKPath(drip);
        Kit.Glossy(canvas, shape, tone, 1.2f, 0f, 0.55f);
    }

    // A gilt basin brimming with syrup.
    private static void Basin(SKCanvas canvas, SKPoint centre, float rx)
    {
        var ry = rx * 0.32f;
        using var bowl = new SKPath();
        bowl.MoveTo(centre.X - rx, centre.Y);
        bowl.ArcTo(SKRect.Create(centre.X - rx, centre.Y - ry * 2.4f, 2f * rx, ry * 4.8f), 180f, -180f, false);
        bowl.Close();
        Kit.Glossy(canvas, bowl, Palette.Gold, 2f, 0.8f, 0.45f);
        using var syrup = Kit.Radial(new SKPoint(centre.X - rx * 0.2f, centre.Y - ry * 0.3f), rx, Syrup.Light, Syrup.Base);
        canvas.DrawOval(centre, new SKSize(rx * 0.98f, ry), syrup);
        using var rim = Kit.Line(Palette.Gold.Dark, 1.8f);
        canvas.DrawOval(centre, new SKSize(rx, ry), rim);
    }
}
