namespace Platform.MonoGame;

/// <summary>A sound file that is missing or not a WAV clip MonoGame can play.</summary>
public sealed class SoundLoadException(string file, Exception inner)
    : Exception($"cannot load the sound '{file}': {inner.Message}", inner)
{
    public string File { get; } = file;
}
