using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: pieces on colour changers take a colour drawn from the level's bag (maybe their own).
/// The recolouring runs on while the chain goes on; the later steps wait for the cells to settle.
/// </summary>
public sealed class ColorChangerPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.COLORCHANGER;

    public override GamePump Next()
    {
        if (!GM.IsAllBoardStable) return this;
        foreach (var bd in GM.Boards)
        {
            if (bd.PND is not ColorChangerPanel || !bd.IsFilled || bd.PD == null || bd.ColorIndex < 0) continue;
            bd.State = Board.STATE.SWAP;
            bd.ChangeColorPiece(bd.PD, GM.GetRandomColorIndex(-1));
            bd.IsNeedMatchCheck = true;
        }
        return GM.switchPump;
    }
}
