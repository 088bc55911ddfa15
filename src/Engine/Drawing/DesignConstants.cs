namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The design resolution every screen is laid out for: 640 x 960 pixels at 50 pixels per world unit, so a camera of
/// orthographic size 9.6 (half its height) shows 12.8 x 19.2 units in portrait. Art is painted at twice this density.
/// </summary>
public static class DesignConstants
{
    public const float OrthographicSize = 9.6f;

    public const float PixelsPerUnit = 50f;

    public const int NativeWidth = 640;

    public const int NativeHeight = 960;

    /// <summary>World units per design pixel.</summary>
    public const float UnitsPerPixel = 1f / PixelsPerUnit;
}
