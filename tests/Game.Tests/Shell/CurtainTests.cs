/*
 * Checks the curtain, a collider over a screen that takes the taps while a popup lies above or the
 * scene is being left. BuildScreens gives scene A a touch target that counts clicks, and Tap
 * presses the middle of that scene, so the count tells which taps came through. The remaining
 * tests call SetCurtain directly to check its size, its centre and the error for a screen that has
 * none.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class CurtainTests : ShellTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts at zero.
    /// </summary>
    private int clicks;

    public CurtainTests() => EnterFirst();

    protected override void BuildScreens()
    {
        base.BuildScreens();
        // Inactive objects are included so that the scene is found even before it has been
        // entered.
        var button = new SceneObject("button", SceneObject.FindObjects("SceneA", includeInactive: true)[0]);
        var collider = button.AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f, 4f, 1f);
        collider.Touched += touch => clicks += touch.Kind == TouchKind.Click ? 1 : 0;
    }

    /// <summary>A press and release on the middle of scene A's view.</summary>
    private void Tap()
    {
        var backend = (HeadlessBackend)Engine.Backend;
        var camera = Scene.GetCamera(Screen("SceneA"))!;
        backend.PointerDown(camera.WorldToScreen(Screen("SceneA").Transform.Position));
        Frames(1);
        backend.PointerUp();
        Frames(1);
    }

    [Fact]
    public void CurtainedScene_SwallowsTheTapsMeantForIt_UntilThePopupAboveHasClosed()
    {
        Tap();
        Scene.ShowPopup("PopupA");
        Tap();
        // Picked while the popup is open, since the curtain is lifted once it closes. Of the three
        // taps only the middle one is lost, which leaves two clicks.
        var curtain = Input.Pick(Scene.GetCamera(Screen("SceneA"))!.WorldToScreen(Screen("SceneA").Transform.Position));
        Scene.ClosePopup("PopupA");
        Tap();

        Assert.Equal("curtain", curtain?.Collider.SceneObject.Name);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void LeavingScene_IsCurtainedFromTheStartOfItsChange()
    {
        Scene.ChangeTo("SceneB");
        Tap();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void SwitchingOn_SizesTheCurtainAFifthBeyondTheView()
    {
        var screen = Screen("SceneB");
        var collider = screen.Find("curtain")!.GetComponent<BoxCollider>()!;
        var pixel = Scene.GetCamera(screen)!.GetComponent<PixelCamera>()!;

        Scene.SetCurtain(screen, true);
        // Kept before the origin changes, because the second call sets the same collider again.
        var centred = (collider.Size, collider.Centre);
        pixel.Origin = PixelCameraOrigin.BottomLeft;
        Scene.SetCurtain(screen, true);

        // The view is 12.8 by 19.2, and 1.2 times that is 15.36 by 23.04. With the origin at the
        // bottom left, the centre moves by half the view, to 6.4 and 9.6.
        Assert.True(Vector3.Distance(new Vector3(15.36f, 23.04f, 1.2f), centred.Size) < 1e-3f, $"{centred.Size}");
        Assert.Equal(Vector3.Zero, centred.Centre);
        Assert.True(Vector3.Distance(new Vector3(6.4f, 9.6f, 0f), collider.Centre) < 1e-3f, $"{collider.Centre}");
    }

    [Fact]
    public void ScreenWithoutACurtain_FailsWithAnError()
    {
        var bare = new SceneObject("bare");

        Scene.SetCurtain(bare, true);

        Assert.Contains(Logged.Errors, e => e.Contains("curtain"));
    }
}
