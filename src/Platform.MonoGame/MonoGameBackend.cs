/*
 * Builds the renderer, font store, sound and input for one host window and exposes each both as
 * its concrete type and through the platform's interface. The host must already have its graphics
 * device, and disposing this object leaves the host itself alone.
 */
namespace Platform.MonoGame;

/// <summary>Platform's machine, made of MonoGame: the renderer, the font, the sound and the input of one window.</summary>
public sealed class MonoGameBackend : IPlatformBackend, IDisposable
{
    private readonly MonoGameHost host;

    public MonoGameBackend(MonoGameHost host, string fontFile)
    {
        Fonts = FontStore.FromFile(fontFile);
        Graphics = new MonoGameRenderer(host.GraphicsDevice, Fonts);
        this.host = host;
        host.Presenting += Graphics.FramePresented;
        Sound = new MonoGameAudioBackend();
        Pointer = new MonoGameInput(host);
    }

    public MonoGameRenderer Graphics { get; }
    public FontStore Fonts { get; }
    public MonoGameAudioBackend Sound { get; }
    public MonoGameInput Pointer { get; }

    public IRenderer Renderer => Graphics;
    public ITextMeasurer Text => Fonts;
    public IAudioBackend Audio => Sound;
    public IInputSource Input => Pointer;

    public void Dispose()
    {
        // Unhooked first so the host cannot call a disposed renderer; the fonts go last because
        // the renderer was built on them.
        host.Presenting -= Graphics.FramePresented;
        Pointer.Dispose();
        Sound.Dispose();
        Graphics.Dispose();
        Fonts.Dispose();
    }
}
