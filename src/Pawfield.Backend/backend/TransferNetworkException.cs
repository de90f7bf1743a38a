namespace Pawfield.Backend;

/// <summary>No answer came from the transfer server (unreachable, timed out, answer too large).</summary>
public sealed class TransferNetworkException(string message, Exception? inner = null) : Exception(message, inner);
