/*
 * Lists the enabled yards with their prices and the player's standing in each, and changes
 * ownership through Add, Buy and Extend. Cache builds the rows from the stage master and the owned
 * records in Db.Stages; Read then fills in the flags that depend on the player's balance. A stage
 * record means the yard is owned, and its Area is 1 when bought and 2 once extended. Each change
 * calls Dirty before answering, so the yards it returns already include it.
 */
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The yards: what each costs, buying one, and extending an owned one into its second area.</summary>
public class Stages : DbModel<Stages>
{
    /// <summary>
    /// Cells passed from master to answer unchanged. Read takes price, price_gems, extend_price and
    /// extend_gems back out of the answer rows, so those four must stay in this list.
    /// </summary>
    private static readonly string[] Copied =
        ["stage_name", "price", "price_points", "price_gems", "extend_price", "extend_points", "extend_gems", "description"];

    public override JsonObject? Cache()
    {
        var rows = new List<(int Order, int Position, JsonObject Row)>();
        var position = 0;
        foreach (var master in Mst.Table(Mst.StageMst))
        {
            position++;
            if (Mst.Int(master, "enabled", Mst.StageMst) == 0) continue;
            var stageId = Mst.Int(master, "stage_id", Mst.StageMst);
            var owned = Owned(stageId);
            var row = new JsonObject();
            row["stage_id"] = stageId;
            foreach (var key in Copied) row[key] = master[key];
            row["is_locked"] = owned is null;
            row["is_extended"] = owned is not null && owned.Area > 1;
            // Placeholders that Read overwrites. Balances change without this model being marked
            // dirty, so a flag worked out here could go stale.
            row["buyable_by_coins"] = false;
            row["buyable_by_gems"] = false;
            row["extendable_by_coins"] = false;
            row["extendable_by_gems"] = false;
            rows.Add((Mst.Int(master, "order", Mst.StageMst), position, row));
        }
        // List.Sort is not stable, so the table position breaks ties. Orders 2, 1, 2 at positions
        // 1, 2, 3 come out as positions 2, 1, 3.
        rows.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Position.CompareTo(b.Position));
        return new JsonObject(rows.ConvertAll(r => r.Row));
    }

    /// <summary>The yards, with what the player can afford refreshed from the current coins and gems.</summary>
    public JsonObject Read()
    {
        var user = Users.Current("Stages.Read");
        var answer = GetCached();
        foreach (var row in answer.ToArray()!)
        {
            var locked = row["is_locked"].ToBool();
            // Owned but not yet extended. Since this excludes locked, a row never offers buying
            // and extending together, and a fully extended yard offers neither.
            var open = !locked && !row["is_extended"].ToBool();
            row["buyable_by_coins"] = locked && user.Coins >= row["price"].ToInt();
            row["buyable_by_gems"] = locked && user.Gems >= row["price_gems"].ToInt();
            row["extendable_by_coins"] = open && user.Coins >= row["extend_price"].ToInt();
            row["extendable_by_gems"] = open && user.Gems >= row["extend_gems"].ToInt();
        }
        return answer;
    }

    /// <summary>The owned yard record, or none.</summary>
    internal Stage? Owned(int stageId)
    {
        // An owned yard is expected to have one record; if there were two, only the first would be
        // seen.
        foreach (var stage in Db.Stages)
            if (stage.StageId == stageId) return stage;
        return null;
    }

    private JsonObject Answer(bool withUser)
    {
        var answer = new JsonObject();
        // Read after the payment, so the answer carries the reduced balances.
        if (withUser) answer["user"] = Users.Instance.Read();
        answer["stages"] = Read();
        return answer;
    }

    /// <summary>
    /// Gives the yard without payment or an ownership check, so the caller must make sure it is not
    /// owned yet.
    /// </summary>
    public JsonObject Add(int stageId)
    {
        Db.Stages.Add(new Stage { StageId = stageId, Area = 1 });
        Dirty();
        return Answer(false);
    }

    /// <summary>Buys a yard not owned yet; answers none when the player cannot pay.</summary>
    public JsonObject? Buy(int stageId)
    {
        var user = Users.Current("Stages.Buy");
        var master = Mst.Stage(stageId);
        if (Owned(stageId) is not null)
            throw new StageOwnershipException(stageId, "is already owned; buying it again would only take the price");
        var coins = Mst.Int(master, "price", Mst.StageMst);
        var gems = Mst.Int(master, "price_gems", Mst.StageMst);
        // Both amounts must be covered, because both are taken. A price of 300 coins and 0 gems
        // passes with exactly 300 coins. All checks and master reads come before the first Take,
        // so a refusal or a bad cell leaves the save unchanged.
        if (user.Coins < coins || user.Gems < gems) return null;
        Users.Instance.TakeCoins(coins);
        Users.Instance.TakeGems(gems);
        Db.Stages.Add(new Stage { StageId = stageId, Area = 1 });
        Dirty();
        return Answer(true);
    }

    /// <summary>Opens an owned yard's second area; answers none when the player cannot pay.</summary>
    public JsonObject? Extend(int stageId)
    {
        var user = Users.Current("Stages.Extend");
        var master = Mst.Stage(stageId);
        var stage = Owned(stageId)
            ?? throw new StageOwnershipException(stageId, "cannot be extended: the player does not own it");
        // Checked before the prices, so an already extended yard throws even when the player could
        // not pay.
        if (stage.Area > 1)
            throw new StageOwnershipException(stageId, "is already extended; extending again would only take the price");
        var coins = Mst.Int(master, "extend_price", Mst.StageMst);
        var gems = Mst.Int(master, "extend_gems", Mst.StageMst);
        if (user.Coins < coins || user.Gems < gems) return null;
        Users.Instance.TakeCoins(coins);
        Users.Instance.TakeGems(gems);
        // Slot rows are filtered by area up to this value, so raising it opens the area 2 slots
        // while keeping those of area 1.
        stage.Area = 2;
        Dirty();
        return Answer(true);
    }
}
