using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Foundation;

/// <summary>Screen size and density.</summary>
public static partial class CVTool
{
    private const float FallbackDpi = 160f;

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
}
