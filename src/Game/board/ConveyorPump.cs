using System.Numerics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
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

        MoveBelts();
        if (moveCount < 1) return GetNextPhaseOfEnd();
        moved = true;
        return this;
    }

    // One pass over the belts, each moved once. Linked belts move one after the other, so each begin can take the
    // piece its partner's end is about to pass on.
    private void MoveBelts()
    {
        var pass = new BeltPass(conveyors.Keys.ToList());
        while (pass.TakeNext() is { } first)
        {
            var belt = conveyors[first];
            // A lone cell has nowhere to pass its piece.
            if (belt.Count < 2 || !IsMoveable(belt)) continue;
            MoveBelt(belt, pass);
        }
    }

    // From the end back to the begin, so each cell takes its predecessor's piece before that one moves on.
    private void MoveBelt(List<Board> belt, BeltPass pass)
    {
        var leaving = ShiftEnd(belt[^1], open: ConveyorControl.GetType(belt[0]) == TYPE.BEGIN, pass);
        StartMove(belt[^1]);
        for (int i = belt.Count - 2; i > 0; i--)
        {
            belt[i].Piece = GetPrev(belt[i])?.Piece;
            StartMove(belt[i]);
        }
        FillBegin(belt[0], leaving, pass);
        StartMove(belt[0]);
    }

    // The end takes its predecessor's piece; the piece it held leaves, flying off an open belt.
    private GamePiece? ShiftEnd(Board end, bool open, BeltPass pass)
    {
        var leaving = end.Piece;
        pass.Leave(leaving);
        end.Piece = GetPrev(end)?.Piece;
        if (leaving?.GO != null && open) FlyOff(leaving, end);
        return leaving;
    }

    // A loop's first cell takes the piece that left its end. An open begin takes a copy: of its own end's piece when
    // it has no portal, of a linked belt's end still to move, or else of the piece that left the first belt of the run.
    private void FillBegin(Board begin, GamePiece? leaving, BeltPass pass)
    {
        if (ConveyorControl.GetType(begin) != TYPE.BEGIN)
        {
            begin.Piece = leaving;
            pass.EndRun();
            return;
        }
        int portal = GetPortalIndex(begin);
        if (portal == 0)
        {
            Enter(begin, leaving);
            pass.EndRun();
            return;
        }
        if (pass.Remaining.FirstOrDefault(first => GetPortalIndex(conveyors[first][^1]) == portal) is { } linked)
        {
            // The linked belt moves next; its end's piece is copied before it leaves.
            pass.MoveNext(linked);
            Enter(begin, conveyors[linked][^1].Piece);
            return;
        }
        Enter(begin, pass.Carried);
        pass.EndRun();
    }

    private void StartMove(Board bd)
    {
        Settle(bd);
        bd.ConveyorLook?.Move(MoveSeconds);
    }

    /// <summary>
    /// The belts still to move in one pass, the one a begin's portal chose to move next, and the piece that left the
    /// first belt of a run of linked belts, which the run's last begin takes.
    /// </summary>
    private sealed class BeltPass(List<Board> remaining)
    {
        private Board? next;
        private bool inRun;

        public IReadOnlyList<Board> Remaining => remaining;

        public GamePiece? Carried { get; private set; }

        public Board? TakeNext()
        {
            if (remaining.Count == 0) return null;
            var first = next ?? remaining[0];
            remaining.Remove(first);
            next = null;
            return first;
        }

        public void MoveNext(Board first) => next = first;

        public void Leave(GamePiece? leaving)
        {
            if (!inRun) Carried = leaving;
            inRun = true;
        }

        public void EndRun() => (Carried, inRun) = (null, false);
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
            CVPool.AbandonIfLent(go);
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
