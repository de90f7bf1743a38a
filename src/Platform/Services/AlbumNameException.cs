namespace Platform;

/// <summary>A gallery album name that is not a plain folder name (empty, a path, a dot name, control characters).</summary>
public sealed class AlbumNameException : Exception
{
    public AlbumNameException(string album, string reason) : base($"album name \"{album}\" refused: {reason}") { }
}
