using System.Collections;
using Glimmerfall.Engine.Core;
using Glimmerfall.Foundation;
using Glimmerfall.Kinds;

namespace Glimmerfall.Board;

/// <summary>
/// The bonus finale of a cleared level: each move left (each second, in a timed level) turns a random plain
/// jewel into a line breaker worth the manager's bonus score; then every special on the board fires, one at a
/// time; when the board rests the game ends as won. The player may skip it for a lump sum. Its routines run on
/// the game manager, so a new level or the end of the game stops them with the rest.
/// </summary>
internal sealed class BonusFinale
{
    /// <summary>The pause after each conversion and after each special fired.</summary>
    public const float ConversionGap = 0.15f;

    private readonly GameManager gm;
    private float startRemainTime;

    public BonusFinale(GameManager gm) => this.gm = gm;

    private bool Timed => gm.CurrentLevel is { isTimerGame: true };

    private long FirstStarScore => LevelData.Int(gm.CurrentLevel?.scoreToReach, 0, "scoreToReach");

    /// <summary>A cleared level always reaches one star; then the finale starts.</summary>
    public void Execute()
    {
        RaiseToFirstStar();
        gm.bonusCoroutine = gm.StartRoutine(Run());
    }

    public IEnumerator Run()
    {
        yield return Wait.Seconds(0.5f);
        gm.SetStateUnlessPaused(KRF_GAMESTATE.BONUS);
        bool exists = Exists();
        GameManager.SendToPlayOverlay("OnStartClearRibbon");
        yield return Wait.Seconds(2f);
        if (!exists)
        {
            yield return DestroyAllSpecials();
        }
        else
        {
            KRFRelay.FireOnStartBonus();
            bool timed = Timed;
            gm.startRemainMove = gm.AllowedMoves - gm.Moves;
            startRemainTime = gm.GivenTime - gm.PlayTime;
            while (LeftToConvert(timed))
            {
                if (ConvertNormalToSpecial()) yield return Wait.Seconds(ConversionGap);
                else yield return DestroyAllSpecials();
                if (timed)
                {
                    gm.PlayTime += gm.timesPerBonus;
                    gm.ReportRemainTime();
                }
                else
                {
                    gm.Moves += gm.movesPerBonus;
                }
            }
            yield return DestroyAllSpecials();
        }
        while (!gm.IsFinishDropAndMatch) yield return Wait.Seconds(1f);
        RaiseToFirstStar();
        gm.EndGame(GAMEOVER_REASON.NONE, true, gm.GetStarGrade());
    }

    /// <summary>
    /// Skips the finale: the moves already converted are worth 200 each, those left their bonus and 100 more, and
    /// the game ends at once with the board frozen where it stands. A timed level counts its seconds the same way.
    /// </summary>
    public void Skip()
    {
        if (gm.bonusCoroutine == null) return;
        gm.StopRoutine(gm.bonusCoroutine);
        gm.bonusCoroutine = null;
        long sum = SkipSum();
        if (sum != 0) gm.Score += sum;
        int grade = gm.GetStarGrade();
        gm.EndGame(GAMEOVER_REASON.NONE);
        KRFRelay.FireOnGameOver(true, grade, (int)Math.Clamp(gm.Score, int.MinValue, int.MaxValue));
    }

    /// <summary>What a skip adds now: 200 for each move (or second) converted, the bonus and 100 for each one left.</summary>
    public long SkipSum()
    {
        int left, done;
        if (Timed)
        {
            left = Math.Max(0, (int)MathF.Ceiling(gm.GivenTime - gm.PlayTime));
            done = Math.Max(0, (int)MathF.Ceiling(startRemainTime) - left);
        }
        else
        {
            left = Math.Max(0, gm.AllowedMoves - gm.Moves);
            done = Math.Max(0, gm.startRemainMove - left);
        }
        return done * 200L + (gm.bonusScore + 100L) * left;
    }

    /// <summary>Whether the finale has anything to do: moves or seconds to convert, or a special to fire.</summary>
    public bool Exists() => LeftToConvert(Timed) || DestroyableSpecial() != null;

    /// <summary>Turns a random plain jewel into a row or column breaker of its colour; false when there is none.</summary>
    public bool ConvertNormalToSpecial()
    {
        if (TargetCell() is not { } bd) return false;
        PieceDefinition kind = CVTool.Rand(0, 2) == 0 ? gm.GetPieceType<HorizontalPiece>()! : gm.GetPieceType<VerticalPiece>()!;
        bd.ResetPiece(kind, bd.ColorIndex);
        gm.IncreaseScore(gm.bonusScore, bd.PT, bd.ColorIndex);
        if (BoardEffects.Hooks is { } effects)
        {
            effects.ShowRainbowEffect(bd.Position, bd.ColorIndex);
            effects.ShowColorChangeEffect(bd.Position);
        }
        CVSoundHelper.Play("change_block", false, 1f);
        return true;
    }

    /// <summary>A uniformly drawn cell holding a plain jewel that its panel lets be destroyed.</summary>
    public Board? TargetCell()
    {
        var jewels = gm.Boards.Where(bd => bd.PD is NormalPiece && bd.Panel!.IsDestroyablePiece).ToList();
        return jewels.Count == 0 ? null : jewels[CVTool.Rand(0, jewels.Count)];
    }

    /// <summary>The first special in index order that its panel lets be destroyed.</summary>
    public Board? DestroyableSpecial() =>
        gm.Boards.FirstOrDefault(bd => GameManager.IsAnySpecial(bd.PD) && bd.Panel!.IsDestroyablePiece);

    /// <summary>Fires every special, one at a time, each once the board has come to rest after the last.</summary>
    public IEnumerator DestroyAllSpecials()
    {
        while (DestroyableSpecial() is { } bd)
        {
            bd.Hit();
            yield return Wait.Seconds(ConversionGap);
            yield return Wait.Until(() => gm.IsFinishDropAndMatch);
        }
    }

    private bool LeftToConvert(bool timed) => timed ? gm.PlayTime < gm.GivenTime : gm.Moves < gm.AllowedMoves;

    private void RaiseToFirstStar()
    {
        long first = FirstStarScore;
        if (gm.Score < first) gm.Score = first;
    }
}
