using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

// The bonus finale of a cleared level: each move left (each second, in a timed level) turns a random plain
// jewel into a line breaker worth bonusScore; then every special on the board fires, one at a time; when the
// board rests the game ends as won. The player may skip it for a lump sum.
public partial class GameManager
{
    private const float ConversionGap = 0.15f;

    /// <summary>The finale last started; a skip stops it.</summary>
    public Routine? bonusCoroutine;

    private float startRemainTime;

    /// <summary>A cleared level always reaches one star; then the finale starts.</summary>
    public void ExecuteBonusTime()
    {
        int first = FirstStarScore;
        if (score < first) Score = first;
        bonusCoroutine = StartRoutine(CoBonusTime());
    }

    public IEnumerator CoBonusTime()
    {
        yield return Wait.Seconds(0.5f);
        SetStateUnlessPaused(KRF_GAMESTATE.BONUS);
        bool exists = ExistBonusTime();
        SendToPlayOverlay("OnStartClearRibbon");
        yield return Wait.Seconds(2f);
        if (!exists)
        {
            yield return CoDestroyAllSpecialPiece();
        }
        else
        {
            KRFRelay.FireOnStartBonus();
            bool timed = CurrentLevel is { isTimerGame: true };
            startRemainMove = AllowedMoves - moves;
            startRemainTime = GivenTime - PlayTime;
            while (timed ? PlayTime < GivenTime : moves < AllowedMoves)
            {
                if (ConvertNormalToSpecial(0)) yield return Wait.Seconds(ConversionGap);
                else yield return CoDestroyAllSpecialPiece();
                if (timed)
                {
                    PlayTime += timesPerBonus;
                    KRFRelay.FireOnChangeRemainTime(Math.Max(0f, GivenTime - PlayTime));
                }
                else
                {
                    Moves = moves + movesPerBonus;
                }
            }
            yield return CoDestroyAllSpecialPiece();
        }
        while (!IsFinishDropAndMatch) yield return Wait.Seconds(1f);
        if (score < FirstStarScore) Score = FirstStarScore;
        EndGame(GAMEOVER_REASON.NONE, true, GetStarGrade());
    }

    /// <summary>
    /// Skips the finale: the moves already converted are worth 200 each, those left their bonus and 100 more, and
    /// the game ends at once with the board frozen where it stands. A timed level counts its seconds the same way.
    /// </summary>
    public void StopBonusTime()
    {
        if (bonusCoroutine == null) return;
        StopRoutine(bonusCoroutine);
        bonusCoroutine = null;
        int left, done;
        if (CurrentLevel is { isTimerGame: true })
        {
            left = Math.Max(0, (int)MathF.Ceiling(GivenTime - PlayTime));
            done = Math.Max(0, (int)MathF.Ceiling(startRemainTime) - left);
        }
        else
        {
            left = Math.Max(0, AllowedMoves - moves);
            done = Math.Max(0, startRemainMove - left);
        }
        long sum = done * 200L + (bonusScore + 100L) * left;
        if (sum != 0) Score = score + sum;
        int grade = GetStarGrade();
        EndGame(GAMEOVER_REASON.NONE);
        KRFRelay.FireOnGameOver(true, grade, (int)Math.Clamp(score, int.MinValue, int.MaxValue));
    }

    /// <summary>Whether the finale has anything to do: moves or seconds to convert, or a special to fire.</summary>
    public bool ExistBonusTime() =>
        (CurrentLevel is { isTimerGame: true } ? PlayTime < GivenTime : moves < AllowedMoves) || GetDestroyableSpecialPiece() != null;

    /// <summary>Turns a random plain jewel into a row or column breaker of its colour; false when there is none.</summary>
    public bool ConvertNormalToSpecial(int remainTimeOrMove)
    {
        if (GetBonusTargetBoard() is not { } bd) return false;
        PieceDefinition kind = CVTool.Rand(0, 2) == 0 ? GetPieceType<HorizontalPiece>()! : GetPieceType<VerticalPiece>()!;
        bd.ResetPiece(kind, bd.ColorIndex);
        IncreaseScore(bonusScore, bd.PT, bd.ColorIndex);
        if (BoardEffects.Hooks is { } effects)
        {
            effects.ShowRainbowEffect(bd.Position, bd.ColorIndex);
            effects.ShowColorChangeEffect(bd.Position);
        }
        CVSoundHelper.Play("change_block", false, 1f);
        return true;
    }

    /// <summary>A uniformly drawn cell holding a plain jewel that its panel lets be destroyed.</summary>
    public Board? GetBonusTargetBoard()
    {
        var jewels = boards.Where(bd => bd.PD is NormalPiece && bd.Panel!.IsDestroyablePiece).ToList();
        return jewels.Count == 0 ? null : jewels[CVTool.Rand(0, jewels.Count)];
    }

    /// <summary>The first special in index order that its panel lets be destroyed.</summary>
    public Board? GetDestroyableSpecialPiece() => boards.FirstOrDefault(bd => IsAnySpecial(bd.PD) && bd.Panel!.IsDestroyablePiece);

    /// <summary>Fires every special, one at a time, each once the board has come to rest after the last.</summary>
    public IEnumerator CoDestroyAllSpecialPiece()
    {
        while (GetDestroyableSpecialPiece() is { } bd)
        {
            bd.Hit();
            yield return Wait.Seconds(ConversionGap);
            yield return Wait.Until(() => IsFinishDropAndMatch);
        }
    }

    private int FirstStarScore => LevelData.Int(CurrentLevel?.scoreToReach, 0, "scoreToReach");
}
