/*
 * Exercises the rules for spending currency and for what may stand in a yard. Every test starts
 * from a new player in a TestWorld, holding 500 coins, 100 points and 10 gems, with a ball in slot
 * 1 and a chair in slot 2. Tests often set balances directly on the user row to sit just at or
 * below a price, call Api, and then compare both the answer and the rows in TestWorld.Db. Refusals
 * come in two forms: a null answer when a yard cannot be paid for, and an exception for the other
 * broken rules.
 */
using Pawfield.Backend.Structs;
using Pawfield.Backend.DbModels;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>Buying goods, buying and extending yards, moving between them, and placing goods.</summary>
[Collection(RulesCollection.Name)]
public sealed class ShopAndYardsTests : IDisposable
{
    private readonly TestWorld world = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the world's tables, clock and save
    /// are ready when this login happens.
    /// </summary>
    public ShopAndYardsTests() => TestWorld.NewPlayer();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Item ids in the order the shop answers them; the tests compare that order too.
    /// </summary>
    private static int[] OnSale() => Answers.List(Api.Goods.Get()).Select(g => g["item_id"].ToInt()).ToArray();

    [Fact]
    public void BuyingGoodsTakesEachPriceOnceAndAddsTheItem()
    {
        var answer = Api.Goods.Buy(TestWorld.Ball);
        Assert.Equal(["user", "goods"], Answers.Keys(answer));
        // 500 less 100. The starting kit already held one ball, so the quantity below is 2.
        Assert.Equal(400, answer["user"]["coins"].ToInt());
        var ball = Answers.List(answer["goods"]).Single(g => g["item_id"].ToInt() == TestWorld.Ball);
        Assert.Equal(["item_id", "category", "frame_id", "item_name", "item_kana", "max", "price", "price_points",
            "price_gems", "description", "stage_id", "area", "size", "places", "group_id", "weight_a", "weight_b",
            "weight_c", "weight_d", "time", "quantity", "is_limit"], Answers.Keys(ball));
        Assert.Equal((2, false), (ball["quantity"].ToInt(), ball["is_limit"].ToBool()));
        Assert.Equal(["1", "2", "3"], Answers.List(ball["places"]).Select(p => p.ToString()));

        Api.Goods.Buy(TestWorld.Ball);
        var limited = Answers.List(Api.Goods.Get()).Single(g => g["item_id"].ToInt() == TestWorld.Ball);
        // Three balls reach the max of 3 in item_mst, which turns is_limit on.
        Assert.Equal((3, true), (limited["quantity"].ToInt(), limited["is_limit"].ToBool()));

        DbModels.Goods.Instance.Buy(TestWorld.Stamp, 3);
        // The price is taken once per call, whatever the quantity: two balls leave 300 coins, and
        // three stamps in one call cost 10, leaving 290.
        Assert.Equal((3, 290), (TestWorld.Held(TestWorld.Stamp)!.Quantity, TestWorld.User.Coins));
    }

    /// <summary>
    /// Each case is one short in its own currency: 99 of 100 coins, 199 of 200 points, 4 of 5 gems.
    /// </summary>
    [Theory]
    [InlineData(TestWorld.Ball, "coins", 100)]
    [InlineData(TestWorld.Chair, "points", 200)]
    [InlineData(TestWorld.Tent, "gems", 5)]
    public void BuyingBeyondWhatThePlayerCanPayIsRefusedAndChargesNothing(int itemId, string currency, int price)
    {
        var user = TestWorld.User;
        (user.Coins, user.Points, user.Gems) = (99, 199, 4);
        // Taken after the balances were changed in memory, so an equal text afterwards shows that
        // the refused purchase did not write the save.
        var saved = world.Store.GetString(DbService.Key);

        var e = Assert.Throws<NotEnoughCurrencyException>(() => Api.Goods.Buy(itemId));
        Assert.Equal((currency, price), (e.Currency, e.Needed));
        Assert.Equal((99, 199, 4), (user.Coins, user.Points, user.Gems));
        // The ball and chair come from the starting kit, while the tent was never held and has no
        // row.
        Assert.Equal(itemId == TestWorld.Tent ? null : 1, TestWorld.Held(itemId)?.Quantity);
        Assert.Equal(saved, world.Store.GetString(DbService.Key));
    }

