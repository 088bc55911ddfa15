using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Backend;

/// <summary>
/// Immediate drawing in window pixels (origin top-left, y down), valid between the backend's begin and end of
/// drawing. Colours blend by their alpha.
/// </summary>
public interface IDrawApi
{
    void Clear(Color color);

    void FillRect(Vector2 position, Vector2 size, Color color);

    void FillRectGradient(Vector2 position, Vector2 size, Color top, Color bottom);

    void FillRoundedRect(Vector2 position, Vector2 size, float radius, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    /// <summary>A disc fading from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the rim.</summary>
    void FillCircleGradient(Vector2 centre, float radius, Color inner, Color outer);

    /// <summary>A convex polygon, points in either winding.</summary>
    void FillPolygon(ReadOnlySpan<Vector2> points, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Text in the default font; <paramref name="position"/> is the top-left of the first line.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);
}
