using System.Collections;
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The level's running state: score, moves, combo, the turn driver and the questions the turn steps ask at the
// end of a turn.
public partial class GameManager
{
    public int startRemainMove;
    public bool enabledPump;
    public bool playMoved;
    public bool isOperateMagicScroll;

    private long score;
    private int moves;
    private bool canMove;

    public long Score
    {
        get => score;
        set
        {
            if (value == score) return;
            score = value;
            KRFRelay.FireOnChangeScore(score);
        }
    }

    /// <summary>Moves made; every change reports the moves left, except in a timed level.</summary>
    public int Moves
    {
        get => moves;
        set
        {
            if (value == moves) return;
            moves = value;
            if (CurrentLevel is { isTimerGame: false }) KRFRelay.FireOnChangeRemainMove(AllowedMoves - moves);
        }
    }

    public int ExtraMoves { get; set; }

    public float ExtraTimes { get; set; }

    public float PlayTime { get; set; }

    public int ComboCount { get; set; } = 1;

    public bool PlayMoved
    {
        get => playMoved;
        set => playMoved = value;
    }

    public bool IsOperateMagicScroll
    {
        get => isOperateMagicScroll;
        set => isOperateMagicScroll = value;
    }

    public bool ExplodedBomb { get; set; }

    public int EscapedPenguinColor { get; set; } = -1;

    public int ContinueCount { get; set; }

    public GAMEOVER_REASON GameoverReason { get; set; }

    public FAIL_REASON FailReason { get; set; }

    /// <summary>Player input is taken only in play, on a board at rest, while input is on.</summary>
    public bool CanMove
    {
        get => State == KRF_GAMESTATE.PLAY && IsAllBoardStable && canMove;
        set
        {
            bool changed = value != canMove;
            canMove = value;
            if (!changed || value) return;
            StopSuggestPiece();
            StopSuggestSpecialToSpecialPiece();
        }
    }

    public int AllowedMoves => (CurrentLevel?.allowedMoves ?? 0) + ExtraMoves;

    public float GivenTime => (CurrentLevel?.givenTime ?? 0f) + ExtraTimes;

    /// <summary>True while the idle step is current.</summary>
    public bool IsStable => pump == idlePump;

    /// <summary>
    /// The turn driver: one step of the turn machine per frame while the game is in play or in the finale;
    /// the turn freezes in any other state. Only one driver ever runs.
    /// </summary>
    public IEnumerator CoPump()
    {
        if (enabledPump) yield break;
        enabledPump = true;
        while (State != KRF_GAMESTATE.OVER)
        {
            yield return null;
            if (State is KRF_GAMESTATE.PLAY or KRF_GAMESTATE.BONUS) pump = pump.Next();
        }
        enabledPump = false;
    }

    /// <summary>Adds points; 0 changes nothing and raises nothing. Where and in which colour does not change the sum.</summary>
    public void IncreaseScore(int num, Point pt, int colorIndex)
    {
        if (num != 0) Score = score + num;
    }

    public void IncreaseScore(int num, Vector3 pos, int colorIndex) => IncreaseScore(num, default(Point), colorIndex);

    public void IncreaseCombo()
    {
        ComboCount++;
        KRFRelay.FireOnIncreaseCombo(ComboCount);
    }

    public int GetStarGrade() => KRFRelay.StarGrade(CurrentLevel, score);

    /// <summary>The moves, or the time of a timed level, are used up.</summary>
    public bool IsOverTimeOrMove() =>
        CurrentLevel is { isTimerGame: true } ? PlayTime >= GivenTime : moves >= AllowedMoves;

    public bool IsFailLevel() => IsOverTimeOrMove() || ExplodedBomb;
}
