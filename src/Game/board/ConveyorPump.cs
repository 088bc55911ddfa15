using System.Numerics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Kinds;
using static Glimmerfall.Board.ConveyorControl;

namespace Glimmerfall.Board;

/// <summary>
/// The per-move chain's last link: every belt moves its pieces one cell along. The piece that leaves an open
/// belt's end flies off and a copy of it enters at the belt's begin, or at the begin of the belt its end is
/// linked to; a closed loop passes its pieces round. Moved pieces go back to the match step.
/// </summary>
public sealed class ConveyorPump : GamePump
{
    public const float MoveSeconds = 1f;

    private readonly Dictionary<Board, List<Board>> conveyors = new();
    private int moveCount;
    private bool moved;

    public override PUMP_STATE State => PUMP_STATE.CONVEYOR;

    /// <summary>The belts by their first cell, each in flow order, in the order they were found.</summary>
    public IReadOnlyDictionary<Board, List<Board>> Conveyors => conveyors;

    public override void ResetPump()
    {
        moveCount = 0;
        moved = false;
        UpdateConveyors();
    }

    public void UpdateConveyors()
    {
        conveyors.Clear();
        var onBelt = new HashSet<Board>();
        foreach (var bd in GM.Boards)
            if (bd.IsConveyor() && ConveyorControl.GetType(bd) == TYPE.BEGIN) conveyors[bd] = [];

        // The loops have no begin: each starts at its first cell in list order.
        foreach (var first in conveyors.Keys.Concat(GM.Boards.Where(bd => bd.IsConveyor())).ToList())
        {
            if (onBelt.Contains(first)) continue;
            var belt = new List<Board>();
            for (Board? cell = first; cell != null && cell.IsConveyor() && onBelt.Add(cell); cell = GetNext(cell)) belt.Add(cell);
            conveyors[first] = belt;
        }
    }

    /// <summary>A belt moves only while every cell of it is a plain tile.</summary>
    public static bool IsMoveable(List<Board> items) => items.All(bd => bd.PND?.GetType() == typeof(BasicPanel));

    public override GamePump Next()
    {
        if (moveCount > 0) return this;
        if (moved)
        {
            // A belt that carried an emptied cell leaves a hole: the board fills it before the match step, so the
            // turn never rests with a hole in it.
            moved = false;
            return GM.Boards.Any(bd => bd.IsNeedDropCheck) ? GM.dropPump : GM.matchPump;
        }
        if (conveyors.Count == 0) return GetNextPhaseOfEnd();
        if (!GM.IsAllBoardStable) return this;

        var remaining = conveyors.Keys.ToList();
        Board? next = null;
        GamePiece? carried = null;
        bool run = false;
        while (remaining.Count > 0)
        {
            var first = next ?? remaining[0];
            remaining.Remove(first);
            next = null;
            var belt = conveyors[first];
            // A lone cell has nowhere to pass its piece.
            if (belt.Count < 2 || !IsMoveable(belt)) continue;
            bool open = ConveyorControl.GetType(belt[0]) == TYPE.BEGIN;

            GamePiece? leaving = null;
            for (int i = belt.Count - 1; i >= 0; i--)
            {
                var bd = belt[i];
                if (i == belt.Count - 1 && i > 0)
                {
                    leaving = bd.Piece;
                    if (!run) carried = leaving;
                    bd.Piece = GetPrev(bd)?.Piece;
                    if (leaving?.GO != null && open) FlyOff(leaving, bd);
                    run = true;
                }
                else if (i > 0)
                {
                    bd.Piece = GetPrev(bd)?.Piece;
                }
                else if (ConveyorControl.GetType(bd) != TYPE.BEGIN)
                {
                    bd.Piece = leaving;
                    (carried, run) = (null, false);
                }
                else if (GetPortalIndex(bd) is var portal && portal == 0)
                {
                    Enter(bd, leaving);
                    (carried, run) = (null, false);
                }
                else if (remaining.FirstOrDefault(k => GetPortalIndex(conveyors[k][^1]) == portal) is { } linked)
                {
                    // The linked belt moves next; its end's piece is copied before it leaves.
                    next = linked;
                    Enter(bd, conveyors[linked][^1].Piece);
                }
                else
                {
                    Enter(bd, carried);
                    (carried, run) = (null, false);
                }
                Settle(bd);
                bd.ConveyorLook?.Move(MoveSeconds);
            }
        }
        if (moveCount < 1) return GetNextPhaseOfEnd();
        moved = true;
        return this;
    }

    // The leaving piece is not destroyed through its kind: its look flies off the end and goes back to the pool.
    private void FlyOff(GamePiece leaving, Board end)
    {
        var go = leaving.GO!;
        var t = go.Transform;
        t.LocalPosition = t.LocalPosition with { Z = -3f };
        moveCount++;
        MovePieceAndRemove(go, GetOutPosition(end) with { Z = t.Position.Z }, () => moveCount--);
    }

    public static void MovePieceAndRemove(Engine.Core.SceneObject go, Vector3 pos, Action? onComplete) =>
        go.Transform.MoveTo(pos, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            PooledObject.Return(go);
            onComplete?.Invoke();
        });

    // A copy of the source (kind, colour, a time bomb's count) comes in from the begin's entry side; none leaves it empty.
    private static void Enter(Board bd, GamePiece? source)
    {
        bd.Piece = null;
        if (source?.PD is not { } pd) return;
        var gp = new GamePiece(bd, pd, source.ColorIndex);
        bd.Piece = gp;
        gp.FallBackTime = source.FallBackTime;
        if (gp.GO is not { } go) return;
        go.Transform.Position = GetInPosition(bd);
        go.Transform.LocalPosition = go.Transform.LocalPosition with { Z = -3f };
        if (bd.ConveyorLook is { } look) look.IsLightIsOn = true;
    }

    private void Settle(Board bd)
    {
        // A piece record without a kind is an emptied cell, as much a hole as a cell without a record.
        if (!bd.IsFilled)
        {
            bd.IsNeedDropCheck = true;
            return;
        }
        if (bd.Piece!.GO is not { } go)
        {
            bd.IsNeedMatchCheck = true;
            return;
        }
        bd.State = Board.STATE.SWAP;
        moveCount++;
        TweenManager.Default.Complete(go.InstanceId + 1);
        TweenManager.Default.Kill(go.InstanceId + 2);
        MovePieceToBoardCenter(bd, bd.Position with { Z = go.Transform.Position.Z }, OnArrived);
    }

    public static void MovePieceToBoardCenter(Board bd, Vector3 pos, Action<Board> onComplete) =>
        bd.Piece!.GO!.Transform.MoveTo(pos, MoveSeconds).SetEase(Ease.Linear).OnComplete(() => onComplete(bd));

    private void OnArrived(Board bd)
    {
        if (bd.Piece?.GO is { } go)
        {
            go.Transform.Position = bd.Position with { Z = go.Transform.Position.Z };
            bd.IsNeedMatchCheck = true;
        }
        bd.State = Board.STATE.STABLE;
        if (bd.ConveyorLook is { } look) look.IsLightIsOn = false;
        moveCount--;
    }
}
