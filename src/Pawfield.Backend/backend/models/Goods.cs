using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>The shop's catalogue and the purchase of one item for coins, points or gems.</summary>
public class Goods : DbModel<Goods>
{
    private static readonly string[] Before =
    [
        "item_id", "category", "frame_id", "item_name", "item_kana", "max", "price", "price_points", "price_gems",
        "description", "stage_id", "area", "size",
    ];

    private static readonly string[] After = ["group_id", "weight_a", "weight_b", "weight_c", "weight_d", "time"];

    public override JsonObject? Cache()
    {
        var list = new List<JsonObject>();
        foreach (var master in Mst.Table(Mst.ItemMst))
        {
            if (Mst.Int(master, "buyable", Mst.ItemMst) == 0) continue;
            var row = new JsonObject();
            foreach (var key in Before) row[key] = master[key];
            row["places"] = Items.Places(master);
            foreach (var key in After) row[key] = master[key];
            list.Add(row);
        }
        return new JsonObject(list);
    }

    /// <summary>What is on sale now: goods of the current yard's open areas, and every other kind of item.</summary>
    public JsonObject Read()
    {
        var user = Users.Current("Goods.Read");
        var area = Stages.Instance.Owned(user.StageId)?.Area ?? 0;
        var answer = new List<JsonObject>();
        foreach (var row in GetCached().ToArray()!)
        {
            if (row["category"].ToInt() == Constants.CategoryItem
                && (row["stage_id"].ToInt() != user.StageId || row["area"].ToInt() > area))
                continue;
            var item = Items.Instance.Find(row["item_id"].ToInt());
            var max = row["max"].ToInt();
            row["quantity"] = item?.Quantity ?? 0;
            row["is_limit"] = max > 0 && item is not null && item.Quantity >= max;
            answer.Add(row);
        }
        return new JsonObject(answer);
    }

    /// <summary>
    /// Buys <paramref name="quantity"/> copies for one price. An unknown item or a price the player cannot
    /// pay is refused before anything is charged or added.
    /// </summary>
    public JsonObject Buy(int itemId, int quantity)
    {
        var user = Users.Current("Goods.Buy");
        var master = Mst.Item(itemId);
        var coins = Mst.Int(master, "price", Mst.ItemMst);
        var points = Mst.Int(master, "price_points", Mst.ItemMst);
        var gems = Mst.Int(master, "price_gems", Mst.ItemMst);
        var what = $"buying item {itemId}";
        if (coins > 0 && user.Coins < coins) throw new NotEnoughCurrencyException(what, "coins", coins, user.Coins);
        if (points > 0 && user.Points < points) throw new NotEnoughCurrencyException(what, "points", points, user.Points);
        if (gems > 0 && user.Gems < gems) throw new NotEnoughCurrencyException(what, "gems", gems, user.Gems);

        Items.Instance.Add(itemId, quantity);
        if (coins > 0) Users.Instance.TakeCoins(coins);
        if (points > 0) Users.Instance.TakePoints(points);
        if (gems > 0) Users.Instance.TakeGems(gems);

        Dirty();
        var answer = new JsonObject();
        answer["user"] = Users.Instance.Read();
        answer["goods"] = Read();
        return answer;
    }
}
