using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Makes, plays and addresses tweens. The engine calls <see cref="Update"/> once per frame in its tween
/// phase; everything else may be called at any time, from tween callbacks too.
/// </summary>
/// <remarks>
/// A tween made during an update joins from the next one. Ids (int or string) and targets (any object)
/// address only tweens that play on their own: a tween inside a sequence is reached through its
/// sequence. Completing jumps to the end values and runs the completion callback; whether the callbacks
/// inside a sequence (its callback steps and its nested tweens' callbacks) run on the way is a parameter.
/// A callback that throws is logged and ends its tween; the other tweens go on.
/// </remarks>
public sealed class TweenManager
{
    public const int DefaultTweenCapacity = 256;
    public const int DefaultSequenceCapacity = 64;

    private readonly List<Tween> tweens = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private int liveTweens;
    private int liveSequences;
    private bool updating;

    private static readonly TweenManager Detached = new();

    /// <summary>
    /// The running engine's manager, which the shortcuts use and the engine drives; a fresh engine (as every
    /// test makes) starts with no tweens. Without an engine, one manager that only its caller updates.
    /// </summary>
    public static TweenManager Default => GameEngine.Current?.Tweens ?? Detached;

    /// <summary>Tweens (value and path, nested ones included) expected at once; more make it grow, with a log line.</summary>
    public int TweenCapacity { get; private set; } = DefaultTweenCapacity;

    public int SequenceCapacity { get; private set; } = DefaultSequenceCapacity;

    /// <summary>Value and path tweens alive, nested ones included.</summary>
    public int TweenCount => liveTweens;

    public int SequenceCount => liveSequences;

    public void SetCapacity(int tweenCapacity, int sequenceCapacity)
    {
        TweenCapacity = Math.Max(tweenCapacity, 1);
        SequenceCapacity = Math.Max(sequenceCapacity, 1);
        tweens.Capacity = Math.Max(tweens.Capacity, TweenCapacity + SequenceCapacity);
    }

    public ValueTween<float> Animate(Func<float> getter, Action<float> setter, float to, float duration) =>
        Value(getter, setter, to, duration, false, ValueMath.Float);

    public ValueTween<int> Animate(Func<int> getter, Action<int> setter, int to, float duration) =>
        Value(getter, setter, to, duration, false, ValueMath.Int);

    public ValueTween<Vector2> Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value(getter, setter, to, duration, false, ValueMath.Vector2);

    public ValueTween<Vector3> Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value(getter, setter, to, duration, false, ValueMath.Vector3);

    public ValueTween<Color> Animate(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Value(getter, setter, to, duration, false, ValueMath.Color);

    /// <summary>Changes the value by <paramref name="change"/> from wherever it stands when the tween starts.</summary>
    public ValueTween<float> AnimateBy(Func<float> getter, Action<float> setter, float change, float duration) =>
        Value(getter, setter, change, duration, true, ValueMath.Float);

    public ValueTween<int> AnimateBy(Func<int> getter, Action<int> setter, int change, float duration) =>
        Value(getter, setter, change, duration, true, ValueMath.Int);

    public ValueTween<Vector2> AnimateBy(Func<Vector2> getter, Action<Vector2> setter, Vector2 change, float duration) =>
        Value(getter, setter, change, duration, true, ValueMath.Vector2);

    public ValueTween<Vector3> AnimateBy(Func<Vector3> getter, Action<Vector3> setter, Vector3 change, float duration) =>
        Value(getter, setter, change, duration, true, ValueMath.Vector3);

    public ValueTween<Color> AnimateBy(Func<Color> getter, Action<Color> setter, Color change, float duration) =>
        Value(getter, setter, change, duration, true, ValueMath.Color);

    public PathTween AnimatePath(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints,
        float duration, PathCurve curve = PathCurve.Linear) =>
        Register(new PathTween(this, getter, setter, waypoints, duration, curve));

    public Sequence Sequence() => Register(new Sequence(this));

    /// <summary>Advances every playing tween; those that ignore the time scale by <paramref name="unscaledDelta"/>.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (updating)
        {
            Warn("TweenManager.Update called from inside an update; ignored.");
            return;
        }
        updating = true;
        try
        {
            int count = tweens.Count;
            for (int i = 0; i < count; i++)
            {
                var tween = tweens[i];
                if (!tween.IsActive || tween.Parent != null) continue;
                if (TargetGuard.IsGone(tween.Target))
                {
                    Finish(tween, completed: false);
                    continue;
                }
                if (tween.IsPaused) continue;
                float delta = Math.Max(tween.IgnoresTimeScale ? unscaledDelta : scaledDelta, 0f);
                try
                {
                    tween.Seek(tween.Position + delta, true, true);
                }
                catch (Exception e)
                {
                    Stop(tween, e);
                    continue;
                }
                if (tween.IsAtEnd) Finish(tween, completed: true);
            }
        }
        finally
        {
            tweens.RemoveAll(static t => !t.IsActive || t.Parent != null);
            updating = false;
        }
    }

