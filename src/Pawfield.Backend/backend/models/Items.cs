using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>What the player holds apart from the currencies, with the copies placed in the yard.</summary>
public class Items : DbModel<Items>
{
    private static readonly string[] Before =
    [
        "category", "frame_id", "item_name", "item_kana", "max", "price", "price_points", "price_gems",
        "description", "stage_id", "area", "size",
    ];

    private static readonly string[] After = ["group_id", "weight_a", "weight_b", "weight_c", "weight_d", "time", "order"];

    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(Db.Items.Count);
        foreach (var item in Db.Items)
            if (UnknownRecords.Known(item.ItemId, "Items")) list.Add(Row(item));
        return new JsonObject(list);
    }

    private static JsonObject Row(Item item)
    {
        var master = Mst.Item(item.ItemId);
        var row = new JsonObject();
        row["item_id"] = item.ItemId;
        row["quantity"] = item.Quantity;
        row["equiped"] = item.Equiped;
        foreach (var key in Before) row[key] = master[key];
        row["places"] = Places(master);
        foreach (var key in After) row[key] = master[key];
        row["placable"] = false;
        return row;
    }

    /// <summary>The "place" cell split at commas, empty pieces dropped.</summary>
    internal static JsonObject Places(JsonObject master)
    {
        var places = new List<JsonObject>();
        foreach (var piece in master["place"].ToString().Split(','))
            if (piece.Length > 0) places.Add(piece);
        return new JsonObject(places);
    }

    public JsonObject Read()
    {
        var answer = GetCached();
        foreach (var row in answer.ToArray()!)
        {
            var owned = int.TryParse(row["stage_id"].ToString(), out var stageId) && Stages.Instance.Owned(stageId) is not null;
            row["placable"] = owned;
        }
        return answer;
    }

    internal Item? Find(int itemId)
    {
        foreach (var item in Db.Items)
            if (item.ItemId == itemId) return item;
        return null;
    }

    internal int Quantity(int itemId) => Find(itemId)?.Quantity ?? 0;

    private Item Held(int itemId, string operation) =>
        Find(itemId) ?? throw new ItemNotHeldException(itemId, $"{operation}: the player holds none");

    /// <summary>
    /// Brings the cached answer up to date with one changed record. Taking in many presents changes one
    /// count at a time, so the row is patched in place instead of the whole answer being rebuilt.
    /// </summary>
    private JsonObject Changed(Item item, bool added)
    {
        var rows = isDirty ? null : cached?.ToArray();
        var index = Db.Items.Count - 1;
        if (!added) index = Db.Items.IndexOf(item);
        if (rows is null || rows.Count != Db.Items.Count - (added ? 1 : 0))
        {
            Dirty();
        }
        else if (added)
        {
            rows.Add(Row(item));
        }
        else if (index >= 0 && rows[index]["item_id"].ToInt() == item.ItemId)
        {
            rows[index]["quantity"] = item.Quantity;
            rows[index]["equiped"] = item.Equiped;
        }
        else
        {
            Dirty();
        }
        // The decorations answer shares these rows; only a new row is news to it.
        if (added) Decorations.Instance.Dirty();
        var answer = new JsonObject();
        answer["items"] = Read();
        return answer;
    }

    public JsonObject Add(int itemId, int quantity)
    {
        var item = Find(itemId);
        var added = item is null;
        if (item is null)
        {
            Mst.Item(itemId); // an item without a master row is refused before it is held
            item = new Item { ItemId = itemId, Quantity = 0, Equiped = 0 };
            Db.Items.Add(item);
        }
        item.Quantity = Users.Capped(item.Quantity, quantity); // held within the currencies' bound, never wrapped
        return Changed(item, added);
    }

    public JsonObject Sub(int itemId, int quantity)
    {
        var item = Held(itemId, "Items.Sub");
        item.Quantity = Users.Capped(item.Quantity, -(long)quantity);
        return Changed(item, false);
    }

    public JsonObject Equip(int itemId)
    {
        var item = Held(itemId, "Items.Equip");
        item.Equiped += 1;
        return Changed(item, false);
    }

    public JsonObject Unequip(int itemId)
    {
        var item = Held(itemId, "Items.Unequip");
        item.Equiped -= 1;
        return Changed(item, false);
    }
}
