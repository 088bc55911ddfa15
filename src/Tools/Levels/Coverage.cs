/*
 * Scans a list of levels with one test per row and writes the result, together with the bot's
 * results, as a Markdown report. Entries runs the tests and keeps rows that no level matches;
 * Report prints the balance figures first and then these rows, with Ranges shortening the level
 * lists. A level's number is its place in the list, counted from 1, so the list must be in playing
 * order from the first level. The tests read pieces, panels, backlayers, conveyorInfos and colors
 * without a null check, so those arrays must be set, as Draft.Finish does.
 */
using System.Text;
using Data;
using Glimmerfall.Kinds;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// What the level set uses: for every piece kind and panel kind of the catalogues that is not a placeholder, every
/// goal flag, every board feature and every spawn rule, the levels that have it; and the bot's wins per level.
/// </summary>
internal static class Coverage
{
    /// <summary>
    /// Levels holds numbers from 1 up in rising order; an empty list means that no level uses the
    /// entry.
    /// </summary>
    public sealed record Entry(string Group, string Name, List<int> Levels);

    public static List<Entry> Entries(IReadOnlyList<Level> levels)
    {
        var entries = new List<Entry>();
        // The index is attached before the filter, so it stays the place in the full list: a match
        // at index 4 is level 5.
        void Add(string group, string name, Func<Level, bool> uses) =>
            entries.Add(new Entry(group, name, levels.Select((l, i) => (l, i)).Where(p => uses(p.l)).Select(p => p.i + 1).ToList()));

        for (int kind = 0; kind < PieceCatalogue.Kinds.Count; kind++)
        {
            var type = PieceCatalogue.Kinds[kind];
            if (type.Name.StartsWith("Dummy", StringComparison.Ordinal)) continue;
            // A for loop shares one variable among its passes, so the lambda captures a copy that
            // keeps this pass's kind.
            int k = kind;
            // Kind 0 counts just when it stands on the board. Through Spawns, a piece maker list
            // such as [0, 6, 26, 2] would count for it as well.
            Add("piece", $"{k} {type.Name}", l => k == 0 ? l.pieces!.Any(p => p == 0) : l.pieces!.Contains(k) || Spawns(l, k));
        }
        for (int kind = 0; kind < PanelCatalogue.Kinds.Count; kind++)
        {
            var type = PanelCatalogue.Kinds[kind];
            if (type.Name.StartsWith("Dummy", StringComparison.Ordinal)) continue;
            int k = kind;
            Add("panel", $"{k} {type.Name}", l => l.panels!.Contains(k));
        }
        foreach (var (name, flag) in GoalFlags)
            Add("goal", name, flag);
        Add("board", "shaded layers", l => l.backlayers!.Any(b => b >= 0));
        // Back layers start at -1 for none, with 0 for one layer and 1 for two, so a level with a
        // double layer appears in this row and in the one above.
        Add("board", "two shaded layers", l => l.backlayers!.Any(b => b >= 1));
        Add("board", "portals", l => l.panels!.Contains(56) && l.panels.Contains(57));
        Add("board", "conveyor belts", l => l.conveyorInfos!.Any(c => c != ""));
        Add("board", "timed level", l => l.isTimerGame);
        Add("board", "start pieces (specials on the board at the start)", l => l.pieces!.Any(p => p is 1 or 2 or 3 or 4 or 15 or 35 or 36));
        // Draft.Finish leaves startPieces null when no cell starts empty; comparing with true
        // turns that null into "not used".
        Add("board", "cells empty at the start", l => l.startPieces?.Any(f => !f) == true);
        // Coloured panels write to the same array, so a level with jam jars counts here even if no
        // jewel has a fixed colour.
        Add("board", "cells with a given colour", l => l.colors!.Any(c => c != 0));
        Add("spawn", "treasures (keys)", l => l.sinkerEnable);
        Add("spawn", "blockers: compasses (rule 0)", l => Rule(l, 0));
        Add("spawn", "blockers: chocolate caramels (rule 2)", l => Rule(l, 2));
        Add("spawn", "blockers: sugar cookies (rule 3)", l => Rule(l, 3));
        Add("spawn", "butterflies", l => l.climberSpawn is { Length: > 0 } && l.isClearClimberGame);
        Add("spawn", "time bombs", l => l.moveBombEnable);
        Add("spawn", "magic potions", l => l.randomchangerEnable);
        Add("spawn", "piece makers' kinds", l => l.specificBlockGenerate is { Length: > 0 });
        Add("spawn", "spawn columns", l => l.defaultSpawnColumn is { Length: > 0 });
        Add("spawn", "blocker spawn columns", l => l.blockerSpawnColumn is { Length: > 0 });
        Add("spawn", "treasure spawn columns", l => l.treasureSpawnColumn is { Length: > 0 });
        Add("spawn", "lava cakes' spreading pieces", l => l.panels!.Contains(30));
        return entries;
    }

