using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// One move, turn or scale of its own object to <see cref="targetValue"/>, started before the object's first frame
/// after <see cref="delay"/>, repeated from the start without end when <see cref="isLoop"/>.
/// </summary>
public sealed class TweenAnim : Component
{
    public float delay = 0.5f;
    public float duration = 1f;
    public TweenType tweenType;
    public Ease ease = Easing.Default;

    /// <summary>A local position, local Euler angles (only the turn about the view axis counts) or a local scale.</summary>
    public Vector3 targetValue;

    public bool isLoop;

    protected override void OnFirstFrame()
    {
        Tween tween = tweenType switch
        {
            TweenType.Rotation => Transform.RotateLocalTo(targetValue.Z, duration, AngleMode.FullAngle),
            TweenType.Scale => Transform.ScaleTo(targetValue, duration).SetEase(ease),
            _ => Transform.MoveLocalTo(targetValue, duration).SetEase(ease),
        };
        tween.SetDelay(delay);
        if (isLoop) tween.SetLoops(-1, LoopMode.Restart);
    }
}
