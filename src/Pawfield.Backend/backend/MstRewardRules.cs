/*
 * Checks the tables behind what a player receives or buys and adds what it finds to the shared
 * fault list. Check runs five independent passes, one per table; they keep their own local state
 * and share the indexes that MstLoading built, so loading must come first. The pass over the
 * starting kit goes furthest: it collects the keys, settles the starting yard, then places the two
 * starting goods in turn and tests them against the yard's slots and each other.
 */
using System.Globalization;

namespace Pawfield.Backend;

/// <summary>
/// The rules of what the player is given or sold: trash, the login bonus board, the store packs, the starting kit
/// and the deals.
/// </summary>
internal sealed class MstRewardRules : MstRules
{
    private static readonly string[] DefaultKeys =
    {
        "coins", "points", "gems", "tickets", "stage_id", "food_item_id", "wallpaper_id", "stage_item1", "stage_item2",
    };

    private readonly string? productPrefix;

    /// <param name="productPrefix">The store prefix the packs must use; null accepts any common prefix.</param>
    public MstRewardRules(MstReading reading, string? productPrefix) : base(reading) => this.productPrefix = productPrefix;

    public void Check()
    {
        CheckTrash();
        CheckLoginbonus();
        CheckBilling();
        CheckDefaults();
        CheckDeals();
    }

    private void CheckTrash()
    {
        var t = T("trash_mst");
        foreach (var i in Rows(t))
        {
            if (Int(t, i, "rarity") is { } r && r is not (1 or 2)) Fault(t, i, "rarity", $"{r} is not a trash rarity (1 or 2)");
            RequireItem(t, i, "item_id");
            Range(t, i, "min", "max", 1);
        }
        // Both rarities must occur, so an empty table gets two faults here.
        foreach (var r in new[] { 1, 2 })
            if (!Rows(t).Any(i => Int(t, i, "rarity") == r)) Fault(t, -1, "rarity", $"no trash of rarity {r}");
    }

    private void CheckLoginbonus()
    {
        var t = T("loginbonus_mst");
        // A table that failed to load has 0 rows and is reported here as well.
        if (t.Rows.Count != MstValidator.LoginbonusRows)
            Fault(t, -1, "", $"the board has {MstValidator.LoginbonusRows} places but the table {t.Rows.Count} rows");
        foreach (var i in Rows(t))
        {
            RequireItem(t, i, "item_id");
            NotNegative(t, i, "weight");
            if (Int(t, i, "quantity") is < 1 and var q) Fault(t, i, "quantity", $"{q} gives nothing");
            if (Int(t, i, "rarity") is < 1 and var r) Fault(t, i, "rarity", $"{r} is not a rarity (1 or more)");
        }
    }

    private void CheckBilling()
    {
        var t = T("billing_mst");
        // Without the column every id would read as empty and each row would be faulted, so the
        // pass ends, skipping the other pack checks too.
        if (t.Missing.Contains("product_id")) return;
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        var prefix = productPrefix;
        foreach (var i in Rows(t))
        {
            var id = Text(t, i, "product_id") ?? "";
            // The id must be longer than the suffix, so a bare "set_a" is refused for lack of a
            // prefix. If several suffixes fit, the longest wins.
            var suffix = MstValidator.ProductSuffixes.Where(s => id.EndsWith(s, StringComparison.Ordinal) && id.Length > s.Length)
                .OrderByDescending(s => s.Length).FirstOrDefault();
            if (suffix == null)
            {
                Fault(t, i, "product_id", $"\"{id}\" is not a store product (prefix followed by one of {string.Join(", ", MstValidator.ProductSuffixes)})");
            }
            else
            {
                // For "x.set_a" the suffix is "set_a" and the prefix "x.". When no prefix was
                // given to the constructor, the first valid product sets it and later rows are
                // measured against that one.
                var p = id[..^suffix.Length];
                prefix ??= p;
                if (p != prefix) Fault(t, i, "product_id", $"\"{id}\" does not start with the store prefix \"{prefix}\"");
                // A pack with the wrong prefix is still recorded, so its suffix is not reported
                // again below as having no pack.
                if (!found.TryAdd(suffix, i)) Fault(t, i, "product_id", $"product {suffix} is already the pack of row {found[suffix] + 1}");
            }
            NotNegative(t, i, "price", "limit", "coins", "points", "tickets");
            // The item of a pack is checked when its quantity is above 0; with 0 the item_id may
            // be anything.
            if (Int(t, i, "quantity") is > 0)
            {
                RequireItem(t, i, "item_id");
                if (Int(t, i, "item_id") is { } iid && CurrencyIds.Contains(iid))
                    Fault(t, i, "item_id", $"a pack adds its item to the held items, so currency {iid} would not count; use the coins, points or tickets column");
            }
        }
        foreach (var suffix in MstValidator.ProductSuffixes.Where(s => !found.ContainsKey(s)))
            Fault(t, -1, "product_id", $"the store product {suffix} has no pack");
    }

