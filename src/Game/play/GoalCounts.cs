using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// The live obstacle counts of the board that the goals panel and the goal results read, in one place.
/// </summary>
public static class GoalCounts
{
    public static int Shaded => KRFUtils.GM?.ShadedCount ?? 0;

    public static int Cage => CagePanel.TotalCount;

    public static int IceBrick => IceBrickBasePiece.TotalCount;

    public static int MetalBrick => MetalBrickPanel.TotalCount;

    public static int Icing => ColorIcingPanel.TotalCount;

    public static int TimeBombs => TimeBomb.TotalCount;

    public static int Mysteries => Mystery.TotalCount;

    public static int Snowmen => SnowmanPanel.TotalCount;

    public static int ScrollsLeft => MagicScrollPanel.RemainCount;

    public static int ScrollChains => MagicScrollPanel.TotalCount;
}
