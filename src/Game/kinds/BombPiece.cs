using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Clears the cells around it when destroyed; made from two runs that meet at the creation cell. Tried after
/// the X piece and the rainbow, so what is left for it is an L of lines of three or four ending at that cell.
/// </summary>
public class BombPiece : PowerPiece
{
    public BombPiece()
        : base(0.15f, 0.15f, 0.05f)
    {
    }

    public override List<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 1 && linkY.Count > 1 ? [.. linkX, .. linkY] : [];

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = linkX.Count >= 2 && linkY.Count >= 2;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY]) : 0;
        return holds;
    }
}
