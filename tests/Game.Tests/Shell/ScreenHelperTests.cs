/*
 * Checks the lookup and helper methods of Scene: finding the screen or camera that owns an object,
 * measuring render bounds, registering a popup at run time and sizing the banner blocker. The
 * constructor enters SceneA first, so there is a current scene and an empty journal when a test
 * body starts.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;
using Glimmerfall.Shell;

namespace Glimmerfall.Game.Tests.Shell;

public sealed class ScreenHelperTests : ShellTest
{
    public ScreenHelperTests() => EnterFirst();

    [Fact]
    public void Finders_WalkUpToTheScreenThatOwnsAnObject()
    {
        // The object sits two levels below the popup, so the finders have to climb past "row".
        // FindSceneRoot gives null because the climb meets a popup and no scene.
        var popup = Screen("PopupA");
        var deep = new SceneObject("deep", new SceneObject("row", popup));
        Scene.ShowPopup("PopupA");

        Assert.Same(Scene.GetCamera(popup), Scene.FindCameraForObject(deep));
        Assert.Same(popup, Scene.FindHandler(deep, typeof(IPopupWnd)));
        Assert.Null(Scene.FindSceneRoot(deep));
        Assert.True(Scene.IsSceneRoot(Screen("SceneA")));
        Assert.Same(deep, Scene.FindInChildren(popup, "deep"));
        Assert.IsType<RecordingPopup>(Scene.GetHandler(popup));
        Assert.Same(Scene.GetCamera(popup), Scene.PopupCamera);
        Assert.Same(Scene.GetCamera(Screen("SceneA")), Scene.SceneCamera);
    }

    [Fact]
    public void RenderBound_StartsAtTheObject_AndGrowsOverItsRenderers()
    {
        // The sprite's centre is at -5 + 10 = 5 in world space. The minimum stays at the holder's
        // own -5, and the maximum passes 5 by the sprite's half width.
        var holder = new SceneObject("holder");
        holder.Transform.Position = new Vector3(-5f, 0f, 0f);
        var sprite = new SceneObject("coin", holder);
        sprite.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        sprite.AddComponent<SpriteRenderer>().SpriteName = "coin";

        var bounds = Scene.GetRenderBound(holder);

        Assert.Equal(-5f, bounds.Min.X, 3);
        Assert.True(bounds.Max.X > 5f);
    }

    [Fact]
    public void TopOverlayCamera_IsTheDeepestShownOverlayCamera()
    {
        // Read before an overlay is shown, when the result is null. Afterwards OverlayB wins with
        // depth 4 over OverlayA's 3.
        var none = Scene.TopOverlayCamera;
        Scene.ShowOverlay("OverlayA");
        Scene.ShowOverlay("OverlayB");

        Assert.Null(none);
        Assert.Same(Scene.GetCamera(Screen("OverlayB")), Scene.TopOverlayCamera);
    }

    [Fact]
    public void RegistPopup_AddsAPopupOnce()
    {
        // The new popup shares PopupA's parent and has its handler, camera and curtain before it
        // is registered. Registering also deactivates it.
        var extra = new SceneObject("PopupExtra", Screen("PopupA").Parent);
        extra.AddComponent<RecordingPopup>();
        ScreenRoots.AddCamera(extra, 0f, clears: false);
        ScreenRoots.AddCurtain(extra);

        Assert.True(Scene.RegistPopup(extra));
        Assert.False(extra.ActiveSelf);
        Assert.False(Scene.RegistPopup(extra));
        Assert.Contains("'PopupExtra' is already registered.", Logged.Errors);
        Assert.True(Scene.ShowPopup("PopupExtra"));
    }

    /// <summary>
    /// The view is 12.8 by 19.2 units. The blocker's height is 19.2 * 0.078125 = 1.5, so its centre
    /// lies 0.75 above the bottom edge at -9.6.
    /// </summary>
    [Fact]
    public void BlockBanner_CoversTheBottomOfTheView_FullWidth()
    {
        var camera = Scene.GetCamera(Screen("SceneA"))!;

        Scene.BlockBanner(camera);

        var collider = camera.GetComponent<BoxCollider>()!;
        Assert.Equal(12.8f, collider.Size.X, 3);
        Assert.Equal(19.2f * 0.078125f, collider.Size.Y, 3);
        Assert.Equal(-9.6f + 0.75f, collider.Centre.Y, 3);
    }
}
