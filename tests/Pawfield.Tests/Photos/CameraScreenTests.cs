/*
 * Plays the camera screen through taps, drags and wheel turns in a headless game, then checks the
 * controller's fields, the save and the picture files. Most tests start from WithBears, which puts
 * two bears in the yard before the screen opens, and use Shoot to get as far as the confirm popup.
 * The path under test runs from a finder that is picked by one tap and shot by the next, through
 * the confirm popup, to a stored photo and its result popup. Other tests leave that path for the
 * whole-screen modes, the album list, the decoration screen or home.
 */
using Pawfield.Controllers.Camera;
using Platform;

namespace Pawfield.Tests.Photos;

public sealed class CameraScreenTests : IDisposable
{
    // Slot 7 stands far enough from the yard's left edge that its finder is wholly on the screen unscrolled.
    private const int Slot7 = 7, Slot4 = 4;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own game,
    /// save and data folder, and Dispose ends them.
    /// </summary>
    private readonly PhotoScreens s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Family 1 sits in slot 7 and family 2 in slot 4, so a shot of Finder7 belongs to album 1. The
    /// visits are written before the camera opens, so that the finders are there from the start.
    /// </summary>
    private CameraController WithBears()
    {
        s.Visit(Slot7, 1);
        s.Visit(Slot4, 2);
        return s.Camera();
    }

    /// <summary>
    /// Gives the middle of the object in canvas coordinates, which the tests pass on to the press,
    /// drag and wheel calls. It is a snapshot: after a drag the old point may no longer lie on the
    /// finder.
    /// </summary>
    private (float X, float Y) Centre(string name)
    {
        var r = s.Game.Require(name).Rect.CanvasRect;
        return (r.Center.X, r.Center.Y);
    }

    [Fact]
    public void AYardWithoutBearsHasNoFindersAndShootsNothing()
    {
        var c = s.Camera();

        Assert.Empty(c.finders);
        Assert.Equal("いまは にわに くまが いないよ", c.hintText.Text);
        // Calls the controller directly, since there is no finder to tap. The three frames after
        // it give a popup time to appear, so that finding it closed means something.
        c.Shoot();
        s.Game.Step(3);
        Assert.False(c.confirmPopup.IsOpen);
        Assert.False(s.Game.IsVisible("CameraFinder"));
        Assert.True(s.Game.IsVisible("CameraFooter"));
    }

    [Fact]
    public void ATapPicksAFinderAndASecondTapShootsButAHoldOrAPinchIsNoTap()
    {
        var c = WithBears();
        // The keys are sorted first because the order in which a dictionary lists them is not
        // promised.
        Assert.Equal([Slot4, Slot7], c.finders.Keys.Order());
        Assert.True(c.scrollView.Horizontal);

        s.Tap("Finder7");
        Assert.Equal(Slot7, c.prevSlot);
        Assert.True(c.finders[Slot7].IsActive);
        // Picking one finder hides the other and locks the yard's scrolling, so that a drag moves
        // the finder and not the yard.
        Assert.False(c.finders[Slot4].GameObject.ActiveSelf);
        Assert.False(c.scrollView.Horizontal);

        // Held for 0.3 s: no tap.
        s.Game.Hold("Finder7", 0.3f);
        s.Game.Step(2);
        Assert.False(c.confirmPopup.IsOpen);

        // A wheel turn while pressed is a pinch: no tap either.
        var (x, y) = Centre("Finder7");
        s.Game.PressAt(x, y);
        s.Game.Wheel(-2, x, y);
        s.Game.Release();
        s.Game.Step(2);
        Assert.False(c.confirmPopup.IsOpen);

        s.Tap("Finder7");
        Assert.True(s.Game.StepUntil(() => c.confirmPopup.IsOpen));
        var bear = c.visitors.Single(v => v["slot"].ToInt() == Slot7)["card_name"].ToString();
        Assert.Equal(bear + ConfirmPopup.QuestionText, c.confirmPopup.nameText.Text);
        // Two wheel steps down scale the finder by 1.1 to the power -2, about 0.826. The shot is
        // half the frame's size rounded down: 764 * 0.826 * 0.5 gives 315 and 536 * 0.826 * 0.5
        // gives 221. The zoom therefore outlives the press that was not taken as a tap.
        var zoomed = MathF.Pow(1.1f, -2);
        Assert.Equal((int)MathF.Floor(764 * zoomed * 0.5f), c.currentShot!.Width);
        Assert.Equal((int)MathF.Floor(536 * zoomed * 0.5f), c.currentShot.Height);
        Assert.False(c.finders[Slot7].IsActive);
        // Shooting also puts the pick down, so after the popup is closed the next tap on Finder7
        // picks it again and does not shoot.
        Assert.Equal(-1, c.prevSlot);

        // A tap on the yard itself puts the pick down again; then another finder can be picked.
        s.Tap("ConfirmCloseButton");
        s.Tap("Finder7");
        TapYard();
        Assert.Equal(-1, c.prevSlot);
        Assert.True(c.finders[Slot4].GameObject.ActiveSelf);
        s.Tap("Finder4");
        Assert.Equal(Slot4, c.prevSlot);
        Assert.False(c.finders[Slot7].GameObject.ActiveSelf);
    }

