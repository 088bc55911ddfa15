using System.Collections;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Ads;

namespace Corvanta;

/// <summary>
/// The only caller of the ad service: keeps one interstitial, one rewarded and one banner unit loaded (failed loads
/// retry after 2, 4, ... 64 seconds), shows them on the ad manager's request, turns the service's events into the
/// ad manager's callbacks and analytics. Each request's callbacks answer once and are then forgotten. The key and
/// unit ids are deployment settings (<c>ads.sdkKey</c>, <c>ads.interstitialUnit</c>, <c>ads.rewardedUnit</c>,
/// <c>ads.bannerUnit</c>).
/// </summary>
public sealed class AdMediationController : SingletonComponent<AdMediationController>
{
    private const int MaxRetryExponent = 6;

    private IFullScreenAd? interstitial;
    private IFullScreenAd? rewarded;
    private IBannerAd? banner;
    private string countryCode = "";
    private bool bannerWanted;

    private Action<bool>? _OnInterClosed;
    private Action? _OnInterShown;
    private Action<bool>? _OnAdClosed;

    public bool isBannerShowing;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
    private bool _isBannerLoaded;

    public bool IsInterstitialShowing { get; private set; }

    public bool IsVideoShowing { get; private set; }

    /// <summary>The last rewarded request reached the screen (a video that failed to display is no impression).</summary>
    public bool IsVideoDisplayed { get; private set; }

    /// <summary>Real seconds a closed video waits for a late "reward received" before it counts as unrewarded.</summary>
    public const float LateRewardSeconds = 0.5f;

    public static string SdkKey => PlatformServices.Settings.GetString("ads.sdkKey", "desktop-simulated-mediation-key");

    public static string InterstitialAdUnitId => PlatformServices.Settings.GetString("ads.interstitialUnit", "0a1b2c3d4e5f6071");

    public static string RewardedAdUnitId => PlatformServices.Settings.GetString("ads.rewardedUnit", "1b2c3d4e5f607182");

    public static string BannerAdUnitId => PlatformServices.Settings.GetString("ads.bannerUnit", "2c3d4e5f60718293");

    public IBannerAd? Banner => banner;

    public static void InitMediation() => PlatformServices.Ads.Initialize(SdkKey, Instance.OnSdkInitialized);

    public bool IsLoadInterstitial() => interstitial?.IsReady == true;

    public bool IsLoadRewardedAd() => rewarded?.IsReady == true;

    public void LoadInterstitial() => interstitial?.Load();

    public void LoadRewardedAd() => rewarded?.Load();

    public void ShowInterstitial(Action? onShown, Action<bool>? onClosed)
    {
        _OnInterShown = onShown;
        _OnInterClosed = onClosed;
        if (interstitial is not { IsReady: true } unit) return;
        PlatformServices.Analytics.LogEvent("SHOW_INTERTIAL");
        unit.Show();
    }

    public void ShowRewardedAd(Action<bool>? onClosed)
    {
        _OnAdClosed = onClosed;
        IsVideoDisplayed = false;
        if (rewarded is not { IsReady: true } unit) return;
        PlatformServices.Analytics.LogEvent("SHOW_VIDEO");
        unit.Show();
    }

    /// <summary>Shows the banner once it has loaded (loading it first when needed); it stays wanted until hidden.</summary>
    public bool ShowBanner()
    {
        bannerWanted = true;
        if (_isBannerLoaded && banner != null)
        {
            banner.Show();
            isBannerShowing = true;
        }
        else
        {
            banner?.Load();
        }
        return true;
    }

    public void HideBanner()
    {
        bannerWanted = false;
        isBannerShowing = false;
        banner?.Hide();
    }

    private void OnSdkInitialized(AdSdkConfiguration configuration)
    {
        Log.Info("AdMediationController : the ad service is initialised");
        countryCode = configuration.CountryCode;
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
    }

    private void InitializeInterstitialAds()
    {
        var unit = PlatformServices.Ads.CreateInterstitial(InterstitialAdUnitId);
        interstitial = unit;
        unit.Loaded += () => interstitialRetryAttempt = 0;
        unit.LoadFailed += _ => Retry(nameof(LoadInterstitial), ref interstitialRetryAttempt);
        unit.DisplayFailed += _ =>
        {
            TakeInterClosed()?.Invoke(false);
            LoadInterstitial();
        };
        unit.Hidden += () =>
        {
            IsInterstitialShowing = false;
            TakeInterClosed()?.Invoke(true);
            Log.Info("Interstitial dismissed");
            LoadInterstitial();
        };
        unit.Clicked += () =>
        {
            interstitialRetryAttempt = 0;
            PlatformServices.Analytics.LogEvent("event_interstitial_ad_clicked");
        };
        unit.RevenuePaid += info =>
        {
            Log.Info("Interstitial revenue paid");
            SendRevenue(info, "interstitial");
        };
        unit.Displayed += () =>
        {
            IsInterstitialShowing = true;
            var shown = _OnInterShown;
            _OnInterShown = null;
            shown?.Invoke();
            Log.Info("InterstitialDisplayedEvent");
            PlatformServices.Analytics.LogEvent("event_interstitial_ad_impression");
        };
        LoadInterstitial();
    }

