namespace Platform;

/// <summary>What the purchase store tells the game. Every call comes on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IStoreExtensions extensions);

    void OnInitializeFailed(string reason);

    /// <summary>A purchase is paid (now, or in an earlier run and not finished then).</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs eventArgs);

    /// <summary>The purchase did not happen, also when the player cancelled it.</summary>
    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
