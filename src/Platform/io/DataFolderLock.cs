namespace Platform;

/// <summary>
/// The game's hold on its data folder for as long as it runs. Two copies on one folder would delete each
/// other's temporary files and overwrite each other's saves, so a second copy is turned away before it
/// touches anything.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "pawfield.lock";

    private readonly FileStream stream;

    public string Folder { get; }

    private DataFolderLock(string folder, FileStream stream)
    {
        Folder = folder;
        this.stream = stream;
    }

    /// <summary>Takes the folder (creating it when missing) for this process.</summary>
    /// <exception cref="DataFolderInUseException">Another copy of the game holds it.</exception>
    /// <exception cref="IOException">The lock file could not be made.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to write in the folder.</exception>
    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            // No sharing: on Linux and macOS this is an exclusive advisory lock, released when the process ends,
            // also when it is killed, so a crash never leaves the folder locked.
            return new DataFolderLock(folder, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new DataFolderInUseException(folder, e);
        }
    }

    public void Dispose() => stream.Dispose();
}