    [Fact]
    public void OnePinchZoomsAtMostFiveTimesOrAFifthOfTheScaleItBeganAt()
    {
        var c = WithBears();
        s.Tap("Finder7");
        var f = c.finders[Slot7];
        var (x, y) = Centre("Finder7");

        // Thirty steps would give 1.1 to the power 30, about 17, so the limit of five times the
        // starting scale of 1 holds it at 5.
        s.Game.Wheel(30, x, y);
        Assert.Equal(5f, f.Scale, 3);

        // A pause ends the pinch; the next starts from the scale reached.
        s.Game.StepSeconds(CameraFinder.PinchPause + 0.1f);
        // This pinch begins at 5, so its lower limit is a fifth of that, which is 1.
        s.Game.Wheel(-40, x, y);
        Assert.Equal(1f, f.Scale, 3);
        // Still the same pinch. The three steps count from the limited scale of 1 and give 1.331;
        // the surplus of the forty steps down is not carried along.
        s.Game.Wheel(3, x, y);
        Assert.Equal(MathF.Pow(1.1f, 3), f.Scale, 3);
    }

    [Fact]
    public void ADraggedFinderShootsWhereItWasLeftAndOneOffTheScreenShootsNothing()
    {
        var c = WithBears();
        s.Tap("Finder7");
        var (x, y) = Centre("Finder7");
        // Moves the picked finder 600 to the left, which takes part of its frame off the screen.
        // The tap that follows has to hit the part still showing, or it would not be a try at
        // shooting.
        s.Game.Drag(x, y, x - 600, y, 0.3f);
        // What is left of the frame on the screen.
        s.Game.TapAt(100, y);
        s.Game.Step(3);

        Assert.False(c.confirmPopup.IsOpen);
        Assert.Equal(CameraController.OutOfFrameText, s.AlertText);
        Assert.Equal(1, s.F.SoundsPlayed("cancel"));
        // The images folder need not exist when nothing was ever stored, and listing a missing
        // folder throws, so its existence is asked first.
        Assert.False(Directory.Exists(s.ImagesDir) && Directory.EnumerateFiles(s.ImagesDir).Any());
    }

