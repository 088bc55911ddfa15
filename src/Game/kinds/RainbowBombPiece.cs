using Glimmerfall.Board;
using Glimmerfall.Foundation;

namespace Glimmerfall.Kinds;

/// <summary>
/// A small bomb that the rainbow's merge with a bomb leaves on the board: destroyed, it hits its four
/// neighbours. No match makes it and it combines with nothing.
/// </summary>
public class RainbowBombPiece : PowerPiece
{
    public RainbowBombPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    public override void PerformPower(GamePiece gp)
    {
        var cell = gp.Owner!;
        BoardEffects.Hooks?.ShowRainbowBombEffect(cell.Position);
        DestroyBySequencial(cell.GetRhombusBoardsFromDistance(1), startDelay, 0f, namesKind: false);
        CVSoundHelper.Play("bomb", false, 1f);
        Collect(cell, this, SJ_COMBINE_TYPE.B);
    }
}
