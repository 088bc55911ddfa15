using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>The ribbon across the play overlay when the bonus finale starts; back in the pool after four seconds.</summary>
public sealed class ClearRibbon : CVRecycler
{
    public const string Sound = "bonus_time";
    public const float Seconds = 4f;

    public Animator? animator;

    public override void Reset()
    {
        base.Reset();
        Transform.LocalPosition = Vector3.Zero;
    }

    public void ShowClearRibbon()
    {
        CVSoundHelper.Play(Sound);
        animator?.Play(EffectStates.Play);
        StartRoutine(CoAbandon());
    }

    // Hiding the overlay stops the waiting routine; the ribbon goes back at once rather than staying lent out and
    // showing again, frozen, when the overlay next opens.
    protected override void OnDisable() => CVPool.AbandonIfLent(SceneObject);

    private IEnumerator CoAbandon()
    {
        yield return Wait.Seconds(Seconds);
        CVPool.AbandonIfLent(SceneObject);
    }
}
