/*
 * Carries a finished level from the board's game-over signal to the next board or the level map.
 * OnGameOver splits it: OnWin writes the records before the clear popup, whose answer runs through
 * ClearCallback, CheckStarterPackPopup and ShowRate to ProcessClearResult; OnFail goes through a
 * delayed continue offer to the fail popup. The steps are joined by popup callbacks, and
 * PlayPopups answers null for a popup it cannot open, so each callback must treat null as a
 * refusal. GM.ContinueCount, continuesTaken and remainMove feed the log events, so they are read
 * before they are cleared.
 */
using System.Collections;
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Screens;
using Glimmerfall.Shell;

namespace Glimmerfall.Play;

// The end of a level: the records, the clear chain (unlocks, daily reward, starter pack, rating) and the fail
// chain (continue offer, starter pack, fail popup). Every popup is queued, so a chain opens one after the other.
public sealed partial class PlaySceneHandler
{
    public const int DailyRewardStage = 15;
    public const int RatingStage = 20;
    public const int ExtraMovesPerContinue = 5;

    /// <summary>The continues of the attempt, kept for the fail event after the counter is cleared.</summary>
    private int continuesTaken;

    public int OnGameOver(bool isWin, int grade, int score)
    {
        if (currentLevel == null) return 0;
        if (isWin) OnWin(currentLevel, grade, score);
        else OnFail(score);
        return 0;
    }

    /// <summary>
    /// Needs currentLevel to be set; OnGameOver checks that before a win gets here. The level
    /// travels in ClearInfo together with both grades, so prevGrade must be the grade from before
    /// the record was raised.
    /// </summary>
    public void ShowClearPopup(int prevGrade, int grade, int score)
    {
        STATOHelper.endStageEvent(true, grade, 0);
        var level = currentLevel!;
        PlayPopups.Show("ClearPopup", new ClearInfo(level, prevGrade, grade, score, level.GlobalIndex, SceneName), ClearCallback);
    }

    /// <summary>The clear chain after the clear popup; a missing result counts as closing it.</summary>
    public void ClearCallback(object? result)
    {
        var choice = result as CLEAR_RESULT? ?? CLEAR_RESULT.CLOSE;
        // A level outside the content tree skips unlocks, rewards and offers, as its number could
        // match one of their stages by chance.
        if (!IsContentLevel)
        {
            ProcessClearResult(choice);
            return;
        }
        var item = GetBoosterUnlockItem();
        if (item != GAME_ITEM.NONE) UnlockBooster(item);
        // Neither the unlock popup nor the daily reward holds back the player's choice; only the
        // starter pack and the rating do, by running the next step from their callbacks. A next
        // level's ribbon is queued too, so it waits behind popups already queued.
        OfferDailyReward(choice);
        CheckStarterPackPopup(() => ShowRate(choice));
    }

    /// <summary>
    /// The unlocked flag is tested along with the stage, so clearing level 5 again with the hammer
    /// already unlocked gives NONE and no second gift. Without a level the stage is 0, which
    /// matches no booster.
    /// </summary>
    public GAME_ITEM GetBoosterUnlockItem()
    {
        var record = DataContainer<Data.Root>.Data?.gameData?.record;
        int stage = currentLevel?.GlobalIndex ?? 0;
        if (record == null) return GAME_ITEM.NONE;
        if (!record.HammerUnlocked && stage == 5) return GAME_ITEM.HAMMER;
        if (!record.CrossHammerUnlocked && stage == 6) return GAME_ITEM.CROSS_HAMMER;
        if (!record.RainbowUnlocked && stage == 7) return GAME_ITEM.RAINBOW;
        return GAME_ITEM.NONE;
    }

    /// <summary>At the starter-pack level, while the pack is not bought, its offer comes before <paramref name="next"/>.</summary>
    public void CheckStarterPackPopup(Action next)
    {
        if (Preferences.Store.GetInt("STARTER_PACK_BUY") != 1 && currentLevel?.GlobalIndex == STARTER_PACK_STAGE)
        {
            PlayPopups.Queue("StarterPackPopup", null, result =>
            {
                // A purchase may change which boosters are shown, so the buttons are arranged
                // again; next runs whatever the answer, or the chain would stop here.
                if (result is true) Scene.SendMessage<PlayOverlayHandler>("ArrangeItemButtons");
                next();
            });
            return;
        }
        next();
    }

