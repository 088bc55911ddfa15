using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// Whether a move exists, and the two hints of an idle board: a marker between two neighbouring specials and a
/// pulse on the pieces of the best move. Any move, and input switched off, stop both; the hints shown are the
/// only state kept here.
/// </summary>
internal sealed class MoveHints
{
    // The hint prefers the bigger special: rainbow, X piece, bomb, column and row breaker, then a line of three.
    private static readonly int[] HintProbeOrder = [4, 15, 3, 2, 1, 0];

    private readonly GameManager gm;
    private List<SceneObject>? suggestedPieces;
    private SceneObject? suggestedSpecialPiece;

    public MoveHints(GameManager gm) => this.gm = gm;

    /// <summary>The piece looks pulsing now, or none.</summary>
    public IReadOnlyList<SceneObject>? Pulsing => suggestedPieces;

    /// <summary>The marker between two specials shown now, or none.</summary>
    public SceneObject? SpecialMarker => suggestedSpecialPiece;

    public bool AnyMove()
    {
        foreach (var bd in gm.Boards)
            if (HasCandidateOfMatch(bd)) return true;
        return false;
    }

    /// <summary>
    /// The neighbours <paramref name="bd"/> could be swapped with to line up its colour, top, bottom, left and right;
    /// failing any, those it would merge with.
    /// </summary>
    public List<Board> CandidatesOf(Board bd)
    {
        var result = new List<Board>();
        if (bd.IsMatchable)
        {
            if (!bd.IsSwitchable()) return result;
            foreach (var (cell, back) in Sides(bd))
                if (gm.IsMatchableBoardByColor(cell, bd.ColorIndex, (int)back)) result.Add(cell!);
        }
        if (result.Count > 0) return result;
        foreach (var (cell, _) in Sides(bd))
            if (gm.IsCombinable(bd, cell)) result.Add(cell!);
        return result;
    }

    public Dictionary<Board, List<Board>> AllCandidates()
    {
        var result = new Dictionary<Board, List<Board>>();
        foreach (var bd in gm.Boards)
            if (CandidatesOf(bd) is { Count: > 0 } candidates) result[bd] = candidates;
        return result;
    }

    /// <summary>
    /// The biggest line-up that moving <paramref name="bd"/> onto a neighbour (below, above, right, left) would
    /// make, as its row and column runs; a tie keeps the earlier neighbour.
    /// </summary>
    public Dictionary<string, List<Board>> BestLineUp(Board? bd)
    {
        List<Board> row = [], col = [];
        if (bd != null) FillBestLineUp(bd, row, col);
        return new Dictionary<string, List<Board>> { ["row"] = row, ["col"] = col };
    }

    private readonly List<(Board Cell, List<Board> Row, List<Board> Col)> lineUps = new();
    private readonly List<Board> sideRow = new();
    private readonly List<Board> sideCol = new();

    /// <summary><see cref="BestLineUp"/>'s two runs, written into the given lists.</summary>
    private void FillBestLineUp(Board bd, List<Board> bestRow, List<Board> bestCol)
    {
        bestRow.Clear();
        bestCol.Clear();
        if (!bd.IsFilled || !bd.IsSwitchable()) return;
        int bestCount = 0;
        foreach (var (cell, back) in (ReadOnlySpan<(Board?, KRF_DIRECTION)>)
                 [(bd.Bottom, KRF_DIRECTION.UP), (bd.Top, KRF_DIRECTION.DOWN), (bd.Right, KRF_DIRECTION.LEFT), (bd.Left, KRF_DIRECTION.RIGHT)])
        {
            if (cell == null || !cell.IsFilled || !cell.IsSwitchable()) continue;
            gm.FillRowMatchableBoards(cell, bd.ColorIndex, (int)back, sideRow);
            gm.FillColMatchableBoards(cell, bd.ColorIndex, (int)back, sideCol);
            if (sideRow.Count + sideCol.Count <= bestCount) continue;
            bestCount = sideRow.Count + sideCol.Count;
            bestRow.Clear();
            bestRow.AddRange(sideRow);
            bestCol.Clear();
            bestCol.AddRange(sideCol);
        }
    }

