namespace Platform;

/// <summary>
/// Captures of drawn frames, read from the renderer only when asked for: right after a frame is drawn
/// when a file or a capture was requested, else at the first <see cref="CaptureFrame"/> of the frame
/// (the renderer keeps the last frame until it draws the next). <see cref="LastFrame"/> keeps it.
/// </summary>
public sealed class ScreenCapture
{
    private readonly Runtime runtime;
    private readonly List<(string File, PlatformOperation Done)> pendingFiles = new();
    private bool requested;
    private bool drawnSince;

    internal ScreenCapture(Runtime runtime) => this.runtime = runtime;

    /// <summary>The capture of the frame drawn last (null before any capture).</summary>
    public Image? LastFrame { get; private set; }

    public long LastFrameNumber { get; private set; } = -1;

    /// <summary>Asks for a capture of the next drawn frame.</summary>
    public void Request() => requested = true;

    /// <summary>
    /// The frame drawn last: the capture taken at its end when there is one, else read from the renderer now.
    /// </summary>
    public Image CaptureFrame()
    {
        if (LastFrame != null && LastFrameNumber == runtime.Clock.FrameCount && !drawnSince) return LastFrame;
        drawnSince = false;
        LastFrame = runtime.Backend.Renderer.CaptureFrame();
        LastFrameNumber = runtime.Clock.FrameCount;
        return LastFrame;
    }

    /// <summary>
    /// Pixels of a block of the last frame in screen pixels (origin at the bottom left); null when the
    /// block is not wholly on the screen (x + width may equal the screen width).
    /// </summary>
    public Image? GetPixels(int x, int y, int width, int height) => CaptureFrame().CropFromBottom(x, y, width, height);

    /// <summary>
    /// Writes the frame being drawn now to a PNG file at the end of the frame (folders are created). The
    /// operation completes once the file is written, or fails with the reason it could not be.
    /// </summary>
    public PlatformOperation CaptureToFile(string filePath)
    {
        var done = new PlatformOperation();
        lock (pendingFiles) pendingFiles.Add((filePath, done));
        return done;
    }

    internal void AfterRender()
    {
        (string File, PlatformOperation Done)[] files;
        lock (pendingFiles)
        {
            files = pendingFiles.ToArray();
            pendingFiles.Clear();
        }
        // A frame drawn since the last capture makes that capture stale (also when Draw runs twice in a frame).
        drawnSince = true;
        if (!requested && files.Length == 0) return;
        requested = false;
        drawnSince = false;
        LastFrame = runtime.Backend.Renderer.CaptureFrame();
        LastFrameNumber = runtime.Clock.FrameCount;
        foreach (var (f, done) in files)
        {
            try
            {
                Png.Save(LastFrame, f);
                done.Complete();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Screen capture could not be written: {f}: {e.Message}");
                done.Fail(e);
            }
        }
    }
}
