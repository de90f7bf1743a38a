/*
 * Builds the JsonObject records and lists the panel and flow tests feed to the code under test.
 * Food and Bonus fill in whole rows through Record, and List wraps rows into an answer; a Food row
 * with remainPer 0 gets stage 0, any other stage 3.
 */
using Tessel;

namespace Pawfield.Tests.HomePanels;

/// <summary>Answers as the game API hands them to screens, written briefly.</summary>
internal static class Json
{
    /// <summary>
    /// Values are set by key, so a repeated key keeps the last value instead of throwing.
    /// </summary>
    public static JsonObject Record(params (string Key, JsonObject Value)[] entries)
    {
        var d = new OrderedDictionary<string, JsonObject>();
        foreach (var (k, v) in entries) d[k] = v;
        return new JsonObject(d);
    }

    /// <summary>
    /// Called without rows it gives an empty list, not null.
    /// </summary>
    public static JsonObject List(params JsonObject[] items) => new(items.ToList());

    /// <summary>A foods answer row; price comes as the table's text cell.</summary>
    public static JsonObject Food(int itemId, string name, int price, int quantity, bool active = false, int remainSec = 0, int remainPer = 0, int hours = 4) =>
        Record(("item_id", itemId), ("item_name", name), ("price", price.ToString()), ("time", hours.ToString()),
            ("quantity", quantity), ("is_active", active), ("remain_sec", remainSec), ("remain_per", remainPer),
            ("stage", remainPer == 0 ? 0 : 3));

    public static JsonObject Bonus(int itemId, string name, int quantity, int rarity, bool hit = false) =>
        Record(("item_id", itemId), ("item_name", name), ("quantity", quantity), ("rarity", rarity), ("is_hit", hit));
}
