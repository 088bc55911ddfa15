using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain: every switch ring moves its pieces one place along the ring, the last back to the first.
/// The rings are read from the layout once per level.
/// </summary>
public sealed class SwitchPump : GamePump
{
    public int moveCount;
    public bool moved;
    public readonly SortedDictionary<int, List<Board>> switchGroups = new();

    public override PUMP_STATE State => PUMP_STATE.SWITCH;

    public override void ResetPump()
    {
        moveCount = 0;
        moved = false;
        switchGroups.Clear();
        UpdateSwitchGroups();
    }

    public override GamePump Next()
    {
        if (moveCount > 0) return this;
        if (moved)
        {
            moved = false;
            return GM.penguinJumpPump;
        }
        if (switchGroups.Count == 0) return GM.penguinJumpPump;
        if (!GM.IsAllBoardStable) return this;
        foreach (var cells in switchGroups.Values)
        {
            var last = cells[^1].Piece;
            moveCount++;
            for (int i = 0; i < cells.Count - 1; i++)
            {
                MovePieceToBoardCenter(cells[i + 1], cells[i].Piece);
                moveCount++;
            }
            MovePieceToBoardCenter(cells[0], last);
        }
        if (moveCount <= 0) return GM.penguinJumpPump;
        moved = true;
        return this;
    }

    public void UpdateSwitchGroups()
    {
        var kind = GM.GetPanelType<SwitchPanel>();
        if (kind == null) return;
        foreach (var bd in GM.Boards)
        {
            if (bd.PND is not SwitchPanel) continue;
            int group = kind.GetGroupIndex(bd.Panel!);
            if (!switchGroups.TryGetValue(group, out var cells)) switchGroups[group] = cells = [];
            cells.Add(bd);
        }
        // A stable sort: cells with equal numbers keep their board order.
        foreach (var key in switchGroups.Keys.ToList())
            switchGroups[key] = switchGroups[key].OrderBy(bd => kind.GetIndex(bd.Panel!)).ToList();
    }

    /// <summary>
    /// The cell's piece spins away, then <paramref name="fromPiece"/> spins in at the cell's centre. The pieces are
    /// taken before any cell changes hands, so the ring's order holds however the moves are started.
    /// </summary>
    public void MovePieceToBoardCenter(Board bd, GamePiece? fromPiece)
    {
        bd.State = Board.STATE.SWAP;
        var seq = GM.Schedule.Add(TweenManager.Default.Sequence());
        if (bd.Piece?.GO is { } old)
        {
            seq.Insert(0f, old.Transform.RotateBy(360f, 0.3f));
            seq.Insert(0f, old.Transform.ScaleTo(0.01f, 0.3f).SetEase(Ease.Linear));
        }
        seq.InsertInterval(0f, 0.3f);
        seq.AppendCallback(() =>
        {
            bd.Piece = fromPiece;
            var grow = GM.Schedule.Add(TweenManager.Default.Sequence());
            if (fromPiece?.GO is { } shown)
            {
                shown.Transform.Position = bd.Position;
                grow.Insert(0f, shown.Transform.RotateBy(360f, 0.3f));
                grow.Insert(0f, shown.Transform.ScaleTo(KRFUtils.GetScaleRatio(shown, 1f), 0.3f).SetEase(Ease.Linear));
            }
            grow.InsertInterval(0f, 0.3f);
            grow.OnComplete(() =>
            {
                bd.IsNeedMatchCheck = true;
                bd.IsNeedDropCheck = true;
                bd.State = Board.STATE.STABLE;
                moveCount--;
            });
        });
    }
}