    private void CheckDefaults()
    {
        var t = T("default_mst");
        var itemTable = T("item_mst");
        var slotTable = T("slot_mst");
        var keys = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var i in Rows(t))
        {
            var key = Text(t, i, "key") ?? "";
            // An unknown key is not recorded. For a repeated key the first row is kept, and the
            // checks below judge that row.
            if (!DefaultKeys.Contains(key)) Fault(t, i, "key", $"\"{key}\" is not a key of the starting kit (it would be ignored)");
            else if (!keys.TryAdd(key, i)) Fault(t, i, "key", $"\"{key}\" is already set in row {keys[key] + 1}");
        }

        foreach (var currency in new[] { "coins", "points", "gems", "tickets" })
            if (keys.TryGetValue(currency, out var c)) NotNegative(t, c, "value");

        // Stays null unless the starting yard has a row, and the goods checks below are then
        // skipped. A yard that exists but is not enabled is still set, so its goods are checked.
        int? stage = null;
        if (!keys.TryGetValue("stage_id", out var stageRow))
        {
            Fault(t, -1, "key", "no \"stage_id\": a new player would own no yard");
        }
        else if (Int(t, stageRow, "value") is { } s)
        {
            if (Stages.TryGetValue(s, out var sr0))
            {
                stage = s;
                if (Text(T("stage_mst"), sr0, "enabled") != "1") Fault(t, stageRow, "value", $"the starting yard {s} is not enabled");
            }
            else Fault(t, stageRow, "value", $"yard {s} has no row in stage_mst");
        }

        if (keys.TryGetValue("food_item_id", out var food)) RequireItem(t, food, "value", Constants.CategoryFood);
        if (keys.TryGetValue("wallpaper_id", out var wall)) RequireItem(t, wall, "value", Constants.CategoryWallpaper);

        var used = new Dictionary<int, int>();   // slot -> row of default_mst
        foreach (var key in new[] { "stage_item1", "stage_item2" })
        {
            if (!keys.TryGetValue(key, out var i)) continue;
            // The row order of the table matters: with stage_item1 in row 3 and stage_id in row 5,
            // the goods would be placed and then cleared.
            if (keys.TryGetValue("stage_id", out var sr) && sr > i)
                Fault(t, i, "key", $"\"{key}\" comes before \"stage_id\", which clears the yard again");
            RequireItem(t, i, "value", Constants.CategoryItem);
            // RequireItem or loading has already reported what is missing here, and the checks
            // below need all three values.
            if (stage is not { } st || Int(t, i, "value") is not { } itemId || !Items.TryGetValue(itemId, out var itemRow)) continue;
            if (Int(itemTable, itemRow, "stage_id") != st)
                Fault(t, i, "value", $"goods {itemId} belong to yard {Int(itemTable, itemRow, "stage_id")}, not the starting yard {st}");
            if (Int(t, i, "value2") is not { } slot) continue;
            // Type 5, which IsGoodsType also accepts, is refused here. The row r is needed by
            // every check below, hence the continue.
            if (SlotRow(st, slot) is not { } r || Int(slotTable, r, "type") != 4)
            {
                Fault(t, i, "value2", $"slot {slot} is not a goods slot of the starting yard {st}");
                continue;
            }
            if (Int(slotTable, r, "area") != 1) Fault(t, i, "value2", $"slot {slot} is not open in a new yard (area 1)");
            var size = Text(itemTable, itemRow, "size");
            if (Text(slotTable, r, "slot_size") != size)
                Fault(t, i, "value2", $"slot {slot} is of size {Text(slotTable, r, "slot_size")}, the goods of size {size}");
            // Places holds text, so the slot is turned into text as well: slot 3 matches "3" but
            // not "03".
            if (!Places(itemTable, itemRow).Contains(slot.ToString(CultureInfo.InvariantCulture)))
                Fault(t, i, "value2", $"goods {itemId} may not stand in slot {slot} (their place column)");
            if (used.TryGetValue(slot, out var other))
                Fault(t, i, "value2", $"slot {slot} already holds the goods of row {other + 1}");
            // The slots used so far are those of the earlier key. If stage_item1 stands in slot 3
            // and stage_item2 goes to slot 5 whose overlap_slot1 is 3, the fault falls on
            // stage_item2.
            foreach (var column in new[] { "overlap_slot1", "overlap_slot2" })
                if (Int(slotTable, r, column) is { } o && used.TryGetValue(o, out var cleared))
                    Fault(t, i, "value2", $"placing in slot {slot} clears slot {o}, where row {cleared + 1} put its goods");
            // Recorded last, so that a row is not compared with itself; goods faulted for size,
            // area or place still occupy the slot.
            used[slot] = i;
        }
    }

    private void CheckDeals()
    {
        var t = T("deal_mst");
        foreach (var i in Rows(t))
        {
            RequireItem(t, i, "item_id");
            if (Int(t, i, "quantity") is < 1 and var q) Fault(t, i, "quantity", $"{q} gives nothing");
            // A window that opens and closes at the same moment passes, and one with an unreadable
            // date is not compared.
            if (Date(Text(t, i, "start_at")) is { } start && Date(Text(t, i, "end_at")) is { } end && end < start)
                Fault(t, i, "end_at", "the window closes before it opens");
            // The present box shows the sender's picture; the login bonus picture may stand in.
            if (Int(t, i, "card_id") is { } card && !CardIds.Contains(card) && card != Constants.ItemIdCoin)
                Fault(t, i, "card_id", $"the sender {card} has no row in card_mst");
        }
    }
}
