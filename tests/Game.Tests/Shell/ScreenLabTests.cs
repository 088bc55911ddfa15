/*
 * Runs the ScreenLab tour on a headless engine and checks where it stands after given numbers of
 * frames, how the back key interrupts it, and how queued popups follow one another. The fixture
 * does not derive from ShellTest: it registers the shell templates and starts the lab itself, so a
 * tour is already under way when a test body begins.
 */
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Resources;
using Glimmerfall.Shell;
using Glimmerfall.Shell.Lab;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class ScreenLabTests : IDisposable
{
    private readonly GameEngine engine = new(new HeadlessBackend());
    private readonly LogCapture log = Log.Capture();

    public ScreenLabTests()
    {
        Log.ConsoleEnabled = false;
        ShellTemplates.Register(ResourceStore.Current);
        ScreenLab.Start(engine);
    }

    private HeadlessBackend Backend => (HeadlessBackend)engine.Backend;

    public void Dispose()
    {
        log.Dispose();
        engine.Dispose();
    }

    [Fact]
    public void Tour_FadesToSceneB_StacksTwoPopups_ThenClosesThemAndWipesBack()
    {
        engine.Step(200);
        // A snapshot, since the later steps close both popups and return to SceneA.
        var midway = (Scene.CurrentSceneName, Scene.currentPopup?.Name, ScreenLab.PopupNames.Count(Scene.IsPopupOpen));
        engine.Step(300);

        Assert.Equal((ScreenLab.SceneB, "LabPopupSide", 2), midway);
        Assert.Equal(ScreenLab.SceneA, Scene.CurrentSceneName);
        Assert.False(Scene.IsPopupOpen());
        Assert.Equal("StarSpotlight", Scene.TransitionName);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void BackKey_StopsTheTour_AndTakesTheSceneBack()
    {
        engine.Step(100);
        Backend.TapKey(Key.Escape);
        engine.Step(60);

        Assert.Equal(ScreenLab.SceneA, Scene.CurrentSceneName);
        // The further 300 frames show that the stopped tour does not move on to SceneB or leave a
        // popup open.
        engine.Step(300);
        Assert.Equal(ScreenLab.SceneA, Scene.CurrentSceneName);
        Assert.False(Scene.IsPopupOpen());
    }

    [Fact]
    public void QueuedPopups_OpenOneAfterTheOther()
    {
        // Stops the tour first, so that its own popups do not mix with the queued ones.
        Backend.TapKey(Key.Escape);
        engine.Step(60);

        ScreenLab.QueueTwo();
        engine.Step(60);
        // The name is kept before closing, because the second popup becomes current once the first
        // has gone.
        var first = Scene.currentPopup?.Name;
        Scene.ClosePopup(first!, "done");
        engine.Step(60);

        Assert.Equal((ScreenLab.PopupNames[1], ScreenLab.PopupNames[2]), (first, Scene.currentPopup?.Name));
    }
}
