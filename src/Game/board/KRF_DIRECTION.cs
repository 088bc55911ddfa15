namespace Glimmerfall.Board;

/// <summary>Board directions; UP is y + 1 because rows count from the bottom.</summary>
public enum KRF_DIRECTION
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
    UPRIGHT = 5,
    UPLEFT = 6,
    DOWNLEFT = 7,
    DOWNRIGHT = 8,
}
