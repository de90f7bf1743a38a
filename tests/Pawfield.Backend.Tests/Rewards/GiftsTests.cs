/*
 * Checks how gifts are drawn, scheduled, shown and taken. Tests of the draw call Model.Instance
 * with explicit times, while Obtain and Cancel go through Api.Gifts as whole requests. A gift is
 * pending while IsActive is false, and Deliver makes it visible once its spawn time is reached.
 * ScriptDraw queues random values in the order the draw uses them, so adding, dropping or
 * reordering a random call in the model shifts the values after it and breaks these tests.
 */
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Model = Pawfield.Backend.DbModels.Gifts;

namespace Pawfield.Backend.Tests.Rewards;

public class GiftsTests : RewardsTest
{
    /// <summary>
    /// Scripts one gift draw: the slot shuffle (left as it is), the rarity shuffle, the 0-99 roll,
    /// the row among those of the rarity, and the quantity.
    /// </summary>
    private static void ScriptDraw(int freeSlots, int[] rarityShuffle, int roll, int row = 0, int? quantity = null)
    {
        // The shuffle runs from the last index down, and drawing i at step i swaps an element with
        // itself. Three free slots need the values 2 and 1, two need only 1, and one needs none.
        for (var i = freeSlots - 1; i > 0; i--) GameRandom.Script(i);
        // Takes one value fewer than there are rarities to shuffle: two for all three, one when a
        // pending gift blocks a rarity.
        GameRandom.Script(rarityShuffle);
        GameRandom.Script(roll, row);
        if (quantity.HasValue) GameRandom.Script(quantity.Value);
    }

    /// <summary>
    /// Carries only what blocks a slot and a rarity; card, item and quantity stay at their
    /// defaults.
    /// </summary>
    private Gift Pending(int slot, int rarity, DateTime spawn) => new()
    {
        Slot = slot, GiftId = rarity == 1 ? 101 : rarity == 2 ? 102 : 103, Rarity = rarity, IsActive = false,
        SpawnTime = DateText.Format(spawn),
    };

    /// <summary>
    /// With draws 2, 1 the list stays 1, 2, 3 and rarity 1 is taken. With 0, 1 the first step swaps
    /// the ends to give 3, 2, 1 and the second changes nothing, so 3 leads, and 2 follows if the
    /// roll removes it.
    /// </summary>
    public static TheoryData<int[], int, int> OpenDraws => new()
    {
        // rarity shuffle draws (list 1,2,3), roll, rarity drawn
        { new[] { 2, 1 }, 99, 1 },
        { new[] { 0, 1 }, 90, 2 },  // 3 came first but 90 or less removes it
        { new[] { 0, 1 }, 91, 3 },  // 91 and above keep it
        { new[] { 0, 1 }, 0, 2 },
    };

    [Theory]
    [MemberData(nameof(OpenDraws))]
    public void Rarity_three_survives_only_a_roll_above_ninety(int[] shuffle, int roll, int expected)
    {
        ScriptDraw(3, shuffle, roll);
        Model.Instance.AddRandom(T0, 90);
        Assert.Equal(expected, Db.Gifts.Single().Rarity);
        // All scripted values must be used up, which shows that the draw made the expected number
        // of random calls.
        Assert.Equal(0, GameRandom.ScriptedLeft);
    }

    /// <summary>
    /// A pending rarity 1 leaves the list 2, 3. Shuffle value 0 swaps it to 3, 2, so roll 90 gives
    /// 2 and 91 gives 3; value 1 keeps 2 in front whatever the roll.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, 1)]
    [InlineData(3, 0, 99, 2)]  // a pending 3 leaves 1 and 2, whatever the roll
    [InlineData(1, 0, 90, 2)]
    [InlineData(1, 0, 91, 3)]
    [InlineData(1, 1, 99, 2)]
    public void A_pending_gift_blocks_its_rarity(int pendingRarity, int shuffle, int roll, int expected)
    {
        Db.Gifts.Add(Pending(33, pendingRarity, T0.AddHours(1)));
        ScriptDraw(2, new[] { shuffle }, roll);
        Model.Instance.AddRandom(T0, 90);
        Assert.Equal(expected, Db.Gifts[1].Rarity);
        Assert.NotEqual(33, Db.Gifts[1].Slot);
    }

