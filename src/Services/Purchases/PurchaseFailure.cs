/*
 * Reasons a purchase failed, passed to the listener's OnPurchaseFailed.
 */
namespace Glimmerfall.Services.Purchases;

public enum PurchaseFailure
{
    UserCancelled,
    PaymentDeclined,
    ProductUnavailable,
    StoreNotReady,
}
