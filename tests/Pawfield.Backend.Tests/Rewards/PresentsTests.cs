/*
 * Covers the present box from both sides: tests fill it through the model's Add, which does not
 * flush, and mostly empty it through Api.Presents, which grants the contents and stores the save.
 * Early tests fix the rules for ids, for taking one or all, and for items missing from the tables.
 * The long random test compares the answer the model keeps up to date with one computed from
 * scratch after every step. The last two push currencies and item counts to their limits in both
 * directions.
 */
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Tessel;
using Model = Pawfield.Backend.DbModels.Presents;

namespace Pawfield.Backend.Tests.Rewards;

public class PresentsTests : RewardsTest
{
    private static int[] Ids(JsonObject presents) => presents.ToArray()!.Select(p => (int)p["present_id"]).ToArray();

    [Fact]
    public void Ids_restart_at_zero_in_an_empty_box_while_the_counter_runs_on()
    {
        var box = Model.Instance;
        box.Add(Constants.ItemIdCoin, "ログインボーナス", Constants.ItemIdCoin, 100);
        var answer = box.Add(101, "はちみつぐま", 20101001, 1);
        // The answer lists the newest id first.
        Assert.Equal(new[] { 1, 0 }, Ids(answer["presents"]));

        Api.Presents.ObtainAll();
        box.Add(101, "はちみつぐま", 20101001, 1);
        box.Add(101, "はちみつぐま", 20101001, 1);
        // The four adds get ids 0, 1, 0 and 2: a present put into an empty box takes 0 without
        // using up a number of the counter, the others take the counter's next value. An id is
        // therefore unique at most among what is in the box, not over time.
        Assert.Equal(new[] { 2, 0 }, Ids(Api.Presents.Get()));

        var first = Api.Presents.Get().ToArray()![0];
        Assert.Equal(new[] { "present_id", "item_id", "card_id", "card_name", "quantity" }, first.ToDictionary()!.Keys);
        Assert.Equal("はちみつぐま", (string)first["card_name"]);
    }

    [Fact]
    public void Taking_presents_one_by_one_grants_each_and_stores_the_save()
    {
        var box = Model.Instance;
        box.Add(1, "a", Constants.ItemIdCoin, 30);
        box.Add(2, "b", Constants.ItemIdTicket, 5);
        box.Add(3, "c", 20101001, 2);

        // The three adds got ids 0, 1 and 2, so this takes the tickets from the middle and must
        // leave the coins and the item untouched.
        var answer = Api.Presents.Obtain(1);
        Assert.Equal(new[] { "user", "presents" }, answer.ToDictionary()!.Keys);
        Assert.Equal(5, Player.Tickets);
        Assert.Empty(Db.Items);
        Assert.Equal(new[] { 2, 0 }, Ids(answer["presents"]));
        Assert.Equal(5, Stored.Users[0].Tickets);

        Api.Presents.Obtain(2);
        // An ordinary item goes to the Items list, while coins, tickets, points and gems go to the
        // player's record.
        Assert.Equal(2, Assert.Single(Db.Items, i => i.ItemId == 20101001).Quantity);

        // Id 0 is a real present, not a sign for none; its 30 coins bring the starting 100 to 130.
        answer = Api.Presents.Obtain(0);
        Assert.Equal(130, (int)answer["user"]["coins"]);
        Assert.Empty(answer["presents"].ToArray()!);
        Assert.Empty(Stored.Presents);
    }

    [Fact]
    public void Taking_all_grants_in_arrival_order_and_empties_the_box()
    {
        var box = Model.Instance;
        box.Add(1, "a", Constants.ItemIdPoint, 7);
        box.Add(2, "b", 20101001, 1);
        box.Add(3, "c", 20101001, 1);
        box.Add(4, "d", Constants.ItemIdGem, 3);

        var answer = Api.Presents.ObtainAll();

        // The player starts with 10 points, and the present adds 7.
        Assert.Equal(17, (int)answer["user"]["points"]);
        Assert.Equal(3, (int)answer["user"]["gems"]);
        // Two presents of the same item end up in one row with their quantities added.
        Assert.Equal(2, Db.Items.Single().Quantity);
        Assert.Empty(Db.Presents);
        Assert.Empty(Stored.Presents);
    }

    [Fact]
    public void Taking_all_of_an_empty_box_answers_the_player_and_stores()
    {
        var answer = Api.Presents.ObtainAll();
        Assert.Equal("player-1", (string)answer["user"]["user_id"]);
        Assert.Empty(answer["presents"].ToArray()!);
        // Taking all stores the save even when there was nothing to grant.
        Assert.Equal(1, Flushes);
    }