    [Fact]
    public void AnAlbumOneBelowItsLimitTakesTheShotAndTheNextIsRefused()
    {
        var c = WithBears();
        s.AddPhotos(1, Constants.PhotoMax - 1);
        // Opens the camera again over the filled album, so that the test goes on with the
        // controller of that visit.
        c = s.Camera();

        Shoot(c, "Finder7");
        s.Tap("ConfirmYesButton");

        Assert.True(c.resultPopup.IsOpen);
        Assert.Equal(Constants.PhotoMax, s.F.Db.Photos.Count(p => p.GroupId == 1));
        // New records go to the end of the list, so the last one is the shot just stored.
        var stored = s.F.Db.Photos[^1];
        Assert.Equal(c.currentFilename, stored.Filename);
        Assert.Matches(@"^Photo-\d{14}\.png$", stored.Filename);
        var png = Png.Load(PhotoFiles.PathOf(stored.Filename));
        // An unzoomed finder gives half of 764 by 536, which is 382 by 268.
        Assert.Equal((382, 268), (png.Width, png.Height));
        Assert.Empty(Directory.EnumerateFiles(s.ImagesDir, "*.tmp"));

        s.Tap("ResultCloseButton");
        Shoot(c, "Finder7");
        s.Tap("ConfirmYesButton");

        // The refusal comes at the confirm step, not at the shot: the popup stays open with the
        // picture still waiting, and the album's count does not move.
        Assert.Equal(CameraController.AlbumFullText, s.AlertText);
        Assert.True(c.confirmPopup.IsOpen);
        Assert.Equal(Constants.PhotoMax, s.F.Db.Photos.Count(p => p.GroupId == 1));
    }

    [Theory]
    [InlineData("ScreenToggle", CameraController.Mode.Screen)]
    [InlineData("FullToggle", CameraController.Mode.Full)]
    public void SwitchingModeLocksThePickedFinderFirst(string toggle, CameraController.Mode mode)
    {
        var c = WithBears();
        s.Tap("Finder7");
        var f = c.finders[Slot7];
        var start = f.Rect.AnchoredPosition;
        var (x, y) = Centre("Finder7");
        s.Game.Drag(x, y, x + 60, y, 0.2f);
        // Makes sure the drag really moved the finder; otherwise the check below that it is back
        // at its start would pass without proving anything.
        Assert.NotEqual(start, f.Rect.AnchoredPosition);

        s.Tap(toggle);

        Assert.Equal(mode, c.mode);
        Assert.False(f.IsActive);
        Assert.Equal(start, f.Rect.AnchoredPosition);
        Assert.Equal(1f, f.Scale);
        Assert.False(f.GameObject.ActiveSelf);
        Assert.True(s.Game.IsVisible("ScreenButton"));
    }

    [Theory]
    [InlineData("ScreenToggle", 540, 960)]
    [InlineData("FullToggle", 720, 960)]
    public void ScreenAndFullModeLeaveAPictureInTheGalleryAndTouchNoSave(string toggle, int width, int height)
    {
        var c = WithBears();
        // Counted before the shot and compared at the end, which shows that these modes write a
        // picture but no save.
        var writes = s.F.Store.SaveWrites;
        s.Tap(toggle);
        TapYard();
        Assert.True(s.Game.StepUntil(() => s.AlertText != null));

        Assert.Equal(CameraController.SavedText, s.AlertText);
        var copies = Directory.GetFiles(System.IO.Path.Combine(s.PicturesDir, "pawfield"));
        // Assert.Single also hands back the one element, so this both counts the copies and gets
        // the path.
        var copy = Assert.Single(copies);
        Assert.Matches(@"ScreenShot-\d{14}\.png$", copy);
        var picture = Png.Load(copy);
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Every column of the wide picture was written by one of the three captures.
        for (var px = 0; px < picture.Width; px += 7) Assert.True(picture.GetPixel(px, height / 2).A > 0.5f, $"column {px} is empty");
        // The picture is in the game's own images folder as well as in the gallery copy.
        Assert.Single(Directory.GetFiles(s.ImagesDir, "ScreenShot-*.png"));
        Assert.Equal(writes, s.F.Store.SaveWrites);
        Assert.True(s.Game.IsVisible("CameraFooter"));
    }

