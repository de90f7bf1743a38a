namespace Pawfield.Transfer;

/// <summary>The store could not be opened or written (bad path, database unreachable, disk full).</summary>
public sealed class TransferStoreException(string message, Exception? inner = null) : Exception(message, inner);
