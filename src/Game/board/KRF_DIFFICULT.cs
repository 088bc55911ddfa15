namespace Glimmerfall.Board;

/// <summary>Difficulty derived from a level's colour count; shown nowhere.</summary>
public enum KRF_DIFFICULT
{
    EASY = 0,
    NORMAL = 1,
    HARD = 2,
}
