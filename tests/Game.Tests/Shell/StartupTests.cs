/*
 * Launches the whole app on a headless engine and checks what the start leaves behind: the order
 * of the Director's steps, the first scene, granted coins, the banner area, reminders and the ad
 * between levels. A test writes preferences first if it needs a player with a past, then calls
 * Launch, which installs the composition, starts the main scene and steps until a first scene has
 * been entered. Level data, the file system, relay listeners and the context pool are static, so
 * the constructor and Dispose clear them around the tests.
 */
using Corvanta;
using Data;
using Glimmerfall.Board;
using Glimmerfall.Content;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Tweens;
using Glimmerfall.Game.Tests.Platform;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Widgets;

namespace Glimmerfall.Game.Tests.Shell;

/// <summary>The app from the loading scene to its first logical scene, over the shipped content and the desktop stand-ins.</summary>
public sealed class StartupTests : PlatformFixture
{
    /// <summary>
    /// The Director's log lines in the order they must appear, without their "Director: " prefix.
    /// The first test compares the full list, so an added, dropped or moved step shows up there.
    /// </summary>
    private static readonly string[] Steps =
    [
        "kit settings registered", "busy indicator hidden", "daily reminders cancelled", "level data set chosen and loaded",
        "frame rate 60", "back key on", "tween capacity 3000 and 1000", "platform started", "content linked",
        "sound channels capped", "scene change 0.7 s with Fade",
    ];

    public StartupTests()
    {
        // Play screens of earlier tests' engines must not hear this one's board.
        KRFRelay.RemoveAllListeners();
        // Level data and the file system outlive an engine, so a launch would otherwise begin with
        // what an earlier test loaded.
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
    }

    public override void Dispose()
    {
        // The app's static state is taken down before the base fixture disposes what it owns.
        Composition.Reset();
        DataContainer<Root>.Unload();
        JsonFileSystem.SetFileSystem(null);
        ContextPool.Reset();
        base.Dispose();
    }

    /// <summary>Starts the app and steps until its first scene has been entered; the frames that took.</summary>
    private int Launch()
    {
        Composition.Install();
        MainScene.Start(Engine);
        // The limit turns a start that hangs into a failed test instead of an endless loop.
        for (var frame = 1; frame <= 400; frame++)
        {
            Engine.Step();
            if (Scene.hasEnteredFirstScene)
                return frame;
        }
        throw new Xunit.Sdk.XunitException("no scene was entered in 400 frames");
    }

    [Fact]
    public void Director_PreparesTheProcessInOrder_BeforeTheFirstSceneOpens()
    {
        Launch();

        Assert.Equal(Steps, Logged.Lines(LogLevel.Info).Where(l => l.StartsWith("Director: ")).Select(l => l["Director: ".Length..]));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal((3000, 1000), (TweenManager.Default.TweenCapacity, TweenManager.Default.SequenceCapacity));
        Assert.True(Scene.EnableAndroidEscapeEvent);
        Assert.Equal((0.7f, "Fade"), (Scene.SceneChangeTime, Scene.TransitionName));
        Assert.NotNull(Corvanta.Platform.Holder);
        // The theme's stored level count must match the levels its first episode really holds once
        // the content is linked.
        Assert.Equal(DataContainer<Root>.Data!.themes![0].LevelCount, DataContainer<Root>.Data!.themes![0].episodes![0].levels.Count);
        Assert.Equal(1, KRFUtils.GM?.CurrentLevel?.GlobalIndex);
        Assert.Equal(MainScene.EngineSceneName, Engine.Scenes.Active.Name);
        // The loading scene must be gone from the engine once the main scene is active.
        Assert.Null(Engine.Scenes.Get(LoadingHandler.SceneName));
    }

    [Fact]
    public void FreshLaunch_IntoTheFirstLevel_LogsNoWarningAndNoError()
    {
        Launch();
        // Steps well past the entry, so that warnings from the level's first seconds are caught
        // too.
        Engine.Step(300);

        Assert.Equal("PlayScene", Scene.CurrentSceneName);
        Assert.Empty(Logged.Lines(LogLevel.Warning));
        Assert.Empty(Logged.Lines(LogLevel.Error));
    }

