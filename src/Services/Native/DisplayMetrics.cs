namespace Glimmerfall.Services.Native;

/// <summary>
/// The display as a phone's display metrics give it: the window's drawable size, the monitor's dots per inch and the
/// density against the 160-dpi baseline, and the monitor's own size in pixels.
/// </summary>
public sealed record DisplayMetrics(int WidthPixels, int HeightPixels, float XDpi, float YDpi, int MonitorWidthPixels, int MonitorHeightPixels)
{
    public const float BaselineDpi = 160f;

    public float Density => YDpi / BaselineDpi;

    public int DensityDpi => (int)MathF.Round(YDpi);

    /// <summary>The desktop scales no fonts apart from the display.</summary>
    public float ScaledDensity => Density;

    /// <summary>The window's diagonal in inches.</summary>
    public float DiagonalInches =>
        MathF.Sqrt(MathF.Pow(WidthPixels / XDpi, 2) + MathF.Pow(HeightPixels / YDpi, 2));
}