    private void InitializeRewardedAds()
    {
        var unit = PlatformServices.Ads.CreateRewarded(RewardedAdUnitId);
        rewarded = unit;
        unit.Loaded += () =>
        {
            Log.Info("Rewarded ad loaded");
            rewardedRetryAttempt = 0;
        };
        unit.LoadFailed += _ => Retry(nameof(LoadRewardedAd), ref rewardedRetryAttempt);
        // A video that never played earns nothing.
        unit.DisplayFailed += _ =>
        {
            LoadRewardedAd();
            TakeAdClosed()?.Invoke(false);
        };
        unit.Displayed += () =>
        {
            IsVideoShowing = true;
            IsVideoDisplayed = true;
            Log.Info("Rewarded ad displayed");
        };
        unit.Clicked += () => PlatformServices.Analytics.LogEvent("event_video_reward_clicked");
        // Closed without a reward: the caller hears false instead of waiting for ever, but only after a moment, since
        // some providers report the reward just after the close.
        unit.Hidden += () =>
        {
            IsVideoShowing = false;
            Log.Info("Rewarded ad dismissed");
            LoadRewardedAd();
            if (_OnAdClosed is { } waiting) StartRoutine(AnswerUnrewarded(waiting));
        };
        unit.RewardReceived += () =>
        {
            Log.Info("Rewarded ad received reward");
            TakeAdClosed()?.Invoke(true);
        };
        unit.RevenuePaid += info =>
        {
            Log.Info("Rewarded ad revenue paid");
            SendRevenue(info, "video_reward");
        };
        LoadRewardedAd();
    }

    private void InitializeBannerAds()
    {
        var unit = PlatformServices.Ads.CreateBanner(BannerAdUnitId);
        banner = unit;
        unit.BackgroundColor = Color.Black;
        unit.HeightInPixels = AdManager.GetBannerHeightInPixel;
        // A load shows the banner only while it is wanted, so a player who paid never sees it come back.
        unit.Loaded += () =>
        {
            _isBannerLoaded = true;
            if (bannerWanted) ShowBanner();
        };
        unit.LoadFailed += error => Log.Info("Banner ad failed to load with error code: " + error.CodeName);
        unit.Clicked += () =>
        {
            Log.Info("Banner ad clicked");
            PlatformServices.Analytics.LogEvent("event_banner_clicked");
        };
        unit.RevenuePaid += info =>
        {
            Log.Info("Banner ad revenue paid");
            SendRevenue(info, "banner");
        };
        if (bannerWanted) unit.Load();
    }

    /// <summary>Loads again after the back-off, in real time: a service screen that holds the game's time cannot stall it.</summary>
    private void Retry(string load, ref int attempt)
    {
        attempt++;
        var delay = MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));
        Debugger.Log("AdMediationController." + load + " retry in " + delay + " s");
        StartRoutine(LoadAfter(load == nameof(LoadInterstitial) ? LoadInterstitial : LoadRewardedAd, delay));
    }

    private static IEnumerator LoadAfter(Action load, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        load();
    }

    /// <summary>False for the request, unless its reward arrived meanwhile (then it was answered true already).</summary>
    private IEnumerator AnswerUnrewarded(Action<bool> request)
    {
        yield return Wait.RealSeconds(LateRewardSeconds);
        if (ReferenceEquals(_OnAdClosed, request)) TakeAdClosed()?.Invoke(false);
    }

    private Action<bool>? TakeInterClosed()
    {
        var callback = _OnInterClosed;
        _OnInterClosed = null;
        return callback;
    }

    private Action<bool>? TakeAdClosed()
    {
        var callback = _OnAdClosed;
        _OnAdClosed = null;
        return callback;
    }

    private void SendRevenue(AdInfo info, string format) =>
        AnalyticsRevenueAds.SendEvent(new ImpressionData
        {
            AdFormat = format,
            AdUnitIdentifier = info.AdUnitIdentifier,
            CountryCode = countryCode,
            NetworkName = info.NetworkName,
            Placement = info.Placement,
            Revenue = info.Revenue,
        });
}
