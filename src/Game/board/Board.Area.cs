using System.Numerics;

namespace Glimmerfall.Board;

// Area queries: each returns a new list of existing cells, without the cell itself unless said otherwise.
public partial class Board
{
    /// <summary>The cells met walking in <paramref name="direction"/>, nearest first, up to the edge or <paramref name="distance"/> cells.</summary>
    public List<Board> GetBoardsInDirection(KRF_DIRECTION direction, int distance)
    {
        var result = new List<Board>();
        for (var cell = Item(direction); cell != null; cell = cell.Item(direction))
        {
            result.Add(cell);
            if (distance > 0 && result.Count >= distance) break;
        }
        return result;
    }

    /// <summary>
    /// The cells of the square of radius <paramref name="max"/> around this one that lie outside the square of
    /// radius <paramref name="min"/>, row by row from the bottom, each row from the left.
    /// </summary>
    public List<Board> GetBoardsFromArea(int min, int max)
    {
        BoardLog.Assert(min >= 0, "Board.GetBoardsFromDistance : Min can be minus.");
        BoardLog.Assert(min < max, "Board.GetBoardsFromDistance : Max must bigger than min.");
        return Around(max, min, static (dx, dy, inner) => Math.Max(Math.Abs(dx), Math.Abs(dy)) > inner);
    }

    /// <summary>The square ring at exactly <paramref name="distance"/> cells.</summary>
    public List<Board> GetBoardsFromDistance(int distance) => GetBoardsFromArea(distance - 1, distance);

    /// <summary>The cells within <paramref name="distance"/> steps along the grid.</summary>
    public List<Board> GetRhombusBoardsFromDistance(int distance) =>
        Around(distance, distance, static (dx, dy, reach) => (dx != 0 || dy != 0) && Math.Abs(dx) + Math.Abs(dy) <= reach);

    /// <summary>The cells, in list order, whose centre lies within <paramref name="radius"/> of this one's; the cell itself included.</summary>
    public List<Board> GetBoardsFromRadius(float radius)
    {
        var result = new List<Board>();
        foreach (var cell in GM.Boards)
            if (Vector3.Distance(cell.Position, Position) <= radius) result.Add(cell);
        return result;
    }

    // The test is handed its own bound, so that it captures nothing and no query makes a closure.
    private List<Board> Around(int reach, int bound, Func<int, int, int, bool> take)
    {
        var result = new List<Board>();
        for (int dy = -reach; dy <= reach; dy++)
        {
            for (int dx = -reach; dx <= reach; dx++)
            {
                if (!take(dx, dy, bound)) continue;
                var cell = GM.Item(X + dx, Y + dy);
                if (cell != null) result.Add(cell);
            }
        }
        return result;
    }
}
