namespace Glimmerfall.Kinds;

/// <summary>
/// Names of the piece-kind numbers that level data stores per cell. The number is what counts: the kind
/// standing at 15 is the X piece whatever the name says (see <see cref="PieceCatalogue"/>).
/// </summary>
public enum PIECES
{
    NORMAL = 0,
    HORIZONTAL = 1,
    VERTICAL = 2,
    BOMB = 3,
    DESTROY_ALL = 4,
    X = 5,
    TWOTWO = 6,
    MOVING_MOLE = 7,
    SINKER_1 = 8,
    SINKER_2 = 9,
    SINKER_3 = 10,
    SINKER_4 = 11,
    SINKER_5 = 12,
    SINKER_6 = 13,
    MOVEBOMB = 14,
    DEFAULT_BLOCKER = 15,
    BOOSTER_EFFECT_ABSORBER_1 = 16,
    BOOSTER_EFFECT_ABSORBER_2 = 17,
    BOOSTER_EFFECT_ABSORBER_3 = 18,
    CLIMBER = 19,
    RANDOM_CHANGER = 20,
    CHAMELEON = 21,
    BOSS_ATTACKER = 22,
    BOMB_GIVER = 23,
    BOMB_JUMPER = 24,
    MISSION_NORMAL_BLOCK = 25,
    MULTI_BLOCKER_1 = 26,
    MULTI_BLOCKER_2 = 27,
    INCREASER_HOLDER = 28,
    CHANGER_TO_NORMALBLOCK = 29,
    DOUBLE_LIFE = 30,
    BOSS_4 = 31,
    UNDESTROYABLE_BLOCKER = 32,
    OPENER = 33,
    HIDDEN_BLOCK = 34,
    BONUS_BOMB = 35,
    BONUS_X = 36,
}
