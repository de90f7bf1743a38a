using Pawfield.Backend.Structs;
using Tessel;
using BillingRecord = Pawfield.Backend.Structs.GoodsBilling;

namespace Pawfield.Backend.DbModels;

/// <summary>The paid packs on offer now, and granting a pack once the store reports it sold.</summary>
public class GoodsBilling : DbModel<GoodsBilling>
{
    public const string BillingMst = "billing_mst";

    /// <summary>Packs offered now, in table order: hidden when disabled, at their limit, or a daily pack bought today.</summary>
    public override JsonObject? Cache()
    {
        var now = GameClock.Now;
        var list = new List<JsonObject>();
        foreach (var row in MstDatas.Instance.Get(BillingMst))
        {
            if (RowCells.Int(row, "enable", BillingMst) == 0) continue;
            var productId = RowCells.Cell(row, "product_id", BillingMst).ToString();
            var limit = RowCells.Int(row, "limit", BillingMst);
            var daily = RowCells.Int(row, "daily", BillingMst);
            var record = Find(productId);
            if (record != null)
            {
                if (limit > 0 && record.Quantity >= limit) continue;
                if (daily == 1)
                {
                    var next = DateText.Parse(record.Next);
                    if (next != DateTime.MinValue && now < next) continue;
                }
            }
            list.Add(new JsonObject
            {
                ["product_id"] = productId,
                ["name"] = RowCells.Cell(row, "name", BillingMst),
                ["icon_id"] = RowCells.Cell(row, "icon_id", BillingMst),
                ["price"] = RowCells.Cell(row, "price", BillingMst),
                ["limited"] = limit > 0,
                ["daily"] = daily > 0,
            });
        }
        return new JsonObject(list);
    }

    public JsonObject Read() => GetCached();

    /// <summary>
    /// Grants what the store has sold: coins, points, tickets and the pack's item. Limits are not
    /// checked here, so a paid purchase is never refused.
    /// </summary>
    /// <exception cref="MstDataException">No pack has that product id; nothing was granted.</exception>
    public JsonObject Buy(string productId, DateTime now)
    {
        var row = MstDatas.Instance.Get(BillingMst)
            .FirstOrDefault(r => RowCells.Cell(r, "product_id", BillingMst).ToString() == productId)
            ?? throw new MstDataException(BillingMst, $"no row with product_id = {productId}");
        // Read every cell first, so a malformed row fails before anything is granted.
        var coins = RowCells.Int(row, "coins", BillingMst);
        var points = RowCells.Int(row, "points", BillingMst);
        var tickets = RowCells.Int(row, "tickets", BillingMst);
        var itemId = RowCells.Int(row, "item_id", BillingMst);
        var quantity = RowCells.Int(row, "quantity", BillingMst);
        var daily = RowCells.Int(row, "daily", BillingMst);

        Users.Instance.AddCoins(coins);
        Users.Instance.AddPoints(points);
        Users.Instance.AddTickets(tickets);
        if (quantity > 0) Items.Instance.Add(itemId, quantity);

        var record = Find(productId);
        if (record == null)
        {
            record = new BillingRecord { ProductId = productId, Quantity = 0 };
            Db.BillingGoods.Add(record);
        }
        record.Quantity += 1;
        if (daily == 1) record.Next = DateText.Format(now.Date.AddDays(1));

        Dirty();
        return new JsonObject { ["goods"] = Read(), ["user"] = Users.Instance.Read() };
    }

    private static BillingRecord? Find(string productId) =>
        Db.BillingGoods.FirstOrDefault(b => string.Equals(b.ProductId, productId, StringComparison.Ordinal));
}
