/*
 * Runs the popup and scene commands against the real navigation manager instead of a recording
 * one. Each test enters the first scene, sends commands through Run and reads the answer text,
 * then steps frames where the navigation needs time to settle.
 */
using Glimmerfall.Game.Tests.Shell;
using Glimmerfall.Shell;
using VTP.Requests;
using static Glimmerfall.Game.Tests.Automation.AutomationTest;

namespace Glimmerfall.Game.Tests.Automation;

/// <summary>The scene and popup commands against the game's own navigation manager and the shell's test screens.</summary>
public sealed class NavigationCommandTests : ShellTest
{
    private static string Value(VTP.JobRequest request) => Run(request).Content!.GetValue<string>();

    [Fact]
    public void OpenAndClose_GoThroughTheNavigationManager()
    {
        EnterFirst();

        Assert.Equal("PopupA", Value(new OpenPopup(Params("""{"popup":"PopupA"}"""))));
        Assert.Equal("PopupB", Value(new OpenPopup(Params("""{"popup":"PopupB"}"""))));
        Assert.Equal("Popup Open failed", Value(new OpenPopup(Params("""{"popup":"NoSuchPopup"}"""))));
        // PopupB is on top, so closing it answers the popup beneath, PopupA. Closing the last one
        // answers the empty text, and so does closing when none is open.
        Assert.Equal("PopupA", Value(new ClosePopup(Params("{}"))));
        Frames(2);
        Assert.Equal("", Value(new ClosePopup(Params("{}"))));
        Assert.Equal("", Value(new ClosePopup(Params("{}"))));
        Assert.Null(Scene.currentPopup);
    }

    [Fact]
    public void ChangeScene_ClosesTheOpenPopups_ThenEntersTheScene()
    {
        EnterFirst();
        Scene.ShowPopup("PopupA");
        Scene.ShowPopup("PopupB");

        // The answer comes before the change is done; the popups close and the scene is entered
        // during the frames that follow.
        Assert.Equal("", Value(new ChangeScene(Params("""{"scene":"SceneB","param":7}"""))));
        Frames(60);

        Assert.Null(Scene.currentPopup);
        Assert.Equal("SceneB", Scene.CurrentSceneName);
        Assert.Contains("SceneB:OnEnterScene(7)", Heard);
    }
}
