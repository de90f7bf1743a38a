/*
 * Checks the pack offer and purchases of Api.GoodsBilling against the billing_mst rows that
 * RewardsTest writes. A test starts from a player with 100 coins and 10 points, calls Get or Buy,
 * and compares the answer with the live records in Db and, where storing matters, with Stored or
 * Flushes. The daily pack also depends on the clock, so its test freezes a purchase time, then a
 * later time, and drops the model caches before it reads the offer again.
 */
using Tessel;

namespace Pawfield.Backend.Tests.Rewards;

public class GoodsBillingTests : RewardsTest
{
    private static string[] Offered(JsonObject goods) => goods.ToArray()!.Select(p => (string)p["product_id"]).ToArray();

    /// <summary>A new run: every cache is rebuilt at the next read.</summary>
    private static void NextRun() => DbModel.DirtyAll();

    [Fact]
    public void The_offer_lists_enabled_packs_in_table_order_with_their_flags()
    {
        var goods = Api.GoodsBilling.Get();
        // The table has a fourth row, p.off, whose enable column is 0, so it is left out here.
        Assert.Equal(new[] { "p.coins", "p.once", "p.daily" }, Offered(goods));
        var once = goods.ToArray()![1];
        Assert.Equal(new[] { "product_id", "name", "icon_id", "price", "limited", "daily" }, once.ToDictionary()!.Keys);
        Assert.Equal(("はじめてパック", 2, 480, true, false),
            ((string)once["name"], (int)once["icon_id"], (int)once["price"], (bool)once["limited"], (bool)once["daily"]));
    }

    [Fact]
    public void A_limited_pack_leaves_the_offer_and_an_unlimited_one_keeps_one_record()
    {
        var answer = Api.GoodsBilling.Buy("p.once");
        Assert.Equal(new[] { "goods", "user" }, answer.ToDictionary()!.Keys);
        Assert.Equal(new[] { "p.coins", "p.daily" }, Offered(answer["goods"]));
        // The pack adds 500 coins, 100 points and 3 tickets to the starting 100, 10 and 0.
        Assert.Equal((600, 110, 3), (Player.Coins, Player.Points, Player.Tickets));
        Assert.Equal(2, Db.Items.Single(i => i.ItemId == 20101001).Quantity);

        Api.GoodsBilling.Buy("p.coins");
        answer = Api.GoodsBilling.Buy("p.coins");
        Assert.Contains("p.coins", Offered(answer["goods"]));
        // A repeat purchase raises Quantity on the existing record instead of adding a second one.
        Assert.Equal(2, Db.BillingGoods.Single(b => b.ProductId == "p.coins").Quantity);
        // 100 at the start, 500 from p.once and 2 x 300 from p.coins make 1200.
        Assert.Equal(1200, (int)answer["user"]["coins"]);
        Assert.Equal(2, Stored.BillingGoods.Count);
    }

    [Fact]
    public void A_pack_with_no_quantity_grants_no_item_even_with_an_item_id()
    {
        // The p.coins row names item 20101001 but has quantity 0, so just its 300 coins are
        // granted.
        Api.GoodsBilling.Buy("p.coins");
        Assert.Empty(Db.Items);
    }

    [Theory]
    [InlineData("2027/01/05 23:59:00", "2027/01/06 0:00:00", true)]   // bought late: back at the next midnight
    [InlineData("2027/01/05 0:01:00", "2027/01/05 23:59:59", false)]  // bought early: hidden all day
    [InlineData("2027/01/05 0:01:00", "2027/01/06 0:00:00", true)]
    public void A_daily_pack_returns_at_the_midnight_after_its_purchase(string boughtAt, string lookedAt, bool offered)
    {
        GameClock.Freeze(Structs.DateText.Parse(boughtAt));
        var answer = Api.GoodsBilling.Buy("p.daily");
        Assert.DoesNotContain("p.daily", Offered(answer["goods"]));
        // Next is the midnight after the purchase, not 24 hours later, so both purchase times give
        // the same value.
        Assert.Equal("2027/01/06 0:00:00", Db.BillingGoods.Single().Next);

        GameClock.Freeze(Structs.DateText.Parse(lookedAt));
        NextRun();
        Assert.Equal(offered, Offered(Api.GoodsBilling.Get()).Contains("p.daily"));
    }

    [Fact]
    public void An_unknown_product_grants_nothing_and_is_not_stored()
    {
        var e = Assert.Throws<MstDataException>(() => Api.GoodsBilling.Buy("p.nothing"));
        Assert.Contains("p.nothing", e.Message);
        Assert.Equal(100, Player.Coins);
        Assert.Empty(Db.BillingGoods);
        Assert.Equal(0, Flushes);
    }

    [Fact]
    public void A_disabled_pack_bought_anyway_is_still_granted()
    {
        Api.GoodsBilling.Buy("p.off");
        // Buy does not check the enable column: the one coin of p.off is added to the starting
        // 100.
        Assert.Equal(101, Player.Coins);
    }
}
