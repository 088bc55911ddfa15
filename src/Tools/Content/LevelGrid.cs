/*
 * Prints a level as text: a heading with its limits, then one grid for each per-cell array.
 */
using System.Text;
using Data;

namespace Glimmerfall.Tools.Content;

// A level's per-cell arrays laid out as the board: the top row first, each row from the left.
internal static class LevelGrid
{
    public static string Render(Level level)
    {
        var text = new StringBuilder();
        text.AppendLine($"level {level.GlobalIndex} \"{level.key}\" by {level.author}: {level.allowedMoves} moves, stars at [{string.Join(", ", level.scoreToReach ?? [])}]");
        foreach (var (name, cells) in new[]
                 {
                     (nameof(level.panels), level.panels), (nameof(level.pieces), level.pieces), (nameof(level.colors), level.colors),
                     (nameof(level.strengths), level.strengths), (nameof(level.backlayers), level.backlayers),
                 })
        {
            // A grid needs 9 by 9 = 81 entries; an absent array or one of another length gets a
            // single line, as indexing it could run past its end.
            if (cells == null || cells.Length != 81)
            {
                text.AppendLine($"{name}: {(cells == null ? "absent" : $"{cells.Length} entries")}");
                continue;
            }
            text.AppendLine($"{name}:");
            // The prefix is six characters wide, like the "  y8  " before each row, so the column
            // numbers stand above their cells.
            text.AppendLine("     x" + string.Concat(Enumerable.Range(0, 9).Select(x => $"{x,4}")));
            for (int y = 8; y >= 0; y--)
                text.AppendLine($"  y{y}  " + string.Concat(Enumerable.Range(0, 9).Select(x => $"{cells[Level.CellIndex(x, y)],4}")));
        }
        return text.ToString();
    }
}