    /// <summary>The cells of the best move (the moving cell last), else a pair that would merge, else none.</summary>
    public List<Board> BestMove() => Filled(FillBestMove);

    // A new list written by one of the Fill methods, for a caller that keeps it.
    private static List<Board> Filled(Action<List<Board>> fill)
    {
        var cells = new List<Board>();
        fill(cells);
        return cells;
    }

    /// <summary><see cref="BestMove"/>'s cells, written into the given list.</summary>
    private void FillBestMove(List<Board> cells)
    {
        cells.Clear();
        var kinds = gm.PieceTypes;
        // The best line-up of every matchable cell, as BestLineUp finds it, in lists kept from one hint to the next.
        var boards = gm.Boards;
        var count = 0;
        for (var i = 0; i < boards.Count; i++)
        {
            if (!boards[i].IsMatchable) continue;
            if (count == lineUps.Count) lineUps.Add((null!, new List<Board>(), new List<Board>()));
            var (_, row, col) = lineUps[count];
            FillBestLineUp(boards[i], row, col);
            lineUps[count++] = (boards[i], row, col);
        }
        foreach (int number in HintProbeOrder)
        {
            if (number >= kinds.Length) continue;
            for (var i = 0; i < count; i++)
            {
                var (cell, row, col) = lineUps[i];
                var shape = kinds[number].GetMatchedBoards(row, col);
                if (shape.Count == 0) continue;
                cells.AddRange(shape);
                cells.Add(cell);
                return;
            }
        }
        foreach (var bd in gm.Boards)
            foreach (var (cell, _) in Sides(bd))
            {
                if (!gm.IsCombinable(bd, cell)) continue;
                cells.Add(bd);
                cells.Add(cell!);
                return;
            }
    }

    /// <summary>Pulses the pieces of the best move; an unchanged hint keeps pulsing as it was. False when there is no move to show.</summary>
    public bool PulseBestMove()
    {
        var cells = hintCells;
        FillBestMove(cells);
        if (cells.Count == 0) return false;
        var looks = hintLooks;
        looks.Clear();
        foreach (var cell in cells)
            if (cell.Piece?.GO is { } look) looks.Add(look);
        if (suggestedPieces != null && suggestedPieces.Count == looks.Count && AllIn(looks, suggestedPieces)) return true;
        StopPulse();
        foreach (var look in looks) Pulse(look);
        suggestedPieces = [.. looks];
        return true;
    }

    // The pieces of the hint just found, kept from one hint to the next; a copy is made only for a new hint.
    private readonly List<Board> hintCells = new();
    private readonly List<SceneObject> hintLooks = new();

    private static bool AllIn(List<SceneObject> looks, List<SceneObject> pulsing)
    {
        foreach (var look in looks)
            if (!pulsing.Contains(look)) return false;
        return true;
    }

    /// <summary>
    /// Grows a piece to 1.2 times its size and back, over and over, in steps of a design pixel of its width: it looks
    /// as smooth as a pulse by fractions of a pixel, and the piece's pixels change in about a third of the frames only.
    /// </summary>
    private static void Pulse(SceneObject look)
    {
        var t = look.Transform;
        var from = t.LocalScale;
        var across = (Renderer.BoundsOf(look)?.Size.X ?? 0f) * DesignConstants.PixelsPerUnit;
        var grown = 1f;
        TweenManager.Default.Animate(() => grown, k =>
            {
                grown = k;
                t.LocalScale = from * (across >= 1f ? 1f + MathF.Round((k - 1f) * across) / across : k);
            }, 1.2f, 0.7f)
            .SetTarget(t).SetId(look.InstanceId + 1).SetLoops(-1, LoopMode.Yoyo);
    }

