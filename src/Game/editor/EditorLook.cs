using Glimmerfall.Engine.Core;

namespace Glimmerfall.Editor;

/// <summary>
/// What an editor image shows: an atlas sprite with its tint and turn (degrees, counter-clockwise), and the sprite a
/// display draws over it as part of the same picture (a creator's handle), tinted and turned with it.
/// </summary>
public readonly record struct EditorLook(string? Sprite, Color Tint, float Rotation = 0f, string? Overlay = null)
{
    public static EditorLook None => new(null, Color.White);

    public static EditorLook Of(string sprite) => new(sprite, Color.White);

    public bool IsNone => string.IsNullOrEmpty(Sprite);
}
