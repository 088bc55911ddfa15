using Corvanta.Diagnostics;
using Glimmerfall.Engine.Diagnostics;
using Glimmerfall.Foundation;
using Glimmerfall.Services.Purchases;

namespace Corvanta;

/// <summary>
/// Sells the catalogue's entries through the platform store. A screen asks <see cref="BuyProduct"/> and grants the
/// rewards itself when its success callback runs. Each purchase answers the screen that asked for that product,
/// once; a paid purchase that no screen waits for (delivered again after a crash, or its screen gone) is granted
/// here, so a payment is never lost. No receipt is verified.
/// </summary>
public sealed class IAPManager : SingletonComponent<IAPManager>, IPurchaseListener
{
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

    /// <summary>True once the purchase has been granted, by its screen or here.</summary>
    public bool OnPurchaseDelivered(PurchaseRecord purchase)
    {
        m_PurchaseInProgress = false;
        if (waiting.Remove(purchase.ProductId, out var callbacks) && callbacks.Success != null)
        {
            callbacks.Success(purchase);
            return true;
        }
        if (Context.CoinClerk?.GetShopItemByPriceID(purchase.ProductId) is not { } entry)
        {
            Log.Error("IAPManager : purchase of unknown product " + purchase.ProductId + " kept for later");
            return false;
        }
        Log.Info("IAPManager : granting " + entry.id + " bought while no screen waited for it");
        Wallet.Gain(entry, "iap");
        if (!Wallet.Save()) return false;
        Context.AdManager?.Stop();
        return true;
    }

    public void OnPurchaseFailed(string productId, PurchaseFailure reason)
    {
        m_PurchaseInProgress = false;
        Debugger.Log("IAPManager.OnPurchaseFailed : " + productId + " " + reason);
        if (waiting.Remove(productId, out var callbacks)) callbacks.Fail?.Invoke(reason);
    }
}
