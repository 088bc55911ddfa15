/*
 * Labels a loss in GameManager.FailReason, which starts at NONE, the zero value.
 */
namespace Glimmerfall.Board;

public enum FAIL_REASON
{
    NONE = 0,
    SCORE = 1,
    SHADED = 2,
    SNOWMAN = 3,
    JEWEL = 4,
    ICECREAM = 5,
    SPECIAL_JEWEL = 6,
    PENGUIN = 7,
    YETI = 8,
}
