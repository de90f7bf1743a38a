namespace Platform;

/// <summary>The connected store's purchase interface.</summary>
public interface IStoreController
{
    /// <summary>The store's product with that id, or null when the store does not sell it.</summary>
    StoreProduct? FindProduct(string productId);

    /// <summary>Starts the store's payment flow; the answer comes through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>
    /// Finishes the paid purchase of the product being processed (else the oldest unfinished one), so it is not
    /// handed back again.
    /// </summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
