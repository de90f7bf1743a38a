/*
 * Walks the stage, slot, item and gift tables and reports broken rules through Fault, carrying on
 * afterwards so that one run can list many. Check drives four passes that hand nothing to one
 * another. The slot pass has two rounds: row by row, with helpers for overlaps, child slots and
 * large slots, then yard by yard for what must exist. The goods pass follows item rows to the
 * slots they name. Cells are read as nullable numbers, and many tests match on a number first, so
 * a null cell passes them by.
 */
using System.Globalization;

namespace Pawfield.Backend;

/// <summary>
/// The rules of the yards: their slots (bowl, trash, gifts, goods, large slots and their children), where goods
/// may stand, and the gifts of each yard.
/// </summary>
internal sealed class MstYardRules : MstRules
{
    /// <summary>
    /// Slot numbers each yard must have; CheckSlots wants them in area 1 and not of type 1, 4 or 5.
    /// </summary>
    private static readonly int[] GiftSlots = { 31, 32, 33 };

    public MstYardRules(MstReading reading) : base(reading)
    {
    }

    public void Check()
    {
        CheckStages();
        CheckSlots();
        CheckGoods();
        CheckGifts();
    }

    private void CheckStages()
    {
        var t = T("stage_mst");
        // Row -1 is passed because the fault belongs to the table as a whole. An empty table fails
        // here too, since Any finds nothing.
        if (!Rows(t).Any(i => Text(t, i, "enabled") == "1")) Fault(t, -1, "enabled", "no yard is enabled");
        foreach (var i in Rows(t))
            NotNegative(t, i, "price", "price_points", "price_gems", "extend_price", "extend_points", "extend_gems");
    }

