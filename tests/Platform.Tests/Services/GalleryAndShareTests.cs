/*
 * Checks saving pictures to the user's pictures folder, sharing a picture, and finding programs on
 * the search path. The gallery and the real launcher take their environment as a lookup function,
 * so the tests supply the variables and leave the machine's own alone. Picture writes a source
 * file into the temporary folder, Gallery builds the object under test, and Save returns the path
 * of the stored copy.
 */
namespace Platform.Tests.Services;

public sealed class GalleryAndShareTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string Picture(string name = "Photo-20270105090000.png", string content = "png")
    {
        var path = dir.File(name);
        File.WriteAllText(path, content);
        return path;
    }

    private PicturesFolderGallery Gallery(string? xdg, string home) =>
        new(key => key switch { "XDG_PICTURES_DIR" => xdg, "HOME" => home, _ => null });

    [Theory]
    [InlineData("pics", "pics")]
    [InlineData("$HOME/Bilder", "home/Bilder")]
    [InlineData(null, "home/Pictures")]
    [InlineData("relative/pics", "home/Pictures")]
    public void PicturesGoIntoTheAlbumFolderOfThePicturesFolder(string? xdg, string expectedFolder)
    {
        var home = dir.File("home");
        // A plain name is turned into a full path inside the temporary folder. Values starting
        // with "$" or "relative" are passed on as they are, because the gallery's own handling of
        // them is being tested.
        var xdgValue = xdg == null ? null : xdg.StartsWith('$') || xdg.StartsWith("relative") ? xdg : dir.File(xdg);
        var saved = Gallery(xdgValue, home).Save(Picture(), "pawfield");
        // "$HOME" at the start is replaced by the home folder. An unset or relative value is not
        // used, and the Pictures folder below home takes its place.
        Assert.Equal(System.IO.Path.Combine(dir.File(expectedFolder), "pawfield", "Photo-20270105090000.png"), saved);
        Assert.Equal("png", File.ReadAllText(saved));
    }

    [Fact]
    public void ASecondPictureOfTheSameNameDoesNotReplaceTheFirst()
    {
        var gallery = Gallery(dir.File("pics"), dir.File("home"));
        var first = gallery.Save(Picture(content: "one"), "pawfield");
        // The same source path is written again with "two", so the first saved file still reading
        // "one" shows that it is a separate copy. The name clash is solved by adding "-2" before
        // the extension.
        var second = gallery.Save(Picture(content: "two"), "pawfield");
        Assert.EndsWith("Photo-20270105090000-2.png", second);
        Assert.Equal("one", File.ReadAllText(first));
        Assert.Equal("two", File.ReadAllText(second));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("../outside")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("tab\there")]
    [InlineData(" pawfield")]
    public void AlbumNamesMustBePlainNames(string album)
    {
        var gallery = Gallery(dir.File("pics"), dir.File("home"));
        Assert.Throws<AlbumNameException>(() => gallery.Save(Picture(), album));
        // The missing folder shows that the name is checked before anything is created on disk.
        Assert.False(Directory.Exists(dir.File("pics")));
    }

    [Fact]
    public void AMissingPictureOrAnUnwritableGalleryIsAGallerySaveError()
    {
        File.WriteAllText(dir.File("blocked"), "");
        Assert.Throws<GallerySaveException>(() => Gallery(dir.File("pics"), dir.File("home")).Save(dir.File("none.png"), "pawfield"));
        // The pictures folder is given as an existing ordinary file, so the album folder cannot be
        // made in it. This and the missing source above surface as the same exception type.
        Assert.Throws<GallerySaveException>(() => Gallery(dir.File("blocked"), dir.File("home")).Save(Picture(), "pawfield"));
    }

    [Fact]
    public void SharingOpensThePictureByItsFullPath()
    {
        var launcher = new FakeLauncher(SystemBrowser.Opener);
        var picture = Picture();
        Assert.True(new DesktopShareSheet(launcher).Share(picture, "はちみつぐま"));
        Assert.Equal(new[] { System.IO.Path.GetFullPath(picture) }, launcher.Started.Single().Arguments);
        // A missing picture throws, in contrast to a missing program, which the launcher answers
        // with false.
        Assert.Throws<FileNotFoundException>(() => new DesktopShareSheet(launcher).Share(dir.File("none.png")));
    }

    [Fact]
    public void TheLauncherFindsProgramsOnThePathOnly()
    {
        File.WriteAllText(dir.File("tool"), "");
        // The first folder on this path does not exist; the lookup has to pass over it and go on
        // to the second.
        var launcher = new SystemProcessLauncher(key => key == "PATH" ? "/nonexistent:" + dir.Path : null);
        Assert.Equal(dir.File("tool"), launcher.Locate("tool"));
        Assert.Null(launcher.Locate("xdg-open-missing"));
        using var log = Log.Capture();
        // The real launcher is used here, but the name is not found, so nothing is started and the
        // reason goes to the log.
        Assert.False(launcher.Start("xdg-open-missing", new[] { "x" }));
        Assert.True(log.Contains("not installed"));
    }
}
