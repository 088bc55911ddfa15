using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

/// <summary>Ice over a jewel: it keeps the jewel's colour and joins matches of it.</summary>
public abstract class IceBrickBasePiece : BlockerPiece
{
    public float effectTime = 0.15f;

    public override BLOCKER_TYPE Type => BLOCKER_TYPE.ICE_BRICK;

    /// <summary>Layers of ice left on the board, counted over every cell.</summary>
    public static int TotalCount
    {
        get
        {
            int total = 0;
            foreach (var bd in KRFUtils.GM?.Boards ?? [])
                if (bd.PD is IceBrickBasePiece ice) total += ice.GetIceBrickCount();
            return total;
        }
    }

    /// <summary>The layers of ice on one piece of this kind.</summary>
    public abstract int GetIceBrickCount();

    // Ice bricks come only from the level layout, never from the top of the board.
    public override bool CanSpawn(Point pt) => false;
}
