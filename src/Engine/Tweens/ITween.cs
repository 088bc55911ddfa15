namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// A handle on a tween: <see cref="Tween"/>, <see cref="EasedTween"/>, <see cref="ValueTween{T}"/>,
/// <see cref="PathTween"/> or <see cref="Sequence"/>. The manager uses a tween's object again once the tween has
/// ended; a handle remembers which use it was made for, so one kept longer (to kill, wait on or set up a tween that
/// has long ended) reaches nothing, never the tween that plays on the object now. A default handle reaches nothing
/// either. What every handle can do is in <see cref="TweenHandles"/> and <see cref="TweenSetup"/>.
/// </summary>
public interface ITween
{
    /// <summary>The tween's object while it still plays the tween this handle was made for; otherwise null.</summary>
    internal TweenCore? Live { get; }
}

/// <summary>A handle on a tween with an easing curve: a value tween or a path tween.</summary>
public interface IEasedTween : ITween;
