namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Animates one value, through a getter and a setter or a <see cref="TweenProperty{T}"/> of an object: to an end
/// value, by a change (relative), or from a given start value.
/// </summary>
/// <remarks>When the start value is read is told on its handle, <see cref="ValueTween{T}"/>.</remarks>
internal sealed class ValueCore<T> : EasedCore
    where T : struct
{
    private ValueSource<T> source;
    private IValueMath<T> math = null!;
    private bool relative;
    private T endOrChange;
    private T start;
    private T end;
    private bool fixedStart;
    private float speed;

    internal ValueCore(TweenManager manager)
        : base(manager)
    {
    }

    internal override string Kind => "ValueTween";

    internal override bool IsSpeedBased => speed > 0f;

    /// <summary>Adjusts the end once the start is known (a rotation that takes the shortest way).</summary>
    internal Func<T, T, T>? AdjustEnd { get; set; }

    /// <summary>Starts a new tween on this object, through a getter and a setter or a property of an owner.</summary>
    internal void Begin(ValueSource<T> from, T to, float duration, bool isRelative, IValueMath<T> valueMath)
    {
        RenewEased(duration);
        source = from;
        endOrChange = to;
        relative = isRelative;
        math = valueMath;
        start = default;
        end = to;
        fixedStart = false;
        speed = 0f;
        AdjustEnd = null;
    }

    internal override void Clear()
    {
        base.Clear();
        source = default;
        AdjustEnd = null;
    }

    internal override void ReturnTo(TweenManager manager) => manager.FreeValues<T>().Push(this);

    /// <summary>Plays from <paramref name="value"/>, written at once, to the end value (start plus change when relative).</summary>
    internal void From(T value)
    {
        if (RefuseAfterStart(nameof(From))) return;
        fixedStart = true;
        start = value;
        end = ResolveEnd(value);
        source.Write(value);
    }

    /// <summary>
    /// Moves at <paramref name="unitsPerSecond"/> instead of over the given duration; the duration is
    /// the distance between start and end over the speed, worked out when the tween starts.
    /// </summary>
    internal void SetSpeed(float unitsPerSecond)
    {
        if (RefuseAfterStart(nameof(SetSpeed))) return;
        if (!(unitsPerSecond > 0f))
        {
            Manager.Warn($"SetSpeed({unitsPerSecond}) on {Describe()}: a speed must be above 0; the duration stays.");
            return;
        }
        speed = unitsPerSecond;
    }

    private protected override void Capture()
    {
        if (!fixedStart)
        {
            start = source.Read();
            end = ResolveEnd(start);
        }
        if (speed > 0f) OnePass = math.Distance(start, end) / speed;
    }

    private protected override void Render(int passIndex, float time, bool fireInner)
    {
        if (TargetIsGone) return;
        float progress = Progress(passIndex, time);
        int shift = IncrementalPasses(passIndex);
        T from = shift == 0 ? start : math.Lerp(start, end, shift);
        T to = shift == 0 ? end : math.Lerp(start, end, shift + 1);
        // The ends are written as they are, so a finished tween rests exactly on its end value. The curve reaches
        // exactly 0 and 1 only there; between them an overshooting ease goes past either end and is drawn so.
        source.Write(progress == 1f ? to : progress == 0f ? from : math.Lerp(from, to, progress));
    }

    private T ResolveEnd(T startValue)
    {
        T target = relative ? math.Add(startValue, endOrChange) : endOrChange;
        return AdjustEnd != null ? AdjustEnd(startValue, target) : target;
    }
}
