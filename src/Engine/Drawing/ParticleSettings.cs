using System.Numerics;
using Glimmerfall.Engine.Core;

namespace Glimmerfall.Engine.Drawing;

/// <summary>
/// What an emitter emits and how its particles move. Sizes and speeds are in world units; angles in degrees, with
/// <see cref="Direction"/> 90 pointing up. Colours and size change linearly over each particle's life.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>One cycle of emission in seconds.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public float StartDelay { get; set; }

    public ValueRange StartLifetime { get; set; } = 1f;

    public ValueRange StartSpeed { get; set; } = 2f;

    public ValueRange StartSize { get; set; } = 0.3f;

    public ValueRange StartRotation { get; set; } = 0f;

    public ValueRange AngularVelocity { get; set; } = 0f;

    /// <summary>Particles per second over each cycle.</summary>
    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; set; } = new();

    public float Direction { get; set; } = 90f;

    /// <summary>The full width of the cone of directions; 360 throws particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start anywhere in a disc of this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }

    public Vector2 Gravity { get; set; }

    /// <summary>The share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>The particle's size at the end of its life as a factor of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public int MaxParticles { get; set; } = 500;

    /// <summary>
    /// How often a second the particles move on; 0: every frame. Below the frame rate, the frames between two steps
    /// draw the same picture, so a slow drift (a sky's glimmers) costs the kept window picture nothing in them.
    /// </summary>
    public float StepsPerSecond { get; set; }

    /// <summary>False: particles move with the emitter's object.</summary>
    public bool SimulateInWorld { get; set; } = true;

    /// <summary>The time one start reports: the emission (after its delay) plus the longest life of its last particle.</summary>
    public float ReportedTime => StartDelay + Duration + StartLifetime.Largest;

    /// <summary>
    /// The most particles one cycle has alive at once, as far as the settings tell: its bursts together and what
    /// the rate emits within a lifetime, up to <see cref="MaxParticles"/>.
    /// </summary>
    public int PeakCount
    {
        get
        {
            var count = 0f;
            foreach (var burst in Bursts) count += burst.Count;
            count += MathF.Ceiling(EmissionRate * StartLifetime.Largest);
            return float.IsNaN(count) ? 0 : (int)Math.Clamp(count, 0f, MaxParticles);
        }
    }

    public ParticleSettings Copy()
    {
        var copy = (ParticleSettings)MemberwiseClone();
        copy.Bursts = new List<ParticleBurst>(Bursts);
        return copy;
    }
}
