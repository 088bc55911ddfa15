/*
 * Turns the piece on a random eligible cell into a penguin, then hands the turn to the conveyor
 * step. Next is polled: it returns itself while the board is unstable or the penguin is still
 * growing, and spawnCount and spawned carry that progress between calls. The effect's callback
 * lowers spawnCount, which lets a later call move on.
 */
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>The per-move chain: at most one new penguin, on one of the level's penguin cells drawn at random.</summary>
public sealed class PenguinSpawnPump : GamePump
{
    public int spawnCount;
    public bool spawned;

    public override PUMP_STATE State => PUMP_STATE.PENGUIN_SPAWN;

    public override void ResetPump()
    {
        spawnCount = 0;
        spawned = false;
    }

    public override GamePump Next()
    {
        if (spawnCount > 0) return this;
        if (spawned)
        {
            spawned = false;
            return GM.conveyorPump;
        }
        if (!GM.IsAllBoardStable) return this;
        var penguin = GM.GetPieceType<PenguinPiece>();
        var cells = GM.CurrentLevel?.climberSpawn;
        if (cells == null || penguin == null || !penguin.IsChanceOfSpawn()) return GM.conveyorPump;

        var candidates = new List<Board>();
        // The array holds x, y pairs: 2, 0, 5, 0 gives cells (2, 0) and (5, 0), and an odd last
        // number is ignored.
        for (int i = 0; i + 1 < cells.Length; i += 2)
            if (GM.Item(cells[i], cells[i + 1]) is { } bd) candidates.Add(bd);
        while (candidates.Count > 0)
        {
            int pick = CVTool.Rand(0, candidates.Count);
            var bd = candidates[pick];
            candidates.RemoveAt(pick);
            if (!CanTakePenguin(bd)) continue;
            // The colour of a penguin that left at the top is used once; a negative value means
            // none is waiting.
            int color = GM.EscapedPenguinColor >= 0 ? GM.EscapedPenguinColor : bd.PD!.GetColorIndex();
            GM.EscapedPenguinColor = -1;
            bd.ResetPiece(penguin, color);
            spawnCount++;
            ShowPenguinSpawnEffect(bd, cell =>
            {
                spawnCount--;
                cell.State = Board.STATE.STABLE;
                cell.IsNeedMatchCheck = true;
            });
            break;
        }
        // Also reached after a spawn without a display object, whose callback has already brought
        // the count back to 0.
        if (spawnCount <= 0) return GM.conveyorPump;
        spawned = true;
        return this;
    }

    /// <summary>
    /// The exact type test also rejects panels derived from BasicPanel.
    /// </summary>
    private static bool CanTakePenguin(Board bd) =>
        bd.PND is BasicPanel && bd.PND.GetType() == typeof(BasicPanel) && bd.IsFilled && bd.IsStable
        && bd.PD is not (PenguinPiece or HorizontalPiece or VerticalPiece or BombPiece or SpecialFive or JollyfishPiece);

    public void ShowPenguinSpawnEffect(Board bd, Action<Board> onComplete)
    {
        if (bd.Piece?.GO is not { } display)
        {
            onComplete(bd);
            return;
        }
        var t = display.Transform;
        var scale = t.LocalScale;
        t.LocalScale = System.Numerics.Vector3.Zero;
        GM.Schedule.Add(t.ScaleTo(scale, 0.5f).SetEase(Ease.OutBack)).OnComplete(() => onComplete(bd));
    }
}
