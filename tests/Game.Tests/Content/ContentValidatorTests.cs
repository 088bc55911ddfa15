/*
 * Checks the fault lines that ContentValidator.Validate returns for a tree. Every broken case
 * starts from a fixture tree that SoundTree_HasNoFaults shows to be faultless, applies one change
 * through a delegate, and compares the start of the resulting line. Cases come in three tables:
 * faults inside one level, faults of the tree around the levels, and 2 x 2 objects placed on the
 * board by Square.
 */
using Data;
using Glimmerfall.Content;

namespace Glimmerfall.Game.Tests.Content;

public class ContentValidatorTests : ContentTestBase
{
    /// <summary>
    /// Each row holds a label, the change, and the start of the expected fault after the level's
    /// name. A change must break one rule only, since the test accepts a single fault; that is why
    /// the timed row sets the flag and the time together. Limits are probed one step past the end,
    /// such as 80 entries for 81 cells or coordinate 9 on a board that ends at 8.
    /// </summary>
    public static TheoryData<string, Action<Level>, string> BrokenLevels => new()
    {
        { "short layout", l => l.panels = l.panels![..80], "panels: has 80 entries, needs 81" },
        { "no pieces", l => l.pieces = null, "pieces: missing" },
        { "null cell text", l => l.panelInfos![7] = null!, "panelInfos: entry 7 is null" },
        { "short conveyor texts", l => l.conveyorInfos = [""], "conveyorInfos: has 1 entries" },
        { "start flags for a part of the board", l => l.startPieces = [true], "startPieces: has 1 entries" },
        { "unknown panel kind", l => l.panels![3] = 69, "panels: entry 3 is 69" },
        { "unknown piece kind", l => l.pieces![80] = 45, "pieces: entry 80 is 45" },
        { "colour code past 7", l => l.colors![0] = 8, "colors: entry 0 is 8" },
        { "two star scores", l => l.scoreToReach = [1, 2], "scoreToReach: has 2 entries, needs 3" },
        { "star scores out of order", l => l.scoreToReach = [300, 200, 400], "scoreToReach: [300, 200, 400]" },
        { "five jewel targets", l => l.numToGet = [1, 2, 3, 4, 5], "numToGet: has 5 entries, needs 6" },
        { "jewel goal of nothing", l => l.numToGet = [0, 0, 0, 0, 0, 0], "numToGet: a jewel goal with nothing to collect" },
        { "no goal", l => l.isClearNormalBlockGame = false, "goal flags: none is set" },
        { "no moves", l => l.allowedMoves = 0, "allowedMoves: must be above 0" },
        { "timed without time", l => (l.isTimerGame, l.givenTime) = (true, 0), "givenTime: must be above 0" },
        { "no colour to draw", l => l.normalProbability = [0, 0, 0, 0, 0, 0], "normalProbability: no colour has a weight" },
        { "two colours to draw", l => l.easyProbability = [0, 30, 0, 30, 0, 0], "easyProbability: gives 2 colours; a level needs at least three" },
        { "odd cell pairs", l => l.sinkerGoal = [1, 2, 3], "sinkerGoal: 3 entries do not make (x, y) pairs" },
        { "cell off the board", l => l.climberSpawn = [4, 9], "climberSpawn: entry 1 is 9" },
        { "spawn column off the board", l => l.defaultSpawnColumn = [9], "defaultSpawnColumn: entry 0 is 9" },
        { "odd creator pairs", l => l.specificBlockGenerate = [0, 5, 1], "specificBlockGenerate: 3 entries" },
        { "time bomb without count", l => l.pieces![10] = 14, "defaultFallBackTime: a time bomb has no count" },
        { "a value the file reads back otherwise", l => l.givenTime = -0f, "givenTime: the content file cannot carry this value" },
        { "lava cake colour past any", l => l.blockSpreaderGenerateColor = 7, "blockSpreaderGenerateColor: 7 is neither a colour" },
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BrokenLevel_IsRejected_NamingTheLevelAndTheField(string _, Action<Level> breakIt, string fault)
    {
        var root = ContentFixture.Tree(3);
        breakIt(root.themes![0].levels![1]);

        // Assert.Single also proves that one mistake does not set off further faults. The line
        // counts levels from 1, so levels[1] is reported as level 2, while its key keeps the
        // position counted from 0.
        var only = Assert.Single(ContentValidator.Validate(root));
        Assert.StartsWith($"level 2 \"themes.0.levels.1\": {fault}", only);
    }

    /// <summary>
    /// Positions in these lines count from 0, unlike the level number in the faults of a single
    /// level: levels[2] is named "theme 0 level 2". The shared-key row gives a level the key of its
    /// own theme, which shows that keys must be unique across kinds of object. The episode row asks
    /// for 4 levels where the theme has 3.
    /// </summary>
    public static TheoryData<string, Action<Root>, string> BrokenTrees => new()
    {
        { "no game data", r => r.gameData = null, "gameData: missing" },
        { "level without key", r => r.themes![0].levels![2].key = "", "theme 0 level 2: key: empty" },
        { "shared key", r => r.themes![0].levels![2].key = "themes.0", "key \"themes.0\": shared by theme 0, theme 0 level 2" },
        { "episode count not a number", r => r.themes![0].episodes![0].count = "3 levels", "theme 0 \"themes.0\" episode 0: count: \"3 levels\" is not a decimal" },
        { "episodes past the levels", r => r.themes![0].episodes![0].count = "4", "theme 0 \"themes.0\": episodes: their counts add up to 4" },
        { "theme without id", r => r.themes![0].id = null, "theme 0 \"themes.0\": id: empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenTrees))]
    public void BrokenTree_IsRejected_NamingWhatIsWrong(string _, Action<Root> breakIt, string fault)
    {
        var root = ContentFixture.Tree(3);
        breakIt(root);

        // Looks for one matching line instead of a single one, so a change to the tree may bring
        // other faults with it.
        Assert.Contains(ContentValidator.Validate(root), f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void SoundTree_HasNoFaults() => Assert.Empty(ContentValidator.Validate(ContentFixture.Tree(3, 2)));

    // A 2 x 2 object rooted at (x, y): the burst cake's four kinds, or a plate's kind with each quarter's number.
    private static void Square(Level level, int kind, int x, int y)
    {
        (int Dx, int Dy)[] quarters = [(0, 0), (1, 0), (0, 1), (1, 1)];
        // k is the quarter's number: 0 is the root, 1 lies to its right, 2 above it and 3
        // diagonally above. The validator's messages use the same numbers, so the order of the
        // offsets matters.
        for (int k = 0; k < 4; k++)
        {
            int i = Level.CellIndex(x + quarters[k].Dx, y + quarters[k].Dy);
            // A cake tells its quarters apart by kind, 22 to 25, while a plate repeats one kind in
            // all four cells and needs the number in panelInfos. Cake cells get an empty text,
            // which wipes any number left there.
            level.panels![i] = kind == 22 ? 22 + k : kind;
            level.panelInfos![i] = kind == 22 ? "" : $"{{\"Index\":{k}}}";
        }
    }

    /// <summary>
    /// A null fault marks a layout that must pass; (7, 7) is the last root whose quarters still fit
    /// on the board. A fault is traced from a quarter back to its root: panel 24 is quarter 2,
    /// offset (0, 1), so at (3, 4) its root is (3, 3), and at (5, 0) the root would be (5, -1),
    /// below the board.
    /// </summary>
    public static TheoryData<string, Action<Level>, string?> Squares => new()
    {
        { "each kind whole, one at the top-right corner", l => { Square(l, 22, 0, 0); Square(l, 30, 7, 7); Square(l, 33, 3, 3); }, null },
        { "a cake without its top-right quarter", l => { Square(l, 22, 3, 3); l.panels![Level.CellIndex(4, 4)] = 0; },
            "panels: cell (3, 4): panel 24 is quarter 2 of a 2 x 2 object rooted at (3, 3), whose quarter 3 at (4, 4) is missing" },
        { "a cake's top half alone on the bottom row", l => { l.panels![Level.CellIndex(5, 0)] = 24; l.panels![Level.CellIndex(6, 0)] = 25; },
            "panels: cell (5, 0): panel 24 is quarter 2 of a 2 x 2 object rooted at (5, -1)" },
        { "a plate quarter without its number", l => { Square(l, 30, 1, 1); l.panelInfos![Level.CellIndex(2, 2)] = ""; },
            "panels: cell (2, 2): panel 30 needs its quarter in panelInfos" },
        { "a plate's quarters in the wrong cells", l => { Square(l, 33, 1, 1); l.panelInfos![Level.CellIndex(2, 1)] = "{\"Index\":2}"; },
            "panels: cell (1, 1): panel 33 is quarter 0 of a 2 x 2 object rooted at (1, 1), whose quarter 1 at (2, 1) is missing" },
    };

    [Theory]
    [MemberData(nameof(Squares))]
    public void SquareObjects_AreAcceptedWhole_AndRefusedWithAQuarterAstray(string _, Action<Level> place, string? fault)
    {
        var root = ContentFixture.Tree(3);
        place(root.themes![0].levels![1]);

        var faults = ContentValidator.Validate(root);
        // A broken object can be reported from several of its remaining quarters, so only the
        // expected line has to be among the faults.
        if (fault == null)
            Assert.Empty(faults);
        else
            Assert.Contains(faults, f => f.StartsWith($"level 2 \"themes.0.levels.1\": {fault}", StringComparison.Ordinal));
    }
}