    [Fact]
    public void An_unknown_id_changes_nothing_and_is_not_stored()
    {
        Model.Instance.Add(1, "a", Constants.ItemIdCoin, 30);
        // The box holds just id 0. The failure must come before anything is granted, removed or
        // flushed.
        var e = Assert.Throws<PresentNotFoundException>(() => Api.Presents.Obtain(5));
        Assert.Equal(5, e.PresentId);
        Assert.Single(Db.Presents);
        Assert.Equal(100, Player.Coins);
        Assert.Equal(0, Flushes);
    }

    [Fact]
    public void Taking_all_checks_every_entry_first_and_keeps_an_unknown_item_in_the_box()
    {
        var box = Model.Instance;
        box.Add(1, "a", Constants.ItemIdCoin, 30);
        box.Add(2, "b", 99900001, 1); // an item of a newer version
        box.Add(3, "c", 20101001, 2);

        // Unlike taking a single present, taking all does not throw on an item without a table
        // row: it grants the other two and passes over that one.
        var answer = Api.Presents.ObtainAll();
        Assert.Equal(130, Player.Coins);
        Assert.Equal(2, Db.Items.Single().Quantity);
        // The unknown entry stays as it was and is not shown; taking all again grants nothing twice.
        Assert.Empty(answer["presents"].ToArray()!);
        Assert.Equal(99900001, Db.Presents.Single().ItemId);
        Api.Presents.ObtainAll();
        Assert.Equal(130, Player.Coins);
        Assert.Equal(2, Db.Items.Single().Quantity);
        // Asked for by id, the same entry does throw, and it still stays in the box.
        Assert.Throws<MstDataException>(() => Api.Presents.Obtain(Db.Presents[0].PresentId));
        Assert.Single(Db.Presents);
    }

    /// <summary>
    /// Must stay absent from item_mst, because Rebuilt leaves this id out without looking at the
    /// table.
    /// </summary>
    private const int NewerItem = 99900001;

    /// <summary>
    /// Copies the answer into plain tuples, which compare by value and can't change when the JSON
    /// does; that makes them usable as a snapshot.
    /// </summary>
    private static (int, int, int, string, int)[] Rows(JsonObject presents) => presents.ToArray()!
        .Select(r => ((int)r["present_id"], (int)r["item_id"], (int)r["card_id"], (string)r["card_name"], (int)r["quantity"]))
        .ToArray();

    /// <summary>The answer built from scratch: known items only, highest id first, equal ids in stored order.</summary>
    private (int, int, int, string, int)[] Rebuilt(bool stampKnown) => Db.Presents
        .Where(p => p.ItemId != NewerItem && (stampKnown || p.ItemId != 40100001))
        .OrderByDescending(p => p.PresentId)
        .Select(p => (p.PresentId, p.ItemId, p.CardId, p.CardName ?? "", p.Quantity))
        .ToArray();

