/*
 * Exercises the wallpaper panel's save and close buttons on a headless game. The constructor
 * builds the panel with a plain blue picture and a fixed clock, points the gallery at a folder
 * under the game's root and opens the panel. Each save test then taps the button, steps until
 * saving ends and reads the outcome from the files on disk and the alert text.
 */
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests.Components;

public sealed class WallpaperPanelTests : IDisposable
{
    private readonly PhotoGame g = new();
    private readonly string pictures;
    private readonly WallpaperPanel panel;

    public WallpaperPanelTests()
    {
        pictures = System.IO.Path.Combine(g.Components.Root, "pictures");
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        PlatformServices.Gallery = new PicturesFolderGallery();
        var layer = g.Components.Scene.CreateRoot("Panels");
        layer.Rect.Stretch();
        panel = WallpaperPanel.Build(layer);
        // The capture's file name is made from this time: 18:05:09 on 2 January 2027 gives
        // ScreenShot-20270102180509.png.
        panel.now = () => new DateTime(2027, 1, 2, 18, 5, 9);
        var wallpaper = new Image(54, 96);
        wallpaper.Fill(Color.FromHex("#80C0F0"));
        panel.SetSprite(Sprite.FromTexture(Texture.FromImage(wallpaper)));
        panel.Open();
        g.Game.Step();
    }

    public void Dispose()
    {
        // The variable and the gallery service are process-wide, so they would outlive this test
        // if left set.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", null);
        PlatformServices.Gallery = null!;
        g.Dispose();
    }

    [Fact]
    public void SavingLeavesACaptureWithoutTheButtonsAGalleryCopyAndSaysSo()
    {
        g.Game.Tap("WallpaperSaveButton");
        Assert.True(g.Game.StepUntil(() => !panel.IsSaving));

        const string name = "ScreenShot-20270102180509.png";
        Assert.Equal(name, panel.LastFilename);
        var capture = Png.Load(ScreenShot.GetPath(name));
        Assert.True(File.Exists(System.IO.Path.Combine(pictures, ScreenShot.Album, name)));
        Assert.Equal(WallpaperPanel.SavedText, g.Game.TextOf(FrameworkScene.AlertMessageName));
        Assert.True(panel.ui.ActiveSelf);
        // Where the save button stands, the capture shows the wallpaper's blue.
        var button = g.Game.Require("WallpaperSaveButton").Rect.ScreenRect.Center;
        // Screen Y counts up from the bottom and image rows count down from the top, so Y 0 reads
        // row Height - 1.
        var pixel = capture.GetPixel((int)button.X, capture.Height - 1 - (int)button.Y);
        Assert.Equal(Color.FromHex("#80C0F0").BByte, pixel.BByte);
        Assert.Equal(Color.FromHex("#80C0F0").RByte, pixel.RByte);
    }

    [Fact]
    public void AFailedCaptureSaysWhyCopiesNothingAndBringsTheButtonsBack()
    {
        Directory.CreateDirectory(g.DataDir);
        // A plain file where the capture folder belongs makes the save fail. The data folder is
        // created first because WriteAllText does not create missing parents.
        File.WriteAllText(ScreenShot.GetDir(), "not a folder");

        g.Game.Tap("WallpaperSaveButton");
        Assert.True(g.Game.StepUntil(() => !panel.IsSaving));

        Assert.Equal(ScreenShotException.NotSavedText, g.Game.TextOf(FrameworkScene.AlertMessageName));
        Assert.True(panel.ui.ActiveSelf);
        Assert.False(Directory.Exists(System.IO.Path.Combine(pictures, ScreenShot.Album)));
    }

    [Fact]
    public void TheCloseButtonHidesThePanel()
    {
        g.Game.Tap("WallpaperCloseButton");
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
