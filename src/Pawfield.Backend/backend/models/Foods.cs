using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>Every food with the copies held and how much of the bowl is left.</summary>
public class Foods : DbModel<Foods>
{
    private List<JsonObject>? source;

    /// <summary>Built once from the item table; the held and remaining values are written on every read.</summary>
    public override JsonObject? Cache()
    {
        var rows = Mst.Table(Mst.ItemMst);
        source = rows;
        var list = new List<JsonObject>();
        foreach (var item in rows)
        {
            if (Mst.Int(item, "category", Mst.ItemMst) != Constants.CategoryFood) continue;
            var row = new JsonObject();
            row["item_id"] = Mst.Int(item, "item_id", Mst.ItemMst);
            row["item_name"] = item["item_name"];
            row["price"] = item["price"];
            row["time"] = item["time"];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    public JsonObject Read(DateTime now)
    {
        if (!ReferenceEquals(source, Mst.Table(Mst.ItemMst))) Dirty();
        var user = Users.Current("Foods.Read");
        var answer = GetCached();
        var seconds = GetRemainTime(user.NextFood, now);
        foreach (var row in answer.ToArray()!)
        {
            var itemId = row["item_id"].ToInt();
            var time = row["time"].ToInt();
            var per = GetRemainPer(seconds, time);
            row["quantity"] = Items.Instance.Quantity(itemId);
            row["is_active"] = itemId == user.FoodId;
            row["remain_sec"] = seconds;
            row["remain_per"] = per;
            row["stage"] = GetStage(per);
        }
        return answer;
    }

    public static int GetRemainTime(string? nextTime, DateTime now)
    {
        var seconds = Math.Truncate((Times.Read(nextTime) - now).TotalSeconds);
        return seconds <= 0 ? 0 : seconds >= int.MaxValue ? int.MaxValue : (int)seconds;
    }

    /// <summary>
    /// Per mille of a bowl of <paramref name="time"/> hours left. A food that lasts no time has no share
    /// to give: its bowl reads full while time is left and empty once it is not.
    /// </summary>
    public static int GetRemainPer(int seconds, int time)
    {
        if (time <= 0) return seconds > 0 ? 1000 : 0;
        var full = (float)time * 3600f;
        var share = (float)seconds / full;
        var perMille = share * 1000f;
        return (int)MathF.Floor(perMille);
    }

    public static int GetStage(int remainPer)
    {
        var quarters = (float)remainPer * 4f / 1000f;
        return Math.Min(3, (int)MathF.Ceiling(quarters));
    }
}
