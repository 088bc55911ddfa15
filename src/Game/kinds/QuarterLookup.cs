using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>Finding a 2 x 2 object's root (bottom-left) cell from any of its quarters.</summary>
internal static class QuarterLookup
{
    /// <summary>
    /// The root's panel layer for a plate quarter numbered <paramref name="index"/> (0 the root, 1 right of it,
    /// 2 above it, 3 above right); the quarter's own layer for any other number or a missing neighbour.
    /// </summary>
    public static BoardPanel PlateRoot(BoardPanel bp, int? index, string lookup) => index switch
    {
        1 => Expect(bp.Owner.Left, lookup, "L")?.Panel ?? bp,
        2 => Expect(bp.Owner.Bottom, lookup, "B")?.Panel ?? bp,
        3 => Expect(Expect(bp.Owner.Bottom, lookup, "B")?.Left, lookup, "BL")?.Panel ?? bp,
        _ => bp,
    };

    /// <summary>The cell, asserting it is there: a layout places every quarter on the board.</summary>
    public static Board? Expect(Board? cell, string lookup, string which)
    {
        BoardLog.Assert(cell != null, $"{lookup} : {which} board is null.");
        return cell;
    }
}
