using Platform;

namespace Pawfield.Components;

/// <summary>
/// Everything the game writes as pictures: rectangles cut out of the frame just drawn, PNG files in the
/// data folder's <c>images</c> directory, whole-screen captures and copies into the gallery album "pawfield".
/// File names are plain names chosen by the callers ("Photo-…png", "ScreenShot-…png").
/// </summary>
public static class ScreenShot
{
    /// <summary>The gallery album the game's pictures go to.</summary>
    public const string Album = "pawfield";

    public const string DirectoryName = "images";

    /// <summary>A capture never written (the frame loop stopped drawing) is given up after this many frames.</summary>
    public const int CaptureWaitFrames = 600;

    // Captures asked for and not yet written, so that a failed one ends the wait for its file.
    private static readonly Dictionary<string, PlatformOperation> PendingCaptures = new(StringComparer.Ordinal);

    /// <summary>The images directory's full path (not created).</summary>
    public static string GetDir() => System.IO.Path.Combine(DataFolder.Path, DirectoryName);

    /// <summary>The full path of a file in the images directory.</summary>
    /// <exception cref="ScreenShotException">The name is not a plain file name (it would lead out of the directory).</exception>
    public static string GetPath(string filename)
    {
        if (!IsPlainName(filename))
            throw new ScreenShotException($"'{filename}' is not a plain picture file name", ScreenShotException.NotSavedText);
        return System.IO.Path.Combine(GetDir(), filename);
    }

    /// <summary>Whether a name stays inside the images directory (no folders, not empty, not "." or "..").</summary>
    public static bool IsPlainName(string? filename) =>
        !string.IsNullOrWhiteSpace(filename) && filename is not ("." or "..")
        && filename.IndexOfAny(['/', '\\', '\0']) < 0 && System.IO.Path.GetFileName(filename) == filename;

    /// <summary>
    /// A new w x h picture of the frame just drawn (screen pixels, origin at the bottom left), or null when the
    /// rectangle is not wholly on the screen (x + w may equal the width). The texture carries its pixels
    /// (<see cref="Texture.Image"/>) for <see cref="Save(string, Texture)"/>; release it when it is dropped.
    /// </summary>
    public static Texture? GetPixels(int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w <= 0 || h <= 0) return null;
        var image = Runtime.Current.Capture.GetPixels(x, y, w, h);
        return image == null ? null : Texture.FromImage(image);
    }

    /// <summary>Writes a picture made in memory (a <see cref="GetPixels"/> shot) as PNG; see <see cref="Save(string, Image)"/>.</summary>
    public static void Save(string filename, Texture tex) =>
        Save(filename, tex.Image ?? throw new ArgumentException($"{tex} has no pixels in memory to save", nameof(tex)));

    /// <summary>
    /// Creates the directory if needed and writes the picture as PNG to <see cref="GetPath"/>, replacing a file
    /// of that name. The file appears whole or not at all.
    /// </summary>
    /// <exception cref="ScreenShotException">The disk is full or the folder cannot be written; the message for the player says which.</exception>
    public static void Save(string filename, Image image)
    {
        var path = GetPath(filename);
        try
        {
            Directory.CreateDirectory(GetDir());
            Png.Save(image, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw ScreenShotException.From(path, e);
        }
    }

    /// <summary>
    /// Creates the directory if needed and asks for the whole screen to be written to <c>images/filename</c> at
    /// the end of the current frame (not at once). The operation ends when the file is written or has failed.
    /// </summary>
    public static PlatformOperation CaptureScreenshot(string filename)
    {
        var path = GetPath(filename);
        try
        {
            Directory.CreateDirectory(GetDir());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failed = new PlatformOperation();
            failed.Fail(ScreenShotException.From(path, e));
            lock (PendingCaptures) PendingCaptures[filename] = failed;
            return failed;
        }
        var done = Runtime.Current.Capture.CaptureToFile(path);
        lock (PendingCaptures) PendingCaptures[filename] = done;
        return done;
    }

    /// <summary>
    /// Waits a frame at a time until the file exists (a capture asked for under that name: until it is written),
    /// then hands it to the gallery saver, album "pawfield". A capture that failed, or a file that never
    /// appears, ends it with <see cref="ScreenShotException"/>.
    /// </summary>
    public static async Task SaveToCameraroll(string filename)
    {
        var path = GetPath(filename);
        PlatformOperation? capture;
        lock (PendingCaptures) PendingCaptures.TryGetValue(filename, out capture);
        // An older file of the same name (two captures in one second) is not the one asked for.
        for (var frames = 0; capture is { IsDone: false } || !File.Exists(path); frames++)
        {
            if (capture is { IsDone: true, Error: { } error })
            {
                Forget(filename, capture);
                throw error as ScreenShotException ?? ScreenShotException.From(path, error);
            }
            if (frames >= CaptureWaitFrames)
            {
                Forget(filename, capture);
                throw new ScreenShotException($"{path} was never written", ScreenShotException.NotSavedText);
            }
            await Wait.NextFrame();
        }
        Forget(filename, capture);
        try
        {
            PlatformServices.Gallery.Save(path, Album);
        }
        catch (Exception e) when (e is GallerySaveException or AlbumNameException or IOException or UnauthorizedAccessException)
        {
            throw ScreenShotException.From(path, e);
        }
    }

    /// <summary>
    /// Reads a picture of the images directory into a texture (bilinear filtering, the file's size), or null
    /// when it is missing or cannot be decoded (logged with its name). Release the texture when done with it.
    /// </summary>
    public static Texture? Load(string filename)
    {
        var texture = TryLoad(filename, out var why);
        if (texture == null) Log.Error(why!);
        return texture;
    }

    /// <summary>As <see cref="Load"/>, but the reason for a null is handed back instead of logged.</summary>
    public static Texture? TryLoad(string filename, out string? why)
    {
        why = null;
        if (!IsPlainName(filename))
        {
            why = $"Picture file name refused: '{filename}'";
            return null;
        }
        var path = GetPath(filename);
        try
        {
            return Texture.FromImage(Png.Load(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException or ArgumentException)
        {
            why = $"Picture {path} cannot be read: {e.Message}";
            return null;
        }
    }

    // Only the capture this wait was for: a newer one of the same name stays pending for its own wait.
    private static void Forget(string filename, PlatformOperation? capture)
    {
        lock (PendingCaptures)
        {
            if (PendingCaptures.TryGetValue(filename, out var pending) && pending == capture) PendingCaptures.Remove(filename);
        }
    }
}
