namespace Glimmerfall.Board;

/// <summary>A board portal: pieces leave downward through IN and arrive at the paired OUT.</summary>
public enum PORTAL_TYPE
{
    NONE = 0,
    IN = 1,
    OUT = 2,
}
