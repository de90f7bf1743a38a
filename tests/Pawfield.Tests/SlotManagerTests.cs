/*
 * Builds a SlotManager on a scene root and checks the markers, goods, visitors, gifts and trash it
 * shows and the clicks it reports. The constructor makes a game with a fixed set of pictures, sets
 * a user on stage 1, builds the manager and runs one frame before the test body. Slot rows go in
 * first, through CreateSlots or Initialize, because the later records name their slot only by
 * number. Results are read from the manager's own fields, from the order of the scene's children,
 * or from events raised by simulated taps.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests;

public sealed class SlotManagerTests : IDisposable
{
    /// <summary>
    /// Tests depend on which paths are listed here and on which are not: card 999 has no pictures,
    /// and food 10 has image2 for fill stage 2.
    /// </summary>
    private readonly ComponentGame f = new(g => g
        .Picture("Stages/1/bg").Picture("Stages/1/table")
        .Picture("Items/10/image2").Picture("Items/10/image0")
        .Picture("Items/201/animations/01").Picture("Items/201/animations/02")
        .Picture("Cards/101/01").Picture("Cards/101/02")
        .Picture("Items/90/icon")
        .Picture("Stages/1/trash/2/01"));

    private readonly SlotManager manager;

    public SlotManagerTests()
    {
        // The stage id selects the table and trash pictures, so it has to match the Stages/1 paths
        // registered above.
        UserService.Instance.Set(User(stageId: 1));
        var root = f.Scene.CreateRoot("Yard");
        root.Rect.Stretch();
        manager = SlotManagerBuilder.Build(root);
        f.Game.Step();
    }

    public void Dispose() => f.Dispose();

    private static JsonObject User(int stageId) => new JsonObject
    {
        ["user_id"] = "u1", ["coins"] = 0, ["points"] = 0, ["gems"] = 0, ["tickets"] = 0, ["stage_id"] = stageId,
    };

    /// <summary>
    /// Numbers go in as strings here, while Facility and Visitor pass them as integers, so the
    /// manager has to read both forms.
    /// </summary>
    private static JsonObject Row(int slot, int type, int order, int x = 500, int y = 900, string size = "S") => new JsonObject
    {
        ["slot"] = slot.ToString(), ["type"] = type.ToString(), ["order"] = order.ToString(),
        ["x"] = x.ToString(), ["y"] = y.ToString(), ["slot_size"] = size,
    };

    private static JsonObject List(params JsonObject[] rows) => new(rows.ToList());

    /// <summary>A bowl, three goods slots (4, 5, 6), a gathering slot (81) and two plain places, spread over the screen.</summary>
    private static JsonObject Yard() => List(
        Row(1, 1, 50, 540, 300),
        Row(4, 4, 10, 200, 800),
        Row(5, 4, 20, 540, 800),
        Row(6, 4, 30, 880, 800),
        Row(81, 5, 40, 540, 1200, "C"),
        Row(21, 3, 60, 200, 1600),
        Row(31, 2, 70, 880, 1600));

    private static JsonObject Facility(int slot, int overrideOrder = -1) => new JsonObject
    {
        ["slot"] = slot, ["item_id"] = 201, ["duration"] = 500, ["override_order"] = overrideOrder,
    };

    private static JsonObject Visitor(int slot) => new JsonObject { ["slot"] = slot, ["card_id"] = 101, ["duration"] = 800 };

    /// <summary>
    /// Reads the scene's child order and not the slotPoints list, so it shows what is really drawn
    /// first. A child without a SlotPoint would fail here with a null reference.
    /// </summary>
    private int[] MarkerOrder() =>
        manager.slotContent.Children.Select(c => c.GetComponent<SlotPoint>()!.Slot).ToArray();

    [Fact]
    public void MarkersAreCreatedInDrawingOrderAndTiesKeepTheirListOrder()
    {
        // Slots 8 and 10 share order 1 and stay as listed, then come 9 with order 2 and 7 with
        // order 3. An unstable sort could swap 8 and 10.
        manager.CreateSlots(List(Row(7, 3, 3), Row(8, 3, 1), Row(9, 3, 2), Row(10, 3, 1)));

        Assert.Equal([8, 10, 9, 7], manager.slotPoints.Select(p => p.Slot));
        Assert.Equal([8, 10, 9, 7], MarkerOrder());
    }

    [Fact]
    public void AMarkerStandsAtItsSlotsPositionMeasuredFromTheYardsTopLeft()
    {
        manager.CreateSlots(List(Row(7, 3, 1, x: 300, y: 1500)));

        var point = manager.slotPoints[0].rect.CanvasPosition;
        Assert.Equal(300f, point.X, 0.01f);
        // Row y counts down from the top of a 1920 high yard, while the canvas counts up from the
        // bottom, so 1500 becomes 420.
        Assert.Equal(1920f - 1500f, point.Y, 0.01f);
    }

    [Theory]
    [InlineData(true, 2600f)]
    [InlineData(false, 1440f)]
    public void ExtendingTheYardWidensOnlyItsContent(bool extended, float width)
    {
        // Setting the opposite first makes the next call a real change in both rows, whatever the
        // starting state is.
        manager.SetExtend(!extended);
        manager.SetExtend(extended);

        Assert.Equal((width, 1920f), (manager.content.Width, manager.content.Height));
    }

    [Fact]
    public void TheBowlShowsTheFoodsPictureOfItsFillStageOnTheYardsTable()
    {
        manager.Initialize(Yard());

        manager.SetFood(new JsonObject { ["item_id"] = 10, ["stage"] = 2 });

        Assert.Equal(Path.GetItemImage(10) + "2", manager.foodItem!.image.Sprite!.Name);
        Assert.Equal(Path.GetTableImage(1), manager.foodItem.slotImage.Sprite!.Name);
        Assert.Equal(SlotItemFood.IdleState, manager.foodItem.animator.CurrentStateName);
        // The state is read without a step in between, so the animator has to switch within the
        // call itself.
        manager.PlayRecommendFood();
        Assert.Equal(SlotItemFood.WaitState, manager.foodItem.animator.CurrentStateName);
    }

    [Fact]
    public void OnlyTheListedGoodsSlotsCatchTapsAndShowTheirMarkWhenAsked()
    {
        manager.Initialize(Yard());
        // Of the seven yard rows only types 4 and 5 become slot items, sorted by their order
        // values 10, 20, 30 and 40.
        Assert.Equal([4, 5, 6, 81], manager.GetSlotItems().Select(i => i.Slot));
        Assert.False(manager.FindItem(81)!.IsEnabled);   // gathering places wait to be enabled

        // Slot 7 is not in the yard and is passed over without an exception.
        manager.EnableSlots([4, 7], false);
        Assert.Equal([true, false, false, false], manager.slotItems.Select(i => i.IsEnabled));
        Assert.All(manager.slotItems, i => Assert.False(i.slotImage.GameObject.ActiveSelf));

        // Each call replaces the enabled set: slot 4 goes off because only 5 is listed now. The
        // second argument decides whether the enabled slots also show their mark.
        manager.EnableSlots([5], true);
        Assert.Equal([false, true, false, false], manager.slotItems.Select(i => i.IsEnabled));
        Assert.Equal([false, true, false, false], manager.slotItems.Select(i => i.slotImage.GameObject.ActiveSelf));
    }

    [Fact]
    public void FlatGoodsMoveTheirMarkerUnderEveryOtherAtOnce()
    {
        manager.Initialize(Yard());
        var before = MarkerOrder();

        // An override order of -1 leaves the marker where its row order put it.
        manager.SetItems(List(Facility(5, overrideOrder: -1)));
        Assert.Equal(before, MarkerOrder());

        // Override order 0 takes slot 6 from third place to first child, so the others are drawn
        // over it. The rest keep their relative order, and no frame has to pass.
        manager.SetItems(List(Facility(6, overrideOrder: 0)));
        Assert.Equal([6, 4, 5, 81, 1, 21, 31], MarkerOrder());
    }

    [Fact]
    public void ABearReplacesTheGoodInItsSlotAndMakesItTappable()
    {
        manager.Initialize(Yard());
        manager.SetItems(List(Facility(4), Facility(5)));
        Assert.Equal("Items/201/animations/01", manager.FindItem(4)!.image.image.Sprite!.Name);
        Assert.False(manager.FindItem(6)!.image.GameObject.ActiveSelf);

        // Everything is switched off first, so the enabled state checked below can only come from
        // SetCards.
        manager.EnableSlots([], false);
        manager.SetCards(List(Visitor(4), Visitor(81)));

        var bear = manager.FindItem(4)!;
        Assert.Equal("Cards/101/01", bear.image.image.Sprite!.Name);
        Assert.True(bear.HasVisitor && bear.IsEnabled && manager.FindItem(81)!.IsEnabled);
        Assert.False(manager.FindItem(5)!.HasVisitor);
        // A bear round a large good is drawn smaller than one in a slot of its own.
        Assert.True(manager.FindItem(81)!.image.image.Rect.Width < bear.image.image.Rect.Width);

        // Slot 4 is missing from the new list, so its picture is hidden. The visitor flag stays
        // set, because SetItems does not clear it.
        manager.SetItems(List(Facility(5)));
        Assert.False(bear.image.GameObject.ActiveSelf);
        Assert.True(bear.HasVisitor);
    }

    [Fact]
    public void TapsAndLongPressesComeOutWithTheirSlot()
    {
        manager.Initialize(Yard());
        manager.SetCards(List(Visitor(4)));
        manager.RegistGifts(List(new JsonObject { ["slot"] = 31, ["card_id"] = 101, ["item_id"] = 90 }));
        manager.RegistTrashes(List(new JsonObject { ["slot"] = 21, ["rarity"] = 2 }));
        manager.EnableSlots([4], false);
        // One list collects all the events, so the final comparison checks their order and also
        // that nothing extra was raised.
        var heard = new List<string>();
        manager.FoodSlotClicked += () => heard.Add("food");
        manager.SlotClicked += s => heard.Add("slot " + s);
        manager.SlotLongPressed += s => heard.Add("hold " + s);
        manager.GiftClicked += s => heard.Add("gift " + s);
        manager.TrashClicked += s => heard.Add("trash " + s);
        f.Game.Step();

        f.Game.Tap("Goods4");
        f.Game.Tap("Goods5");      // no bear, not enabled: nothing
        f.Game.Hold("Goods4", 1.5f);   // a long press, and not also a tap
        // A plain tap after the hold shows that the long press suppresses only its own tap and not
        // the next one.
        f.Game.Tap("Goods4");
        f.Game.Tap("FoodItem");
        f.Game.Tap("Gift31");
        f.Game.Tap("Trash21");

        // Seven inputs give six entries, since the tap on Goods5 adds none.
        Assert.Equal(["slot 4", "hold 4", "slot 4", "food", "gift 31", "trash 21"], heard);
        Assert.Equal(Path.GetItemIcon(90), manager.giftItems[0].icon.Sprite!.Name);
        Assert.Equal("Stages/1/trash/2/01", manager.trashItems[0].image.image.Sprite!.Name);
    }

    [Fact]
    public void RemovingAGiftOrTrashTakesOnlyThatOneAway()
    {
        // Both gifts below carry the same card and item, so only the slot number can tell which
        // one to remove.
        manager.Initialize(List(Row(31, 2, 1, 200, 1600), Row(32, 2, 2, 800, 1600), Row(21, 3, 3, 500, 1700)));
        manager.RegistGifts(List(
            new JsonObject { ["slot"] = 31, ["card_id"] = 101, ["item_id"] = 90 },
            new JsonObject { ["slot"] = 32, ["card_id"] = 101, ["item_id"] = 90 }));
        manager.RegistTrashes(List(new JsonObject { ["slot"] = 21, ["rarity"] = 2 }));
        var gifts = new List<int>();
        manager.GiftClicked += gifts.Add;

        manager.RemoveGift(31);
        manager.RemoveTrash(21);
        // No gift stands at 99, and removing it must neither throw nor touch the others.
        manager.RemoveGift(99);
        f.Game.Step();

        Assert.Equal([32], manager.giftItems.Select(g => g.Slot));
        Assert.Empty(manager.trashItems);
        Assert.Null(f.Game.Find("Gift31"));
        Assert.Null(f.Game.Find("Trash21"));
        // The gift that is left must still report its own slot after its neighbour has gone.
        f.Game.Tap("Gift32");
        Assert.Equal([32], gifts);
    }

    [Fact]
    public void ARecordForASlotWithoutAMarkerNamesTheSlot()
    {
        manager.Initialize(Yard());

        // The yard has no slot 77, so registering fails at once, and the message has to carry the
        // number to make the bad record traceable.
        var e = Assert.Throws<SlotMarkerNotFoundException>(() =>
            manager.RegistTrashes(List(new JsonObject { ["slot"] = 77, ["rarity"] = 1 })));
        Assert.Contains("77", e.Message);
    }

    [Fact]
    public void AMissingFramesFolderLeavesTheSlotTransparent()
    {
        manager.Initialize(Yard());

        // A card without pictures must not throw; the slot's picture gets alpha 0 instead.
        manager.SetCards(List(new JsonObject { ["slot"] = 5, ["card_id"] = 999, ["duration"] = 800 }));

        Assert.Equal(0f, manager.FindItem(5)!.image.image.Color.A);
    }
}
