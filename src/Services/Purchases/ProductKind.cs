/*
 * Product kinds carried by ProductDefinition; DesktopPurchases does not branch on them.
 */
namespace Glimmerfall.Services.Purchases;

public enum ProductKind
{
    Consumable,
    NonConsumable,
}
