using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Input;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Turns touches on a piece's look into moves and taps. A drag pressed on one piece makes a move when it first
/// enters a 4-neighbour; entering any other piece ends it without one, so one drag makes at most one move. The
/// tracker does not ask whether a move is allowed: the game manager decides.
/// </summary>
public sealed class PieceTracker : Component, ITouchHandler
{
    private static BoardSession Session => BoardSession.Current;

    /// <summary>The cell the current drag began on; one drag exists at a time for the whole board.</summary>
    public static Point dragOrigin { get => Session.DragOrigin; set => Session.DragOrigin = value; }

    public static bool isBeingDragged { get => Session.IsBeingDragged; set => Session.IsBeingDragged = value; }

    private Point? fixedCell;

    /// <summary>
    /// The cell of the piece this object shows, read from the piece, so it follows swaps and falls. Set, it makes any
    /// other object (the tutorial's holes over the board) act as that one cell.
    /// </summary>
    public Point PT
    {
        get => fixedCell ?? GetComponent<Block>()?.Owner?.Owner?.PT ?? default;
        set => fixedCell = value;
    }

    public void OnTouchPress(TouchEvent touch)
    {
        dragOrigin = PT;
        isBeingDragged = true;
    }

    public void OnTouchDragEnter(TouchEvent touch)
    {
        if (!isBeingDragged || PT == dragOrigin) return;
        var gm = KRFUtils.GM;
        var origin = gm?.Item(dragOrigin);
        if (origin != null && gm!.Item(PT) is { } entered && origin.Neighbours.Contains(entered)) gm.DragFromHere(dragOrigin, PT);
        isBeingDragged = false;
    }

    public void OnTouchRelease(TouchEvent touch) => isBeingDragged = false;

    /// <summary>Released off the piece it was pressed on.</summary>
    public void OnTouchCancel(TouchEvent touch) => isBeingDragged = false;

    public void OnTouchClick(TouchEvent touch)
    {
        isBeingDragged = false;
        KRFRelay.FireOnClickPiece(PT);
    }
}
