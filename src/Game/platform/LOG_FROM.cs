namespace Corvanta;

/// <summary>Where an economy movement comes from.</summary>
public enum LOG_FROM
{
    BOOSTER_BUYNG = 0,
    FIRST_OPEN = 1,
    TUTORIAL = 2,
    STAGE_CLEAR = 3,
    CONTINUE = 4,
    DAILY_REWARD = 5,
    ON_PLAYING = 6,
    FOR_STARTER = 7,
}
