// Stand-ins for the present box, gifts, trash and picture book models so this branch compiles and its
// tests run before the real ones are merged. Delete this file when they land.
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

public class Presents : DbModel<Presents>
{
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>();
        // Walks backwards because Add appends: entries stored as A, B, C are answered as C, B, A,
        // newest first without comparing ids.
        for (var i = Db.Presents.Count - 1; i >= 0; i--)
        {
            var p = Db.Presents[i];
            var row = new JsonObject();
            row["present_id"] = p.PresentId;
            row["item_id"] = p.ItemId;
            row["card_id"] = p.CardId;
            row["card_name"] = p.CardName;
            row["quantity"] = p.Quantity;
            list.Add(row);
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    public JsonObject Add(int cardId, string cardName, int itemId, int quantity)
    {
        // Must run before the entry is added, since it tests for an empty box. That case takes 0
        // without advancing the counter, so if the counter last gave 2, refilling an emptied box
        // gives 0, then 3.
        var id = Db.Presents.Count == 0 ? 0 : Counters.Instance.Next("present");
        Db.Presents.Add(new Present { PresentId = id, CardId = cardId, CardName = cardName, ItemId = itemId, Quantity = quantity });
        Dirty();
        var answer = new JsonObject();
        answer["presents"] = Read();
        return answer;
    }
}

public class Gifts : DbModel<Gifts>
{
    public override JsonObject? Cache() => new JsonObject(new List<JsonObject>());
    public void Reset() { Db.Gifts.Clear(); Dirty(); }
    /// <summary>
    /// Nothing is drawn at random: the gift goes to slot 31 and its spawn time lies the given
    /// minutes after now, so 90 at 10:00 gives 11:30.
    /// </summary>
    public void AddRandom(DateTime now, int minutes) =>
        Db.Gifts.Add(new Gift { Slot = 31, SpawnTime = DateText.Format(now.AddMinutes(minutes)) });
    /// <summary>
    /// Leaves the stored gifts alone and answers a new empty object, whatever the arguments.
    /// </summary>
    public JsonObject Reroll(DateTime now, int minutes) => new();
    public JsonObject Deliver(DateTime now) => GetCached();
    public JsonObject Skip(int hours) => GetCached();
}

public class Trash : DbModel<Trash>
{
    /// <summary>
    /// Built without looking at Db.Trash, so the answer is the same empty list before and after
    /// Reset.
    /// </summary>
    public override JsonObject? Cache() => new JsonObject(new List<JsonObject>());
    public void Reset() { Db.Trash.Clear(); Dirty(); }
    public JsonObject Reroll(DateTime now, int minutes) => new();
    public JsonObject Deliver(DateTime now) => GetCached();
    public JsonObject Skip(int hours) => GetCached();
}

public class Cards : DbModel<Cards>
{
}
