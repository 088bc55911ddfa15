using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A handle on tweens, callback steps and intervals laid out on one time line and played as one tween.
/// </summary>
/// <remarks>
/// Build it right after making it; once it has started it takes no more steps. A nested tween belongs
/// to the sequence: it reads its start values when the sequence reaches it and answers to no id or
/// target of its own. Within one update, steps run in time order, and steps at the same time in the
/// order they were added. Each new pass of a restarting sequence rewinds every nested tween to its
/// start values and runs the callback steps again.
/// </remarks>
public readonly struct Sequence : ITween, IWait
{
    private readonly SequenceCore? core;
    private readonly int version;

    internal Sequence(SequenceCore core, int version)
    {
        this.core = core;
        this.version = version;
    }

    TweenCore? ITween.Live => Live;

    bool IWait.KeepWaiting => Live?.KeepWaiting == true;

    private SequenceCore? Live => TweenHandles.Reach(core, version);

    /// <summary>Adds <paramref name="tween"/> to start when everything added so far has ended.</summary>
    public Sequence Append(Tween tween)
    {
        if (Live is { } sequence) sequence.Insert(sequence.Duration, TweenHandles.LiveOf(tween));
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> to start at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Live?.Insert(time, TweenHandles.LiveOf(tween));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> after everything added so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Live is { } sequence) sequence.InsertInterval(sequence.Duration, seconds);
        return this;
    }

    /// <summary>Makes the sequence last at least until <paramref name="time"/> + <paramref name="seconds"/>.</summary>
    public Sequence InsertInterval(float time, float seconds)
    {
        Live?.InsertInterval(time, seconds);
        return this;
    }

    /// <summary>Adds a callback step after everything added so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        if (Live is { } sequence) sequence.InsertCallback(sequence.Duration, callback);
        return this;
    }

    /// <summary>Adds a callback step at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        Live?.InsertCallback(time, callback);
        return this;
    }

    public static implicit operator Tween(Sequence sequence) =>
        sequence.core == null ? default : new Tween(sequence.core, sequence.version);
}
