/*
 * Gives IStoreListener.OnPurchaseFailed the reason why a purchase did not happen.
 */
namespace Platform;

public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    UserCancelled,
    PaymentDeclined,
    Unknown,
}
