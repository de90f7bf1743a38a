/*
 * Checks the yard rules end to end: putting out food schedules visits on the facilities, and a
 * later `Api.Stats.Reload` turns the visits that have come due into bears, cards, presents and
 * souvenirs. A typical test freezes `GameClock`, queues the coming random draws with
 * `GameRandom.Script`, makes the call, then reads the answer and the rows in `TestWorld.Db`.
 * Scripted values are used up in the order the rules draw, so an added or moved draw in the rules
 * changes what the later values mean. Clock, random source and database are reached through
 * statics, and the shared collection keeps its tests from running at the same time.
 */
using Pawfield.Backend.Structs;
using Pawfield.Backend.DbModels;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>Food, the visits it schedules, the bears they bring, and the clock that brings them.</summary>
[Collection(RulesCollection.Name)]
public sealed class YardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// world and disposes of it at the end.
    /// </summary>
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>A new player with the tent in the large slot too, so three goods stand in the yard.</summary>
    private static void ThreeGoods()
    {
        // The new player already has the ball in slot 1 and the chair in slot 2; the tent goes
        // into slot 5, the large one, after a copy has been added to the items held.
        TestWorld.NewPlayer();
        DbModels.Items.Instance.Add(TestWorld.Tent, 1);
        Api.Facilities.Set(5, TestWorld.Tent);
    }

    /// <summary>
    /// Slots still waiting for a bear (`SpawnStat` 1), earliest first. The sort uses the parsed
    /// time because the stored text does not pad the hour ("0:00:00"), so text order could differ
    /// from time order.
    /// </summary>
    private static List<(int Slot, DateTime At)> Scheduled() =>
        TestWorld.Db.Facilities.Where(f => f.SpawnStat == 1)
            .Select(f => (f.Slot, DateText.Parse(f.SpawnTime))).OrderBy(v => v.Item2).ToList();

    /// <summary>
    /// The food lasts six hours and n visits come every 6/n hours, the last one as the food runs
    /// out: 2 gives 3 h and 6 h, 3 gives 2 h, 4 h and 6 h. A draw of 5 is cut to 3 before the
    /// spacing is worked out, so it gives the same hours as 3.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 3.0, 6.0 })]          // the fewest visits the food brings
    [InlineData(3, new[] { 2.0, 4.0, 6.0 })]
    [InlineData(5, new[] { 2.0, 4.0, 6.0 })]     // the most, cut to the three goods placed
    public void PuttingOutFoodSpreadsItsVisitsOverItsHours(int drawn, double[] hours)
    {
        ThreeGoods();
        // Only the number of visits is scripted. The order of the slots is left to chance, so the
        // test compares the times and asks only that no slot is used twice.
        GameRandom.Script(drawn);
        var answer = Api.Users.ChangeFood(TestWorld.FreeFood);

        Assert.Equal(["user"], Answers.Keys(answer));
        Assert.Equal(TestWorld.Start.AddHours(6), DateText.Parse(TestWorld.User.NextFood));
        var scheduled = Scheduled();
        Assert.Equal(hours.Select(h => TestWorld.Start.AddHours(h)), scheduled.Select(s => s.At));
        Assert.Equal(scheduled.Count, scheduled.Select(s => s.Slot).Distinct().Count());
        // A free food is used up while copies remain, and never below none.
        Assert.Equal(0, TestWorld.Held(TestWorld.FreeFood)!.Quantity);
        // Putting the same food out again with none left still succeeds and leaves the quantity at
        // 0, unlike `ShopFood` in the next test, which the player does not hold.
        Api.Users.ChangeFood(TestWorld.FreeFood);
        Assert.Equal(0, TestWorld.Held(TestWorld.FreeFood)!.Quantity);
    }

    /// <summary>
    /// Three refusals: a food whose master row has an unusable time, a food not held, and an id
    /// that the master data does not know. The checks must come before the first write, or a
    /// refused food would leave a half-made schedule behind.
    /// </summary>
    [Fact]
    public void FoodThatCannotBePutOutIsRefusedBeforeAnythingChanges()
    {
        TestWorld.NewPlayer();
        var before = TestWorld.User.NextFood;

        var broken = Assert.Throws<MstDataException>(() => Api.Users.ChangeFood(TestWorld.BrokenFood));
        Assert.Contains("item 10100003 time", broken.Message);
        var notHeld = Assert.Throws<ItemNotHeldException>(() => Api.Users.ChangeFood(TestWorld.ShopFood));
        Assert.Equal(TestWorld.ShopFood, notHeld.ItemId);
        Assert.Throws<MstDataException>(() => Api.Users.ChangeFood(12345));

        // The food that was out and its end time are unchanged, and no facility has been given a
        // visit.
        Assert.Equal((TestWorld.FreeFood, before), (TestWorld.User.FoodId, TestWorld.User.NextFood));
        Assert.All(TestWorld.Db.Facilities, f => Assert.Equal(0, f.SpawnStat));
    }

    [Fact]
    public void ABearComesAtItsTimeRegistersSendsItsPresentAndLeavesAfterTenMinutes()
    {
        TestWorld.NewPlayer();
        // The first value is the number of visits, the second is taken by the shuffle of the two
        // slots.
        GameRandom.Script(2, 1); // two visits; the shuffle keeps the order: ball at 3 h, chair at 6 h
        Api.Users.ChangeFood(TestWorld.FreeFood);
        Assert.Equal([(1, TestWorld.Start.AddHours(3)), (2, TestWorld.Start.AddHours(6))], Scheduled());

        // One second before the ball's visit nothing may come. This first reload also delivers the
        // new player's login bonus, so its draw does not take one of the values scripted for the
        // bear below.
        GameClock.Freeze(TestWorld.Start.AddHours(3).AddSeconds(-1));
        Assert.Empty(Answers.List(Api.Stats.Reload()["visitors"]));

        GameClock.Freeze(TestWorld.Start.AddHours(3));
        // The index is drawn before the points, so the two values cannot be swapped.
        GameRandom.Script(60, 17); // the ball draws index 2 (r = 60 of 0..100); 17 points
        var yard = Api.Stats.Reload();

        var bear = Assert.Single(Answers.List(yard["visitors"]));
        Assert.Equal(["slot", "card_id", "index", "duration", "group_id", "card_name"], Answers.Keys(bear));
        Assert.Equal((1, 1102, 2, "もりのくま"), (bear["slot"].ToInt(), bear["card_id"].ToInt(),
            bear["index"].ToInt(), bear["card_name"].ToString()));
        // The ball is hidden while its bear plays; the chair is always visible.
        var shown = Answers.List(yard["facilities"]).ToDictionary(f => f["slot"].ToInt(), f => f["visible"].ToBool());
        Assert.Equal(new Dictionary<int, bool> { [1] = false, [2] = true }, shown);

        var card = Assert.Single(TestWorld.Db.Cards);
        Assert.Equal((1102, 1), (card.CardId, card.Visits));
        var family = Assert.Single(TestWorld.Db.CardGroups);
        Assert.Equal((1, "もりのくま", 1), (family.GroupId, family.GroupName, family.IsNew));
        // Filtered by card because the login bonus from the earlier reload lies among the presents
        // too.
        var present = Answers.List(yard["presents"]).Single(p => p["card_id"].ToInt() == 1102);
        Assert.Equal((Constants.ItemIdPoint, 17, "もりのくま"),
            (present["item_id"].ToInt(), present["quantity"].ToInt(), present["card_name"].ToString()));

        // The stay includes its last second: at exactly ten minutes the bear is still listed, one
        // second later it is gone and the ball is visible again.
        GameClock.Freeze(TestWorld.Start.AddHours(3).AddMinutes(10));
        Assert.Single(Answers.List(Api.Stats.Get()["visitors"]));
        GameClock.Freeze(TestWorld.Start.AddHours(3).AddMinutes(10).AddSeconds(1));
        Assert.Empty(Answers.List(Api.Stats.Get()["visitors"]));
        Assert.True(Answers.List(Api.Facilities.Get()).All(f => f["visible"].ToBool()));
        // A finished visit leaves the slot at 2 rather than 1, so `Scheduled` no longer lists it
        // and it is not due a second time.
        Assert.Equal(2, TestWorld.Db.Facilities.Single(f => f.Slot == 1).SpawnStat);
    }

    [Fact]
    public void ARareBearsFirstVisitLeavesAGemAndLaterVisitsOnlyCoins()
    {
        TestWorld.NewPlayer();
        var visitors = DbModels.Visitors.Instance;
        // A visit draws its amount first and then the treasure; 999 is far above the range that
        // drops one (see the treasure test below), so the gem is the only souvenir.
        GameRandom.Script(4, 999); // 4 coins; no treasure
        visitors.CreateVisitor(2, 4);
        GameRandom.Script(9, 999);
        visitors.CreateVisitor(2, 4);

        // Two visits by the same card leave a single gem, while the coins of both visits, 4 and 9,
        // are kept as separate presents.
        var gem = Assert.Single(TestWorld.Db.Souvenirs);
        Assert.Equal((Constants.ItemIdGem, Constants.CategoryItem, 1204), (gem.ItemId, gem.Category, gem.CardId));
        Assert.Equal([(Constants.ItemIdCoin, 4), (Constants.ItemIdCoin, 9)],
            TestWorld.Db.Presents.Select(p => (p.ItemId, p.Quantity)));
        Assert.Equal(2, TestWorld.Db.Cards.Single().Visits);

        // Reading the yard hands the souvenirs over: the answer lists them once, their rows are
        // removed, and the gem moves to the presents. A second `Get` therefore finds none.
        var yard = Api.Stats.Get();
        var souvenir = Assert.Single(Answers.List(yard["souvenirs"]));
        Assert.Equal(["item_id", "category", "group_id", "card_id", "card_name", "item_name"], Answers.Keys(souvenir));
        Assert.Empty(TestWorld.Db.Souvenirs);
        Assert.Contains(TestWorld.Db.Presents, p => p.ItemId == Constants.ItemIdGem && p.Quantity == 1);
        Assert.Empty(Answers.List(Api.Stats.Get()["souvenirs"]));
    }

    /// <summary>
    /// The draw drops a treasure below 50, so 49 is the last that does and 50 the first that does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void ATreasureDropsAtFivePercentAndOnlyOnce(int draw, bool drops)
    {
        TestWorld.NewPlayer();
        var visitors = DbModels.Visitors.Instance;
        GameRandom.Script(1, draw);
        visitors.CreateVisitor(1, 4);
        Assert.Equal(drops ? 1 : 0, TestWorld.Db.CardGroups.Single().Dropped);
        Assert.Equal(drops, TestWorld.Db.Souvenirs.Any(s => s.ItemId == TestWorld.Treasure1 && s.Category == 301));

        // A draw of 0 would drop the treasure. After the 49 case it must add nothing, because the
        // family's `Dropped` is already 1; after the 50 case it brings the first one. Both cases
        // therefore end with exactly one.
        GameRandom.Script(1, 0);
        visitors.CreateVisitor(1, 4);
        Assert.Equal(1, TestWorld.Db.Souvenirs.Count(s => s.ItemId == TestWorld.Treasure1));
    }

    [Fact]
    public void ATreasureAlreadyHeldOrPendingIsNotLeftAgainButAGemAlwaysIs()
    {
        TestWorld.NewPlayer();
        var souvenirs = DbModels.Souvenirs.Instance;
        // The second call is ignored because the first treasure is still waiting as a souvenir.
        souvenirs.Add(TestWorld.Treasure1, 301, 1, 1104, "もりのくま", false);
        souvenirs.Add(TestWorld.Treasure1, 301, 1, 1104, "もりのくま", false);
        // Adding one and taking it away leaves the item at quantity 0. That still counts as held,
        // so the treasure added next is refused.
        DbModels.Items.Instance.Add(30100002, 1);
        DbModels.Items.Instance.Sub(30100002, 1);
        souvenirs.Add(30100002, 301, 2, 1204, "はらっぱのくま", false);
        // The last argument is true here, and both gems are kept although they are identical.
        souvenirs.Add(Constants.ItemIdGem, 201, 2, 1204, "はらっぱのくま", true);
        souvenirs.Add(Constants.ItemIdGem, 201, 2, 1204, "はらっぱのくま", true);
        Assert.Equal([TestWorld.Treasure1, Constants.ItemIdGem, Constants.ItemIdGem],
            TestWorld.Db.Souvenirs.Select(s => s.ItemId));
    }

    /// <summary>
    /// The ball's draw runs from 0 to 100 and its limits are 60, 90 and 99: below 60 gives index 1,
    /// below 90 index 2, below 99 index 3, and the rest index 4. The rows test both sides of each
    /// limit and the top value 100.
    /// </summary>
    [Theory]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(89, 2)]
    [InlineData(90, 3)]
    [InlineData(98, 3)]
    [InlineData(99, 4)]
    [InlineData(100, 4)]
    public void TheCardIndexFallsByTheGoodsWeights(int r, int index)
    {
        GameRandom.Script(r);
        Assert.Equal(index, DbModels.Visitors.Instance.LotteryRarity(Item(TestWorld.Ball)));
    }

    [Fact]
    public void GoodsWithoutWeightsAlwaysBringTheRarestBear()
    {
        // The value is 0, which for the ball would give index 1; without weights it falls through
        // to 4. The draw is still taken, as `ScriptedLeft` shows, so scripts for such goods must
        // include a value for it.
        GameRandom.Script(0);
        Assert.Equal(4, DbModels.Visitors.Instance.LotteryRarity(Item(TestWorld.Chair)));
        Assert.Equal(0, GameRandom.ScriptedLeft);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void TheLargeSlotBearCountFallsByTheSlotWeights(int r, int count)
    {
        // With four weights of 1 the limits are 1, 2 and 3, so draws 0, 1 and 2 give one, two and
        // three bears. Both 3 and the top value 4 give four.
        var slot = new JsonObject();
        foreach (var key in new[] { "weight_1", "weight_2", "weight_3", "weight_4" }) slot[key] = "1";
        GameRandom.Script(r);
        Assert.Equal(count, DbModels.Visitors.Instance.LotteryLSlot(slot));
    }

    [Fact]
    public void ALargeSlotBringsNoMoreBearsThanItHasOpenChildSlots()
    {
        // Only the last column of slot 5's row changes, from 0 to 9, which makes every draw bring
        // four bears. `string.Replace` leaves the text as it is when the row is not found, so this
        // literal has to match the row in slot_mst.csv.
        world.Replace("slot_mst", File.ReadAllText(Path.Combine(world.Folder, "slot_mst.csv"))
            .Replace("5,1,1,5,5,300,300,L,0,0,0,0,0,0,0,0", "5,1,1,5,5,300,300,L,0,0,0,0,0,0,0,9"));
        ThreeGoods();
        // Emptying slots 1 and 2 leaves the tent as the only goods, so the two visits are cut to
        // one and it falls at the full six hours.
        Api.Facilities.Unset(1);
        Api.Facilities.Unset(2);
        GameRandom.Script(2); // two visits drawn, one goods placed
        Api.Users.ChangeFood(TestWorld.FreeFood);
        // Takes the login bonus and its draw out of the way, so the 9 scripted below reaches the
        // bear count.
        Api.Stats.Reload();
        GameClock.Freeze(TestWorld.Start.AddHours(6));
        GameRandom.Script(9); // four bears drawn; only three child slots are open before the extension
        var bears = Answers.List(Api.Stats.Reload()["visitors"]);

        // Slots and cards are sorted separately, so the test does not fix which bear sits in which
        // child slot.
        Assert.Equal([51, 52, 53], bears.Select(b => b["slot"].ToInt()).Order());
        Assert.Equal([1301, 1302, 1303], bears.Select(b => b["card_id"].ToInt()).Order());
        // Each bear sits in a child slot but names slot 5 as the one it hides, which is what makes
        // the tent invisible in the next check.
        Assert.All(TestWorld.Db.Visitors, v => Assert.Equal(5, v.InvisibleSlot));
        Assert.False(Answers.List(Api.Facilities.Get()).Single(f => f["slot"].ToInt() == 5)["visible"].ToBool());

        // Once the second area opens the fourth child slot, all four come.
        TestWorld.User.Coins = 300;
        Api.Stages.Extend(1);
        GameRandom.Script(2);
        Api.Users.ChangeFood(TestWorld.FreeFood);
        // The food was put out again at 6 h, so its single visit is due at 12 h. The first three
        // bears left after their ten minutes and do not count here.
        GameClock.Freeze(TestWorld.Start.AddHours(12));
        GameRandom.Script(0);
        Assert.Equal([51, 52, 53, 54], Answers.List(Api.Stats.Reload()["visitors"]).Select(b => b["slot"].ToInt()).Order());
    }

    [Fact]
    public void ASkipTicketBringsAVisitDueWithinFourHours()
    {
        TestWorld.NewPlayer();
        GameRandom.Script(2, 1); // the ball at 3 h, the chair at 6 h
        Api.Users.ChangeFood(TestWorld.FreeFood);
        Api.Stats.Reload();
        GameClock.Freeze(TestWorld.Start.AddMinutes(30));

        // The ticket moves the times back by four hours. The ball's visit goes from 3 h to before
        // the start and is due at once; the chair's goes from 6 h to 2 h and still waits.
        Api.Tickets.Use();
        Assert.Equal(0, TestWorld.User.Tickets);
        var yard = Api.Stats.Reload();
        var bear = Assert.Single(Answers.List(yard["visitors"]));
        Assert.Equal(1, bear["slot"].ToInt());
        var chair = TestWorld.Db.Facilities.Single(f => f.Slot == 2);
        Assert.Equal((1, TestWorld.Start.AddHours(2)), (chair.SpawnStat, DateText.Parse(chair.SpawnTime)));
        var food = Answers.List(yard["foods"]).Single(f => f["is_active"].ToBool());
        // The food's end also moves from 6 h to 2 h. At 0:30 that leaves an hour and a half, 5400
        // seconds.
        Assert.Equal(5400, food["remain_sec"].ToInt());
        // The login bonus stays at midnight; a ticket does not bring it closer.
        Assert.Equal("2027/01/06 0:00:00", TestWorld.User.NextLoginbonus);

        // The new player's one ticket is spent. The refusal has to come before any time is moved,
        // so the chair stays at 2 h.
        var e = Assert.Throws<NotEnoughCurrencyException>(Api.Tickets.Use);
        Assert.Equal("tickets", e.Currency);
        Assert.Equal((1, TestWorld.Start.AddHours(2)), (chair.SpawnStat, DateText.Parse(chair.SpawnTime)));
    }

    [Fact]
    public void ASkipMovesOnlyReadableTimes()
    {
        TestWorld.NewPlayer();
        GameRandom.Script(2, 1);
        Api.Users.ChangeFood(TestWorld.FreeFood);
        TestWorld.User.NextGift = "";
        TestWorld.User.NextTrash = "いつか";
        TestWorld.User.NextLoginbonus = "2027/01/06 0:00:00";
        // Skipping two hours moves the food's end from 6 h to 4 h and the visits from 3 h and 6 h
        // to 1 h and 4 h. Texts that do not parse as a time are left as they are, and so is the
        // login bonus, although its text does parse.
        DbModels.Stats.Instance.Skip(2);
        Assert.Equal(("", "いつか", "2027/01/06 0:00:00"),
            (TestWorld.User.NextGift, TestWorld.User.NextTrash, TestWorld.User.NextLoginbonus));
        Assert.Equal(TestWorld.Start.AddHours(4), DateText.Parse(TestWorld.User.NextFood));
        Assert.Equal([TestWorld.Start.AddHours(1), TestWorld.Start.AddHours(4)], Scheduled().Select(s => s.At));
    }

    [Fact]
    public void TheLoginBonusIsDrawnAfterMidnightAndDeliveredOnce()
    {
        TestWorld.NewPlayer();
        // The bonus draw counts down the rows: with this board 1 hits the second row, and the 0
        // used further below hits the third.
        GameRandom.Script(1);
        var first = Api.Stats.Reload();
        var board = Answers.List(first["loginbonus"]);
        Assert.Equal(["item_id", "rarity", "item_name", "quantity", "is_hit"], Answers.Keys(board[0]));
        Assert.Equal([false, true, false], board.Select(b => b["is_hit"].ToBool()));
        Assert.Equal("2027/01/06 0:00:00", TestWorld.User.NextLoginbonus);
        // The bonus arrives as a present whose sender fields are filled in without a bear: the
        // coin's item id stands as `card_id` and a fixed text as `card_name`.
        var bonus = Answers.List(first["presents"]).Single(p => p["card_name"].ToString() == "ログインボーナス");
        Assert.Equal((Constants.ItemIdCoin, Constants.ItemIdPoint, 50),
            (bonus["card_id"].ToInt(), bonus["item_id"].ToInt(), bonus["quantity"].ToInt()));

        GameClock.Freeze(new DateTime(2027, 1, 5, 23, 59, 0));
        Assert.Empty(Answers.List(Api.Stats.Reload()["loginbonus"]));
        GameClock.Freeze(new DateTime(2027, 1, 6, 0, 0, 1));
        GameRandom.Script(0);
        Assert.True(Answers.List(Api.Stats.Reload()["loginbonus"])[2]["is_hit"].ToBool());
        Assert.Equal("2027/01/07 0:00:00", TestWorld.User.NextLoginbonus);
        // A reload at the same moment brings nothing, because the delivery has already moved the
        // next bonus to the following midnight.
        Assert.Empty(Answers.List(Api.Stats.Reload()["loginbonus"]));
        Assert.Equal(2, TestWorld.Db.Presents.Count(p => p.CardName == "ログインボーナス"));
    }

    [Fact]
    public void EveryReloadTopsUpGiftsAndTrashAndRecordsTwoHoursOn()
    {
        TestWorld.NewPlayer();
        Api.Stats.Reload();
        Assert.Equal((2, 2), (TestWorld.Db.Gifts.Count, TestWorld.Db.Trash.Count));
        Assert.Equal(("2027/01/05 11:00:00", "2027/01/05 11:00:00"), (TestWorld.User.NextGift, TestWorld.User.NextTrash));

        // One gift is taken away and only a minute passes, well before the recorded 11:00. The
        // reload still refills to two and moves both times to 11:01, so the recorded times do not
        // hold the refill back.
        TestWorld.Db.Gifts.RemoveAt(1);
        GameClock.Freeze(TestWorld.Start.AddMinutes(1));
        Api.Stats.Reload();
        Assert.Equal(2, TestWorld.Db.Gifts.Count);
        Assert.Equal(("2027/01/05 11:01:00", "2027/01/05 11:01:00"), (TestWorld.User.NextGift, TestWorld.User.NextTrash));
    }

    /// <summary>
    /// The highest draws fall on the first row, the opposite of the card index. With weights 1,1,1
    /// (total 3) row 1 takes 2 and 3, row 2 takes 1 and row 3 takes 0. With 0,5 only the top value
    /// 5 reaches row 1.
    /// </summary>
    [Theory]
    [InlineData("1,1,1", 3, 1)]
    [InlineData("1,1,1", 2, 1)]
    [InlineData("1,1,1", 1, 2)]
    [InlineData("1,1,1", 0, 3)]
    [InlineData("0,5", 5, 1)]
    [InlineData("0,5", 4, 2)]
    [InlineData("0,5", 0, 2)]
    public void TheLoginBonusRowFallsByWeight(string weights, int r, int row)
    {
        var csv = "loginbonus_id,item_id,quantity,rarity,weight\n";
        var id = 0;
        foreach (var w in weights.Split(',')) csv += $"{++id},90101001,{id * 10},1,{w}\n";
        world.Replace("loginbonus_mst", csv);
        TestWorld.NewPlayer();
        // The first `Reroll` uses the 0 and the second uses r. `Assert.Single` shows that the
        // earlier row was replaced and not kept beside the new one.
        GameRandom.Script(0, r); // a second draw before delivery replaces the first
        DbModels.Loginbonus.Instance.Reroll();
        DbModels.Loginbonus.Instance.Reroll();
        Assert.Equal(row, Assert.Single(TestWorld.Db.Loginbonus).LoginbonusId);
    }

    [Fact]
    public void TheYardAnswerHasItsKeysInOrder()
    {
        TestWorld.NewPlayer();
        Assert.Equal(["user", "loginbonus", "visitors", "souvenirs", "presents", "stages", "gifts", "trash", "foods",
            "facilities", "slots"], Answers.Keys(Api.Stats.Reload()));
        var saved = world.Store.GetString(DbService.Key);
        // A day later much in the yard would be due, yet `Get` must not write the save; the stored
        // text stays the one from the reload.
        GameClock.Freeze(TestWorld.Start.AddDays(1));
        Api.Stats.Get();
        Assert.Equal(saved, world.Store.GetString(DbService.Key));
    }

    private static JsonObject Item(int id) => MstDatas.Instance.Require("item_mst", "item_id", id);
}
