using System.Globalization;
using Pawfield.Backend;
using Pawfield.Controllers.Shop;
using Tessel;

namespace Pawfield.Controllers.Inventory;

/// <summary>The inventory's list rules, apart from the screen: which holdings a tab shows, in what order, with what number.</summary>
public static class InventoryList
{
    /// <summary>The holdings a tab lists.</summary>
    public static List<JsonObject> InTab(IEnumerable<JsonObject> list, string categoryName) => list.Where(r =>
    {
        var category = r["category"].ToInt();
        return categoryName switch
        {
            InventoryController.CategoryItem => category is Constants.CategoryFood or Constants.CategoryItem,
            InventoryController.CategoryWallpaper => category == Constants.CategoryWallpaper,
            InventoryController.CategoryTreasure => category == Constants.CategoryTreasure,
            _ => true,
        };
    }).ToList();

    /// <summary>By category, then the master's display order, then the id.</summary>
    public static List<JsonObject> StandardOrder(IEnumerable<JsonObject> list) =>
        list.OrderBy(r => ShopGoods.Text(r, "category"), ShopGoods.TextOrder)
            .ThenBy(r => r["order"].ToInt())
            .ThenBy(r => ShopGoods.Text(r, "item_id"), ShopGoods.TextOrder)
            .ToList();

    /// <summary>By category, then <paramref name="key"/>, then the display order, then the id.</summary>
    public static List<JsonObject> KeyedOrder(IEnumerable<JsonObject> list, string key) =>
        list.OrderBy(r => ShopGoods.Text(r, "category"), ShopGoods.TextOrder)
            .ThenBy(r => ShopGoods.Text(r, key), ShopGoods.TextOrder)
            .ThenBy(r => r["order"].ToInt())
            .ThenBy(r => ShopGoods.Text(r, "item_id"), ShopGoods.TextOrder)
            .ToList();

    /// <summary>The standard order with the goods that fit <paramref name="slot"/> moved to the front.</summary>
    public static List<JsonObject> SlotOrder(IEnumerable<JsonObject> list, int slot)
    {
        var ordered = StandardOrder(list);
        return ordered.Where(r => Fits(r, slot)).Concat(ordered.Where(r => !Fits(r, slot))).ToList();
    }

    /// <summary>Whether the good may stand in <paramref name="slot"/> (its places name it).</summary>
    public static bool Fits(JsonObject r, int slot) =>
        r.GetValue("places", new JsonObject(new List<JsonObject>())).ToArray()?.Any(p => p.ToString() == slot.ToString(CultureInfo.InvariantCulture)) == true;

    /// <summary>Whether an entry is made for the record: a good only while some copies are not placed.</summary>
    public static bool IsShown(JsonObject r)
    {
        var category = r["category"].ToInt();
        if (category == Constants.CategoryItem) return r["quantity"].ToInt() > r["equiped"].ToInt();
        return category is Constants.CategoryFood or Constants.CategoryTreasure or Constants.CategoryWallpaper;
    }

    /// <summary>The number on a food or good entry: free food never runs out; goods count the copies not placed.</summary>
    public static string NumberText(JsonObject r)
    {
        if (r["category"].ToInt() == Constants.CategoryFood)
            return r["price"].ToInt() <= 0 ? InventoryController.InfiniteText : ListItemInventory.Count(r["quantity"].ToInt());
        return ListItemInventory.Count(r["quantity"].ToInt() - r["equiped"].ToInt());
    }
}
