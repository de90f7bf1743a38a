namespace Platform;

/// <summary>The backend of tests: no window, no sound, input set by the test.</summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    public HeadlessBackend(int width = 540, int height = 960)
    {
        Renderer = new HeadlessRenderer(width, height);
    }

    public HeadlessRenderer Renderer { get; }

    public HeadlessTextMeasurer Text { get; } = new();

    public HeadlessAudio Audio { get; } = new();

    public HeadlessInput Input { get; } = new();

    IRenderer IPlatformBackend.Renderer => Renderer;

    ITextMeasurer IPlatformBackend.Text => Text;

    IAudioBackend IPlatformBackend.Audio => Audio;

    IInputSource IPlatformBackend.Input => Input;
}
