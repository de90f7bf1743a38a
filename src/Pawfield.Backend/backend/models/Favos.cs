/*
 * Stores used decorations oldest first and answers them newest first: Add moves an item to the end
 * of Db.Favos and marks the cache dirty, and Cache walks the list backwards.
 */
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>Recently used photo decorations, newest first.</summary>
public class Favos : DbModel<Favos>
{
    private static List<Favo> List
    {
        get
        {
            var db = DbService.Instance.Db;
            // A save without this list gets an empty one assigned to it, so later additions land
            // in the save.
            return db.Favos ??= [];
        }
    }

    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(List.Count);
        for (var i = List.Count - 1; i >= 0; i--)
        {
            if (!UnknownRecords.Known(List[i].ItemId, "Favos")) continue;
            var row = new JsonObject();
            row["item_id"] = List[i].ItemId;
            row["category"] = Mst.Item(List[i].ItemId)["category"];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>Makes the item the newest entry; an item without a master row answers none.</summary>
    public JsonObject? Add(int itemId)
    {
        if (Mst.Find(Mst.ItemMst, "item_id", itemId) is null) return null;
        // Dropping the earlier entry keeps one per item: adding 5 to 5, 7 stores 7, 5.
        List.RemoveAll(f => f.ItemId == itemId);
        List.Add(new Favo { ItemId = itemId });
        Dirty();
        return Read();
    }
}
