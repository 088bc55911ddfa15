namespace Glimmerfall.Play.Effects;

/// <summary>Which parts of a jewel crash are shown.</summary>
public enum BLOCK_EFFECT_TYPE
{
    /// <summary>The burst of the piece.</summary>
    PIECE = 0,

    GLOW = 1,

    PIECE_N_GLOW = 2,
}
