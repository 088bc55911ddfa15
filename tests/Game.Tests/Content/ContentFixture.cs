/*
 * Builds small level trees in memory for the content tests, so that they need no files. Tree makes
 * the themes and fills them with PlainLevel, which in turn takes its per-cell arrays from Cells.
 * The arrays have 81 entries, one for each cell of the 9 by 9 board.
 */
using Data;

namespace Glimmerfall.Game.Tests.Content;

// Small content trees built in code.
internal static class ContentFixture
{
    /// <summary>
    /// Takes one level count per theme: Tree(2, 3) gives themes.0 with two levels and themes.1 with
    /// three, each theme with one episode that covers all its levels.
    /// </summary>
    public static Root Tree(params int[] levelsPerTheme)
    {
        var root = new Root
        {
            gameData = new GameData { key = "gameData" },
            themes = levelsPerTheme.Select((count, t) => new Theme
            {
                key = $"themes.{t}",
                id = (t + 1).ToString(),
                name = $"Theme{t + 1}",
                levels = Enumerable.Range(0, count).Select(l => PlainLevel($"themes.{t}.levels.{l}")).ToArray(),
                episodes = [new Episode { key = $"themes.{t}.episodes.0", count = count.ToString() }],
            }).ToArray(),
        };
        // Returned without Initialize; a test that needs the run-time links calls it itself.
        return root;
    }

    // A playable plain-jewel level: every cell a plain tile with a plain jewel drawn from the bag.
    public static Level PlainLevel(string key) => new()
    {
        key = key,
        panels = Cells(0),
        strengths = Cells(1),
        backlayers = Cells(-1),
        pieces = Cells(0),
        colors = Cells(0),
        panelInfos = Enumerable.Repeat("", 81).ToArray(),
        conveyorInfos = Enumerable.Repeat("", 81).ToArray(),
        allowedMoves = 20,
        isMaxMovesGame = true,
        isClearNormalBlockGame = true,
        scoreToReach = [1000, 2000, 3000],
        numToGet = [10, 10, 0, 0, 0, 0],
        normalProbability = [20, 20, 20, 20, 20, 0],
        easyProbability = [20, 20, 20, 20, 0, 0],
        author = "Glimmerfall",
    };

    /// <summary>
    /// Makes a new array on each call, so a test can change one level's cells without changing
    /// another's.
    /// </summary>
    public static int[] Cells(int value) => Enumerable.Repeat(value, 81).ToArray();
}
