using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The bears: which goods draw a visit and when, who comes, and what each visit hands out.</summary>
public class Visitors : DbModel<Visitors>
{
    /// <summary>Chance in thousandths that a rare bear leaves its family's treasure.</summary>
    public const int LotteryRate = 50;

    /// <summary>How long a bear stays.</summary>
    public const int LeaveMinutes = 10;

    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(Db.Visitors.Count);
        foreach (var visitor in Db.Visitors)
        {
            // A bear from a newer version stays out of sight until it leaves as usual.
            if (!UnknownRecords.KnownCard(visitor.CardId, "Visitors")) continue;
            var card = Mst.Card(visitor.CardId);
            var group = Mst.CardGroup(Mst.Int(card, "group_id", Mst.CardMst));
            var row = new JsonObject();
            row["slot"] = visitor.Slot;
            row["card_id"] = visitor.CardId;
            row["index"] = card["index"];
            row["duration"] = card["duration"];
            row["group_id"] = group["group_id"];
            row["card_name"] = group["card_name"];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    /// <summary>The bears in open slots of the current yard.</summary>
    public JsonObject Read()
    {
        var rows = GetCached().ToArray()!;
        if (rows.Count == 0) return new JsonObject(new List<JsonObject>());
        var open = Slots.Instance.OpenRows();
        var answer = new List<JsonObject>(rows.Count);
        foreach (var row in rows)
            if (Slots.Find(open, row["slot"].ToInt()) is not null) answer.Add(row);
        return new JsonObject(answer);
    }

    /// <summary>Gives up to <paramref name="max"/> randomly chosen goods one visit each, <paramref name="timespan"/> hours apart.</summary>
    public JsonObject Reroll(DateTime now, int max, float timespan)
    {
        var order = new List<Facility>(Db.Facilities);
        Draw.Shuffle(order);
        foreach (var facility in Db.Facilities) facility.SpawnStat = 0;
        for (var i = 0; i < max && i < order.Count; i++)
        {
            var hours = (float)(i + 1) * timespan;
            order[i].SpawnStat = 1;
            order[i].SpawnTime = Times.Write(now.AddSeconds(Math.Round((double)hours * 3600.0)));
        }
        Dirty();
        return Read();
    }

    /// <summary>Sends away bears whose stay is over and brings the bears that are due.</summary>
    public JsonObject Deliver(DateTime now)
    {
        var changed = Db.Visitors.RemoveAll(v => Times.Read(v.LeaveTime) < now) > 0;
        var leave = Times.Write(now.AddMinutes(LeaveMinutes));

        List<JsonObject>? open = null;
        foreach (var facility in Db.Facilities)
        {
            if (facility.SpawnStat != 1 || Times.Read(facility.SpawnTime) > now) continue;
            // Goods the tables lack bring nobody; the record waits as it is for a version that knows them.
            if (!UnknownRecords.Known(facility.ItemId, "Facilities")) continue;
            open ??= Slots.Instance.OpenRows();
            var slotRow = Slots.Find(open, facility.Slot);
            if (slotRow is null)
            {
                // Play never leaves goods outside the open slots; a damaged or imported save can. The record
                // is kept as it is, so nothing is lost, and the rest of the yard still comes.
                Log.Error($"goods {facility.ItemId} stand in slot {facility.Slot}, which is not open in yard " +
                          $"{Users.Current("Visitors.Deliver").StageId}; their visit is left out");
                continue;
            }
            changed = true;
            facility.SpawnStat = 2;
            var goods = Mst.Item(facility.ItemId);
            var family = Mst.Int(goods, "group_id", Mst.ItemMst);

            if (slotRow["slot_size"].ToString() != "L")
            {
                var card = CreateVisitor(family, LotteryRarity(goods));
                Db.Visitors.Add(new Visitor { Slot = facility.Slot, CardId = card, LeaveTime = leave, InvisibleSlot = facility.Slot });
                continue;
            }

            var count = LotteryLSlot(slotRow);
            var children = new List<JsonObject>();
            foreach (var row in open)
                if (Mst.Int(row, "parent_slot", Mst.SlotMst) == facility.Slot) children.Add(row);
            Draw.Shuffle(children);
            // Never more bears than the large slot has open places for them.
            for (var k = 0; k < count && k < children.Count; k++)
            {
                var card = CreateVisitor(family, Mst.Int(children[k], "tab_index", Mst.SlotMst));
                Db.Visitors.Add(new Visitor
                {
                    Slot = Mst.Int(children[k], "slot", Mst.SlotMst),
                    CardId = card,
                    LeaveTime = leave,
                    InvisibleSlot = facility.Slot,
                });
            }
        }

        if (changed)
        {
            Cards.Instance.Dirty();
            Dirty();
        }
        return Read();
    }

    /// <summary>Records one visit in the picture book and hands out the bear's present and souvenirs.</summary>
    public int CreateVisitor(int groupId, int index)
    {
        var cardRow = FindCard(groupId, index)
            ?? throw new MstDataException(Mst.CardMst, $"group_id {groupId} index {index}: no such bear");
        var cardId = Mst.Int(cardRow, "card_id", Mst.CardMst);

        CardGroup? group = null;
        foreach (var g in Db.CardGroups)
            if (g.GroupId == groupId) { group = g; break; }
        if (group is null)
        {
            group = new CardGroup { GroupId = groupId, GroupName = Mst.CardGroup(groupId)["card_name"].ToString() };
            Db.CardGroups.Add(group);
        }

        Card? card = null;
        foreach (var c in Db.Cards)
            if (c.CardId == cardId) { card = c; break; }
        var isNew = card is null;
        if (card is null)
        {
            card = new Card { CardId = cardId };
            Db.Cards.Add(card);
            group.IsNew = 1;
        }
        card.Visits += 1;

        var name = group.GroupName ?? "";
        if (index >= 4)
        {
            if (isNew)
                Souvenirs.Instance.Add(Constants.ItemIdGem, Constants.CategoryItem, groupId, cardId, name, true);
            Presents.Instance.Add(cardId, name, Constants.ItemIdCoin, Draw.Between(1, 10));
        }
        else
        {
            Presents.Instance.Add(cardId, name, Constants.ItemIdPoint, Draw.Between(3, 30));
        }

        if (index >= 4 && group.Dropped == 0 && Draw.Between(0, 999) < LotteryRate)
        {
            group.Dropped = 1;
            var treasure = Mst.Int(Mst.CardGroup(groupId), "treasure_id", Mst.CardGroupMst);
            Souvenirs.Instance.Add(treasure, Constants.CategoryTreasure, groupId, cardId, name, false);
        }
        Cards.Instance.Dirty();
        return cardId;
    }

    private static JsonObject? FindCard(int groupId, int index)
    {
        foreach (var row in Mst.Table(Mst.CardMst))
            if (Mst.Int(row, "group_id", Mst.CardMst) == groupId && Mst.Int(row, "index", Mst.CardMst) == index)
                return row;
        return null;
    }

    /// <summary>A card index 1 to 4 by the goods' weights; the top outcome always falls to 4.</summary>
    public int LotteryRarity(JsonObject item) => Lottery(
        Mst.Int(item, "weight_a", Mst.ItemMst), Mst.Int(item, "weight_b", Mst.ItemMst),
        Mst.Int(item, "weight_c", Mst.ItemMst), Mst.Int(item, "weight_d", Mst.ItemMst));

    /// <summary>How many bears, 1 to 4, come to a large slot at once.</summary>
    public int LotteryLSlot(JsonObject slot) => Lottery(
        Mst.Int(slot, "weight_1", Mst.SlotMst), Mst.Int(slot, "weight_2", Mst.SlotMst),
        Mst.Int(slot, "weight_3", Mst.SlotMst), Mst.Int(slot, "weight_4", Mst.SlotMst));

    private static int Lottery(int a, int b, int c, int d)
    {
        var r = Draw.Between(0, a + b + c + d);
        if (r >= a + b + c) return 4;
        if (r >= a + b) return 3;
        if (r >= a) return 2;
        return 1;
    }

    public JsonObject Skip(int hours)
    {
        foreach (var visitor in Db.Visitors) visitor.LeaveTime = Times.Earlier(visitor.LeaveTime, hours);
        Dirty();
        return Read();
    }

    public void Reset()
    {
        Db.Visitors.Clear();
        Dirty();
    }
}
