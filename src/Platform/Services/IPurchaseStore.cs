namespace Platform;

/// <summary>An in-app purchase store.</summary>
public interface IPurchaseStore
{
    /// <summary>
    /// Connects; the listener hears <see cref="IStoreListener.OnInitialized"/> or <see cref="IStoreListener.OnInitializeFailed"/>,
    /// then every paid purchase that was not finished in an earlier run.
    /// </summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);

    /// <summary>
    /// The game's payment sheet, for a store that has none of its own (the desktop sandbox).
    /// A store with its own sheet ignores it.
    /// </summary>
    PaymentConfirmation? ConfirmPayment { get; set; }
}
