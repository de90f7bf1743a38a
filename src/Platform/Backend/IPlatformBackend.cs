namespace Platform;

/// <summary>
/// Everything Platform needs of the machine: drawing, text measuring, sound and input.
/// The MonoGame backend and the headless backend implement it.
/// </summary>
public interface IPlatformBackend
{
    IRenderer Renderer { get; }

    ITextMeasurer Text { get; }

    IAudioBackend Audio { get; }

    IInputSource Input { get; }
}