    /// <summary>
    /// Stops the pulse and fits the pieces to their cells again. Only the pulse stops: a hinted piece that has
    /// started to fall since keeps falling.
    /// </summary>
    public void StopPulse()
    {
        if (suggestedPieces == null) return;
        foreach (var look in suggestedPieces)
        {
            if (look.IsDestroyed)
            {
                BoardLog.Error("bd.Piece == null");
                continue;
            }
            TweenManager.Default.Kill(look.InstanceId + 1);
            if (look.ActiveInHierarchy) KRFUtils.autoScalePadded(look);
        }
        suggestedPieces = null;
    }

    /// <summary>Marks the first two neighbouring specials that could be swapped together; a marker already there stays.</summary>
    public void MarkSpecialPair()
    {
        var specials = markSpecials;
        FillSpecials(specials);
        for (int i = 0; i < specials.Count; i++)
        {
            for (int j = i + 1; j < specials.Count; j++)
            {
                var (a, b) = (specials[i], specials[j]);
                bool vertical = a.X == b.X && Math.Abs(a.Y - b.Y) == 1;
                if (!vertical && !(a.Y == b.Y && Math.Abs(a.X - b.X) == 1)) continue;
                ShowSpecialMarker(a, vertical);
                return;
            }
        }
    }

    public void StopSpecialMarker()
    {
        CVPool.AbandonIfLent(suggestedSpecialPiece);
        suggestedSpecialPiece = null;
    }

    /// <summary>The switchable cells holding a special or a rainbow bomb or X, in index order.</summary>
    public List<Board> Specials() => Filled(FillSpecials);

    private void FillSpecials(List<Board> specials)
    {
        specials.Clear();
        foreach (var bd in gm.Boards)
            if (bd.IsSwitchable() && GameManager.IsAnySpecial(bd.PD)) specials.Add(bd);
    }

    // The specials the pair marker looks through, kept from one look to the next.
    private readonly List<Board> markSpecials = new();

    // The four sides of a cell, top, bottom, left and right, each with the direction back to the cell.
    private static (Board? Cell, KRF_DIRECTION Back)[] Sides(Board bd) =>
    [
        (bd.Top, KRF_DIRECTION.DOWN), (bd.Bottom, KRF_DIRECTION.UP), (bd.Left, KRF_DIRECTION.RIGHT), (bd.Right, KRF_DIRECTION.LEFT),
    ];

    /// <summary>Whether <see cref="CandidatesOf"/> finds any, without making its list.</summary>
    private bool HasCandidateOfMatch(Board bd)
    {
        if (bd.IsMatchable)
        {
            if (!bd.IsSwitchable()) return false;
            var colour = bd.ColorIndex;
            if (gm.IsMatchableBoardByColor(bd.Top, colour, (int)KRF_DIRECTION.DOWN)
                || gm.IsMatchableBoardByColor(bd.Bottom, colour, (int)KRF_DIRECTION.UP)
                || gm.IsMatchableBoardByColor(bd.Left, colour, (int)KRF_DIRECTION.RIGHT)
                || gm.IsMatchableBoardByColor(bd.Right, colour, (int)KRF_DIRECTION.LEFT))
                return true;
        }
        return gm.IsCombinable(bd, bd.Top) || gm.IsCombinable(bd, bd.Bottom) || gm.IsCombinable(bd, bd.Left)
            || gm.IsCombinable(bd, bd.Right);
    }

    private void ShowSpecialMarker(Board first, bool vertical)
    {
        var at = first.Piece?.LocalPosition ?? first.LocalPosition;
        if (suggestedSpecialPiece is { } shown && shown.Transform.LocalPosition == at) return;
        StopSpecialMarker();
        var marker = CVPool.GetItem("SpecialMatchNoticeEffect", gm.SceneObject);
        if (marker == null) return;
        marker.Transform.LocalPosition = at;
        marker.Transform.LocalRotationZ = vertical ? 90f : 0f;
        suggestedSpecialPiece = marker;
    }
}
