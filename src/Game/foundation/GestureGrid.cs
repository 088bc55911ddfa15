namespace Glimmerfall.Foundation;

/// <summary>
/// The 3 x 3 areas of a camera view that gestures are drawn across, numbered like a keypad seen on screen: 1 to 3
/// along the bottom, 7 to 9 along the top. Only a circle around each area's centre counts as touching it.
/// </summary>
internal static class GestureGrid
{
    /// <summary>
    /// The area whose hot zone holds the offset (dx, dy) from the view's centre, in world units, or -1; the view is
    /// 2·halfWidth by 2·halfHeight.
    /// </summary>
    public static int CellAt(float dx, float dy, float halfWidth, float halfHeight)
    {
        var column = Band(dx, halfWidth);
        var row = Band(dy, halfHeight);
        var cx = column * 2f * halfWidth / 3f;
        var cy = row * 2f * halfHeight / 3f;
        var distance = MathF.Sqrt((dx - cx) * (dx - cx) + (dy - cy) * (dy - cy));
        return distance < (halfWidth + halfHeight) / 10f ? column + 3 * row + 5 : -1;
    }

    private static int Band(float offset, float half) => offset < -half / 3f ? -1 : offset < half / 3f ? 0 : 1;
}
