namespace Platform;

public enum PurchaseProcessingResult
{
    /// <summary>The game has granted the purchase; the store may finish it.</summary>
    Complete,

    /// <summary>Not granted yet: the store keeps it and hands it back until it is confirmed.</summary>
    Pending,
}
