namespace Glimmerfall.Services.Purchases;

/// <summary>The products of an initialised store, looked up by the game's id or by the store's own id.</summary>
public sealed class StoreCatalog
{
    public StoreCatalog(IReadOnlyList<StoreProduct> all) => All = all;

    public IReadOnlyList<StoreProduct> All { get; }

    public StoreProduct? ById(string id) => All.FirstOrDefault(p => p.Id == id);

    public StoreProduct? ByStoreSpecificId(string id) => All.FirstOrDefault(p => p.StoreSpecificId == id);
}
