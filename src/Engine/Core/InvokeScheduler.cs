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
        var call = spare.Count > 0 ? spare.Pop() : new Pending();
        call.Set(target, method, m, due, repeatRate, sequence++);
        pending.Add(call);
    }

    internal void Cancel(Component target, string? method)
    {
        foreach (var p in pending)
            if (p.Target == target && (method == null || p.Method == method)) p.Cancelled = true;
        // While the due calls run, the tick's own pass takes the cancelled ones out once they have.
        if (!ticking) RemoveOver();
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
        ticking = true;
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
            ticking = false;
        }
        RemoveOver();
    }

    // The calls that are over leave the list and their records wait for the next call; a record still in the list is
    // never taken again.
    private void RemoveOver()
    {
        var kept = 0;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Cancelled || p.Target.IsDestroyed)
            {
                p.Clear();
                spare.Push(p);
            }
            else pending[kept++] = p;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    private readonly Stack<Pending> spare = new();
    private bool ticking;

    private readonly List<Pending> due = new();

    private static readonly Comparison<Pending> ByDue = (a, b) =>
        a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>One delayed call; the records are reused once their call is over.</summary>
    private sealed class Pending
    {
        public Component Target { get; private set; } = null!;

        public string Method { get; private set; } = "";

        public MethodInfo MethodInfo { get; private set; } = null!;

        public double Due { get; set; }

        public float? Rate { get; private set; }

        public long Sequence { get; private set; }

        public bool Cancelled { get; set; }

        public void Set(Component target, string method, MethodInfo info, double due, float? rate, long sequence)
        {
            Target = target;
            Method = method;
            MethodInfo = info;
            Due = due;
            Rate = rate;
            Sequence = sequence;
            Cancelled = false;
        }

        // A spare record keeps no component alive.
        public void Clear()
        {
            Target = null!;
            MethodInfo = null!;
        }
    }
}
