using Glimmerfall.Board;
using Glimmerfall.Kinds;

namespace Glimmerfall.Tools.Bot;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Picks the bot's move among the legal ones: at random from its own seeded source, or greedily, the move whose
/// lines score most at once, each jewel toward an open colour goal counted as worth a plain match.
/// </summary>
internal sealed class MoveChooser(bool greedy, int seed)
{
    private readonly Random random = new(seed);

    /// <summary>Every move the board would keep: a merge, or a swap that lines up three on either side.</summary>
    public static List<BotMove> LegalMoves(GameManager gm)
    {
        var moves = new List<BotMove>();
        foreach (var a in gm.Boards)
        {
            foreach (var b in new[] { a.Right, a.Top })
            {
                if (b == null || !gm.CanSwitch(a, b)) continue;
                if (gm.IsCombinable(a, b) || gm.WouldLineUp(a, b)) moves.Add(new BotMove(a.PT, b.PT));
            }
        }
        return moves;
    }

    public BotMove? Choose(GameManager gm)
    {
        var moves = LegalMoves(gm);
        if (moves.Count == 0) return null;
        if (!greedy) return moves[random.Next(moves.Count)];
        return moves.MaxBy(m => Value(gm, gm.Item(m.From)!, gm.Item(m.To)!));
    }

    private static int Value(GameManager gm, Board a, Board b) =>
        (gm.IsCombinable(a, b) ? 1000 : 0)
        + LineValue(gm, a, b.Piece!, (int)a.GetNeighborDirection(b))
        + LineValue(gm, b, a.Piece!, (int)b.GetNeighborDirection(a));

    // The piece arriving on the target: what its lines would make (the rule of the highest kind that takes the
    // shape), and how many of its jewels an open goal of its colour still wants.
    private static int LineValue(GameManager gm, Board target, GamePiece piece, int except)
    {
        if (!piece.IsMatchable()) return 0;
        int colour = piece.ColorIndex;
        var row = gm.GetRowMatchableBoards(target, colour, except);
        var col = gm.GetColMatchableBoards(target, colour, except);
        if (row.Count < 2 && col.Count < 2) return 0;
        var maker = Enumerable.Reverse(gm.PieceTypes).FirstOrDefault(k => k.hasMatchCondition && k.GetMatchedBoards(row, col).Count > 0);
        int points = maker is null or NormalPiece ? gm.matchScore : maker.createScore;
        var targets = gm.CurrentLevel?.numToGet;
        int wanted = targets != null && colour < targets.Length ? Math.Max(0, targets[colour] - gm.JewelMatchCounts[colour]) : 0;
        return points + gm.matchScore * Math.Min(wanted, row.Count + col.Count + 1);
    }
}
