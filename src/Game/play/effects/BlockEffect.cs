/*
 * Plays a jewel's burst, its glow or both, as the type passed to ShowEffectBlock asks. Either
 * emitter may be missing and is then passed over.
 */
using Glimmerfall.Board;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play.Effects;

/// <summary>The crash of a plain jewel: the burst of the piece (<see cref="DefaultEffect.effect"/>) and its glow.</summary>
public sealed class BlockEffect : DefaultEffect
{
    public ParticleEmitter? effect2;

    public void ShowEffectBlock(BLOCK_EFFECT_TYPE type)
    {
        switch (type)
        {
            case BLOCK_EFFECT_TYPE.PIECE:
                // Both objects are switched on every call, so a type shown earlier on the same
                // effect leaves nothing hidden or visible by mistake.
                Show(effect, true);
                Show(effect2, false);
                effect?.Play();
                break;
            case BLOCK_EFFECT_TYPE.GLOW:
                Show(effect, false);
                Show(effect2, true);
                effect2?.Play();
                break;
            case BLOCK_EFFECT_TYPE.PIECE_N_GLOW:
                Show(effect, true);
                Show(effect2, true);
                effect?.Play();
                effect2?.Play();
                break;
        }
    }

    public override void Release()
    {
        // The base class is not given effect2, so the glow is stopped and its particles cleared
        // here.
        effect2?.Stop(clear: true);
        base.Release();
    }

    private static void Show(ParticleEmitter? system, bool active) => system?.SceneObject.SetActive(active);
}
