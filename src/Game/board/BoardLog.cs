using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Board;

/// <summary>
/// The board's own diagnostics, written to the engine log whatever the profile's log switch says. Assertions
/// report only in development builds; a release build goes on silently, as the operations survive bad data.
/// </summary>
internal static class BoardLog
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    public static void Error(string message) => Log.Error(message);

    public static void Error(string message, Exception exception) => Log.Error(message, exception);

    [System.Diagnostics.Conditional("DEBUG")]
    public static void Assert(bool condition, string message)
    {
        if (!condition) Log.Error("Assertion failed: " + message);
    }
}
