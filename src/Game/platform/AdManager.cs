using Corvanta.Diagnostics;
using Glimmerfall.Engine.Core;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Shell;

namespace Corvanta;

/// <summary>
/// The game's one front for ads, on the platform holder: the interstitial gate and its zones, interstitials and
/// rewarded videos through the mediation controller, the banner for players who have not paid and its height for
/// layout, and the quiet windows after start-up and after every rewarded video. Nobody who paid, or owns
/// "adsfree", is shown an ad. Times are the engine's unscaled seconds since start.
/// </summary>
public sealed class AdManager : Component
{
    public const string Version = "4.0";

    private int impressionCount;
    private bool videoAdShown;
    private bool interAdShown;
    private bool skipInterstitial;
    private float lastDisplayTime = -1000f;
    private float timeOfEndSkip;

    public enum AdType
    {
        NONE = 0,
        INTERSTITIAL = 1,
        BANNER = 2,
        VIDEO = 3,
    }

    public static Configuration? Config
    {
        get => PlatformSession.Current.State.AdConfig;
        private set => PlatformSession.Current.State.AdConfig = value;
    }

    public event Action<AdType>? OnPrevShow;
    public event Action<AdType>? OnShown;
    public event Action<AdType>? OnClosed;

    public int ImpressionCount
    {
        get => impressionCount;
        set
        {
            impressionCount = value;
            Debugger.Log("AdManager.ImpressionCount : " + value);
        }
    }

    public float LastDisplayTime
    {
        get => lastDisplayTime;
        set
        {
            lastDisplayTime = value;
            Debugger.Log("AdManager.LastDisplayTime : " + value);
        }
    }

    public bool VideoAdShown => videoAdShown;

    public bool InterstitialAdShown => interAdShown;

    private static float Now => Time.RealtimeSinceStartup;

    /// <summary>A player who paid or owns "adsfree".</summary>
    public static bool IsAdFree => CoinClerk.IsRich || Wallet.GetItemCount("adsfree") > 0;

    public bool IsPossibleToShowInterstitial(string zone, bool isEnter)
    {
        if (IsAdFree) return false;
        if (skipInterstitial)
        {
            Debugger.Log("Flag skipInterstitial is true.");
            skipInterstitial = false;
            return false;
        }
        if (IsTimeToShow(zone, isEnter) == null) return false;
        return AdMediationController.Instance.IsLoadInterstitial();
    }

    public InterstitialZone? IsTimeToShow(string zoneName, bool isEnter)
    {
        if (timeOfEndSkip > Now) return null;
        if (Config?.GetZoneByCondition(zoneName, isEnter) is not { } zone) return null;
        Debugger.Log("zoneByCondition.Interval:" + zone.Interval);
        if (Now - lastDisplayTime > zone.Interval) return zone;
        Debugger.Log("AdManager.IsIntervalPassed fail. " + zoneName + " Wait for more " + (lastDisplayTime + zone.Interval - Now) + " seconds");
        return null;
    }

    /// <summary>Hands the interstitial over and answers true at once, while it is on screen; false at once when none is due.</summary>
    public void ShowInterstitial(string zone, bool isEnter, Action<bool>? onClose)
    {
        if (!IsPossibleToShowInterstitial(zone, isEnter))
        {
            Platform.SafeCallback(onClose, false);
            return;
        }
        OnPrevShow?.Invoke(AdType.INTERSTITIAL);
        videoAdShown = false;
        LockNavigation();
        AdMediationController.Instance.ShowInterstitial(() =>
        {
            OnShown?.Invoke(AdType.INTERSTITIAL);
            interAdShown = true;
        }, _ => { });
        Scene.Unlock();
        Platform.SafeCallback(onClose, true);
        ImpressionCount++;
        LastDisplayTime = Now;
        OnClosed?.Invoke(AdType.INTERSTITIAL);
    }

    public bool IsPossibleToShowVideo() => AdMediationController.Instance.IsLoadRewardedAd();

    /// <summary>
    /// Plays a rewarded video; <paramref name="onClose"/> hears true only when the reward was earned, false when no
    /// video was loaded, it could not play, or the player closed it early.
    /// </summary>
    public void ShowVideo(string zone, Action<bool>? onClose, object? level = null)
    {
        if (!IsPossibleToShowVideo())
        {
            Platform.SafeCallback(onClose, false);
            return;
        }
        OnPrevShow?.Invoke(AdType.VIDEO);
        LockNavigation();
        videoAdShown = true;
        var controller = AdMediationController.Instance;
        controller.ShowRewardedAd(result =>
        {
            Scene.Unlock();
            SkipInterstitial(10);
            BannerReload();
            Platform.SafeCallback(onClose, result);
            // A video that never reached the screen is no impression and restarts no zone's interval.
            if (controller.IsVideoDisplayed)
            {
                ImpressionCount++;
                LastDisplayTime = Now;
            }
            OnClosed?.Invoke(AdType.VIDEO);
        });
    }

    public void SkipInterstitial(float seconds)
    {
        Debugger.Log("AdManager.SkipInterstitialForSeconds : " + seconds);
        timeOfEndSkip = Now + seconds;
    }

    public void SkipInterstitialOnce() => skipInterstitial = true;

    public void ShowBanner()
    {
        if (!IsAdFree) AdMediationController.Instance.ShowBanner();
    }

    public void BannerReload() => ShowBanner();

    public void HideBanner() => AdMediationController.Instance.HideBanner();

    /// <summary>After a purchase: the banner goes at once (interstitials and videos are refused by the gate already).</summary>
    public void Stop()
    {
        Debugger.Log("AdManager.Stop");
        HideBanner();
    }

    /// <summary>The banner's height in screen pixels; 0 for a player who sees no ads.</summary>
    public static int GetBannerHeightInPixel()
    {
        if (IsAdFree) return 0;
        var density = NativeInterface.ScreenDPI / 160f;
        var baseHeight = PlatformServices.Ads.IsTablet ? 90 : 50;
        return (int)MathF.Ceiling(baseHeight * density) + (int)density;
    }

    private static void LockNavigation()
    {
        if (Scene.currentScene != null) Scene.Lock(Context.CVPlatform?.appDisplayName ?? "");
    }

    protected override void OnCreate()
    {
        Context.AdManager = this;
        Config = Configuration.GetConfig();
        Log.Info("AdManager " + Version + " : " + (Config.zoneList?.Count ?? 0) + " interstitial zones");
    }

    protected override void OnFirstFrame() => AdMediationController.InitMediation();
}
