namespace Pawfield.Backend;

/// <summary>A downloaded save cannot be used: bad Base64, bad compressed data, not UTF-8, or no player in it.</summary>
public sealed class TransferDataException(string message, Exception? inner = null) : Exception(message, inner);
