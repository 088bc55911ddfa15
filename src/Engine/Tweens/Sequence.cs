namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Tweens, callback steps and intervals laid out on one time line and played as one tween.
/// </summary>
/// <remarks>
/// Build it right after making it; once it has started it takes no more steps. A nested tween belongs
/// to the sequence: it reads its start values when the sequence reaches it and answers to no id or
/// target of its own. Within one update, steps run in time order, and steps at the same time in the
/// order they were added. Each new pass of a restarting sequence rewinds every nested tween to its
/// start values and runs the callback steps again.
/// </remarks>
public sealed class Sequence : Tween
{
    private readonly List<Step> steps = [];
    private float padding;      // length set by intervals beyond the last step
    private float[] boundaries = [];
    private float lockedDuration = -1f;
    private float local;        // the time line's play head within a pass

    internal Sequence(TweenManager manager)
        : base(manager)
    {
    }

    public override float Duration => lockedDuration >= 0f ? lockedDuration : MeasureDuration();

    /// <summary>Adds <paramref name="tween"/> to start when everything added so far has ended.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (RefuseAfterStart(nameof(Insert)) || !CanAdopt(tween)) return this;
        if (tween.Loops < 0)
        {
            Manager.Warn($"Sequence {Describe()}: the endless tween {tween.Describe()} plays one pass inside it.");
            tween.LimitToOnePass();
        }
        tween.Parent = this;
        steps.Add(new Step(Sanitize(time), tween, null));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds) => InsertInterval(Duration, seconds);

    /// <summary>Makes the sequence last at least until <paramref name="time"/> + <paramref name="seconds"/>.</summary>
    public Sequence InsertInterval(float time, float seconds)
    {
        if (RefuseAfterStart(nameof(InsertInterval))) return this;
        padding = Math.Max(padding, Sanitize(time) + Sanitize(seconds));
        return this;
    }

    /// <summary>Adds a callback step after everything added so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback step at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        if (RefuseAfterStart(nameof(InsertCallback))) return this;
        steps.Add(new Step(Sanitize(time), null, callback));
        return this;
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
        times.RemoveRange(distinct, times.Count - distinct);
        boundaries = times.ToArray();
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
            foreach (float b in boundaries)
            {
                if (b <= local) continue;
                if (b >= target) break;
                ForwardTo(b, fire);
            }
            ForwardTo(target, fire);
        }
        else
        {
            for (int i = boundaries.Length - 1; i >= 0; i--)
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
        foreach (var step in steps)
        {
            if (!IsActive) return;
            if (step.Time > at + Tolerance) continue;
            if (step.Callback != null)
            {
                if (step.Done) continue;
                step.Done = true;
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
                if (step.Time >= at) step.Done = false;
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

    private bool CanAdopt(Tween tween)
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

    private bool IsWithin(Tween tween)
    {
        for (Tween? t = this; t != null; t = t.Parent)
            if (t == tween) return true;
        return false;
    }

    private sealed class Step(float time, Tween? tween, Action? callback)
    {
        public float Time { get; } = time;
        public Tween? Tween { get; } = tween;
        public Action? Callback { get; } = callback;
        public bool Done { get; set; }
    }
}