    [Fact]
    public void A_drawn_gift_takes_its_row_and_quantity_and_is_pending_until_due()
    {
        // Rarity 1 has rows 101 and 104; take the second, quantity 2 of 1..2.
        ScriptDraw(3, new[] { 2, 1 }, 50, row: 1, quantity: 2);
        Model.Instance.AddRandom(T0, 3);
        var gift = Db.Gifts.Single();
        Assert.Equal((31, 104, 1, 504, 20101001, 2, false, "2027/01/05 9:03:00"),
            (gift.Slot, gift.GiftId, gift.Rarity, gift.CardId, gift.ItemId, gift.Quantity, gift.IsActive, gift.SpawnTime));

        // One minute before the spawn time nothing is shown, and at exactly that minute the gift
        // is, so the bound is inclusive.
        Assert.Empty(Model.Instance.Deliver(T0.AddMinutes(2)).ToArray()!);
        var shown = Assert.Single(Model.Instance.Deliver(T0.AddMinutes(3)).ToArray()!);
        Assert.Equal(new[] { "slot", "gift_id", "card_id", "item_id", "quantity", "gift_name" }, shown.ToDictionary()!.Keys);
        Assert.Equal("つみきのはこ", (string)shown["gift_name"]);
    }

    /// <summary>
    /// A new gift is due (p + 1) * 90 minutes from now, where p counts pending gifts. The first is
    /// due after 3 minutes: at minute 1 p is 1, giving 180; at minute 4 Deliver has made it
    /// visible, so p is 0, giving 90.
    /// </summary>
    [Theory]
    [InlineData(1, 180)]  // first gift still pending: p + 1 = 2
    [InlineData(4, 90)]   // first gift already visible: p + 1 = 1
    public void A_top_up_schedules_one_step_per_pending_gift(int minutesLater, int expectedAhead)
    {
        Model.Instance.AddRandom(T0, 3);
        var now = T0.AddMinutes(minutesLater);
        Model.Instance.Deliver(now);
        Assert.Equal(2, Db.Gifts.Count);
        Assert.Equal(now.AddMinutes(expectedAhead), DateText.Parse(Db.Gifts[1].SpawnTime));
    }

    [Fact]
    public void With_no_gifts_a_top_up_schedules_two_at_ninety_and_one_eighty()
    {
        // No random values are scripted, so slots and rarities must differ whatever is drawn: the
        // first gift is pending and blocks both for the second.
        Model.Instance.Reroll(T0, 90);
        Assert.Equal(new[] { T0.AddMinutes(90), T0.AddMinutes(180) }, Db.Gifts.Select(g => DateText.Parse(g.SpawnTime)));
        Assert.NotEqual(Db.Gifts[0].Slot, Db.Gifts[1].Slot);
        Assert.NotEqual(Db.Gifts[0].Rarity, Db.Gifts[1].Rarity);
    }

    [Fact]
    public void A_visible_gift_does_not_block_its_slot()
    {
        Db.Gifts.Add(new Gift { Slot = 31, GiftId = 101, Rarity = 1, IsActive = true, SpawnTime = "2027/01/05 8:00:00" });
        // Scripts three free slots and three rarities although a gift stands at slot 31, because
        // only pending gifts block.
        ScriptDraw(3, new[] { 2, 1 }, 0);
        Model.Instance.AddRandom(T0, 90);
        Assert.Equal(31, Db.Gifts[1].Slot);
    }