    /// <summary>
    /// The index into blockerInfos is the rule's type. A null array, one too short, a null entry
    /// and a disabled rule all give false.
    /// </summary>
    private static bool Rule(Level l, int type) => l.blockerInfos is { } rules && rules.Length > type && rules[type] is { enable: true };

    /// <summary>
    /// Finds kinds that can arrive during play though the starting board lacks them. In
    /// specificBlockGenerate the even slots are read as kinds: [0, 6, 26, 2] gives 0 and 26, while
    /// 6 and 2 are passed over.
    /// </summary>
    private static bool Spawns(Level l, int kind) =>
        (kind == 8 && l.sinkerEnable) || (kind == 14 && l.moveBombEnable) || (kind == 20 && l.randomchangerEnable)
        || (kind == 19 && l.isClearClimberGame && l.climberSpawn is { Length: > 0 })
        || (l.blockerInfos?.Any(r => r is { enable: true } && r.spawnType == kind) ?? false)
        || (l.specificBlockGenerate is { } made && made.Where((_, i) => i % 2 == 0).Contains(kind));

    /// <summary>
    /// The string is what the report prints and the lambda is what gets tested, so a new flag needs
    /// both, spelled alike.
    /// </summary>
    public static readonly (string, Func<Level, bool>)[] GoalFlags =
    [
        ("isClearUnderLayerGame", l => l.isClearUnderLayerGame), ("isClearBlockerGame", l => l.isClearBlockerGame),
        ("isClearCageGame", l => l.isClearCageGame), ("isClearIceBrickGame", l => l.isClearIceBrickGame),
        ("isClearMetalBrickGame", l => l.isClearMetalBrickGame), ("isClearFixedMultiBlocker", l => l.isClearFixedMultiBlocker),
        ("isClearColorMatchBlocker", l => l.isClearColorMatchBlocker), ("isClearMoveBombGame", l => l.isClearMoveBombGame),
        ("isClearRandomChangerGame", l => l.isClearRandomChangerGame), ("isClearNormalBlockGame", l => l.isClearNormalBlockGame),
        ("isCollectSinkerGame", l => l.isCollectSinkerGame), ("isCollectBoosterGame", l => l.isCollectBoosterGame),
        ("isClearClimberGame", l => l.isClearClimberGame), ("isClearSpiderWebGame", l => l.isClearSpiderWebGame),
        ("isClearMagicScrollGame", l => l.isClearMagicScrollGame), ("isClearIncreaserGame", l => l.isClearIncreaserGame),
    ];

