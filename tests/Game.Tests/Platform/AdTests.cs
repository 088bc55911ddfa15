/*
 * Tests the ad rules from the gate that allows an interstitial, through showing and answering, to
 * loading, retries, banners, zone settings and revenue events. Tests store preferences first, then
 * call Ads, which sets the switches, starts the platform and steps a few frames so that loading
 * can finish. From there they call the manager and advance the engine by hand, at 60 frames a
 * second, because loads, rewards and blocking times depend on the clock. Callbacks are gathered in
 * lists so that a missing or repeated answer shows up.
 */
using Corvanta;
using Glimmerfall.Services.Ads;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Game.Tests.Platform;

public class AdTests : PlatformFixture
{
    /// <summary>
    /// One zone that applies when ClearPopup is entered, with 60 seconds required between
    /// interstitials.
    /// </summary>
    private const string ClearZone = """[{"Name":"ClearPopup","When":"IN","Interval":60}]""";

    private AdManager Ads(params (string, string)[] switches)
    {
        // The load delay is zero so that the five frames below are enough for a first load. The
        // switches have to be in place before the platform starts, since loading begins from
        // there.
        UseSwitches(new[] { ("ads.loadDelay", "0") }.Concat(switches).ToArray());
        StartPlatform();
        Engine.Step(5);
        return Context.AdManager!;
    }

    /// <summary>
    /// Fails the test when the top service screen is not an ad, so callers can press its buttons
    /// without a check of their own.
    /// </summary>
    private AdScreen ShownAd() => Assert.IsType<AdScreen>(ServiceOverlay.For(Engine).Top);

    [Theory]
    [InlineData("due", true)]
    [InlineData("rich", false)]
    [InlineData("adsfree", false)]
    [InlineData("skip once", false)]
    [InlineData("skip window", false)]
    [InlineData("other zone", false)]
    [InlineData("leaving", false)]
    [InlineData("interval not passed", false)]
    [InlineData("nothing loaded", false)]
    public void InterstitialGate_SaysYesOnlyWhenEveryRuleAllows(string situation, bool due)
    {
        // The starting state satisfies the gate, as the "due" case shows. Each other case changes
        // one condition, so a refusal can be traced to that condition.
        Prefs.SetString("InterstitialZone", ClearZone);
        var ads = Ads(situation == "nothing loaded" ? ("ads.fill", "never") : ("ads.fill", "always"));
        var (zone, entering) = ("ClearPopup", true);
        switch (situation)
        {
            case "rich": Prefs.SetString("com.corvanta.unknown.isRich", "yes"); CoinClerk.Reset(); break;
            case "adsfree": Wallet.Gain("adsfree", 1); break;
            case "skip once": ads.SkipInterstitialOnce(); break;
            case "skip window": ads.SkipInterstitial(300); break;
            case "other zone": zone = "FailPopup"; break;
            case "leaving": entering = false; break;
            // Setting the last display to the present moment means that none of the 60 seconds has
            // passed.
            case "interval not passed": ads.LastDisplayTime = (float)Engine.Time.RealtimeSinceStartup; break;
        }

        Assert.Equal(due, ads.IsPossibleToShowInterstitial(zone, entering));
    }

    [Fact]
    public void SkipOnce_IsUsedUpByOneCheck()
    {
        Prefs.SetString("InterstitialZone", ClearZone);
        var ads = Ads();
        ads.SkipInterstitialOnce();

        // The skip is consumed by asking, not by showing an ad: this check is refused and the
        // identical one after it is allowed.
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", true));
        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", true));
    }

    [Fact]
    public void Interval_MustBePassedStrictly()
    {
        Prefs.SetString("InterstitialZone", ClearZone);
        var ads = Ads();
        // Exactly 60 seconds have passed here, which is still refused. A single further frame
        // takes the time over the limit.
        ads.LastDisplayTime = (float)Engine.Time.RealtimeSinceStartup - 60f;
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", true));

        Engine.Step();

        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", true));
    }

    [Fact]
    public void ShowInterstitial_AnswersTrueAtOnce_WhileTheAdIsOnScreen()
    {
        Prefs.SetString("InterstitialZone", ClearZone);
        var ads = Ads();
        var answers = new List<bool>();

        ads.ShowInterstitial("ClearPopup", true, answers.Add);

        // No frame has been stepped since the call, so the answer does not wait for the player to
        // close the ad.
        Assert.Equal(new[] { true }, answers);
        Assert.Equal(1, ads.ImpressionCount);
        Assert.Equal((float)Engine.Time.RealtimeSinceStartup, ads.LastDisplayTime);
        Assert.Contains("SHOW_INTERTIAL", Analytics.Events);
        Assert.False(ShownAd().Rewarded);
        // The shown flag and the impression event are checked after one more frame, unlike the
        // answer and the display time above.
        Engine.Step();
        Assert.True(ads.InterstitialAdShown);
        Assert.Contains("event_interstitial_ad_impression", Analytics.Events);
    }

