namespace Platform.MonoGame;

/// <summary>
/// The parts of the backend that need no window, the font read from its file and the sound device opened, made on
/// other threads while the window and its graphics device come up and handed to the backend on the main thread.
/// They touch nothing of the game's.
/// </summary>
public sealed class WindowlessParts : IDisposable
{
    private readonly Task<FontStore> fonts;
    private readonly Task<MonoGameAudioBackend> sound;
    private bool taken;

    public WindowlessParts(string fontFile)
    {
        fonts = Task.Run(() => FontStore.FromFile(fontFile));
        sound = Task.Run(() => new MonoGameAudioBackend());
    }

    /// <summary>The backend of <paramref name="host"/> made of these parts, once they are ready; a font that could not be read throws here.</summary>
    public MonoGameBackend MakeBackend(MonoGameHost host)
    {
        taken = true;
        var audio = sound.GetAwaiter().GetResult();
        FontStore font;
        try
        {
            font = fonts.GetAwaiter().GetResult();
        }
        catch
        {
            audio.Dispose();
            throw;
        }
        return new MonoGameBackend(host, font, audio);
    }

    /// <summary>Lets go of parts no backend was made of (the window could not be opened).</summary>
    public void Dispose()
    {
        if (taken) return;
        taken = true;
        // A part that failed to be made has nothing to let go of.
        try { sound.Result.Dispose(); } catch (AggregateException) { }
        try { fonts.Result.Dispose(); } catch (AggregateException) { }
    }
}
