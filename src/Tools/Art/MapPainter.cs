using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>The level map's scenery (trees, bushes, clouds, the stepping stones of the trail) and the loading bar.</summary>
internal static class MapPainter
{
    /// <summary>A flat cream stone of the trail between two level buttons.</summary>
    public static void Step(SKCanvas canvas, SKRect r)
    {
        var body = UiPainter.Inset(r, 4f);
        body.Bottom -= 4f;
        using var stone = new SKPath();
        stone.AddOval(body);
        Kit.Glossy(canvas, stone, Palette.Cream, 2f, 1f, 0.45f);
    }

    /// <summary>A round-topped grove tree: three layered crowns over a short trunk, with a few jewel fruits.</summary>
    public static void Tree(SKCanvas canvas, SKRect r, Tone leaves)
    {
        var w = r.Width;
        var trunk = SKRect.Create(r.MidX - w * 0.07f, r.Top + r.Height * 0.6f, w * 0.14f, r.Height * 0.34f);
        using (var stem = Kit.RoundRect(trunk, w * 0.05f))
            Kit.Glossy(canvas, stem, Palette.Wood, 2.5f, 1f, 0.3f);
        (float X, float Y, float R)[] crowns = [(0.5f, 0.44f, 0.3f), (0.3f, 0.5f, 0.22f), (0.7f, 0.5f, 0.22f), (0.5f, 0.27f, 0.24f)];
        using var crown = new SKPath();
        foreach (var (x, y, radius) in crowns)
            crown.AddCircle(r.Left + x * w, r.Top + y * r.Height, radius * w);
        using var merged = crown.Simplify() ?? new SKPath(crown);
        Kit.Glossy(canvas, merged, leaves, w * 0.018f, 1f, 0.35f);
        using var shade = Kit.Fill(leaves.Dark.Fade(0.35f));
        canvas.DrawCircle(r.Left + 0.62f * w, r.Top + 0.56f * r.Height, 0.12f * w, shade);
        (float X, float Y, int Gem)[] fruits = [(0.34f, 0.4f, 0), (0.62f, 0.3f, 4), (0.48f, 0.55f, 1)];
        foreach (var (x, y, gem) in fruits)
        {
            using var fruit = Kit.Circle(r.Left + x * w, r.Top + y * r.Height, w * 0.045f);
            Kit.Glossy(canvas, fruit, Palette.Jewels[gem], 1.5f, 0.6f, 0.7f);
        }
        Kit.Sparkle(canvas, r.Left + 0.4f * w, r.Top + 0.22f * r.Height, w * 0.06f, 0.85f);
    }

    /// <summary>A low bush of four leaf balls, for the foot of the trees and the map's edges.</summary>
    public static void Bush(SKCanvas canvas, SKRect r, Tone leaves)
    {
        var w = r.Width;
        var h = r.Height;
        (float X, float Y, float R)[] balls = [(0.22f, 0.62f, 0.2f), (0.45f, 0.45f, 0.27f), (0.7f, 0.55f, 0.23f), (0.84f, 0.7f, 0.14f)];
        using var bush = new SKPath();
        foreach (var (x, y, radius) in balls)
            bush.AddCircle(r.Left + x * w, r.Top + y * h, radius * w * 0.6f);
        bush.AddRect(SKRect.Create(r.Left + 0.12f * w, r.Top + 0.62f * h, 0.76f * w, 0.26f * h));
        using var merged = bush.Simplify() ?? new SKPath(bush);
        Kit.Glossy(canvas, merged, leaves, w * 0.015f, 1f, 0.4f);
        foreach (var (x, y) in new[] { (0.3f, 0.5f), (0.62f, 0.42f) })
            Kit.Sparkle(canvas, r.Left + x * w, r.Top + y * h, w * 0.05f, 0.7f);
    }

    /// <summary>A soft white cloud, translucent at its foot so it sits lightly on any sky.</summary>
    public static void Cloud(SKCanvas canvas, SKRect r)
    {
        var w = r.Width;
        var h = r.Height;
        using var cloud = new SKPath();
        foreach (var (x, y, radius) in new[] { (0.28f, 0.6f, 0.19f), (0.48f, 0.42f, 0.25f), (0.7f, 0.55f, 0.2f) })
            cloud.AddCircle(r.Left + x * w, r.Top + y * h, radius * w * 0.85f);
        cloud.AddRoundRect(SKRect.Create(r.Left + 0.1f * w, r.Top + 0.55f * h, 0.8f * w, 0.3f * h), 0.15f * h, 0.15f * h);
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        using var glow = Kit.Blurred(SKColors.White.Fade(0.35f), w * 0.03f);
        canvas.DrawPath(merged, glow);
        using var body = Kit.Vertical(merged.Bounds, SKColors.White, Ink.Hex(0xE8E4FF).Fade(0.85f));
        canvas.DrawPath(merged, body);
    }

    /// <summary>The loading bar's groove: a dark recessed pill, sliced so it stretches sideways.</summary>
    public static void Track(SKCanvas canvas, SKRect r)
    {
        var box = UiPainter.Inset(r, 3f);
        using var shape = Kit.RoundRect(box, box.Height / 2f);
        using (var fill = Kit.Vertical(box, Palette.Slate.Dark.Fade(0.9f), Palette.Slate.Base.Fade(0.85f)))
            canvas.DrawPath(shape, fill);
        using var edge = Kit.Line(SKColors.White.Fade(0.45f), 2.5f);
        canvas.DrawPath(shape, edge);
    }

    /// <summary>The loading bar's fill: a glossy golden pill.</summary>
    public static void Bar(SKCanvas canvas, SKRect r)
    {
        var box = UiPainter.Inset(r, 6f);
        using var shape = Kit.RoundRect(box, box.Height / 2f);
        Kit.Glossy(canvas, shape, Palette.Gold, 2f, 0f, 0.65f);
    }
}
