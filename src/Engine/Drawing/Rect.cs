using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// An axis-aligned rectangle. In world and viewport space y points up and (<see cref="X"/>, <see cref="Y"/>) is the
/// lower-left corner; in screen space (pixels, y down) it is the upper-left corner. A negative size is kept as given.
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The whole of a normalized space: a camera viewport that covers the screen.</summary>
    public static readonly Rect Unit = new(0f, 0f, 1f, 1f);

    public float XMin => MathF.Min(X, X + Width);

    public float XMax => MathF.Max(X, X + Width);

    public float YMin => MathF.Min(Y, Y + Height);

    public float YMax => MathF.Max(Y, Y + Height);

    public Vector2 Position => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public static Rect FromCenter(Vector2 center, Vector2 size) =>
        new(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);

    public bool Contains(Vector2 point) =>
        point.X >= XMin && point.X <= XMax && point.Y >= YMin && point.Y <= YMax;

    public bool Overlaps(Rect other) =>
        other.XMin <= XMax && other.XMax >= XMin && other.YMin <= YMax && other.YMax >= YMin;

    /// <summary>The common part; empty (zero size at this rectangle's corner) when they do not overlap.</summary>
    public Rect Intersect(Rect other)
    {
        var x0 = MathF.Max(XMin, other.XMin);
        var y0 = MathF.Max(YMin, other.YMin);
        var x1 = MathF.Min(XMax, other.XMax);
        var y1 = MathF.Min(YMax, other.YMax);
        return x1 <= x0 || y1 <= y0 ? new Rect(XMin, YMin, 0f, 0f) : new Rect(x0, y0, x1 - x0, y1 - y0);
    }
}