    public static string Report(IReadOnlyList<Level> levels, BalanceTable table)
    {
        var text = new StringBuilder();
        text.AppendLine("# Level set: coverage and balance");
        text.AppendLine();
        text.AppendLine($"Made by `dotnet run --project src/Tools -- levels report`; {levels.Count} levels in the first theme.");
        text.AppendLine();
        // Rows beyond the level list or without games are dropped, which also lets the report be
        // made with an empty balance table.
        var rows = table.Rows.Where(r => r.Level <= levels.Count && r.Runs > 0).ToList();
        if (rows.Count > 0)
        {
            // Sorted upwards so that the ends are the extremes. With an even count the median is
            // the upper middle value: of 4 rates, index 2.
            var rates = rows.Select(r => r.WinRate).Order().ToList();
            text.AppendLine("## The bot's wins (greedy bot, 50 seeded games a level)");
            text.AppendLine();
            text.AppendLine($"- levels balanced: {rows.Count}; lowest win rate {rates[0]:P0}, median {rates[rates.Count / 2]:P0}, highest {rates[^1]:P0}");
            // The 30 % in the text is a literal while the count follows Balancer.MinimumWinRate,
            // so the two have to be changed together.
            text.AppendLine($"- levels the bot wins in fewer than 30 % of its games: {rows.Count(r => r.WinRate < Balancer.MinimumWinRate)}"
                + (rows.Any(r => r.WinRate < Balancer.MinimumWinRate) ? " (" + Ranges(rows.Where(r => r.WinRate < Balancer.MinimumWinRate).Select(r => r.Level)) + ")" : ""));
            text.AppendLine($"- levels eased by balancing: {rows.Count(r => r.Ease > 0)}");
            text.AppendLine();
            text.AppendLine("| levels | mean win rate | breathers | medium | harder | hard | mean moves |");
            text.AppendLine("|---|---|---|---|---|---|---|");
            // Subtracting 1 keeps round hundreds in the band they close: level 100 falls in band 0
            // and level 101 in band 1, labelled from 101.
            foreach (var band in rows.GroupBy(r => (r.Level - 1) / 100))
            {
                // DefaultIfEmpty supplies a 0 when the band has no level of this tier, since
                // Average throws on an empty sequence; such a cell prints as zero.
                string Tier(int t) => band.Where(r => LevelMaker.Tier(r.Level) == t).Select(r => r.WinRate).DefaultIfEmpty().Average().ToString("P0");
                text.AppendLine($"| {band.Key * 100 + 1}-{band.Max(r => r.Level)} | {band.Average(r => r.WinRate):P0} | {Tier(0)} | {Tier(1)} | {Tier(2)} | {Tier(3)} | {band.Where(r => r.Moves > 0).Select(r => r.Moves).DefaultIfEmpty().Average():0.0} |");
            }
            text.AppendLine();
        }
        text.AppendLine("## What the levels use");
        text.AppendLine();
        text.AppendLine("| group | kind, goal or rule | first level | levels | which |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (var e in Entries(levels))
            text.AppendLine($"| {e.Group} | {e.Name} | {(e.Levels.Count == 0 ? "NONE" : e.Levels[0])} | {e.Levels.Count} | {Ranges(e.Levels)} |");
        return text.ToString();
    }

    /// <summary>
    /// Sorts the numbers and joins neighbours: 7, 1, 2, 3 becomes "1-3, 7". A repeated number ends
    /// the run and starts a new one, so callers should pass distinct numbers.
    /// </summary>
    public static string Ranges(IEnumerable<int> numbers)
    {
        var parts = new List<string>();
        int? start = null, last = null;
        foreach (int n in numbers.Order())
        {
            // On the first pass last is null, the comparison is false, and the number opens the
            // first run.
            if (last == n - 1) { last = n; continue; }
            if (start != null) parts.Add(start == last ? $"{start}" : $"{start}-{last}");
            start = last = n;
        }
        // The loop writes a run when the next one opens, so the final run is still pending here;
        // empty input leaves start null and gives an empty string.
        if (start != null) parts.Add(start == last ? $"{start}" : $"{start}-{last}");
        return string.Join(", ", parts);
    }
}
