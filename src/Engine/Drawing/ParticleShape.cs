namespace Glimmerfall.Engine.Drawing;

/// <summary>The outline a particle's sprite is drawn in.</summary>
public enum ParticleShape
{
    /// <summary>The sprite's whole square.</summary>
    Square,

    /// <summary>
    /// The square's inner diamond (corners at the middles of its sides): half the pixels, for a sprite whose visible
    /// part keeps to its axes, such as a four-pointed sparkle.
    /// </summary>
    Diamond,
}
