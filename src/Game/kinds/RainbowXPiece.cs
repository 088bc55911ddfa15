using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// A small X piece that the rainbow's merge with an X piece leaves on the board: destroyed, it hits its own
/// cell and two cells along each diagonal. No match makes it and it combines with nothing.
/// </summary>
public class RainbowXPiece : PowerPiece
{
    public RainbowXPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    /// <summary>
    /// The piece is gone when its own cell's hit lands, so that hit takes whatever the cell then holds: a piece
    /// fallen in, or the cell's panel and shaded under-layer.
    /// </summary>
    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        cell.Hit(startDelay);
        BoardEffects.Hooks?.ShowRainbowXEffect(cell.Position);
        foreach (var direction in Diagonals) DestroyBySequencial(cell.GetBoardsInDirection(direction, 2), startDelay, 0f, namesKind: false);
        Collect(cell, this, SJ_COMBINE_TYPE.X);
        CVSoundHelper.Play("line", false, 1f);
    }
}
