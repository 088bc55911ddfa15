/*
 * Tests what follows the end of a level, won or lost. Each test scripts the answers of the popups,
 * enters a level, fires KRFRelay.FireOnGameOver and steps frames so that the chain of popups can
 * run. The outcome is read from Opened, the popups in order, from ScriptedScene.Entered, the saved
 * Prefs, the wallet and the logged events. Answers must be set before the popup they belong to
 * opens.
 */
using Corvanta;
using Glimmerfall.Board;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Play;
using Glimmerfall.Screens;

namespace Glimmerfall.Game.Tests.Play;

public sealed class LevelEndTests : PlayTest
{
    /// <summary>
    /// Each row gives the level won, the answer to the clear popup, and the popups expected after
    /// it in order. Levels 5 to 7 unlock boosters, and the ribbon is missing wherever play does not
    /// go on to a level.
    /// </summary>
    [Theory]
    [InlineData(5, CLEAR_RESULT.NEXT_LEVEL, "BoosterUnlockPopup RibbonPopup")]
    [InlineData(6, CLEAR_RESULT.NEXT_LEVEL, "BoosterUnlockPopup RibbonPopup")]
    [InlineData(7, CLEAR_RESULT.REPLAY, "BoosterUnlockPopup RibbonPopup")]
    [InlineData(8, CLEAR_RESULT.NEXT_LEVEL, "RibbonPopup")]
    [InlineData(15, CLEAR_RESULT.CLOSE, "")]
    [InlineData(20, CLEAR_RESULT.NEXT_LEVEL, "HavingFunPopup RateUsPopup RibbonPopup")]
    [InlineData(21, CLEAR_RESULT.NEXT_LEVEL, "RibbonPopup")]
    [InlineData(22, CLEAR_RESULT.NEXT_LEVEL, "StarterPackPopup RibbonPopup")]
    [InlineData(50, CLEAR_RESULT.CLOSE, "HavingFunPopup RateUsPopup")]
    [InlineData(60, CLEAR_RESULT.NEXT_LEVEL, "")] // the theme's last level: back to the map
    public void ClearChain_OpensTheFollowUpsOfTheLevel_ThenGoesOn(int level, CLEAR_RESULT choice, string followUps)
    {
        foreach (var name in new[] { "ClearPopup", "BoosterUnlockPopup", "StarterPackPopup", "HavingFunPopup", "RateUsPopup" })
            ScriptedPopup.Answers[name] = name == "ClearPopup" ? choice : true;
        ScriptedPopup.Answers["PlayRewardItemPopup"] = false;
        Enter(level);
        // Drops whatever entering the level opened, so the list holds only the chain after the
        // win.
        Opened.Clear();
        ScriptedPopup.Answers.Remove("RibbonPopup");

        KRFRelay.FireOnGameOver(true, 2, 2500);
        Frames(40);

        Assert.Equal(("ClearPopup " + followUps).Trim(), string.Join(" ", Opened));
        // Closing leads to the map, and so does NEXT_LEVEL on level 60, which has no next level in
        // its theme.
        bool toMap = choice == CLEAR_RESULT.CLOSE || level == 60;
        Assert.Equal(toMap ? 1 : 0, ScriptedScene.Entered);
    }

    [Theory]
    [InlineData(5, "hammer")]
    [InlineData(6, "cross_hammer")]
    [InlineData(7, "rainbow")]
    public void ClearingAnUnlockLevel_GrantsThreeOfItsBooster_Once(int level, string booster)
    {
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.REPLAY;
        ScriptedPopup.Answers["BoosterUnlockPopup"] = null;
        Enter(level);
        int before = Wallet.GetItemCount(booster);

        KRFRelay.FireOnGameOver(true, 1, 1500);
        Frames(40);
        // Wins the same level again: the total must still be 3 more, not 6, and the unlock popup
        // must not return.
        KRFRelay.FireOnGameOver(true, 1, 1500);
        Frames(40);

        Assert.Equal(before + 3, Wallet.GetItemCount(booster));
        Assert.Single(Opened, name => name == "BoosterUnlockPopup");
        // The boosters follow HAMMER in the enum in level order: level 5 gives HAMMER itself,
        // level 7 the value two further on.
        Assert.Contains(GAME_ITEM.HAMMER + (level - 5), ScriptedPopup.Params.OfType<GAME_ITEM>());
    }

    [Fact]
    public void LevelFifteen_ClosedToTheMap_LeavesTheDailyRewardToTheMap()
    {
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.CLOSE;
        Enter(15);

        KRFRelay.FireOnGameOver(true, 3, 5000);
        Frames(40);

        // The stored flag is all that is left behind; the reward popup itself must not open on
        // this screen.
        Assert.Equal(1, Prefs.GetInt("SHOW_DAILY_REWARD"));
        Assert.DoesNotContain("DailyRewardPopup", Opened);
    }

