using Platform;

namespace Pawfield.Components;

// Stand-in until the shared ScreenShot lands; same calls.
public static class ScreenShot
{
    public const string GalleryAlbum = "pawfield";

    public static string GetDir() => System.IO.Path.Combine(DataFolder.Path, "images");

    public static string GetPath(string filename) => System.IO.Path.Combine(GetDir(), filename);

    public static Image? GetPixels(int x, int y, int w, int h) => Runtime.Current.Capture.GetPixels(x, y, w, h);

    public static void Save(string filename, Image tex)
    {
        Directory.CreateDirectory(GetDir());
        Png.Save(tex, GetPath(filename));
    }

    public static void CaptureScreenshot(string filename)
    {
        Directory.CreateDirectory(GetDir());
        Runtime.Current.Capture.CaptureToFile(GetPath(filename));
    }

    public static async Task SaveToCameraroll(string filename)
    {
        var path = GetPath(filename);
        while (!File.Exists(path)) await Wait.NextFrame();
        PlatformServices.Gallery.Save(path, GalleryAlbum);
    }
}
