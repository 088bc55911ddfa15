namespace Glimmerfall.Board;

/// <summary>How a jewel's crash effect plays: the burst, the glow, or both.</summary>
public enum BLOCK_EFFECT_TYPE
{
    PIECE = 0,
    GLOW = 1,
    PIECE_N_GLOW = 2,
}
