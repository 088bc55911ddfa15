using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>One live particle. Its position is in world space, or in the emitter's space when it simulates locally.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float AngularVelocity;

    public readonly float Progress => Lifetime > 0f ? MathF.Min(Age / Lifetime, 1f) : 1f;
}
