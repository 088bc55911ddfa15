namespace Glimmerfall.Engine.Core;

/// <summary>
/// A duration. The routine scheduler keeps the deadline per routine, so one instance can be yielded again and
/// again; polled directly (by other code), the first poll starts the timer.
/// </summary>
internal sealed class TimeWait(float seconds, bool realtime) : IWait
{
    /// <summary>Slack for summed frame deltas: 30 deltas of 1/60 s must reach 0.5 s.</summary>
    internal const double Tolerance = 1e-6;

    private double? deadline;

    internal float Seconds { get; } = seconds;

    internal bool Realtime { get; } = realtime;

    public bool KeepWaiting
    {
        get
        {
            deadline ??= Now() + Seconds;
            return Now() < deadline.Value - Tolerance;
        }
    }

    internal double Now() => Now(GameEngine.Current?.Time);

    internal double Now(FrameTime? time) =>
        time == null ? 0d : Realtime ? time.RealtimeSinceStartup : time.TimeSinceStart;
}
