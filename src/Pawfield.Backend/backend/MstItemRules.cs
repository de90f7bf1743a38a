/*
 * Reports broken item, card and family rows as faults in the shared MstReading; a broken rule is
 * added to the list, not thrown. Check runs the item pass and then the family pass, and both use
 * the Items and Families indexes, so MstLoading must have filled the same reading first. The
 * family pass first collects the bears of each family and the families drawn by goods, because a
 * family is judged against both. Cells that read as null are passed over, as loading has already
 * reported them.
 */
namespace Pawfield.Backend;

/// <summary>
/// The rules of the items and the bear families: categories, prices, the free food, the currencies and the plain
/// frame; four bears to a family, each family drawn by some goods.
/// </summary>
internal sealed class MstItemRules : MstRules
{
    private static readonly int[] Categories =
    {
        Constants.CategoryNone, Constants.CategoryFood, Constants.CategoryItem, Constants.CategoryTreasure,
        Constants.CategoryStamp, Constants.CategoryFrame, Constants.CategoryWallpaper,
    };

    public MstItemRules(MstReading reading) : base(reading)
    {
    }

    public void Check()
    {
        CheckItems();
        CheckFamilies();
    }

    private void CheckItems()
    {
        var t = T("item_mst");
        // An empty table, or one that failed to load, stops here, so it does not also bring faults
        // for the free food, the currencies and the plain frame.
        if (t.Rows.Count == 0) return;
        var freeFood = false;
        foreach (var i in Rows(t))
        {
            var category = Int(t, i, "category");
            if (category is { } c && !Categories.Contains(c)) Fault(t, i, "category", $"{c} is not an item category");
            NotNegative(t, i, "price", "price_points", "price_gems", "max", "weight_a", "weight_b", "weight_c", "weight_d");

            // A null does not match "< 1", so an unreadable duration gets no second fault, while 0
            // is reported.
            if (category == Constants.CategoryItem && Int(t, i, "duration") is < 1 and var ms)
                Fault(t, i, "duration", $"{ms} ms is no animation frame time");

            if (category == Constants.CategoryFood)
            {
                if (Int(t, i, "time") is <= 0 and var hours) Fault(t, i, "time", $"a bowl that lasts {hours} hours never runs");
                if (Int(t, i, "slot_max") is < 1 and var most) Fault(t, i, "slot_max", $"a bowl with at most {most} visits brings no bear");
                // A slot_min of 0 is allowed; 3 with a slot_max of 2 is a fault on slot_max.
                Range(t, i, "slot_min", "slot_max", 0);
                if (Int(t, i, "price") is <= 0)
                {
                    // The bowl takes a food with no coin price without holding a copy, whatever else it costs.
                    if (IntOr(t, i, "price_points", 0) > 0 || IntOr(t, i, "price_gems", 0) > 0)
                        Fault(t, i, "price", "a food without a coin price counts as free, yet it has a point or gem price");
                    else freeFood = true;
                }
            }
        }

        if (!freeFood) Fault(t, -1, "price", "no free food (category 101 with price 0): a new player could not fill the bowl");
        foreach (var id in CurrencyIds)
            if (!Items.ContainsKey(id)) Fault(t, -1, "item_id", $"currency item {id} has no row (its name and icon are shown in rewards)");
        // Category gives null when the frame has no row, and null also differs from the frame
        // category, so both cases arrive here and the message tells them apart.
        if (Category(MstValidator.PlainFrameId) is var frame && frame != Constants.CategoryFrame)
            Fault(t, -1, "item_id", frame == null
                ? $"the plain frame {MstValidator.PlainFrameId} has no row"
                : $"the plain frame {MstValidator.PlainFrameId} is of category {frame}, not {Constants.CategoryFrame}");
    }

    private void CheckFamilies()
    {
        var groups = T("card_group_mst");
        var cards = T("card_mst");
        var byFamily = new Dictionary<int, Dictionary<int, int>>();   // group -> index -> row
        foreach (var i in Rows(cards))
        {
            if (Int(cards, i, "duration") is < 1 and var ms) Fault(cards, i, "duration", $"{ms} ms is no animation frame time");
            if (Int(cards, i, "group_id") is not { } g) continue;
            if (!Families.ContainsKey(g)) Fault(cards, i, "group_id", $"family {g} has no row in card_group_mst");
            if (Int(cards, i, "index") is not { } index) continue;
            if (index is < 1 or > 4)
            {
                Fault(cards, i, "index", $"{index} is not a place in a family (1 to 4)");
                continue;
            }
            // The inner dictionary is made at the first valid bear of a family, so a family
            // without one has no entry at all.
            var indexes = byFamily.TryGetValue(g, out var d) ? d : byFamily[g] = new Dictionary<int, int>();
            // TryAdd keeps the first row. If the rows at positions 4 and 9 both hold index 2 of
            // one family, the fault is put on row 10 and names row 5.
            if (!indexes.TryAdd(index, i))
                Fault(cards, i, "index", $"family {g} already has a bear of index {index} in row {indexes[index] + 1}; this one never visits");
        }

        var drawn = new HashSet<int>();
        var itemsTable = T("item_mst");
        // Goods alone count as drawing a family; a group_id on an item of another category is
        // ignored.
        foreach (var i in Rows(itemsTable))
            if (Int(itemsTable, i, "category") == Constants.CategoryItem && Int(itemsTable, i, "group_id") is { } g) drawn.Add(g);

        var treasures = new Dictionary<int, int>();
        var numbers = new Dictionary<int, int>();
        foreach (var i in Rows(groups))
        {
            if (Int(groups, i, "group_id") is not { } g) continue;
            var enabled = Text(groups, i, "enabled") == "1";
            // A disabled family still needs its four bears when some goods draw it.
            if (enabled || drawn.Contains(g))
            {
                byFamily.TryGetValue(g, out var indexes);
                // With bears 1 and 3 present this gives 2 and 4; with no entry for the family it
                // gives all four.
                var missing = Enumerable.Range(1, 4).Where(x => indexes == null || !indexes.ContainsKey(x)).ToList();
                if (missing.Count > 0)
                    Fault(groups, i, "group_id", $"family {g} has no bear of index {string.Join(", ", missing)} in card_mst");
            }
            if (enabled && !drawn.Contains(g))
                Fault(groups, i, "group_id", $"no goods draw family {g}, so its page can never be filled");
            RequireItem(groups, i, "treasure_id", Constants.CategoryTreasure);
            RequireItem(groups, i, "item_id");
            if (Int(groups, i, "treasure_id") is { } treasure && !treasures.TryAdd(treasure, i))
                Fault(groups, i, "treasure_id", $"treasure {treasure} already belongs to the family in row {treasures[treasure] + 1}");
            // Page numbers are compared among enabled families, whereas a treasure may not be
            // shared even with a disabled one.
            if (enabled && Int(groups, i, "card_number") is { } n && !numbers.TryAdd(n, i))
                Fault(groups, i, "card_number", $"page {n} is already the page of row {numbers[n] + 1}; their order is not fixed");
        }
    }
}
