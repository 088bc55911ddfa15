using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// What the tween manager plays over time: a value tween, a path tween or a sequence. The manager keeps these
/// objects and uses them again once they have ended; code outside holds a handle (<see cref="Tween"/> and its
/// kin) that carries the <see cref="Version"/> it was made with, so a handle kept past its tween's end reaches
/// nothing once the object plays another tween.
/// </summary>
/// <remarks>A tween's life, from made to removed, is told on <see cref="TweenHandles"/>.</remarks>
internal abstract class TweenCore
{
    private Action? onStart;
    private Action? onUpdate;
    private Action? onComplete;
    private Action? onKill;
    private float position;   // seconds since play began, delay included; kept small for endless loops
    private int wrappedPasses; // passes taken off position by endless loops (always an even number)
    private int pass;          // the pass the play head is in, counted from the first
    private State state;

    /// <summary>Times this close to a step count as reached, so that a sum of frame times lands on it.</summary>
    private protected const float Tolerance = 1e-4f;

    private enum State { Alive, Completed, Killed }

    private protected TweenCore(TweenManager manager)
    {
        Manager = manager;
    }

    /// <summary>Counts the tweens this object has played; a handle made with another count reaches nothing.</summary>
    internal int Version { get; private set; }

    /// <summary>
    /// Waits in its manager's pool. A sequence gives its tweens back with it, which may still stand in the manager's
    /// list in the same pass; this keeps each object from going back twice.
    /// </summary>
    internal bool IsPooled { get; set; }

    /// <summary>The name a log line gives a tween without an id.</summary>
    internal abstract string Kind { get; }

    /// <summary>The length of one pass, delay and loops not included.</summary>
    public abstract float Duration { get; }

    private int intId;
    private bool hasIntId;
    private string? textId;

    /// <summary>The id, an int or a string (read boxed; matching and setting an int id box nothing).</summary>
    public object? Id => hasIntId ? intId : textId;

    /// <summary>The object this tween animates, for kill, complete and "is tweening" by target.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; private set; }

    /// <summary>Passes to play: 1 plays once, -1 plays until killed or completed.</summary>
    public int Loops { get; private set; } = 1;

    public LoopMode LoopMode { get; private set; }

    public bool IgnoresTimeScale { get; internal set; }

    /// <summary>Registered and neither completed nor killed (paused and delayed tweens are active).</summary>
    public bool IsActive => state == State.Alive;

    public bool IsComplete => state == State.Completed;

    public bool IsPaused { get; private set; }

    /// <summary>The play head has passed the delay and the start values were read.</summary>
    public bool HasStarted { get; private set; }

    internal TweenManager Manager { get; }

    /// <summary>The sequence that plays this tween; it then answers to no id, target or update of its own.</summary>
    internal SequenceCore? Parent { get; set; }

    /// <summary>Delay plus every pass; an endless tween counts one pass.</summary>
    internal float Span => Delay + Duration * Math.Max(Loops, 1);

    /// <summary>The play head reached the end of the last pass (a nested tween leaves it again on a rewind).</summary>
    internal bool IsAtEnd { get; private set; }

    internal float Position => position;

    internal virtual bool IsSpeedBased => false;

    internal bool KeepWaiting => IsActive && !IsAtEnd;

    private protected bool TargetIsGone => TargetGuard.IsGone(Target);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Stops where it stands; no completion callback runs, OnKill does.</summary>
    public void Kill()
    {
        if (RefuseNested(nameof(Kill))) return;
        Manager.Finish(this, completed: false);
    }

    /// <summary>Jumps to the end values and runs OnComplete; see <see cref="TweenManager.Complete"/>.</summary>
    public void Complete(bool withCallbackSteps = false)
    {
        if (RefuseNested(nameof(Complete))) return;
        Manager.CompleteNow(this, withCallbackSteps);
    }

    internal void ApplyDelay(float seconds)
    {
        if (RefuseAfterStart("SetDelay")) return;
        Delay = TweenManager.Sanitize(seconds, "delay", Manager);
    }

    internal void ApplyLoops(int count, LoopMode mode)
    {
        if (RefuseAfterStart("SetLoops")) return;
        Loops = count < 0 ? -1 : Math.Max(count, 1);
        LoopMode = mode;
    }

    internal void SetCallbacks(Action? start = null, Action? update = null, Action? complete = null, Action? kill = null)
    {
        onStart = start ?? onStart;
        onUpdate = update ?? onUpdate;
        onComplete = complete ?? onComplete;
        onKill = kill ?? onKill;
    }

    /// <summary>A sequence plays one pass of a nested endless tween.</summary>
    internal void LimitToOnePass()
    {
        if (Loops < 0) Loops = 1;
    }

