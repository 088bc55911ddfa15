namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// One textured quad of a sprite in the renderer's local space. <see cref="Position"/> has y up (its Y is the bottom
/// edge); <see cref="Uv"/> is normalized texture space with v down, so its Y is the top row of the picture.
/// </summary>
public readonly record struct SpriteQuad(Rect Position, Rect Uv);
