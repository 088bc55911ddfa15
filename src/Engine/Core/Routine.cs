using System.Collections;

namespace Glimmerfall.Engine.Core;

/// <summary>A running resumable routine; yield it from another routine to wait until it ends.</summary>
public sealed class Routine
{
    internal Routine(Component host, IEnumerator body, string? name)
    {
        Host = host;
        Body = body;
        Name = name;
    }

    public Component Host { get; }

    /// <summary>The method name when it was started by name.</summary>
    public string? Name { get; }

    public bool IsRunning { get; internal set; } = true;

    public bool IsDone => !IsRunning;

    internal IEnumerator Body { get; }

    internal int LastStepFrame { get; set; }

    internal RoutineWaitKind WaitKind { get; set; }

    internal IWait? PolledWait { get; set; }

    internal double Deadline { get; set; }

    internal bool DeadlineIsRealtime { get; set; }

    internal Routine? Inner { get; set; }

    internal List<Routine>? Waiters { get; set; }

    public override string ToString() => $"routine {Name ?? Body.GetType().Name} on {Host}";
}
