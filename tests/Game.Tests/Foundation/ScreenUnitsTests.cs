/*
 * Checks the conversions between pixels, millimetres, canvas units and world length. They depend
 * on three inputs: the density delegate, the backend's screen size and a camera or canvas made in
 * the test. The delegate is static, so Dispose puts the earlier one back before the base class
 * cleans up.
 */
using System.Numerics;
using Glimmerfall.Engine.Backend;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Drawing;
using Glimmerfall.Engine.Ui;
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class ScreenUnitsTests : FoundationTest
{
    private readonly Func<float> savedDpi = CVTool.ReportedScreenDpi;

    public override void Dispose()
    {
        CVTool.ReportedScreenDpi = savedDpi;
        base.Dispose();
    }

    [Theory]
    [InlineData(0f, 160f)]
    [InlineData(float.NaN, 160f)]
    [InlineData(326f, 326f)]
    public void GetScreenDPI_FallsBackTo160_WhenNoneIsReported(float reported, float expected)
    {
        CVTool.ReportedScreenDpi = () => reported;

        Assert.Equal(expected, CVTool.GetScreenDPI());
    }

    [Fact]
    public void GetScreenPixelSize_IsTheDrawableSize()
    {
        Assert.Equal((640f, 960f), CVTool.GetScreenPixelSize());
    }

    /// <summary>
    /// The reference is 640 by 960, so portrait gives 1920 / 960 = 2 and landscape gives 1920 / 640
    /// = 3. A square taken by width would give 960 / 640 = 1.5, which is why 1 proves it counts as
    /// portrait.
    /// </summary>
    [Theory]
    [InlineData(640, 960, 1f)]      // the reference screen
    [InlineData(1080, 1920, 2f)]    // portrait: by height
    [InlineData(960, 960, 1f)]      // square counts as portrait
    [InlineData(1920, 1080, 3f)]    // landscape: by width
    public void GetRateCanvasPixel_FollowsTheScreensLongerSide(int width, int height, float expected)
    {
        var backend = (HeadlessBackend)Engine.Backend;
        (backend.ScreenWidth, backend.ScreenHeight) = (width, height);
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        // A match value of 1 would mean height, yet the landscape row still expects the width
        // ratio, so the result must not follow this setting.
        canvas.MatchWidthOrHeight = 1f;

        Assert.Equal(expected, CVTool.GetRateCanvasPixel(canvas), 4);
    }

    [Fact]
    public void GetRateCanvasPixel_IsOne_WhenReferenceResolutionHasNoSize()
    {
        var canvas = new SceneObject("canvas").AddComponent<UiCanvas>();
        // A height of 0 would make the ratio a division by zero; the method answers 1 and logs an
        // entry with its own name.
        canvas.ReferenceResolution = new Vector2(640f, 0f);

        Assert.Equal(1f, CVTool.GetRateCanvasPixel(canvas));
        Assert.Contains(Logged.Entries, e => e.Message.Contains("GetRateCanvasPixel"));
    }

    /// <summary>
    /// The camera shows 19.2 units over 960 pixels, or 0.02 units per pixel: 50 pixels make 1 unit
    /// and 480 make 9.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(50f, 1f)]
    [InlineData(480f, 9.6f)]
    public void ConvertPixelToWorldLength_UsesShownHeightOverPixels(float pixels, float expected)
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();

        Assert.Equal(expected, CVTool.ConvertPixelToWorldLength(camera, pixels), 4);
    }

    [Fact]
    public void MillimetreConversions_FollowDensity_AndNeedACamera()
    {
        // 254 dots per inch over 25.4 mm is 10 pixels per millimetre, so 10 pixels are 1 mm, and 1
        // mm is 10 * 0.02 = 0.2 units.
        CVTool.ReportedScreenDpi = () => 254f;
        var camera = new SceneObject("cam").AddComponent<Camera>();

        Assert.Equal(1f, CVTool.ConvertPixelToMillimeter(camera, 10f), 4);
        Assert.Equal(0.2f, CVTool.ConvertMillimeterToWorldLength(camera, 1f), 4);
        // Without a camera the result is -1, which no real length can be.
        Assert.Equal(-1f, CVTool.ConvertPixelToWorldLength(null, 5f));
        Assert.Equal(-1f, CVTool.ConvertPixelToMillimeter(null));
        Assert.Equal(-1f, CVTool.ConvertMillimeterToWorldLength(null));
    }
}
