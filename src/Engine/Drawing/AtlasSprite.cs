namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// Where one named sprite sits in the atlas. The rectangle is in page pixels with the origin at the
/// page's top-left; the pivot is a fraction of the sprite measured from its left and bottom edges (world y
/// points up); slice borders are in sprite pixels and are all zero for a sprite that is not sliced.
/// </summary>
public sealed record AtlasSprite(
    string Name,
    int Page,
    int X,
    int Y,
    int Width,
    int Height,
    float PivotX = 0.5f,
    float PivotY = 0.5f,
    int BorderLeft = 0,
    int BorderRight = 0,
    int BorderTop = 0,
    int BorderBottom = 0,
    float PixelsPerUnit = AtlasSprite.DefaultPixelsPerUnit)
{
    /// <summary>Design art is 50 pixels per world unit and the baker paints at twice that.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public bool IsSliced => BorderLeft > 0 || BorderRight > 0 || BorderTop > 0 || BorderBottom > 0;

    public float WorldWidth => Width / PixelsPerUnit;

    public float WorldHeight => Height / PixelsPerUnit;
}
