using Glimmerfall.Engine.Diagnostics;

namespace Glimmerfall.Services.Ads;

/// <summary>
/// Simulated ad mediation. Initialisation answers on the next frame with the country <c>ads.country</c> (else
/// <c>native.country</c>, else "KR"); units follow the load, fill and display switches of their classes.
/// </summary>
public sealed class DesktopAds : IAdService
{
    public DesktopAds(ServiceEnvironment environment) => Environment = environment;

    internal ServiceEnvironment Environment { get; }

    internal ServiceSettings Settings => Environment.Settings;

    public bool IsTablet => false;

    public void Initialize(string sdkKey, Action<AdSdkConfiguration> initialized)
    {
        if (string.IsNullOrEmpty(sdkKey)) Log.Warning("The ad service was initialised without a key.");
        var country = Settings.Get("ads.country") ?? Settings.GetString("native.country", "KR");
        Environment.Post(() => initialized(new AdSdkConfiguration(country)));
    }

    public IFullScreenAd CreateInterstitial(string unitId) => new DesktopFullScreenAd(this, unitId, rewarded: false);

    public IFullScreenAd CreateRewarded(string unitId) => new DesktopFullScreenAd(this, unitId, rewarded: true);

    public IBannerAd CreateBanner(string unitId) => new DesktopBanner(this, unitId);
}
