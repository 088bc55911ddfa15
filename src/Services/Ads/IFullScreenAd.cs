namespace Glimmerfall.Services.Ads;

/// <summary>An interstitial or rewarded unit: loaded, then shown once, then loaded again.</summary>
public interface IFullScreenAd : IAdUnit
{
    bool IsReady { get; }

    event Action<AdError>? DisplayFailed;

    event Action? Displayed;

    /// <summary>The player closed the ad.</summary>
    event Action? Hidden;

    /// <summary>A rewarded ad was watched to its end; providers raise it before or just after <see cref="Hidden"/>.</summary>
    event Action? RewardReceived;

    void Show();
}
