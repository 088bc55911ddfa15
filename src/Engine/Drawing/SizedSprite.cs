using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>A sprite drawn to a size of its own, <see cref="Width"/> x <see cref="Height"/> design pixels, not its picture's.</summary>
public abstract class SizedSprite : SpriteRenderer
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    /// <summary>Width and height together, in design pixels.</summary>
    public Vector2 Dimensions
    {
        get => new(Width, Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    protected override Vector2 LocalSize(SpriteFrame frame) => Dimensions / DesignConstants.PixelsPerUnit * Scale;
}
