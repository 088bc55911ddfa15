using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// A line special's beam: two halves that shoot away from the centre (<see cref="up"/>, <see cref="down"/>), the
/// animator that plays them and the particles along the line. A BIG beam first grows for half a second.
/// </summary>
public sealed class LineEffect : DefaultEffect
{
    public const float BigGrowSeconds = 0.5f;
    public const float BigScale = 3f;

    public SceneObject? up;
    public SceneObject? down;
    public Animator? animator;

    private Sequence grow;

    /// <summary>The pooled reset: every loan starts with both halves at rest.</summary>
    public override void Reset()
    {
        base.Reset();
        Place(up, new Vector3(0f, 0.016f, -0.5f));
        Place(down, new Vector3(0f, -0.020998f, -0.5f));
    }

    // A grow still running when the beam goes back would go on scaling it on its next loan.
    public override void Release()
    {
        grow.Kill();
        grow = default;
        base.Release();
    }

    public void ShowEffectLine(LINE_EFFECT_TYPE type)
    {
        if (type != LINE_EFFECT_TYPE.BIG)
        {
            Fire();
            return;
        }
        if (animator != null) animator.Enabled = false;
        grow = TweenManager.Default.Sequence();
        if (up != null) grow.Insert(0f, up.Transform.ScaleTo(BigScale, BigGrowSeconds).SetEase(Ease.OutQuart));
        if (down != null) grow.Insert(0f, down.Transform.ScaleTo(BigScale, BigGrowSeconds).SetEase(Ease.OutQuart));
        grow.OnComplete(Fire);
    }

    private void Fire()
    {
        grow = default;
        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play(EffectStates.Play);
        }
        effect?.Play();
    }

    private static void Place(SceneObject? half, Vector3 at)
    {
        if (half == null) return;
        half.Transform.LocalScale = Vector3.One;
        half.Transform.LocalPosition = at;
    }
}
