/*
 * Keeps the balancing results by level number, between a tab-separated file and the levels they
 * are applied to. Balancer reads or fills the table, replaces rows as its passes go on, and writes
 * it back at the end.
 */
using System.Globalization;
using Data;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// What balancing found for each level: how much it was eased, its moves (or seconds, for a timed level), its star
/// scores and the bot's wins. One tab-separated row per level, sorted by level number.
/// </summary>
internal sealed class BalanceTable
{
    public const string Header = "level\tkey\tease\tmoves\tseconds\tstar1\tstar2\tstar3\twins\truns";

    public sealed record Row(int Level, string Key, int Ease, int Moves, int Seconds, int Star1, int Star2, int Star3, int Wins, int Runs)
    {
        /// <summary>
        /// Zero means not yet found and leaves the level's own value. Star scores are taken just as
        /// a rising set: 0, 0, 0 from a free pass changes nothing.
        /// </summary>
        public void ApplyTo(Level level)
        {
            if (level.isTimerGame && Seconds > 0) level.givenTime = Seconds;
            if (Moves > 0) level.allowedMoves = Moves;
            if (Star1 > 0 && Star1 < Star2 && Star2 < Star3) level.scoreToReach = [Star1, Star2, Star3];
        }

        /// <summary>
        /// The cast avoids whole-number division: 15 wins in 50 runs give 0.3, not 0. A row without
        /// runs gives 0.
        /// </summary>
        public double WinRate => Runs == 0 ? 0 : (double)Wins / Runs;

        public override string ToString() => string.Join('\t', Level, Key, Ease, Moves, Seconds, Star1, Star2, Star3, Wins, Runs);
    }

    private readonly SortedDictionary<int, Row> rows = [];

    public IEnumerable<Row> Rows => rows.Values;

    public Row? Find(int level) => rows.GetValueOrDefault(level);

    public void Set(Row row) => rows[row.Level] = row;

    /// <summary>
    /// A missing file gives an empty table. The header and lines with fewer than ten fields are
    /// skipped, but a field that is no number throws.
    /// </summary>
    public static BalanceTable Read(string file)
    {
        var table = new BalanceTable();
        if (!File.Exists(file)) return table;
        foreach (var line in File.ReadLines(file).Skip(1))
        {
            var f = line.Split('\t');
            if (f.Length < 10) continue;
            int N(int i) => int.Parse(f[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
            table.Set(new Row(N(0), f[1], N(2), N(3), N(4), N(5), N(6), N(7), N(8), N(9)));
        }
        return table;
    }

    public void Write(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllLines(file, [Header, .. rows.Values.Select(r => r.ToString())]);
    }
}
