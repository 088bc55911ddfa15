using System.Globalization;
using Data;
using Glimmerfall.Content;
using Glimmerfall.Tools.Content;

namespace Glimmerfall.Tools.Levels;

/// <summary>
/// The whole level set of the first theme: hand-written levels from <c>levels/hand</c> (a file "NNN-name.txt" holds
/// level NNN as one level object) and generated levels everywhere else, each tuned by its row of the balance table
/// <c>levels/balance.tsv</c>. The set is written to the content texts that <c>content build</c> compiles.
/// </summary>
internal sealed class LevelSet(string repository)
{
    public const int DefaultCount = 990;
    public const int DefaultSeed = 1;

    public string HandDirectory => Path.Combine(repository, "levels", "hand");
    public string BalanceFile => Path.Combine(repository, "levels", "balance.tsv");
    public string ContentDirectory => Path.Combine(repository, "assets", "content");

    public static string? FindRepository()
    {
        var assets = AssetPaths.FindAssetsRoot();
        return assets == null ? null : Path.GetDirectoryName(Path.GetFullPath(assets).TrimEnd(Path.DirectorySeparatorChar));
    }

    /// <summary>Hand-written levels by number.</summary>
    public Dictionary<int, Level> HandLevels()
    {
        var hand = new Dictionary<int, Level>();
        if (!Directory.Exists(HandDirectory)) return hand;
        foreach (var file in Directory.GetFiles(HandDirectory, "*.txt").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file);
            if (!int.TryParse(name.Split('-', '.')[0], NumberStyles.None, CultureInfo.InvariantCulture, out int number))
                throw new InvalidDataException($"{file}: a hand-written level's file name starts with its level number (007-name.txt)");
            var level = ContentJson.Deserialize<Level>(File.ReadAllText(file), name)
                ?? throw new InvalidDataException($"{file}: holds no level");
            if (!hand.TryAdd(number, level))
                throw new InvalidDataException($"{file}: level {number} has two hand-written texts");
        }
        return hand;
    }

    public List<Level> Make(int count, int seed, BalanceTable table)
    {
        var hand = HandLevels();
        var levels = new List<Level>();
        for (int number = 1; number <= count; number++)
        {
            var tuning = table.Find(number);
            var level = hand.TryGetValue(number, out var written)
                ? ContentJson.Deserialize<Level>(ContentJson.Serialize(written), "hand")!
                : LevelMaker.Make(number, tuning?.Ease ?? 0, seed);
            tuning?.ApplyTo(level);
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>Writes the theme's level text and the root text naming it, with one episode of every level.</summary>
    public void Write(IReadOnlyList<Level> levels)
    {
        var folder = new ContentFolder(ContentDirectory);
        folder.Write("lv_1", LevelText.Write(levels));
        var root = new Root
        {
            gameData = new GameData { key = "gameData" },
            themes =
            [
                new Theme
                {
                    key = "themes.0", id = "1", name = "Glimmer Grove", levels = [.. levels],
                    episodes = [new Episode { key = "themes.0.episodes.0", Index = 0, count = levels.Count.ToString(CultureInfo.InvariantCulture) }],
                },
            ],
        };
        string rootText = "";
        ContentJson.WriteTree(root, (name, text) => { if (name == ContentJson.RootTextName) rootText = text; });
        folder.Write(ContentJson.RootTextName, rootText);
        foreach (var stale in Directory.GetFiles(ContentDirectory, "lv_*.txt").Where(f => Path.GetFileName(f) != "lv_1.txt"))
            File.Delete(stale);
    }
}
