using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>What bears leave behind (a gem, a treasure), waiting for the next yard read.</summary>
public class Souvenirs : DbModel<Souvenirs>
{
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(Db.Souvenirs.Count);
        foreach (var souvenir in Db.Souvenirs)
        {
            if (!UnknownRecords.Known(souvenir.ItemId, "Souvenirs")) continue;
            var row = new JsonObject();
            row["item_id"] = souvenir.ItemId;
            row["category"] = souvenir.Category;
            row["group_id"] = souvenir.GroupId;
            row["card_id"] = souvenir.CardId;
            row["card_name"] = souvenir.CardName ?? "";
            row["item_name"] = Mst.Item(souvenir.ItemId)["item_name"];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>Unless forced, a souvenir already pending or an item ever held is not left twice.</summary>
    public JsonObject Add(int itemId, int category, int groupId, int cardId, string cardName, bool force)
    {
        var skip = !force && (Db.Souvenirs.Exists(s => s.ItemId == itemId) || Items.Instance.Find(itemId) is not null);
        if (!skip)
        {
            Db.Souvenirs.Add(new Souvenir
            {
                ItemId = itemId, Category = category, GroupId = groupId, CardId = cardId, CardName = cardName,
            });
        }
        Dirty();
        return Read();
    }

    /// <summary>
    /// Moves every pending souvenir into the present box and answers the ones moved. One of an item the
    /// tables lack stays pending, as it is.
    /// </summary>
    public JsonObject Deliver()
    {
        if (Db.Souvenirs.Count == 0) return Read();
        var taken = Read();
        var moved = Db.Souvenirs.FindAll(s => UnknownRecords.Known(s.ItemId, "Souvenirs"));
        foreach (var souvenir in moved)
            Presents.Instance.Add(souvenir.CardId, souvenir.CardName ?? "", souvenir.ItemId, 1);
        Db.Souvenirs.RemoveAll(moved.Contains);
        Dirty();
        return taken;
    }
}
