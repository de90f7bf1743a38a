/*
 * Checks how picture files and photo records are kept in step when photos are stored, removed and
 * looked over at start-up. Tests call PhotoFiles directly, except the one for a failed write,
 * which goes through the camera to see what the player is told. A record should not lose its
 * picture, and a file is deleted only when nothing else needs it.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Camera;
using Platform;
using PhotoRecord = Pawfield.Backend.Structs.Photo;

namespace Pawfield.Tests.Photos;

public sealed class PhotoFilesTests : IDisposable
{
    private readonly PhotoScreens s = new();

    public void Dispose() => s.Dispose();

    private static Image Shot() => new(20, 14);

    [Fact]
    public void TwoShotsWithinOneSecondGetTwoNamesAndNeitherPictureIsReplaced()
    {
        var (first, _) = PhotoFiles.Store(0, Shot());
        // Both names are built from HomeFixture.Start, so the second would equal the first; it
        // gets -2 before the extension instead.
        var (second, _) = PhotoFiles.Store(0, Shot());

        Assert.Equal($"Photo-{HomeFixture.Start:yyyyMMddHHmmss}.png", first);
        Assert.Equal($"Photo-{HomeFixture.Start:yyyyMMddHHmmss}-2.png", second);
        Assert.Equal([first, second], s.F.Db.Photos.Select(p => p.Filename));
        Assert.All(s.F.Db.Photos, p => Assert.True(File.Exists(PhotoFiles.PathOf(p.Filename))));
    }

    [Fact]
    public void APictureThatCannotBeWrittenStoresNothingAndLeavesTheShotWaiting()
    {
        s.Visit(7, 1);
        // A file where the folder should be: nothing can be written under it.
        Directory.CreateDirectory(s.F.DataDir);
        File.WriteAllText(s.ImagesDir, "not a folder");
        var c = s.Camera();
        s.Tap("Finder7");
        s.Tap("Finder7");
        Assert.True(s.Game.StepUntil(() => c.confirmPopup.IsOpen));
        // Taken after the shot and before the yes, so any save written by the failing store would
        // show as a difference.
        var writes = s.F.Store.SaveWrites;

        using var log = Log.Capture();
        s.Tap("ConfirmYesButton");

        Assert.Equal(CameraController.StoreFailedText, s.AlertText);
        Assert.True(c.confirmPopup.IsOpen);
        Assert.Empty(s.F.Db.Photos);
        Assert.Equal(writes, s.F.Store.SaveWrites);
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be written"));
    }

    [Fact]
    public void ADeletedPhotosPictureGoesButOnlyANameTheGameWritesAndNoOtherRecordNames()
    {
        var names = s.AddPhotos(0, 2);
        var outside = System.IO.Path.Combine(s.F.DataDir, "keep.png");
        File.WriteAllText(outside, "x");
        s.F.Arrange(db =>
        {
            // From here both records name names[0].
            db.Photos[1].Filename = names[0];   // two records, one picture
            db.Photos.Add(new PhotoRecord { PhotoId = 90, Filename = "../keep.png" });
        });

        // The file stays because the second record still names it. That record then moves to index
        // 0, so the same call below removes the last user and the file goes with it.
        PhotoFiles.Remove(s.F.Db.Photos[0].PhotoId);
        Assert.True(File.Exists(PhotoFiles.PathOf(names[0])), "a picture another record names was deleted");
        PhotoFiles.Remove(s.F.Db.Photos[0].PhotoId);
        Assert.False(File.Exists(PhotoFiles.PathOf(names[0])));
        // The record is removed as usual; only the file its name points to, outside the images
        // folder, is left alone.
        PhotoFiles.Remove(90);
        Assert.True(File.Exists(outside), "a name from the save reached outside the images folder");
        Assert.Empty(s.F.Db.Photos);
    }

    [Fact]
    public void AtStartUpTemporariesGoAndPicturesWithoutARecordStayAndAreLoggedOnce()
    {
        var names = s.AddPhotos(0, 2);
        var orphan = "Photo-20270101120000.png";
        PhotoFiles.WriteDurably(orphan, Shot());
        // Ends in the temporary suffix, which is what marks it for deletion; the orphan above has
        // a full picture name and is kept.
        var tmp = PhotoFiles.PathOf("Photo-20270101120001.png" + PhotoFiles.TemporarySuffix);
        File.WriteAllText(tmp, "half a picture");
        File.Delete(PhotoFiles.PathOf(names[1]));   // as on a device the save was taken over to

        using var log = Log.Capture();
        PhotoFiles.CheckAtStartup(s.F.Db);

        Assert.False(File.Exists(tmp));
        Assert.True(File.Exists(PhotoFiles.PathOf(orphan)));
        Assert.True(File.Exists(PhotoFiles.PathOf(names[0])));
        var lines = log.Sink.Entries.Select(e => e.Message).Where(m => m.StartsWith("images:")).ToList();
        // One line for each kind of mismatch, with the orphan first. names[0] has both file and
        // record and is counted in neither.
        Assert.Equal(2, lines.Count);
        Assert.Contains(orphan, lines[0]);
        Assert.StartsWith("images: 1 picture(s) that no photo names", lines[0]);
        Assert.StartsWith("images: 1 photo(s) whose picture is not on this device", lines[1]);
    }
}
