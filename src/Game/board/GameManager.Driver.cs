using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The turn driver's life: start, pause and resume, the end of a game, the fail sequence, continuing a lost
// game, and the moves and seconds a continue or booster grants. Every routine here runs on the game manager,
// so a reset or the end of the game stops them all at once.
public partial class GameManager
{
    private Routine? driver;
    private KRF_GAMESTATE stateBeforePause = KRF_GAMESTATE.PLAY;

    /// <summary>
    /// How the board reaches the play overlay ("SetTapToSkip", "OnStartClearRibbon", "PlayShuffleText"); the
    /// navigation manager points it at its message to the overlay. Nothing is sent while none is set.
    /// </summary>
    public static Action<string, object?>? PlayOverlayMessage
    {
        get => Session.PlayOverlayMessage;
        set => Session.PlayOverlayMessage = value;
    }

    public void StartGame()
    {
        StartDriver();
        KRFRelay.FireOnGameStart();
        State = KRF_GAMESTATE.PLAY;
        canMove = true;
        StartTimer();
    }

    /// <summary>Freezes the turn and takes input away; <see cref="Resume"/> returns to the state the pause left.</summary>
    public void Pause()
    {
        if (State != KRF_GAMESTATE.PAUSE) stateBeforePause = State;
        State = KRF_GAMESTATE.PAUSE;
        CanMove = false;
    }

    /// <summary>
    /// Back to the state the pause left, not always to play: a pause during the finale or a reshuffle must not
    /// lose them (play there would let the player move while the finale runs, or freeze the turn for good).
    /// </summary>
    public void Resume()
    {
        if (State == KRF_GAMESTATE.PAUSE) State = stateBeforePause;
        canMove = true;
    }

    /// <summary>Ends the game at once and raises nothing; the play screen quits a level with it.</summary>
    public void EndGame(GAMEOVER_REASON reason)
    {
        CanMove = false;
        StopAllRoutines();
        CancelInvoke(nameof(Timer));
        GameoverReason = reason;
        State = KRF_GAMESTATE.OVER;
        SendToPlayOverlay("SetTapToSkip", false);
    }

    public void EndGame(GAMEOVER_REASON reason, bool isWin, int grade)
    {
        EndGame(reason);
        KRFRelay.FireOnGameOver(isWin, grade, (int)Math.Clamp(score, int.MinValue, int.MaxValue));
    }

    /// <summary>
    /// Run once by the fail step. Out of moves (or time) the game ends half a second later, when the last goal
    /// items have landed; that wins over an exploded time bomb, which ends it at once, after the explosions.
    /// </summary>
    public void ExecuteFail()
    {
        if (IsOverTimeOrMove()) StartRoutine(CoWaitMissionEffect());
        else if (ExplodedBomb) StartRoutine(ShowExplosion());
    }

    /// <summary>
    /// Plays on after a lost game: the board drops and refills first. A driver that still runs is stopped before
    /// the new one starts, so only one ever steps the turn.
    /// </summary>
    public void ContinueGame()
    {
        StopRoutine(driver);
        enabledPump = false;
        ExplodedBomb = false;
        EscapedPenguinColor = -1;
        if (DidGameOverByTimeBomb())
            foreach (var bomb in GetPieces<TimeBombPiece>()) bomb.FallBackTime += 5;
        pump = dropPump;
        SetStateUnlessPaused(KRF_GAMESTATE.PLAY);
        canMove = true;
        StartDriver();
        StartTimer();
    }

    public bool DidGameOverByTimeBomb() => GetPieces<TimeBombPiece>().Any(bomb => bomb.FallBackTime <= 0);

    /// <summary>Raises the move allowance; the moves left are reported even in a timed level.</summary>
    public void AddExtraMoves(int addMoves)
    {
        ExtraMoves += addMoves;
        KRFRelay.FireOnChangeRemainMove(AllowedMoves - moves);
    }

    public void AddExtraTimes(float addTimes)
    {
        ExtraTimes += addTimes;
        ReportRemainTime();
    }

    /// <summary>
    /// The clock of a timed level, once a second. It counts in play and during a reshuffle, not while paused, and
    /// not in the finale, which spends the seconds left itself.
    /// </summary>
    public void Timer()
    {
        if (State is not (KRF_GAMESTATE.PLAY or KRF_GAMESTATE.SHUFFLE)) return;
        PlayTime += 1f;
        BoardLog.Info("PlayTime : " + PlayTime);
        ReportRemainTime();
    }

    /// <summary>The clock has run out on a timed level.</summary>
    public bool IsTimeUp => CurrentLevel is { isTimerGame: true } && PlayTime >= GivenTime;

    /// <summary>
    /// A routine that changes the state while the game is paused leaves the pause in place and changes the
    /// state the pause returns to.
    /// </summary>
    internal void SetStateUnlessPaused(KRF_GAMESTATE next)
    {
        if (State == KRF_GAMESTATE.PAUSE) stateBeforePause = next;
        else State = next;
    }

    /// <summary>Reports the seconds left of a timed level, never fewer than none.</summary>
    internal void ReportRemainTime() => KRFRelay.FireOnChangeRemainTime(Math.Max(0f, GivenTime - PlayTime));

    private void StartDriver()
    {
        var routine = StartRoutine(CoPump());
        if (enabledPump && routine != null && !routine.IsDone) driver = routine;
    }

    private void StartTimer()
    {
        CancelInvoke(nameof(Timer));
        if (CurrentLevel is { isTimerGame: true }) InvokeRepeating(nameof(Timer), 1f, 1f);
    }

    internal static void SendToPlayOverlay(string method, object? argument = null) => PlayOverlayMessage?.Invoke(method, argument);

    private IEnumerator CoWaitMissionEffect()
    {
        yield return Wait.Seconds(0.5f);
        EndGame(CurrentLevel is { isTimerGame: true } ? GAMEOVER_REASON.TIMER : GAMEOVER_REASON.MOVE, false, 0);
    }

    private IEnumerator ShowExplosion()
    {
        foreach (var bd in boards)
            if (bd.PD is TimeBombPiece && bd.Piece!.FallBackTime <= 0) bd.Piece.GO?.GetComponent<TimeBomb>()?.LargeExplosion();
        EndGame(GAMEOVER_REASON.TIMEBOMB, false, 0);
        yield break;
    }
}
