namespace Glimmerfall.Engine.Drawing;

/// <summary>Slice borders of a sprite: how much of each edge keeps its size when the sprite is resized.</summary>
public readonly record struct Borders(float Left, float Right, float Top, float Bottom)
{
    public bool IsEmpty => Left <= 0f && Right <= 0f && Top <= 0f && Bottom <= 0f;

    public Borders Scaled(float x, float y) => new(Left * x, Right * x, Top * y, Bottom * y);
}
