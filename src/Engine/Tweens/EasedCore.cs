namespace Glimmerfall.Engine.Tweens;

/// <summary>A tween that moves one value along an easing curve: a value tween or a path tween.</summary>
internal abstract class EasedCore : TweenCore
{
    private protected EasedCore(TweenManager manager)
        : base(manager)
    {
    }

    public override float Duration => OnePass;

    public Ease Ease { get; private set; } = Easing.Default;

    public float OvershootOrAmplitude { get; private set; } = float.NaN;

    public float Period { get; private set; } = float.NaN;

    private protected float OnePass { get; set; }

    /// <summary>A fresh tween of one pass of <paramref name="duration"/> seconds with the default curve.</summary>
    private protected void RenewEased(float duration)
    {
        Renew();
        OnePass = TweenManager.Sanitize(duration, "duration", Manager);
        ApplyEase(Easing.Default, float.NaN, float.NaN);
    }

    internal void ApplyEase(Ease ease, float overshootOrAmplitude, float period)
    {
        Ease = ease;
        OvershootOrAmplitude = overshootOrAmplitude;
        Period = period;
    }

    /// <summary>The eased progress at <paramref name="time"/> of a pass, yoyo passes mirrored.</summary>
    private protected float Progress(int passIndex, float time)
    {
        float fraction = OnePass > 0f ? time / OnePass : 1f;
        if (IsReversed(passIndex)) fraction = 1f - fraction;
        return Easing.Evaluate(Ease, fraction, OvershootOrAmplitude, Period);
    }

    /// <summary>Whole passes already moved by an incremental tween, added on top of its change.</summary>
    private protected int IncrementalPasses(int passIndex) => LoopMode == LoopMode.Incremental ? passIndex : 0;
}
