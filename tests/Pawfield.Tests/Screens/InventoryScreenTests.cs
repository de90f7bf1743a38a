/*
 * Drives the inventory screen through a headless game with a new player: which goods are listed
 * and with what count, what choosing one does, and where closing leads. Each test first arranges
 * the save, then opens the screen, because the list is checked as it stands on opening. The screen
 * has two modes, plain when opened without a slot and a picker when given one, and the tests
 * follow both into the home, shop and set-up screens. The last part checks paging and the sort
 * orders on rows made by hand.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

public sealed class InventoryScreenTests : IDisposable
{
    private readonly GoodsScreens game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Item ids from the game's own item table; the tests rely on their category, size and places
    /// there.
    /// </summary>
    private const int Cookie = 10100001, Toast = 10100002, Pot = 20101001, Can = 20101002, Cushion = 20101003, Bench = 20101009;
    private const int WaterGood = 20102001, Treasure = 30100001, Wallpaper = 60100001;

    /// <summary>
    /// An entry knows only its Index into the filtered rows, so the item id is looked up through
    /// it. Single fails the test if the item is missing or listed twice.
    /// </summary>
    private static ListItemInventory EntryOf(InventoryController c, int itemId) =>
        c.listItems.Single(e => c.filtered[e.Index]["item_id"].ToInt() == itemId);

    private static bool Listed(InventoryController c, int itemId) =>
        c.listItems.Any(e => c.filtered[e.Index]["item_id"].ToInt() == itemId);

    /// <summary>
    /// The list counts free copies, held minus placed: 1 - 1 = 0 drops the pot, while 2 - 1 = 1
    /// shows the can as "×1".
    /// </summary>
    [Fact]
    public void AGoodWithEveryCopyPlacedIsNotListedAndOneFreeCopyShowsAsOne()
    {
        game.Hold(Pot, 1, equiped: 1);
        game.Hold(Can, 2, equiped: 1);
        var c = game.OpenInventory();

        Assert.False(Listed(c, Pot));
        Assert.Equal("×1", EntryOf(c, Can).numberText!.Text);
    }

    [Fact]
    public void FreeFoodShowsInfinityAndAlwaysGoesOut()
    {
        // Held at zero, yet the cookie is still listed and can be put out; the toast beside it
        // shows its real count.
        game.Hold(Cookie, 0);
        game.Hold(Toast, 2);
        var c = game.OpenInventory();

        Assert.Equal(InventoryController.InfiniteText, EntryOf(c, Cookie).numberText!.Text);
        Assert.Equal("×2", EntryOf(c, Toast).numberText!.Text);

        game.TapCentre(EntryOf(c, Cookie).button);
        Assert.True(c.itemDetailPanel.GameObject.ActiveSelf);
        Assert.True(c.itemDetailPanel.Interactable);
        c.itemDetailPanel.OnButtonClicked();

        Assert.Equal("Home", game.Settled());
        var home = Assert.IsType<Pawfield.Controllers.Home.HomeController.Context>(game.Screens.HomeOpened.Last());
        Assert.Equal(Cookie, home.FoodId);
    }

    [Fact]
    public void FoodRunOutIsRefusedWithAWayToTheShop()
    {
        game.Hold(Toast, 0);
        var c = game.OpenInventory();

        // Calls the click handler directly with the entry's index, so this case does not depend on
        // where the entry lies on the page.
        c.OnItemClicked(EntryOf(c, Toast).Index);
        c.itemDetailPanel.OnButtonClicked();

        Assert.Equal(InventoryController.NoFoodText, game.AlertText);
        Assert.False(c.itemDetailPanel.GameObject.ActiveSelf);
        Assert.Equal(InventoryController.ShopText, game.Game.TextOf(FrameworkScene.AlertButtonName));
        // Accepting the alert is what leads to the shop; the refusal itself only closes the detail
        // panel.
        game.Screens.AlertYes();
        Assert.Equal(ShopScene.Name, game.Settled());
    }

    [Fact]
    public void TheSlotPickerPutsWhatFitsFirstAndGreysTheRest()
    {
        // The new player already holds the pot and the can. Emptying the yard frees them, which is
        // why both appear below without being arranged here.
        game.ClearYard();
        game.Hold(Bench, 1);
        game.Hold(Cushion, 1);
        game.Hold(WaterGood, 1);   // a good of the second yard is not offered here
        var c = game.OpenInventory(slot: 3);

        var ids = c.listItems.Select(e => c.filtered[e.Index]["item_id"].ToInt()).ToList();
        // The three goods that fit slot 3 come first, the bench that does not fit comes last, and
        // the second yard's good is missing.
        Assert.Equal([Pot, Can, Cushion, Bench], ids);
        Assert.All(c.listItems.Take(3), e => Assert.True(e.Interactable));
        var bench = EntryOf(c, Bench);
        Assert.False(bench.Interactable);
        Assert.True(bench.GetComponent<Greyscale>()?.Enabled, "the good that does not fit is not grey");
        // An entry without a Greyscale component counts as not grey.
        Assert.All(c.listItems.Take(3), e => Assert.False(e.GetComponent<Greyscale>()?.Enabled ?? false));
        Assert.True(game.Game.IsVisible("PickerText"));

        game.TapCentre(EntryOf(c, Cushion).button);
        c.itemDetailPanel.OnButtonClicked();

        Assert.Equal(SetUpGoodsScene.Name, game.Settled());
        // Read back from the disk, so the placement must have been flushed and not just changed in
        // memory.
        Assert.Contains(game.DiskDb.Facilities, f => f.Slot == 3 && f.ItemId == Cushion);
        // The picker has already placed the good, so the set-up screen opens with none waiting for
        // a place.
        Assert.Equal(-1, game.Controller<SetUpGoodsController>(SetUpGoodsScene.Name).itemId);
    }

    [Fact]
    public void AGoodChosenOutsideThePickerOpensTheSetUpScreenAtItsPlaces()
    {
        // A good with no free copy is not listed, so the pot must be out of the yard before it can
        // be chosen.
        game.ClearYard();
        var c = game.OpenInventory();

        c.OnItemClicked(EntryOf(c, Pot).Index);
        Assert.True(c.itemDetailPanel.Interactable);
        c.itemDetailPanel.OnButtonClicked();

        Assert.Equal(SetUpGoodsScene.Name, game.Settled());
        var setUp = game.Controller<SetUpGoodsController>(SetUpGoodsScene.Name);
        Assert.Equal(Pot, setUp.itemId);
        // The set-up screen carries the chosen good and enables a slot it fits, here slot 2.
        Assert.Contains(setUp.slotManager.slotItems, i => i.Slot == 2 && i.IsEnabled);
        Assert.False(game.Game.IsVisible("SizeToggle"));
    }

    [Fact]
    public void AGoodOfAnotherYardCannotBePlacedHere()
    {
        game.Hold(WaterGood, 1);
        var c = game.OpenInventory();

        c.OnItemClicked(EntryOf(c, WaterGood).Index);
        // The player does not own the second yard.
        Assert.False(c.itemDetailPanel.Interactable);
        // The panel's button is disabled, so the placing step is called directly to show that it
        // refuses on its own as well.
        c.SetupItem(WaterGood);

        Assert.Equal(InventoryController.OtherStageText, game.AlertText);
        Assert.Equal(InventoryScene.Name, game.Settled());
    }

    [Fact]
    public void AnEmptyTabHasOnePageAndSaysSo()
    {
        var c = game.OpenInventory();

        game.Tap("TabTreasure");

        Assert.Empty(c.listItems);
        // No entries still make one page, so the pager reads "1/1" and not "1/0".
        Assert.Equal(1, c.pager.MaxPages);
        Assert.Equal("1/1", game.Game.TextOf("InventoryPagerPageText"));
        Assert.True(game.Game.IsVisible("EmptyState"));
    }

    [Fact]
    public void ThirteenEntriesMakeThreePagesTheLastHoldingOne()
    {
        // The cookie and the two placed-and-held goods of a new player, and ten more foods and goods.
        game.Hold(Pot, 1);
        game.Hold(Can, 1);
        // Ten ids on top of the cookie, the pot and the can make 13 entries. With one on the third
        // page, twelve are left for the first two.
        foreach (var id in new[] { 10100002, 10100003, 10100004, 10100005, 10100006, 20101003, 20101004, 20101005, 20101006, 20101007 })
            game.Hold(id, 1);
        var c = game.OpenInventory();

        Assert.Equal(13, c.listItems.Count);
        Assert.Equal(3, c.pager.MaxPages);
        Assert.Single(c.pager.Pages[2].GetComponentsInChildren<ListItemInventory>());
        Assert.Equal("1/3", game.Game.TextOf("InventoryPagerPageText"));
    }

    [Fact]
    public void WallpapersOpenFullScreenAndTreasuresTellTheirStory()
    {
        game.Hold(Wallpaper, 1);
        game.Hold(Treasure, 1);
        var c = game.OpenInventory();

        game.Tap("TabWallpaper");
        // Wallpapers offer just two sort orders, the standard one and the one by name.
        Assert.Equal(["標準", "名前順"], c.sortOrderDropdown.Options);
        game.TapCentre(c.listItems.Single().button);
        Assert.True(c.wallpaperPanel.GameObject.ActiveSelf);

        game.Tap("TabTreasure");
        c.OnTreasureClicked(c.listItems.Single().Index);
        Assert.True(c.treasurePanel.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheOrdersCompareAsTheyShould()
    {
        // Builds a row with just the columns the orders read; places is a list of slot numbers
        // held as text.
        JsonObject R(int id, int category, int order, string name, string size, params string[] places)
        {
            var r = new JsonObject();
            r["item_id"] = id;
            r["category"] = category;
            r["order"] = order;
            r["item_name"] = name;
            r["size"] = size;
            r["places"] = new JsonObject(places.Select(p => new JsonObject(p)).ToList());
            return r;
        }
        var rows = new List<JsonObject>
        {
            R(3, 201, 10, "a", "S", "2"), R(1, 201, 9, "c", "L", "3"), R(2, 201, 100, "b", "S", "3"), R(9, 101, 500, "z", ""),
        };

        // "order" is a number (9 < 10 < 100), the category text puts food first.
        Assert.Equal([9, 1, 3, 2], InventoryController.StandardOrder(rows).Select(r => r["item_id"].ToInt()));
        // Food leads here too: item 9 is first although its name "z" sorts last, then a, b, c give
        // 3, 2, 1.
        Assert.Equal([9, 3, 2, 1], InventoryController.KeyedOrder(rows, "item_name").Select(r => r["item_id"].ToInt()));
        // Sizes compare as text, so "L" (item 1) comes before "S" (items 3 and 2); those two stay
        // in the sequence of their order values, 10 then 100.
        Assert.Equal([9, 1, 3, 2], InventoryController.KeyedOrder(rows, "size").Select(r => r["item_id"].ToInt()));
        // Rows whose places include slot 3 come first, items 1 and 2, then the rest, items 9 and
        // 3. Within each group the standard order holds.
        Assert.Equal([1, 2, 9, 3], InventoryController.SlotOrder(rows, 3).Select(r => r["item_id"].ToInt()));
    }

    /// <summary>
    /// Slot -1 is the plain inventory, which closes to the home screen; a real slot means the
    /// picker was opened from the set-up screen, so closing returns there.
    /// </summary>
    [Theory]
    [InlineData(-1, "Home")]
    [InlineData(4, SetUpGoodsScene.Name)]
    public void CloseGoesBackWhereTheScreenWasOpenedFrom(int slot, string view)
    {
        game.OpenInventory(slot);
        game.Tap("BackButton");
        Assert.Equal(view, game.Settled());
    }
}
