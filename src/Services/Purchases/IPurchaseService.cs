namespace Glimmerfall.Services.Purchases;

/// <summary>The platform's in-app purchase service.</summary>
public interface IPurchaseService
{
    /// <summary>Registers the products and starts initialisation; the listener hears how it went.</summary>
    void Initialize(IReadOnlyList<ProductDefinition> products, IPurchaseListener listener);

    /// <summary>Forgets the listener when it is the one registered (its game is gone); later outcomes reach no one.</summary>
    void Release(IPurchaseListener listener);

    /// <summary>Starts buying the product with that store-specific id; the listener hears the outcome.</summary>
    void StartPurchase(string storeSpecificId);
}
