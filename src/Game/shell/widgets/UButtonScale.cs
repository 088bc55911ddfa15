using System.Numerics;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Shell.Widgets;

/// <summary>
/// Grows to <see cref="hoverScale"/> while pressed under the pointer and returns to the scale it was made with,
/// in <see cref="tweenDuration"/> with the tween library's default ease. Disabled, it stands at that scale at once.
/// </summary>
public class UButtonScale : UButton
{
    public ValueTween<Vector3>? tweener;
    public Vector3 orgScale;
    public Vector3 hoverScale = new(1.1f, 1.1f, 1.1f);
    public float tweenDuration = 0.1f;

    public override void Initialize() => orgScale = Transform.LocalScale;

    public override void OnHoverOver() => TweenTo(hoverScale);

    public override void OnHoverOut() => TweenTo(orgScale);

    public bool IsTweening() => tweener != null;

    protected override void OnDisable()
    {
        StopTween();
        Transform.LocalScale = orgScale;
    }

    private void TweenTo(Vector3 scale)
    {
        StopTween();
        if (Transform.LocalScale == scale)
            return;
        var tween = Transform.ScaleTo(scale, tweenDuration);
        tweener = tween;
        tween.OnComplete(() => tweener = null);
    }

    private void StopTween()
    {
        tweener?.Kill();
        tweener = null;
    }
}
