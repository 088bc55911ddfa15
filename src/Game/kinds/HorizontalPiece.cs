/*
 * Forms from a vertical run; GetMatchedBoards and Match apply the same test, so they agree on
 * when.
 */
using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>Clears its row when destroyed; made from a column of four.</summary>
public class HorizontalPiece : LinePiece
{
    protected override bool ClearsRow => true;

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) => linkY.Count >= 3 ? linkY : NoCells;

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        // linkY leaves out the matched cell, so 3 links make a column of four.
        bool holds = linkY.Count >= 3;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkY]) : 0;
        return holds;
    }
}
