using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The player: login and the new player's kit, the four currencies, the bowl, the current yard.</summary>
public class Users : DbModel<Users>
{
    /// <summary>The one player; every operation but login, create and repair needs it.</summary>
    internal static User Current(string operation) =>
        Db.Users is { Count: > 0 } users ? users[0] : throw new NoUserException(operation);

    internal static bool HasUser => Db.Users is { Count: > 0 };

    public override JsonObject? Cache()
    {
        var user = Current("Users.Read");
        var answer = new JsonObject();
        answer["user_id"] = user.UserId ?? "";
        answer["coins"] = user.Coins;
        answer["points"] = user.Points;
        answer["gems"] = Math.Max(0, user.Gems);
        answer["tickets"] = user.Tickets;
        answer["stage_id"] = user.StageId;
        return answer;
    }

    public JsonObject Read() => GetCached();

    private JsonObject UserAnswer()
    {
        var answer = new JsonObject();
        answer["user"] = Read();
        return answer;
    }

    public JsonObject Create(DateTime now)
    {
        DbService.Instance.Initialize();
        DbModel.DirtyAll();
        Db.Users.Add(new User { UserId = GameRandom.NewGuid() });

        foreach (var row in Mst.Table(Mst.DefaultMst))
        {
            var key = row["key"].ToString();
            switch (key)
            {
                case "coins": AddCoins(Mst.Int(row, "value", Mst.DefaultMst)); break;
                case "points": AddPoints(Mst.Int(row, "value", Mst.DefaultMst)); break;
                case "gems": AddGems(Mst.Int(row, "value", Mst.DefaultMst)); break;
                case "tickets": AddTickets(Mst.Int(row, "value", Mst.DefaultMst)); break;
                case "stage_id":
                {
                    var stageId = Mst.Int(row, "value", Mst.DefaultMst);
                    Stages.Instance.Add(stageId);
                    ChangeStage(stageId, now);
                    break;
                }
                case "food_item_id":
                {
                    var itemId = Mst.Int(row, "value", Mst.DefaultMst);
                    Items.Instance.Add(itemId, 1);
                    ChangeFoodForce(itemId, now);
                    break;
                }
                case "wallpaper_id":
                    Items.Instance.Add(Mst.Int(row, "value", Mst.DefaultMst), 1);
                    break;
                case "stage_item1":
                case "stage_item2":
                {
                    var itemId = Mst.Int(row, "value", Mst.DefaultMst);
                    Items.Instance.Add(itemId, 1);
                    Facilities.Instance.Set(Mst.Int(row, "value2", Mst.DefaultMst), itemId);
                    break;
                }
            }
        }

        Gifts.Instance.AddRandom(now, 3);
        Dirty();
        return Read();
    }

    /// <summary>
    /// Logs the player in; an id the save does not hold starts a new player. A save that holds a player is
    /// kept aside first, so a lost or damaged id never wipes progress for good.
    /// </summary>
    public JsonObject Login(string? userId, DateTime now)
    {
        var found = false;
        foreach (var user in Db.Users ?? [])
            if (string.Equals(user.UserId, userId, StringComparison.Ordinal)) { found = true; break; }
        if (!found)
        {
            if (HasUser)
                DbService.Instance.KeepAsideBeforeReplacing(string.IsNullOrEmpty(userId)
                    ? "the stored player id is missing, empty or not a text"
                    : $"the stored player id \"{userId}\" names no player of the save");
            Create(now);
        }
        Deals.Instance.Deliver(now);
        return Read();
    }

    public int AddCoins(int value) { var u = Current("Users.AddCoins"); u.Coins = Capped(u.Coins, value); Dirty(); return u.Coins; }
    public int AddPoints(int value) { var u = Current("Users.AddPoints"); u.Points = Capped(u.Points, value); Dirty(); return u.Points; }
    public int AddGems(int value) { var u = Current("Users.AddGems"); u.Gems = Capped(u.Gems, value); Dirty(); return u.Gems; }
    public int AddTickets(int value) { var u = Current("Users.AddTickets"); u.Tickets = Capped(u.Tickets, value); Dirty(); return u.Tickets; }