    [Fact]
    public void RefusedInterstitial_AnswersFalseAtOnce()
    {
        // No zone preference is stored here, so the packaged list applies. The caller still gets
        // its answer, so a flow waiting on the callback can go on.
        var ads = Ads();
        var answers = new List<bool>();

        ads.ShowInterstitial("ClearPopup", true, answers.Add);

        Assert.Equal(new[] { false }, answers);
        Assert.False(ServiceOverlay.For(Engine).IsShowing);
    }

    [Theory]
    [InlineData("watched", true, 1)]
    [InlineData("watched, the close reported before the reward", true, 1)]
    [InlineData("closed early", false, 1)]
    [InlineData("display failed", false, 0)]
    public void RewardedVideo_AnswersOnce_TrueOnlyWhenTheRewardWasEarned(string outcome, bool earned, int impressions)
    {
        // The reward takes 1 second, or 60 frames. Watching for 61 frames earns it, while closing
        // after 10 does not. With hiddenFirst the close is reported ahead of the reward, so the
        // close alone must not settle the answer as false.
        var ads = Ads(("ads.displayFail", outcome == "display failed" ? "true" : "false"), ("ads.rewardSeconds", "1"),
            ("ads.hiddenFirst", outcome.Contains("before the reward") ? "true" : "false"));
        var answers = new List<bool>();

        ads.ShowVideo("Continue_FreePlay", answers.Add, null);
        Engine.Step();
        // A failed display leaves no ad screen to close, so this part is skipped for that outcome.
        if (outcome != "display failed")
        {
            Engine.Step(outcome.StartsWith("watched") ? 61 : 10);
            ShownAd().PressClose();
        }
        // Another second lets late callbacks arrive before the answers are compared, which would
        // reveal a second answer as well as a missing one.
        Engine.Step(60);

        Assert.Equal(new[] { earned }, answers);
        Assert.Equal(impressions, ads.ImpressionCount);
        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", true));
    }

    [Fact]
    public void FailedLoad_IsRetried_WhileAServiceScreenHoldsTheGamesTime()
    {
        Ads(("ads.fill", "fail:1"));
        Assert.False(AdMediationController.Instance.IsLoadInterstitial());

        // Game time stands still while 3 seconds of frames run. The first retry is due after 2
        // seconds, so it can succeed only if its delay is measured independently of the time
        // scale.
        Engine.Time.TimeScale = 0f;
        Engine.Step(60 * 3);

        Assert.True(AdMediationController.Instance.IsLoadInterstitial());
    }

    [Fact]
    public void RewardedVideo_BlocksInterstitialsForTenSeconds()
    {
        // The interval of 0 takes the zone's own waiting time out of the test, leaving the block
        // set by the rewarded video.
        Prefs.SetString("InterstitialZone", """[{"Name":"ClearPopup","When":"IN","Interval":0}]""");
        var ads = Ads(("ads.rewardSeconds", "0"));
        ads.ShowVideo("ClearDoubleCoin", _ => { });
        Engine.Step();
        ShownAd().PressClose();
        Engine.Step(2);

        Assert.False(ads.IsPossibleToShowInterstitial("ClearPopup", true));
        // 600 frames are 10 seconds, enough to pass the block that was still refusing two frames
        // after the close.
        Engine.Step(600);
        Assert.True(ads.IsPossibleToShowInterstitial("ClearPopup", true));
    }

    [Fact]
    public void VideoWithoutALoadedOne_AnswersFalseAtOnce()
    {
        var ads = Ads(("ads.fill", "never"));
        var answers = new List<bool>();

        ads.ShowVideo("PlayRewardItem", answers.Add);

        Assert.Equal(new[] { false }, answers);
        Assert.False(RewardVideoAds.IsAvailableRewardVideoAds());
    }

    /// <summary>
    /// The height grows in proportion to density: 51 pixels at 160 dpi become 51 x 3 = 153 at 480.
    /// Owning adsfree gives 0 whatever the density.
    /// </summary>
    [Theory]
    [InlineData("480", false, 153)]
    [InlineData("160", false, 51)]
    [InlineData("480", true, 0)]
    public void BannerHeight_FollowsTheScreenDensity_AndIsZeroForAPayingPlayer(string dpi, bool adsFree, int height)
    {
        Ads(("native.dpi", dpi));
        if (adsFree) Wallet.Gain("adsfree", 1);

        Assert.Equal(height, AdManager.GetBannerHeightInPixel());
    }

