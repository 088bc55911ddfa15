namespace Glimmerfall.Shell;

/// <summary>The edge a popup's content travels from when it opens, or to when it closes.</summary>
public enum DIRECTION
{
    NONE = 0,
    UP = 1,
    DOWN = 2,
    LEFT = 3,
    RIGHT = 4,
    RANDOM = 5,
}
