/*
 * Tests MstValidator from both sides: sound tables must give no faults, and each entry of Faults
 * must give a fault at a stated table, row and column. An entry carries an edit, which the theory
 * applies to a new MstFixture before it validates and searches the result. Data rows count from 1,
 * and row 0 stands for the table as a whole. The last tests cover a table that cannot be loaded,
 * the text of the exception from ThrowIfInvalid, and the check on raw file text for blank lines.
 */
namespace Pawfield.Backend.Tests;

/// <summary>
/// The row numbers in the cases are positions in MstFixture's tables, not ids or slot numbers: slot
/// 84 is slot_mst row 8, slot 22 is row 10 and slot 11 is row 14. Adding a fixture row anywhere but
/// at the end of its table means renumbering the cases below it. The case that removes the last
/// login bonus row and the one that removes billing_mst row 13 also depend on how many rows those
/// tables have.
/// </summary>
public class MstValidatorTests
{
    /// <summary>
    /// There is no early return for absent assets here, unlike Shipped_tables_parse_when_present,
    /// so this test needs the real tables in order to pass.
    /// </summary>
    [Fact]
    public void The_shipped_tables_break_no_rule()
    {
        // A new MstDatas is used instead of MstDatas.Instance, which other tests point at
        // temporary folders. The prefix comes from the default settings because the product ids in
        // billing_mst are checked against it; the fixture's validator is built without one.
        var faults = new MstValidator(new MstDatas(), Settings.Defaults["product_prefix"]).Validate();
        // The faults are joined into the message so that a failing run shows each broken cell at
        // once, not only how many there are.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// The cases below rest on this result. If the untouched fixture already had a fault, a case
    /// could find that one and pass without its own edit being noticed. A new validator rule
    /// therefore needs fixture data that satisfies it as well as a case that breaks it.
    /// </summary>
    [Fact]
    public void The_complete_fixture_breaks_no_rule()
    {
        var faults = new MstFixture().Validator().Validate();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Each case breaks the fixture one way and names the fault it must give: table, row (from 1; 0 for
    // the table as a whole) and column.
    public static TheoryData<string, Action<MstFixture>, string, int, string> Faults => new()
    {
        // families
        { "a family without its fourth bear", f => f.Remove("card_mst", 4), "card_group_mst", 1, "group_id" },
        { "two bears with the same index", f => f.Set("card_mst", 4, "index", "3"), "card_mst", 4, "index" },
        { "a bear index beyond four", f => f.Set("card_mst", 4, "index", "5"), "card_mst", 4, "index" },
        { "a bear of an unknown family", f => f.Set("card_mst", 2, "group_id", "9"), "card_mst", 2, "group_id" },
        { "a treasure without an item row", f => f.Set("card_group_mst", 1, "treasure_id", "30100099"), "card_group_mst", 1, "treasure_id" },
        { "a treasure that is a food", f => f.Set("card_group_mst", 1, "treasure_id", "10100001"), "card_group_mst", 1, "treasure_id" },
        { "a family that no goods draw", f => f.Set("item_mst", 6, "group_id", "2").Set("item_mst", 7, "group_id", "2"), "card_group_mst", 1, "group_id" },
        { "a bear without animation timing", f => f.Set("card_mst", 3, "duration", "0"), "card_mst", 3, "duration" },
        { "a page item without a row", f => f.Set("card_group_mst", 1, "item_id", "1"), "card_group_mst", 1, "item_id" },

        // items and foods
        { "a repeated item id", f => f.Set("item_mst", 10, "item_id", "30100001"), "item_mst", 10, "item_id" },
        { "a food that lasts no time", f => f.Set("item_mst", 5, "time", "0"), "item_mst", 5, "time" },
        { "a food with fewer visits at most than at least", f => f.Set("item_mst", 5, "slot_max", "1"), "item_mst", 5, "slot_max" },
        { "no free food", f => f.Set("item_mst", 5, "price", "10"), "item_mst", 0, "price" },
        { "a free food with a gem price", f => f.Set("item_mst", 5, "price_gems", "5"), "item_mst", 5, "price" },
        { "an unknown category", f => f.Set("item_mst", 10, "category", "701"), "item_mst", 10, "category" },
        { "no row for the plain frame", f => f.Remove("item_mst", 9), "item_mst", 0, "item_id" },
        { "no row for a currency", f => f.Remove("item_mst", 3), "item_mst", 0, "item_id" },
        { "a price that is not a number", f => f.Set("item_mst", 6, "price_points", "80pt"), "item_mst", 6, "price_points" },
        { "an empty int cell", f => f.Set("item_mst", 6, "weight_d", ""), "item_mst", 6, "weight_d" },
        { "a flag that is not 0 or 1", f => f.Set("item_mst", 6, "buyable", "2"), "item_mst", 6, "buyable" },
        { "a flag written as a word", f => f.Set("card_group_mst", 1, "enabled", "true"), "card_group_mst", 1, "enabled" },
        { "a missing column", f => f.RemoveColumn("item_mst", "weight_d"), "item_mst", 0, "weight_d" },
        { "an empty name", f => f.Set("item_mst", 6, "item_name", ""), "item_mst", 6, "item_name" },

        // goods
        { "small goods on a large slot", f => f.Set("item_mst", 6, "place", "2,8"), "item_mst", 6, "place" },
        { "goods on a trash slot", f => f.Set("item_mst", 6, "place", "2,21"), "item_mst", 6, "place" },
        { "goods on a slot the yard lacks", f => f.Set("item_mst", 6, "place", "2,5"), "item_mst", 6, "place" },
        { "a place that is not a number", f => f.Set("item_mst", 6, "place", "2,x"), "item_mst", 6, "place" },
        { "goods that name no place", f => f.Set("item_mst", 6, "place", ""), "item_mst", 6, "place" },
        { "goods sold before any slot they fit opens", f => f.Set("item_mst", 6, "place", "11").Set("default_mst", 5, "value2", "11"), "item_mst", 6, "place" },
        { "goods of an unknown size", f => f.Set("item_mst", 6, "size", "M"), "item_mst", 6, "size" },
        { "goods of an unknown yard", f => f.Set("item_mst", 7, "stage_id", "4"), "item_mst", 7, "stage_id" },
        { "goods of an unknown family", f => f.Set("item_mst", 7, "group_id", "2"), "item_mst", 7, "group_id" },
        { "goods of area 3", f => f.Set("item_mst", 7, "area", "3"), "item_mst", 7, "area" },
        { "goods without animation timing", f => f.Set("item_mst", 7, "duration", "0"), "item_mst", 7, "duration" },
        { "an id of 0", f => f.Set("item_mst", 10, "item_id", "0"), "item_mst", 10, "item_id" },
        { "a negative weight", f => f.Set("item_mst", 6, "weight_b", "-1"), "item_mst", 6, "weight_b" },

        // yards and slots
        { "no enabled yard", f => f.Set("stage_mst", 1, "enabled", "0"), "stage_mst", 0, "enabled" },
        { "a yard without a bowl", f => f.Remove("slot_mst", 1), "stage_mst", 1, "stage_id" },
        { "a second bowl", f => f.Set("slot_mst", 10, "type", "1"), "slot_mst", 10, "type" },
        { "a bowl that opens with the extension", f => f.Set("slot_mst", 1, "area", "2").Set("slot_mst", 1, "x", "1500"), "slot_mst", 1, "area" },
        { "one trash slot open from the start", f => f.Set("slot_mst", 10, "area", "2"), "stage_mst", 1, "stage_id" },
        { "a missing gift slot", f => f.Remove("slot_mst", 13), "stage_mst", 1, "stage_id" },
        { "a gift slot that opens with the extension", f => f.Set("slot_mst", 12, "area", "2"), "slot_mst", 12, "area" },
        { "a gift slot that is a goods slot", f => f.Set("slot_mst", 12, "type", "4"), "slot_mst", 12, "type" },
        { "a repeated slot number", f => f.Set("slot_mst", 10, "slot", "21"), "slot_mst", 10, "slot" },
        { "a slot of an unknown yard", f => f.Set("slot_mst", 10, "stage_id", "7"), "slot_mst", 10, "stage_id" },
        { "a slot beyond the yard's width", f => f.Set("slot_mst", 2, "x", "1500"), "slot_mst", 2, "x" },
        { "an extension slot beyond the extended width", f => f.Set("slot_mst", 14, "x", "2700"), "slot_mst", 14, "x" },
        { "a slot below the picture", f => f.Set("slot_mst", 9, "y", "1950"), "slot_mst", 9, "y" },
        { "a goods slot without a size", f => f.Set("slot_mst", 2, "slot_size", ""), "slot_mst", 2, "slot_size" },
        { "a sized slot that is no goods slot", f => f.Set("slot_mst", 9, "slot_size", "S"), "slot_mst", 9, "type" },
        { "a large slot with three child slots", f => f.Remove("slot_mst", 8), "slot_mst", 4, "slot" },
        { "a child slot that opens after its large slot", f => f.Set("slot_mst", 8, "area", "2"), "slot_mst", 8, "area" },
        { "two child slots showing the same bear", f => f.Set("slot_mst", 8, "tab_index", "3"), "slot_mst", 8, "tab_index" },
        { "a child slot showing no bear", f => f.Set("slot_mst", 8, "tab_index", "0"), "slot_mst", 8, "tab_index" },
        { "a child slot of a small slot", f => f.Set("slot_mst", 8, "parent_slot", "2"), "slot_mst", 8, "parent_slot" },
        { "a child slot that is not a goods slot", f => f.Set("slot_mst", 8, "type", "2"), "slot_mst", 8, "type" },
        { "a child slot goods could be placed on", f => f.Set("slot_mst", 8, "slot_size", "S"), "slot_mst", 8, "slot_size" },
        { "an overlap one way only", f => f.Set("slot_mst", 14, "overlap_slot1", "0"), "slot_mst", 3, "overlap_slot1" },
        { "an overlap with a slot the yard lacks", f => f.Set("slot_mst", 2, "overlap_slot2", "5"), "slot_mst", 2, "overlap_slot2" },

        // gifts, trash, login bonus, packs
        { "a gift without an item row", f => f.Set("gift_mst", 1, "item_id", "1"), "gift_mst", 1, "item_id" },
        { "a yard without a rare gift", f => f.Set("gift_mst", 3, "rarity", "2"), "stage_mst", 1, "stage_id" },
        { "a repeated gift id", f => f.Set("gift_mst", 3, "gift_id", "101"), "gift_mst", 3, "gift_id" },
        { "a gift of rarity 4", f => f.Set("gift_mst", 3, "rarity", "4"), "gift_mst", 3, "rarity" },
        { "a gift brought by no bear", f => f.Set("gift_mst", 2, "image_id", "105"), "gift_mst", 2, "image_id" },
        { "a gift of an unknown yard", f => f.Set("gift_mst", 2, "stage_id", "2"), "gift_mst", 2, "stage_id" },
        { "a gift with more at least than at most", f => f.Set("gift_mst", 1, "min", "40"), "gift_mst", 1, "max" },
        { "no trash of rarity 2", f => f.Remove("trash_mst", 2), "trash_mst", 0, "rarity" },
        { "trash without an item row", f => f.Set("trash_mst", 1, "item_id", "5"), "trash_mst", 1, "item_id" },
        { "a login bonus without an item row", f => f.Set("loginbonus_mst", 3, "item_id", "7"), "loginbonus_mst", 3, "item_id" },
        { "seven login bonus rows", f => f.Remove("loginbonus_mst", 8), "loginbonus_mst", 0, "" },
        { "a pack item without a row", f => f.Set("billing_mst", 1, "item_id", "3"), "billing_mst", 1, "item_id" },
        { "a pack that is no store product", f => f.Set("billing_mst", 2, "product_id", "jp.pawfield.set_zz"), "billing_mst", 2, "product_id" },
        { "a store product without a pack", f => f.Remove("billing_mst", 13), "billing_mst", 0, "product_id" },
        { "a repeated pack", f => f.Set("billing_mst", 4, "product_id", "jp.pawfield.set_a"), "billing_mst", 4, "product_id" },
        { "a pack with another prefix", f => f.Set("billing_mst", 5, "product_id", "jp.other.set_sp"), "billing_mst", 5, "product_id" },
        { "a pack that grants coins as an item", f => f.Set("billing_mst", 1, "item_id", "90101001"), "billing_mst", 1, "item_id" },
        { "a daily flag of 2", f => f.Set("billing_mst", 5, "daily", "2"), "billing_mst", 5, "daily" },

        // starting kit
        { "goods listed before the yard", f => f.Move("default_mst", 2, 6), "default_mst", 4, "key" },
        { "no starting yard", f => f.Remove("default_mst", 2), "default_mst", 0, "key" },
        { "a starting yard that is not enabled", f => f.Set("stage_mst", 1, "enabled", "0"), "default_mst", 2, "value" },
        { "a starting yard that does not exist", f => f.Set("default_mst", 2, "value", "5"), "default_mst", 2, "value" },
        { "starting goods in a slot closed at first", f => f.Set("default_mst", 5, "value2", "11"), "default_mst", 5, "value2" },
        { "starting goods in a slot of the other size", f => f.Set("default_mst", 5, "value2", "8").Set("default_mst", 6, "value2", "2"), "default_mst", 5, "value2" },
        { "starting goods in a slot outside their places", f => f.Set("default_mst", 5, "value2", "3").Set("item_mst", 6, "place", "2,11"), "default_mst", 5, "value2" },
        { "starting goods in a trash slot", f => f.Set("default_mst", 5, "value2", "21"), "default_mst", 5, "value2" },
        { "two starting goods in one slot", f => f.Set("default_mst", 6, "value", "20101001").Set("default_mst", 6, "value2", "2"), "default_mst", 6, "value2" },
        { "starting goods that are a food", f => f.Set("default_mst", 5, "value", "10100001"), "default_mst", 5, "value" },
        { "a starting food that is goods", f => f.Set("default_mst", 3, "value", "20101001"), "default_mst", 3, "value" },
        { "a starting kit key with a typo", f => f.Set("default_mst", 1, "key", "coin"), "default_mst", 1, "key" },
        { "a starting kit key given twice", f => f.Set("default_mst", 4, "key", "coins"), "default_mst", 4, "key" },

        // campaign presents
        { "an unreadable start", f => f.Set("deal_mst", 1, "start_at", "2026-12-20"), "deal_mst", 1, "start_at" },
        { "a time of day beyond the clock", f => f.Set("deal_mst", 1, "end_at", "2027/01/31 24:00:00"), "deal_mst", 1, "end_at" },
        { "a window that closes before it opens", f => f.Set("deal_mst", 1, "end_at", "2026/12/01 0:00:00"), "deal_mst", 1, "end_at" },
        { "a present without an item row", f => f.Set("deal_mst", 1, "item_id", "8"), "deal_mst", 1, "item_id" },
        { "a present from no bear", f => f.Set("deal_mst", 1, "card_id", "999"), "deal_mst", 1, "card_id" },
        { "a deal id that is not a number", f => f.Set("deal_mst", 1, "deal_id", "x"), "deal_mst", 1, "deal_id" },
    };

    /// <summary>
    /// Runs once for each entry of Faults. Several entries sit just past a limit of the fixture's
    /// own data: slot_max 1 against slot_min 2, a gift minimum of 40 against a maximum of 30, a
    /// bear index of 5 after 4, and 24:00:00 as a time of day. Others make a value legal in form
    /// but wrong in context, such as a treasure_id that points at the food 10100001, which does
    /// exist as an item.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Each_broken_rule_is_reported_with_table_row_and_column(string fault, Action<MstFixture> breakIt, string table, int row, string column)
    {
        // Edits change the fixture's lists in place, so each case gets its own; a shared one would
        // carry the damage of earlier cases into later ones.
        var fixture = new MstFixture();
        // Some cases need two edits to reach only the rule they name. For the family that no goods
        // draw, both goods rows move to group 2, since one left behind would still draw family 1.
        // For starting goods outside their places, the place list becomes "2,11" and the starting
        // slot 3: slot 3 has the right size and is open from the start, so only the list rules it
        // out. Where starting goods get a slot of the other size, the two swap slots, so neither
        // shares one.
        breakIt(fixture);
        // The fault is not always at the edited cell. With card_mst row 4 gone there is no bear
        // row left to blame, so the family's row in card_group_mst is named; a missing bowl or
        // gift slot is likewise charged to the yard in stage_mst. When slot 11 stops naming slot
        // 3, the fault falls on row 3, which still names 11. A minimum above the maximum is
        // reported under max, and a free food with a gem price under price.
        var faults = fixture.Validator().Validate();
        // Any match is enough, because one edit may break several rules. Disabling the only yard
        // serves two cases: one looks for stage_mst row 0, enabled, and the other for default_mst
        // row 2, value. An unrelated extra fault therefore does not fail a case. The first
        // parameter is used only here, to say which case failed.
        Assert.True(faults.Any(f => f.Table == table && f.Row == row && f.Column == column),
            $"{fault}: expected a fault at {table} row {row} column {column}, got:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Validation has to go on after a table fails to load. Two separate faults are planted, one by
    /// taking a table away and one in a table that still loads, and both must be reported.
    /// </summary>
    [Fact]
    public void A_table_that_does_not_load_is_a_fault_and_the_rest_are_still_checked()
    {
        var fixture = new MstFixture();
        // With the key gone, the fixture's lookup throws MstDataException. The validator must turn
        // that into a fault with row 0 that keeps the exception's text, since there is no data row
        // to point at.
        fixture.Tables.Remove("deal_mst");
        fixture.Set("item_mst", 5, "time", "0");
        var faults = fixture.Validator().Validate();
        Assert.Contains(faults, f => f is { Table: "deal_mst", Row: 0 } && f.Message.Contains("no such table"));
        Assert.Contains(faults, f => f is { Table: "item_mst", Row: 5, Column: "time" });
    }

    [Fact]
    public void ThrowIfInvalid_lists_every_fault_by_table_line_and_column()
    {
        // Each of these edits must cause exactly one fault, because the count below is 2. An edit
        // with side effects in other tables would not do here.
        var fixture = new MstFixture().Set("item_mst", 5, "time", "0").Set("gift_mst", 1, "item_id", "1");
        var e = Assert.Throws<MstValidationException>(() => fixture.Validator().ThrowIfInvalid());
        Assert.Equal(2, e.Faults.Count);
        Assert.Contains("item_mst row 5 (line 6), column time", e.Message);
        Assert.Contains("gift_mst row 1 (line 2), column item_id", e.Message);
        // The untouched fixture must return normally; an exception here would fail the test.
        new MstFixture().Validator().ThrowIfInvalid();
    }

    [Theory]
    [InlineData("a,b\n1,2\n3,4\n", -1)]
    [InlineData("a,b\r\n1,2\r\n3,4\r\n\r\n", -1)]
    [InlineData("a,b\n1,2\n\n3,4\n", 2)]
    [InlineData("a,b\n\n1,2\n", 1)]
    public void A_blank_line_before_the_last_row_is_reported_at_its_row(string text, int row)
    {
        var faults = MstValidator.CheckText("trash_mst", text).ToList();
        // Single also fails on a second fault, so one blank line must be reported once.
        if (row < 0) Assert.Empty(faults);
        else Assert.Equal(row, Assert.Single(faults).Row);
    }
}
