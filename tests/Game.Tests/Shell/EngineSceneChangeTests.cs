/*
 * Checks the change from one engine scene to another: the order of the screens' callbacks, the
 * loading progress, the fate of open popups, and a scene that cannot be loaded. The constructor
 * registers a second engine scene with its own screens and then enters the first; each test asks
 * for the change and steps frames until it is over. Heard holds the callbacks in the order they
 * came.
 */
using Glimmerfall.Engine.Core;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class EngineSceneChangeTests : ShellTest
{
    public EngineSceneChangeTests()
    {
        // The builder is only stored here and runs when the scene is loaded. It activates the
        // roots last, after all screens have been added.
        Engine.Scenes.Register("Other", () =>
        {
            var roots = new ScreenRoots();
            roots.AddScene<RecordingScene>("SceneX");
            roots.AddScene<RecordingScene>("SceneY");
            roots.AddPopup<RecordingPopup>("PopupX");
            roots.AddOverlay<RecordingOverlay>("OverlayX", 1f);
            roots.Activate();
        });
        EnterFirst();
    }

    private void RunLong() => Frames(60);

    [Fact]
    public void NewEngineScene_IsLoadedUnderTheOldOne_AndItsScreensAreRegisteredAndEntered()
    {
        var progress = new List<float>();
        Scene.ChangeEngineScene("Other", "SceneX", "p");
        // Stepped one frame at a time so that progress values between 0 and 1 are seen, not just
        // the final one.
        for (var i = 0; i < 60; i++)
        {
            Frames(1);
            progress.Add(Scene.LoadingProgress);
        }

        // The old scene has left completely before the new one exchanges its data, and the curtain
        // is lifted only after the new scene was entered.
        Assert.Equal(
        [
            "SceneA:OnCurtainActive(True)", "SceneA:OnWillLeaveScene", "SceneA:OnLeaveScene", "SceneX:DoDataExchange",
            "SceneX:OnEnterScene(p)", "SceneX:OnDidEnterScene", "SceneX:OnCurtainActive(False)",
        ], Heard);
        Assert.Equal("SceneX", Scene.CurrentSceneName);
        Assert.Equal("Other", Engine.Scenes.Active.Name);
        Assert.Null(Engine.Scenes.Get(EngineSceneName));
        Assert.Contains(progress, p => p is > 0f and < 1f);
        Assert.Equal(1f, progress[^1]);
        Assert.Equal(["SceneA"], Scene.History);
        Assert.True(Scene.ShowPopup("PopupX"));
        Assert.Empty(Logged.Errors);
        Assert.Equal(0f, GUISceneFader.Instance.fadeColor.A);
    }

    [Fact]
    public void StackedPopups_AreDroppedUnclosed_AndReported()
    {
        Scene.ShowPopup("PopupA");
        Scene.QueuePopup("PopupB");

        Scene.ChangeEngineScene("Other", "SceneX", null, "PASS");
        RunLong();

        // The open popup gets no leave callback; it and the queued one are dropped and show up
        // only as warnings.
        Assert.DoesNotContain("PopupA:OnLeavePopup", Heard);
        Assert.Contains("Assertion failed: Deleted Queue Popup! PopupB", Logged.Warnings);
        Assert.Contains("Assertion failed: UnClosed Popup! PopupA", Logged.Warnings);
        Assert.Null(Scene.currentPopup);
        Assert.False(Scene.IsPopupOpen());
    }

    [Fact]
    public void ChangeAskedForMeanwhile_RunsAfterTheNewSceneWasEntered()
    {
        Scene.ChangeEngineScene("Other", "SceneX");
        // After three frames the first change is still running, so the second request has to wait
        // until SceneX was entered.
        Frames(3);
        Scene.ChangeTo("SceneY");
        RunLong();

        Assert.Equal("SceneY", Scene.CurrentSceneName);
        Assert.True(Array.IndexOf(Heard, "SceneX:OnDidEnterScene") < Array.IndexOf(Heard, "SceneY:DoDataExchange"));
    }

    [Fact]
    public void SceneThatCannotBeLoaded_ChangesNothing_AndTheOldSceneIsUncovered()
    {
        Scene.ChangeEngineScene("Missing", "SceneX");
        RunLong();

        Assert.Contains("nextScene IsValid false", Logged.Errors);
        Assert.Equal("SceneA", Scene.CurrentSceneName);
        Assert.Equal(EngineSceneName, Engine.Scenes.Active.Name);
        // The fade must be undone after a failed load too, or the old scene would stay hidden
        // behind it.
        Assert.Equal(0f, GUISceneFader.Instance.fadeColor.A);
        Assert.Empty(Journal);
    }
}