    /// <summary>The rating request at level 20 and every 50th, until the player has rated or written to us.</summary>
    public void ShowRate(object? result)
    {
        int stage = currentLevel?.GlobalIndex ?? 0;
        var store = Preferences.Store;
        // Levels 20, 50, 100 and 150 are due, 40 is not. The test for a stage above 0 is needed
        // because 0 % 50 is also 0.
        bool due = !store.HasKey("RateUs") && !store.HasKey("GiveUsFeedback") && (stage == RatingStage || (stage > 0 && stage % 50 == 0));
        if (!due)
        {
            ProcessClearResult(result);
            return;
        }
        PlayPopups.Queue("HavingFunPopup", null, fun =>
        {
            if (fun is true) PlayPopups.Queue("RateUsPopup", null, _ => ProcessClearResult(result));
            else ProcessClearResult(result);
        });
    }

    public void ProcessClearResult(object? result)
    {
        switch (result as CLEAR_RESULT? ?? CLEAR_RESULT.CLOSE)
        {
            case CLEAR_RESULT.REPLAY:
                RetryGame();
                break;
            // Without a following level this guard fails and NEXT_LEVEL falls to the case below,
            // which leads to the map.
            case CLEAR_RESULT.NEXT_LEVEL when currentLevel?.Next is { } next:
                ResetGame(next);
                break;
            case CLEAR_RESULT.NEXT_LEVEL:
            case CLEAR_RESULT.CLOSE:
                Scene.ChangeTo("LevelScene");
                break;
        }
    }

    /// <summary>
    /// The pause lets the lost board be seen before the offer. Any answer but CONTINUE, null
    /// included, declines and moves on to the fail popup.
    /// </summary>
    public IEnumerator CoShowContinuePopup(int score)
    {
        yield return Wait.Seconds(0.7f);
        PlayPopups.Show("ContinuePopup", GM?.GameoverReason ?? GAMEOVER_REASON.MOVE, result =>
        {
            if (result is CONTINUE_RESULT.CONTINUE && GM != null)
            {
                // Raised before ContinueGame, which puts the number in its log event: the first
                // continue is logged as "Continue_1".
                GM.ContinueCount++;
                ContinueGame();
                if (GM.ContinueCount == 1) SendContinueLog(true);
                return;
            }
            SendContinueLog(false);
            CloseContinuePopup(score);
        });
    }

    public void ContinueGame()
    {
        if (GM == null || currentLevel == null) return;
        PlayMusic();
        // Moves are added only when they have run out: with 20 allowed and 20 made the player gets
        // 5, but a loss for another reason at move 12 adds none.
        if (currentLevel.isMaxMovesGame && GM.Moves >= currentLevel.allowedMoves) GM.AddExtraMoves(ExtraMovesPerContinue);
        STATOHelper.logEvent("Use_Item", "Continue_" + GM.ContinueCount, StageName);
        GM.ContinueGame();
    }

    public void CloseContinuePopup(int score)
    {
        // Copied before the reset, since SendClearLog reports continuesTaken for a failed attempt.
        continuesTaken = GM?.ContinueCount ?? 0;
        if (GM != null) GM.ContinueCount = 0;
        ShowFailPopup(score);
    }

    public void ShowFailPopup(int score) => CheckStarterPackPopup(() =>
    {
        PlayPopups.Show("FailPopup", new FailInfo(currentLevel?.GlobalIndex ?? 0, GoalResults.GetMissionInfo().ToArray()), OnCloseFailPopup);
        STATOHelper.endStageEvent(false, 0, 0);
        SendClearLog(false, false);
        SendLevelQualityLog(false);
        RecordProgressFlags(false);
    });

    public void OnCloseFailPopup(object? result)
    {
        if (result is FAIL_RESULT.REPLAY) RetryGame();
        else Scene.ChangeTo("LevelScene");
    }

    /// <summary>
    /// The win streak is kept for the whole game and the fail streak per level, so a loss ends the
    /// first and lengthens only this level's own.
    /// </summary>
    public void IncreaseFailCount()
    {
        if (!IsContentLevel) return;
        if (DataContainer<Data.Root>.Data is { } root) root.StraightWinCount = 0;
        if (currentLevel != null) currentLevel.StraightFailCount++;
    }

    public void IncreaseWinCount()
    {
        if (!IsContentLevel) return;
        if (currentLevel != null) currentLevel.StraightFailCount = 0;
        if (DataContainer<Data.Root>.Data is { } root) root.StraightWinCount++;
    }

