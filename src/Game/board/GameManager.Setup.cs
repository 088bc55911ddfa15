using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// How a level becomes a board: the colour bag, the cells' layers, portal pairs, treasure goal marks and the
// removal of lines already present at the start.
public partial class GameManager
{
    private const int StartMatchReplacementCap = 10000;
    private static readonly int[] DefaultColorWeights = [20, 20, 20, 20, 20, 20];

    private readonly List<int> colorIndices = new();
    private readonly Dictionary<Board, Board> portalDict = new();
    private readonly List<SceneObject> triangles = new();
    private int[] regenColors = [];
    private int regenColorIndex;
    private int regenTotalCount;

    /// <summary>The name of the logical scene shown now; the navigation manager points it at its current scene.</summary>
    public static Func<string?> CurrentSceneName { get; set; } = () => null;

    public int ColorCount => colorIndices.Count;

    public IReadOnlyList<int> ColorIndices => colorIndices;

    public KRF_DIFFICULT Difficult => ColorCount switch
    {
        6 => KRF_DIFFICULT.HARD,
        5 => KRF_DIFFICULT.NORMAL,
        _ => KRF_DIFFICULT.EASY,
    };

    public int Seed { get; private set; }

    /// <summary>
    /// Prepares a level. Unless for a screenshot, it first stops everything the last level left running: the
    /// turn and its routines, the clock, the piece and panel kinds' long effects and the board's delayed hits and
    /// movements, so that none of them lands on the new board. The last level's finale is forgotten too: a
    /// skip on the new level must not end it with the old finale's bonus.
    /// </summary>
    public void Reset(Data.Level level, bool forScreenShot)
    {
        if (!forScreenShot)
        {
            StopAllRoutines();
            CancelInvoke(nameof(Timer));
            foreach (var kind in PieceTypes) kind.StopAllRoutines();
            foreach (var kind in PanelTypes) kind.StopAllRoutines();
            Schedule.CancelAll();
        }
        bonusCoroutine = null;
        LevelData.BeginLevel();
        CurrentLevel = level;
        GetColorIndices();
        startRemainMove = 0;
        if (score != 0)
        {
            score = 0;
            KRFRelay.FireOnChangeScore(0);
        }
        Moves = 0;
        ExtraMoves = 0;
        ExtraTimes = 0f;
        ComboCount = 1;
        PlayTime = 0f;
        CanMove = false;
        Seed = CVTool.Seed;
        enabledPump = false;
        Goals.Clear();
        ExplodedBomb = false;
        EscapedPenguinColor = -1;
        SetupBoard(level);
        foreach (var step in Pumps) step.ResetPump();
        KRFRelay.FireOnGameReady();
        pump = dropPump;
        State = KRF_GAMESTATE.PENDING;
    }

    /// <summary>The level's colours (those with a weight above 0); fills the colour bag as a side effect.</summary>
    public List<int> GetColorIndices()
    {
        var weights = ColorWeights(CurrentLevel);
        colorIndices.Clear();
        for (int c = 0; c < 6; c++)
            if (weights[c] > 0) colorIndices.Add(c);

        regenTotalCount = 0;
        foreach (int w in weights) regenTotalCount += w;
        regenColors = new int[regenTotalCount];
        regenColorIndex = 0;
        int visit = 0;
        CVTool.ExecuteForEachRandomIndex(0, regenTotalCount - 1, position =>
        {
            regenColors[position] = ColorAtRun(weights, visit++);
            return true;
        });
        return new List<int>(colorIndices);
    }

    /// <summary>
    /// The next colour from the bag (any of the six in the finale), never <paramref name="except"/> when the bag
    /// holds another. The walk is bounded by one pass over the bag: a level of one colour would otherwise draw
    /// forever, so it gets that colour back with a warning.
    /// </summary>
    public int GetRandomColorIndex(int except)
    {
        if (regenTotalCount == 0) return colorIndices.Count > 0 ? colorIndices[0] : 0;
        int draws = State == KRF_GAMESTATE.BONUS ? 6 * 64 : regenTotalCount;
        int color = except;
        for (int i = 0; i < draws && color == except; i++) color = DrawColor();
        if (color == except && except >= 0)
            BoardLog.Warning($"GetRandomColorIndex: no colour other than {except} to draw; using it.");
        return color;
    }