    [Fact]
    public void TheAlbumButtonTakesTheShotToTheAlbumListAndBackWithItsAlbumNamed()
    {
        var c = WithBears();
        Shoot(c, "Finder7");
        var shot = c.currentShot;

        s.Tap("ConfirmAlbumButton");
        s.F.Settle();
        var list = s.Game.Require("AlbumList");
        Assert.NotNull(list);
        var albumList = (Controllers.AlbumList.AlbumListController)Tessel.ViewService.Instance.GetController("AlbumList")!;
        // The same image object travels in the view's context; it is not stored and read back on
        // the way.
        Assert.Same(shot, albumList.currentShot);

        // The free album: back on the camera, which asks again before storing.
        albumList.OnListItemClicked(0);
        s.F.Settle();
        // The camera was left and entered again, so its controller is fetched anew instead of
        // using c.
        var back = (CameraController)Tessel.ViewService.Instance.GetController("Camera")!;
        Assert.True(back.confirmPopup.IsOpen);
        Assert.Equal("マイアルバム" + ConfirmPopup.QuestionText, back.confirmPopup.nameText.Text);
        // Coming back with an album chosen stores nothing yet. The photo is recorded only after
        // the yes, and then under group 0, the free album, instead of the bear's family.
        Assert.Empty(s.F.Db.Photos);
        s.Tap("ConfirmYesButton");
        Assert.Equal(0, Assert.Single(s.F.Db.Photos).GroupId);
    }

    [Fact]
    public void APendingShotForAFamilyNotInTheYardIsNamedFromItsAlbum()
    {
        s.Visit(Slot7, 1);
        // Takes the bear out of the yard but keeps what else the visit recorded, so the popup's
        // name can't come from a visitor.
        s.F.Arrange(db => db.Visitors.Clear());
        var c = s.Camera(new CameraController.Context { GroupId = 1, CurrentShot = new Image(10, 10) });

        Assert.Empty(c.finders);
        Assert.True(c.confirmPopup.IsOpen);
        var name = s.F.Db.CardGroups.Single(g => g.GroupId == 1).GroupName;
        Assert.Equal(name + ConfirmPopup.QuestionText, c.confirmPopup.nameText.Text);
    }

    [Fact]
    public void TheResultPopupSharesTheStoredPictureAndLeadsToTheDecorationScreen()
    {
        var c = WithBears();
        Shoot(c, "Finder7");
        s.Tap("ConfirmYesButton");

        s.Tap("ResultShareButton");
        // RecordingShare throws for a file that does not exist, so an entry in Files also shows
        // that the picture was on disk when it was shared.
        Assert.Equal(PhotoFiles.PathOf(c.currentFilename), Assert.Single(s.Shared.Files));

        s.Tap("ResultDecorationButton");
        s.F.Settle();
        Assert.Equal("Decoration", Tessel.ViewService.Instance.CurrentViewName);
        var deco = (Controllers.Decoration.DecorationController)Tessel.ViewService.Instance.GetController("Decoration")!;
        Assert.Equal(c.currentPhoto!["photo_id"].ToInt(), deco.photoId);
        Assert.Equal(1, deco.groupId);
    }

    [Fact]
    public void CloseFirstPutsThePickDownThenLeadsHome()
    {
        var c = WithBears();
        s.Tap("Finder7");
        // With a finder picked, the close button only puts it down and the view stays. The second
        // tap, with nothing picked, leaves for home.
        s.Tap("CameraCloseButton");
        Assert.Equal(-1, c.prevSlot);
        Assert.Equal("Camera", Tessel.ViewService.Instance.CurrentViewName);

        s.Tap("CameraCloseButton");
        s.F.Settle();
        Assert.Equal("Home", Tessel.ViewService.Instance.CurrentViewName);
    }

    /// <summary>A tap on the yard away from the finders, the header and the footer.</summary>
    private void TapYard()
    {
        s.Game.TapAt(900, 1400);
        s.Game.Step();
    }

    /// <summary>
    /// Expects no finder to be picked: the first tap picks and the second shoots. If the popup does
    /// not open, the alert on show is given as the failure message, which tells why the shot was
    /// refused.
    /// </summary>
    private void Shoot(CameraController c, string finder)
    {
        s.Tap(finder);
        s.Tap(finder);
        Assert.True(s.Game.StepUntil(() => c.confirmPopup.IsOpen), s.AlertText ?? "no confirm popup");
    }
}
