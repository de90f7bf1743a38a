namespace Platform;

/// <summary>Draws the frames and holds the textures.</summary>
public interface IRenderer
{
    /// <summary>The drawable size of the window in pixels.</summary>
    (int Width, int Height) WindowSize { get; }

    /// <summary>Loads a picture file (PNG). Null when the file is missing or cannot be decoded; never throws for a bad file.</summary>
    TextureInfo? LoadTexture(string filePath);

    /// <summary>
    /// Starts reading a picture file that is about to be loaded (on another thread where the backend can), so that
    /// <see cref="LoadTexture"/> finds it ready. A backend may ignore it.
    /// </summary>
    void Prefetch(string filePath)
    {
    }

    /// <summary>Makes a texture of an image in memory (RGBA, rows top to bottom).</summary>
    TextureInfo CreateTexture(Image image);

    void ReleaseTexture(int textureId);

    /// <summary>Draws one frame: clear, then the commands in order.</summary>
    void Render(DrawList list);

    /// <summary>The frame drawn last by <see cref="Render"/>, window-sized, RGBA rows top to bottom.</summary>
    Image CaptureFrame();
}
