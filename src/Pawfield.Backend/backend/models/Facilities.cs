/*
 * Keeps track of which goods stand in which yard slot, and pairs each placement or removal with
 * Items.Equip or Unequip so that an item's placed count follows the slots. Set checks a request
 * and hands it to InnerSet, which does the placing; Randomize empties the yard through Reset and
 * then calls InnerSet directly. Cache joins the stored records with their item rows, and Read
 * narrows those to open slots and adds visibility. Changes to the records call Dirty, so that the
 * Read after them does not answer with old rows.
 */
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>Goods placed in the yard's slots, one per slot, with the inventory's placed counts kept right.</summary>
public class Facilities : DbModel<Facilities>
{
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(Db.Facilities.Count);
        foreach (var facility in Db.Facilities)
        {
            if (!UnknownRecords.Known(facility.ItemId, "Facilities")) continue;
            var item = Mst.Item(facility.ItemId);
            var row = new JsonObject();
            row["slot"] = facility.Slot;
            row["item_id"] = facility.ItemId;
            row["item_name"] = item["item_name"];
            row["duration"] = item["duration"];
            row["override_order"] = item["override_order"];
            row["visible_flag"] = item["visible_flag"];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    /// <summary>The goods in open slots; goods a bear is using are hidden unless always visible.</summary>
    public JsonObject Read()
    {
        var open = Slots.Instance.OpenRows();
        var rows = GetCached().ToArray()!;
        var answer = new List<JsonObject>(rows.Count);
        foreach (var row in rows)
        {
            var slot = row["slot"].ToInt();
            // Goods in a slot that is not open are only left out of the answer; their record and
            // placed count stay.
            if (Slots.Find(open, slot) is null) continue;
            var always = int.TryParse(row["visible_flag"].ToString(), out var flag) && flag == 1;
            // Worked out on each read rather than in Cache, so it follows the visitors as they are
            // now.
            var visible = always || !InUse(slot);
            row["visible"] = visible;
            answer.Add(row);
        }
        return new JsonObject(answer);
    }

    private static bool InUse(int slot)
    {
        foreach (var visitor in Db.Visitors)
            if (visitor.InvisibleSlot == slot) return true;
        return false;
    }

    internal static Facility? Find(int slot)
    {
        foreach (var facility in Db.Facilities)
            if (facility.Slot == slot) return facility;
        return null;
    }

    /// <summary>
    /// Places goods. Refused before anything changes when the slot is not open in the current yard or
    /// when no copy of the goods is left unplaced (placed copies never outnumber held ones).
    /// </summary>
    public JsonObject Set(int slot, int itemId)
    {
        var user = Users.Current("Facilities.Set");
        if (Slots.Find(Slots.Instance.OpenRows(), slot) is null)
            throw new SlotNotOpenException(slot, user.StageId);
        var item = Items.Instance.Find(itemId)
            ?? throw new ItemNotHeldException(itemId, $"cannot be placed in slot {slot}: none is held");
        // Goods already in this slot give their copy back when replaced. With 2 held and 2 placed,
        // setting the item again in its own slot gives 2 - 2 + 1 = 1 and passes; in another slot
        // it gives 0 and is refused.
        var freed = Find(slot)?.ItemId == itemId ? 1 : 0;
        if (item.Quantity - item.Equiped + freed <= 0)
            throw new ItemNotHeldException(itemId,
                $"cannot be placed in slot {slot}: all {item.Quantity} held copies are already placed");
        InnerSet(slot, itemId);
        Dirty();
        return Read();
    }

    /// <summary>
    /// Checks neither the slot nor the free copies, so the caller must have done both.
    /// </summary>
    public void InnerSet(int slot, int itemId)
    {
        var facility = Find(slot);
        if (facility is not null)
        {
            // The old item is released before ItemId is overwritten below, or the new item's count
            // would drop instead.
            Items.Instance.Unequip(facility.ItemId);
        }
        else
        {
            facility = new Facility { Slot = slot, SpawnTime = "" };
            Db.Facilities.Add(facility);
        }
        facility.ItemId = itemId;

        var row = Slots.Find(Slots.Instance.OpenRows(), slot);
        if (row is not null)
        {
            // Goods in overlapping slots give way to the new ones; a slot number where nothing
            // stands is ignored by Remove.
            Remove(Mst.Int(row, "overlap_slot1", Mst.SlotMst));
            Remove(Mst.Int(row, "overlap_slot2", Mst.SlotMst));
        }
        Items.Instance.Equip(itemId);
        Dirty();
    }

    public JsonObject Unset(int slot)
    {
        Remove(slot);
        Dirty();
        return Read();
    }

    private void Remove(int slot)
    {
        var facility = Find(slot);
        if (facility is null) return;
        Db.Facilities.Remove(facility);
        Items.Instance.Unequip(facility.ItemId);
        Dirty();
    }

    public JsonObject Reset()
    {
        // Counts are released while the records still say which items were placed; clearing first
        // would leave them counted as placed.
        foreach (var facility in Db.Facilities) Items.Instance.Unequip(facility.ItemId);
        Db.Facilities.Clear();
        Dirty();
        return Read();
    }

    public JsonObject Skip(int hours)
    {
        foreach (var facility in Db.Facilities) facility.SpawnTime = Times.Earlier(facility.SpawnTime, hours);
        Dirty();
        return Read();
    }

    /// <summary>Clears the yard and fills its open slots at random from the unplaced goods of this yard.</summary>
    public JsonObject Randomize()
    {
        var user = Users.Current("Facilities.Randomize");
        // Must come before the pool is built, so that the copies just taken down count as free.
        Reset();
        var pool = new List<JsonObject>();
        foreach (var row in Items.Instance.Read().ToArray()!)
        {
            if (!int.TryParse(row["stage_id"].ToString(), out var stageId) || stageId != user.StageId) continue;
            var free = row["quantity"].ToInt() - row["equiped"].ToInt();
            // One pool entry per free copy: 3 held and 1 placed adds the row twice.
            for (var i = 0; i < free; i++) pool.Add(row);
        }
        Draw.Shuffle(pool);
        foreach (var slotRow in Slots.Instance.OpenRows())
        {
            var slot = Mst.Int(slotRow, "slot", Mst.SlotMst).ToString();
            for (var i = 0; i < pool.Count; i++)
            {
                // Places are compared as text, and the first fitting entry wins, so the shuffle
                // above makes the choice random.
                if (!pool[i]["places"].ToArray()!.Exists(p => p.ToString() == slot)) continue;
                var itemId = pool[i]["item_id"].ToInt();
                pool.RemoveAt(i);
                InnerSet(int.Parse(slot), itemId);
                break;
            }
        }
        Dirty();
        return Read();
    }
}
