namespace Platform;

/// <summary>
/// Asks the player to confirm a payment in the desktop sandbox store; call <paramref name="decide"/> once
/// with true to pay or false to cancel (later, from the game's own sheet, is fine).
/// </summary>
public delegate void PaymentConfirmation(StoreProduct product, Action<bool> decide);
