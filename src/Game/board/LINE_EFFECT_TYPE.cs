namespace Glimmerfall.Board;

/// <summary>The style of a line beam, and the size of a bomb burst.</summary>
public enum LINE_EFFECT_TYPE
{
    NORMAL = 0,

    /// <summary>A beam that first grows to three times its size; a bomb burst at twice its size.</summary>
    BIG = 1,

    /// <summary>A beam played at once like a normal one; a bomb burst at half its size.</summary>
    SMALL = 2,
}