    [Fact]
    public void TheShopOffersGoodsOfTheOpenAreasOfTheCurrentYardAndEveryOtherItem()
    {
        // The swing needs area 2 and the last goods belong to yard 2, so both are missing. The
        // other foods and the wallpaper have buyable 0.
        Assert.Equal([TestWorld.ShopFood, TestWorld.Ball, TestWorld.Chair, TestWorld.Tent, TestWorld.Stamp], OnSale());
        TestWorld.User.Coins = 300;
        // Costs exactly the 300 coins set above and opens area 2, where the swing belongs.
        Assert.NotNull(Api.Stages.Extend(1));
        Assert.Contains(TestWorld.Swing, OnSale());
        Assert.DoesNotContain(TestWorld.FarGoods, OnSale());
    }

    [Fact]
    public void AYardIsBoughtOnceWhenThePlayerCanPayForIt()
    {
        var stages = Answers.List(Api.Stages.Get());
        // The table lists yard 3 before yard 2, so the answer follows the order column. Yard 4 has
        // enabled 0 and is left out.
        Assert.Equal([1, 2, 3], stages.Select(s => s["stage_id"].ToInt()));
        Assert.Equal(["stage_id", "stage_name", "price", "price_points", "price_gems", "extend_price", "extend_points",
            "extend_gems", "description", "is_locked", "is_extended", "buyable_by_coins", "buyable_by_gems",
            "extendable_by_coins", "extendable_by_gems"], Answers.Keys(stages[0]));
        Assert.Equal([false, true, true], stages.Select(s => s["is_locked"].ToBool()));
        // Yard 3 costs 30 gems and no coins.
        Assert.Equal((true, false), (stages[2]["buyable_by_coins"].ToBool(), stages[2]["buyable_by_gems"].ToBool()));

        // 500 coins do not cover the price of 1000. The answer is null, with nothing charged and
        // no yard added.
        Assert.Null(Api.Stages.Buy(2));
        Assert.Equal(500, TestWorld.User.Coins);
        Assert.Single(TestWorld.Db.Stages);

        TestWorld.User.Coins = 1200;
        var bought = Api.Stages.Buy(2)!;
        Assert.Equal(["user", "stages"], Answers.Keys(bought));
        Assert.Equal(200, bought["user"]["coins"].ToInt());
        Assert.False(Answers.List(bought["stages"])[1]["is_locked"].ToBool());

        // The 200 coins left would not pay for the yard either, yet this throws instead of
        // answering null, so ownership is checked before funds.
        var again = Assert.Throws<StageOwnershipException>(() => Api.Stages.Buy(2));
        Assert.Equal(2, again.StageId);
        Assert.Equal(200, TestWorld.User.Coins);

        TestWorld.User.Gems = 30;
        Assert.NotNull(Api.Stages.Buy(3));
        Assert.Equal((200, 0), (TestWorld.User.Coins, TestWorld.User.Gems));
    }

    [Fact]
    public void ExtendingOpensTheSecondAreaOnceForAYardOwned()
    {
        // Slot 6 lies in area 2, which is closed until the yard is extended.
        Assert.DoesNotContain(Api.Stats.Get()["slots"].ToArray()!, s => s["slot"].ToInt() == 6);
        // The only ball is already placed as well, so this exception shows that the slot is
        // checked before the copies held.
        Assert.Throws<SlotNotOpenException>(() => Api.Facilities.Set(6, TestWorld.Ball));
        Assert.Throws<StageOwnershipException>(() => Api.Stages.Extend(2));

        // One coin short of the extension price of 300, so the answer is null.
        TestWorld.User.Coins = 299;
        Assert.Null(Api.Stages.Extend(1));
        TestWorld.User.Coins = 350;
        var answer = Api.Stages.Extend(1)!;
        var yard = Answers.List(answer["stages"])[0];
        Assert.Equal((true, false, false), (yard["is_extended"].ToBool(), yard["extendable_by_coins"].ToBool(),
            yard["extendable_by_gems"].ToBool()));
        Assert.Equal(50, TestWorld.User.Coins);
        Assert.Contains(Api.Stats.Get()["slots"].ToArray()!, s => s["slot"].ToInt() == 6);

        // With ample coins, the refusal can only come from the yard being extended already.
        TestWorld.User.Coins = 1000;
        Assert.Throws<StageOwnershipException>(() => Api.Stages.Extend(1));
        Assert.Equal(1000, TestWorld.User.Coins);
    }

