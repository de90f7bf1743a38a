/*
 * Checks ScreenShot from cutting pixels out of a frame to saving files and copying a capture to
 * the gallery. PhotoGame points the data folder at a temporary place, so GetDir and GetPath lead
 * there. Failures must arrive as a ScreenShotException whose PlayerText suits the cause. A capture
 * needs the game to run on before its file exists, so the gallery test awaits SaveToCameraroll
 * through RunToEnd.
 */
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Components;

public sealed class ScreenShotTests : IDisposable
{
    private readonly PhotoGame g = new();

    public void Dispose() => g.Dispose();

    /// <summary>
    /// The window is 540 by 960 pixels. 440 + 100 = 540 just fits, while 441 + 100 = 541 passes the
    /// edge and gives null; 950 + 10 and 951 + 10 do the same for the height.
    /// </summary>
    [Theory]
    [InlineData(540 - 100, 0, 100, 50, true)]
    [InlineData(540 - 99, 0, 100, 50, false)]
    [InlineData(0, 960 - 10, 10, 10, true)]
    [InlineData(0, 960 - 9, 10, 10, false)]
    [InlineData(-1, 0, 10, 10, false)]
    public void GetPixelsTakesARectangleUpToTheScreenEdgeAndNothingPastIt(int x, int y, int w, int h, bool given)
    {
        g.Game.Step();
        var shot = ScreenShot.GetPixels(x, y, w, h);
        Assert.Equal(given, shot != null);
        if (shot == null) return;
        Assert.Equal((w, h), (shot.Width, shot.Height));
        Assert.NotNull(shot.Image);
        shot.Release();
    }

    [Fact]
    public void GetPixelsCutsFromTheBottomLeftOfTheFrameJustDrawn()
    {
        var photo = g.Photo.Rect.ScreenRect;
        g.Photo.SetPhoto(null);
        // The emptied photo must be drawn before the cut, because GetPixels reads the last frame.
        g.Game.Step();
        var shot = ScreenShot.GetPixels((int)photo.X + 10, (int)photo.Y + 10, 20, 20)!;
        Assert.Equal(Palette.Sand.RByte, shot.Image!.GetPixel(10, 10).RByte);
    }

    [Fact]
    public void SaveCreatesTheImagesFolderAndReplacesAFileOfTheSameName()
    {
        Assert.False(Directory.Exists(ScreenShot.GetDir()));
        var image = new Image(6, 4);
        image.Fill(Color.White);

        ScreenShot.Save("Photo-20270102090000.png", image);
        // The same image is refilled, so a black pixel in the file can come only from the second
        // save.
        image.Fill(Color.Black);
        ScreenShot.Save("Photo-20270102090000.png", image);

        var file = System.IO.Path.Combine(g.DataDir, "images", "Photo-20270102090000.png");
        Assert.Equal(Color.Black, Png.Load(file).GetPixel(0, 0));
        // One file in the folder also means that no temporary file was left beside it.
        Assert.Equal([file], Directory.GetFiles(ScreenShot.GetDir()));
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesNoFileBehind()
    {
        // A folder where the picture should go: the write gets as far as the temporary file, then fails.
        Directory.CreateDirectory(System.IO.Path.Combine(ScreenShot.GetDir(), "Photo-1.png"));

        var e = Assert.Throws<ScreenShotException>(() => ScreenShot.Save("Photo-1.png", new Image(2, 2)));

        Assert.Equal(ScreenShotException.NotSavedText, e.PlayerText);
        // GetFiles does not list folders, so the one blocking the name is not counted and only a
        // leftover file would show.
        Assert.Empty(Directory.GetFiles(ScreenShot.GetDir()));
    }

    [Fact]
    public void AnImagesFolderThatCannotBeMadeIsAnErrorForThePlayer()
    {
        Directory.CreateDirectory(g.DataDir);
        // A plain file takes the folder's name, so the folder cannot be created.
        File.WriteAllText(ScreenShot.GetDir(), "not a folder");
        var e = Assert.Throws<ScreenShotException>(() => ScreenShot.Save("Photo-1.png", new Image(2, 2)));
        Assert.Equal(ScreenShotException.NotSavedText, e.PlayerText);
    }

    /// <summary>
    /// Disk full is recognised in two ways: by the code 28 under a message that says nothing of it,
    /// and by the message when no code is given. Code 5 falls through to the general text.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("write failed", 28), ScreenShotException.DiskFullText },
        { new IOException("No space left on device"), ScreenShotException.DiskFullText },
        { new UnauthorizedAccessException("Access to the path is denied."), ScreenShotException.NotWritableText },
        { new IOException("write failed", 5), ScreenShotException.NotSavedText },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedWriteIsToldByItsCause(Exception failure, string text)
    {
        var e = ScreenShotException.From("/x/images/a.png", failure);
        Assert.Equal(text, e.PlayerText);
    }

    [Fact]
    public void ACaptureReachesTheGalleryAlbumAndAFailedOneEndsTheWait()
    {
        var pictures = System.IO.Path.Combine(g.Components.Root, "pictures");
        // The variable belongs to the whole process and the gallery is a static service, so the
        // finally block resets both even when a check fails.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        try
        {
            PlatformServices.Gallery = new PicturesFolderGallery();
            ScreenShot.CaptureScreenshot("ScreenShot-20270102100000.png");
            Assert.True(g.Game.RunToEnd(() => ScreenShot.SaveToCameraroll("ScreenShot-20270102100000.png")));
            Assert.True(File.Exists(System.IO.Path.Combine(pictures, ScreenShot.Album, "ScreenShot-20270102100000.png")));

            // A second capture of the same name: the copy waits for the new file, not the one already there.
            g.Photo.GameObject.SetActive(false);
            ScreenShot.CaptureScreenshot("ScreenShot-20270102100000.png");
            var copied = g.Game.RunToEnd(() => ScreenShot.SaveToCameraroll("ScreenShot-20270102100000.png"));
            Assert.True(copied);
            var copies = Directory.GetFiles(System.IO.Path.Combine(pictures, ScreenShot.Album)).Order().ToArray();
            // The gallery keeps both pictures although the capture names are the same.
            Assert.Equal(2, copies.Length);
            Assert.NotEqual(File.ReadAllBytes(copies[0]), File.ReadAllBytes(copies[1]));

            // A folder in the file's place: the capture cannot be written.
            Directory.CreateDirectory(ScreenShot.GetPath("ScreenShot-20270102100001.png"));
            ScreenShot.CaptureScreenshot("ScreenShot-20270102100001.png");
            var failed = false;
            g.Game.RunToEnd(async () =>
            {
                try
                {
                    // The await must end with the exception when the capture fails; a wait for a
                    // file that never comes would leave failed unset.
                    await ScreenShot.SaveToCameraroll("ScreenShot-20270102100001.png");
                }
                catch (ScreenShotException)
                {
                    failed = true;
                }
            });
            Assert.True(failed);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", null);
            PlatformServices.Gallery = null!;
        }
    }
}
