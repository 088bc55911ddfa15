/*
 * Tells why EndGame ended play; ExecuteFail's routines pass TIMER, MOVE or TIMEBOMB.
 */
namespace Glimmerfall.Board;

public enum GAMEOVER_REASON
{
    NONE = 0,
    RESTART = 1,
    QUIT = 2,
    TIMER = 3,
    MOVE = 4,
    PENGUIN = 5,
    TIMEBOMB = 6,
    NO_MORE_TO_MATCH = 7,
}
