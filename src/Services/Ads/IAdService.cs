namespace Glimmerfall.Services.Ads;

/// <summary>The ad-mediation service: initialise with a key, then one unit per kind.</summary>
public interface IAdService
{
    void Initialize(string sdkKey, Action<AdSdkConfiguration> initialized);

    bool IsTablet { get; }

    IFullScreenAd CreateInterstitial(string unitId);

    IFullScreenAd CreateRewarded(string unitId);

    /// <summary>A banner at the bottom centre of the screen, hidden until shown.</summary>
    IBannerAd CreateBanner(string unitId);
}
