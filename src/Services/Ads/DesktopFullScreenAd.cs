using Glimmerfall.Engine.Core;
using Glimmerfall.Services.Screens;

namespace Glimmerfall.Services.Ads;

/// <summary>
/// An interstitial (<c>ads.interstitialSeconds</c>, 3 by default) or rewarded video (<c>ads.rewardSeconds</c>, 5)
/// shown as an <see cref="AdScreen"/>; <c>ads.displayFail=true</c> makes every show fail, <c>ads.hiddenFirst=true</c>
/// reports a rewarded video's close before its reward.
/// </summary>
internal sealed class DesktopFullScreenAd : DesktopAdUnit, IFullScreenAd
{
    private readonly bool rewarded;

    public DesktopFullScreenAd(DesktopAds service, string unitId, bool rewarded)
        : base(service, unitId) => this.rewarded = rewarded;

    public bool IsReady => IsLoaded;

    public AdScreen? Screen { get; private set; }

    public event Action<AdError>? DisplayFailed;

    public event Action? Displayed;

    public event Action? Hidden;

    public event Action? RewardReceived;

    public void Show()
    {
        var engine = GameEngine.Current;
        if (!IsLoaded || engine == null || Service.Settings.GetBool("ads.displayFail", false))
        {
            IsLoaded = false;
            Service.Environment.Post(() => DisplayFailed?.Invoke(new AdError("DisplayFailed", "the simulated ad could not be shown")));
            return;
        }
        IsLoaded = false;
        var seconds = Service.Settings.GetFloat(rewarded ? "ads.rewardSeconds" : "ads.interstitialSeconds", rewarded ? 5f : 3f);
        Screen = new AdScreen(rewarded, seconds, Closed, RaiseClicked);
        ServiceOverlay.For(engine).Show(Screen);
        Service.Environment.Post(() =>
        {
            Displayed?.Invoke();
            RaiseRevenue();
        });
    }

    /// <summary>The reward, then the close; <c>ads.hiddenFirst=true</c> reports them the other way round, as some providers do.</summary>
    private void Closed(bool complete)
    {
        Screen = null;
        var earned = rewarded && complete;
        if (Service.Settings.GetBool("ads.hiddenFirst", false))
        {
            Hidden?.Invoke();
            if (earned) Service.Environment.Post(() => RewardReceived?.Invoke());
            return;
        }
        if (earned) RewardReceived?.Invoke();
        Hidden?.Invoke();
    }
}
