namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Tweens, callback steps and intervals laid out on one time line and played as one tween.
/// </summary>
/// <remarks>How it is built and played is told on its handle, <see cref="Sequence"/>.</remarks>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<Step> steps = new(4);
    private float padding;      // length set by intervals beyond the last step
    private float[] boundaries = [];
    private int boundaryCount;
    private float lockedDuration = -1f;
    private float local;        // the time line's play head within a pass

    internal SequenceCore(TweenManager manager)
        : base(manager)
    {
    }

    internal override string Kind => "Sequence";

    /// <summary>The tweens on its time line, which go back to the pool with it.</summary>
    internal int StepCount => steps.Count;

    internal TweenCore? StepTween(int index) => steps[index].Tween;

    internal void Begin()
    {
        Renew();
        steps.Clear();
        padding = 0f;
        boundaryCount = 0;
        lockedDuration = -1f;
        local = 0f;
    }

    internal override void Clear()
    {
        base.Clear();
        steps.Clear();
    }

    internal override void ReturnTo(TweenManager manager) => manager.FreeSequences.Push(this);

    public override float Duration => lockedDuration >= 0f ? lockedDuration : MeasureDuration();

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="time"/> seconds into the sequence.</summary>
    internal void Insert(float time, TweenCore? tween)
    {
        if (RefuseAfterStart(nameof(Insert))) return;
        if (tween == null)
        {
            Manager.Warn($"Sequence {Describe()}: a tween that has already ended and been reused is not added.");
            return;
        }
        if (!CanAdopt(tween)) return;
        if (tween.Loops < 0)
        {
            Manager.Warn($"Sequence {Describe()}: the endless tween {tween.Describe()} plays one pass inside it.");
            tween.LimitToOnePass();
        }
        tween.Parent = this;
        steps.Add(new Step(Sanitize(time), tween, null));
    }

    /// <summary>Makes the sequence last at least until <paramref name="time"/> + <paramref name="seconds"/>.</summary>
    internal void InsertInterval(float time, float seconds)
    {
        if (RefuseAfterStart(nameof(InsertInterval))) return;
        padding = Math.Max(padding, Sanitize(time) + Sanitize(seconds));
    }

    /// <summary>Adds a callback step at <paramref name="time"/> seconds into the sequence.</summary>
    internal void InsertCallback(float time, Action callback)
    {
        if (RefuseAfterStart(nameof(InsertCallback))) return;
        steps.Add(new Step(Sanitize(time), null, callback));
    }

    private protected override void Capture()
    {
        lockedDuration = MeasureDuration();
        // The distinct step times in order, gathered in a buffer that every sequence's start shares.
        var times = CaptureBuffer;
        times.Clear();
        foreach (var step in steps)
        {
            times.Add(step.Time);
            if (step.Tween != null) times.Add(step.Time + step.Tween.Span);
        }
        times.Sort();
        var distinct = 0;
        for (var i = 0; i < times.Count; i++)
            if (distinct == 0 || times[i].CompareTo(times[distinct - 1]) != 0) times[distinct++] = times[i];
        if (boundaries.Length < distinct) boundaries = new float[Math.Max(distinct, boundaries.Length * 2)];
        for (var i = 0; i < distinct; i++) boundaries[i] = times[i];
        boundaryCount = distinct;
        times.Clear();
    }

    [ThreadStatic]
    private static List<float>? captureBuffer;

    private static List<float> CaptureBuffer => captureBuffer ??= new List<float>();

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        MoveTo(IsReversed(passIndex) ? Duration - time : time, fireInner);
    }

    private protected override void BeginPass(int passIndex)
    {
        if (LoopMode != LoopMode.Yoyo) MoveTo(0f, fire: false);
    }

    private protected override void ReleaseChildren(bool completed)
    {
        foreach (var step in steps) step.Tween?.Retire(completed);
    }

    // The play head stops at every step boundary on the way, so that steps run in time order even
    // when one update covers several of them.
    private void MoveTo(float target, bool fire)
    {
        if (target >= local)
        {
            for (int i = 0; i < boundaryCount; i++)
            {
                float b = boundaries[i];
                if (b <= local) continue;
                if (b >= target) break;
                ForwardTo(b, fire);
            }
            ForwardTo(target, fire);
        }
        else
        {
            for (int i = boundaryCount - 1; i >= 0; i--)
            {
                float b = boundaries[i];
                if (b >= local) continue;
                if (b <= target) break;
                BackTo(b);
            }
            BackTo(target);
        }
    }

    private void ForwardTo(float at, bool fire)
    {
        local = at;
        for (int i = 0; i < steps.Count; i++)
        {
            if (!IsActive) return;
            var step = steps[i];
            if (step.Time > at + Tolerance) continue;
            if (step.Callback != null)
            {
                if (step.Done) continue;
                steps[i] = step with { Done = true };
                if (fire) step.Callback();
                continue;
            }
            var tween = step.Tween!;
            float to = Math.Clamp(at - step.Time, 0f, tween.Span);
            if (tween.IsAtEnd || (tween.HasStarted && to == tween.Position)) continue;
            tween.Seek(to, fire, fire);
        }
    }

    // Going back, a callback step at or after the play head is armed again for the next forward run.
    private void BackTo(float at)
    {
        local = at;
        for (int i = steps.Count - 1; i >= 0; i--)
        {
            var step = steps[i];
            if (step.Callback != null)
            {
                if (step.Time >= at && step.Done) steps[i] = step with { Done = false };
                continue;
            }
            var tween = step.Tween!;
            float to = Math.Clamp(at - step.Time, 0f, tween.Span);
            if (to < tween.Position) tween.Seek(to, false, false);
        }
    }

    private float MeasureDuration()
    {
        float length = padding;
        foreach (var step in steps)
            length = Math.Max(length, step.Time + (step.Tween?.Span ?? 0f));
        return length;
    }

    private float Sanitize(float seconds) => TweenManager.Sanitize(seconds, "time", Manager);

    private bool CanAdopt(TweenCore tween)
    {
        string? problem =
            tween.Manager != Manager ? "belongs to another tween manager" :
            tween.Parent != null ? "is already in a sequence" :
            !tween.IsActive || tween.HasStarted ? "has already started or ended" :
            tween.IsSpeedBased ? "moves at a speed, so its length is not known before it starts" :
            IsWithin(tween) ? "contains this sequence" : null;
        if (problem == null) return true;
        Manager.Warn($"Sequence {Describe()}: {tween.Describe()} not added, it {problem}.");
        return false;
    }

    private bool IsWithin(TweenCore tween)
    {
        for (TweenCore? t = this; t != null; t = t.Parent)
            if (t == tween) return true;
        return false;
    }

    private readonly record struct Step(float Time, TweenCore? Tween, Action? Callback, bool Done = false);
}
