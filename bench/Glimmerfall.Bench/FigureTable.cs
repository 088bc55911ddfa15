/*
 * Collects one value per round under each figure's label and prints a Markdown table when the
 * rounds are done. Add keeps the game's and the floor's values apart, and Print reduces each list
 * to a median and range through Describe. Rows keep the order in which their labels were first
 * added.
 */
using System.Globalization;

namespace Glimmerfall.Bench;

/// <summary>Figures gathered over rounds, printed as medians with their ranges, the game beside the floor.</summary>
internal sealed class FigureTable
{
    private readonly List<string> order = new();
    private readonly Dictionary<string, (List<double> Game, List<double> Floor, string Goal)> rows = new();

    public void Add(string figure, double game, double? floor, string goal)
    {
        if (!rows.TryGetValue(figure, out var row))
        {
            row = (new List<double>(), new List<double>(), goal);
            rows[figure] = row;
            order.Add(figure);
        }
        // The row tuple is a copy, but its lists are the stored ones, so appending here reaches
        // the dictionary.
        row.Game.Add(game);
        if (floor is { } f) row.Floor.Add(f);
    }

    public void Print(TextWriter output)
    {
        output.WriteLine("| figure | game: median (range) | floor: median (range) | game / floor | goal |");
        output.WriteLine("|---|---|---|---|---|");
        foreach (var figure in order)
        {
            var (game, floor, goal) = rows[figure];
            // A missing or zero floor median prints a dash, which avoids dividing by zero.
            var ratio = floor.Count > 0 && Median(floor) != 0 ? F($"{Median(game) / Median(floor):0.00}x") : "-";
            output.WriteLine($"| {figure} | {Describe(game)} | {(floor.Count > 0 ? Describe(floor) : "-")} | {ratio} | {goal} |");
        }
    }

    private static string Describe(List<double> values) =>
        values.Count == 1 ? Number(values[0]) : $"{Number(Median(values))} ({Number(values.Min())}-{Number(values.Max())})";

    private static string Number(double v) => Math.Abs(v) >= 100 ? F($"{v:0}") : F($"{v:0.00}");

    private static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        // An even count averages the middle pair: 16 and 18 give 17.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
