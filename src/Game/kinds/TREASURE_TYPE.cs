/*
 * Numbers the treasure kinds from 0.
 */
namespace Glimmerfall.Kinds;

public enum TREASURE_TYPE
{
    ICE_POP = 0,
    /// <summary>
    /// Counts the kinds only while it stays last.
    /// </summary>
    MAX_COUNT = 1,
}
