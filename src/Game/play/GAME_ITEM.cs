namespace Glimmerfall.Play;

/// <summary>The three boosters; the numbers are the ones the popups and the saved data use.</summary>
public enum GAME_ITEM
{
    NONE = 0,
    HAMMER = 1,
    CROSS_HAMMER = 2,
    RAINBOW = 3,
}
