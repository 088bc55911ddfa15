/*
 * Checks the reported screen density and the drawable size, replacing the static density delegate
 * in a test and restoring it in Dispose so later tests see the earlier one.
 */
using Glimmerfall.Foundation;

namespace Glimmerfall.Game.Tests.Foundation;

public sealed class ScreenDensityTests : FoundationTest
{
    private readonly Func<float> savedDpi = CVTool.ReportedScreenDpi;

    public override void Dispose()
    {
        CVTool.ReportedScreenDpi = savedDpi;
        base.Dispose();
    }

    /// <summary>
    /// NaN needs its own row because it compares false with every number.
    /// </summary>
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
}
