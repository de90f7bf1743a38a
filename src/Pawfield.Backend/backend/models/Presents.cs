using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The present box: rewards wait here until the player takes them, one by one or all at once.</summary>
public class Presents : DbModel<Presents>
{
    public const string CounterKey = "present";

    /// <summary>Every entry, newest (highest id) first; equal ids keep their stored order.</summary>
    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>(Db.Presents.Count);
        foreach (var p in Db.Presents.OrderByDescending(p => p.PresentId))
        {
            if (!UnknownRecords.Known(p.ItemId, "Presents")) continue;
            list.Add(new JsonObject
            {
                ["present_id"] = p.PresentId,
                ["item_id"] = p.ItemId,
                ["card_id"] = p.CardId,
                ["card_name"] = p.CardName ?? "",
                ["quantity"] = p.Quantity,
            });
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>
    /// Puts a reward into the box. An empty box restarts at id 0; otherwise the "present" counter gives the id.
    /// Does not store the save: the caller's API call does.
    /// </summary>
    public JsonObject Add(int cardId, string cardName, int itemId, int quantity)
    {
        var id = Db.Presents.Count == 0 ? 0 : Counters.Instance.Next(CounterKey);
        Db.Presents.Add(new Present
        {
            PresentId = id, CardId = cardId, CardName = cardName ?? "", ItemId = itemId, Quantity = quantity,
        });
        Dirty();
        return new JsonObject { ["presents"] = Read() };
    }

    /// <exception cref="PresentNotFoundException">No entry has that id; nothing was granted or removed.</exception>
    public JsonObject Obtain(int presentId)
    {
        var present = Db.Presents.FirstOrDefault(p => p.PresentId == presentId)
            ?? throw new PresentNotFoundException(presentId);
        Users.Current("Presents.Obtain");
        UnknownRecords.RequireKnown(present.ItemId, "Presents");
        ProcessDeliver(present);
        Db.Presents.Remove(present);
        Dirty();
        return Answer();
    }

    /// <summary>
    /// Takes every entry the player can be given, oldest first. Everything is checked before anything is
    /// granted; an entry of an item the tables lack stays in the box, out of the answer.
    /// </summary>
    public JsonObject ObtainAll()
    {
        Users.Current("Presents.ObtainAll");
        var taken = Db.Presents.FindAll(p => UnknownRecords.Known(p.ItemId, "Presents"));
        foreach (var present in taken) ProcessDeliver(present);
        Db.Presents.RemoveAll(p => UnknownRecords.Known(p.ItemId, "Presents"));
        Dirty();
        return Answer();
    }

    /// <summary>Grants one entry: a currency id to the player's currency, any other id to the held items.</summary>
    internal static void ProcessDeliver(Present present) => Grant(present.ItemId, present.Quantity);

    /// <summary>Pays <paramref name="quantity"/> of <paramref name="itemId"/> to the player.</summary>
    internal static void Grant(int itemId, int quantity)
    {
        switch (itemId)
        {
            case Constants.ItemIdCoin: Users.Instance.AddCoins(quantity); break;
            case Constants.ItemIdPoint: Users.Instance.AddPoints(quantity); break;
            case Constants.ItemIdGem: Users.Instance.AddGems(quantity); break;
            case Constants.ItemIdTicket: Users.Instance.AddTickets(quantity); break;
            default: Items.Instance.Add(itemId, quantity); break;
        }
    }

    private JsonObject Answer() => new() { ["user"] = Users.Instance.Read(), ["presents"] = Read() };
}
