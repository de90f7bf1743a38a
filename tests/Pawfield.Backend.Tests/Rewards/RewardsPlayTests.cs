/*
 * Plays short sessions through the public Api over the shipped tables instead of the small ones of
 * RewardsTest. Tables are chosen and the clock frozen before Login, because login already
 * schedules the first gift from both. The first test follows that gift from the yard through the
 * present box to the player's balance; the second buys the offered packs and builds the card and
 * album pages.
 */
using Tessel;

namespace Pawfield.Backend.Tests.Rewards;

/// <summary>The reward models together with the yard rules, over the shipped tables, as a player meets them.</summary>
public class RewardsPlayTests : BackendTest
{
    private static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);

    [Fact]
    public void A_new_players_first_gift_shows_after_three_minutes_and_reaches_the_coins_through_the_box()
    {
        MstDatas.Instance.UseAssets();
        GameClock.Freeze(Start);
        Api.Users.Login("");

        var gift = Assert.Single(DbService.Instance.Db.Gifts);
        Assert.False(gift.IsActive);
        Assert.Equal("2027/01/05 9:03:00", gift.SpawnTime);

        // Lands exactly on the spawn time, so a gift is due at that moment and not just after it.
        GameClock.Advance(TimeSpan.FromMinutes(3));
        var yard = Api.Stats.Reload();
        var shown = Assert.Single(yard["gifts"].ToArray()!);
        Assert.Equal(2, DbService.Instance.Db.Trash.Count);

        Api.Gifts.Obtain(shown["slot"]);
        // Taking a gift from the yard does not grant it yet; it becomes a present with the same
        // card_id.
        var present = Api.Presents.Get().ToArray()!.Single(p => (int)p["card_id"] == (int)shown["card_id"]);
        Assert.Equal((string)shown["gift_name"], (string)present["card_name"]);

        var itemId = (int)shown["item_id"];
        var held = Held(itemId);
        var all = Api.Presents.ObtainAll();
        Assert.Empty(all["presents"].ToArray()!);
        // A lower bound and not an exact gain, since taking the whole box may grant the same item
        // from other presents too.
        Assert.InRange(Held(itemId) - held, (int)shown["quantity"], int.MaxValue);
        Assert.Empty(Structs.DbJson.Read(Store.GetString(DbService.Key)).Presents);
    }

    /// <summary>How much of an item or currency the player has.</summary>
    private static int Held(int itemId)
    {
        var user = DbService.Instance.Db.Users[0];
        // Currencies are fields of the user, other items are records. An item with no record sums
        // to 0, so a gain can be measured from nothing.
        return itemId switch
        {
            Constants.ItemIdCoin => user.Coins,
            Constants.ItemIdPoint => user.Points,
            Constants.ItemIdGem => user.Gems,
            Constants.ItemIdTicket => user.Tickets,
            _ => DbService.Instance.Db.Items.Where(i => i.ItemId == itemId).Sum(i => i.Quantity),
        };
    }

    [Fact]
    public void Every_shipped_pack_can_be_granted_and_every_page_and_album_builds()
    {
        MstDatas.Instance.UseAssets();
        GameClock.Freeze(Start);
        Api.Users.Login("");
        // ToList copies the offer first, because buying a limited or daily pack takes it out of
        // the offer during the loop.
        foreach (var pack in Api.GoodsBilling.Get().ToArray()!.ToList())
            Api.GoodsBilling.Buy(pack["product_id"]);
        Assert.NotEmpty(DbService.Instance.Db.BillingGoods);
        Assert.NotEmpty(Api.Cards.Get().ToArray()!);
        Assert.NotEmpty(Api.Photos.Get().ToArray()!);
    }
}
