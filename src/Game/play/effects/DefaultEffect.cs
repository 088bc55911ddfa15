using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>A pooled effect of one particle system; the local scale of the system's object sets its size.</summary>
public class DefaultEffect : CVRecycler
{
    public ParticleEmitter? effect;

    public void ShowEffect(bool isSmall) => Play(effect, isSmall ? 0.5f : 1f);

    /// <summary>The burst at its normal size, twice that for BIG and half for SMALL.</summary>
    public void ShowEffectBomb(LINE_EFFECT_TYPE type) => Play(effect, type switch
    {
        LINE_EFFECT_TYPE.BIG => 2f,
        LINE_EFFECT_TYPE.SMALL => 0.5f,
        _ => 1f,
    });

    // Particles still alive when the effect goes back would show again, frozen mid-flight, on its next loan.
    public override void Release()
    {
        effect?.Stop(clear: true);
        base.Release();
    }

    private static void Play(ParticleEmitter? system, float scale)
    {
        if (system == null) return;
        system.Transform.LocalScale = new Vector3(scale, scale, scale);
        system.Play();
    }
}