    [Fact]
    public void Banner_ShowsForAPlayerWhoHasNotPaid_AndStopTakesItAwayForGood()
    {
        var ads = Ads();
        ads.ShowBanner();
        Engine.Step(3);
        var banner = AdMediationController.Instance.Banner!;
        Assert.True(banner.IsVisible);

        ads.Stop();
        // Loading again after the stop must not bring the banner back, so hiding it once would not
        // be enough.
        banner.Load();
        Engine.Step(3);

        Assert.False(banner.IsVisible);
    }

    [Fact]
    public void FailedLoads_RetryAfterDoublingDelays_UpTo64Seconds()
    {
        Prefs.SetInt("Profile.userLv", Profile.LOG_LOCAL);
        Ads(("ads.fill", "never"));

        // The first seven delays add up to 2 + 4 + 8 + 16 + 32 + 64 + 64 = 190 seconds, when the
        // eighth line is logged. The ninth would come about 64 seconds later, so 200 seconds give
        // exactly eight.
        Engine.Step(60 * 200);

        const string prefix = "AdMediationController.LoadInterstitial retry in ";
        var delays = Logged.Lines(Glimmerfall.Engine.Diagnostics.LogLevel.Info).Where(l => l.StartsWith(prefix)).Select(l => l[prefix.Length..]);
        Assert.Equal(new[] { "2 s", "4 s", "8 s", "16 s", "32 s", "64 s", "64 s", "64 s" }, delays);
    }

    [Fact]
    public void ZoneList_ComesFromThePackage_AndIsKeptInThePreference()
    {
        Ads();

        // With nothing stored beforehand, the packaged zones are loaded and then written to the
        // preference.
        Assert.Contains(AdManager.Config!.zoneList!, z => z.Name == "ClearPopup" && z.When == InterstitialZone.WHEN.OUT);
        Assert.True(Prefs.HasKey("InterstitialZone"));
    }

    /// <summary>
    /// The value of adconfig is itself JSON inside a string. An empty list, an empty text and JSON
    /// that breaks off all leave the stored zones in use.
    /// </summary>
    [Theory]
    [InlineData("""{"adconfig": "[{\"Name\":\"FailPopup\",\"When\":\"OUT\",\"Interval\":90}]"}""", "FailPopup")]
    [InlineData("""{"adconfig": "[]"}""", "ClearPopup")]
    [InlineData("""{"adconfig": ""}""", "ClearPopup")]
    [InlineData("""{"adconfig": "[{\"Name\":"}""", "ClearPopup")]
    public void RemoteValue_ReplacesTheZonesInMemory_OnlyWhenItHoldsSome(string remote, string firstZone)
    {
        Prefs.SetString("InterstitialZone", ClearZone);
        File.WriteAllText(Path.Combine(Folder, "remote_config.json"), remote);

        Ads();

        Assert.Equal(firstZone, AdManager.Config!.zoneList![0].Name);
        // The preference keeps its old zones even when the remote ones are in force, so the
        // replacement lasts only in memory.
        Assert.Equal(ClearZone, Prefs.GetString("InterstitialZone"));
    }

    [Fact]
    public void AdRevenue_IsReported_WithItsEightParameters()
    {
        var ads = Ads(("ads.rewardSeconds", "0"));
        ads.ShowVideo("DailyDoubleRewardAds", _ => { });
        Engine.Step();

        var (_, parameters) = Analytics.Raw.Single(e => e.Name == "ad_impression");
        // The order is part of the check, because the assertions below pick parameters by
        // position: 1 is the source, 4 the format, 5 the country and 7 the currency. The value at
        // 6 travels as a number, not as text.
        Assert.Equal(new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_placementid", "ad_format", "ad_country", "value", "currency" },
            parameters.Select(p => p.Name));
        Assert.Equal(("DesktopSim", "video_reward", "KR", "USD"), (parameters[1].Text, parameters[4].Text, parameters[5].Text, parameters[7].Text));
        Assert.Equal(0.0005, parameters[6].Number!.Value, 6);
    }

    [Fact]
    public void Navigation_AsksTheAdManager_OnceTheHolderExists()
    {
        Prefs.SetString("InterstitialZone", ClearZone);
        Ads();
        Composition.Install();
        var gate = Glimmerfall.Shell.NavigationServices.Interstitials;

        Assert.True(gate.HasZone("ClearPopup", true));
        Assert.False(gate.HasZone("ClearPopup", false));
        Assert.True(gate.IsPossibleToShowInterstitial("ClearPopup", true));
        // Gaining adsfree comes last because it would make the gate refuse the interstitial
        // checked above. It also makes the player count as rich.
        Wallet.Gain("adsfree", 1);
        Assert.True(gate.OwnsAdsFree);
        Assert.True(gate.IsRich);
    }
}