    public void SetupBoard(Data.Level level)
    {
        int boardColor = ColorCount > 0 ? colorIndices[CVTool.Rand(0, ColorCount)] : 0;
        var outline = new List<Point>();
        var fixedCells = new Dictionary<Board, bool>();
        for (int y = HEIGHT - 1; y >= 0; y--)
        {
            for (int x = 0; x < WIDTH; x++)
                SetupCell(level, Item(x, y)!, x + WIDTH * (HEIGHT - 1 - y), boardColor, outline, fixedCells);
        }
        UpdatePortals();
        if (bound != null)
        {
            bound.blockScale = Size;
            bound.SetBlockPositions(outline);
        }
        if (level.isCollectSinkerGame) UpdateTreasureGoal();
        else ClearTreasureGoal();
        EliminateStartMatch(fixedCells);
    }

    public void UpdatePortals()
    {
        portalDict.Clear();
        foreach (var exit in boards)
        {
            if (exit.PortalType != PORTAL_TYPE.OUT) continue;
            var entrance = boards.FirstOrDefault(b => b.PortalType == PORTAL_TYPE.IN && b.PortalIndex == exit.PortalIndex);
            if (entrance != null) portalDict[exit] = entrance;
        }
    }

    public void UpdateTreasureGoal()
    {
        ClearTreasureGoal();
        var goal = CurrentLevel?.sinkerGoal;
        if (goal == null) return;
        for (int i = 0; i + 1 < goal.Length; i += 2)
        {
            var mark = CVPool.GetItem("Triangle", SceneObject);
            if (mark == null) continue;
            var cell = CellLocalPosition(goal[i], goal[i + 1]);
            mark.Transform.LocalPosition = new Vector3(cell.X, cell.Y - 0.5f * Size, -10f);
            triangles.Add(mark);
        }
    }

    public void ClearTreasureGoal()
    {
        foreach (var mark in triangles) CVPool.AbandonIfLent(mark);
        triangles.Clear();
    }

    private IEnumerable<GamePump> Pumps =>
    [
        idlePump, waitStablePump, shufflePump, dropPump, matchPump, timebombPump, conveyorPump, penguinJumpPump,
        climberSpawnPump, clearPump, failPump, colorChangerPump, cookieCutterPump, magicScrollPump, snowmanPump,
        jamJarPump, switchPump,
    ];

    // The easy weights serve a level the player has cleared, or failed more than four times in a row. Short
    // weights count their missing colours as 0; weights that leave no colour at all fall back to the default.
    private static int[] ColorWeights(Data.Level? level)
    {
        if (level == null) return DefaultColorWeights;
        bool easy = CurrentSceneName() == "PlayScene" && (level.StraightFailCount > 4 || level.record.Cleared);
        var chosen = (easy ? Present(level.easyProbability) ?? Present(level.normalProbability)
            : Present(level.normalProbability)) ?? DefaultColorWeights;
        var weights = new int[6];
        for (int c = 0; c < 6; c++) weights[c] = Math.Max(0, LevelData.Int(chosen, c, "colour weights"));
        if (weights.Any(w => w > 0)) return weights;
        BoardLog.Warning("Level colour weights give no colour; using 20 for every colour.");
        return DefaultColorWeights;
    }

    private static int[]? Present(int[]? weights) => weights is { Length: > 0 } ? weights : null;

    // Colours laid out in ascending order, each repeated as often as its weight: which colour covers visit k.
    private static int ColorAtRun(int[] weights, int visit)
    {
        int end = 0;
        for (int c = 0; c < 6; c++)
        {
            end += weights[c];
            if (visit < end) return c;
        }
        return 0;
    }

    // In the finale any of the six colours may come, and the bag does not move.
    private int DrawColor()
    {
        if (regenColorIndex >= regenTotalCount) regenColorIndex = 0;
        if (State == KRF_GAMESTATE.BONUS) return CVTool.Rand(0, 6);
        int color = regenColors[regenColorIndex];
        regenColorIndex = (regenColorIndex + 1) % regenTotalCount;
        return color;
    }
}
