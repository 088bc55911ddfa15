/*
 * Names three start items, with fixed values from 0 to 2.
 */
namespace Glimmerfall.Board;

public enum START_ITEM
{
    RAINBOW = 0,
    MOVE = 1,
    BOMB = 2,
}