    [Fact]
    public void MovingToAnotherYardEmptiesTheBowlAndClearsTheYard()
    {
        GameRandom.Script(2, 1);
        Api.Users.ChangeFood(TestWorld.FreeFood);
        // Added by hand so the move has a visitor to clear without waiting for a visit.
        TestWorld.Db.Visitors.Add(new Structs.Visitor { Slot = 1, CardId = 1101, LeaveTime = "2027/01/05 9:10:00", InvisibleSlot = 1 });

        // A refused move must leave the yard as it was, with both starting goods in place.
        var refused = Assert.Throws<StageOwnershipException>(() => Api.Users.ChangeStage(2));
        Assert.Equal(2, refused.StageId);
        Assert.Equal(2, TestWorld.Db.Facilities.Count);

        TestWorld.User.Coins = 1000;
        Api.Stages.Buy(2);
        // Moves the clock on so that NextFood shows when the bowl was reset. Being equal to the
        // current time, it means the free food is set but already used up.
        GameClock.Freeze(TestWorld.Start.AddHours(1));
        var answer = Api.Users.ChangeStage(2);
        Assert.Equal(2, answer["user"]["stage_id"].ToInt());
        Assert.Equal((TestWorld.FreeFood, TestWorld.Start.AddHours(1)),
            (TestWorld.User.FoodId, DateText.Parse(TestWorld.User.NextFood)));
        Assert.Empty(TestWorld.Db.Facilities);
        Assert.Empty(TestWorld.Db.Visitors);
        Assert.Empty(TestWorld.Db.Gifts);
        Assert.All(TestWorld.Db.Items, i => Assert.Equal(0, i.Equiped));
        // Integer division keeps the leading digits: 20100005 / 100000 is 201, the category of
        // yard goods, so food and stamps drop out of the comparison.
        Assert.Equal([TestWorld.FarGoods], OnSale().Where(id => id / 100000 == 201));
        // Goods of the first yard stay placable there: the player still owns it.
        Assert.True(Answers.List(Api.Items.Get()).Single(i => i["item_id"].ToInt() == TestWorld.Ball)["placable"].ToBool());
    }

    [Fact]
    public void PlacingGoodsReturnsWhatStoodThereAndClearsOverlappedSlots()
    {
        GameRandom.Script(2, 1);
        // Putting food out before the swap gives slot 1 a spawn schedule, which is remembered
        // below.
        Api.Users.ChangeFood(TestWorld.FreeFood);
        var scheduled = TestWorld.Db.Facilities.Single(f => f.Slot == 1).SpawnTime;
        // The first chair already stands in slot 2, so a second copy is needed for slot 1.
        DbModels.Items.Instance.Add(TestWorld.Chair, 1);

        Api.Facilities.Set(1, TestWorld.Chair);
        var slot1 = TestWorld.Db.Facilities.Single(f => f.Slot == 1);
        // The slot keeps its schedule when the goods in it change; only the item is swapped.
        Assert.Equal((TestWorld.Chair, 1, scheduled), (slot1.ItemId, slot1.SpawnStat, slot1.SpawnTime));
        Assert.Equal((1, 0), (TestWorld.Held(TestWorld.Ball)!.Quantity, TestWorld.Held(TestWorld.Ball)!.Equiped));
        Assert.Equal(2, TestWorld.Held(TestWorld.Chair)!.Equiped);

        // Slot 3 stands over slots 1 and 2.
        var answer = Api.Facilities.Set(3, TestWorld.Ball);
        Assert.Equal([3], Answers.List(answer).Select(f => f["slot"].ToInt()));
        Assert.Equal(["slot", "item_id", "item_name", "duration", "override_order", "visible_flag", "visible"],
            Answers.Keys(Answers.List(answer)[0]));
        Assert.Equal((0, 1), (TestWorld.Held(TestWorld.Chair)!.Equiped, TestWorld.Held(TestWorld.Ball)!.Equiped));
    }

