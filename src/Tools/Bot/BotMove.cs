using System.Globalization;
using Glimmerfall.Board;

namespace Glimmerfall.Tools.Bot;

/// <summary>A drag from one cell onto a neighbour, written "x,y>x,y".</summary>
internal readonly record struct BotMove(Point From, Point To)
{
    public override string ToString() => $"{From.x},{From.y}>{To.x},{To.y}";

    /// <summary>Moves separated by spaces; null, with the faulty one named, when any does not read as "x,y>x,y".</summary>
    public static List<BotMove>? ParseList(string text, out string? fault)
    {
        var moves = new List<BotMove>();
        fault = null;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = word.Split('>');
            if (ends.Length != 2 || Cell(ends[0]) is not { } from || Cell(ends[1]) is not { } to)
            {
                fault = word;
                return null;
            }
            moves.Add(new BotMove(from, to));
        }
        return moves;
    }

    private static Point? Cell(string text)
    {
        var xy = text.Split(',');
        return xy.Length == 2
            && int.TryParse(xy[0], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            && int.TryParse(xy[1], NumberStyles.None, CultureInfo.InvariantCulture, out var y)
            ? new Point(x, y)
            : null;
    }
}
