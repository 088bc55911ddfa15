using System.Numerics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// A player move: a drag from one piece onto a 4-neighbour. The touch trackers and the level bot both come in
// through DragFromHere. Two combinable pieces merge; otherwise the pieces swap, and swap back when neither
// side lines up. Only a merge or a kept swap counts a move.
public partial class GameManager
{
    /// <summary>
    /// Refused silently, with nothing moving and nothing raised, unless the turn waits at its idle step in play on a
    /// resting board with input on and moves left, and both cells are on the board, next to each other, filled,
    /// stable and switchable.
    /// </summary>
    public void DragFromHere(Point pt1, Point pt2)
    {
        if (pump != idlePump || State != KRF_GAMESTATE.PLAY || !IsAllBoardStable || !canMove) return;
        if (Item(pt2) is not { } bdB || !HasMovesLeft()) return;

        // A pair that is not side by side would swap pieces across the board; the trackers never send one,
        // but the bot's replay takes moves from its command line.
        if (Item(pt1) is not { } bdA || !bdA.Neighbours.Contains(bdB) || !CanSwitch(bdA, bdB)) return;

        var look = bdA.Piece!.GO;
        if (look != null) BoardEffects.Hooks?.PlayParticle("StarDust", look.Transform.Position - new Vector3(0f, 0f, 0.2f), true);
        StopSuggestPiece();
        StopSuggestSpecialToSpecialPiece();

        GamePiece a = bdA.Piece!, b = bdB.Piece!;
        PieceDefinition kindA = a.PD!, kindB = b.PD!;
        if (kindA.IsCombinable(a, b)) Merge(bdA, bdB, () => WaitForCombination(kindA.PerformCombinationPower(bdA, bdB, a, b)));
        else if (kindB.IsCombinable(b, a)) Merge(bdA, bdB, () => WaitForCombination(kindB.PerformCombinationPower(bdA, bdB, b, a)));
        else Switch(bdA, bdB);
    }

    /// <summary>Both cells could take part in a move: filled, at rest and switchable.</summary>
    public bool CanSwitch(Board bdA, Board bdB) =>
        bdA.IsFilled && bdB.IsFilled && bdA.IsStable && bdB.IsStable && bdA.IsSwitchable() && bdB.IsSwitchable();

    /// <summary>
    /// Whether swapping the two pieces lines up three on either side; each side's run leaves out the partner's
    /// cell, which then holds the other piece.
    /// </summary>
    public bool WouldLineUp(Board bdA, Board bdB)
    {
        var a = bdA.Piece;
        var b = bdB.Piece;
        bool matched = b != null && b.IsMatchable() && CanBeMatched(bdA, b.ColorIndex, (int)bdA.GetNeighborDirection(bdB));
        if (a != null && a.IsMatchable() && CanBeMatched(bdB, a.ColorIndex, (int)bdB.GetNeighborDirection(bdA))) matched = true;
        return matched;
    }

    /// <summary>Swaps the two pieces over <see cref="switchSpeed"/>, and back again over as long when nothing lines up.</summary>
    public void Switch(Board bdA, Board bdB)
    {
        CVSoundHelper.Play("blockchange", false, 1f);
        bool canBeMatched = WouldLineUp(bdA, bdB);
        bdA.State = Board.STATE.SWAP;
        bdB.State = Board.STATE.SWAP;
        GamePiece a = bdA.Piece!, b = bdB.Piece!;
        var swap = TweenManager.Default.Sequence();
        swap.InsertInterval(0f, (canBeMatched ? 1 : 2) * switchSpeed);
        Travel(swap, a, bdB, 0f, Ease.Linear);
        Travel(swap, b, bdA, 0f, Ease.Linear);
        if (!canBeMatched)
        {
            Travel(swap, a, bdA, switchSpeed, Ease.Linear);
            Travel(swap, b, bdB, switchSpeed, Ease.Linear);
        }
        swap.OnComplete(() =>
        {
            bdA.State = Board.STATE.STABLE;
            bdB.State = Board.STATE.STABLE;
            if (!canBeMatched) return;
            bdA.Piece = b;
            bdB.Piece = a;
            bdA.IsNeedMatchCheck = true;
            bdB.IsNeedMatchCheck = true;
            OnPlayerMove();
        });
        Schedule.Add(swap);
    }

    /// <summary>Moves <paramref name="from"/>'s piece onto <paramref name="to"/>, counts the move, then <paramref name="onComplete"/>.</summary>
    public void Merge(Board from, Board to, Action? onComplete)
    {
        from.State = Board.STATE.SWAP;
        to.State = Board.STATE.SWAP;
        var merge = TweenManager.Default.Sequence();
        merge.InsertInterval(0f, switchSpeed);
        Travel(merge, from.Piece!, to, 0f, null);
        merge.OnComplete(() =>
        {
            from.State = Board.STATE.STABLE;
            to.State = Board.STATE.STABLE;
            from.IsNeedMatchCheck = true;
            to.IsNeedMatchCheck = true;
            OnPlayerMove();
            onComplete?.Invoke();
        });
        Schedule.Add(merge);
    }

    public bool CanBeMatched(Board bd, int except) => CanBeMatched(bd, bd.ColorIndex, except);

    /// <summary>Whether a piece of <paramref name="colorIndex"/> on <paramref name="bd"/> would stand in a line of three, not looking toward <paramref name="except"/>.</summary>
    public bool CanBeMatched(Board bd, int colorIndex, int except) =>
        GetRowMatchableBoards(bd, colorIndex, except).Count >= 2 || GetColMatchableBoards(bd, colorIndex, except).Count >= 2;

    /// <summary>Whether the pieces of the two cells would merge; the first cell's kind is asked first.</summary>
    public bool IsCombinable(Board? bdA, Board? bdB)
    {
        if (bdA == null || bdB == null || !CanSwitch(bdA, bdB)) return false;
        GamePiece a = bdA.Piece!, b = bdB.Piece!;
        return a.PD!.IsCombinable(a, b) || b.PD!.IsCombinable(b, a);
    }

    /// <summary>Counts a move: the hints stop, the moves left and the move itself are reported.</summary>
    public void OnPlayerMove()
    {
        StopSuggestPiece();
        StopSuggestSpecialToSpecialPiece();
        Moves = moves + 1;
        playMoved = true;
        KRFRelay.FireOnPlayerMove();
    }

    /// <summary>A timed level ends by its clock, so its move count never refuses a move.</summary>
    private bool HasMovesLeft() => CurrentLevel is { isTimerGame: true } || moves < AllowedMoves;

    private void WaitForCombination(float seconds)
    {
        waitStablePump.MinWaitTime = seconds;
        pump = waitStablePump;
    }

    // One leg of a swap or merge: the piece's look moves onto the cell over switchSpeed; the default ease when none is given.
    private void Travel(Sequence sequence, GamePiece piece, Board to, float at, Ease? ease)
    {
        var look = piece.GO;
        if (look == null) return;
        var t = look.Transform;
        var move = t.MoveTo(new Vector3(to.Position.X, to.Position.Y, t.Position.Z), switchSpeed);
        if (ease is { } e) move.SetEase(e);
        sequence.Insert(at, move);
    }
}
