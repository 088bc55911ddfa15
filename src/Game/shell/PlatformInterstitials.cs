using Corvanta;

namespace Glimmerfall.Shell;

/// <summary>
/// The interstitial questions put to the platform: the ad manager registered in <see cref="Context"/>, the purchase
/// front for a player who paid and the wallet for the ad-free item. Until the platform has started (no ad manager,
/// no wallet loaded) no ad can be due, and nothing is asked of a wallet that is not there.
/// </summary>
public sealed class PlatformInterstitials : IInterstitialGate
{
    private const string AdsFreeItem = "adsfree";

    public bool IsRich => Started && CoinClerk.IsRich;

    public bool OwnsAdsFree => Started && Wallet.GetItemCount(AdsFreeItem) > 0;

    private static bool Started => Context.AdManager != null && Wallet.IsValid();

    public bool IsPossibleToShowInterstitial(string name, bool isEnter) =>
        Started && Context.AdManager!.IsPossibleToShowInterstitial(name, isEnter);

    public bool HasZone(string name, bool isEnter) => AdManager.Config?.GetZoneByCondition(name, isEnter) != null;

    public void ShowInterstitial(string name, bool isEnter, Action<bool> onClose)
    {
        if (Context.AdManager is { } ads)
            ads.ShowInterstitial(name, isEnter, onClose);
        else
            onClose(false);
    }
}
