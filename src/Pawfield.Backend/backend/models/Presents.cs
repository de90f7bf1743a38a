using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The present box: rewards wait here until the player takes them, one by one or all at once.</summary>
public class Presents : DbModel<Presents>
{
    public const string CounterKey = "present";

    private readonly PresentAnswer answer = new();

    /// <summary>Every entry, newest (highest id) first; equal ids keep their stored order.</summary>
    public override JsonObject? Cache() => answer.Answer(Db.Presents);

    public JsonObject Read() => GetCached();

    /// <summary>
    /// Puts a reward into the box. An empty box restarts at id 0; otherwise the "present" counter gives the id.
    /// Does not store the save: the caller's API call does.
    /// </summary>
    public JsonObject Add(int cardId, string cardName, int itemId, int quantity)
    {
        var id = Db.Presents.Count == 0 ? 0 : Counters.Instance.Next(CounterKey);
        var present = new Present
        {
            PresentId = id, CardId = cardId, CardName = cardName ?? "", ItemId = itemId, Quantity = quantity,
        };
        Db.Presents.Add(present);
        answer.Appended(Db.Presents, present);
        Dirty();
        return new JsonObject { ["presents"] = Read() };
    }

    /// <exception cref="PresentNotFoundException">No entry has that id; nothing was granted or removed.</exception>
    public JsonObject Obtain(int presentId)
    {
        var index = Db.Presents.FindIndex(p => p.PresentId == presentId);
        if (index < 0) throw new PresentNotFoundException(presentId);
        var present = Db.Presents[index];
        Users.Current("Presents.Obtain");
        UnknownRecords.RequireKnown(present.ItemId, "Presents");
        ProcessDeliver(present);
        Db.Presents.RemoveAt(index);
        answer.Removed(Db.Presents, index, present);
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
        answer.KnownRemoved(Db.Presents);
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
