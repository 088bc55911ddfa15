using Corvanta;
using Corvanta.Diagnostics;

namespace Glimmerfall.Screens;

/// <summary>
/// How a store row or an offer popup buys a catalogue entry: the purchase manager sells the entry's store product;
/// when the payment succeeds every reward is gained with the reason "iap" and the wallet saved after each, the ad
/// manager is told to stop, and only then does the screen hear of it. A failed or cancelled purchase tells the
/// screen nothing, and neither does a store that is not ready.
/// </summary>
internal static class ShopPurchase
{
    public const string Reason = "iap";

    /// <summary>
    /// Starts the store when no screen has needed it yet: it answers on a later frame, so a screen that sells asks for
    /// it as it opens, and the store is ready by the time the player taps a price.
    /// </summary>
    public static void Prepare() => _ = IAPManager.Instance;

    public static ShopItem? Entry(string id)
    {
        var entry = Context.CoinClerk?.GetShopItemByID(id);
        if (entry == null) Debugger.LogWarning("ShopItem Key Must Exist. " + id);
        return entry;
    }

    public static void Buy(ShopItem entry, Action onGranted)
    {
        IAPManager.Instance.BuyProduct(entry.productId, _ =>
        {
            Grant(entry);
            Context.AdManager?.Stop();
            onGranted();
        });
    }

    private static void Grant(ShopItem entry)
    {
        foreach (var package in entry.rewards)
        {
            Wallet.Gain(package.itemId, package.count, Reason);
            Wallet.Save();
        }
    }
}
