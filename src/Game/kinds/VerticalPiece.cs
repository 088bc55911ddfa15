using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>Clears its column when destroyed; made from a row of four.</summary>
public class VerticalPiece : LinePiece
{
    protected override bool ClearsRow => false;

    public override IReadOnlyList<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) => linkX.Count >= 3 ? linkX : NoCells;

    /// <summary>Unlike the other creating specials, the creation cell stays where the match step found it, potion or not.</summary>
    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = linkX.Count >= 3;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX], stayOnPotion: true) : 0;
        return holds;
    }
}
