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
/// A callback that throws is logged and ends its tween; the other tweens go on. The objects of ended tweens are
/// kept and used again for new ones (at the end of the update that removes them), so steady play makes no garbage;
/// a handle kept past its tween's end reaches nothing (see <see cref="ITween"/>).
/// </remarks>
public sealed class TweenManager
{
    public const int DefaultTweenCapacity = 256;
    public const int DefaultSequenceCapacity = 64;

    private readonly List<TweenCore> tweens = new(DefaultTweenCapacity + DefaultSequenceCapacity);
    private readonly Stack<SequenceCore> freeSequences = new();
    private readonly Stack<PathCore> freePaths = new();
    private readonly List<object?> freeValues = [];  // a Stack<ValueCore<T>> for each value type, by ValueSlot<T>.Index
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
        Value(getter, setter, null, null, to, duration, false, ValueMath.Float);

    public ValueTween<int> Animate(Func<int> getter, Action<int> setter, int to, float duration) =>
        Value(getter, setter, null, null, to, duration, false, ValueMath.Int);

    public ValueTween<Vector2> Animate(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Value(getter, setter, null, null, to, duration, false, ValueMath.Vector2);

    public ValueTween<Vector3> Animate(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Value(getter, setter, null, null, to, duration, false, ValueMath.Vector3);

    public ValueTween<Color> Animate(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Value(getter, setter, null, null, to, duration, false, ValueMath.Color);

    /// <summary>Changes the value by <paramref name="change"/> from wherever it stands when the tween starts.</summary>
    public ValueTween<float> AnimateBy(Func<float> getter, Action<float> setter, float change, float duration) =>
        Value(getter, setter, null, null, change, duration, true, ValueMath.Float);

    public ValueTween<int> AnimateBy(Func<int> getter, Action<int> setter, int change, float duration) =>
        Value(getter, setter, null, null, change, duration, true, ValueMath.Int);

    public ValueTween<Vector2> AnimateBy(Func<Vector2> getter, Action<Vector2> setter, Vector2 change, float duration) =>
        Value(getter, setter, null, null, change, duration, true, ValueMath.Vector2);

    public ValueTween<Vector3> AnimateBy(Func<Vector3> getter, Action<Vector3> setter, Vector3 change, float duration) =>
        Value(getter, setter, null, null, change, duration, true, ValueMath.Vector3);

    public ValueTween<Color> AnimateBy(Func<Color> getter, Action<Color> setter, Color change, float duration) =>
        Value(getter, setter, null, null, change, duration, true, ValueMath.Color);

    /// <summary>Tweens <paramref name="property"/> of <paramref name="owner"/> to <paramref name="to"/>.</summary>
    public ValueTween<float> Animate(object owner, TweenProperty<float> property, float to, float duration) =>
        Value(null, null, property, owner, to, duration, false, ValueMath.Float);

    public ValueTween<Vector2> Animate(object owner, TweenProperty<Vector2> property, Vector2 to, float duration) =>
        Value(null, null, property, owner, to, duration, false, ValueMath.Vector2);

    public ValueTween<Vector3> Animate(object owner, TweenProperty<Vector3> property, Vector3 to, float duration) =>
        Value(null, null, property, owner, to, duration, false, ValueMath.Vector3);

    public ValueTween<Color> Animate(object owner, TweenProperty<Color> property, Color to, float duration) =>
        Value(null, null, property, owner, to, duration, false, ValueMath.Color);

    public PathTween AnimatePath(Func<Vector3> getter, Action<Vector3> setter, ReadOnlySpan<Vector3> waypoints,
        float duration, PathCurve curve = PathCurve.Linear) =>
        Path(getter, setter, null, null, waypoints, duration, curve);

    public Sequence Sequence()
    {
        var sequence = freeSequences.Count > 0 ? freeSequences.Pop() : new SequenceCore(this);
        sequence.Begin();
        Register(sequence);
        return new Sequence(sequence, sequence.Version);
    }

    /// <summary>
    /// Makes objects for <paramref name="valueTweens"/> tweens of <typeparamref name="T"/> values and for
    /// <paramref name="sequences"/> sequences ahead (what the pools already hold counts), so that the first busy
    /// moment of a screen takes them from the pools instead of making them.
    /// </summary>
    public void Reserve<T>(int valueTweens, int sequences = 0) where T : struct
    {
        var values = FreeValues<T>();
        while (values.Count < valueTweens) values.Push(new ValueCore<T>(this));
        while (freeSequences.Count < sequences) freeSequences.Push(new SequenceCore(this));
    }

    /// <summary>Value and path tweens and sequences that have ended and wait to be used again.</summary>
    public int PooledCount
    {
        get
        {
            int count = freeSequences.Count + freePaths.Count;
            foreach (var pool in freeValues) count += (pool as System.Collections.ICollection)?.Count ?? 0;
            return count;
        }
    }

    internal PathTween Path(Func<Vector3>? getter, Action<Vector3>? setter, TweenProperty<Vector3>? property,
        object? owner, ReadOnlySpan<Vector3> waypoints, float duration, PathCurve curve)
    {
        var path = freePaths.Count > 0 ? freePaths.Pop() : new PathCore(this);
        path.Begin(new ValueSource<Vector3>(getter, setter, property, owner), waypoints, duration, curve);
        Register(path);
        return new PathTween(path, path.Version);
    }

    internal ValueTween<T> Value<T>(Func<T>? getter, Action<T>? setter, TweenProperty<T>? property, object? owner,
        T endOrChange, float duration, bool relative, IValueMath<T> math) where T : struct
    {
        var pool = FreeValues<T>();
        var value = pool.Count > 0 ? pool.Pop() : new ValueCore<T>(this);
        value.Begin(new ValueSource<T>(getter, setter, property, owner), endOrChange, duration, relative, math);
        Register(value);
        return new ValueTween<T>(value, value.Version);
    }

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
            Compact();
            updating = false;
        }
    }

    /// <summary>Kills the tweens whose id or target is <paramref name="idOrTarget"/>; no completion callback runs.</summary>
    /// <returns>How many were killed.</returns>
    public int Kill(object idOrTarget) => ForEachMatch(Key.Of(idOrTarget), Act.Kill, false);

    /// <summary>Kills the tweens whose id is <paramref name="id"/> (nothing boxed).</summary>
    public int Kill(int id) => ForEachMatch(Key.Of(id), Act.Kill, false);

    /// <summary>
    /// Completes the tweens whose id or target is <paramref name="idOrTarget"/>: each jumps to its end
    /// values (an endless one to the end of its current pass) and runs OnStart if it had not started,
    /// OnUpdate and OnComplete. <paramref name="withCallbackSteps"/> says whether the callbacks inside a
    /// sequence that it passes over run too.
    /// </summary>
    /// <returns>How many were completed.</returns>
    public int Complete(object idOrTarget, bool withCallbackSteps = false) =>
        ForEachMatch(Key.Of(idOrTarget), Act.Complete, withCallbackSteps);

    public int Complete(int id, bool withCallbackSteps = false) => ForEachMatch(Key.Of(id), Act.Complete, withCallbackSteps);

    /// <summary>Whether a tween with this id or target is active (delayed and paused ones count).</summary>
    public bool IsTweening(object idOrTarget) => AnyMatch(Key.Of(idOrTarget));

    public bool IsTweening(int id) => AnyMatch(Key.Of(id));

    public int CompleteAll(bool withCallbackSteps = false) => ForEachMatch(Key.Every, Act.Complete, withCallbackSteps);

    public int KillAll() => ForEachMatch(Key.Every, Act.Kill, false);

    internal void CompleteNow(TweenCore tween, bool withCallbackSteps)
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

    internal void Finish(TweenCore tween, bool completed)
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

    internal void Retired(TweenCore tween)
    {
        if (tween is SequenceCore) liveSequences--;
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

    private void Register(TweenCore tween)
    {
        tweens.Add(tween);
        if (tween is SequenceCore)
        {
            liveSequences++;
            if (liveSequences > SequenceCapacity) SequenceCapacity = Grow(SequenceCapacity, "sequences");
        }
        else
        {
            liveTweens++;
            if (liveTweens > TweenCapacity) TweenCapacity = Grow(TweenCapacity, "tweens");
        }
    }

    // Drops the ended tweens and those a sequence took over from the list, and keeps the objects of the ended ones
    // that played on their own (with everything nested in them) for new tweens.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Parent == null)
            {
                tweens[kept++] = tween;
                continue;
            }
            if (!tween.IsActive && tween.Parent == null) Recycle(tween);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private void Recycle(TweenCore tween)
    {
        if (tween.IsPooled) return;
        tween.IsPooled = true;
        if (tween is SequenceCore sequence)
        {
            for (int i = 0; i < sequence.StepCount; i++)
                if (sequence.StepTween(i) is { } nested) Recycle(nested);
        }
        tween.Clear();
        tween.ReturnTo(this);
    }

    internal Stack<SequenceCore> FreeSequences => freeSequences;

    internal Stack<PathCore> FreePaths => freePaths;

    internal Stack<ValueCore<T>> FreeValues<T>() where T : struct
    {
        int slot = ValueSlot<T>.Index;
        while (freeValues.Count <= slot) freeValues.Add(null);
        if (freeValues[slot] is Stack<ValueCore<T>> pool) return pool;
        pool = new Stack<ValueCore<T>>();
        freeValues[slot] = pool;
        return pool;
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
    private int ForEachMatch(Key key, Act act, bool withCallbackSteps)
    {
        if (key.IsNone) return 0;
        int count = tweens.Count;
        int matched = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (Matches(tween, key))
            {
                if (act == Act.Kill) Finish(tween, completed: false);
                else CompleteNow(tween, withCallbackSteps);
                matched++;
            }
        }
        return matched;
    }

    private bool AnyMatch(Key key)
    {
        if (key.IsNone) return false;
        for (int i = 0; i < tweens.Count; i++)
            if (Matches(tweens[i], key)) return true;
        return false;
    }

    private static bool Matches(TweenCore tween, Key key) =>
        tween.IsActive && tween.Parent == null &&
        (key.All || (key.Thing != null ? tween.Answers(key.Thing) : tween.HasId(key.IntId)));

    private void Stop(TweenCore tween, Exception e)
    {
        Log.Error($"Tweens: tween {tween.Describe()} threw and was stopped", e);
        Finish(tween, completed: false);
    }

    private enum Act { Kill, Complete }

    // What a kill, completion or question reaches: every tween, an id or target, or an int id unboxed.
    private readonly record struct Key(bool All, object? Thing, int IntId, bool IsNone)
    {
        public static Key Every => new(true, null, 0, false);

        public static Key Of(object? idOrTarget) => new(false, idOrTarget, 0, idOrTarget is null);

        public static Key Of(int id) => new(false, null, id, false);
    }

    // A slot in the list of value-tween pools for each value type, the same in every manager.
    private static class ValueSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref nextValueSlot) - 1;
    }

    private static int nextValueSlot;
}
