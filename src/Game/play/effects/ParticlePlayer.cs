using Glimmerfall.Engine.Drawing;
using Glimmerfall.Foundation;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// Pooled particles that the board and the kinds take straight from the pool; each play schedules the return to
/// the pool for when its particles are over.
/// </summary>
public sealed class ParticlePlayer : CVRecycler
{
    public const string SortingLayerName = "Particle";

    public ParticleEmitter[] particleSystems = [];
    public ParticleEmitter[] subParticleSystems = [];

    protected override void OnCreate()
    {
        foreach (var system in particleSystems.Concat(subParticleSystems))
            if (system != null) system.SortingLayer = SortingLayerName;
    }

    // A return still pending from an earlier loan must not end this one.
    public override void Reset()
    {
        base.Reset();
        CancelInvoke(nameof(Recycle));
    }

    /// <summary>Plays the main systems; the seconds until the last of their particles is gone (0 for none).</summary>
    public float Play() => PlayAll(particleSystems);

    public float PlaySubParticle() => PlayAll(subParticleSystems);

    public void Recycle() => CVPool.AbandonIfLent(SceneObject);

    // Each system reports its start delay, its emission and the life of its last particle, its own sub-emitters
    // included, so nothing is cut off when the object goes back.
    private float PlayAll(ParticleEmitter[] systems)
    {
        var longest = 0f;
        foreach (var system in systems)
            if (system != null) longest = MathF.Max(longest, system.Play());
        Invoke(nameof(Recycle), longest);
        return longest;
    }
}