    private void CheckSlots()
    {
        var t = T("slot_mst");
        var stageTable = T("stage_mst");
        foreach (var i in Rows(t))
        {
            var stage = Int(t, i, "stage_id");
            if (stage is { } s && !Stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
            var area = Int(t, i, "area");
            if (area is { } a && a is not (1 or 2)) Fault(t, i, "area", $"{a} is not a yard area (1, or 2 once extended)");
            // Only area 2 gets the extended width; a null or unknown area is measured against the
            // base width. Both ends count as inside, so x equal to the width passes.
            var width = area == 2 ? MstValidator.WidthOfExtended : MstValidator.WidthOfBase;
            if (Int(t, i, "x") is { } x && (x < 0 || x > width)) Fault(t, i, "x", $"{x} lies outside the yard's width {width}");
            if (Int(t, i, "y") is { } y && (y < 0 || y > MstValidator.YardHeight)) Fault(t, i, "y", $"{y} lies outside the yard's height {MstValidator.YardHeight}");

            var type = Int(t, i, "type");
            var size = Text(t, i, "slot_size");
            var parent = IntOr(t, i, "parent_slot", 0);
            // Type 4 must have size S or L, while type 5 may have another size. As CheckChild
            // refuses S and L and wants a goods slot, only type 5 can satisfy both rules for a
            // child slot.
            if (type == 4 && size is not ("S" or "L"))
                Fault(t, i, "slot_size", $"a goods slot needs size S or L, not \"{size}\"");
            if (size is "S" or "L" && !IsGoodsType(type))
                Fault(t, i, "type", $"a slot of size {size} must be a goods slot (type 4 or 5), not type {type}");
            if (size == "L") NotNegative(t, i, "weight_1", "weight_2", "weight_3", "weight_4");

            if (stage is { } st) CheckOverlaps(t, i, st);
            if (parent != 0 && stage is { } ps) CheckChild(t, i, ps, parent, type, size, area);
            if (size == "L" && stage is { } ls) CheckLarge(t, i, ls, area);
        }

        // Goes by yard rather than by slot row, because a missing slot has no row to be found in.
        // Such faults are put on the yard's own row.
        foreach (var (stage, row) in Stages)
        {
            var own = SlotsOf(stage).ToList();
            var bowls = own.Where(i => Int(t, i, "type") == 1).ToList();
            if (bowls.Count == 0) Fault(stageTable, row, "stage_id", $"yard {stage} has no food bowl slot (type 1)");
            foreach (var extra in bowls.Skip(1)) Fault(t, extra, "type", $"yard {stage} already has a food bowl slot; only the first is drawn");
            if (bowls.Count > 0 && Int(t, bowls[0], "area") != 1) Fault(t, bowls[0], "area", "the food bowl must be open from the start (area 1)");

            var trash = own.Count(i => Int(t, i, "type") == 3 && Int(t, i, "area") == 1);
            if (trash < 2) Fault(stageTable, row, "stage_id", $"yard {stage} has {trash} trash slot(s) open from the start; two pieces need two");

            // The chain stops at the first fault of a gift slot: existence, then area, then type.
            // A null area fails, a null type passes.
            foreach (var gift in GiftSlots)
            {
                if (SlotRow(stage, gift) is not { } g)
                    Fault(stageTable, row, "stage_id", $"yard {stage} has no gift slot {gift}");
                else if (Int(t, g, "area") != 1)
                    Fault(t, g, "area", $"gift slot {gift} must be open from the start (area 1)");
                else if (Int(t, g, "type") is { } type && type is 1 or 4 or 5)
                    Fault(t, g, "type", $"gift slot {gift} must be a plain place, not type {type}");
            }
        }
    }

    /// <summary>
    /// An overlap must be named from both sides, in either column: if slot 5 names slot 6, slot 6
    /// must hold 5 in overlap_slot1 or overlap_slot2. A null or 0 column names no overlap.
    /// </summary>
    private void CheckOverlaps(MstTable t, int i, int stage)
    {
        var self = Int(t, i, "slot");
        foreach (var column in new[] { "overlap_slot1", "overlap_slot2" })
        {
            if (Int(t, i, column) is not { } other || other == 0) continue;
            if (SlotRow(stage, other) is not { } o)
            {
                Fault(t, i, column, $"yard {stage} has no slot {other}");
                continue;
            }
            if (!IsGoodsType(Int(t, o, "type"))) Fault(t, i, column, $"slot {other} is not a goods slot");
            if (Int(t, o, "overlap_slot1") != self && Int(t, o, "overlap_slot2") != self)
                Fault(t, i, column, $"slot {other} does not overlap slot {self} back, so goods placed there would stand on these");
        }
    }

    private void CheckChild(MstTable t, int i, int stage, int parent, int? type, string? size, int? area)
    {
        if (SlotRow(stage, parent) is not { } p || Text(t, p, "slot_size") != "L")
        {
            Fault(t, i, "parent_slot", $"slot {parent} is not a large slot of yard {stage}");
            return;
        }
        if (!IsGoodsType(type)) Fault(t, i, "type", $"a child slot shows bears, so it must be a goods slot (type 4 or 5), not type {type}");
        if (size is "S" or "L") Fault(t, i, "slot_size", "a child slot must be neither S nor L, or goods could be placed on it");
        if (Int(t, i, "tab_index") is { } tab && tab is < 1 or > 4) Fault(t, i, "tab_index", $"{tab} is not a bear's index (1 to 4)");
        // A child may open earlier than its large slot but not later: child area 1 under large
        // area 2 passes, 2 under 1 is a fault.
        if (area is { } a && Int(t, p, "area") is { } pa && a > pa)
            Fault(t, i, "area", $"the child slot opens with area {a}, after its large slot (area {pa})");
    }

    private void CheckLarge(MstTable t, int i, int stage, int? area)
    {
        var self = Int(t, i, "slot");
        // Counts only children open by the time the large slot is: in area 1, three children of
        // area 1 and one of area 2 give 3, a fault. A child with no area becomes int.MaxValue and
        // is left out; a large slot with no area becomes 0, so children of area 1 or 2 do not
        // count.
        var children = SlotsOf(stage)
            .Where(c => Int(t, c, "parent_slot") == self && IntOr(t, c, "area", int.MaxValue) <= (area ?? 0)).ToList();
        // The top outcome of the count draw always brings four bears, whatever the weights.
        const int most = 4;
        if (children.Count < most)
            Fault(t, i, "slot", $"large slot {self} can bring {most} bears at once but has {children.Count} child slot(s) open with it");
        var tabs = new Dictionary<int, int>();
        // TryAdd keeps the first row for an index and returns false for a later one, so the fault
        // lands on the later child and names the earlier.
        foreach (var c in children)
            if (Int(t, c, "tab_index") is { } tab && !tabs.TryAdd(tab, c))
                Fault(t, c, "tab_index", $"large slot {self} already shows the bear of index {tab} in row {tabs[tab] + 1}");
    }

    private void CheckGoods()
    {
        var t = T("item_mst");
        var slotTable = T("slot_mst");
        foreach (var i in Rows(t))
        {
            if (Int(t, i, "category") != Constants.CategoryItem) continue;
            var stage = Int(t, i, "stage_id");
            if (stage is { } s && !Stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
            var area = Int(t, i, "area");
            if (area is { } a && a is not (1 or 2)) Fault(t, i, "area", $"{a} is not a yard area (1, or 2 once extended)");
            var size = Text(t, i, "size");
            if (size is not ("S" or "L")) Fault(t, i, "size", $"goods take a slot of size S or L, not \"{size}\"");
            if (Int(t, i, "group_id") is { } g && !Families.ContainsKey(g)) Fault(t, i, "group_id", $"family {g} has no row in card_group_mst");

            var places = Places(t, i);
            if (places.Count == 0) Fault(t, i, "place", "names no slot");
            // Becomes true once a named goods slot opens no later than the goods are sold. Goods
            // of area 2 may rely on a slot of area 1, but goods of area 1 naming only slots of
            // area 2 are a fault.
            var openWithGoods = false;
            foreach (var p in places)
            {
                if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot))
                {
                    Fault(t, i, "place", $"\"{p}\" is not a slot number");
                    continue;
                }
                if (stage is not { } st || !Stages.ContainsKey(st)) continue;
                // Goods may name type 4 only; type 5 is refused here although the slot rules count
                // it as a goods slot.
                if (SlotRow(st, slot) is not { } r || Int(slotTable, r, "type") != 4)
                {
                    Fault(t, i, "place", $"slot {slot} is not a goods slot of yard {st}");
                    continue;
                }
                var slotSize = Text(slotTable, r, "slot_size");
                if (size is "S" or "L" && slotSize != size)
                    Fault(t, i, "place", $"slot {slot} is of size {slotSize}, the goods of size {size}");
                if (Int(slotTable, r, "area") is { } sa && area is { } ga && sa <= ga) openWithGoods = true;
            }
            if (places.Count > 0 && !openWithGoods && area is not null)
                Fault(t, i, "place", $"no slot it fits is open in area {area}, where the goods are sold");
        }
    }

