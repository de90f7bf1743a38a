/*
 * Checks the life of a trash piece: scheduled as a pending record with a spawn time, turned
 * visible by a delivery once due, then cleaned up for its item. Tests put records straight into
 * the shared Db, or let the model create them with scripted random values, then call the model or
 * Api.Trash and compare the records left behind. Times are measured from T0. Refused taps must
 * also leave the flush count at zero.
 */
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Model = Pawfield.Backend.DbModels.Trash;
using TrashRecord = Pawfield.Backend.Structs.Trash;

namespace Pawfield.Backend.Tests.Rewards;

public class TrashTests : RewardsTest
{
    [Fact]
    public void The_first_delivery_schedules_two_pieces_at_the_open_trash_slots()
    {
        // The answer is empty because both new pieces are due only later, at 120 and 240 minutes.
        Assert.Empty(Model.Instance.Deliver(T0).ToArray()!);
        Assert.Equal(new[] { T0.AddMinutes(120), T0.AddMinutes(240) }, Db.Trash.Select(t => DateText.Parse(t.SpawnTime)));
        // Slot 43 lies in a closed area and slot 1 is a bowl: only 41 and 42 qualify, one each.
        Assert.Equal(new[] { 41, 42 }, Db.Trash.Select(t => t.Slot).OrderBy(s => s));
    }

    /// <summary>
    /// The rows sit on both sides of the boundary: 89 still gives rarity 1, while 90 already gives
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(89, 1)]
    [InlineData(90, 2)]
    [InlineData(99, 2)]
    public void Rarity_two_takes_rolls_of_ninety_and_above(int roll, int expected)
    {
        GameRandom.Script(1, roll, 0);
        Model.Instance.AddRandom(T0, 120);
        var piece = Db.Trash.Single();
        Assert.Equal(expected, piece.Rarity);
        Assert.Equal(expected, piece.TrashId);
        Assert.Equal(41, piece.Slot);
    }

    [Fact]
    public void A_pending_piece_blocks_its_slot_but_a_visible_one_does_not()
    {
        // With 41 taken by a pending piece, 42 is the only open trash slot left, so no scripted
        // roll is needed.
        Db.Trash.Add(new TrashRecord { Slot = 41, TrashId = 1, Rarity = 1, IsActive = false, SpawnTime = DateText.Format(T0.AddHours(1)) });
        Model.Instance.AddRandom(T0, 120);
        Assert.Equal(42, Db.Trash[1].Slot);

        Db.Trash.Clear();
        Db.Trash.Add(new TrashRecord { Slot = 41, TrashId = 1, Rarity = 1, IsActive = true });
        // Both slots qualify now, so the rolls are scripted to land on 41 again.
        GameRandom.Script(1, 0, 0);
        Model.Instance.AddRandom(T0, 120);
        Assert.Equal(41, Db.Trash[1].Slot);
    }

    [Fact]
    public void Cleaning_up_coins_pays_at_once_and_schedules_a_replacement()
    {
        Db.Trash.Add(new TrashRecord { Slot = 41, TrashId = 1, Rarity = 1, ItemId = Constants.ItemIdCoin, Quantity = 30, IsActive = true });
        Db.Trash.Add(new TrashRecord { Slot = 42, TrashId = 1, Rarity = 1, IsActive = false, SpawnTime = DateText.Format(T0.AddHours(1)) });

        var answer = Api.Trash.Obtain(41);

        Assert.Equal(new[] { "item_id", "quantity", "user" }, answer.ToDictionary()!.Keys);
        Assert.Equal((90101001, 30, 130), ((int)answer["item_id"], (int)answer["quantity"], (int)answer["user"]["coins"]));
        // The cleaned piece is removed and its replacement appended, so the count stays at two and
        // index 1 is the new one.
        Assert.Equal(2, Db.Trash.Count);
        Assert.Equal(T0.AddMinutes(240), DateText.Parse(Db.Trash[1].SpawnTime));
        // The 30 coins go straight onto the starting 100 in the stored save, without passing
        // through a present.
        Assert.Equal(130, Stored.Users[0].Coins);
        Assert.Empty(Db.Presents);
    }

    [Fact]
    public void Cleaning_up_a_stamp_adds_it_to_the_held_items()
    {
        Db.Trash.Add(new TrashRecord { Slot = 42, TrashId = 2, Rarity = 2, ItemId = 40100001, Quantity = 3, IsActive = true });
        Api.Trash.Obtain(42);
        Assert.Equal(3, Db.Items.Single(i => i.ItemId == 40100001).Quantity);
    }

    [Fact]
    public void Cleaning_up_an_empty_slot_changes_nothing()
    {
        var e = Assert.Throws<TrashNotFoundException>(() => Api.Trash.Obtain(41));
        Assert.Equal(41, e.Slot);
        Assert.Empty(Db.Trash);
        Assert.Equal(100, Player.Coins);
        Assert.Equal(0, Flushes);
    }

    [Fact]
    public void A_piece_of_an_unknown_item_is_not_shown_and_a_tap_on_it_changes_nothing()
    {
        Db.Trash.Add(new TrashRecord { Slot = 41, TrashId = 9, Rarity = 1, ItemId = 99900002, Quantity = 3, IsActive = true });
        Assert.Empty(Model.Instance.Read().ToArray()!);
        Assert.Throws<MstDataException>(() => Api.Trash.Obtain(41));
        // The tap throws before the piece is removed, so the record survives unchanged.
        Assert.Equal(99900002, Db.Trash.Single().ItemId);
        Assert.Equal(0, Flushes);
    }

    [Fact]
    public void Skip_brings_a_piece_due_in_ninety_minutes_to_thirty_minutes_ago()
    {
        Db.Trash.Add(new TrashRecord { Slot = 41, TrashId = 1, Rarity = 1, ItemId = Constants.ItemIdCoin, SpawnTime = DateText.Format(T0.AddMinutes(90)) });
        Model.Instance.Skip(2);
        // Skip(2) takes two hours off the spawn time: 90 - 120 = -30 minutes.
        Assert.Equal(T0.AddMinutes(-30), DateText.Parse(Db.Trash[0].SpawnTime));
        // Skipping moves only the time. The piece stays hidden until Deliver finds it due and
        // shows it.
        Assert.Empty(Model.Instance.Read().ToArray()!);
        Assert.Single(Model.Instance.Deliver(T0).ToArray()!);
    }
}