    /// <summary>
    /// The second row replays a level graded 3 with a worse result: 3 and 5000 stay saved and no
    /// clear event is raised. The other two improve the grade, so both new values are saved and the
    /// event fires.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1800, 2, 1800, true)]
    [InlineData(3, 1, 900, 3, 5000, false)]
    [InlineData(1, 3, 9000, 3, 9000, true)]
    public void Win_SavesTheBestGradeAndScore_AndRaisesTheClearOnlyForABetterGrade(int oldGrade, int grade, int score,
        int savedGrade, int savedScore, bool raised)
    {
        var level = LevelAt(9);
        level.record.Grade = oldGrade;
        // Only an old grade of 3 comes with a score to beat; the other rows start from 0.
        level.record.Score = oldGrade == 3 ? 5000 : 0;
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.REPLAY;
        Enter(9);
        bool clearedEvent = false;
        KRFRelay.OnClearedLevel += _ => clearedEvent = true;

        KRFRelay.FireOnGameOver(true, grade, score);
        Frames(5);

        var stored = Prefs.GetString(level.key!);
        Assert.Contains($"\"Grade\":{savedGrade}", stored);
        Assert.Contains($"\"Score\":{savedScore}", stored);
        Assert.Contains("\"Cleared\":true", stored);
        Assert.Equal(raised, clearedEvent);
        // Counted in each row, so a win with a lower grade than before still extends the streak.
        Assert.Equal(1, Root.StraightWinCount);
    }

    [Fact]
    public void WinOnATheme_sLastLevel_OpensTheNextTheme()
    {
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.NEXT_LEVEL;
        Enter(60);

        KRFRelay.FireOnGameOver(true, 1, 1000);
        Frames(40);

        // Index 1 is the second theme; level 60 closes the first.
        Assert.True(Root.themes![1].record.IsOpened);
        Assert.Equal(1, ScriptedScene.Entered);
    }

    [Fact]
    public void Fail_OffersContinues_AddsFiveMovesEachTime_ThenShowsTheFailPopupWithTheGoals()
    {
        ScriptedPopup.Answers["ContinuePopup"] = CONTINUE_RESULT.CONTINUE;
        Enter(9);
        // Uses up the moves, so the loss matches the MOVE reason set on the next line.
        GM.Moves = GM.AllowedMoves;
        GM.GameoverReason = GAMEOVER_REASON.MOVE;

        KRFRelay.FireOnGameOver(false, 0, 700);
        // The offer comes after a pause: nothing yet at 30 frames, but by 60 it has been opened,
        // accepted and its five moves added.
        Frames(30);
        Assert.DoesNotContain("ContinuePopup", Opened);
        Frames(30);
        Assert.Equal(1, GM.ContinueCount);
        Assert.Equal(5, GM.ExtraMoves);

        // The five extra moves must be used up again before the second loss.
        GM.Moves = GM.AllowedMoves;
        KRFRelay.FireOnGameOver(false, 0, 700);
        Frames(60);
        // Changed between losses, so the third offer is refused and the chain goes on to the fail
        // popup.
        ScriptedPopup.Answers["ContinuePopup"] = CONTINUE_RESULT.CLOSE;
        KRFRelay.FireOnGameOver(false, 0, 700);
        Frames(60);

        Assert.Equal(["Use_Item v1=Continue_1", "Use_Item v1=Continue_2"],
            Events("Use_Item").Select(e => "Use_Item v1=" + e.Split(' ')[1]));
        Assert.Equal(["ContinueState 1", "ContinueState 0"], Events("ContinueState").Select(e => "ContinueState " + e.Split(' ').Last()));
        Assert.EndsWith("_-1_2 MOVE", Events("FailState").Single());
        // Params runs parallel to Opened, so a popup's position in one finds its argument in the
        // other.
        var fail = Assert.IsType<FailInfo>(ScriptedPopup.Params[Opened.IndexOf("FailPopup")]);
        Assert.Equal(9, fail.levelNum);
        Assert.Equal(["block_r", "block_y"], fail.missionInfos.Select(m => m.spriteName));
        // The continue count starts over once the level is given up, while the fail streak stands
        // at 3 after three losses, two of them continued.
        Assert.Equal(0, GM.ContinueCount);
        Assert.Equal(3, LevelAt(9).StraightFailCount);
    }

    [Fact]
    public void FailOnTheStarterPackLevel_OffersThePackBeforeTheFailPopup()
    {
        ScriptedPopup.Answers["ContinuePopup"] = CONTINUE_RESULT.CLOSE;
        ScriptedPopup.Answers["StarterPackPopup"] = false;
        ScriptedPopup.Answers["PlayRewardItemPopup"] = false;
        Enter(PlaySceneHandler.STARTER_PACK_STAGE);
        Opened.Clear();

        KRFRelay.FireOnGameOver(false, 0, 100);
        Frames(80);

        // Compares the whole list, so an extra popup fails as surely as a wrong order.
        Assert.Equal(["ContinuePopup", "StarterPackPopup", "FailPopup"], Opened);
    }

    [Fact]
    public void LevelQuality_OfAWinRatesTheMovesLeft()
    {
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.REPLAY;
        Enter(9);
        // Has to come before the game over: the remaining moves, 20 here, are noted when the bonus
        // starts and appear again in the ClearState event.
        KRFRelay.FireOnStartBonus();
        Assert.Equal(20, Play.remainMove);
        GM.Score = 4000;

        KRFRelay.FireOnGameOver(true, 3, 4000);
        Frames(5);

        Assert.EndsWith(" 1 101.00 0", Events("LevelQuality").Single());
        Assert.Contains(" 4000_20_20_0 0_0 0", Events("ClearState").Single());
    }
}
