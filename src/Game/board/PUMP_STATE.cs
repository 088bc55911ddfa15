/*
 * A pump reports its value through State; the order of steps comes from what Next returns, not
 * from these numbers.
 */
namespace Glimmerfall.Board;

/// <summary>The identity of a turn step.</summary>
public enum PUMP_STATE
{
    IDLE = 0,
    WAIT = 1,
    SHUFFLE = 2,
    DROP = 3,
    MATCH = 4,
    TIMEBOMB = 5,
    CONVEYOR = 6,
    PENGUIN_JUMP = 7,
    PENGUIN_SPAWN = 8,
    CLEAR = 9,
    FAIL = 10,
    COLORCHANGER = 11,
    COOKIECUTTER = 12,
    MAGICSCROLL = 13,
    SNOWMAN = 14,
    JAMJAR = 15,
    SWITCH = 16,
}
