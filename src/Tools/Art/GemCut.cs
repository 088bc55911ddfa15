/*
 * Holds the jewel shapes as lists of points that a painter can scale to any size. Make turns raw
 * corners or curve samples into a cut, moving outline and facets by one shared transform so the
 * two stay aligned. Ring, Octagon, HeartCurve and Subdivide supply the raw points, clockwise on
 * screen. The cuts are shared static instances whose arrays can be written to, so callers must
 * treat the points as read-only.
 */
using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// A jewel's silhouette. Every colour has its own cut so that colour-blind players can tell the jewels
/// apart by shape alone. Outlines are in unit space (y down) and are normalised to fit a [-1, 1] box.
/// </summary>
internal sealed record GemCut(string Name, SKPoint[] Outline, SKPoint[] Facets, float Corner, float Size, bool IsCircle = false)
{
    /// <summary>
    /// Static fields initialise in textual order, so the cuts must stay above ByColour or it would
    /// capture nulls. The outline takes 96 samples to look smooth, the facets 14 to look cut.
    /// </summary>
    public static readonly GemCut Heart = Make("heart", HeartCurve(96), HeartCurve(14), 0f, 0.98f);

    public static readonly GemCut Brilliant = Make("brilliant",
        [new(-1f, -0.32f), new(-0.56f, -0.86f), new(0.56f, -0.86f), new(1f, -0.32f), new(0f, 1f)],
        Subdivide([new(-1f, -0.32f), new(-0.56f, -0.86f), new(0.56f, -0.86f), new(1f, -0.32f), new(0f, 1f)], [1, 2, 1, 3, 3]),
        0.1f, 1f);

    public static readonly GemCut Emerald = Make("emerald", Octagon(0.74f, 1f, 0.3f), Octagon(0.74f, 1f, 0.3f), 0.06f, 0.96f);

    public static readonly GemCut Circle = Make("round", Ring(16, 0f), Ring(16, 0f), 0f, 0.94f, round: true);

    /// <summary>Drawn taller than regular so that it never reads as the round cut.</summary>
    public static readonly GemCut Hexagon = Make("hexagon", Stretch(Ring(6, -90f), 0.78f), Stretch(Ring(6, -90f), 0.78f), 0.1f, 1f);

    public static readonly GemCut Triangle = Make("triangle",
        [new(0f, -1f), new(1f, 0.78f), new(-1f, 0.78f)],
        Subdivide([new(0f, -1f), new(1f, 0.78f), new(-1f, 0.78f)], [3, 3, 3]), 0.26f, 1.12f);

    /// <summary>Indexed like the board's colours: red, yellow, green, blue, purple, orange.</summary>
    public static readonly GemCut[] ByColour = [Heart, Brilliant, Emerald, Circle, Hexagon, Triangle];

    /// <summary>
    /// The mean of the facet points, which need not be the box's middle: for the triangle it lies
    /// about 0.3 below it.
    /// </summary>
    public SKPoint Centre => new(Facets.Average(p => p.X), Facets.Average(p => p.Y));

    private static GemCut Make(string name, SKPoint[] outline, SKPoint[] facets, float corner, float size, bool round = false)
    {
        // Facets are fitted with the outline's bounds, not their own. The outline must have points
        // and some extent, since Min throws on none and the scale divides by the longer side.
        var b = Bounds(outline);
        var scale = 2f / MathF.Max(b.Width, b.Height);
        SKPoint Fit(SKPoint p) => new((p.X - b.MidX) * scale, (p.Y - b.MidY) * scale);
        return new GemCut(name, outline.Select(Fit).ToArray(), facets.Select(Fit).ToArray(), corner, size, round);
    }

    private static SKRect Bounds(SKPoint[] points) =>
        new(points.Min(p => p.X), points.Min(p => p.Y), points.Max(p => p.X), points.Max(p => p.Y));

    private static SKPoint[] Ring(int count, float startDegrees) => Enumerable.Range(0, count)
        .Select(i => (startDegrees + i * 360f / count) * MathF.PI / 180f)
        .Select(a => new SKPoint(MathF.Cos(a), MathF.Sin(a)))
        .ToArray();

    private static SKPoint[] Stretch(SKPoint[] points, float width) => points.Select(p => new SKPoint(p.X * width, p.Y)).ToArray();

    private static SKPoint[] Octagon(float halfWidth, float halfHeight, float cut) =>
    [
        new(-halfWidth + cut, -halfHeight), new(halfWidth - cut, -halfHeight), new(halfWidth, -halfHeight + cut),
        new(halfWidth, halfHeight - cut), new(halfWidth - cut, halfHeight), new(-halfWidth + cut, halfHeight),
        new(-halfWidth, halfHeight - cut), new(-halfWidth, -halfHeight + cut),
    ];

    /// <summary>
    /// The minus sign flips the curve for y down: t = 0 gives the notch at y = -5, t = π the tip at
    /// y = 17.
    /// </summary>
    private static SKPoint[] HeartCurve(int count) => Enumerable.Range(0, count)
        .Select(i => i * 2f * MathF.PI / count)
        .Select(t => new SKPoint(
            16f * MathF.Pow(MathF.Sin(t), 3),
            -(13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t))))
        .ToArray();

    private static SKPoint[] Subdivide(SKPoint[] corners, int[] parts)
    {
        var points = new List<SKPoint>();
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            // Stopping before k reaches parts[i] leaves the end corner to the next edge, so no
            // point repeats; [3, 3, 3] yields nine points.
            for (var k = 0; k < parts[i]; k++)
                points.Add(new SKPoint(a.X + (b.X - a.X) * k / parts[i], a.Y + (b.Y - a.Y) * k / parts[i]));
        }
        return points.ToArray();
    }
}
