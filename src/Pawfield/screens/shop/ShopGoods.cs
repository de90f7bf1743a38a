using Pawfield.Backend;
using Tessel;

namespace Pawfield.Controllers.Shop;

/// <summary>The shop's list rules, apart from the screen: which goods a tab shows, in what order, at what price.</summary>
public static class ShopGoods
{
    /// <summary>Names read in kana order, as a player expects (a stable sort keeps equal keys in list order).</summary>
    public static readonly StringComparer TextOrder = StringComparer.InvariantCulture;

    /// <summary>A column as text, empty when the row has none.</summary>
    public static string Text(JsonObject r, string key) => r.GetValue(key, "").ToString();

    /// <summary>The tab's goods, by category, then the sort key, then the id, all compared as text.</summary>
    public static List<JsonObject> Filter(IEnumerable<JsonObject> list, string categoryName, string sortKey)
    {
        var kept = list.Where(r => InTab(r["category"].ToInt(), categoryName));
        var key = sortKey switch
        {
            ShopController.ByName => "item_name",
            ShopController.BySize => "size",
            _ => "item_id",
        };
        return kept
            .OrderBy(r => Text(r, "category"), TextOrder)
            .ThenBy(r => Text(r, key), TextOrder)
            .ThenBy(r => Text(r, "item_id"), TextOrder)
            .ToList();
    }

    private static bool InTab(int category, string categoryName) => categoryName switch
    {
        ShopController.CategoryItem => category is Constants.CategoryFood or Constants.CategoryItem,
        ShopController.CategoryStampFrame => category is Constants.CategoryStamp or Constants.CategoryFrame,
        ShopController.CategoryWallpaper => category == Constants.CategoryWallpaper,
        _ => true,
    };

    /// <summary>The price shown on an entry: gems before points before coins, the first the good is priced in.</summary>
    public static (int Price, string Key) PriceOf(JsonObject r)
    {
        var gems = r["price_gems"].ToInt();
        var points = r["price_points"].ToInt();
        if (gems > 0) return (gems, "gem");
        if (points > 0) return (points, "point");
        return (r["price"].ToInt(), "coin");
    }

    /// <summary>
    /// Every currency the good costs, so a good priced in two shows both before it is bought (the backend takes
    /// them all); a free good shows its price of 0 coins.
    /// </summary>
    public static List<(int Price, string Key)> PricesOf(JsonObject r)
    {
        var prices = new List<(int, string)>();
        if (r["price"].ToInt() > 0) prices.Add((r["price"].ToInt(), "coin"));
        if (r["price_points"].ToInt() > 0) prices.Add((r["price_points"].ToInt(), "point"));
        if (r["price_gems"].ToInt() > 0) prices.Add((r["price_gems"].ToInt(), "gem"));
        if (prices.Count == 0) prices.Add((0, "coin"));
        return prices;
    }

    /// <summary>The refusal of a purchase: the first currency the player has too little of, or null when they can pay.</summary>
    public static string? Refusal(JsonObject r, int coins, int points, int gems) =>
        coins < r["price"].ToInt() ? ShopController.NoCoinsText :
        points < r["price_points"].ToInt() ? ShopController.NoPointsText :
        gems < r["price_gems"].ToInt() ? ShopController.NoGemsText : null;

    /// <summary>Goods of an extended yard's new area that the player has none of yet.</summary>
    public static bool IsNew(JsonObject r) =>
        r["category"].ToInt() == Constants.CategoryItem && r["area"].ToInt() > 1 && r["quantity"].ToInt() == 0;
}