    public int TakeCoins(int value) { var u = Current("Users.TakeCoins"); u.Coins = Capped(u.Coins, -(long)value); Dirty(); return u.Coins; }
    public int TakePoints(int value) { var u = Current("Users.TakePoints"); u.Points = Capped(u.Points, -(long)value); Dirty(); return u.Points; }
    public int TakeGems(int value) { var u = Current("Users.TakeGems"); u.Gems = Capped(u.Gems, -(long)value); Dirty(); return u.Gems; }
    public int TakeTickets(int value) { var u = Current("Users.TakeTickets"); u.Tickets = Capped(u.Tickets, -(long)value); Dirty(); return u.Tickets; }

    /// <summary>A currency total after a change, held within <see cref="Constants.CurrencyMax"/> either way.</summary>
    internal static int Capped(int total, long change) =>
        (int)Math.Clamp(total + change, -Constants.CurrencyMax, Constants.CurrencyMax);

    /// <summary>
    /// Puts out a bowl and schedules its visits. Everything is checked before the save changes: the food
    /// must last some time, and a priced food needs a copy held (a free food is used up only while copies
    /// remain, so its count never goes below zero).
    /// </summary>
    public JsonObject ChangeFood(int itemId, DateTime now)
    {
        var user = Current("Users.ChangeFood");
        var row = Mst.Item(itemId);
        var hours = Mst.Int(row, "time", Mst.ItemMst);
        if (hours <= 0)
            throw new MstDataException(Mst.ItemMst, $"item {itemId} time: a food must last at least one hour, not {hours}");
        var slotMin = Mst.Int(row, "slot_min", Mst.ItemMst);
        var slotMax = Mst.Int(row, "slot_max", Mst.ItemMst);
        if (slotMin < 0 || slotMax < slotMin)
            throw new MstDataException(Mst.ItemMst, $"item {itemId} slot_min/slot_max: {slotMin} to {slotMax} is no range of visits");
        var free = Mst.Int(row, "price", Mst.ItemMst) <= 0;
        var held = Items.Instance.Quantity(itemId);
        if (!free && held <= 0)
            throw new ItemNotHeldException(itemId, "no copy of this food is held to put in the bowl");

        user.FoodId = itemId;
        user.NextFood = Times.Write(now.AddHours(hours));
        if (held > 0) Items.Instance.Sub(itemId, 1);

        var visits = Draw.Between(slotMin, slotMax);
        var placed = Db.Facilities.Count;
        if (visits > placed) visits = placed;
        var span = visits > 0 ? (float)hours / visits : 0f;
        Visitors.Instance.Reroll(now, visits, span);

        Dirty();
        return UserAnswer();
    }

    public JsonObject ChangeFoodForce(int itemId, DateTime now)
    {
        var user = Current("Users.ChangeFoodForce");
        user.FoodId = itemId;
        user.NextFood = Times.Write(now);
        Dirty();
        return UserAnswer();
    }

    /// <summary>Moves to another owned yard; the bowl empties and the yard is cleared.</summary>
    public JsonObject ChangeStage(int stageId, DateTime now)
    {
        var user = Current("Users.ChangeStage");
        if (Stages.Instance.Owned(stageId) is null)
            throw new StageOwnershipException(stageId, "cannot move there: the player does not own it");
        user.StageId = stageId;
        user.NextFood = Times.Write(now);
        Trash.Instance.Reset();
        Gifts.Instance.Reset();
        Facilities.Instance.Reset();
        Visitors.Instance.Reset();
        Dirty();
        return UserAnswer();
    }

    /// <summary>
    /// Sends every bear away and takes every placed goods back. Placed counts are then all zero, also
    /// where a damaged save had them wrong, so the repair button mends what it can.
    /// </summary>
    public void Repair()
    {
        if (!HasUser) return;
        Visitors.Instance.Reset();
        Db.Facilities.Clear();
        foreach (var item in Db.Items) item.Equiped = 0;
        Facilities.Instance.Dirty();
        Items.Instance.Dirty();
        Decorations.Instance.Dirty();
    }

    public JsonObject GetTutorial() => new(Current("Users.GetTutorial").TutorialId);

    public void SetTutorial(int id)
    {
        Current("Users.SetTutorial").TutorialId = id;
        Dirty();
    }
}
