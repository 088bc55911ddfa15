/*
 * Phases of a game; MatchPump's cascade limit applies only in PLAY.
 */
namespace Glimmerfall.Board;

public enum KRF_GAMESTATE
{
    PENDING = 0,
    PLAY = 1,
    PAUSE = 2,
    SHUFFLE = 3,
    FINAL = 4,
    BONUS = 5,
    OVER = 6,
}
