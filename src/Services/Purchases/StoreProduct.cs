namespace Glimmerfall.Services.Purchases;

/// <summary>A product as the initialised store knows it.</summary>
public sealed record StoreProduct(ProductDefinition Definition, string StoreSpecificId, string LocalizedPriceString)
{
    public string Id => Definition.Id;
}
