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

    /// <summary>A sparkle's four points keep to its axes: its diamond holds all of it in half the square's pixels.</summary>
    public ParticleShape Shape { get; init; } = Sprite == "fx_spark" ? ParticleShape.Diamond : ParticleShape.Square;

    /// <summary>The emitter on a new child of <paramref name="parent"/>.</summary>
    public ParticleEmitter AddTo(SceneObject parent, string name, Vector3 at = default)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.LocalPosition = at;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.SpriteName = Sprite;
        emitter.Shape = Shape;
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
