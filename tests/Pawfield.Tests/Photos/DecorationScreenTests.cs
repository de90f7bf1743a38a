/*
 * Edits one stored photo on the decoration screen and checks what reaches the save. The
 * constructor gives the player a few items and a photo in album 0; each test then opens the screen
 * on that photo, picks a tab, taps palette entries and leaves by saving or closing. Edits live in
 * the controller's photo until the save button writes them to the record, so the tests compare
 * both sides.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Decoration;
using Tessel;
using ItemRecord = Pawfield.Backend.Structs.Item;

namespace Pawfield.Tests.Photos;

public sealed class DecorationScreenTests : IDisposable
{
    private const int Heart = 40100001, Star = 40100002, Flowers = 50100001, Gingham = 50100002, Honey = 30100001;

    private readonly PhotoScreens s = new();

    public DecorationScreenTests()
    {
        // The items are put in the save before any screen opens, so that the palette can list
        // them.
        s.F.Arrange(db =>
        {
            foreach (var id in new[] { Heart, Star, Flowers, Gingham, Honey }) db.Items.Add(new ItemRecord { ItemId = id, Quantity = 1 });
        });
        s.AddPhotos(0, 1);
    }

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Read through the API at each use, so a change arranged in the save before Open is part of
    /// what the screen gets.
    /// </summary>
    private JsonObject Record => Api.Photos.Get(0).ToArray()![0];

    private DecorationController Open() =>
        s.Open<DecorationController>(new DecorationController.Context { GroupId = 0, Photo = Record }, DecorationScene.Name);

    private void TapTab(string category) => s.Tap("Tab" + category);

    /// <summary>
    /// Palette entries are named by their place in the filtered list, so the tab holding the item
    /// must be open. For an item not listed, FindIndex gives -1 and the name becomes Deco-1, which
    /// no place in the list has.
    /// </summary>
    private void TapItem(DecorationController c, int itemId) =>
        s.Tap("Deco" + c.filtered.FindIndex(r => r["item_id"].ToInt() == itemId));

    [Fact]
    public void AFrameReplacesTheFrameBeforeItAndSavingStoresOnlyTheLast()
    {
        var c = Open();
        TapTab(DecorationController.CategoryFrame);
        // 50100000 comes first although the constructor does not hand it out; the other two are
        // the frames the player was given.
        Assert.Equal([50100000, Flowers, Gingham], c.filtered.Select(r => r["item_id"].ToInt()));

        TapItem(c, Flowers);
        TapItem(c, Gingham);
        Assert.Equal(Gingham, c.photo.FrameId);
        // A frame is kept in FrameId and not among the decorations, which is why the second one
        // replaces the first instead of lying on top of it.
        Assert.Empty(c.photo.Decorations);

        s.Tap("DecorationSaveButton");
        Assert.True(c.completedPanel.IsOpen);
        var stored = s.F.Db.Photos[0];
        Assert.Equal(Gingham, stored.FrameId);
        Assert.Empty(stored.Decorations);

        s.Tap("CompletedOkButton");
        s.F.Settle();
        Assert.Equal("Album", ViewService.Instance.CurrentViewName);
    }

    [Fact]
    public void AnUndecoratedSaveStoresNoDecorationsAndTheFrameItHad()
    {
        // Set before Open, because the screen works on the record it is handed.
        s.F.Arrange(db => db.Photos[0].FrameId = Flowers);
        var c = Open();

        s.Tap("DecorationSaveButton");

        Assert.Equal(Flowers, s.F.Db.Photos[0].FrameId);
        Assert.Empty(s.F.Db.Photos[0].Decorations);
        Assert.Equal(s.F.Db.Photos[0].Filename, c.filename);
    }

    [Fact]
    public void ATappedEntryLeadsTheFavouritesOnTheNextVisitOfTheTabNotAtOnce()
    {
        var c = Open();
        Assert.Equal(DecorationController.CategoryFavorite, c.Category);
        TapTab(DecorationController.CategoryStamp);
        TapItem(c, Heart);
        TapItem(c, Star);
        TapTab(DecorationController.CategoryFavorite);
        // The latest tapped comes first: Heart, then Star gives Star, Heart.
        Assert.Equal([Star, Heart], c.filtered.Select(r => r["item_id"].ToInt()));

        TapItem(c, Heart);
        // The palette on show stays as it was.
        Assert.Equal([Star, Heart], c.filtered.Select(r => r["item_id"].ToInt()));
        TapTab(DecorationController.CategoryStamp);
        TapTab(DecorationController.CategoryFavorite);
        Assert.Equal([Heart, Star], c.filtered.Select(r => r["item_id"].ToInt()));
        // Heart, Star and Heart again make three: tapping an entry twice adds a second decoration
        // of the same item.
        Assert.Equal(3, c.photo.Decorations.Count);
    }

    [Fact]
    public void ADecorationLetGoOverTheBinIsRemovedAndOneLetGoElsewhereStaysWhereItWasDragged()
    {
        var c = Open();
        TapTab(DecorationController.CategoryStamp);
        TapItem(c, Heart);
        TapItem(c, Star);
        Assert.Equal(2, c.photo.Decorations.Count);
        Assert.False(s.Game.IsVisible("Dropper"));
        // New decorations land in the middle of the photo, so both lie at this point until one is
        // dragged away.
        var centre = c.photo.Rect.CanvasRect.Center;

        // The star lies on top: dragged a little to the left and let go there.
        s.Game.PressAt(centre.X, centre.Y);
        // A press alone brings up the bin, and letting go without a drag hides it and removes
        // nothing.
        Assert.True(s.Game.IsVisible("Dropper"));
        s.Game.Release();
        Assert.False(s.Game.IsVisible("Dropper"));
        s.Game.Drag(centre.X, centre.Y, centre.X - 200, centre.Y + 50, 0.3f);
        Assert.False(s.Game.IsVisible("Dropper"));
        Assert.Equal(2, c.photo.Decorations.Count);
        var star = c.photo.Decorations.Single(d => d.ItemId == Star);
        // Asks only for a clear move to the left, not for the exact 200 of the drag.
        Assert.True(star.Rect.AnchoredPosition.X < -100, $"the star stayed at {star.Rect.AnchoredPosition}");

        // The heart, still in the middle, dragged onto the bin.
        var bin = c.dropper.Rect.CanvasRect.Center;
        // With the star out of the way, a press on the middle now takes hold of the heart.
        s.Game.Drag(centre.X, centre.Y, bin.X, bin.Y, 0.4f);
        Assert.Equal([Star], c.photo.Decorations.Select(d => d.ItemId));
        Assert.False(s.Game.IsVisible("Dropper"));

        s.Tap("DecorationSaveButton");
        var stored = Assert.Single(s.F.Db.Photos[0].Decorations);
        Assert.Equal(Star, stored.ItemId);
        // The stored X is on a much larger scale than the position on the screen, hence -100,000
        // here against -100 above.
        Assert.True(stored.X < -100_000);
    }

    [Fact]
    public void ClosingDropsTheEditsAndLeadsToTheAlbum()
    {
        var c = Open();
        TapTab(DecorationController.CategoryTreasure);
        Assert.Equal([Honey], c.filtered.Select(r => r["item_id"].ToInt()));
        TapItem(c, Honey);

        s.Tap("DecorationCloseButton");
        s.F.Settle();

        Assert.Equal("Album", ViewService.Instance.CurrentViewName);
        // Honey was placed but never saved, so the record must still be without decorations.
        Assert.Empty(s.F.Db.Photos[0].Decorations);
    }
}
