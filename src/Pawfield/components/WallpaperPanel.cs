using System.Globalization;
using Pawfield.Backend;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Components;

/// <summary>
/// A wallpaper full screen, with a close button and a save button that captures the screen without the
/// buttons and copies the capture into the gallery. Hidden until opened.
/// </summary>
public class WallpaperPanel : Component
{
    public const string SavedText = "スマートフォンに保存しました";
    public const string SaveButtonText = "ほぞんする";

    /// <summary>The full-screen picture.</summary>
    public Picture image = null!;

    /// <summary>The panel's buttons, hidden while the screen is captured.</summary>
    public GameObject ui = null!;

    /// <summary>Where the clock for the capture's file name comes from (tests set a fixed one).</summary>
    public Func<DateTime> now = () => DateTime.Now;

    /// <summary>Whether a save is running (the buttons are hidden until it ends).</summary>
    public bool IsSaving { get; private set; }

    /// <summary>The file name of the last capture, "ScreenShot-yyyyMMddHHmmss.png".</summary>
    public string? LastFilename { get; private set; }

    /// <summary>
    /// Builds the panel over a full-screen parent: the picture fills the screen; buttons for scripts
    /// <c>WallpaperCloseButton</c> and <c>WallpaperSaveButton</c>.
    /// </summary>
    public static WallpaperPanel Build(GameObject parent, string name = "WallpaperPanel")
    {
        var root = Root(parent, name);
        var panel = root.AddComponent<WallpaperPanel>();
        var back = root.AddChild("Backdrop");
        back.Rect.Stretch();
        back.AddComponent<Picture>().Color = Color.Black;
        var picture = root.AddChild("Image");
        picture.Rect.Stretch();
        panel.image = picture.AddComponent<Picture>();
        panel.image.PreserveAspect = true;

        var ui = root.AddChild("UI");
        ui.Rect.Stretch();
        var close = ui.AddChild("WallpaperCloseButton");
        close.Rect.Place(new System.Numerics.Vector2(1, 1), new System.Numerics.Vector2(-90, -90), new System.Numerics.Vector2(120, 120));
        Image(close, "Images/UI/close", Accent);
        close.AddComponent<Button>().Clicked += panel.OnCloseButtonClicked;
        close.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        close.AddComponent<BackKey>();
        TextButton(ui, "WallpaperSaveButton", SaveButtonText, 330, 1700).Clicked += panel.OnSaveButtonClicked;
        panel.ui = ui;
        return panel;
    }

    public void Open() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    /// <summary>The wallpaper shown (none: black).</summary>
    public void SetSprite(Sprite? sprite)
    {
        image.Sprite = sprite;
        image.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void OnCloseButtonClicked()
    {
        if (!IsSaving) Close();
    }

    public void OnSaveButtonClicked()
    {
        if (IsSaving) return;
        StartSequence(SaveAsync);
    }

    public void HideUI() => ui.SetActive(false);

    public void ShowUI() => ui.SetActive(true);

    /// <summary>
    /// Hides the buttons, captures the next frame (the wallpaper alone) into "ScreenShot-…png", copies it into
    /// the gallery and tells the player; a failure says why. The buttons come back in every case.
    /// </summary>
    public async Task SaveAsync()
    {
        IsSaving = true;
        HideUI();
        try
        {
            await Wait.EndOfFrame();
            var name = "ScreenShot-" + now().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + ".png";
            LastFilename = name;
            _ = ScreenShot.CaptureScreenshot(name);
            await ScreenShot.SaveToCameraroll(name);
            AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
            AlertService.Instance.Show(SavedText);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"Wallpaper not saved: {e.Message}");
            AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Attention);
            AlertService.Instance.Show(e.PlayerText);
        }
        finally
        {
            ShowUI();
            IsSaving = false;
        }
    }
}
