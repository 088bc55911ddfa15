/*
 * Drives the play scene frame by frame in a headless engine and checks what surrounds the board:
 * the seed it gets, the popups around a level, pausing, quitting, the camera and the saved
 * records. A test sets up records, boosters and scripted answers, calls Enter, which steps ten
 * frames, and then reads the Opened list, the game manager and the content root. An answer must be
 * in place before its popup opens, because the scripted popup looks for one only on entering.
 */
using Corvanta;
using Data;
using Glimmerfall.Board;
using Glimmerfall.Foundation;
using Glimmerfall.Play;
using Glimmerfall.Screens;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Play;

public sealed class PlaySceneFlowTests : PlayTest
{
    [Fact]
    public void Entering_ResetsTheBoardUnderTheRibbon_AndStartsWhenTheRibbonCloses()
    {
        // Without a scripted answer the ribbon stays open, which is what holds the game at PENDING
        // until the test closes it by hand.
        Enter(2, startAtOnce: false);

        Assert.Equal(["RibbonPopup"], Opened);
        Assert.Equal(KRF_GAMESTATE.PENDING, GM.State);
        Assert.Equal(2, Root.gameData!.record.RecentPlayedLevel);

        Scene.ClosePopup("RibbonPopup");
        Frames(5);

        Assert.Equal(KRF_GAMESTATE.PLAY, GM.State);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    [InlineData(61, false)] // the first level of the second theme
    public void BoardSeed_IsZeroOnTheTutorialLevels_AndAnUnusedOneElsewhere(int level, bool tutorial)
    {
        Enter(level);

        Assert.Equal(tutorial, Play.IsTutorialLevel());
        if (tutorial) Assert.Equal(0, GM.Seed);
        else Assert.Equal(Play.currentSeed, GM.Seed);
        // Both cases share this range: a tutorial level plays seed 0, and another level plays the
        // seed the scene drew, which may be 0 as well.
        Assert.InRange(GM.Seed, 0, 99);
    }

    [Fact]
    public void Replays_DrawOneHundredDifferentSeeds_ThenTheListStartsAgain()
    {
        Enter(2);
        // Entering has already drawn one seed, so the loop starts at 1 and makes SeedCount - 1
        // further draws. The set reaches SeedCount only if no draw repeats.
        var seen = new HashSet<int> { Play.currentSeed };
        for (int i = 1; i < SeedBook.SeedCount; i++)
        {
            Play.UpdateRandomSeed(false);
            seen.Add(Play.currentSeed);
        }

        Assert.Equal(SeedBook.SeedCount, seen.Count);
        Play.UpdateRandomSeed(false);
        // The inner Single shows that just one level has an entry, and the outer one that its list
        // was restarted and holds only the newest seed.
        Assert.Single(Play.usedSeedDict.Values.Single());
    }

    /// <summary>
    /// Each row crosses one threshold: the hammer is open from level 6, the cross hammer from 7 and
    /// the rainbow from 8. Level 7 therefore expects (true, true, false).
    /// </summary>
    [Theory]
    [InlineData(5, false, false, false)]
    [InlineData(6, true, false, false)]
    [InlineData(7, true, true, false)]
    [InlineData(8, true, true, true)]
    public void Starting_UnlocksTheBoostersTheLevelIsPast(int level, bool hammer, bool cross, bool rainbow)
    {
        Enter(level);

        var record = Root.gameData!.record;
        Assert.Equal((hammer, cross, rainbow), (record.HammerUnlocked, record.CrossHammerUnlocked, record.RainbowUnlocked));
    }

    [Theory]
    [InlineData(19, 0, false, false)]
    [InlineData(20, 0, false, true)]
    [InlineData(20, 1, false, false)]
    [InlineData(20, 0, true, false)]
    public void FreeBoosterOffer_OpensFromLevelTwentyOnly_WithNoBoostersAndNotTakenBefore(int level, int hammers, bool taken, bool offered)
    {
        // The offer is decided while the level is being entered, so boosters and the taken flag
        // have to be set before Enter.
        if (hammers > 0) Corvanta.Wallet.Gain("hammer", hammers);
        LevelAt(level).record.GainedPlayRewardItem = taken;
        ScriptedPopup.Answers["PlayRewardItemPopup"] = true;

        Enter(level);

        Assert.Equal(offered, Opened.Contains("PlayRewardItemPopup"));
        // The flag ends up true either because it was set beforehand or because the popup's true
        // answer recorded it. With one hammer held, no offer opens and it stays false.
        Assert.Equal(offered || taken, LevelAt(level).record.GainedPlayRewardItem);
    }

    [Theory]
    [InlineData(KRF_GAMESTATE.PLAY, true)]
    [InlineData(KRF_GAMESTATE.BONUS, false)]
    [InlineData(KRF_GAMESTATE.OVER, false)]
    public void BackKey_OpensThePausePopupOnlyInPlay(KRF_GAMESTATE state, bool opens)
    {
        Enter(2);
        GM.State = state;

        Play.OnEscape();
        Frames(2);

        Assert.Equal(opens, Opened.Contains("PausePopup"));
    }

    [Fact]
    public void QuitFromPause_CountsAFail_ReportsIt_AndReturnsToTheMap()
    {
        Enter(2);
        // Setting the answer after Enter is early enough, since it is looked up when the pause
        // popup opens.
        ScriptedPopup.Answers["PausePopup"] = PAUSE_EXIT_TYPE.QUIT;

        Play.ShowPausePopup();
        Frames(30);

        Assert.Equal(1, LevelAt(2).StraightFailCount);
        Assert.Contains(Events("FailState"), e => e.EndsWith(" QUIT"));
        Assert.Equal(1, ScriptedScene.Entered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Camera_CentresTheUsedCells_AndLeavesRoomForTheBanner(bool banner)
    {
        BannerAnchor.BannerActive = banner;
        Enter(2);

        // The camera drops by half the banner's height in world units, which shifts the board up
        // on screen and leaves the strip below it free.
        float lowered = banner ? 0.5f * CVTool.ConvertPixelToWorldLength(Play.cam, AdManager.GetBannerHeightInPixel()) : 0f;
        var at = Play.cam!.Transform.LocalPosition - Play.camOrgPos;
        Assert.Equal(0.09f, at.X, 4);
        Assert.Equal(0.09f - lowered, at.Y, 4);
        // The tutorial overlay keeps its own record of the camera position, and it must agree with
        // where the camera was finally placed.
        Assert.Equal(Play.cam.Transform.LocalPosition, TutorialOverlayHandler.camPos);
    }

    [Fact]
    public void LevelFromOutsideTheContent_KeepsNoRecords_AndRunsNoTutorial()
    {
        // This level carries level 1's key but is not part of the content tree, so a record or
        // tutorial found by key alone would show up in the checks below.
        var loose = Glimmerfall.Game.Tests.Content.ContentFixture.PlainLevel(LevelAt(1).key!);
        ScriptedPopup.Answers["RibbonPopup"] = null;
        ScriptedPopup.Answers["ClearPopup"] = CLEAR_RESULT.REPLAY;

        Scene.ChangeTo(PlaySceneHandler.SceneName, loose);
        Frames(10);
        KRFRelay.FireOnGameOver(true, 3, 9000);
        Frames(10);

        Assert.False(TutorialOverlayHandler.IsActive());
        Assert.False(Prefs.HasKey(LevelAt(1).key!));
        Assert.Equal(0, Root.gameData!.record.RecentPlayedLevel);
        // The REPLAY answer leads from the clear popup straight back to a second ribbon.
        Assert.Equal(["RibbonPopup", "ClearPopup", "RibbonPopup"], Opened);
    }

    [Fact]
    public void MissingPopup_DoesNotStallTheFlow()
    {
        Scene.SceneChangeTime = 0.1f;
        PlayPopups.Queue("NoSuchPopup", null, _ => Opened.Add("answered"));

        // No frame is stepped after Queue, so the callback must already have run by the time Queue
        // returns.
        Assert.Equal(["answered"], Opened);
    }
}
