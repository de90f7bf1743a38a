namespace Platform;

/// <summary>Another copy of the game is running on the same data folder.</summary>
public sealed class DataFolderInUseException(string folder, Exception? inner = null)
    : IOException($"the data folder {folder} is in use by another copy of the game", inner)
{
    public string Folder { get; } = folder;
}
