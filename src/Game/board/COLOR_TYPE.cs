namespace Glimmerfall.Board;

/// <summary>Jewel colours; a piece's colour index is one of these numbers.</summary>
public enum COLOR_TYPE
{
    RED = 0,
    YELLOW = 1,
    GREEN = 2,
    BLUE = 3,
    PURPLE = 4,
    ORANGE = 5,
}