    private void CheckGifts()
    {
        var t = T("gift_mst");
        var rarities = new Dictionary<int, HashSet<int>>();
        foreach (var i in Rows(t))
        {
            var stage = Int(t, i, "stage_id");
            if (stage is { } s && !Stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
            var rarity = Int(t, i, "rarity");
            if (rarity is { } r && r is not (1 or 2 or 3)) Fault(t, i, "rarity", $"{r} is not a gift rarity (1 to 3)");
            // Collects the rarities seen per yard, making the set at the yard's first one. A
            // rarity outside 1 to 3 goes in too but has no effect, as only 1, 2 and 3 are looked
            // up later.
            if (stage is { } st && rarity is { } ra) (rarities.TryGetValue(st, out var set) ? set : rarities[st] = new()).Add(ra);
            RequireItem(t, i, "item_id");
            Range(t, i, "min", "max", 1);
            if (Int(t, i, "image_id") is { } image && !CardIds.Contains(image))
                Fault(t, i, "image_id", $"the bear {image} who brings the gift has no row in card_mst");
        }
        var stageTable = T("stage_mst");
        foreach (var (stage, row) in Stages)
        {
            // A yard without gifts gets an empty set and is reported for 1, 2, 3; one with
            // rarities 1 and 3 is reported for 2 only.
            var have = rarities.TryGetValue(stage, out var set) ? set : new HashSet<int>();
            var missing = new[] { 1, 2, 3 }.Where(r => !have.Contains(r)).ToList();
            if (missing.Count > 0)
                Fault(stageTable, row, "stage_id", $"yard {stage} has no gift of rarity {string.Join(", ", missing)}");
        }
    }
}
