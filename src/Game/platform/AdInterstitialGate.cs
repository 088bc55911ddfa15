using Glimmerfall.Shell;

namespace Corvanta;

/// <summary>Navigation's view of the ad manager: who paid, and whether an interstitial is due around a screen.</summary>
internal sealed class AdInterstitialGate : IInterstitialGate
{
    private readonly AdManager ads;

    public AdInterstitialGate(AdManager ads) => this.ads = ads;

    public bool IsRich => CoinClerk.IsRich;

    public bool OwnsAdsFree => Wallet.GetItemCount("adsfree") > 0;

    public bool IsPossibleToShowInterstitial(string name, bool isEnter) => ads.IsPossibleToShowInterstitial(name, isEnter);

    public bool HasZone(string name, bool isEnter) => AdManager.Config?.GetZoneByCondition(name, isEnter) != null;

    public void ShowInterstitial(string name, bool isEnter, Action<bool> onClose) => ads.ShowInterstitial(name, isEnter, onClose);
}
