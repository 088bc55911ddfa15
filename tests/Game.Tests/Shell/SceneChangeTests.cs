/*
 * Checks how the static Scene class moves between scenes: the messages the screens hear and when,
 * the history, and the transition settings. Tests use the engine and recording screens built by
 * ShellTest, mostly after EnterFirst, which leaves SceneA entered at frame 7 with an empty
 * journal. They ask for a change, step frames, then compare Journal, which has frame stamps, or
 * Heard, which has none. At the fixture's 0.2 s a change takes two halves of six frames, with the
 * scenes swapped between them.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class SceneChangeTests : ShellTest
{
    /// <summary>
    /// There is no scene to leave, so the closing half is skipped: entry happens inside ChangeTo at
    /// frame 0 and the opening half ends at frame 6. When no parameter is given, the entry argument
    /// shows as the scene's own name.
    /// </summary>
    [Fact]
    public void FirstChange_RegistersEveryScreen_AndEntersBeforeChangeToReturns()
    {
        Scene.ChangeTo("SceneA");

        Assert.Equal(["f0 SceneA:DoDataExchange", "f0 SceneA:OnEnterScene(SceneA)"], Journal);
        Assert.Equal(["SceneA"], new[] { "SceneA", "SceneB", "SceneC", "PopupA", "PopupB", "OverlayA" }
            .Where(n => Screen(n).ActiveSelf));
        Assert.Equal("SceneA", Scene.CurrentSceneName);
        Assert.Equal(5f, Scene.popupBaseDepth);

        Frames(HalfFrames);

        Assert.Equal(["f6 SceneA:OnDidEnterScene", "f6 SceneA:OnCurtainActive(False)"], Journal.Skip(2));
        Assert.False(Curtained("SceneA"));
        Assert.Empty(Scene.History);
    }

    /// <summary>
    /// The call comes at frame 7, so the curtain goes on at 7, the swap falls at 7 + 6 = 13 and the
    /// entry ends at 13 + 6 = 19. SceneA keeps its curtain on while inactive.
    /// </summary>
    [Fact]
    public void ChangeFromAToB_LeavesBehindTheCurtain_ThenEntersWithTheParameter()
    {
        EnterFirst();

        Scene.ChangeTo("SceneB", "hello");
        Frames(2 * HalfFrames);

        Assert.Equal(
        [
            "f7 SceneA:OnCurtainActive(True)", "f7 SceneA:OnWillLeaveScene", "f13 SceneA:OnLeaveScene",
            "f13 SceneB:DoDataExchange", "f13 SceneB:OnEnterScene(hello)",
            "f19 SceneB:OnDidEnterScene", "f19 SceneB:OnCurtainActive(False)",
        ], Journal);
        Assert.False(Screen("SceneA").ActiveSelf);
        Assert.True(Curtained("SceneA"));
        Assert.Equal(["SceneA"], Scene.History);
    }

    /// <summary>
    /// The first entry ends after six frames of 1/60 s, which gives the 0.1 s boot time. The second
    /// entry adds a save but no event, so Assert.Single holds.
    /// </summary>
    [Fact]
    public void FirstEntry_RecordsTheBootTimeOnce_AndEveryEntrySavesThePreferences()
    {
        var events = new List<string>();
        NavigationServices.LogEvent = (name, values) => events.Add(name + " " + string.Join("|", values));

        EnterFirst();
        // Read here because entering SceneB raises the count from 1 to 2.
        var savesAfterFirst = Store.SaveCount;
        Scene.ChangeTo("SceneB");
        Frames(2 * HalfFrames + 1);

        Assert.Matches(@"^BootTime 0\.1\d*\|$", Assert.Single(events));
        Assert.Equal(0.1f, Store.GetFloat("boottime"), 4);
        Assert.True(Scene.hasEnteredFirstScene);
        Assert.Equal((1, 2), (savesAfterFirst, Store.SaveCount));
    }

    /// <summary>
    /// A change to the current scene is not cut short: SceneA goes through the whole leave and
    /// enter sequence, and its own name is added to the history.
    /// </summary>
    [Fact]
    public void ChangeToTheCurrentScene_LeavesAndEntersItAgain_AndRecordsIt()
    {
        EnterFirst();

        Scene.ChangeTo("SceneA");
        Frames(2 * HalfFrames);

        Assert.Equal(
        [
            "SceneA:OnCurtainActive(True)", "SceneA:OnWillLeaveScene", "SceneA:OnLeaveScene", "SceneA:DoDataExchange",
            "SceneA:OnEnterScene(SceneA)", "SceneA:OnDidEnterScene", "SceneA:OnCurtainActive(False)",
        ], Heard);
        Assert.Equal(["SceneA"], Scene.History);
        Assert.True(Screen("SceneA").ActiveSelf);
    }

    /// <summary>
    /// Eleven changes leave A, B, C, A, B, C, A, B, C, A, B in turn. The limit of ten drops the
    /// oldest A, so the list starts with SceneB and its newest entry stands last.
    /// </summary>
    [Fact]
    public void History_KeepsTheTenMostRecentlyLeftScenes_AndBackTakesTheNewest()
    {
        EnterFirst();
        string[] route = ["SceneB", "SceneC", "SceneA", "SceneB", "SceneC", "SceneA", "SceneB", "SceneC", "SceneA",
            "SceneB", "SceneC"];
        foreach (var name in route)
        {
            Scene.ChangeTo(name);
            Frames(2 * HalfFrames);
        }

        Assert.Equal(["SceneB", "SceneC", "SceneA", "SceneB", "SceneC", "SceneA", "SceneB", "SceneC", "SceneA", "SceneB"],
            Scene.History);

        // Back removes the name it goes to and does not record the scene it leaves. Two calls
        // therefore shrink the history from ten to eight, and SceneC, left by the first call, is
        // not added.
        Assert.True(Scene.Back("again"));
        Frames(2 * HalfFrames);
        Assert.Equal("SceneB", Scene.CurrentSceneName);
        Assert.Contains("SceneB:OnEnterScene(again)", Heard);
        Assert.True(Scene.Back());
        Frames(2 * HalfFrames);

        Assert.Equal("SceneA", Scene.CurrentSceneName);
        Assert.Equal(["SceneB", "SceneC", "SceneA", "SceneB", "SceneC", "SceneA", "SceneB", "SceneC"], Scene.History);
    }

    [Fact]
    public void Back_WithAnEmptyHistory_IsRefused_AndStartsNothing()
    {
        EnterFirst();

        Assert.False(Scene.Back());
        Frames(2 * HalfFrames);

        Assert.Empty(Journal);
        Assert.Equal("SceneA", Scene.CurrentSceneName);
    }

    /// <summary>
    /// The second request arrives two frames into the first change. Both changes need 12 frames, 24
    /// together, and 26 are stepped. SceneB finishes its entry before it is left, which is why it
    /// appears in the history.
    /// </summary>
    [Fact]
    public void ChangeAskedForWhileOneRuns_WaitsUntilTheFirstHasEnded()
    {
        EnterFirst();

        Scene.ChangeTo("SceneB");
        Frames(2);
        Scene.ChangeTo("SceneC", "second");
        Frames(4 * HalfFrames);

        Assert.Equal(
        [
            "SceneA:OnCurtainActive(True)", "SceneA:OnWillLeaveScene", "SceneA:OnLeaveScene", "SceneB:DoDataExchange",
            "SceneB:OnEnterScene(SceneB)", "SceneB:OnDidEnterScene", "SceneB:OnCurtainActive(False)",
            "SceneB:OnCurtainActive(True)", "SceneB:OnWillLeaveScene", "SceneB:OnLeaveScene", "SceneC:DoDataExchange",
            "SceneC:OnEnterScene(second)", "SceneC:OnDidEnterScene", "SceneC:OnCurtainActive(False)",
        ], Heard);
        Assert.Equal(["SceneC"], new[] { "SceneA", "SceneB", "SceneC" }.Where(n => Screen(n).ActiveSelf));
        Assert.Equal(["SceneA", "SceneB"], Scene.History);
    }

    /// <summary>
    /// The banner line is logged even for a name that is not found, so both it and the error are
    /// expected while the scenes hear nothing.
    /// </summary>
    [Fact]
    public void UnknownScene_ChangesNothing_AfterItsLogLine()
    {
        EnterFirst();

        Scene.ChangeTo("Nowhere");
        Frames(2 * HalfFrames);

        Assert.Empty(Journal);
        Assert.Equal("SceneA", Scene.CurrentSceneName);
        Assert.Contains(Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info),
            l => l == "=============== [ Nowhere ] ===============");
        Assert.Contains("'Nowhere' scene not found.", Logged.Errors);
    }

    /// <summary>
    /// The setter turns -1 into 0. With no time to wait, the whole change runs inside ChangeTo, so
    /// the test steps no frames and all stamps stay at frame 7.
    /// </summary>
    [Fact]
    public void DelayWithNoTime_ChangesScenesWithinTheCall_AndANegativeTimeCountsAsNone()
    {
        EnterFirst();
        Scene.TransitionName = "Delay";
        Scene.SceneChangeTime = -1f;

        Scene.ChangeTo("SceneB");

        Assert.Equal(0f, Scene.SceneChangeTime);
        Assert.Equal("SceneB:OnCurtainActive(False)", Heard[^1]);
        Assert.All(Journal, e => Assert.StartsWith("f7 ", e));
    }

    /// <summary>
    /// Fade is already the current name, so setting it logs nothing. Wipe is not registered: it
    /// causes the single error and leaves Fade in place.
    /// </summary>
    [Fact]
    public void TransitionName_ChangesOnlyToAnotherRegisteredName_AndSaysSo()
    {
        Scene.TransitionName = "Fade";
        Scene.TransitionName = "Wipe";
        Assert.Equal("Fade", Scene.TransitionName);
        Scene.TransitionName = "StarSpotlight";

        Assert.Equal("StarSpotlight", Scene.TransitionName);
        Assert.Equal(["New transition name - StarSpotlight"],
            Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info).Where(l => l.StartsWith("New transition")));
        Assert.Single(Logged.Errors);
    }

    [Fact]
    public void SceneEnteredUnderAnOpenPopup_KeepsItsCurtain()
    {
        EnterFirst();

        Scene.ChangeTo("SceneB");
        // Steps to frame 14, one past the swap at 13, so the popup opens while SceneB's entry is
        // still running. The entry ends at 19 and leaves the curtain on because of the popup.
        Frames(HalfFrames + 1);
        Scene.ShowPopup("PopupA");
        Frames(HalfFrames);

        Assert.Contains("SceneB:OnDidEnterScene", Heard);
        Assert.DoesNotContain("SceneB:OnCurtainActive(False)", Heard);
        Assert.True(Curtained("SceneB"));
    }

    [Fact]
    public void EngineSceneWithoutTheRoots_RegistersNothing_AndShowsNothing()
    {
        // Creating a second engine makes Scene look for its roots there, and this one has no
        // GameScene object.
        using var bare = new GameEngine();

        Scene.ChangeTo("SceneA");

        Assert.Null(Scene.currentScene);
        Assert.Contains("Assertion failed: Root must be one : GameScene", Logged.Warnings);
        Assert.Contains(Logged.Errors, e => e.Contains("'GameScene'"));
        Assert.False(Scene.SendMessage<RecordingHandler>("Custom"));
    }
}
