using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// One sprite to bake: its name, its size in atlas pixels (twice the design size) and the painter that fills
/// a canvas of that size. Sliced sprites give their borders; the pivot is measured from the left and bottom.
/// </summary>
public sealed record SpriteSpec(string Name, int Width, int Height, Action<SKCanvas, SKRect> Paint)
{
    public float PivotX { get; init; } = 0.5f;

    public float PivotY { get; init; } = 0.5f;

    public (int Left, int Right, int Top, int Bottom) Slice { get; init; }
}
