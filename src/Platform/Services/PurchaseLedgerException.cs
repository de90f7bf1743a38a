namespace Platform;

/// <summary>The sandbox store's ledger file could not be read or written.</summary>
public sealed class PurchaseLedgerException : Exception
{
    public PurchaseLedgerException(string message, Exception? inner = null) : base(message, inner) { }
}
