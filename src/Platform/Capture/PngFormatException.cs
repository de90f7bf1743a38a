namespace Platform;

/// <summary>Bytes that are not a PNG this game can read.</summary>
public sealed class PngFormatException(string message) : Exception(message);
