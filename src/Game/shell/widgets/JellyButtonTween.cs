/*
 * Turns the presses and releases that PressFeedback passes on into scale changes of a single part,
 * the sprite or the child transform. OnCreate stores that part's scale as the resting one, and
 * both the pressed and the released scale are computed from it, so it has to run before the first
 * press. With a positive duration the change goes through TweenButton; otherwise the scale is set
 * at once.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// A squash on press and a spring back on release, of the button's sprite (<see cref="TWEEN_MODE.FENCY"/>) or of a
/// child transform (<see cref="TWEEN_MODE.CHILD"/>). Press and release tweens alternate: a second press without a
/// release between them starts nothing.
/// </summary>
public class JellyButtonTween : PressFeedback
{
    public const string TWEEN_KEY = "BUTTON_TWEEN_";

    public float onDownScale = 0.9f;
    public float tweenDuration = 1.3f;
    public TWEEN_MODE mode;
    /// <summary>
    /// Direction of the last accepted tween. Starting at true lets the first press through and
    /// makes a release without a press do nothing.
    /// </summary>
    public bool isTweeningUp = true;
    public bool isInternalTweenInProgress;
    public Transform? target;
    public Vector3 targetUpScale;
    public SpriteRenderer? targetSprite;

    public override void ButtonDown()
    {
        if (tweenDuration <= 0f)
        {
            SetDownScale();
            return;
        }
        SetUpScale();
        TweenButton(false);
        // Set after TweenButton, because finishing the earlier tween in there can run its
        // callback, which clears the flag.
        isInternalTweenInProgress = true;
    }

    public override void ButtonUp()
    {
        if (tweenDuration <= 0f)
        {
            SetUpScale();
            return;
        }
        TweenButton(true);
        isInternalTweenInProgress = true;
    }

    public void TweenButton(bool isForUp)
    {
        if (isTweeningUp == isForUp)
            return;
        var id = TWEEN_KEY + SceneObject.Name;
        if (isInternalTweenInProgress)
            TweenManager.Default.Complete(id);
        isTweeningUp = isForUp;
        // Scaled from the stored resting size, not the current one, so repeated presses don't add
        // up: at rest 2 and onDownScale 0.9 the pressed scale is 1.8 each time.
        var to = isForUp ? targetUpScale : targetUpScale * onDownScale;
        EasedTween? tween = null;
        // The local sprite keeps the tween on the object it started with, even if targetSprite is
        // reassigned.
        if (mode == TWEEN_MODE.CHILD && target != null)
            tween = target.ScaleTo(to, tweenDuration);
        else if (mode == TWEEN_MODE.FENCY && targetSprite is { } sprite)
            tween = TweenManager.Default.Animate(() => sprite.Scale, s => sprite.Scale = s, new Vector2(to.X, to.Y),
                tweenDuration);
        tween?.SetId(id)
            .SetEase(Ease.OutElastic, SpringScaleButton.SpringAmplitude, SpringScaleButton.SpringPeriod)
            .OnComplete(() => isInternalTweenInProgress = false);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        InitData();
    }

    protected override void Rest()
    {
        isInternalTweenInProgress = false;
        SetUpScale();
    }

    private void InitData()
    {
        if (mode == TWEEN_MODE.CHILD)
        {
            if (target == null)
                Log.Warning(SceneObject.Name + " squashes a child but has no target; it stays still");
            targetUpScale = target?.LocalScale ?? Vector3.One;
            return;
        }
        targetSprite = GetComponent<SpriteRenderer>();
        if (targetSprite == null)
            Log.Warning(SceneObject.Name + " squashes its sprite but has none; it stays still");
        // A sprite's scale has only x and y, so z is filled with 1 and dropped again when the
        // scale is applied.
        targetUpScale = targetSprite is { } s ? new Vector3(s.Scale, 1f) : Vector3.One;
    }

    private void SetUpScale() => SetScale(targetUpScale);

    private void SetDownScale() => SetScale(targetUpScale * onDownScale);

    private void SetScale(Vector3 scale)
    {
        if (mode == TWEEN_MODE.CHILD && target != null)
            target.LocalScale = scale;
        else if (mode == TWEEN_MODE.FENCY && targetSprite != null)
            targetSprite.Scale = new Vector2(scale.X, scale.Y);
    }
}
