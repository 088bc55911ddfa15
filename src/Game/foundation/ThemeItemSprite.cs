namespace Glimmerfall.Foundation;

/// <summary>A sprite's look in one theme: also the collection and the sprite to show (empty: the one shown now).</summary>
public sealed class ThemeItemSprite : ThemeItem
{
    public string? collection { get; init; }

    public string spriteName { get; init; } = string.Empty;
}
