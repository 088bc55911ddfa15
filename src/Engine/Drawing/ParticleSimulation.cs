using System.Numerics;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// The timing and motion of one emitter, free of the object world so it can be stepped alone: emission by rate and
/// bursts over the cycles of the emitter's duration, then gravity, drag and spin of every live particle.
/// </summary>
public sealed class ParticleSimulation
{
    private Particle[] particles = new Particle[16];
    private float cycleTime;
    private float rateCarry;
    private float delayLeft;

    public int Count { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, Count);

    /// <summary>True from a start until the last cycle has emitted (never ends while looping).</summary>
    public bool IsEmitting { get; private set; }

    public bool IsAlive => IsEmitting || Count > 0;

    public void Start(float startDelay)
    {
        IsEmitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        delayLeft = MathF.Max(0f, startDelay);
    }

    /// <summary>Room for <paramref name="count"/> live particles at once, so a burst of that size grows no array.</summary>
    public void Reserve(int count)
    {
        if (count > particles.Length) Array.Resize(ref particles, count);
    }

    public void StopEmitting() => IsEmitting = false;

    public void Clear() => Count = 0;

    /// <param name="origin">Where new particles appear, in the space the particles live in.</param>
    /// <param name="rotationZ">The emitter's turn in degrees, applied to the emission direction.</param>
    public void Step(float dt, ParticleSettings settings, Vector3 origin, float rotationZ, Random random)
    {
        if (dt <= 0f) return;
        Move(dt, settings);
        if (!IsEmitting) return;

        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Emit(dt, settings, origin, rotationZ, random);
    }

    private void Emit(float dt, ParticleSettings settings, Vector3 origin, float rotationZ, Random random)
    {
        var duration = MathF.Max(settings.Duration, 1e-3f);
        var remaining = dt;
        while (remaining > 0f && IsEmitting)
        {
            var step = MathF.Min(remaining, duration - cycleTime);
            var from = cycleTime;
            var to = cycleTime + step;
            foreach (var burst in settings.Bursts)
                if ((burst.Time >= from || from == 0f) && burst.Time < to)
                    Spawn(burst.Count, settings, origin, rotationZ, random);
            rateCarry += settings.EmissionRate * step;
            var byRate = (int)rateCarry;
            rateCarry -= byRate;
            Spawn(byRate, settings, origin, rotationZ, random);

            cycleTime = to;
            remaining -= step;
            if (cycleTime < duration) continue;
            if (settings.Looping) cycleTime = 0f;
            else IsEmitting = false;
        }
    }

    private void Spawn(int count, ParticleSettings settings, Vector3 origin, float rotationZ, Random random)
    {
        for (var i = 0; i < count && Count < settings.MaxParticles; i++)
        {
            if (Count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            var angle = (settings.Direction + rotationZ + (random.NextSingle() - 0.5f) * settings.Spread) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            var radius = settings.ShapeRadius * MathF.Sqrt(random.NextSingle());
            var speed = settings.StartSpeed.Pick(random);
            particles[Count++] = new Particle
            {
                Position = origin + new Vector3(cos * radius, sin * radius, 0f),
                Velocity = new Vector2(cos * speed, sin * speed),
                Lifetime = MathF.Max(settings.StartLifetime.Pick(random), 1e-3f),
                Size = settings.StartSize.Pick(random),
                Rotation = settings.StartRotation.Pick(random),
                AngularVelocity = settings.AngularVelocity.Pick(random),
            };
        }
    }

    private void Move(float dt, ParticleSettings settings)
    {
        var damping = MathF.Max(0f, 1f - settings.Drag * dt);
        for (var i = 0; i < Count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes the dead one's place and is moved in this same pass.
                Count--;
                particles[i] = particles[Count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + settings.Gravity * dt) * damping;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            p.Rotation += p.AngularVelocity * dt;
        }
    }
}
