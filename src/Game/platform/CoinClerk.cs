using Corvanta.Diagnostics;
using Glimmerfall.Engine.Storage;

namespace Corvanta;

/// <summary>
/// The billing facade: whether the player has paid (which switches ads off for good), the store page, and restore
/// and catalogue upkeep over a billing back end (none is installed, so restore does nothing).
/// </summary>
public static class CoinClerk
{
    // The engine's session keeps what was read, so a new engine reads the store again.
    private static PlatformState S => PlatformSession.Current.State;
    private static IBillingMethod? _active { get => S.Billing; set => S.Billing = value; }
    private static bool _isRich { get => S.IsRich; set => S.IsRich = value; }
    private static bool _loaded { get => S.RichLoaded; set => S.RichLoaded = value; }

    private static string RichKey => NativeInterface.GetBundleIdentifier() + ".isRich";

    /// <summary>
    /// A player who owns any permanent purchase is rich from then on, across restarts, even after spending it;
    /// the profile's whale flag also counts, without being stored.
    /// </summary>
    public static bool IsRich
    {
        get
        {
            Load();
            if (!_isRich && Wallet.hasNonConsumable) IsRich = true;
            return _isRich || Profile.IsIapWhale;
        }
        set
        {
            _loaded = true;
            _isRich = value;
            Preferences.Store.SetString(RichKey, value ? "yes" : "no");
        }
    }

    public static IBillingMethod? Active => _active;

    public static IBillingMethod? GetStoreInterface() => _active;

    public static void RestoreAllPurchases(Action<string[]>? callback)
    {
        Platform.SetRecoverPoint("coinclerk");
        _active?.RestoreAllTransactions(ids =>
        {
            callback?.Invoke(ids);
            Preferences.Store.Save();
        });
    }

    /// <summary>Grants the restored permanent entries the wallet lacks.</summary>
    public static void UpdateInventory(IEnumerable<string> productIds)
    {
        foreach (var productId in productIds)
        {
            var entry = Context.CoinClerk?.GetShopItemByPriceID(productId);
            if (entry == null || entry.consumable || entry.rewards.Length == 0)
            {
                Debugger.Log("CoinClerk.UpdateInventory Skipping Item : " + productId);
                continue;
            }
            var package = entry.rewards[0];
            var owned = Wallet.Get(package.itemId);
            if (owned == null || owned.count == 0 || (package.IsInfinite && !owned.IsInfinite))
            {
                Debugger.Log("CoinClerk.UpdateInventory.. Restoring : " + entry.name);
                Wallet.Gain(entry, "restore");
            }
        }
    }

    public static void DisableCashPurchase()
    {
        Debugger.Log("DisableCashPurchase");
        foreach (var entry in Context.CoinClerk?.shopItems ?? Array.Empty<ShopItem>())
            if (entry.IsCashPrice) entry.enabled = false;
    }

    public static void DisableShopItemByPriceID(string productId)
    {
        Debugger.Log("DisableShopItemByPriceID:" + productId);
        if (Context.CoinClerk?.GetShopItemByPriceID(productId) is { } entry) entry.enabled = false;
    }

    public static void Refund(string productId)
    {
        if (Context.CoinClerk?.GetShopItemByPriceID(productId) is { } entry) Wallet.Refund(entry);
    }

    /// <summary>Opens the running app's store page; both arguments are ignored.</summary>
    public static void OpenStore(string? storeParam, bool reviewPage)
    {
        Platform.SetRecoverPoint("coinclerk");
        PlatformServices.Device.OpenUrl("market://details?id=" + NativeInterface.GetBundleIdentifier());
    }

    public static void SearchStore(string keyword) => OpenStore(null, false);

    private static void Load()
    {
        if (_loaded) return;
        _loaded = true;
        _isRich = Preferences.Store.GetString(RichKey) == "yes";
    }

    internal static void Reset()
    {
        _active = null;
        _isRich = false;
        _loaded = false;
    }
}
