namespace Pawfield.Backend;

/// <summary>The transfer server's answer cannot be read (empty, not JSON, a field of the wrong kind).</summary>
public sealed class TransferAnswerException(string message) : Exception(message);
