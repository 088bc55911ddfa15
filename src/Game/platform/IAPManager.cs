using System.Text.Json;
using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Engine.Storage;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Purchases;

namespace Corvanta;

/// <summary>
/// Sells the catalogue's entries through the platform store. It lives on the platform holder, so the store starts
/// with the game and a purchase paid for but not granted before the game ended is granted at the next start. Every
/// paid purchase is granted here, exactly once: its rewards are gained with "iap" and its transaction noted in
/// <see cref="GrantedKey"/>, and both are saved with the wallet in one write. Only then does the screen that asked
/// hear of it (its success callback shows the purchase); a screen that fails afterwards cannot undo or repeat the
/// grant. The store hears that the purchase is complete only once the grant is on disk. No receipt is verified.
/// </summary>
public sealed class IAPManager : SingletonComponent<IAPManager>, IPurchaseListener
{
    /// <summary>The transactions already granted, newest last, as a JSON array of their ids.</summary>
    public const string GrantedKey = "IAPManager.GrantedTransactions";

    /// <summary>How many granted transactions are remembered; the store redelivers only its latest unfinished ones.</summary>
    public const int GrantedKept = 200;

    private readonly Dictionary<string, (Action<PurchaseRecord>? Success, Action<PurchaseFailure>? Fail)> waiting = new();

    /// <summary>The initialised store's products (localised prices by product id); null before initialisation.</summary>
    public StoreCatalog? m_Controller;
    public int m_SelectedItemIndex = -1;
    public bool m_PurchaseInProgress;
    public bool IOSCanMakePayments = true;
    public bool IsStoreInitialized;
    public bool IsStoreInitFailed;
    public List<ProductDefinition> builder = new();

    /// <summary>Registers every shop entry's product, in catalogue order, and starts the store.</summary>
    protected override void Init()
    {
        builder = (Context.CoinClerk?.shopItems ?? Array.Empty<ShopItem>())
            .Select(s => new ProductDefinition(s.productId, s.consumable ? ProductKind.Consumable : ProductKind.NonConsumable, s.name, s.price))
            .ToList();
        PlatformServices.Purchases.Initialize(builder, this);
    }

    /// <summary>The store's answers stop with the game: the manager is gone with its engine.</summary>
    protected override void OnDestroyed() => PlatformServices.Purchases.Release(this);

    /// <summary>
    /// False (and no callback, ever) while the store is not ready. Otherwise starts the purchase: success gets the
    /// purchase, a failed or cancelled one calls <paramref name="onFail"/> when given.
    /// </summary>
    public bool BuyProduct(string productId, Action<PurchaseRecord>? onSuccess, Action<PurchaseFailure>? onFail = null)
    {
        if (m_Controller == null) return false;
        m_PurchaseInProgress = true;
        waiting[productId] = (onSuccess, onFail);
        PlatformServices.Purchases.StartPurchase(productId);
        return true;
    }

    /// <summary>"$1.99" reads "$ 1.99": one blank after a leading currency sign; any other text is unchanged.</summary>
    public static string GetPrettyLocalizedPriceString(string text)
    {
        if (text.Length < 2 || char.IsAsciiDigit(text[0]) || !char.IsAsciiDigit(text[1])) return text;
        return text[0] + " " + text[1..];
    }

    public void OnStoreReady(StoreCatalog catalog)
    {
        m_Controller = catalog;
        IsStoreInitialized = true;
        IsStoreInitFailed = false;
        if (catalog.All.Count > 0) m_SelectedItemIndex = 0;
    }

    public void OnStoreFailed(string reason)
    {
        Debugger.Log("IAPManager.OnInitializeFailed : " + reason);
        IsStoreInitialized = false;
        IsStoreInitFailed = true;
    }

    /// <summary>True once the purchase's grant is on disk (granted now, or in an earlier run).</summary>
    public bool OnPurchaseDelivered(PurchaseRecord purchase)
    {
        m_PurchaseInProgress = false;
        waiting.Remove(purchase.ProductId, out var callbacks);
        var granted = Granted();
        if (granted.Contains(purchase.TransactionId))
        {
            Log.Info("IAPManager : " + purchase.TransactionId + " of " + purchase.ProductId + " was granted already");
            return Wallet.Save();
        }
        if (Context.CoinClerk?.GetShopItemByPriceID(purchase.ProductId) is not { } entry)
        {
            Log.Error("IAPManager : purchase of unknown product " + purchase.ProductId + " kept for later");
            return false;
        }
        if (callbacks.Success == null) Log.Info("IAPManager : granting " + entry.id + " bought while no screen waited for it");
        Wallet.Gain(entry, "iap");
        granted.Add(purchase.TransactionId);
        Preferences.Store.SetString(GrantedKey, JsonSerializer.Serialize(granted.TakeLast(GrantedKept)));
        var saved = Wallet.Save();
        if (!saved) Log.Error("IAPManager : the grant of " + purchase.TransactionId + " is not on disk; the store keeps the purchase open");
        Context.AdManager?.Stop();
        try
        {
            callbacks.Success?.Invoke(purchase);
        }
        catch (Exception e)
        {
            Log.Error("IAPManager : the screen failed after " + entry.id + " was granted", e);
        }
        return saved;
    }

    /// <summary>The granted transaction ids; an unreadable record reads as none (the ledger's redelivery is then granted).</summary>
    private static List<string> Granted()
    {
        var text = Preferences.Store.GetString(GrantedKey);
        if (text.Length == 0) return new List<string>();
        try
        {
            return JsonSerializer.Deserialize<List<string>>(text) ?? new List<string>();
        }
        catch (JsonException)
        {
            Log.Warning("IAPManager : " + GrantedKey + " is unreadable; it starts again empty");
            return new List<string>();
        }
    }

    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        m_PurchaseInProgress = false;
        Debugger.Log("IAPManager.OnPurchaseFailed : " + productId + " " + reason);
        if (waiting.Remove(productId, out var callbacks)) callbacks.Fail?.Invoke(reason);
    }
}
