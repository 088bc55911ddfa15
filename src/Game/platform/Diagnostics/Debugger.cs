using Glimmerfall.Engine.Diagnostics;
using EngineLog = Glimmerfall.Engine.Diagnostics.Log;

namespace Corvanta.Diagnostics;

/// <summary>
/// The diagnostics facade every subsystem writes through. Plain lines reach the platform log only while the
/// local-log switch is on; warnings always. On the phone error lines and failed assertions never surface; on the
/// desktop they reach the platform log as warnings, so broken data shows up there. No caller may rely on an
/// assertion for an effect: every operation goes on after one. Safe from any thread.
/// </summary>
public static class Debugger
{
    /// <summary>The marker a failed assertion's exception message starts with.</summary>
    public const string assertPrefix = "[ASSERT]_";

    /// <summary>The first use describes the running app to the diagnostics context.</summary>
    static Debugger() => TraceListener.Init(ContextTable());

    /// <summary>The local-log switch; off until the profile's flag word turns it on.</summary>
    public static bool EnableLocalLog
    {
        get => TraceListener.enableLocalLog;
        set => TraceListener.enableLocalLog = value;
    }

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            EngineLog.Warning("Assertion failed: " + message);
    }

    public static void Assert(bool condition)
    {
        if (!condition)
            EngineLog.Warning("Assertion failed");
    }

    /// <summary>The hook for checking that a component's configured fields are set; it checks nothing.</summary>
    public static void AssertInspector(object component)
    {
    }

    public static void Log(string message)
    {
        if (EnableLocalLog)
            EngineLog.Info(message);
    }

    public static void LogWarning(string message) => EngineLog.Warning(message);

    public static void LogError(string message) => EngineLog.Warning(message);

    public static void SetADID(string adid) => TraceListener.AddDefaultTable("adid", adid);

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

    private static Dictionary<string, string> ContextTable() => new()
    {
        ["app_id"] = NativeInterface.GetBundleIdentifier(),
        ["app_ver"] = NativeInterface.GetBundleVersion(),
        ["store_type"] = "GoogleStore",
        ["device_model"] = PlatformServices.Device.DeviceModel,
    };

    /// <summary>Where log callbacks join the platform log.</summary>
    public static class Application
    {
        private static readonly object HookGate = new();
        private static IDisposable? hook;

        /// <summary>
        /// Every platform log line, as condition, stack trace and kind. Adding and removing handlers is lock-free
        /// (the event's accessors swap the delegate with a compare-and-exchange loop), so any thread may register.
        /// </summary>
        public static event Action<string, string, LogType>? logCallback;

        /// <summary>Adds or removes the handler, then hands the combined callback to the platform log.</summary>
        public static void RegisterLogCallback(Action<string, string, LogType>? handler, bool register)
        {
            if (handler == null)
            {
                EngineLog.Error("Corvanta.Diagnostics.Debugger.Application::RegisterLogCallback - invalid handle, register : "
                    + (register ? "True" : "False"));
                return;
            }
            if (register)
                logCallback += handler;
            else
                logCallback -= handler;
            lock (HookGate)
            {
                hook?.Dispose();
                hook = logCallback is { } combined ? EngineLog.AddSink(new CallbackSink(combined)) : null;
            }
        }

        private sealed class CallbackSink(Action<string, string, LogType> callback) : ILogSink
        {
            public void Write(in LogEntry entry) => callback(entry.Message, "", entry.Level switch
            {
                LogLevel.Error => LogType.Error,
                LogLevel.Warning => LogType.Warning,
                _ => LogType.Log,
            });
        }
    }
}
