/*
 * Registers itself with the log on construction and gathers entries until disposed; what was
 * gathered stays readable afterwards. The log writes under its own lock, which readers don't hold,
 * so the list has a lock too.
 */
namespace Glimmerfall.Engine.Diagnostics;

/// <summary>Collects logged lines while it is attached; tests assert on what the engine reported.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    private readonly List<LogEntry> entries = new();
    private readonly IDisposable registration;

    internal LogCapture() => registration = Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries
    {
        // Copies under the lock, so a caller can enumerate the result while other threads go on
        // logging.
        get { lock (entries) return entries.ToArray(); }
    }

    public IReadOnlyList<string> Lines(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public IReadOnlyList<string> Errors => Lines(LogLevel.Error);

    public IReadOnlyList<string> Warnings => Lines(LogLevel.Warning);

    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    void ILogSink.Write(in LogEntry entry)
    {
        lock (entries) entries.Add(entry);
    }

    public void Dispose() => registration.Dispose();
}
