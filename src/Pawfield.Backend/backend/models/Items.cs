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
            list.Add(row);
        }
        return new JsonObject(list);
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

    private JsonObject Changed()
    {
        Dirty();
        Decorations.Instance.Dirty();
        var answer = new JsonObject();
        answer["items"] = Read();
        return answer;
    }

    public JsonObject Add(int itemId, int quantity)
    {
        var item = Find(itemId);
        if (item is null)
        {
            item = new Item { ItemId = itemId, Quantity = 0, Equiped = 0 };
            Db.Items.Add(item);
        }
        item.Quantity += quantity;
        return Changed();
    }

    public JsonObject Sub(int itemId, int quantity)
    {
        Held(itemId, "Items.Sub").Quantity -= quantity;
        return Changed();
    }

    public JsonObject Equip(int itemId)
    {
        Held(itemId, "Items.Equip").Equiped += 1;
        return Changed();
    }

    public JsonObject Unequip(int itemId)
    {
        Held(itemId, "Items.Unequip").Equiped -= 1;
        return Changed();
    }
}
