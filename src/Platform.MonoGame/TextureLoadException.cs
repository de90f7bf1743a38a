namespace Platform.MonoGame;

/// <summary>A picture file that is missing or not a readable image.</summary>
public sealed class TextureLoadException(string file, Exception inner)
    : Exception($"cannot load the picture '{file}': {inner.Message}", inner)
{
    public string File { get; } = file;
}
