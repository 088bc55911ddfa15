namespace Corvanta.Diagnostics;

/// <summary>
/// The diagnostics facade every subsystem writes through. Plain lines reach the platform log only while the
/// local-log switch is on, warnings always; error lines and assertions never surface, so no caller may rely on them
/// for an effect.
/// </summary>
public static class Debugger
{
    /// <summary>The marker a failed assertion's exception message starts with.</summary>
    public const string assertPrefix = "[ASSERT]_";

    /// <summary>The local-log switch; off until the profile's flag word turns it on.</summary>
    public static bool EnableLocalLog { get; set; }

    public static void Assert(bool condition, string message)
    {
    }

    public static void Assert(bool condition)
    {
    }

    public static void Log(string message)
    {
        if (EnableLocalLog)
            Glimmerfall.Engine.Diagnostics.Log.Info(message);
    }

    public static void LogWarning(string message) => Glimmerfall.Engine.Diagnostics.Log.Warning(message);

    public static void LogError(string message)
    {
    }

    /// <summary>The current stack trace without its first <paramref name="skipLine"/> lines.</summary>
    public static string BuildStackTrace(int skipLine)
    {
        var trace = Environment.StackTrace;
        for (var i = 0; i < skipLine; i++)
        {
            var newline = trace.IndexOf('\n');
            if (newline < 0)
                break;
            trace = trace[(newline + 1)..];
        }
        return trace;
    }
}
