namespace Pawfield.Backend.DbModels;

/// <summary>A photo id that names no photo.</summary>
public sealed class PhotoNotFoundException : Exception
{
    public int PhotoId { get; }

    public PhotoNotFoundException(int photoId)
        : base($"no photo with id {photoId} is in the album")
    {
        PhotoId = photoId;
    }
}
