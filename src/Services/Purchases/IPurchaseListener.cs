namespace Glimmerfall.Services.Purchases;

/// <summary>What the store tells the game; every call arrives on the main thread.</summary>
public interface IPurchaseListener
{
    void OnStoreReady(StoreCatalog catalog);

    void OnStoreFailed(string reason);

    /// <summary>
    /// A paid purchase. Answer true once it has been granted; false leaves it with the store, which delivers it
    /// again at the next initialisation.
    /// </summary>
    bool OnPurchaseDelivered(PurchaseRecord purchase);

    void OnPurchaseFailed(string productId, PurchaseFailure reason);
}
