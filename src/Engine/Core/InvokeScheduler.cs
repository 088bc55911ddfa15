using System.Reflection;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Delayed and repeated calls by method name, run after the routines in the routine phase, earliest due first.
/// A call is due once scaled time reaches its time; calls go on while their component is disabled or inactive and
/// end when it is destroyed or they are cancelled.
/// </summary>
internal sealed class InvokeScheduler(GameEngine engine)
{
    private readonly List<Pending> pending = new();
    private long sequence;

    internal void Schedule(Component target, string method, float seconds, float? repeatRate)
    {
        if (target.IsDestroyed) return;
        var m = MessageDispatcher.FindParameterless(target.GetType(), method);
        if (m == null)
        {
            Log.Error($"Invoke: {target.GetType().Name} has no parameterless method '{method}'.");
            return;
        }
        if (repeatRate is <= 0f)
        {
            Log.Warning($"InvokeRepeating '{method}' on {target}: the rate must be above 0; it runs once.");
            repeatRate = null;
        }
        var due = engine.Time.TimeSinceStart + Math.Max(0f, seconds);
        pending.Add(new Pending(target, method, m, due, repeatRate, sequence++));
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var p in pending)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
        pending.RemoveAll(p => p.Cancelled);
    }

    internal bool IsInvoking(Component target, string? method) =>
        pending.Any(p => !p.Cancelled && p.Target == target && (method == null || p.Method == method));

    internal void Tick()
    {
        if (pending.Count == 0) return;
        var now = engine.Time.TimeSinceStart + TimeWait.Tolerance;
        // The calls due as the tick began, in a list kept between frames; calls made by them wait for the next tick.
        foreach (var p in pending)
            if (p.Due <= now) due.Add(p);
        due.Sort(ByDue);
        try
        {
            foreach (var p in due)
            {
                if (p.Cancelled || p.Target.IsDestroyed) continue;
                if (p.Rate is { } rate) p.Due += rate;
                else p.Cancelled = true;
                MessageDispatcher.InvokeLogged(p.Target, p.MethodInfo, null);
            }
        }
        finally
        {
            due.Clear();
        }
        pending.RemoveAll(IsOver);
    }

    private readonly List<Pending> due = new();

    private static readonly Comparison<Pending> ByDue = (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    private static readonly Predicate<Pending> IsOver = p => p.Cancelled || p.Target.IsDestroyed;

    private sealed class Pending(Component target, string method, MethodInfo info, double due, float? rate, long sequence)
    {
        public Component Target { get; } = target;

        public string Method { get; } = method;

        public MethodInfo MethodInfo { get; } = info;

        public double Due { get; set; } = due;

        public float? Rate { get; } = rate;

        public long Sequence { get; } = sequence;

        public bool Cancelled { get; set; }
    }
}
