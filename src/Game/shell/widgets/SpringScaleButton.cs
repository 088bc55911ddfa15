using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Presses by scaling: down to <see cref="onDownScale"/> and back to <see cref="onUpScale"/> (the scale at creation)
/// with an elastic spring of <see cref="tweenDuration"/>, tweened under the button object's name. A new press or
/// release completes the spring still running first; a duration of 0 or less jumps between the two scales.
/// </summary>
public abstract class SpringScaleButton : PressFeedback
{
    public const float SpringAmplitude = 1.2f;
    public const float SpringPeriod = 0.15f;

    public Vector3 onDownScale = new(0.9f, 0.9f, 0.9f);
    public float tweenDuration = 1.3f;
    public Vector3 onUpScale;
    public Vector3 tweenTargetScale = Vector3.One;
    public bool internalTweenInProgress;

    /// <summary>What the jumps and the resting scale are set on.</summary>
    protected abstract Transform SnapTransform { get; }

    /// <summary>What the spring scales.</summary>
    protected abstract Transform TweenTransform { get; }

    public override void ButtonDown()
    {
        if (tweenDuration <= 0f)
        {
            SnapTransform.LocalScale = onDownScale;
            return;
        }
        SnapTransform.LocalScale = onUpScale;
        tweenTargetScale = onDownScale;
        CompleteRunningTween();
        TweenButton();
        internalTweenInProgress = true;
    }

    public override void ButtonUp()
    {
        if (tweenDuration <= 0f)
        {
            SnapTransform.LocalScale = onUpScale;
            return;
        }
        tweenTargetScale = onUpScale;
        CompleteRunningTween();
        TweenButton();
        internalTweenInProgress = true;
    }

    public void TweenButton() =>
        TweenTransform.ScaleTo(tweenTargetScale, tweenDuration)
            .SetId(SceneObject.Name)
            .SetEase(Ease.OutElastic, SpringAmplitude, SpringPeriod)
            .OnComplete(() => internalTweenInProgress = false);

    protected override void OnCreate()
    {
        base.OnCreate();
        onUpScale = SnapTransform.LocalScale;
    }

    protected override void Rest()
    {
        internalTweenInProgress = false;
        SnapTransform.LocalScale = onUpScale;
    }

    private void CompleteRunningTween()
    {
        if (internalTweenInProgress)
            TweenManager.Default.Complete(SceneObject.Name);
    }
}
