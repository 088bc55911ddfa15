using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A handle on a tween of one value: to an end value, by a change (relative), or from a given start value.
/// </summary>
/// <remarks>
/// The start value is read when the tween starts (after its delay, or when its sequence reaches it),
/// so a relative tween moves from wherever the value stands then. <see cref="From"/> instead fixes the
/// start and writes it at once, so the value does not show its old state before the tween begins.
/// </remarks>
public readonly struct ValueTween<T> : IEasedTween, IWait
    where T : struct
{
    private readonly ValueCore<T>? core;
    private readonly int version;

    internal ValueTween(ValueCore<T> core, int version)
    {
        this.core = core;
        this.version = version;
    }

    TweenCore? ITween.Live => Live;

    bool IWait.KeepWaiting => Live?.KeepWaiting == true;

    internal ValueCore<T>? Live => TweenHandles.Reach(core, version);

    /// <summary>Plays from <paramref name="value"/>, written at once, to the end value (start plus change when relative).</summary>
    public ValueTween<T> From(T value)
    {
        Live?.From(value);
        return this;
    }

    /// <summary>
    /// Moves at <paramref name="unitsPerSecond"/> instead of over the given duration; the duration is
    /// the distance between start and end over the speed, worked out when the tween starts.
    /// </summary>
    public ValueTween<T> SetSpeed(float unitsPerSecond)
    {
        Live?.SetSpeed(unitsPerSecond);
        return this;
    }

    public static implicit operator Tween(ValueTween<T> tween) => tween.core == null ? default : new Tween(tween.core, tween.version);

    public static implicit operator EasedTween(ValueTween<T> tween) =>
        tween.core == null ? default : new EasedTween(tween.core, tween.version);
}
