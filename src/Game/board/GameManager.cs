using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The one controller of the play board: the 81 cells, the two kind catalogues, the seventeen turn steps, the
/// level in play and its counters. Reached as <see cref="KRFUtils.GM"/>. The board is built with its object
/// inactive, its scene values and kind managers set, then activated, which creates the catalogues and cells.
/// </summary>
public partial class GameManager : Component
{
    private static BoardSession Session => BoardSession.Current;

    public const int WIDTH = 9;
    public const int HEIGHT = 9;
    public const float BOARD_PADDING = 0.02f;

    public int matchScore = 30;
    public int backlayersScore = 1060;
    public int bonusScore = 3000;
    public int timesPerBonus = 1;
    public int movesPerBonus = 1;
    public float switchSpeed = 0.2f;
    public float suggestionTimer = 5f;
    public float gravity = 150f;
    public float startVelocity = 10f;
    public float maxVelocity = 30f;
    public bool useJellyBounce;
    public float bounceDuration = 0.1f;
    public float sloshingRatio = 0.1f;
    public float bounceRatio = 0.05f;

    /// <summary>The objects carrying the piece kinds and the panel kinds, in kind-number order.</summary>
    public SceneObject? pieceManager;
    public SceneObject? panelManager;

    public static bool[] startItems => BoardSession.Current.StartItems;

    public readonly IdlePump idlePump = new();
    public readonly WaitStablePump waitStablePump = new();
    public readonly ShufflePump shufflePump = new();
    public readonly DropPump dropPump = new();
    public readonly MatchPump matchPump = new();
    public readonly TimebombPump timebombPump = new();
    public readonly ConveyorPump conveyorPump = new();
    public readonly PenguinJumpPump penguinJumpPump = new();
    public readonly PenguinSpawnPump climberSpawnPump = new();
    public readonly ClearPump clearPump = new();
    public readonly FailPump failPump = new();
    public readonly ColorChangerPump colorChangerPump = new();
    public readonly CookieCutterPump cookieCutterPump = new();
    public readonly MagicScrollPump magicScrollPump = new();
    public readonly SnowmanPump snowmanPump = new();
    public readonly JamJarPump jamJarPump = new();
    public readonly SwitchPump switchPump = new();

    public GamePump pump;

    private readonly List<Board> boards = new(WIDTH * HEIGHT);
    private readonly Dictionary<string, Component> typeDict = new();
    private readonly Dictionary<Board, Color> gizmoDict = new();
    private KRF_GAMESTATE state = KRF_GAMESTATE.PENDING;
    private Func<float>? aspectSource;
    private float aspect;
    private int aspectFrame = -1;

    public GameManager()
    {
        pump = dropPump;
        Goals = new GoalCounters(() => CurrentLevel, boards, GoalCounters.FlyThroughEffects);
        Hints = new MoveHints(this);
        Reshuffle = new BoardReshuffle(this, Hints);
        Finale = new BonusFinale(this);
    }

    /// <summary>
    /// The main camera's width over height, read for the cell size; without a camera (headless runs) the
    /// portrait design view. Tests put their own aspect in.
    /// </summary>
    public static Func<float> MainCameraAspect
    {
        get => Session.MainCameraAspect;
        set => Session.MainCameraAspect = value;
    }

    public PieceDefinition[] PieceTypes { get; private set; } = [];

    public PanelDefinition[] PanelTypes { get; private set; } = [];

    /// <summary>Every cell, in the order of <see cref="Item(int)"/>; a <c>foreach</c> over it makes no garbage.</summary>
    public ListView<Board> Boards => new(boards);

    /// <summary>The board's pending delayed work; a new level cancels it.</summary>
    public BoardSchedule Schedule { get; } = new();

    public Data.Level? CurrentLevel { get; private set; }

    public float BoardPadding => BOARD_PADDING;

    /// <summary>
    /// The cell size in world units: smaller in a wide view. The aspect is read once a frame (the view changes only
    /// between frames), and on every read before the first frame, while the scene is still being put together.
    /// </summary>
    public float Size
    {
        get
        {
            var frame = Time.FrameCount;
            if (frame == 0 || frame != aspectFrame || aspectSource != MainCameraAspect)
            {
                aspectSource = MainCameraAspect;
                aspect = aspectSource();
                aspectFrame = frame;
            }
            return aspect > 0.7f ? 0.91f : 1.22f;
        }
    }

    /// <summary>Every state change is logged, whatever the log switch says.</summary>
    public KRF_GAMESTATE State
    {
        get => state;
        set
        {
            if (value == state) return;
            Log.Info($"STATE CHANGED : {state} => {value}");
            state = value;
        }
    }

    /// <summary>The main camera's aspect, or the design view's when there is no camera.</summary>
    public static float CameraAspect() =>
        Camera.Main?.Aspect ?? (float)DesignConstants.NativeWidth / DesignConstants.NativeHeight;

    public Board? Item(int x, int y) => (uint)x < WIDTH && (uint)y < HEIGHT ? boards[x + WIDTH * y] : null;

    public Board? Item(Point pt) => Item(pt.x, pt.y);

    public Board Item(int index) => boards[index];

    /// <summary>The local position of cell (x, y): cells sit 1.02 cells apart, and (4, 4) is off the origin by 0.08 cells.</summary>
    public Vector3 CellLocalPosition(int x, int y) =>
        new(((x - 4.5f) + 0.5f + x * BOARD_PADDING) * Size, ((y - 4.5f) + 0.5f + y * BOARD_PADDING) * Size, 0f);

    protected override void OnCreate()
    {
        KRFUtils.GM = this;
        PieceTypes = pieceManager?.GetComponents<PieceDefinition>() ?? [];
        PanelTypes = panelManager?.GetComponents<PanelDefinition>() ?? [];
        foreach (var kind in PanelTypes) typeDict[kind.GetType().Name] = kind;
        foreach (var kind in PieceTypes) typeDict[kind.GetType().Name] = kind;
        for (int y = 0; y < HEIGHT; y++)
        {
            for (int x = 0; x < WIDTH; x++)
            {
                var cell = new Board(this, new Point(x, y), CellLocalPosition(x, y));
                boards.Add(cell);
                gizmoDict[cell] = Color.Blue;
            }
        }
        foreach (var cell in boards) cell.UpdateNeighbours();
    }

    protected override void OnDestroyed()
    {
        if (KRFUtils.GM == this) KRFUtils.GM = null;
    }
}
