namespace Glimmerfall.Engine.Drawing;

/// <summary>How a drawing combines with what is already on the target.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency by the source's alpha.</summary>
    Alpha,

    /// <summary>Adds light: glows and sparks.</summary>
    Additive,

    /// <summary>Darkens by the source colour.</summary>
    Multiply,

    /// <summary>Removes coverage where the source is opaque: the holes of a see-through mask.</summary>
    Erase,
}
