/*
 * Gives the rule classes one way to read cells, follow ids and report faults. The instances made
 * for one validation share a single MstReading, so the tables and indexes filled by MstLoading are
 * what the later rules see, and the faults gather in one list in the order found. Rows are passed
 * around as positions from 0 and become numbers from 1 when a fault is recorded.
 */
using System.Globalization;
using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// What every family of master-table rules reads: the tables as loaded, their id indexes and the faults found
/// so far, with the helpers that read a cell (null where it is missing or not a number) and report a fault.
/// </summary>
internal abstract class MstRules
{
    protected static readonly int[] CurrencyIds =
        { Constants.ItemIdCoin, Constants.ItemIdPoint, Constants.ItemIdGem, Constants.ItemIdTicket };

    protected MstRules(MstReading reading) => Reading = reading;

    protected MstReading Reading { get; }

    /// <summary>item_id -> row of item_mst.</summary>
    protected Dictionary<int, int> Items => Reading.Items;

    /// <summary>group_id -> row of card_group_mst.</summary>
    protected Dictionary<int, int> Families => Reading.Families;

    protected HashSet<int> CardIds => Reading.CardIds;

    /// <summary>stage_id -> row of stage_mst.</summary>
    protected Dictionary<int, int> Stages => Reading.Stages;

    /// <summary>(stage_id, slot) -> row of slot_mst.</summary>
    protected Dictionary<(int Stage, int Slot), int> Slots => Reading.Slots;

    /// <summary>
    /// Throws for a name that was not registered, so MstLoading must have loaded the table first.
    /// </summary>
    protected MstTable T(string name) => Reading.Tables[name];

    /// <summary>
    /// Takes a position from 0: position 4 becomes row 5, and -1 becomes 0, which MstFault takes as
    /// the whole table.
    /// </summary>
    protected void Fault(MstTable t, int row, string column, string message) =>
        Reading.Faults.Add(new MstFault(t.Name, row + 1, column, message));

    protected string? Text(MstTable t, int row, string column)
    {
        if (t.Missing.Contains(column)) return null;
        var r = t.Rows[row];
        return r.ContainsKey(column) ? r[column].ToString() : null;
    }

    /// <summary>
    /// Null text, decimals and numbers too large for an int all give null; a sign and surrounding
    /// spaces are accepted, so " -3 " reads as -3.
    /// </summary>
    protected int? Int(MstTable t, int row, string column) =>
        int.TryParse(Text(t, row, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

    protected int IntOr(MstTable t, int row, string column, int fallback) => Int(t, row, column) ?? fallback;

    protected IEnumerable<int> Rows(MstTable t) => Enumerable.Range(0, t.Rows.Count);

    /// <summary>
    /// The hour may have one digit, but month and day need two.
    /// </summary>
    protected static DateTime? Date(string? text) =>
        DateTime.TryParseExact(text, "yyyy/MM/dd H:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

    /// <summary>
    /// Null means that the item has no row or that its category is unreadable.
    /// </summary>
    protected int? Category(int itemId) =>
        Items.TryGetValue(itemId, out var row) ? Int(T("item_mst"), row, "category") : null;

    /// <summary>
    /// An unreadable id is skipped. An unknown id gets one fault and ends the check, so the
    /// category is compared for known items, and then if one is expected.
    /// </summary>
    protected void RequireItem(MstTable t, int row, string column, int? expectedCategory = null)
    {
        if (Int(t, row, column) is not { } id) return;
        if (!Items.ContainsKey(id))
        {
            Fault(t, row, column, $"item {id} has no row in item_mst");
            return;
        }
        if (expectedCategory is { } c && Category(id) != c)
            Fault(t, row, column, $"item {id} is of category {Category(id)}, not {c}");
    }

    protected void NotNegative(MstTable t, int row, params string[] columns)
    {
        foreach (var c in columns)
            if (Int(t, row, c) is < 0 and var v) Fault(t, row, c, $"{v} is below 0");
    }

    /// <summary>
    /// Needs both numbers, else nothing is checked. With lowest 1, a min of 0 and a max of -1 give
    /// two faults; equal min and max pass.
    /// </summary>
    protected void Range(MstTable t, int row, string minColumn, string maxColumn, int lowest)
    {
        if (Int(t, row, minColumn) is not { } min || Int(t, row, maxColumn) is not { } max) return;
        if (min < lowest) Fault(t, row, minColumn, $"{min} is below {lowest}");
        if (max < min) Fault(t, row, maxColumn, $"{max} is below {minColumn} {min}");
    }

    /// <summary>
    /// Evaluated lazily, so the table is scanned again at each enumeration.
    /// </summary>
    protected IEnumerable<int> SlotsOf(int stage)
    {
        var t = T("slot_mst");
        return Rows(t).Where(i => Int(t, i, "stage_id") == stage);
    }

    protected int? SlotRow(int stage, int slot) => Slots.TryGetValue((stage, slot), out var row) ? row : null;

    protected static bool IsGoodsType(int? type) => type is 4 or 5;

    /// <summary>
    /// Empty parts are dropped but spaces are kept: "1,,3" gives "1" and "3", while "1, 3" gives
    /// "1" and " 3". A missing column gives an empty list.
    /// </summary>
    protected List<string> Places(MstTable t, int i) =>
        (Text(t, i, "place") ?? "").Split(',').Where(p => p.Length > 0).ToList();
}