    /// <summary>One-time markers of the first play and clear of level 1 and the first clear of level 25.</summary>
    public void RecordProgressFlags(bool isClear)
    {
        // A win on level 1 sets both of its markers, a loss only the played one; Mark leaves an
        // existing key alone.
        if (!IsContentLevel) return;
        int stage = currentLevel?.GlobalIndex ?? 0;
        if (stage == 1 && isClear) Mark("LEVEL1_CLEAREDLOG");
        if (stage == 1) Mark("LEVEL1_PLAYEDLOG");
        if (stage == 25 && isClear) Mark("LEVEL25_CLEAREDLOG");

        static void Mark(string key)
        {
            if (Preferences.Store.HasKey(key)) return;
            Preferences.Store.SetInt(key, 1);
            Preferences.Store.Save();
        }
    }

    private void OnWin(Data.Level level, int grade, int score)
    {
        if (!IsContentLevel)
        {
            ShowClearPopup(level.record.Grade, grade, score);
            return;
        }
        var record = level.record;
        // Read before the flag is set, or no win would be logged as a first clear.
        bool wasCleared = record.Cleared;
        record.Cleared = true;
        int prevGrade = record.Grade;
        // Clearing the last level of a theme opens the next theme, which is saved separately from
        // the level.
        if (level.Next == null && DataContainer<Data.Root>.Data?.currentTheme?.Next is { } nextTheme)
        {
            nextTheme.record.IsOpened = true;
            nextTheme.SaveContext();
        }
        // Grade and score are raised independently and never lowered; a replay that does not
        // better the grade fires no cleared-level event.
        if (record.Grade < grade)
        {
            record.Grade = grade;
            KRFRelay.FireOnClearedLevel(level);
        }
        if (record.Score < score) record.Score = score;
        if (DataContainer<Data.Root>.Data is { gameData: { } gameData } root && gameData.record.TotalClearedLevelCount < root.TotalClearedLevelCount)
            gameData.record.TotalClearedLevelCount = root.TotalClearedLevelCount;
        level.SaveContext();
        ShowClearPopup(prevGrade, grade, score);
        // Must come before IncreaseWinCount and the ContinueCount reset, because the event reports
        // the fail streak and the continues that those two clear.
        SendClearLog(true, !wasCleared);
        SendLevelQualityLog(true);
        RecordProgressFlags(true);
        IncreaseWinCount();
        if (GM != null) GM.ContinueCount = 0;
    }

    private void OnFail(int score)
    {
        if (CVSoundHelper.IsPlaying(PlayAudio.Music)) CVSoundHelper.StopBGM(0, true, 0.5f);
        StartRoutine(CoShowContinuePopup(score));
        IncreaseFailCount();
    }

    /// <summary>
    /// The flag is set before the buttons are arranged, as the overlay reads it to decide which
    /// boosters to show. Three of the item go to the wallet at once, so the gift does not depend on
    /// the popup opening.
    /// </summary>
    private void UnlockBooster(GAME_ITEM item)
    {
        var gameData = DataContainer<Data.Root>.Data?.gameData;
        if (gameData == null) return;
        switch (item)
        {
            case GAME_ITEM.HAMMER: gameData.record.HammerUnlocked = true; break;
            case GAME_ITEM.CROSS_HAMMER: gameData.record.CrossHammerUnlocked = true; break;
            case GAME_ITEM.RAINBOW: gameData.record.RainbowUnlocked = true; break;
        }
        var id = BoosterInfo.Of(item).WalletId;
        Wallet.Gain(id, 3, "clear");
        EconomyLog.SendEconomyLog(LOG_FROM.FIRST_OPEN, LOG_TYPE.SUPPLY, id, 3);
        gameData.SaveContext();
        Wallet.Save();
        PlayPopups.Queue("BoosterUnlockPopup", item, _ => Scene.SendMessage<PlayOverlayHandler>("ArrangeItemButtons"));
    }

    /// <summary>At level 15, once: a reward day offers the reward now; leaving for the map leaves it to the map.</summary>
    private void OfferDailyReward(CLEAR_RESULT choice)
    {
        var store = Preferences.Store;
        if (currentLevel?.GlobalIndex != DailyRewardStage || store.HasKey("SHOW_DAILY_REWARD")) return;
        // Only the choice to leave writes the key here; replay and next level queue the popup
        // instead, and nothing waits for its answer.
        if (choice == CLEAR_RESULT.CLOSE)
        {
            store.SetInt("SHOW_DAILY_REWARD", 1);
            store.Save();
        }
        else if (GlimmerfallDailyReward.IsRewardDay() && GlimmerfallDailyReward.GetRewardDay() is >= 1 and <= 7)
        {
            PlayPopups.Queue("DailyRewardPopup", null, null);
        }
    }
}
