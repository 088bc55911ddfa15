namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// Chained set-up of a tween right after it is made; each call returns the tween with its own type,
/// so calls can come in any order: <c>transform.MoveTo(p, 0.3f).SetEase(Ease.OutBack).OnComplete(done)</c>.
/// </summary>
/// <remarks>Timing (delay, loops) is fixed once the tween has started; a later change is logged and ignored.</remarks>
public static class TweenSetup
{
    public static T SetId<T>(this T tween, int id) where T : struct, ITween
    {
        tween.Live?.SetId(id);
        return tween;
    }

    public static T SetId<T>(this T tween, string id) where T : struct, ITween
    {
        tween.Live?.SetId(id);
        return tween;
    }

    public static T SetTarget<T>(this T tween, object target) where T : struct, ITween
    {
        if (tween.Live is { } core) core.Target = target;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first pass; the start values are read after it.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : struct, ITween
    {
        tween.Live?.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: until killed or completed); 0 and 1 both play once.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopMode mode = LoopMode.Restart) where T : struct, ITween
    {
        tween.Live?.ApplyLoops(count, mode);
        return tween;
    }

    /// <summary>
    /// Sets the curve; <paramref name="overshootOrAmplitude"/> is Back's overshoot or Elastic's amplitude,
    /// <paramref name="period"/> Elastic's period (see <see cref="Easing"/>); other curves ignore them.
    /// </summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN,
        float period = float.NaN) where T : struct, IEasedTween
    {
        (tween.Live as EasedCore)?.ApplyEase(ease, overshootOrAmplitude, period);
        return tween;
    }

    /// <summary>Plays by real time, unaffected by the time scale (a pause menu's own animations).</summary>
    public static T IgnoreTimeScale<T>(this T tween, bool ignore = true) where T : struct, ITween
    {
        if (tween.Live is { } core) core.IgnoresTimeScale = ignore;
        return tween;
    }

    /// <summary>Runs once, when the play head passes the delay and the start values have been read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : struct, ITween
    {
        tween.Live?.SetCallbacks(start: callback);
        return tween;
    }

    /// <summary>Runs after the values are written, on every update that moves the tween.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : struct, ITween
    {
        tween.Live?.SetCallbacks(update: callback);
        return tween;
    }

    /// <summary>Runs when the last pass ends, or when the tween is completed early; never when it is killed.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : struct, ITween
    {
        tween.Live?.SetCallbacks(complete: callback);
        return tween;
    }

    /// <summary>Runs when a tween that plays on its own leaves the manager: after completing, or when killed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : struct, ITween
    {
        tween.Live?.SetCallbacks(kill: callback);
        return tween;
    }
}
