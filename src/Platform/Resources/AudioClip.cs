namespace Platform;

/// <summary>A sound the backend holds, by id, with its length in seconds.</summary>
public sealed class AudioClip
{
    public AudioClip(int id, float length, string path)
    {
        Id = id;
        Length = length;
        Path = path;
    }

    public int Id { get; }

    public float Length { get; }

    /// <summary>The resource path ("Se/select").</summary>
    public string Path { get; }

    public string Name => System.IO.Path.GetFileName(Path);

    public override string ToString() => Path;
}
