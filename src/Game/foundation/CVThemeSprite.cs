using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Foundation;

/// <summary>
/// A themed sprite: themes also set its colour and the sprite shown. Every collection's sprites live in the one
/// atlas under their own names, so a theme's collection names where its sprite comes from and its sprite name picks
/// the sprite; an empty name keeps the sprite shown now.
/// </summary>
public sealed class CVThemeSprite : CVThemeBase
{
    private ThemeItemSprite?[] items = [];

    /// <summary>Themes leave the sprite alone and change only visibility, colour and place.</summary>
    public bool dontChangeSprite { get; set; }

    /// <summary>The collection the sprite shown now comes from.</summary>
    public string? collection { get; set; }

    /// <summary>Entries of another kind than a sprite entry become empty.</summary>
    public override ThemeItem?[] ThemeItems
    {
        get => items;
        set => items = value.Select(item => item as ThemeItemSprite).ToArray();
    }

    public override Color Color
    {
        get => Sprite?.Color ?? Color.Clear;
        set
        {
            if (Sprite is { } shown)
                shown.Color = value;
        }
    }

    public override bool Change(string themeName)
    {
        if (!base.Change(themeName) || EntryFor(themeName) is not ThemeItemSprite entry)
            return false;
        if (dontChangeSprite)
            return true;
        collection = entry.collection;
        if (Sprite is { } shown && entry.spriteName.Length > 0)
            shown.SpriteName = entry.spriteName;
        return true;
    }

    // Looked up when first needed, so the renderer may be added after this component.
    private SpriteRenderer? Sprite => GetComponent<SpriteRenderer>();
}
