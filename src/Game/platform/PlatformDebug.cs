using Glimmerfall.Engine.Diagnostics;

namespace Corvanta;

/// <summary>
/// The platform layer's debug lines: plain lines only while the profile's local-log switch is on, warnings always;
/// error lines and assertions of the debug facade never surface. Platform errors go to the engine log directly.
/// </summary>
internal static class PlatformDebug
{
    public static bool EnableLocalLog { get; set; }

    public static void Log(string message)
    {
        if (EnableLocalLog) Glimmerfall.Engine.Diagnostics.Log.Info(message);
    }

    public static void LogWarning(string message) => Glimmerfall.Engine.Diagnostics.Log.Warning(message);
}
