using System.Numerics;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// Gravity and refill: the drop step asks every cell once per frame to fill itself if it is empty.
public partial class Board
{
    private Action? fallEnded; // made once: every fall into this cell ends the same way

    /// <summary>
    /// A piece may be taken from this cell. An empty cell whose piece is still being destroyed counts, so the
    /// cells above wait for it rather than sliding past.
    /// </summary>
    public bool IsStealable
    {
        get
        {
            if (panel?.PND is CreatorPanel) return true;
            if (!IsFilled && State != STATE.WAIT_DESTROY) return false;
            if (IsFilled && !piece!.IsFallable()) return false;
            return panel?.IsStealable ?? false;
        }
    }

    /// <summary>A piece may fall out of this cell downward.</summary>
    public bool IsDropable =>
        PortalType != PORTAL_TYPE.IN && (panel?.IsStealable ?? false) && (!IsFilled || piece!.IsFallable());

    /// <summary>How many cells below this one, down to the first that stops a fall, still wait for a piece.</summary>
    public int BottomUnfilledCount
    {
        get
        {
            if (!(panel?.IsStealable ?? false)) return 0;
            int count = 0;
            for (var cell = Bottom; cell != null; cell = cell.Bottom)
            {
                if (cell.IsFillable) count++;
                if (!(cell.panel?.IsStealable ?? false) || !(cell.panel?.IsFallable ?? false)) break;
            }
            return count;
        }
    }

    /// <summary>
    /// Fills this cell if it can be filled now; true when the cell holds, receives or is about to receive a piece
    /// that the cell below may take later.
    /// </summary>
    public bool StealPiece(bool isCreatePieceInEmpty)
    {
        isNeedDropCheck = false;
        if (IsStealed) return false;
        IsStealed = true;
        var above = GetTopBoard();
        if (isCreatePieceInEmpty && State == STATE.WAIT_DESTROY && !droppingBds.Contains(this)) droppingBds.Add(this);
        if (!IsFillable) return IsStealable;
        if (above == null) return SpawnAtTop() && Fall(false);

        var source = above;
        bool fromSide = false;
        if (!above.IsStealable || !above.IsStable)
        {
            // The cell above may be about to receive a piece to pass down; if not, a side neighbour may give one.
            bool coming = above.StealPiece(isCreatePieceInEmpty);
            if (above.IsDropable && coming) return true;
            source = GetSideBoardToSteal(this);
            if (source == null) return false;
            fromSide = true;
        }
        if (!TakeFrom(source)) return true;
        return Fall(fromSide);
    }

    // A creator makes a new piece, a portal's entrance passes its piece through, any other cell gives its own once it
    // rests. False while that piece is still on its way: it comes to this cell later.
    private bool TakeFrom(Board source)
    {
        if (source.panel?.PND is CreatorPanel) SpawnFromCreator(source);
        else if (source.PortalType == PORTAL_TYPE.IN) ArriveThroughPortal(source);
        else if (!source.IsStable) return false;
        else
        {
            Piece = source.piece;
            source.Piece = null;
        }
        return true;
    }

    // The top of a spawn column makes a piece: of the kind that asks to appear, else a plain jewel of a bag colour.
    // False in a column the level spawns nothing in.
    private bool SpawnAtTop()
    {
        var columns = GM.CurrentLevel?.defaultSpawnColumn;
        if (columns != null && Array.IndexOf(columns, X) < 0) return false;
        var kind = SpawnableKind();
        if (kind != null) SpawnPiece(kind, kind.GetColorIndex());
        else SpawnPiece(GM.GetPieceType<NormalPiece>()!, GM.GetRandomColorIndex(-1));
        return true;
    }

    public void InitDroppingBoards() => droppingBds.Clear();

    /// <summary>The top cells of the spawn columns; walks each column upward source by source, at most 81 steps.</summary>
    public List<Board> GetSpawnableTopBoards()
    {
        var result = new List<Board>();
        for (int column = 0; column < GameManager.WIDTH; column++)
        {
            Board? previous = null;
            var current = GM.Item(column, 0)!.GetTopBoard();
            for (int step = 0; current != null && step < 81; step++)
            {
                var kind = current.PND?.GetType();
                if (kind == typeof(EmptyPanel) || kind == typeof(CreatorPanel) || kind == typeof(CreatorPiecePanel))
                    AddSpawnableTopBoard(previous, column, result);
                previous = current;
                current = current.GetTopBoard();
            }
            if (current == null) AddSpawnableTopBoard(previous, column, result);
        }
        return result;
    }

    public int GetFloatingColumnCount(List<Board> list) => list.Count(droppingBds.Contains);

    private void AddSpawnableTopBoard(Board? top, int column, List<Board> list)
    {
        if (top == null || list.Contains(top)) return;
        var columns = GM.CurrentLevel?.defaultSpawnColumn;
        bool belowCreator = top.Top?.PND?.GetType() == typeof(CreatorPanel);
        if (columns != null && !belowCreator && Array.IndexOf(columns, column) < 0) return;
        list.Add(top);
    }

