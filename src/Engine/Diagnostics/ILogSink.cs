namespace Glimmerfall.Engine.Diagnostics;

/// <summary>Receives every logged line; called under the log's lock, so a sink never sees two lines at once.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
