namespace Platform;

/// <summary>The device's share sheet for one picture.</summary>
public interface IShareSheet
{
    /// <summary>Offers the picture (with an optional text) for sharing; false (logged) when nothing could be opened.</summary>
    /// <exception cref="FileNotFoundException">The picture does not exist.</exception>
    bool Share(string imageFile, string? text = null);
}
