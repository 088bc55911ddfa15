namespace Glimmerfall.Engine.Tweens;

/// <summary>
/// What every tween handle tells and does. A handle whose tween has ended and whose object now plays another tween
/// reaches nothing: it is not active, not complete, not paused, and killing, completing, pausing or playing it does
/// nothing. Until the object is used again it still tells how its tween ended.
/// </summary>
/// <remarks>
/// Life of a tween: made (registered; nothing runs yet), first manager update (from then on it counts
/// time, that update's delta included), delay, start (start values are read, OnStart), every update
/// (values written, OnUpdate), end (OnComplete), removal (OnKill, also when it is killed). It is set up
/// by chaining right after it is made (see <see cref="TweenSetup"/>); its callbacks never run inside the
/// call that made it, and a zero-length tween ends on the next update. Played backwards (the return
/// pass of a yoyo sequence) only values move: no callback runs. A routine that yields a tween resumes
/// once it has ended (completed or killed). A tween whose target is a destroyed scene object, or a
/// component or transform of one, writes nothing more and, playing on its own, is killed.
/// </remarks>
public static class TweenHandles
{
    extension<T>(T tween)
        where T : struct, ITween
    {
        /// <summary>Registered and neither completed nor killed (paused and delayed tweens are active).</summary>
        public bool IsActive => tween.Live?.IsActive == true;

        public bool IsComplete => tween.Live?.IsComplete == true;

        public bool IsPaused => tween.Live?.IsPaused == true;

        /// <summary>The play head has passed the delay and the start values were read.</summary>
        public bool HasStarted => tween.Live?.HasStarted == true;

        /// <summary>The length of one pass, delay and loops not included.</summary>
        public float Duration => tween.Live?.Duration ?? 0f;

        public object? Id => tween.Live?.Id;

        /// <summary>The object this tween animates, for kill, complete and "is tweening" by target.</summary>
        public object? Target => tween.Live?.Target;

        public float Delay => tween.Live?.Delay ?? 0f;

        /// <summary>Passes to play: 1 plays once, -1 plays until killed or completed.</summary>
        public int Loops => tween.Live?.Loops ?? 1;

        public LoopMode LoopMode => tween.Live?.LoopMode ?? LoopMode.Restart;

        public bool IgnoresTimeScale => tween.Live?.IgnoresTimeScale == true;

        public void Pause() => tween.Live?.Pause();

        public void Play() => tween.Live?.Play();

        /// <summary>Stops where it stands; no completion callback runs, OnKill does.</summary>
        public void Kill() => tween.Live?.Kill();

        /// <summary>Jumps to the end values and runs OnComplete; see <see cref="TweenManager.Complete"/>.</summary>
        public void Complete(bool withCallbackSteps = false) => tween.Live?.Complete(withCallbackSteps);

        /// <summary>The same tween as a plain <see cref="Tween"/> handle (a handle that reaches nothing stays so).</summary>
        public Tween AsTween() => tween.Live is { } core ? new Tween(core, core.Version) : default;
    }

    extension<T>(T tween)
        where T : struct, IEasedTween
    {
        public Ease Ease => (tween.Live as EasedCore)?.Ease ?? Easing.Default;

        /// <summary>Back's overshoot or Elastic's amplitude; NaN for the curve's own.</summary>
        public float OvershootOrAmplitude => (tween.Live as EasedCore)?.OvershootOrAmplitude ?? float.NaN;

        /// <summary>Elastic's period as a fraction of the duration; NaN for the curve's own.</summary>
        public float Period => (tween.Live as EasedCore)?.Period ?? float.NaN;
    }

    /// <summary>The tween's object if it still plays the tween of <paramref name="version"/>.</summary>
    internal static TCore? Reach<TCore>(TCore? core, int version)
        where TCore : TweenCore =>
        core != null && core.Version == version ? core : null;

    /// <summary>A handle's object without boxing the handle.</summary>
    internal static TweenCore? LiveOf<T>(T tween)
        where T : struct, ITween =>
        tween.Live;
}
