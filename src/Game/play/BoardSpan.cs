using System.Numerics;
using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Play;

/// <summary>
/// The columns and rows of the board that the level uses (a cell whose panel is not the empty panel; a cell with no
/// panel counts), from which the play camera centres the board and the booster mask sizes its window.
/// </summary>
public readonly record struct BoardSpan(int Left, int Right, int Top, int Bottom)
{
    /// <summary>An unused board reads as the empty span: left 8, right 0, top 0, bottom 8.</summary>
    public static BoardSpan Of(GameManager gm)
    {
        var used = gm.Boards.Where(bd => bd.PND is not EmptyPanel).ToList();
        return used.Count == 0
            ? new BoardSpan(8, 0, 0, 8)
            : new BoardSpan(used.Min(bd => bd.X), used.Max(bd => bd.X), used.Max(bd => bd.Y), used.Min(bd => bd.Y));
    }

    public int Columns => Math.Max(0, Right - Left + 1);

    public int Rows => Math.Max(0, Top - Bottom + 1);

    /// <summary>Twice the columns' centre offset from the board's middle column, in cells.</summary>
    public int H => Left + Right - 8;

    public int V => Top + Bottom - 8;

    /// <summary>The middle of the used cells in the board's own space.</summary>
    public Vector2 Centre(GameManager gm)
    {
        if (Columns == 0 || Rows == 0) return Vector2.Zero;
        var low = gm.CellLocalPosition(Left, Bottom);
        var high = gm.CellLocalPosition(Right, Top);
        return new Vector2((low.X + high.X) * 0.5f, (low.Y + high.Y) * 0.5f);
    }
}