    /// <summary>Kills the tweens whose id or target is <paramref name="idOrTarget"/>; no completion callback runs.</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object idOrTarget) => ForEachMatch(idOrTarget, false, t => Finish(t, completed: false));

    /// <summary>
    /// Completes the tweens whose id or target is <paramref name="idOrTarget"/>: each jumps to its end
    /// values (an endless one to the end of its current pass) and runs OnStart if it had not started,
    /// OnUpdate and OnComplete. <paramref name="withCallbackSteps"/> says whether the callbacks inside a
    /// sequence that it passes over run too.
    /// </summary>
    /// <returns>How many were completed.</returns>
    public int Complete(object idOrTarget, bool withCallbackSteps = false) =>
        ForEachMatch(idOrTarget, false, t => CompleteNow(t, withCallbackSteps));

    /// <summary>Whether a tween with this id or target is active (delayed and paused ones count).</summary>
    public bool IsTweening(object idOrTarget)
    {
        if (idOrTarget is null) return false;
        foreach (var tween in tweens)
            if (Matches(tween, idOrTarget)) return true;
        return false;
    }

    public int CompleteAll(bool withCallbackSteps = false) =>
        ForEachMatch(null, true, t => CompleteNow(t, withCallbackSteps));

    public int KillAll() => ForEachMatch(null, true, t => Finish(t, completed: false));

    internal void CompleteNow(Tween tween, bool withCallbackSteps)
    {
        if (!tween.IsActive) return;
        try
        {
            if (!tween.HasStarted) tween.Seek(Math.Max(tween.Delay, tween.Position), true, withCallbackSteps);
            if (tween.IsActive) tween.Seek(tween.EndPosition(), true, withCallbackSteps);
            if (tween.IsActive) tween.MarkEnded(fireOwn: true);
        }
        catch (Exception e)
        {
            Stop(tween, e);
            return;
        }
        Finish(tween, completed: true);
    }

    internal void Finish(Tween tween, bool completed)
    {
        if (!tween.IsActive) return;
        try
        {
            tween.Retire(completed);
        }
        catch (Exception e)
        {
            Log.Error($"Tweens: the kill callback of tween {tween.Describe()} threw", e);
        }
    }

    internal void Retired(Tween tween)
    {
        if (tween is Sequence) liveSequences--;
        else liveTweens--;
    }

    internal void Warn(string message) => Log.Warning($"Tweens: {message}");

    /// <summary>Times below 0, NaN or endless are logged and taken as 0.</summary>
    internal static float Sanitize(float seconds, string what, TweenManager manager)
    {
        if (seconds >= 0f && float.IsFinite(seconds)) return seconds;
        manager.Warn($"A {what} of {seconds} s is not usable; 0 s is used.");
        return 0f;
    }

    private ValueTween<T> Value<T>(Func<T> getter, Action<T> setter, T endOrChange, float duration, bool relative,
        IValueMath<T> math) where T : struct =>
        Register(new ValueTween<T>(this, getter, setter, endOrChange, duration, relative, math));

    private T Register<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        if (tween is Sequence)
        {
            liveSequences++;
            if (liveSequences > SequenceCapacity) SequenceCapacity = Grow(SequenceCapacity, "sequences");
        }
        else
        {
            liveTweens++;
            if (liveTweens > TweenCapacity) TweenCapacity = Grow(TweenCapacity, "tweens");
        }
        return tween;
    }

    private int Grow(int capacity, string kind)
    {
        int grown = capacity * 2;
        Warn($"More than {capacity} {kind} at once; capacity raised to {grown}.");
        tweens.Capacity = Math.Max(tweens.Capacity, liveTweens + liveSequences + grown - capacity);
        return grown;
    }

    // Only tweens that existed when the call began are visited: tweens that callbacks make on the way
    // (a new fade under the same id, say) are left alone.
    private int ForEachMatch(object? idOrTarget, bool all, Action<Tween> action)
    {
        if (!all && idOrTarget is null) return 0;
        int count = tweens.Count;
        int matched = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (all ? tween.IsActive && tween.Parent == null : Matches(tween, idOrTarget!))
            {
                action(tween);
                matched++;
            }
        }
        return matched;
    }

    private static bool Matches(Tween tween, object idOrTarget) =>
        tween.IsActive && tween.Parent == null &&
        (ReferenceEquals(tween.Target, idOrTarget) || (tween.Id != null && tween.Id.Equals(idOrTarget)));

    private void Stop(Tween tween, Exception e)
    {
        Log.Error($"Tweens: tween {tween.Describe()} threw and was stopped", e);
        Finish(tween, completed: false);
    }
}
