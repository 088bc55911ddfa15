namespace Glimmerfall.Screens;

/// <summary>What the player chose on the level-clear popup.</summary>
public enum CLEAR_RESULT
{
    CLOSE = 0,
    NEXT_LEVEL = 1,
    REPLAY = 2,
}
