namespace Glimmerfall.Kinds;

/// <summary>Blocker families; the number indexes a level's blocker spawn rules and blocker goals.</summary>
public enum BLOCKER_TYPE
{
    JOLLYFISH = 0,
    ICE_BRICK = 1,
    INCREASER_HOLDER = 2,
    CHANGER_TO_NORMALBLOCK = 3,
    MAX_COUNT = 4,
}