    /// <summary>The source above: the paired entrance for a portal exit, else the first cell up the column that pieces do not fall through.</summary>
    private Board? GetTopBoard()
    {
        if (PortalType == PORTAL_TYPE.OUT) return GM.GetPortalOfTheOtherSide(this);
        for (var cell = Top; cell != null; cell = cell.Top)
        {
            switch (cell.PND)
            {
                case EmptyPanel or SpiderWebPanel:
                    continue;
                case MagicScrollPanel when !IsTopBoardIcePopPiece(cell):
                    continue;
                default:
                    return cell;
            }
        }
        return null;
    }

    private static bool IsTopBoardIcePopPiece(Board bd) => bd.Top?.PD is IcePopPiece;

    private static Board? GetSideBoardToSteal(Board bd)
    {
        var (first, second) = tryRightFirst ? (bd.TopRight, bd.TopLeft) : (bd.TopLeft, bd.TopRight);
        tryRightFirst = !tryRightFirst;
        if (first is { IsStealable: true, BottomUnfilledCount: 0 }) return first;
        if (second is { IsStealable: true, BottomUnfilledCount: 0 }) return second;
        return null;
    }

    private PieceDefinition? SpawnableKind()
    {
        var kinds = GM.PieceTypes;
        for (int i = kinds.Length - 1; i >= 0; i--)
        {
            var kind = kinds[i].GetSpawnableDefinition(PT);
            if (kind != null) return kind;
        }
        return null;
    }

    private void SpawnFromCreator(Board creator)
    {
        bool spawned = creator.PND is CreatorPiecePanel ? SpawnCustomPiece(this) : SpawnSpecial(this);
        if (!spawned) SpawnPiece(GM.GetPieceType<NormalPiece>()!, GM.GetRandomColorIndex(-1));
        creator.panel!.Item(BoardPanel.TYPE.FRONT)?.GetComponent<Creator>()?.Spin();
    }

    private static bool SpawnSpecial(Board bd)
    {
        var kind = bd.SpawnableKind();
        if (kind == null) return false;
        bd.SpawnPiece(kind, kind.GetColorIndex());
        return true;
    }

    // The finale fills the board with plain jewels only; a list that names no kind does the same.
    private static bool SpawnCustomPiece(Board bd)
    {
        if (bd.GM.State == KRF_GAMESTATE.BONUS) return false;
        int index = bd.GM.GetPanelType<CreatorPiecePanel>()?.GetPieceIndex() ?? -1;
        if ((uint)index >= (uint)bd.GM.PieceTypes.Length) return false;
        var kind = bd.GM.PieceTypes[index];
        bd.SpawnPiece(kind, kind.GetColorIndex());
        return true;
    }

    /// <summary>A copy of the entrance's piece appears above the exit, in front, with its kind, colour and count; the original falls out below the entrance.</summary>
    private void ArriveThroughPortal(Board entrance)
    {
        if (!entrance.IsFilled) return;
        var leaving = entrance.piece!;
        int count = leaving.FallBackTime;
        SpawnPiece(leaving.PD!, leaving.ColorIndex, -0.15f);
        piece!.FallBackTime = count;
        entrance.MoveOutPiece();
    }

    private void MoveOutPiece()
    {
        BoardLog.Assert(IsFilled, "Board.MoveOutPiece : Board is not filled.");
        BoardLog.Assert(PortalType == PORTAL_TYPE.IN, "Board.MoveOutPiece : Board is not portal.");
        var gp = piece!;
        Piece = null;
        gp.FallOut(Position - new Vector3(0f, GM.Size, 0f));
    }

    private void SpawnPiece(PieceDefinition pd, int skinNum) => SpawnPiece(pd, skinNum, GM.Size, 0f);

    private void SpawnPiece(PieceDefinition pd, int skinNum, float depth) => SpawnPiece(pd, skinNum, GM.Size, depth);

    /// <summary>A new piece starts one cell above the cell it falls into; the cell's state is left to the fall.</summary>
    private void SpawnPiece(PieceDefinition pd, int skinNum, float spawnHeight, float depth)
    {
        if (piece != null) piece.Reset(pd, skinNum, "", false);
        else Piece = new GamePiece(this, pd, skinNum);
        piece!.Position = Position + new Vector3(0f, spawnHeight, depth);
        IsNeedMatchCheck = true;
    }

    private bool Fall(bool fromSide)
    {
        if (piece?.GO == null) return true;
        UnstableCount = destroyCount + 1;
        int below = BottomUnfilledCount;
        piece.Drop(below == 0, fromSide, fallEnded ??= EndFall);
        return true;
    }

    private void EndFall()
    {
        UnstableCount = destroyCount - 1;
        IsNeedMatchCheck = true;
    }
}
