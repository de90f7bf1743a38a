using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// The yard clock. Time passes only here: a read first delivers everything that has come due by
/// <c>now</c>, then answers the whole yard.
/// </summary>
public class Stats : DbModel<Stats>
{
    /// <summary>The yard answer; each entry is computed in key order, so later ones see earlier deliveries.</summary>
    public JsonObject Read(DateTime now)
    {
        var answer = new JsonObject();
        answer["user"] = Users.Instance.Read();
        answer["loginbonus"] = Loginbonus.Instance.Deliver();
        answer["visitors"] = Visitors.Instance.Deliver(now);
        answer["souvenirs"] = Souvenirs.Instance.Deliver();
        answer["presents"] = Presents.Instance.Read();
        answer["stages"] = Stages.Instance.Read();
        answer["gifts"] = Gifts.Instance.Deliver(now);
        answer["trash"] = Trash.Instance.Deliver(now);
        answer["foods"] = Foods.Instance.Read(now);
        answer["facilities"] = Facilities.Instance.Read();
        answer["slots"] = new JsonObject(Slots.Instance.Read());
        return answer;
    }

    /// <summary>The periodic draws: the day's login bonus, then the gift and trash top-ups.</summary>
    public void Reload(DateTime now)
    {
        var user = Users.Current("Stats.Reload");
        user.NextLoginbonus = DrawLoginbonus(now, user.NextLoginbonus);
        user.NextGift = DrawGifts(now, user.NextGift);
        user.NextTrash = DrawTrash(now, user.NextTrash);
    }

    public string DrawLoginbonus(DateTime now, string? next)
    {
        var due = Times.Read(next);
        if (now < due) return Times.Write(due);
        Loginbonus.Instance.Reroll();
        return Times.Write(now.Date.AddDays(1));
    }

    public string DrawGifts(DateTime now, string? next)
    {
        Gifts.Instance.Reroll(now, 90);
        return Times.Write(now.AddHours(2));
    }

    public string DrawTrash(DateTime now, string? next)
    {
        Trash.Instance.Reroll(now, 120);
        return Times.Write(now.AddHours(2));
    }

    /// <summary>
    /// Moves every pending time <paramref name="hours"/> earlier. A schedule text that cannot be read
    /// already counts as long past and is left as it is, like every other clock of the yard.
    /// </summary>
    public void Skip(int hours)
    {
        var user = Users.Current("Stats.Skip");
        Facilities.Instance.Skip(hours);
        Visitors.Instance.Skip(hours);
        Gifts.Instance.Skip(hours);
        Trash.Instance.Skip(hours);
        user.NextGift = Times.Earlier(user.NextGift, hours);
        user.NextFood = Times.Earlier(user.NextFood, hours);
        user.NextTrash = Times.Earlier(user.NextTrash, hours);
    }
}
