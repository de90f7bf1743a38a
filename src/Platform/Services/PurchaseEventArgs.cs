namespace Platform;

/// <summary>A paid purchase the store hands to the game.</summary>
public sealed record PurchaseEventArgs(StoreProduct PurchasedProduct, string TransactionId);