    [Fact]
    public void Obtain_puts_the_gift_in_the_present_box_tops_up_and_stores()
    {
        Db.Gifts.Add(new Gift { Slot = 32, GiftId = 102, Rarity = 2, CardId = 502, ItemId = 90101002, Quantity = 25, IsActive = true });
        Db.Gifts.Add(Pending(33, 1, T0.AddHours(1)));

        var answer = Api.Gifts.Obtain(32);

        Assert.Equal("player-1", (string)answer["user"]["user_id"]);
        var present = Assert.Single(Db.Presents);
        Assert.Equal((502, "はっぱのふうとう", 90101002, 25), (present.CardId, present.CardName, present.ItemId, present.Quantity));
        Assert.Equal(10, Player.Points);
        Assert.Equal(2, Db.Gifts.Count);
        Assert.DoesNotContain(Db.Gifts, g => g.IsActive);
        // The pending gift at slot 33 remains, so p is 1 and the new one is due after 180 minutes.
        Assert.Equal(T0.AddMinutes(180), DateText.Parse(Db.Gifts[1].SpawnTime));
        Assert.Single(Stored.Presents);
    }

    [Fact]
    public void Obtain_where_only_a_pending_gift_stands_changes_nothing()
    {
        Db.Gifts.Add(Pending(31, 1, T0.AddHours(1)));
        var e = Assert.Throws<GiftNotFoundException>(() => Api.Gifts.Obtain(31));
        Assert.Equal(31, e.Slot);
        Assert.Single(Db.Gifts);
        Assert.Empty(Db.Presents);
        Assert.Equal(0, Flushes);
    }

    [Fact]
    public void Cancel_throws_the_gift_away_and_an_empty_slot_still_tops_up()
    {
        Db.Gifts.Add(new Gift { Slot = 31, GiftId = 101, Rarity = 1, IsActive = true });
        Api.Gifts.Cancel(31);
        Assert.Equal(2, Db.Gifts.Count);
        Assert.All(Db.Gifts, g => Assert.False(g.IsActive));
        Assert.Empty(Db.Presents);

        // Leaves one gift and then cancels a slot that has none. Unlike Obtain this does not
        // throw; it still tops up to two and flushes again.
        Db.Gifts.RemoveAt(1);
        Api.Gifts.Cancel(34);
        Assert.Equal(2, Db.Gifts.Count);
        Assert.Equal(2, Flushes);
    }

    [Fact]
    public void Cancel_throws_away_the_visible_gift_and_keeps_the_one_pending_at_the_same_slot()
    {
        // The pending gift is added first, so a search by slot alone would remove it instead of
        // the visible one.
        Db.Gifts.Add(Pending(31, 2, T0.AddHours(1)));
        Db.Gifts.Add(new Gift { Slot = 31, GiftId = 101, Rarity = 1, IsActive = true });

        Api.Gifts.Cancel(31);

        Assert.DoesNotContain(Db.Gifts, g => g.IsActive);
        Assert.Equal((31, 2), (Db.Gifts[0].Slot, Db.Gifts[0].Rarity));
    }

    [Fact]
    public void Skip_brings_spawn_times_forward_and_the_next_delivery_shows_them()
    {
        // Skip counts in hours: due at two hours ahead, minus 3, gives one hour ago. A spawn time
        // that cannot be parsed is left as it is.
        Db.Gifts.Add(Pending(31, 1, T0.AddHours(2)));
        Db.Gifts.Add(new Gift { Slot = 32, GiftId = 102, Rarity = 2, SpawnTime = "someday" });
        Model.Instance.Skip(3);
        Assert.Equal(T0.AddHours(-1), DateText.Parse(Db.Gifts[0].SpawnTime));
        Assert.Equal("someday", Db.Gifts[1].SpawnTime);
        Assert.False(Db.Gifts[0].IsActive);
        // Both gifts are shown, so an unreadable spawn time counts as due.
        Assert.Equal(2, Model.Instance.Deliver(T0).ToArray()!.Count);
    }

    [Fact]
    public void Reset_clears_every_gift()
    {
        Model.Instance.Reroll(T0, 90);
        // Reset does not top up, so the list stays empty.
        Model.Instance.Reset();
        Assert.Empty(Db.Gifts);
    }
}
