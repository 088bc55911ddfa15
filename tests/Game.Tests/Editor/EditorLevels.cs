using Data;
using Glimmerfall.Content;
using Glimmerfall.Game.Tests.Content;

namespace Glimmerfall.Game.Tests.Editor;

// Levels for the editor's tests: the committed content levels and small hand-made ones.
internal static class EditorLevels
{
    // The committed levels, read once, each kept as its text.
    private static readonly Lazy<string[]> ContentTexts = new(() =>
        ContentJson.Deserialize<Level[]>(File.ReadAllText(Path.Combine(CommittedContentTests.ContentDirectory, "lv_1.txt")), "lv_1")!
            .Select(level => ContentJson.Serialize(level)).ToArray());

    /// <summary>A fresh copy of content level <paramref name="index"/> (from 0), its plain per-cell arrays filled in.</summary>
    public static Level ContentLevel(int index)
    {
        var level = ContentJson.Deserialize<Level>(ContentTexts.Value[index], "lv_1")!;
        PlainCells.Fill(level);
        return level;
    }

    public static IEnumerable<int> ContentIndexes() => Enumerable.Range(0, ContentTexts.Value.Length);

    public static string Text(Level level) => ContentJson.Serialize(level);

    /// <summary>A plain 9 x 9 board of tiles with random jewels and one jewel goal.</summary>
    public static Level Plain() => new()
    {
        key = "test.level",
        panels = new int[81],
        strengths = Enumerable.Repeat(1, 81).ToArray(),
        backlayers = Enumerable.Repeat(-1, 81).ToArray(),
        pieces = new int[81],
        colors = new int[81],
        panelInfos = Enumerable.Repeat("", 81).ToArray(),
        conveyorInfos = Enumerable.Repeat("", 81).ToArray(),
        isMaxMovesGame = true,
        isClearNormalBlockGame = true,
        allowedMoves = 20,
        scoreToReach = [1000, 2000, 3000],
        numToGet = [5, 0, 0, 0, 0, 0],
    };
}
