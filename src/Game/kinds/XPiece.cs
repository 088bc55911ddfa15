using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Clears both diagonals through it when destroyed; made from a T or + of two runs of three or four with the
/// creation cell inside one of them. It is tried first of all, so such a shape never becomes a bomb.
/// </summary>
public class XPiece : PowerPiece
{
    public XPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    /// <summary>The hint search asks for the shape without the inside test.</summary>
    public override List<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        ShortRuns(linkX, linkY) ? [.. linkX, .. linkY] : [];

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = ShortRuns(linkX, linkY) && IsInside(linkX, linkY);
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY]) : 0;
        return holds;
    }

    private static bool ShortRuns(List<Board> linkX, List<Board> linkY) =>
        linkX.Count is >= 2 and <= 3 && linkY.Count is >= 2 and <= 3;

    // The column run's cells share the creation cell's column, the row run's its row: the creation cell lies
    // inside a run when that run has cells on both sides of it.
    private static bool IsInside(List<Board> linkX, List<Board> linkY)
    {
        int bx = linkY[0].X, by = linkX[0].Y;
        return (linkX.Any(c => c.X < bx) && linkX.Any(c => c.X > bx)) || (linkY.Any(c => c.Y < by) && linkY.Any(c => c.Y > by));
    }
}
