// TEMPORARY: stand-ins for models built on another branch, so this branch compiles until they land.
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

public sealed class NoUserException : Exception
{
    public NoUserException(string operation) : base($"{operation}: the save holds no player; log in first") { }
}

public class Users : DbModel<Users>
{
    /// <summary>
    /// The player is the first user record. A null list and an empty one both throw, with the
    /// caller's operation name in the message, so callers need no null check.
    /// </summary>
    internal static User Current(string operation) =>
        Db.Users is { Count: > 0 } users ? users[0] : throw new NoUserException(operation);

    public override JsonObject? Cache()
    {
        var user = Current("Users.Read");
        var answer = new JsonObject();
        answer["user_id"] = user.UserId ?? "";
        answer["coins"] = user.Coins;
        answer["points"] = user.Points;
        // A negative gem balance is answered as 0, so -3 shows as 0, but the stored value stays
        // negative and later additions start from it.
        answer["gems"] = Math.Max(0, user.Gems);
        answer["tickets"] = user.Tickets;
        answer["stage_id"] = user.StageId;
        return answer;
    }

    public JsonObject Read() => GetCached();
    /// <summary>
    /// The value is added as it comes, so a negative one lowers the balance. Dirty follows the
    /// change so that the next Read shows the new amount.
    /// </summary>
    public int AddCoins(int value) { var u = Current("Users.AddCoins"); u.Coins += value; Dirty(); return u.Coins; }
    public int AddPoints(int value) { var u = Current("Users.AddPoints"); u.Points += value; Dirty(); return u.Points; }
    public int AddGems(int value) { var u = Current("Users.AddGems"); u.Gems += value; Dirty(); return u.Gems; }
    public int AddTickets(int value) { var u = Current("Users.AddTickets"); u.Tickets += value; Dirty(); return u.Tickets; }
}

public class Items : DbModel<Items>
{
    public override JsonObject? Cache() => new JsonObject(new List<JsonObject>());
    public JsonObject Read() => GetCached();
    /// <summary>
    /// One record is kept per item id: adding 3 and then 2 of a new item leaves a single record
    /// raised by 5.
    /// </summary>
    public JsonObject Add(int itemId, int quantity)
    {
        var item = Db.Items.FirstOrDefault(i => i.ItemId == itemId);
        if (item is null) Db.Items.Add(item = new Item { ItemId = itemId });
        item.Quantity += quantity;
        Dirty();
        return new JsonObject { ["items"] = Read() };
    }
}

public class Counters : DbModel<Counters>
{
    /// <summary>
    /// Each key counts separately, and a key's record is created on first use. The increment comes
    /// before the return, so the caller gets the number just stored.
    /// </summary>
    public int Next(string key)
    {
        var counter = Db.Counters.FirstOrDefault(c => c.Key == key);
        if (counter is null) Db.Counters.Add(counter = new Counter { Key = key });
        return ++counter.Count;
    }
}

public class Slots : DbModel<Slots>
{
    public List<JsonObject> Read()
    {
        var user = Users.Current("Slots.Read");
        // A yard without a stage record counts as area 0, so rows of area 1 and up are left out.
        // With area 2, rows of areas 1 and 2 both pass.
        var area = Db.Stages.FirstOrDefault(s => s.StageId == user.StageId)?.Area ?? 0;
        return MstDatas.Instance.Get("slot_mst")
            .Where(r => (int)r["stage_id"] == user.StageId && (int)r["area"] <= area).ToList();
    }
}
