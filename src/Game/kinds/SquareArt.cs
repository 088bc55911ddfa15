using System.Numerics;

namespace Glimmerfall.Kinds;

/// <summary>
/// Where the pictures of a 2 x 2 object sit. Each is painted for the whole block, 248 atlas pixels across at
/// 100 a unit; a quarter skin shows one quarter drawn 1.02 cells wide, so the four close over the gaps between
/// the cells (cells stand 1.02 cells apart). An object on the block is placed relative to the root cell's centre
/// and draws its parts around the block's centre.
/// </summary>
public static class SquareArt
{
    /// <summary>The whole picture's side in its own units.</summary>
    public const float Span = 2.48f;

    /// <summary>The whole picture's side in atlas pixels.</summary>
    public const int Pixels = 248;

    /// <summary>The block's side in cells: two cells and the gap between them, with the quarters' overlap.</summary>
    public const float BlockCells = 2.04f;

    /// <summary>The scale that fits a whole picture to the block on a board of cell size <paramref name="size"/>.</summary>
    public static float Scale(float size) => BlockCells * size / Span;

    /// <summary>
    /// A point of the whole picture, in pixels from its top-left corner, in the units of an object placed
    /// (<paramref name="dx"/>, <paramref name="dy"/>) cells from the root cell's centre and scaled by <see cref="Scale"/>.
    /// </summary>
    public static Vector3 At(float px, float py, float dx, float dy, float z = 0f)
    {
        float toUnits = Span / BlockCells;
        return new Vector3((0.51f - dx) * toUnits + (px - Pixels / 2f) / 100f, (0.51f - dy) * toUnits - (py - Pixels / 2f) / 100f, z);
    }

    /// <summary>
    /// The pivot that draws a picture <paramref name="width"/> by <paramref name="height"/> pixels, centred on the
    /// whole picture's point (<paramref name="px"/>, <paramref name="py"/>), at the origin of an object placed
    /// (<paramref name="dx"/>, <paramref name="dy"/>) cells from the root cell's centre.
    /// </summary>
    public static Vector2 Pivot(float px, float py, int width, int height, float dx, float dy)
    {
        var centre = At(px, py, dx, dy);
        return new Vector2(0.5f - centre.X * 100f / width, 0.5f - centre.Y * 100f / height);
    }
}
