namespace Platform;

/// <summary>The device's photo gallery.</summary>
public interface IGallery
{
    /// <summary>Copies the picture into the named album and answers where it went.</summary>
    /// <exception cref="AlbumNameException">The album name is not a plain name.</exception>
    /// <exception cref="GallerySaveException">The picture could not be read or copied.</exception>
    string Save(string imageFile, string album);
}