    /// <summary>Moves the play head to <paramref name="to"/> seconds since play began.</summary>
    /// <param name="fireOwn">Run this tween's own start, update and completion callbacks.</param>
    /// <param name="fireInner">Run the callbacks inside it (a sequence's steps and nested tweens).</param>
    internal void Seek(float to, bool fireOwn, bool fireInner)
    {
        if (to < position)
        {
            fireOwn = false;
            fireInner = false;
        }
        float t = to - Delay;
        if (t < 0f && t > -Tolerance) t = 0f;
        if (t < 0f)
        {
            if (HasStarted)
            {
                pass = 0;
                Render(0, 0f, false);
            }
            position = to;
            IsAtEnd = false;
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Capture();
            if (fireOwn) onStart?.Invoke();
            if (!IsActive) return;
        }

        float duration = Duration;
        int passes = Loops < 0 && duration <= 0f ? 1 : Loops;
        float total = duration * passes;
        if (passes > 0 && t < total && t > total - Tolerance) t = total;
        var (target, time) = PassAt(t, duration, passes);

        while (pass < target && IsActive)
        {
            Render(pass, duration, fireInner);
            pass++;
            BeginPass(pass);
        }
        while (pass > target)
        {
            Render(pass, 0f, false);
            pass--;
        }
        Render(pass, time, fireInner);
        position = Delay + t;
        if (!IsActive) return;
        if (fireOwn) onUpdate?.Invoke();
        if (!IsActive) return;

        bool atEnd = passes > 0 && t >= total;
        if (atEnd && !IsAtEnd)
        {
            IsAtEnd = true;
            if (fireOwn) onComplete?.Invoke();
        }
        else if (!atEnd)
        {
            IsAtEnd = false;
        }

        if (passes < 0 && t >= 2f * duration)
        {
            int pairs = (int)(t / (2f * duration));
            position -= pairs * 2f * duration;
            wrappedPasses += pairs * 2;
        }
    }

    private (int Pass, float Time) PassAt(float t, float duration, int passes)
    {
        if (duration <= 0f) return (passes - 1, 0f);
        int index = (int)MathF.Floor(t / duration);
        float time = t - index * duration;
        // On a boundary the play head shows the end of the pass before: the end values of an endless
        // tween completed there, or of the last pass.
        if (index > 0 && time < Tolerance)
        {
            index--;
            time = duration;
        }
        if (passes > 0 && index >= passes) return (passes - 1 + wrappedPasses, duration);
        return (index + wrappedPasses, time);
    }

    /// <summary>Where the play head ends when completed: the last pass, or the current one of an endless tween.</summary>
    internal float EndPosition()
    {
        float duration = Duration;
        if (Loops > 0 || duration <= 0f) return Delay + duration * Math.Max(Loops, 1);
        float t = Math.Max(position - Delay, 0f);
        return Delay + (MathF.Floor(t / duration) + 1f) * duration;
    }

    /// <summary>Ends an endless tween whose play head was moved to the end of a pass.</summary>
    internal void MarkEnded(bool fireOwn)
    {
        if (IsAtEnd) return;
        IsAtEnd = true;
        if (fireOwn) onComplete?.Invoke();
    }

    /// <summary>Leaves the manager; runs OnKill for a tween that was playing on its own.</summary>
    internal void Retire(bool completed)
    {
        state = completed ? State.Completed : State.Killed;
        Manager.Retired(this);
        ReleaseChildren(completed);
        if (Parent == null) onKill?.Invoke();
    }

    /// <summary>Makes the object a fresh tween for its next use: a new version, every setting at its default.</summary>
    internal void Renew()
    {
        Version++;
        IsPooled = false;
        onStart = onUpdate = onComplete = onKill = null;
        position = 0f;
        wrappedPasses = 0;
        pass = 0;
        state = State.Alive;
        ClearId();
        Target = null;
        Delay = 0f;
        Loops = 1;
        LoopMode = default;
        IgnoresTimeScale = false;
        IsPaused = false;
        HasStarted = false;
        Parent = null;
        IsAtEnd = false;
    }

    /// <summary>Lets go of what the last tween referred to, so an object waiting in the pool keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        onStart = onUpdate = onComplete = onKill = null;
        ClearId();
        Target = null;
        Parent = null;
    }

    internal void SetId(int id)
    {
        intId = id;
        hasIntId = true;
        textId = null;
    }

    internal void SetId(string id)
    {
        textId = id;
        hasIntId = false;
    }

    /// <summary>Whether the id is <paramref name="id"/>.</summary>
    internal bool HasId(int id) => hasIntId && intId == id;

    /// <summary>Whether the id, or the target, is <paramref name="idOrTarget"/> (a boxed int matches an int id).</summary>
    internal bool Answers(object idOrTarget) =>
        ReferenceEquals(Target, idOrTarget) || (idOrTarget is int id ? HasId(id) : textId != null && textId.Equals(idOrTarget));

    private void ClearId()
    {
        hasIntId = false;
        textId = null;
    }

    /// <summary>Puts the object back in its manager's pool for its kind.</summary>
    internal abstract void ReturnTo(TweenManager manager);

    /// <summary>Reads the start values; runs once, when the play head first passes the delay.</summary>
    private protected virtual void Capture()
    {
    }

    /// <summary>Shows the state at <paramref name="time"/> (0..Duration) of pass <paramref name="passIndex"/>.</summary>
    private protected abstract void Render(int passIndex, float time, bool fireInner);

    /// <summary>Called when the play head moves from the end of one pass into the next.</summary>
    private protected virtual void BeginPass(int passIndex)
    {
    }

    private protected virtual void ReleaseChildren(bool completed)
    {
    }

    /// <summary>Play direction of a pass: the odd passes of a yoyo run backwards.</summary>
    private protected bool IsReversed(int passIndex) => LoopMode == LoopMode.Yoyo && (passIndex & 1) == 1;

    private protected bool RefuseAfterStart(string what)
    {
        if (!HasStarted && IsActive) return false;
        Manager.Warn($"{what} ignored: the tween {Describe()} has already started or ended.");
        return true;
    }

    private bool RefuseNested(string what)
    {
        if (Parent == null) return false;
        Manager.Warn($"{what} ignored: the tween {Describe()} plays inside a sequence; address the sequence.");
        return true;
    }

    internal string Describe() => hasIntId ? $"'{intId}'" : textId != null ? $"'{textId}'" : Kind;
}
