/*
 * Checks how a pixel camera turns the window's size into a world view, and which camera's layers a
 * touch reaches first. Scenes are built with helpers inherited from DrawingTest. The first test
 * sets the headless window's size and must step the engine before it reads the camera; the other
 * two query the camera and the input directly, without a step. The expected numbers rest on a 640
 * x 960 window showing 12.8 x 19.2 world units, 50 pixels to the unit.
 */
using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Input;

namespace Glimmerfall.Engine.Tests.Drawing;

public class PixelCameraTests : DrawingTest
{
    /// <summary>
    /// The size is half the view's height in units. At 320 x 960 a size of 9.6 shows only 6.4 units
    /// across, so FitVisible doubles it to 19.2 to keep 12.8 in view; FitWidth on a square window
    /// gives 12.8 / 2 = 6.4.
    /// </summary>
    [Theory]
    [InlineData(640, 960, PixelCameraScale.FitHeight, 9.6f)]
    [InlineData(900, 700, PixelCameraScale.FitHeight, 9.6f)]
    [InlineData(320, 960, PixelCameraScale.FitHeight, 9.6f)]
    [InlineData(320, 960, PixelCameraScale.FitVisible, 19.2f)]
    [InlineData(900, 700, PixelCameraScale.FitVisible, 9.6f)]
    [InlineData(640, 640, PixelCameraScale.FitWidth, 6.4f)]
    public void OrthographicSize_FollowsTheWindow_ByScaleMode(int width, int height, PixelCameraScale mode, float expected)
    {
        Headless.ScreenWidth = width;
        Headless.ScreenHeight = height;
        var camera = MakeCamera("cam");
        var pixel = camera.SceneObject.AddComponent<PixelCamera>();
        pixel.AutoScale = mode;

        Engine.Step();

        Assert.Equal(expected, camera.OrthographicSize, 4);
        Assert.Equal(new Vector2(width, height), pixel.TargetResolution);
    }

    [Fact]
    public void BottomLeftOrigin_PutsTheCameraPositionAtTheLowerLeftCorner_ForEveryInheritingCamera()
    {
        var main = MakeCamera("main", position: Vector3.Zero).SceneObject.AddComponent<PixelCamera>();
        main.Origin = PixelCameraOrigin.BottomLeft;
        var other = MakeCamera("other", depth: 1f, position: Vector3.Zero).SceneObject.AddComponent<PixelCamera>();
        other.InheritFrom = main;

        foreach (var pixel in new[] { main, other })
        {
            // Window y runs down, so the lower left corner is at y = 960, not 0.
            Assert.Equal(new Vector2(0f, 960f), pixel.Camera!.WorldToScreen(Vector3.Zero));
            Assert.Equal(new Rect(0f, 0f, 12.8f, 19.2f), Round(pixel.ScreenExtents));
        }
        Assert.Same(main, other.Settings);
    }

    [Fact]
    public void WindowCameras_PickTouches_FromTheHighestDepthDown()
    {
        var board = MakeCamera("board");
        var ui = MakeCamera("ui", depth: 1f);
        ui.CullingMask = 1 << 5;
        board.CullingMask = 1;
        var button = new SceneObject("button") { Layer = 5 }.AddComponent<BoxCollider>();
        button.Size = new Vector3(2f, 2f, 1f);
        var tile = new SceneObject("tile").AddComponent<BoxCollider>();
        tile.Size = new Vector3(2f, 2f, 1f);

        // Both boxes lie under the window's centre, so only camera depth and culling mask decide
        // between them.
        var hit = Glimmerfall.Engine.Input.Input.Pick(new Vector2(320f, 480f));

        Assert.Same(button, hit?.Collider);
        ui.Enabled = false;
        Assert.Same(tile, Glimmerfall.Engine.Input.Input.Pick(new Vector2(320f, 480f))?.Collider);
    }

    private static Rect Round(Rect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));
}
