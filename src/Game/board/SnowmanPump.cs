using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: a move whose turn hit no snowman and made none lets one snowman overgrow a plain jewel
/// beside it, drawn at random among all such jewels.
/// </summary>
public sealed class SnowmanPump : GamePump
{
    public override PUMP_STATE State => PUMP_STATE.SNOWMAN;

    public override void ResetPump()
    {
        SnowmanPanel.DestroyedCount = 0;
        // The first move of a level grows nothing.
        SnowmanPanel.IsCreatedThisTurn = true;
    }

    public override GamePump Next()
    {
        if (SnowmanPanel.IsCreatedThisTurn || SnowmanPanel.DestroyedCount > 0)
        {
            SnowmanPanel.DestroyedCount = 0;
            SnowmanPanel.IsCreatedThisTurn = false;
            return GM.colorChangerPump;
        }
        // A jewel named by several snowmen keeps the durability of the first of them.
        var candidates = new List<(Board Cell, int Durability)>();
        foreach (var snowman in GM.GetBoards<SnowmanPanel>())
            foreach (var bd in GetProliferatableBoards(snowman))
                if (!candidates.Exists(c => c.Cell == bd)) candidates.Add((bd, snowman.Panel!.Durability));
        if (candidates.Count > 0)
        {
            var (cell, durability) = candidates[CVTool.Rand(0, candidates.Count)];
            cell.CreateSnowMan(durability);
        }
        SnowmanPanel.DestroyedCount = 0;
        return GM.colorChangerPump;
    }

    /// <summary>The neighbours a snowman may overgrow, above, below, left and right.</summary>
    public List<Board> GetProliferatableBoards(Board bd) =>
        new[] { bd.Top, bd.Bottom, bd.Left, bd.Right }.Where(IsProliferatableBoard).Select(n => n!).ToList();

    public bool IsProliferatableBoard(Board? bd) =>
        bd != null && bd.PND?.GetType() == typeof(BasicPanel) && bd.IsFilled && bd.PD?.GetType() == typeof(NormalPiece);
}
