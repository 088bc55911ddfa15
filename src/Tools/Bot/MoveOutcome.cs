/*
 * Tells how a drag ended, as LevelBot.Move judges it.
 */
namespace Glimmerfall.Tools.Bot;

internal enum MoveOutcome
{
    Refused,
    SwappedBack,
    Kept,
}
