using System.Numerics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Tests.Support;

namespace Glimmerfall.Engine.Tests.Ui;

public sealed class UiCanvasTests
{
    [Theory]
    [InlineData(640, 960, 0f, 640f, 960f)]
    [InlineData(1280, 960, 0f, 640f, 480f)]   // twice as wide, matched by width: half the height in canvas units
    [InlineData(1280, 960, 1f, 1280f, 960f)]  // matched by height: twice the width
    public void ScreenCameraCanvas_CoversTheView_InReferencePixels(int width, int height, float match, float w, float h)
    {
        using var f = new TouchRig(width, height);
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        canvas.MatchWidthOrHeight = match;
        f.Engine.Step();

        Assert.Equal(new Vector2(w, h), canvas.Layout.Size);
        var world = canvas.Layout.WorldRect;
        Assert.Equal(f.Camera.ViewSize.X, world.Width, 3);
        Assert.Equal(f.Camera.ViewSize.Y, world.Height, 3);
        Assert.Equal(-9f, canvas.Transform.Position.Z);
    }

    [Fact]
    public void OverlayCanvas_DrawsThroughItsOwnCameraAboveEveryOther()
    {
        using var f = new TouchRig();
        var obj = new SceneObject("overlay");
        obj.SetActive(false);
        var canvas = obj.AddComponent<UiCanvas>();
        canvas.Mode = UiCanvasMode.ScreenOverlay;
        obj.SetActive(true);

        Assert.NotNull(canvas.ViewCamera);
        Assert.NotSame(f.Camera, canvas.ViewCamera);
        Assert.True(canvas.ViewCamera!.Depth > f.Camera.Depth);
        Assert.Equal(new Vector2(640f, 960f), canvas.Layout.Size);
    }
}
