using Pawfield.Backend.Structs;

namespace Pawfield.Backend.DbModels;

/// <summary>Campaign presents: each delivered once per player, at a login inside its window.</summary>
public class Deals : DbModel<Deals>
{
    /// <summary>
    /// Every row is judged against the same <paramref name="now"/>, the time of the login, so one login
    /// never sees two different clocks.
    /// </summary>
    public void Deliver(DateTime now)
    {
        var db = DbService.Instance.Db;
        db.Deals ??= [];
        var user = Users.Current("Deals.Deliver");
        foreach (var row in Mst.Table(Mst.DealMst))
        {
            var only = row["user_id"].ToString();
            if (only.Length > 0 && !string.Equals(only, user.UserId, StringComparison.Ordinal)) continue;
            var dealId = Mst.Int(row, "deal_id", Mst.DealMst);
            if (db.Deals.Exists(d => d.DealId == dealId)) continue;
            var start = ReadWindow(row, "start_at", dealId);
            var end = ReadWindow(row, "end_at", dealId);
            if (now < start || now > end) continue;
            db.Deals.Add(new Deal { DealId = dealId, Created = Times.Write(now) });
            Presents.Instance.Add(
                Mst.Int(row, "card_id", Mst.DealMst), row["card_name"].ToString(),
                Mst.Int(row, "item_id", Mst.DealMst), Mst.Int(row, "quantity", Mst.DealMst));
        }
    }

    private static DateTime ReadWindow(Tessel.JsonObject row, string column, int dealId)
    {
        var text = row[column].ToString();
        if (!Times.TryRead(text, out var value))
            throw new MstDataException(Mst.DealMst, $"deal {dealId} {column}: \"{text}\" is not a date-time");
        return value;
    }
}
