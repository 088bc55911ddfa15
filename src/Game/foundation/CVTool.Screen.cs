using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;

namespace Glimmerfall.Foundation;

/// <summary>Screen size and density, and lengths on screen in millimetres and world units.</summary>
public static partial class CVTool
{
    private const float FallbackDpi = 160f;
    private const float MillimetresPerInch = 25.4f;

    private static bool reportedMissingDpi;

    /// <summary>The density the platform reports, 0 when it reports none (as on a virtual display).</summary>
    public static Func<float> ReportedScreenDpi { get; set; } = () => 0f;

    /// <summary>Dots per inch of the screen; never 0, so lengths in millimetres stay finite.</summary>
    public static float GetScreenDPI()
    {
        var dpi = ReportedScreenDpi();
        if (dpi > 0f && float.IsFinite(dpi))
            return dpi;
        // Said once: the conversions ask on every call.
        if (!reportedMissingDpi)
        {
            reportedMissingDpi = true;
            Log.Warning("This device is not supported. Default DPI Return.");
        }
        return FallbackDpi;
    }

    /// <summary>The drawable size in pixels; zero without a running engine.</summary>
    public static (float width, float height) GetScreenPixelSize() =>
        GameEngine.Current is { } engine ? (engine.Backend.ScreenWidth, engine.Backend.ScreenHeight) : (0f, 0f);

    /// <summary>
    /// Screen pixels per reference pixel of a canvas laid out to the reference height: on an upright (or square) screen
    /// its height over the reference height, on a wide one its width over the reference width. A canvas with no
    /// usable reference resolution answers 1, so sizes derived from it stay as laid out.
    /// </summary>
    public static float GetRateCanvasPixel(UiCanvas scaler)
    {
        var (width, height) = GetScreenPixelSize();
        var reference = scaler.ReferenceResolution;
        var (screen, laidOut) = height >= width ? (height, reference.Y) : (width, reference.X);
        if (laidOut > 0f && float.IsFinite(laidOut))
            return screen / laidOut;
        Log.Warning($"GetRateCanvasPixel: the canvas's reference resolution {reference} has no size; rate 1 used");
        return 1f;
    }

    /// <summary>Millimetres covered by <paramref name="pixel"/> screen pixels; -1 without a camera.</summary>
    public static float ConvertPixelToMillimeter(Camera? camera, float pixel = 1f) =>
        camera is null ? -1f : pixel / (GetScreenDPI() / MillimetresPerInch);

    /// <summary>
    /// World length of <paramref name="pixel"/> screen pixels seen by the camera: the height it shows (its pixel
    /// camera's screen extents when it has one) over its height in pixels; -1 without a camera.
    /// </summary>
    public static float ConvertPixelToWorldLength(Camera? camera, float pixel = 1f)
    {
        if (camera is null)
            return -1f;
        var shown = camera.GetComponent<PixelCamera>() is { } pixelCamera
            ? pixelCamera.ScreenExtents.Height
            : 2f * camera.OrthographicSize;
        var pixels = camera.PixelRect.Height;
        return pixels > 0f ? shown / pixels * pixel : 0f;
    }

    /// <summary>World length of <paramref name="millimeter"/> on screen; -1 without a camera.</summary>
    public static float ConvertMillimeterToWorldLength(Camera? camera, float millimeter = 1f) =>
        camera is null
            ? -1f
            : ConvertPixelToWorldLength(camera) * (GetScreenDPI() / MillimetresPerInch) * millimeter;
}
