using Glimmerfall.Services.Ads;

namespace Glimmerfall.Services.Tests;

public class DesktopAdsTests : ServiceFixture
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> heard = new();

    private IFullScreenAd Unit(bool rewarded, params (string, string)[] switches)
    {
        var ads = new DesktopAds(Environment(switches));
        var unit = rewarded ? ads.CreateRewarded("r1") : ads.CreateInterstitial("i1");
        unit.Loaded += () => heard.Add("loaded");
        unit.LoadFailed += e => heard.Add("load failed " + e.CodeName);
        unit.DisplayFailed += _ => heard.Add("display failed");
        unit.Displayed += () => heard.Add("displayed");
        unit.Hidden += () => heard.Add("hidden");
        unit.RewardReceived += () => heard.Add("reward");
        unit.RevenuePaid += i => heard.Add("revenue " + i.NetworkName);
        return unit;
    }

    [Fact]
    public void Load_CompletesAfterTheLoadDelay()
    {
        var unit = Unit(false, ("ads.loadDelay", "0.5"));
        unit.Load();

        // At 60 frames a second the delay of 0.5 seconds is 30 frames: not ready after 29, ready
        // after one more.
        Engine.Step(29);
        Assert.False(unit.IsReady);
        Engine.Step();

        Assert.True(unit.IsReady);
        Assert.Equal(new[] { "loaded" }, heard);
    }

    [Fact]
    public void FailFill_FailsThatManyLoads_ThenFills()
    {
        var unit = Unit(false, ("ads.fill", "fail:2"), ("ads.loadDelay", "0"));
        for (var i = 0; i < 3; i++)
        {
            unit.Load();
            Engine.Step();
        }

        Assert.Equal(new[] { "load failed NoFill", "load failed NoFill", "loaded" }, heard);
    }

    /// <summary>
    /// The first two rows differ only in watching time: 300 frames (5 seconds) earn the reward and
    /// 60 (1 second) do not. Revenue is reported either way, and an interstitial gives no reward.
    /// </summary>
    [Theory]
    [InlineData(true, 300, "displayed,revenue DesktopSim,reward,hidden")]
    [InlineData(true, 60, "displayed,revenue DesktopSim,hidden")]
    [InlineData(false, 200, "displayed,revenue DesktopSim,hidden")]
    public void ShownAd_ClosedAfterSomeFrames_ReportsWhatWasWatched(bool rewarded, int frames, string expected)
    {
        var unit = Unit(rewarded, ("ads.loadDelay", "0"));
        unit.Load();
        Engine.Step();
        // Drops the "loaded" entry so that only events from the showing are compared.
        heard.Clear();

        unit.Show();
        Engine.Step(frames);
        ((DesktopFullScreenAd)unit).Screen!.PressClose();

        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void InterstitialClose_IsLocked_UntilItsBarFills()
    {
        var unit = Unit(false, ("ads.loadDelay", "0"), ("ads.interstitialSeconds", "1"));
        unit.Load();
        Engine.Step();
        unit.Show();
        var screen = ((DesktopFullScreenAd)unit).Screen!;

        // The bar takes 1 second, or 60 frames. A press after 30 frames is ignored, and one after
        // 61 closes the ad.
        Engine.Step(30);
        screen.PressClose();
        Assert.False(screen.IsClosed);

        Engine.Step(31);
        screen.PressClose();
        Assert.True(screen.IsClosed);
    }

    [Fact]
    public void DisplayFailSwitch_FailsTheShow()
    {
        var unit = Unit(true, ("ads.loadDelay", "0"), ("ads.displayFail", "true"));
        unit.Load();
        Engine.Step();

        unit.Show();
        Engine.Step();

        Assert.Equal(new[] { "loaded", "display failed" }, heard);
        // A failed show uses up the loaded ad, so it is no longer ready.
        Assert.False(unit.IsReady);
    }
}
