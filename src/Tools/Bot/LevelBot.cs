using System.Diagnostics;
using Glimmerfall.Board;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;

namespace Glimmerfall.Tools.Bot;

using Board = Glimmerfall.Board.Board;

/// <summary>
/// Plays levels headless, as fast as the machine allows, through the move entry the mouse uses. One engine and
/// one board serve every run; each run starts from its seed, so the same seed plays the same game.
/// </summary>
internal sealed class LevelBot : IDisposable
{
    /// <summary>Frames a run may take at most: ten minutes of game time, far past any level.</summary>
    public const int DefaultFrameBudget = 60 * 60 * 10;

    // Frames given to a board to come to rest once a run ends: every cell must be stable by then.
    private const int SettleFrames = 600;

    private readonly GameEngine engine;
    private readonly Problems errors = new();
    private readonly IDisposable sink;
    private readonly bool console;
    private int startFrame;
    private int? playerMoves;

    public LevelBot()
    {
        console = Log.ConsoleEnabled;
        Log.ConsoleEnabled = false;
        sink = Log.AddSink(errors);
        engine = new GameEngine();

        // The capacity the game's start-up sets, so a long cascade plays as it does on screen.
        engine.Tweens.SetCapacity(3000, 1000);
        GM = BoardBuilder.Build();
    }

    public GameManager GM { get; }

    /// <summary>Frames since the current run started.</summary>
    public int Frames => engine.Time.FrameCount - startFrame;

    public bool IsOver => GM.State == KRF_GAMESTATE.OVER;

    /// <summary>Skips each won game's finale as the player's tap does, for measures that need only the moves a win took.</summary>
    public bool SkipFinale { get; set; }

    /// <summary>Plays a whole game, choosing each move, until it ends or the frame budget is spent.</summary>
    public BotRun Play(Data.Level level, int seed, bool greedy, int frameBudget = DefaultFrameBudget)
    {
        var clock = Stopwatch.StartNew();
        Start(level, seed);
        var chooser = new MoveChooser(greedy, seed);
        while (!IsOver && Frames < frameBudget)
        {
            if (!WaitForMove(frameBudget)) break;
            if (chooser.Choose(GM) is { } move) Move(move);
            else Step();
        }
        return Finish(level, seed, clock.Elapsed);
    }

    /// <summary>Sets the level up from the seed and starts it.</summary>
    public void Start(Data.Level level, int seed)
    {
        CVTool.PlatformRandom = new Random(seed);
        CVTool.Seed = seed;
        errors.Count = 0;
        playerMoves = null;
        startFrame = engine.Time.FrameCount;
        GM.Reset(level, false);
        GM.StartGame();
    }

    /// <summary>Steps until the board takes a move; false when the game ends first or the frames run out.</summary>
    public bool WaitForMove(int frameBudget = DefaultFrameBudget)
    {
        while (!IsReadyForMove)
        {
            if (IsOver || Frames >= frameBudget) return false;
            if (SkipFinale && GM.State == KRF_GAMESTATE.BONUS && GM.bonusCoroutine != null) GM.StopBonusTime();
            Step();
        }
        return true;
    }

    /// <summary>Drags as the mouse would, and steps until the pieces have landed.</summary>
    public MoveOutcome Move(BotMove move)
    {
        int before = GM.Moves;
        GM.DragFromHere(move.From, move.To);
        var from = GM.Item(move.From);
        if (from is not { State: Board.STATE.SWAP }) return MoveOutcome.Refused;
        // A swap that never settles is a fault of the board; the run goes on and its end reports the cell.
        for (int i = 0; from.State == Board.STATE.SWAP && i < SettleFrames; i++) Step();
        return GM.Moves > before ? MoveOutcome.Kept : MoveOutcome.SwappedBack;
    }

    /// <summary>Ends a run: the board is given time to rest, then every cell is looked at.</summary>
    public BotRun Finish(Data.Level level, int seed, TimeSpan wall)
    {
        int frames = Frames;
        bool finished = IsOver;
        for (int i = 0; i < SettleFrames && !IsOver && !GM.IsFinishDropAndMatch; i++) Step();
        for (int i = 0; i < SettleFrames && !GM.IsAllBoardStable; i++) Step();
        int unstable = GM.Boards.Count(bd => !bd.IsStable);
        bool won = finished && GM.GameoverReason == GAMEOVER_REASON.NONE;
        return new BotRun(level.GlobalIndex, seed, won, finished, playerMoves ?? GM.Moves, GM.AllowedMoves, GM.Score,
            won ? GM.GetStarGrade() : 0, frames, wall, unstable, errors.Count);
    }

    public void Dispose()
    {
        engine.Dispose();
        sink.Dispose();
        Log.ConsoleEnabled = console;
        KRFUtils.GM = null;
    }

    private bool IsReadyForMove => GM.pump == GM.idlePump && GM.CanMove && GM.IsFinishDropAndMatch;

    // The finale spends the moves left: the player's own are those made when the game left play for good.
    private void Step()
    {
        engine.Step();
        if (playerMoves == null && GM.State is KRF_GAMESTATE.FINAL or KRF_GAMESTATE.BONUS or KRF_GAMESTATE.OVER) playerMoves = GM.Moves;
    }

    /// <summary>The distinct warnings and errors logged over all runs, for the report.</summary>
    public IReadOnlyCollection<string> Logged => errors.Seen;

    /// <summary>Errors logged during a run (any is a fault the run reports), and every distinct problem line.</summary>
    private sealed class Problems : ILogSink
    {
        private const int Kept = 20;

        public int Count { get; set; }

        public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

        public void Write(in LogEntry entry)
        {
            if (entry.Level == LogLevel.Info) return;
            if (entry.Level == LogLevel.Error) Count++;
            if (Seen.Count < Kept) Seen.Add($"{entry.Level}: {entry.Message}");
        }
    }
}
