/*
 * Tests placing goods in the yard's slots, from both directions: with an item already chosen,
 * where a tap on a slot places it and goes back, and without one, where a tap opens the inventory
 * for that slot. Removal, the random button and the guide are covered too. Each test prepares the
 * yard and the held goods first and only then opens the screen, then compares three things that
 * must agree: the saved facilities, the controller's own list and the pictures drawn in the slots.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

public sealed class SetUpGoodsScreenTests : IDisposable
{
    private readonly GoodsScreens game = new();

    public void Dispose() => game.Dispose();

    // The first yard's small goods slots and its large ones.
    private static readonly int[] SmallSlots = [2, 3, 4, 5, 6, 7];
    /// <summary>
    /// Item ids from the game's real tables. The bench goes into the large slot 8.
    /// </summary>
    private const int Pot = 20101001, Bench = 20101009;

    /// <summary>
    /// The slots whose marker picture is active, sorted so that the order of the slot items does
    /// not matter.
    /// </summary>
    private static List<int> Marked(SetUpGoodsController c) =>
        c.slotManager.slotItems.Where(i => i.slotImage.GameObject.ActiveSelf).Select(i => i.Slot).Order().ToList();

    /// <summary>
    /// Kept apart from Marked because a slot's marker and its reaction to taps are separate states,
    /// which the tests expect to agree.
    /// </summary>
    private static List<int> Tappable(SetUpGoodsController c) =>
        c.slotManager.slotItems.Where(i => i.IsEnabled).Select(i => i.Slot).Order().ToList();

    [Fact]
    public void WithoutAnItemOnlyTheSmallSlotsAreMarkedAndTheSwitchTurnsToTheLargeOnes()
    {
        var c = game.OpenSetUp();

        Assert.True(game.Game.IsVisible("SizeToggle"));
        Assert.False(c.sizeToggle.IsOn);
        Assert.Equal(SmallSlots, Marked(c));
        Assert.Equal(SmallSlots, Tappable(c));

        game.Tap("SizeToggle");
        Assert.True(c.sizeToggle.IsOn);
        // The first yard has one large slot, number 8, so the switch exchanges six marked slots
        // for a single one.
        Assert.Equal([8], Marked(c));
        Assert.Equal([8], Tappable(c));

        game.Tap("SizeToggle");
        Assert.Equal(SmallSlots, Marked(c));
    }

    /// <summary>
    /// Where the player came from, the screen expected after placing, and the slot the inventory
    /// should then hold. The slot is compared only in the row that returns to the inventory; -1
    /// there means that no slot is chosen.
    /// </summary>
    public static TheoryData<string?, string, int> ItemFirstCases => new()
    {
        { SetUpGoodsController.FromShop, ShopScene.Name, -1 },
        { null, InventoryScene.Name, -1 },
    };

    [Theory]
    [MemberData(nameof(ItemFirstCases))]
    public void WithAnItemOnlyItsPlacesAreTappableAndATapPlacesItAndGoesBack(string? prevScene, string back, int slot)
    {
        // The yard is emptied first so that the single facility found at the end can only be the
        // bench placed by this test.
        game.ClearYard();
        game.Hold(Bench, 1);
        var c = game.OpenSetUp(new SetUpGoodsController.Context
        {
            PrevScene = prevScene,
            ItemId = Bench,
            Places = [new JsonObject("8"), new JsonObject("9"), new JsonObject("10")],
        });

        Assert.False(game.Game.IsVisible("SizeToggle"));
        // 9 and 10 lie in the yard's second area, which a new player has not opened: only 8 is there.
        Assert.Equal([8], Tappable(c));
        Assert.Equal([8], Marked(c));

        game.Tap("Goods8");

        Assert.Equal(back, game.Settled());
        var placed = Assert.Single(game.Db.Facilities);
        Assert.Equal((8, Bench), (placed.Slot, placed.ItemId));
        // The same facility must also be in the database as read from disk, so placing it saves at
        // once.
        Assert.Contains(game.DiskDb.Facilities, f => f.Slot == 8 && f.ItemId == Bench);
        if (back == InventoryScene.Name) Assert.Equal(slot, game.Controller<InventoryController>(back).slot);
    }

    [Fact]
    public void WithoutAnItemATapPlacesNothingAndOpensTheInventoryForThatSlot()
    {
        game.ClearYard();
        var c = game.OpenSetUp();
        // Counted before the tap, since opening the screen may already have played the sound; only
        // the increase matters.
        var sounds = game.SoundsPlayed("select");

        game.Tap("Goods7");

        Assert.Equal(InventoryScene.Name, game.Settled());
        Assert.Equal(7, game.Controller<InventoryController>(InventoryScene.Name).slot);
        Assert.Empty(game.Db.Facilities);
        Assert.True(game.SoundsPlayed("select") > sounds);
    }

    [Fact]
    public void ALongPressAsksThenRemovesTheGoodAndAnEmptySlotIgnoresIt()
    {
        var c = game.OpenSetUp();
        // The yard is not cleared here: the test needs a good that is already placed, and a small
        // slot that is still free.
        var slot = game.Db.Facilities[0].Slot;
        var empty = SmallSlots.First(s => game.Db.Facilities.All(f => f.Slot != s));

        // The empty slot is tried first, while no alert is open, so that a question appearing can
        // only come from this press.
        game.Game.Hold("Goods" + empty, 1.2f);
        game.Game.Step();
        Assert.Null(game.AlertText);

        game.Game.Hold("Goods" + slot, 1.2f);
        game.Game.Step();
        Assert.Equal(SetUpGoodsController.RemoveQuestionText, game.AlertText);
        // Not also taken as a tap: the screen stays.
        Assert.Equal(SetUpGoodsScene.Name, game.Settled());

        game.Screens.AlertYes();
        // After the yes, the good must be gone from the database, from the slot's picture and from
        // the controller's list.
        Assert.DoesNotContain(game.Db.Facilities, f => f.Slot == slot);
        Assert.False(c.slotManager.FindItem(slot)!.image.GameObject.ActiveSelf);
        Assert.DoesNotContain(c.facilities, f => f["slot"].ToInt() == slot);
    }

    [Fact]
    public void RemovingAllOnAnEmptyYardStillSaysSo()
    {
        game.ClearYard();
        game.OpenSetUp();

        // There is nothing to remove, yet the player gets the same completed message as after a
        // real removal.
        game.Tap("RemoveButton");

        Assert.Equal(SetUpGoodsController.RemovedAllText, game.AlertText);
        Assert.Equal(Resources.Load<Sprite>(Path.GetDialogTitleImage(Constants.DialogTitle.Completed))!.Texture,
            AlertService.Instance.dialogTitle.Sprite!.Texture);
        Assert.Empty(game.Db.Facilities);
    }

    [Fact]
    public void TheRandomButtonFillsTheYardAndDrawsWhatItPlaced()
    {
        game.ClearYard();
        // Goods must be held before the screen opens; one of each of three kinds gives the random
        // choice something to place.
        foreach (var id in new[] { Pot, 20101003, 20101004 }) game.Hold(id, 1);
        var c = game.OpenSetUp();

        game.Tap("RandomButton");

        Assert.NotEmpty(game.Db.Facilities);
        foreach (var f in game.Db.Facilities)
            Assert.True(c.slotManager.FindItem(f.Slot)!.image.GameObject.ActiveSelf, $"slot {f.Slot} is not drawn");
        // How many goods get placed is left to the random choice, so the counts are compared with
        // each other and not with a fixed number.
        Assert.Equal(game.Db.Facilities.Count, c.facilities.Count);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheGuideShowsOnEachVisitUntilItsBoxIsTicked(bool tick, bool shownAgain)
    {
        // Without the stored key the guide counts as not yet dismissed, which both rows need as
        // their start.
        Prefs.Store.DeleteKey(PrefKeys.GuideSetup);
        game.OpenSetUp();
        Assert.True(game.Game.IsVisible("SetupGuidePanel"));

        if (tick) game.Tap("SetupGuideToggle");
        game.Tap("SetupGuideOkButton");
        Assert.False(game.Game.IsVisible("SetupGuidePanel"));

        // The second visit decides: closing the guide with OK alone brings it back, and ticking
        // the box first keeps it away.
        game.OpenSetUp();
        Assert.Equal(shownAgain, game.Game.IsVisible("SetupGuidePanel"));
    }

    [Fact]
    public void TheCloseButtonLeadsHome()
    {
        game.OpenSetUp();
        game.Tap("CloseButton");
        Assert.Equal("Home", game.Settled());
    }
}
