namespace Glimmerfall.Play.Effects;

/// <summary>What a <see cref="TweenAnim"/> animates on its own transform.</summary>
public enum TweenType
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
