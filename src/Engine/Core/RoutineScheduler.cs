/*
 * Steps IEnumerator bodies across frames and tracks what each one waits on. Both Start overloads
 * lead to Launch, which lists the routine here and on its host and makes the first step; Tick
 * makes later ones. Advance runs a body to its next yield, and Park records the wait. When a
 * routine ends, End takes it off its host and ResumeWaiters steps the routines that were waiting
 * on it. Ended routines stay in the running list until the end of Tick, so indexes hold while
 * bodies start and stop others.
 */
using System.Collections;
using System.Reflection;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Core;

/// <summary>
/// Runs routines. A routine steps at once when started, then in the routine phase of later frames when its wait
/// is over, in start order; a routine never steps twice in one frame except when a routine it waits on ends, which
/// resumes it right then. Starting and stopping routines from inside a routine is safe.
/// </summary>
internal sealed class RoutineScheduler(GameEngine engine)
{
    private readonly List<Routine> running = new();
    /// <summary>
    /// Limits the warning in Park to one per yielded type.
    /// </summary>
    private readonly HashSet<Type> warnedYieldTypes = new();

    internal Routine? Start(Component host, IEnumerator body, string? name)
    {
        if (host.IsDestroyed || host.SceneObject == null || !host.Enabled || !host.SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"Routine {name ?? body.GetType().Name} not started: {host} is disabled or inactive.");
            return null;
        }
        return Launch(host, body, name);
    }

    internal Routine? Start(Component host, string method, object? arg)
    {
        var m = MessageDispatcher.Resolve(host.GetType(), method, arg);
        if (m == null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
        {
            Log.Error($"StartRoutine: {host.GetType().Name} has no routine method '{method}' that takes the argument.");
            return null;
        }
        IEnumerator? body;
        try
        {
            // For an iterator method this just builds the enumerator; its body first runs in
            // Advance, so the catch below sees exceptions only from methods that do work before
            // returning one.
            body = (IEnumerator?)m.Invoke(host, m.GetParameters().Length == 0 ? null : new[] { arg });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Log.Error($"StartRoutine '{method}' of {host} threw", e.InnerException);
            return null;
        }
        return body == null ? null : Start(host, body, method);
    }

    private Routine Launch(Component host, IEnumerator body, string? name)
    {
        var routine = new Routine(host, body, name);
        // Listed before the first step, so a body that stops its host's routines at once also
        // finds itself. The returned routine may already have ended.
        running.Add(routine);
        (host.RoutineList ??= new()).Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning) return;
        // Marked as ended before Dispose runs the body's finally blocks, so a nested Stop from
        // there returns at once.
        End(routine);
        Dispose(routine);
        ResumeWaiters(routine);
    }

    /// <summary>Every routine of the host ends before any waiter elsewhere resumes.</summary>
    internal void StopAll(Component host)
    {
        if (host.RoutineList is not { Count: > 0 } list) return;
        // A copy, because End removes each routine from the host's list.
        var stopped = list.Where(r => r.IsRunning).ToArray();
        foreach (var r in stopped) End(r);
        foreach (var r in stopped) Dispose(r);
        foreach (var r in stopped) ResumeWaiters(r);
    }

    /// <summary>The routine phase: every routine whose wait is over steps once, in start order.</summary>
    internal void Tick()
    {
        var frame = engine.Time.FrameCount;
        // Routines launched during the loop lie beyond this count; Launch has already given them
        // their step for this frame.
        var count = running.Count;
        for (var i = 0; i < count && i < running.Count; i++)
        {
            var r = running[i];
            // A routine started or resumed earlier in this frame is skipped, and its wait is not
            // polled.
            if (r.IsRunning && r.LastStepFrame != frame && WaitIsOver(r)) Advance(r);
        }
        running.RemoveAll(r => !r.IsRunning);
    }

    private bool WaitIsOver(Routine r)
    {
        switch (r.WaitKind)
        {
            case RoutineWaitKind.NextFrame:
                return true;
            case RoutineWaitKind.Time:
                var now = r.DeadlineIsRealtime ? engine.Time.RealtimeSinceStartup : engine.Time.TimeSinceStart;
                // A frame that falls short of the deadline by no more than the tolerance counts as
                // reaching it, so rounding does not cost an extra frame.
                return now >= r.Deadline - TimeWait.Tolerance;
            case RoutineWaitKind.Poll:
                try
                {
                    return !r.PolledWait!.KeepWaiting;
                }
                catch (Exception e)
                {
                    Log.Error($"The wait of {r} threw; it counts as over", e);
                    return true;
                }
            default:
                // A wait on another routine is not ended by Tick; ResumeWaiters ends it.
                return false;
        }
    }

    private void Advance(Routine r)
    {
        r.LastStepFrame = engine.Time.FrameCount;
        while (r.IsRunning)
        {
            object? yielded;
            try
            {
                if (!r.Body.MoveNext())
                {
                    Complete(r);
                    return;
                }
                yielded = r.Body.Current;
            }
            catch (Exception e)
            {
                Log.Error($"{r} threw", e);
                // A throwing body ends like a finished one, so its waiters go on instead of
                // hanging.
                Complete(r);
                return;
            }
            // The body may have stopped itself or deactivated its host during the step; what it
            // yielded no longer matters then.
            if (!r.IsRunning) return;
            if (!Park(r, yielded)) continue;
            return;
        }
    }

    /// <summary>Records what the routine waits on; false when it can go on at once (a routine that already ended).</summary>
    private bool Park(Routine r, object? yielded)
    {
        switch (yielded)
        {
            case null:
                r.WaitKind = RoutineWaitKind.NextFrame;
                return true;
            case Routine inner:
                return WaitOn(r, inner);
            case IEnumerator nested:
                // The nested body becomes a routine of the same host and steps at once. If it ends
                // in that step, WaitOn returns false and the outer body goes on in the same frame.
                return WaitOn(r, Launch(r.Host, nested, null));
            case TimeWait time:
                r.WaitKind = RoutineWaitKind.Time;
                r.DeadlineIsRealtime = time.Realtime;
                // The deadline is fixed at the yield: with a clock reading of 3.0 and 0.5 seconds
                // it is 3.5, whatever the later frame lengths.
                r.Deadline = time.Now(engine.Time) + time.Seconds;
                return true;
            case IWait wait:
                r.WaitKind = RoutineWaitKind.Poll;
                r.PolledWait = wait;
                return true;
            default:
                if (warnedYieldTypes.Add(yielded.GetType()))
                    Log.Warning($"{r} yielded a {yielded.GetType().Name}, which is no wait; it resumes next frame.");
                r.WaitKind = RoutineWaitKind.NextFrame;
                return true;
        }
    }

    private static bool WaitOn(Routine r, Routine inner)
    {
        if (inner.IsDone) return false;
        r.WaitKind = RoutineWaitKind.Routine;
        r.Inner = inner;
        (inner.Waiters ??= new()).Add(r);
        return true;
    }

    private void Complete(Routine r)
    {
        End(r);
        ResumeWaiters(r);
    }

    private static void End(Routine r)
    {
        r.IsRunning = false;
        r.Host.RoutineList?.Remove(r);
        if (r.Inner != null)
        {
            // A routine stopped while waiting leaves the other's waiter list; the routine it
            // waited on keeps running.
            r.Inner.Waiters?.Remove(r);
            r.Inner = null;
        }
    }

    private static void Dispose(Routine r)
    {
        if (r.Body is not IDisposable disposable) return;
        try
        {
            disposable.Dispose();
        }
        catch (Exception e)
        {
            Log.Error($"Stopping {r} threw", e);
        }
    }

    private void ResumeWaiters(Routine ended)
    {
        if (ended.Waiters is not { Count: > 0 } waiters) return;
        // Detached before the loop: a waiter that stops another waiter reaches End, which would
        // otherwise remove from the list being walked.
        ended.Waiters = null;
        foreach (var waiter in waiters)
        {
            // An earlier waiter may have stopped this one in the meantime.
            if (!waiter.IsRunning || waiter.Inner != ended) continue;
            waiter.Inner = null;
            // Steps without checking LastStepFrame, so a chain of waiting routines can unwind
            // within one frame.
            Advance(waiter);
        }
    }
}
