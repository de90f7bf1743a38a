using Platform;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The daily login bonus: one board row drawn by weight, delivered once to the present box.</summary>
public class Loginbonus : DbModel<Loginbonus>
{
    private static List<Structs.Loginbonus> Pending => DbService.Instance.Db.Loginbonus;

    /// <summary>The board with the drawn row marked, or empty when nothing is pending.</summary>
    public override JsonObject? Cache() =>
        Pending.Count == 0
            ? new JsonObject(new List<JsonObject>())
            : Entries((row, _) => Pending.Exists(p => p.LoginbonusId == Mst.Int(row, "loginbonus_id", Mst.LoginbonusMst)));

    /// <summary>
    /// The board with the row at <paramref name="hit"/> (its place on the board) marked, to show a roulette
    /// again that was drawn and delivered before the player saw it; nothing is drawn or delivered.
    /// </summary>
    public JsonObject Replay(int hit) => Entries((_, place) => place == hit);

    private static JsonObject Entries(Func<JsonObject, int, bool> isHit)
    {
        var list = new List<JsonObject>();
        var rows = Board();
        for (var place = 0; place < rows.Count; place++)
        {
            var row = rows[place];
            var itemId = Mst.Int(row, "item_id", Mst.LoginbonusMst);
            var entry = new JsonObject();
            entry["item_id"] = itemId;
            entry["rarity"] = row["rarity"];
            entry["item_name"] = Mst.Item(itemId)["item_name"];
            entry["quantity"] = row["quantity"];
            entry["is_hit"] = isHit(row, place);
            list.Add(entry);
        }
        return new JsonObject(list);
    }

    private static List<JsonObject> Board()
    {
        var rows = Mst.Table(Mst.LoginbonusMst);
        if (rows.Count == 0)
            throw new MstDataException(Mst.LoginbonusMst, $"rows: the login bonus board is empty");
        return rows;
    }

    public JsonObject Read() => GetCached();

    /// <summary>Draws today's bonus; the first row also takes the one extra outcome of the draw.</summary>
    public JsonObject Reroll()
    {
        var rows = Board();
        var total = 0;
        foreach (var row in rows) total += Mst.Int(row, "weight", Mst.LoginbonusMst);
        var r = Draw.Between(0, total);
        var remaining = total;
        var drawn = rows[^1];
        foreach (var row in rows)
        {
            remaining -= Mst.Int(row, "weight", Mst.LoginbonusMst);
            if (remaining <= r) { drawn = row; break; }
        }
        Pending.Clear();
        Pending.Add(new Structs.Loginbonus
        {
            LoginbonusId = Mst.Int(drawn, "loginbonus_id", Mst.LoginbonusMst),
            ItemId = Mst.Int(drawn, "item_id", Mst.LoginbonusMst),
        });
        Dirty();
        var answer = new JsonObject();
        answer["loginbonus"] = Read();
        return answer;
    }

    /// <summary>Sends the pending bonus to the present box and answers the board once.</summary>
    public JsonObject Deliver()
    {
        if (Pending.Count == 0) return new JsonObject(new List<JsonObject>());
        var entry = Pending[0];
        var row = Mst.Find(Mst.LoginbonusMst, "loginbonus_id", entry.LoginbonusId);
        if (row is null)
        {
            // The board lost this row after it was drawn (a changed table or an imported save). The entry
            // stays pending, nothing is sent, and the next day's draw replaces it.
            Log.Error($"{Mst.LoginbonusMst}: no row with loginbonus_id = {entry.LoginbonusId} for the pending " +
                      "login bonus; it is kept and not delivered");
            return new JsonObject(new List<JsonObject>());
        }
        Presents.Instance.Add(Constants.ItemIdCoin, "ログインボーナス", entry.ItemId,
            Mst.Int(row, "quantity", Mst.LoginbonusMst));
        var board = Read();
        Pending.Clear();
        Dirty();
        return board;
    }
}
