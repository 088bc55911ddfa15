using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Play.Effects;

/// <summary>
/// The recipe of one burst of particles in an effect template: what sprite, how many, how they fly and fade.
/// Particles live in their object's space unless <see cref="InWorld"/>, so an effect's scale and turn apply to them.
/// </summary>
internal sealed record Spray(string Sprite, int Count)
{
    public ValueRange Life { get; init; } = 0.5f;
    public ValueRange Speed { get; init; } = 0f;
    public ValueRange Size { get; init; } = 0.3f;
    public ValueRange Spin { get; init; } = 0f;
    public ValueRange Turn { get; init; } = 0f;

    /// <summary>The size at the end of a particle's life as a factor of its start size.</summary>
    public float Grow { get; init; } = 1f;

    public Color From { get; init; } = Color.White;
    public Color To { get; init; } = Color.White.WithAlpha(0f);

    /// <summary>Upward pull in units per second squared; negative falls.</summary>
    public float Lift { get; init; }

    public float Drag { get; init; }
    public float Radius { get; init; }
    public float Delay { get; init; }
    public float Direction { get; init; } = 90f;
    public float Spread { get; init; } = 360f;
    public BlendMode Blend { get; init; } = BlendMode.Additive;
    public int Order { get; init; }
    public bool InWorld { get; init; }

    /// <summary>The outline the sprite is drawn in: by default the tightest known around its visible part.</summary>
    public ParticleShape? Shape { get; init; }

    // The shard as the art baker paints it, grown by three texels (its outline, smoothing and the texture filter
    // reaching half a texel past every visible one): 46 % of the square.
    private static readonly ParticleShape Shard = new(
        [new(0.12f, 0.26f), new(0.74f, 0.04f), new(0.96f, 0.63f), new(0.36f, 0.97f)]);

    // Round sprites this large (units across at their largest) fill enough for the octagon's extra corners to pay.
    private const float LargeRound = 1f;

    /// <summary>
    /// A sparkle's four points keep to its axes (its diamond holds it in half the pixels), a jewel's fragment is a
    /// slanted four-sided shard, a large soft dot or ring is round.
    /// </summary>
    private ParticleShape Outline() => Shape ?? Sprite switch
    {
        "fx_spark" => ParticleShape.Diamond,
        "fx_dot" or "fx_ring" when Size.Max * MathF.Max(1f, Grow) >= LargeRound => ParticleShape.Octagon,
        _ when Sprite.StartsWith("fragment_", StringComparison.Ordinal) => Shard,
        _ => ParticleShape.Square,
    };

    /// <summary>The emitter on a new child of <paramref name="parent"/>.</summary>
    public ParticleEmitter AddTo(SceneObject parent, string name, Vector3 at = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SpriteName = Sprite;
        emitter.Shape = Outline();
        emitter.Blend = Blend;
        emitter.SortingOrder = Order;
        var s = emitter.Settings;
        s.Duration = 0.05f;
        s.StartDelay = Delay;
        s.Bursts.Add(new ParticleBurst(0f, Count));
        s.StartLifetime = Life;
        s.StartSpeed = Speed;
        s.StartSize = Size;
        s.AngularVelocity = Spin;
        s.StartRotation = Turn;
        s.EndSizeFactor = Grow;
        s.StartColor = From;
        s.EndColor = To;
        s.Gravity = new Vector2(0f, Lift);
        s.Drag = Drag;
        s.ShapeRadius = Radius;
        s.Direction = Direction;
        s.Spread = Spread;
        s.SimulateInWorld = InWorld;
        s.MaxParticles = Math.Max(Count, 1);
        return emitter;
    }

    /// <summary>The emitter under <paramref name="main"/>'s object, started and stopped with it.</summary>
    public ParticleEmitter Under(ParticleEmitter main, string name, Vector3 at = default)
    {
        var sub = AddTo(main.SceneObject, name, at);
        main.SubEmitters.Add(sub);
        return sub;
    }
}
