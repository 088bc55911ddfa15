using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>The swing of a hammer booster on the board; it goes back to the pool by itself after a second.</summary>
public sealed class HammerEffect : CVRecycler
{
    public const float Seconds = 1f;

    public Animator? animator;

    // A return still pending from an earlier loan must not end this one.
    public override void Reset()
    {
        base.Reset();
        CancelInvoke(nameof(Recycle));
    }

    public void PlayHammer()
    {
        animator?.Play(EffectStates.Play);
        Invoke(nameof(Recycle), Seconds);
    }

    public void Recycle() => CVPool.AbandonIfLent(SceneObject);
}
