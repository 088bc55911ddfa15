using System.Globalization;
using Data;

namespace Glimmerfall.Content;

// Rejects content the game would stumble over: the board indexes the per-cell arrays unguarded, the
// star display reads three thresholds, the goal panel six colour targets, and two holders sharing a key
// overwrite each other's progress. Each fault names the level (by global number and key) and the field.
public static class ContentValidator
{
    public const int CellCount = 81;
    // Positions in the piece-kind and panel-kind catalogues.
    public const int PieceKindCount = 45;
    public const int PanelKindCount = 69;

    public static List<string> Validate(Root root)
    {
        var faults = new List<string>();
        if (root.gameData == null)
            faults.Add("gameData: missing");
        if (root.themes == null || root.themes.Length == 0)
            faults.Add("themes: missing");
        CheckKeys(root, faults);

        int baseIndex = 0;
        foreach (var (theme, t) in (root.themes ?? []).Select((theme, t) => (theme, t)))
        {
            CheckTheme(theme, $"theme {t} \"{theme.key}\"", faults);
            for (int l = 0; l < theme.LevelCount; l++)
            {
                var level = theme.levels![l];
                var where = $"level {baseIndex + l + 1} \"{level.key}\"";
                int before = faults.Count;
                new LevelCheck(level, where, faults).Run();
                if (faults.Count == before)
                    CheckCarried(level, where, faults);
            }
            baseIndex += theme.LevelCount;
        }
        return faults;
    }

    // One level on its own, as the level editor saves it; the faults are prefixed with where.
    public static List<string> ValidateLevel(Level level, string where)
    {
        var faults = new List<string>();
        new LevelCheck(level, where, faults).Run();
        if (faults.Count == 0)
            CheckCarried(level, where, faults);
        return faults;
    }

    // A value the content file cannot carry would reach the game changed: each such field is a fault.
    private static void CheckCarried(Level level, string where, List<string> faults)
    {
        foreach (var field in DataSchemas.LevelMessage.LostInTransit(level))
            faults.Add($"{where}: {field}: the content file cannot carry this value (it reads back otherwise)");
    }

    private static void CheckKeys(Root root, List<string> faults)
    {
        var holders = new List<(string where, string? key)> { ("gameData", root.gameData?.key) };
        foreach (var (theme, t) in (root.themes ?? []).Select((theme, t) => (theme, t)))
        {
            holders.Add(($"theme {t}", theme.key));
            holders.AddRange((theme.levels ?? []).Select((level, l) => ($"theme {t} level {l}", level.key)));
            holders.AddRange((theme.episodes ?? []).Select((episode, e) => ($"theme {t} episode {e}", episode.key)));
        }
        foreach (var (where, key) in holders.Where(h => string.IsNullOrEmpty(h.key)))
            faults.Add($"{where}: key: empty");
        foreach (var shared in holders.Where(h => !string.IsNullOrEmpty(h.key)).GroupBy(h => h.key).Where(g => g.Count() > 1))
            faults.Add($"key \"{shared.Key}\": shared by {string.Join(", ", shared.Select(h => h.where))}");
    }

    private static void CheckTheme(Theme theme, string where, List<string> faults)
    {
        if (string.IsNullOrEmpty(theme.id))
            faults.Add($"{where}: id: empty (it names the theme's level text)");
        if (theme.LevelCount == 0)
            faults.Add($"{where}: levels: none");
        if (theme.episodes == null || theme.episodes.Length == 0)
        {
            faults.Add($"{where}: episodes: none");
            return;
        }
        int total = 0;
        foreach (var (episode, e) in theme.episodes.Select((episode, e) => (episode, e)))
        {
            if (int.TryParse(episode.count, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                total += n;
            else
                faults.Add($"{where} episode {e}: count: \"{episode.count}\" is not a decimal level count");
        }
        if (total > theme.LevelCount)
            faults.Add($"{where}: episodes: their counts add up to {total}, past the theme's {theme.LevelCount} levels");
    }
}
