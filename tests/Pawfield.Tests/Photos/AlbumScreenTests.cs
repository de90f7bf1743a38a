/*
 * Plays through the album and the album list with real picture files and the database behind
 * PhotoScreens. A test adds photos to an album by its group id, where 0 is the player's own album,
 * opens a screen and taps entries by name, then compares controller, database and files. Moving
 * and browsing cross from one screen to the other, so those tests settle first and then fetch the
 * new controller from ViewService.
 */
using Pawfield.Controllers.Album;
using Pawfield.Controllers.AlbumList;
using Platform;
using Tessel;

namespace Pawfield.Tests.Photos;

public sealed class AlbumScreenTests : IDisposable
{
    private readonly PhotoScreens s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Counts the entries placed on a page, which need not fill it.
    /// </summary>
    private static int EntriesOn(GameObject page) => page.GetComponentsInChildren<ListItemPhoto>().Count;

    private string? FamilyName(int group) => s.F.Db.CardGroups.Single(g => g.GroupId == group).GroupName;

    [Fact]
    public void SevenPhotosMakeTwoPagesAndDeletingOneGoesBackToTheFirstAndTakesItsPicture()
    {
        var names = s.AddPhotos(0, 7);
        var c = s.Album(0);

        Assert.Equal(2, c.pager.MaxPages);
        // A page takes six photos, so the seventh, at index 6, is alone on the second page.
        Assert.Equal([6, 1], c.pager.Pages.Select(EntriesOn));
        Assert.Equal("1/2", s.Game.TextOf("AlbumPagerPageText"));
        Assert.Equal("7/100", c.countText.Text);

        s.Tap("AlbumPagerNext");
        s.Game.StepSeconds(0.5f);
        Assert.Equal(1, c.pager.CurrentPage);
        s.Tap("Photo6");
        Assert.Equal(6, c.currentIndex);
        s.Tap("DeleteButton");
        Assert.True(c.confirmPanel.IsOpen);
        s.Tap("DeleteYesButton");

        Assert.Equal(AlbumController.DeletedText, s.AlertText);
        // The six photos left fit on one page, so the page being looked at no longer exists: the
        // pager must return to index 0 and the selection is dropped, shown as -1.
        Assert.Equal(1, c.pager.MaxPages);
        Assert.Equal(0, c.pager.CurrentPage);
        Assert.Equal(-1, c.currentIndex);
        Assert.Equal(6, c.listItems.Count);
        Assert.DoesNotContain(names[6], s.F.Db.Photos.Select(p => p.Filename));
        Assert.False(File.Exists(PhotoFiles.PathOf(names[6])));
        // A neighbour's file must survive, so deleting has to take the one picture and not the
        // album's others.
        Assert.True(File.Exists(PhotoFiles.PathOf(names[5])));
    }

    [Fact]
    public void AnEmptyAlbumHasOneEmptyPageAndItsButtonsAskForAPhotoFirst()
    {
        var c = s.Album(0);

        Assert.Equal(1, c.pager.MaxPages);
        Assert.Equal(0, EntriesOn(c.pager.Pages[0]));
        Assert.True(s.Game.IsVisible("EmptyState"));
        foreach (var button in new[] { "DecorationButton", "MoveButton", "ShareButton", "DeleteButton" })
        {
            s.Tap(button);
            // With nothing selected the four buttons share this alert, and none of them may leave
            // the album.
            Assert.Equal(AlbumController.SelectFirstText, s.AlertText);
            s.CloseAlert();
            Assert.Equal("Album", ViewService.Instance.CurrentViewName);
        }
    }

    [Fact]
    public void ASecondTapSetsTheBestShotAThirdClearsItAndAnotherPhotoClearsRatherThanMovesIt()
    {
        s.Visit(7, 1);
        s.AddPhotos(1, 3);
        var ids = s.F.Db.Photos.Select(p => p.PhotoId).ToList();
        // Looks the row up at each call, so every check sees the value stored at that moment; 0
        // means no best shot.
        var group = () => s.F.Db.CardGroups.Single(g => g.GroupId == 1).PhotoId;
        var c = s.Album(1);

        s.Tap("Photo0");
        Assert.True(c.listItems[0].selectObject.ActiveSelf);
        Assert.Equal(0, group());
        s.Tap("Photo0");
        Assert.Equal(ids[0], group());
        Assert.True(c.listItems[0].bestShotObject.ActiveSelf);
        // The taps on one photo go select, set, clear, set, as it stays selected throughout.
        s.Tap("Photo0");
        Assert.Equal(0, group());
        Assert.False(c.listItems[0].bestShotObject.ActiveSelf);
        s.Tap("Photo0");
        Assert.Equal(ids[0], group());

        // Another photo: the first tap selects it, the second clears the best shot of the first.
        s.Tap("Photo1");
        Assert.False(c.listItems[0].selectObject.ActiveSelf);
        Assert.True(c.listItems[1].selectObject.ActiveSelf);
        s.Tap("Photo1");
        Assert.Equal(0, group());
        Assert.False(c.listItems[0].bestShotObject.ActiveSelf);
        s.Tap("Photo1");
        Assert.Equal(ids[1], group());

        // Stored: the next visit marks it again.
        c = s.Album(1);
        Assert.Same(c.listItems[1], c.currentBestShot);
        Assert.True(c.listItems[1].bestShotObject.ActiveSelf);
        Assert.False(c.listItems[0].bestShotObject.ActiveSelf);
    }

