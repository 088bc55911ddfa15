using Corvanta;
using Glimmerfall.Shell;

namespace Glimmerfall;

/// <summary>
/// Navigation's view of the ad manager: who paid, and whether an interstitial is due around a screen. Until the
/// platform holder has made its ad manager, navigation runs as with no ads at all.
/// </summary>
internal sealed class AdInterstitialGate : IInterstitialGate
{
    private static AdManager? Ads => Context.AdManager;

    public bool IsRich => Ads != null && CoinClerk.IsRich;

    public bool OwnsAdsFree => Ads != null && Wallet.GetItemCount("adsfree") > 0;

    public bool IsPossibleToShowInterstitial(string name, bool isEnter) => Ads?.IsPossibleToShowInterstitial(name, isEnter) ?? false;

    public bool HasZone(string name, bool isEnter) => Ads != null && AdManager.Config?.GetZoneByCondition(name, isEnter) != null;

    public void ShowInterstitial(string name, bool isEnter, Action<bool> onClose)
    {
        if (Ads is { } ads) ads.ShowInterstitial(name, isEnter, onClose);
        else onClose(false);
    }
}
