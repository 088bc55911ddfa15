using Glimmerfall.Board;

namespace Glimmerfall.Kinds;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// The rainbow: clears every jewel of the colour it is swapped with; made from a line of five or more. It has
/// no colour of its own: the jewels it consumes fly to their colour's goal, the rainbow itself gets colour 0.
/// </summary>
public class SpecialFive : PowerPiece
{
    public SpecialFive()
        : base(0.15f, 0.5f, 0.05f)
    {
    }

    public override List<Board> GetMatchedBoards(List<Board> linkX, List<Board> linkY) =>
        linkX.Count > 3 ? linkX : linkY.Count >= 4 ? linkY : [];

    public override bool Match(ref Board bd, List<Board> linkX, List<Board> linkY, out int score)
    {
        bool holds = linkX.Count > 3 || linkY.Count > 3;
        score = holds ? CreateFromMatch(ref bd, linkX, linkY, [linkX, linkY], specialColor: 0) : 0;
        return holds;
    }
}
