/*
 * Checks how cameras convert between world, viewport and screen points, and in which order
 * Camera.AllCameras lists them. The numbers rest on the headless window, 640 x 960 pixels until a
 * test resizes it, and on a default view of 12.8 x 19.2 units, so 50 pixels make a unit. World and
 * viewport y run up while screen y runs down. The exact lists hold only while no other camera is
 * enabled in the engine.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;

namespace Glimmerfall.Engine.Tests.Drawing;

public class CameraTests : DrawingTest
{
    [Fact]
    public void Conversions_RoundTrip_ForTwoCamerasOfDifferentDepthAndViewport()
    {
        var board = MakeCamera("board", depth: 0f, position: new Vector3(1f, -2f, -10f));
        var ui = MakeCamera("ui", depth: 5f, position: new Vector3(100f, 50f, -10f));
        // Fractions of the window, with y up: the left edge is 0.5 x 640 = 320 and the top edge (1
        // - 0.25 - 0.5) x 960 = 240, as the PixelRect expected below has them.
        ui.Viewport = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        ui.OrthographicSize = 4f;

        foreach (var camera in new[] { board, ui })
            foreach (var world in new[] { new Vector3(3f, 4f, 0f), camera.Transform.Position with { Z = 0f } })
            {
                var screen = camera.WorldToScreen(world);
                // Both cameras stand at z = -10, so a distance of 10 brings the point back to the
                // z = 0 plane that the world points lie on.
                var back = camera.ScreenToWorld(screen, distance: 10f);
                Assert.Equal(world.X, back.X, 3);
                Assert.Equal(world.Y, back.Y, 3);
                Assert.Equal(0f, back.Z, 3);
                var viewport = camera.WorldToViewport(world);
                Assert.Equal(screen.X, camera.ViewportToScreen(viewport).X, 2);
                Assert.Equal(screen.Y, camera.ViewportToScreen(viewport).Y, 2);
            }

        // The camera's own position lands in the middle of its viewport: the board's in the window's middle, the UI's in
        // the middle of the right half, a quarter up from the bottom (y down on screen).
        Assert.Equal(new Vector2(320f, 480f), board.WorldToScreen(board.Transform.Position));
        Assert.Equal(new Vector2(480f, 480f), ui.WorldToScreen(ui.Transform.Position));
        Assert.Equal(new Rect(320f, 240f, 320f, 480f), ui.PixelRect);
        Assert.Equal([board, ui], Camera.AllCameras);
    }

    [Fact]
    public void Viewport_CornersMapToTheViewEdges_WithYUp()
    {
        var camera = MakeCamera("cam");

        var lowerLeft = camera.ViewportToWorld(Vector2.Zero);
        var upperRight = camera.ViewportToWorld(Vector2.One);

        // Half of 12.8 and of 19.2 to either side, since the camera stands at x = y = 0.
        Assert.Equal(-6.4f, lowerLeft.X, 4);
        Assert.Equal(-9.6f, lowerLeft.Y, 4);
        Assert.Equal(6.4f, upperRight.X, 4);
        Assert.Equal(9.6f, upperRight.Y, 4);
        Assert.Equal(new Vector2(0f, 960f), camera.ViewportToScreen(Vector2.Zero));
    }

    [Fact]
    public void WiderWindow_WidensTheView_AndKeepsTheOrthographicSize()
    {
        var camera = MakeCamera("cam");
        var portrait = camera.ViewSize;

        Headless.ScreenWidth = 900;
        Headless.ScreenHeight = 700;

        Assert.Equal(DesignConstants.OrthographicSize, camera.OrthographicSize);
        Assert.Equal(12.8f, portrait.X, 4);
        Assert.Equal(19.2f, portrait.Y, 4);
        Assert.Equal(19.2f, camera.ViewSize.Y, 4);
        // The height stays and the width follows the window's shape: 19.2 x 900 / 700 is about
        // 24.69 units.
        Assert.Equal(19.2f * 900f / 700f, camera.ViewSize.X, 3);
        // One world unit is as many pixels across as down: nothing is stretched.
        var unitX = camera.WorldToScreen(Vector3.UnitX) - camera.WorldToScreen(Vector3.Zero);
        var unitY = camera.WorldToScreen(Vector3.UnitY) - camera.WorldToScreen(Vector3.Zero);
        Assert.Equal(unitX.X, -unitY.Y, 4);
    }

    [Fact]
    public void TurnedCamera_RoundTrips_AndTurnsTheView()
    {
        var camera = MakeCamera("cam", position: new Vector3(2f, 3f, -10f));
        camera.Transform.LocalRotationZ = 90f;

        // Two units left of the camera and level with it, so after the quarter turn viewport x
        // stays 0.5 and y becomes 0.5 + 2 / 19.2, about 0.6.
        var world = new Vector3(0f, 3f, 0f);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world));

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        // Turned a quarter to the left, the camera's up points to world -x: a point left of it is at the top of the view.
        Assert.True(camera.WorldToViewport(world).Y > 0.5f);
        Assert.Equal(0.5f, camera.WorldToViewport(world).X, 4);
    }

    [Fact]
    public void AllCameras_LeaveOutDisabledAndInactiveCameras()
    {
        var a = MakeCamera("a", depth: 2f);
        var b = MakeCamera("b", depth: -1f);
        var c = MakeCamera("c", depth: 1f);

        // Two ways out of the list: the component's own switch, and the active state of the object
        // it sits on.
        a.Enabled = false;
        c.SceneObject.SetActive(false);

        Assert.Equal([b], Camera.AllCameras);
        a.Enabled = true;
        Assert.Equal([b, a], Camera.AllCameras);
    }

    [Fact]
    public void AllCameras_FollowDepthChanges_AndEqualDepthsKeepTheirEnablingOrder()
    {
        var a = MakeCamera("a", depth: 0f);
        var b = MakeCamera("b", depth: 0f);
        var c = MakeCamera("c", depth: 1f);
        Assert.Equal([a, b, c], Camera.AllCameras);

        c.Depth = -1f;
        Assert.Equal([c, a, b], Camera.AllCameras);
        // Switching a off and on moves it behind b, which has the same depth and has now been
        // enabled for longer.
        a.Enabled = false;
        a.Enabled = true;
        Assert.Equal([c, b, a], Camera.AllCameras);
        SceneObject.Destroy(b.SceneObject);
        Assert.Equal([c, a], Camera.AllCameras);
    }
}