    [Fact]
    public void GoodsArePlacedOnlyWhileAnUnplacedCopyIsLeft()
    {
        var saved = world.Store.GetString(DbService.Key);
        // The one ball stands in slot 1. Although slot 3 would clear slot 1, that copy does not
        // count as free for the new place.
        var e = Assert.Throws<ItemNotHeldException>(() => Api.Facilities.Set(3, TestWorld.Ball));
        Assert.Equal(TestWorld.Ball, e.ItemId);
        Assert.Throws<ItemNotHeldException>(() => Api.Facilities.Set(3, TestWorld.Tent));
        Assert.Equal(saved, world.Store.GetString(DbService.Key));
        Assert.Equal([(1, TestWorld.Ball), (2, TestWorld.Chair)], TestWorld.Db.Facilities.Select(f => (f.Slot, f.ItemId)));

        // The same goods again in their own slot is no extra copy.
        Api.Facilities.Set(1, TestWorld.Ball);
        Assert.Equal(1, TestWorld.Held(TestWorld.Ball)!.Equiped);
    }

    [Fact]
    public void ASlotsAnswerSortedByAScreenLeavesTheTableOrderAlone()
    {
        var order = Answers.List(Api.Stats.Get()["slots"]).Select(s => s["slot"].ToInt()).ToArray();
        Api.Stats.Get()["slots"].ToArray()!.Reverse();
        Assert.Equal(order, Answers.List(Api.Stats.Get()["slots"]).Select(s => s["slot"].ToInt()));
        // Slot 10 has order 1 in slot_mst, so it comes before slots 1, 2 and 3 despite its higher
        // number.
        Assert.Equal(10, order[0]);
    }

    [Fact]
    public void RandomizeFillsOpenSlotsFromTheUnplacedGoodsOfThisYard()
    {
        // The tent fits only slot 5, which is open. The swing needs slot 6 in the closed area and
        // the last goods belong to yard 2, so those two must stay out though they are held.
        DbModels.Items.Instance.Add(TestWorld.Tent, 1);
        DbModels.Items.Instance.Add(TestWorld.Swing, 1);
        DbModels.Items.Instance.Add(TestWorld.FarGoods, 1);
        var answer = Api.Facilities.Randomize();
        var placed = TestWorld.Db.Facilities.ToDictionary(f => f.Slot, f => f.ItemId);
        Assert.Equal(TestWorld.Tent, placed[5]);
        Assert.DoesNotContain(TestWorld.Swing, placed.Values);
        Assert.DoesNotContain(TestWorld.FarGoods, placed.Values);
        // Recounts each item from the facility rows; an item that was not placed must show 0.
        Assert.All(TestWorld.Db.Items, i => Assert.Equal(placed.Values.Count(v => v == i.ItemId), i.Equiped));
        Assert.Equal(placed.Count, Answers.List(answer).Count);

        Api.Facilities.Reset();
        Assert.Empty(TestWorld.Db.Facilities);
        Assert.All(TestWorld.Db.Items, i => Assert.Equal(0, i.Equiped));
    }

    [Fact]
    public void RepairSendsTheBearsAwayAndSetsPlacedCountsRight()
    {
        TestWorld.Db.Visitors.Add(new Structs.Visitor { Slot = 1, CardId = 1101, LeaveTime = "2027/01/05 9:10:00", InvisibleSlot = 1 });
        TestWorld.Held(TestWorld.Wallpaper)!.Equiped = 3; // a damaged save
        Api.Users.Repair();
        Assert.Empty(TestWorld.Db.Visitors);
        Assert.Empty(TestWorld.Db.Facilities);
        Assert.All(TestWorld.Db.Items, i => Assert.Equal(0, i.Equiped));
        // The count was damaged directly on the row, so this also checks that the items answer was
        // rebuilt after the repair.
        Assert.All(Answers.List(Api.Items.Get()), i => Assert.Equal(0, i["equiped"].ToInt()));
    }
}