    [Fact]
    public void NextLevelAfterAnInterstitial_ShowsItsGoalRibbonOnceTheAdIsClosed()
    {
        // A last-played time makes this a returning player, so the launch opens the map and the
        // test picks level 2 itself. The second preference sets up an interstitial for leaving
        // ClearPopup with an interval of 0. Both must be written before Launch.
        Prefs.SetString(PlatformContext.LastPlayedKey, "2024-05-05T10:00:00.0000000Z");
        Prefs.SetString("InterstitialZone", "[{\"Name\":\"ClearPopup\",\"When\":\"OUT\",\"Interval\":0}]");
        Launch();
        Scene.ChangeTo("PlayScene", Glimmerfall.Play.PlayLevels.Find(2));
        // Game over is fired once the board is in play. The loop stops after 600 frames at the
        // latest.
        for (var i = 0; i < 600 && KRFUtils.GM?.State != KRF_GAMESTATE.PLAY; i++) Engine.Step();
        KRFRelay.FireOnGameOver(true, 3, 5000);
        for (var i = 0; i < 600 && !Scene.IsPopupOpen("ClearPopup"); i++) Engine.Step();
        Engine.Step(200);

        var next = SceneObject.FindObjects("nextButton").Single().GetComponent<Glimmerfall.Engine.Ui.ClickableItem>()!;
        Assert.True(next.SimulateClick());
        Engine.Step(120);
        var ad = Assert.IsType<Glimmerfall.Services.Ads.AdScreen>(Glimmerfall.Services.Screens.ServiceOverlay.For(Engine).Top);
        var ribbon = SceneObject.FindObjects("RibbonPopup", includeInactive: true).Single().Find("content")!;
        // The ribbon popup's content must keep this position for 60 frames while the ad covers the
        // screen, or its slide would be over before the player could see it.
        var waiting = ribbon.Transform.Position.X;
        Engine.Step(60);
        Assert.Equal(waiting, ribbon.Transform.Position.X);

        while (!ad.IsComplete) Engine.Step();
        ad.PressClose();
        var shownFrames = 0;
        // Counts the frames in which the content stands within 0.01 of its popup's centre line.
        // The loop steps the engine after each look and ends when the popup closes or after 400
        // frames.
        for (var i = 0; i < 400 && Scene.IsPopupOpen("RibbonPopup"); i++, Engine.Step())
            if (MathF.Abs(ribbon.Transform.Position.X - ribbon.Parent!.Transform.Position.X) < 0.01f) shownFrames++;
        Assert.True(shownFrames >= 50, $"the ribbon stood in view for {shownFrames} frames after the ad");
    }

    [Fact]
    public void PopupPreview_OfAnUnknownName_SaysSoAndNamesThePopups()
    {
        Composition.Install();
        Glimmerfall.Screens.PopupPreview.Start(Engine, "NoSuchPopup");
        // Stops at the first warning, and Assert.Single then requires that there is just one.
        for (var frame = 0; frame < 600 && Logged.Lines(LogLevel.Warning).Count == 0; frame++)
            Engine.Step();

        var warning = Assert.Single(Logged.Lines(LogLevel.Warning));
        Assert.StartsWith("There is no popup named 'NoSuchPopup'. The popups are: AmethystBundlePopup, ", warning);
        Assert.Contains(", StorePopup, ", warning);
    }

    /// <summary>
    /// A fresh player gets 60 coins and the first level. A player with a last-played time gets the
    /// map and no coins. With the coin key already set the first level still opens, but nothing is
    /// granted again.
    /// </summary>
    [Theory]
    [InlineData(false, false, "PlayScene", 60)]
    [InlineData(true, false, "LevelScene", 0)]
    [InlineData(false, true, "PlayScene", 0)]
    public void FirstLaunch_GrantsCoinsOnceAndPlaysTheFirstLevel_LaterLaunchesOpenTheMap(bool playedBefore,
        bool coinsGranted, string firstScene, int coins)
    {
        if (playedBefore)
            Prefs.SetString(PlatformContext.LastPlayedKey, "2024-05-05T10:00:00.0000000Z");
        if (coinsGranted)
            Prefs.SetInt(Director.FirstLaunchCoinsKey, 1);

        Launch();

        Assert.Equal(firstScene, Scene.CurrentSceneName);
        Assert.Equal(coins, Wallet.GetItemCount("coin"));
        // The key is expected in the first row, where the launch writes it, and in the third,
        // where the test did. In the second row it stays absent.
        Assert.Equal(!playedBefore || coinsGranted, Prefs.HasKey(Director.FirstLaunchCoinsKey));
    }

    [Fact]
    public void FirstLaunch_WithARecentLevelBeyondTheFirstEpisode_OpensTheMap()
    {
        // A saved recent level sends the player to the map, yet there is no last-played time, so
        // the 60 first-launch coins are still granted.
        Prefs.SetString("gameData", "{\"RecentPlayedLevel\":1000}");

        Launch();

        Assert.Equal("LevelScene", Scene.CurrentSceneName);
        Assert.Equal(60, Wallet.GetItemCount("coin"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AdsFree_TurnsTheBannerAreaOff_AtStartOrWhenBoughtDuringPlay(bool ownedAtStart)
    {
        // An owned item has to be in the stored inventory before Launch. In the other case the
        // banner area starts on and the Gain call below turns it off without a restart.
        if (ownedAtStart)
            Prefs.SetString(WalletInstance.InventoryKey, "[\"adsfree\",1]");

        Launch();
        Assert.Equal(!ownedAtStart, BannerAnchor.BannerActive);
        Wallet.Gain("adsfree", 1, "iap");

        Assert.False(BannerAnchor.BannerActive);
    }

    [Fact]
    public void GoingToTheBackground_RegistersTheDailyReminders_ComingBackDoesNot()
    {
        Launch();
        Assert.Equal(0, Alarm.AlarmCount);
        var backend = (HeadlessBackend)Engine.Backend;

        backend.SetMinimized(true);
        // The change of window state is followed by a step before the reminders are counted.
        Engine.Step();
        Assert.Equal(5, Alarm.AlarmCount);
        // Cleared by hand, so that a count above 0 after coming back could only stem from the
        // return itself.
        Alarm.AllUnregister();
        backend.SetMinimized(false);
        Engine.Step();

        Assert.Equal(0, Alarm.AlarmCount);
    }
}
