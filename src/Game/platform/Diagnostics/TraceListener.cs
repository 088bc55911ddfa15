using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Corvanta.Diagnostics;

/// <summary>
/// The diagnostics context of the running app and session, and a rate-limited queue of captured log events. Nothing
/// here leaves the device: the queue and the table exist for a developer build, and start-up registers no capture.
/// Meant for the main thread; nothing is locked.
/// </summary>
public static class TraceListener
{
    /// <summary>Reserved for the last event log; no code reads or writes that preference.</summary>
    public const string KEY_LAST_EventLog = "debuger_EventLog";

    /// <summary>The local-log switch behind <see cref="Debugger.EnableLocalLog"/>; the profile's flag word sets it.</summary>
    public static bool enableLocalLog;

    // Admission policy, asked in this order: one message at most twice in 5 s, and at most 5 events in 5 s, 10 in
    // 20 s, 15 in 80 s and 20 in 320 s. The last filter never rejects; it only purges what is older than 320 s.
    public static readonly Filter[] filters =
    [
        new(5f, 2, FilterType.Duplicate),
        new(5f, 5, FilterType.Duration),
        new(20f, 10, FilterType.Duration),
        new(80f, 15, FilterType.Duration),
        new(320f, 20, FilterType.Duration),
        new(320f, 0, FilterType.Duration),
    ];

    public static readonly List<EventLog> queueMsg = new();

    /// <summary>Null until <see cref="Init"/>.</summary>
    public static Dictionary<string, string>? defaultTable;

    /// <summary>
    /// The first table wins: later calls change nothing. A fresh table holds "startup" (UTC) and "session" (a new
    /// GUID), and the caller's entries are set over them, so a caller may replace either.
    /// </summary>
    public static void Init(IReadOnlyDictionary<string, string>? table)
    {
        if (defaultTable != null)
            return;
        var fresh = new Dictionary<string, string>
        {
            ["startup"] = Time.Clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff"),
            ["session"] = Guid.NewGuid().ToString(),
        };
        if (table != null)
        {
            foreach (var (key, value) in table)
                fresh[key] = value;
        }
        defaultTable = fresh;
    }

    public static void AddDefaultTable(string key, string value)
    {
        if (defaultTable == null)
        {
            Log.Error("AddDefaultTable defaultTable is null : " + key + "/" + value);
            return;
        }
        defaultTable[key] = value;
    }

    /// <summary>Queues the event unless a filter, asked in table order, rejects it.</summary>
    public static bool FilterPolicyAdd(EventLog log)
    {
        var now = Now;
        foreach (var filter in filters)
        {
            if (filter.IsFiltered(queueMsg, log, now))
                return false;
        }
        queueMsg.Add(log);
        return true;
    }

    public static void FilterPolicyRemove()
    {
        var now = Now;
        foreach (var filter in filters)
            filter.Remove(queueMsg, now);
    }

    /// <summary>The capture's entry point for a platform log line; plain lines and warnings are not captured.</summary>
    public static void OnLogCallbackHandler(string condition, string stacktrace, LogType type)
    {
        if (type is LogType.Warning or LogType.Log)
            return;
        if (string.IsNullOrEmpty(stacktrace))
            stacktrace = Environment.StackTrace.Replace("   at ", "", StringComparison.Ordinal);
        var prefixAt = condition.IndexOf(Debugger.assertPrefix, StringComparison.Ordinal);
        if (type == LogType.Exception && prefixAt >= 0)
        {
            type = LogType.Assert;
            condition = nameof(LogType.Assert) + ": " + condition[(prefixAt + Debugger.assertPrefix.Length)..];
        }
        ProcessCallbackEventLog(condition, stacktrace, type.ToString(), type);
    }

    /// <summary>Only exceptions of exactly the general type are looked at; their own subclasses are left alone.</summary>
    public static void OnUnresolvedExceptionHandler(object? sender, UnhandledExceptionEventArgs args)
    {
        try
        {
            if (args.ExceptionObject?.GetType() != typeof(Exception))
                return;
            var exception = (Exception)args.ExceptionObject;
            ProcessCallbackEventLog(exception.Message, exception.ToString(), nameof(LogType.Exception),
                LogType.Exception);
        }
        catch (Exception)
        {
            Log.Info("Debuger: Failed to resolve exception");
        }
    }

    /// <summary>Splits an assertion's text into its kind and message; nothing is sent anywhere.</summary>
    public static void ProcessCallbackEventLog(string condition, string stacktrace, string typeString, LogType type)
    {
        if (type == LogType.Assert)
            _ = GetMessageParts(condition, '\n');
        ReportNonFatal(condition, stacktrace);
    }

    /// <summary>Two trimmed parts around the first delimiter; {"Exception", message} when there is no delimiter.</summary>
    public static string[] GetMessageParts(string message, char delim)
    {
        var parts = message.Split(delim, 2);
        if (parts.Length != 2)
            return ["Exception", message];
        return [parts[0].Trim(), parts[1].Trim()];
    }

    /// <summary>The hook for a remote report of a non-fatal error; nothing is reported from the device.</summary>
    public static void ReportNonFatal(string message, string stacktrace)
    {
    }

    private static float Now => Time.RealtimeSinceStartup;

    public enum FilterType
    {
        Duration = 0,
        Duplicate = 1,
    }

    /// <summary>One captured log event; equal to another of the same text, trace and kind whenever it was made.</summary>
    public sealed class EventLog : IEquatable<EventLog>
    {
        public float tick;
        public string condition;
        public string stacktrace;
        public string type;

        public EventLog(string condition, string stacktrace, string type)
            : this(Time.RealtimeSinceStartup, condition, stacktrace, type)
        {
        }

        public EventLog(float tick, string condition, string stacktrace, string type)
        {
            this.tick = tick;
            this.condition = condition;
            this.stacktrace = stacktrace;
            this.type = type;
        }

        public bool Equals(EventLog? other) =>
            other != null && condition == other.condition && stacktrace == other.stacktrace && type == other.type;

        public override bool Equals(object? obj) => Equals(obj as EventLog);

        public override int GetHashCode() => HashCode.Combine(condition, stacktrace, type);

        public override string ToString() => string.Format("{0}:{1}\r\n{2}\r\n{3}", tick, type, condition, stacktrace);
    }

    /// <summary>One rule of the admission policy: at most <see cref="count"/> events within <see cref="time"/> seconds.</summary>
    public sealed class Filter(float time, int count, FilterType type)
    {
        public FilterType type = type;
        public float time = time;
        public int count = count;

        /// <summary>A duplicate filter counts only the recent events equal to the new one; a count of 0 never filters.</summary>
        public bool IsFiltered(List<EventLog> queue, EventLog log, float now)
        {
            if (count == 0)
                return false;
            var recent = queue.Count(e => now - e.tick <= time && (type == FilterType.Duration || e.Equals(log)));
            return recent >= count;
        }

        /// <summary>
        /// Walks from the newest event to the oldest. With a count of 0 every event older than the window goes;
        /// otherwise the older ones stay and only recent events past the count-th are dropped.
        /// </summary>
        public void Remove(List<EventLog> queue, float now)
        {
            if (type == FilterType.Duplicate)
                return;
            var recent = 0;
            for (var i = queue.Count - 1; i >= 0; i--)
            {
                var old = now - queue[i].tick > time;
                if (count == 0)
                {
                    if (old)
                        queue.RemoveAt(i);
                    continue;
                }
                if (old)
                    continue;
                recent++;
                if (recent > count)
                    queue.RemoveAt(i);
            }
        }
    }
}
