using Corvanta;
using Corvanta.Diagnostics;

namespace Glimmerfall.Screens;

/// <summary>
/// How a store row or an offer popup buys a catalogue entry: the purchase manager sells the entry's store product
/// and, once it is paid, grants every reward with the reason "iap", saves the wallet and stops the ads; only then
/// does the screen hear of it, to show it. A failed or cancelled purchase tells the screen nothing, and neither does
/// a store that is not ready.
/// </summary>
internal static class ShopPurchase
{
    /// <summary>Makes sure the store is there (the platform holder starts it with the game).</summary>
    public static void Prepare() => _ = IAPManager.Instance;

    public static ShopItem? Entry(string id)
    {
        var entry = Context.CoinClerk?.GetShopItemByID(id);
        if (entry == null) Debugger.LogWarning("ShopItem Key Must Exist. " + id);
        return entry;
    }

    public static void Buy(ShopItem entry, Action onGranted) =>
        IAPManager.Instance.BuyProduct(entry.productId, _ => onGranted());
}