    // Every way the box changes, in a seeded random order, ties of ids and changes behind the model's back
    // included: after each step the answer must be exactly the one a rebuild gives, and an answer handed out
    // before must not have changed under its reader.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_answer_kept_up_to_date_equals_a_rebuild_after_any_sequence_of_changes(int seed)
    {
        // The same seed replays the same steps, so a failure can be repeated; adding or moving a
        // random draw changes the whole sequence after it.
        var random = new Random(seed);
        var box = Model.Instance;
        int[] items = [Constants.ItemIdCoin, Constants.ItemIdTicket, 20101001, 40100001, NewerItem];
        // The full table text is kept so that the stamp's row can be taken out and put back later.
        var itemTable = MstDatas.Instance.TextSource("item_mst")!;
        var stampKnown = true;
        var previous = box.Read();
        var previousRows = Rows(previous);
        for (var step = 0; step < 400; step++)
        {
            // Of twelve kinds, four add, two take one present, and one each takes all, sets back
            // the counter, edits the list or switches the table; the last two just mark everything
            // stale.
            var kind = random.Next(12);
            switch (kind)
            {
                case < 4:
                    // Add returns an answer of its own, so it is checked here as well as through
                    // Read at the end of the step.
                    var added = box.Add(random.Next(1, 5), "くま" + random.Next(3), items[random.Next(items.Length)], random.Next(1, 9));
                    Assert.Equal(Rebuilt(stampKnown), Rows(added["presents"]));
                    break;
                case 4 or 5:
                    // Taking finds the first entry of an id, which must be a known item.
                    var takeable = Db.Presents.DistinctBy(p => p.PresentId)
                        .Where(p => p.ItemId != NewerItem && (stampKnown || p.ItemId != 40100001)).ToList();
                    if (takeable.Count > 0) box.Obtain(takeable[random.Next(takeable.Count)].PresentId);
                    break;
                case 6:
                    // Empties the box in about one step of 72, rare enough for it to fill up and
                    // hold tied ids in between.
                    if (random.Next(6) == 0) box.ObtainAll();
                    break;
                case 7:
                    // The counter set back: the next ids tie with, or fall below, those in the box.
                    var counter = Db.Counters.Find(c => c.Key == Model.CounterKey);
                    // Stops at zero, so a count of 3 set back by 5 becomes 0. The counter row may
                    // not exist yet, hence the null check.
                    if (counter is not null) counter.Count = Math.Max(0, counter.Count - random.Next(1, 6));
                    break;
                case 8:
                    // May equal Count, which is valid for Insert and appends. Changing or removing
                    // needs an existing entry, so those cases are guarded and fall through to the
                    // default.
                    var i = random.Next(Db.Presents.Count + 1);
                    switch (random.Next(4))
                    {
                        case 0: Db.Presents.Insert(i, new Present { PresentId = random.Next(10), CardName = "よそ", ItemId = 20101001, Quantity = 1 }); break;
                        case 1 when i < Db.Presents.Count: Db.Presents[i].Quantity += 1; break;
                        case 2 when i < Db.Presents.Count: Db.Presents.RemoveAt(i); break;
                        // The same records in a new list: an answer tied to the old list object
                        // would miss later changes.
                        default: Db.Presents = new List<Present>(Db.Presents); break;
                    }
                    // The edits above bypass the model, which can't notice them by itself; whoever
                    // changes the list directly has to mark it stale.
                    box.Dirty();
                    break;
                case 9:
                    // A newer table without the stamp: its presents leave the answer (and come back with it).
                    stampKnown = !stampKnown;
                    // Drops the lines starting with the stamp's id, or writes the full text back.
                    // The presents stay in Db throughout; just their place in the answer changes.
                    Write("item_mst", stampKnown ? itemTable : string.Join('\n', itemTable.Split('\n').Where(l => !l.StartsWith("40100001"))));
                    DbModel.DirtyAll();
                    break;
                default:
                    // Nothing has changed here, so a full rebuild must give the same rows as the
                    // answer kept so far.
                    DbModel.DirtyAll();
                    break;
            }
            var answer = box.Read();
            Assert.Equal(Rebuilt(stampKnown), Rows(answer));
            // Reads the previous answer object again: had this step altered it in place instead of
            // making a new one, it would no longer match its snapshot.
            Assert.Equal(previousRows, Rows(previous));
            (previous, previousRows) = (answer, Rows(answer));
        }
    }

    [Fact]
    public void Currencies_stop_at_their_maximum_and_never_wrap()
    {
        var box = Model.Instance;
        // Two presents of int.MaxValue would overflow an int if simply added, so the sum has to be
        // limited before it is stored.
        box.Add(1, "a", Constants.ItemIdPoint, int.MaxValue);
        box.Add(2, "b", Constants.ItemIdPoint, int.MaxValue);
        box.Add(3, "c", Constants.ItemIdGem, Constants.CurrencyMax);
        Api.Presents.ObtainAll();
        Assert.Equal(Constants.CurrencyMax, Player.Points);
        Assert.Equal(Constants.CurrencyMax, Player.Gems);
        // The gems already stand exactly at the maximum, so one more leaves them there.
        Assert.Equal(Constants.CurrencyMax, Users.Instance.AddGems(1));
        // Taking more than the player has is not refused: the balance goes below zero and stops at
        // the negative maximum, where a second call keeps it.
        Assert.Equal(-Constants.CurrencyMax, Users.Instance.TakeCoins(int.MaxValue));
        Assert.Equal(-Constants.CurrencyMax, Users.Instance.TakeCoins(int.MaxValue));
    }

    [Fact]
    public void Held_item_counts_stop_at_the_same_maximum_and_never_wrap()
    {
        var box = Model.Instance;
        box.Add(1, "a", 20101001, int.MaxValue);
        box.Add(2, "b", 20101001, int.MaxValue);
        Api.Presents.ObtainAll();
        Assert.Equal(Constants.CurrencyMax, Db.Items.Single().Quantity);
        // The first subtraction starts from the maximum and may not reach the lower limit yet; the
        // second one surely does. The row stays in the list with its negative quantity.
        DbModels.Items.Instance.Sub(20101001, int.MaxValue);
        DbModels.Items.Instance.Sub(20101001, int.MaxValue);
        Assert.Equal(-Constants.CurrencyMax, Db.Items.Single().Quantity);
    }
}
