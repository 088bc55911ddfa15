using System.Reflection;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The board's one outlet for game events. Every raiser does nothing when nobody listens; otherwise it calls
/// the listeners in the order they subscribed, synchronously. A listener that throws is logged and the others
/// still run: the events are raised inside the turn routine and tween callbacks, and one faulty screen must
/// not stop the board. Listeners unsubscribe exactly what they subscribed; the relay never clears itself.
/// </summary>
public static partial class KRFRelay
{
    public delegate void OnEvent();

    public delegate void OnEvent<T>(T arg);

    public delegate void OnEvent<T1, T2>(T1 arg1, T2 arg2);

    /// <summary>The result is ignored; game-over listeners return one.</summary>
    public delegate int OnEvent<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

    public static event OnEvent? OnShuffle;
    public static event OnEvent? OnGameReady;
    public static event OnEvent? OnGameStart;
    public static event OnEvent? OnPlayerMove;
    public static event OnEvent? OnStartBonus;
    public static event OnEvent? OnBoardStable;
    public static event OnEvent? OnChangeRemainShade;
    public static event OnEvent? OnChangeRemainShadeForDisplay;
    public static event OnEvent<int>? OnCombo;
    public static event OnEvent<int>? OnFinishCombo;
    public static event OnEvent<int>? OnAchieveStar;
    public static event OnEvent<long>? OnChangeScore;
    public static event OnEvent<Point>? OnClickPanel;
    public static event OnEvent<Point>? OnClickPiece;
    public static event OnEvent<int>? OnChangeRemainMove;
    public static event OnEvent<float>? OnChangeRemainTime;

    public static GameManager? GM => KRFUtils.GM;

    public static void FireOnShuffle() => Raise(OnShuffle);

    public static void FireOnGameReady() => Raise(OnGameReady);

    public static void FireOnGameStart() => Raise(OnGameStart);

    public static void FireOnPlayerMove() => Raise(OnPlayerMove);

    public static void FireOnStartBonus() => Raise(OnStartBonus);

    public static void FireOnBoardStable() => Raise(OnBoardStable);

    public static void FireOnChangeRemainShade() => Raise(OnChangeRemainShade);

    public static void FireOnChangeRemainShadeForDisplay() => Raise(OnChangeRemainShadeForDisplay);

    public static void FireOnIncreaseCombo(int comboCount) => Raise(OnCombo, comboCount);

    public static void FireOnFinishCombo(int comboCount) => Raise(OnFinishCombo, comboCount);

    /// <summary>
    /// Raises the score event, then, when anybody listens for stars, the grade the score reaches; the grade is
    /// raised again with every later change.
    /// </summary>
    public static void FireOnChangeScore(long score)
    {
        Raise(OnChangeScore, score);
        if (OnAchieveStar == null) return;
        int grade = StarGrade(GM?.CurrentLevel, score);
        if (grade > 0) Raise(OnAchieveStar, grade);
    }

    /// <summary>The stars a score earns against the level's three thresholds; a missing threshold counts as 0.</summary>
    public static int StarGrade(Data.Level? level, long score)
    {
        if (level == null) return 0;
        for (int star = 3; star >= 1; star--)
        {
            if (score >= LevelData.Int(level.scoreToReach, star - 1, nameof(level.scoreToReach))) return star;
        }
        return 0;
    }

    /// <summary>A tap on a piece: the piece kind reacts first, then the panel (as a panel tap), then the listeners.</summary>
    public static void FireOnClickPiece(Point pt)
    {
        var bd = GM?.Item(pt);
        if (bd?.Piece?.PD is { } kind) kind.FireOnPieceClick(bd.Piece);
        if (bd?.Panel != null) FireOnClickPanel(pt);
        Raise(OnClickPiece, pt);
    }

    /// <summary>A tap on a panel: the panel kind reacts, then the listeners. Raised only for cells with a panel.</summary>
    public static void FireOnClickPanel(Point pt)
    {
        var panel = GM?.Item(pt)?.Panel;
        panel?.PND?.FireOnPanelClick(panel);
        Raise(OnClickPanel, pt);
    }

    public static void FireOnChangeRemainMove(int remainMove) => Raise(OnChangeRemainMove, remainMove);

    public static void FireOnChangeRemainTime(float remainTime) => Raise(OnChangeRemainTime, remainTime);

    /// <summary>Drops every listener; tests call it so one test's subscriptions cannot reach the next.</summary>
    internal static void RemoveAllListeners()
    {
        foreach (var field in typeof(KRFRelay).GetFields(BindingFlags.Static | BindingFlags.NonPublic))
        {
            if (typeof(Delegate).IsAssignableFrom(field.FieldType)) field.SetValue(null, null);
        }
    }

    // The arguments travel as state to a static call, and the listeners are walked without copying the invocation
    // list: raising an event makes no garbage (two rainbows raise hundreds within a second).
    private static void Raise(OnEvent? handlers) => Notify(handlers, 0, static (h, _) => h());

    private static void Raise<T>(OnEvent<T>? handlers, T arg) => Notify(handlers, arg, static (h, a) => h(a));

    private static void Raise<T1, T2>(OnEvent<T1, T2>? handlers, T1 arg1, T2 arg2) =>
        Notify(handlers, (arg1, arg2), static (h, a) => h(a.arg1, a.arg2));

    private static void Raise<T1, T2, T3>(OnEvent<T1, T2, T3>? handlers, T1 arg1, T2 arg2, T3 arg3) =>
        Notify(handlers, (arg1, arg2, arg3), static (h, a) => h(a.arg1, a.arg2, a.arg3));

    private static void Notify<T, TArgs>(T? handlers, TArgs args, Action<T, TArgs> call)
        where T : Delegate
    {
        if (handlers == null) return;
        foreach (var listener in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                call(listener, args);
            }
            catch (Exception e)
            {
                BoardLog.Error($"KRFRelay: a listener of {typeof(T).Name} failed", e);
            }
        }
    }
}
