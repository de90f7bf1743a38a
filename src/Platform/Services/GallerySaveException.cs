namespace Platform;

/// <summary>A picture could not be saved to the gallery.</summary>
public sealed class GallerySaveException : Exception
{
    public GallerySaveException(string message, Exception? inner = null) : base(message, inner) { }
}