    [Fact]
    public void MovingIsRefusedIntoAFullAlbumAndAskedForIntoOneWithRoom()
    {
        s.Visit(7, 1);
        s.Visit(4, 2);
        s.AddPhotos(1, Constants.PhotoMax);
        s.AddPhotos(0, 1);
        // The last photo added, which is the one in the player's own album; adding to the full
        // album has to come first. The reference is kept, so its group id can be followed through
        // the move.
        var moving = s.F.Db.Photos[^1];
        var c = s.Album(0);
        s.Tap("Photo0");
        s.Tap("MoveButton");
        s.F.Settle();
        var list = (AlbumListController)ViewService.Instance.GetController("AlbumList")!;
        Assert.Equal(AlbumListController.MoveHint, list.hintText.Text);
        // The player's own album comes first, then the two families visited.
        Assert.Equal(["マイアルバム", FamilyName(1), FamilyName(2)], list.listItems.Select(e => e.nameText.Text));
        Assert.Equal("30/30", list.listItems[1].countText.Text);

        s.Tap("Album1");
        Assert.Equal(AlbumListController.AlbumFullText, s.AlertText);
        Assert.False(list.confirmPanel.IsOpen);
        s.CloseAlert();

        s.Tap("Album2");
        Assert.True(list.confirmPanel.IsOpen);
        Assert.Equal(FamilyName(2) + "\nにいどうしますか？", list.confirmPanel.text.Text);
        // Choosing an album just asks; the photo stays where it is until the confirmation is
        // tapped.
        Assert.Equal(0, moving.GroupId);
        s.Tap("MoveYesButton");
        s.F.Settle();

        Assert.Equal(2, moving.GroupId);
        var album = (AlbumController)ViewService.Instance.GetController("Album")!;
        Assert.Equal(2, album.groupId);
        Assert.Single(album.listItems);
    }

    [Fact]
    public void AWaitingShotIsRefusedAFullAlbum()
    {
        s.Visit(7, 1);
        s.AddPhotos(1, Constants.PhotoMax);
        // The context holds a shot not yet stored. The album already has the 30 photos it can
        // take, so the tap must neither store the shot nor leave the list.
        var list = s.AlbumList(new AlbumListController.Context { CurrentShot = new Image(8, 8) });
        Assert.Equal(AlbumListController.ChooseHint, list.hintText.Text);

        s.Tap("Album1");

        Assert.Equal(AlbumListController.AlbumFullText, s.AlertText);
        Assert.Equal("AlbumList", ViewService.Instance.CurrentViewName);
    }

    /// <summary>
    /// Being full matters when something is to be put in, not for looking: 30 photos at six to a
    /// page open as five pages.
    /// </summary>
    [Fact]
    public void BrowsingOpensEvenAFullAlbumAndCloseLeadsBackToTheList()
    {
        s.Visit(7, 1);
        s.AddPhotos(1, Constants.PhotoMax);
        s.AlbumList();

        s.Tap("Album1");
        s.F.Settle();
        var album = (AlbumController)ViewService.Instance.GetController("Album")!;
        Assert.Equal(1, album.groupId);
        Assert.Equal(5, album.pager.MaxPages);
        Assert.Equal(FamilyName(1), album.titleText.Text);

        s.Tap("AlbumCloseButton");
        s.F.Settle();
        Assert.Equal("AlbumList", ViewService.Instance.CurrentViewName);
    }

    [Fact]
    public void ThePictureOfAPhotoThatIsNotOnThisDeviceSaysSo()
    {
        var names = s.AddPhotos(0, 2);
        // The database row stays and just the file goes, so the entry is listed with its missing
        // mark.
        File.Delete(PhotoFiles.PathOf(names[1]));
        var c = s.Album(0);

        Assert.False(c.listItems[0].missingObject.ActiveSelf);
        Assert.True(c.listItems[1].missingObject.ActiveSelf);
    }

    [Fact]
    public void SharingHandsTheSelectedPhotoAsDrawnToTheShareSheetWithItsMarksBack()
    {
        s.AddPhotos(0, 2);
        var c = s.Album(0);
        s.Tap("Photo1");

        s.Tap("ShareButton");
        // The picture is not ready at once, so frames are run until a file arrives.
        Assert.True(s.Game.StepUntil(() => s.Shared.Files.Count == 1));

        var picture = Png.Load(s.Shared.Files[0]);
        var scale = (AlbumScene.EntryWidth - 40) / Constants.PhotoWidth;
        // The photo is scaled to the entry's width less 40 and then halved, so the file's size
        // follows the drawn entry and not the stored photo.
        Assert.Equal((int)MathF.Floor(Constants.PhotoWidth * scale * 0.5f), picture.Width);
        Assert.True(c.listItems[1].selectObject.ActiveSelf);
    }
}
