using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Camera;

/// <summary>
/// Pixels off the frame just drawn: a block of the screen for a shot, the whole screen, or the whole width of the
/// yard joined from three captures, the last two written to the pictures folder. The caller hides the controls
/// first; every capture waits for the next frame to be drawn without them.
/// </summary>
public static class CameraCapture
{
    public const string SavedText = "ほぞんしました\n\nスマートフォンのしゃしんからみることができます";

    /// <summary>The reference layout the canvas scales: the full-mode capture is this area of the screen.</summary>
    public const int LayoutWidth = 1080, LayoutHeight = 1920;

    /// <summary>
    /// The screen pixels (from the bottom left) an object covers: its layout size times its scale and the canvas
    /// scale, centred on its position.
    /// </summary>
    public static (int X, int Y, int Width, int Height) ScreenBlock(RectTransform rect, float canvasScale)
    {
        var a = (int)MathF.Floor(rect.Width * rect.LocalScale.X * canvasScale);
        var d = (int)MathF.Floor(rect.Height * rect.LocalScale.Y * canvasScale);
        var centre = rect.ScreenPosition;
        return ((int)MathF.Floor(centre.X - a * 0.5f), (int)MathF.Floor(centre.Y - d * 0.5f), a, d);
    }

    /// <summary>The pixels of a block of the frame just drawn, or null when it is not wholly on the screen.</summary>
    public static Image? Pixels(int x, int y, int w, int h)
    {
        // Only the pixels are kept: the popups make their own textures of them.
        var texture = ScreenShot.GetPixels(x, y, w, h);
        var image = texture?.Image;
        texture?.Release();
        return image;
    }

    /// <summary>The block of the next frame that <paramref name="rect"/> covers, or null when it is not wholly on the screen.</summary>
    public static async Task<Image?> Block(RectTransform rect)
    {
        await Wait.EndOfFrame();
        var (x, y, a, d) = ScreenBlock(rect, Screen.CanvasScale);
        return Pixels(x, y, a, d);
    }

    /// <summary>Saves the next frame as a screenshot and copies it to the pictures folder.</summary>
    public static async Task SaveScreen()
    {
        await Wait.EndOfFrame();
        var name = PhotoFiles.NewName(PhotoFiles.ScreenShotPrefix, GameClock.Now);
        // The gallery copy below waits for this capture and reports its failure.
        _ = ScreenShot.CaptureScreenshot(name);
        await ToGallery(name);
    }

    /// <summary>
    /// Scrolls <paramref name="scrollView"/> across its content of <paramref name="contentWidth"/> units, saves the
    /// whole yard as one screenshot and copies it to the pictures folder.
    /// </summary>
    public static async Task SaveYard(ScrollView scrollView, float contentWidth)
    {
        var s = Screen.CanvasScale;
        var width = (int)MathF.Floor(contentWidth * s);
        var height = (int)MathF.Floor(s * LayoutHeight);
        var picture = new Image(width, height);
        var x = (int)MathF.Ceiling((Screen.Width - s * LayoutWidth) * 0.5f);
        var y = (int)MathF.Ceiling((Screen.Height - s * LayoutHeight) * 0.5f);
        var w = (int)MathF.Floor(s * LayoutWidth);
        var h = (int)MathF.Floor(s * LayoutHeight);

        // The yard is laid out left, middle and right; the three captures overlap where the yard is narrower
        // than three screens, and every pixel of the picture is written.
        float[] positions = [0f, 0.5f, 1f];
        int[] lefts = [0, (int)MathF.Floor((width - w) * 0.5f), width - w];
        for (var i = 0; i < positions.Length; i++)
        {
            scrollView.HorizontalNormalizedPosition = positions[i];
            await Wait.EndOfFrame();
            var piece = Pixels(x, y, w, h);
            if (piece != null) picture.BlitFromBottom(piece, lefts[i], 0);
        }

        var name = PhotoFiles.NewName(PhotoFiles.ScreenShotPrefix, GameClock.Now);
        try
        {
            ScreenShot.Save(name, picture);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"camera: the yard picture could not be written: {e.Message}");
            AlertService.Instance.Show(e.PlayerText);
            return;
        }
        await ToGallery(name);
    }

    private static async Task ToGallery(string name)
    {
        try
        {
            await ScreenShot.SaveToCameraroll(name);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"camera: {name} could not be saved to the pictures folder: {e.Message}");
            AlertService.Instance.Show(e.PlayerText);
            return;
        }
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(SavedText);
    }
}
