using SkiaSharp;

namespace Glimmerfall.Tools.Art;

/// <summary>
/// Every sprite the game uses, as tables of name, size and painter, one section per kind of art. Sizes are
/// atlas pixels, twice the design size: a board cell is 1.22 world units, so a jewel of 112 pixels sits in
/// it with a small margin and a cell-sized tile is 124. To add a sprite, add a row (see docs/art.md).
/// </summary>
internal static class SpriteCatalog
{
    public const int Jewel = 112;
    public const int Cell = 124;
    public const int Icon = 120;

    public static List<SpriteSpec> Build(SKTypeface face) =>
        [.. JewelSprites.Rows(), .. InterfaceSprites.Rows(face), .. BoardSprites.Rows(), .. ItemSprites.Rows(), .. MapSprites.Rows(),
            .. KindPlaceholderSprites.Rows(face)];
}
