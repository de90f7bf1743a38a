/*
 * Fills the MstReading that the rule classes work on afterwards. Read loads and checks the tables
 * one by one, then builds the indexes, which look tables up by name and so need them all
 * registered. Wrong cells are reported here once, which lets the later rules skip a null cell
 * without hiding a fault. Problems become entries in the fault list, and exceptions from the two
 * reader functions are caught, so one bad table does not stop the rest.
 */
using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// Loads the tables for the rules: every column the game reads checked for its kind, blank lines that hide rows,
/// and the indexes of the unique ids.
/// </summary>
internal sealed class MstLoading : MstRules
{
    private readonly Func<string, IReadOnlyList<JsonObject>> getRows;
    private readonly Func<string, string?>? getText;
    public MstLoading(MstReading reading, Func<string, IReadOnlyList<JsonObject>> getRows, Func<string, string?>? getText)
        : base(reading)
    {
        this.getRows = getRows;
        this.getText = getText;
    }

    public void Read(IEnumerable<MstValidator.Schema> schemas)
    {
        foreach (var schema in schemas) Load(schema);
        Index();
    }

    private void Load(MstValidator.Schema schema)
    {
        var t = new MstTable { Name = schema.Name };
        // Registered before the rows are fetched: if that fails, T still finds the table, with no
        // rows, and the later rules can run over it.
        Reading.Tables[schema.Name] = t;
        try
        {
            t.Rows = getRows(schema.Name);
        }
        catch (Exception e)
        {
            // The validator's job is to report: a table that does not load is one more fault.
            Fault(t, -1, "", $"cannot be loaded: {e.Message}");
            return;
        }

        var text = TryText(schema.Name);
        if (text != null) Reading.Faults.AddRange(MstValidator.CheckText(schema.Name, text));

        var columns = schema.Ints.Concat(schema.Flags).Concat(schema.Texts).Concat(schema.Dates);
        foreach (var column in columns)
        {
            // The first row stands for the header, so a table without rows has no missing columns.
            if (t.Rows.Count > 0 && !t.Rows[0].ContainsKey(column))
            {
                // Text returns null for a column listed here, and the row checks below skip it, so
                // a missing column gives one fault instead of one per row.
                t.Missing.Add(column);
                Fault(t, -1, column, "column is missing");
            }
        }

        for (var i = 0; i < t.Rows.Count; i++)
        {
            // An empty cell does not parse either, so these columns need a number in every row.
            foreach (var c in schema.Ints.Where(c => !t.Missing.Contains(c)))
                if (Int(t, i, c) == null) Fault(t, i, c, $"\"{Text(t, i, c)}\" is not a whole number");
            foreach (var c in schema.Flags.Where(c => !t.Missing.Contains(c)))
            {
                // The text is compared exactly: "01" or "true" is a fault.
                var v = Text(t, i, c);
                if (v != "0" && v != "1") Fault(t, i, c, $"\"{v}\" is not 0 or 1");
            }
            foreach (var c in schema.Dates.Where(c => !t.Missing.Contains(c)))
                if (Date(Text(t, i, c)) == null) Fault(t, i, c, $"\"{Text(t, i, c)}\" is not a date-time of the form yyyy/MM/dd H:mm:ss");
            foreach (var c in schema.Required.Where(c => !t.Missing.Contains(c)))
                if (string.IsNullOrWhiteSpace(Text(t, i, c))) Fault(t, i, c, "is empty");
        }
    }

    private string? TryText(string name)
    {
        if (getText == null) return null;
        try
        {
            return getText(name);
        }
        catch (Exception)
        {
            // The rows loaded; the raw text is only a second look.
            return null;
        }
    }

    // Unique ids: the rules take the first match, so a second row with the same id is never read.
    private Dictionary<int, int> UniqueIds(MstTable t, string column)
    {
        // Maps each id to the first row that has it. Ids 5, 7, 5 give 5 -> 0 and 7 -> 1, with a
        // fault on row 3 that names row 1. An id below 1 is reported but still indexed, so
        // references to it resolve.
        var seen = new Dictionary<int, int>();
        foreach (var i in Rows(t))
        {
            if (Int(t, i, column) is not { } id) continue;
            // Ids become picture paths and save keys.
            if (id < 1) Fault(t, i, column, $"id {id} is not 1 or more");
            if (!seen.TryAdd(id, i)) Fault(t, i, column, $"id {id} is already used in row {seen[id] + 1}");
        }
        return seen;
    }

    private void Index()
    {
        Reading.Items = UniqueIds(T("item_mst"), "item_id");
        Reading.Families = UniqueIds(T("card_group_mst"), "group_id");
        Reading.CardIds = UniqueIds(T("card_mst"), "card_id").Keys.ToHashSet();
        Reading.Stages = UniqueIds(T("stage_mst"), "stage_id");
        // These four calls are made for their faults; the maps they return are not kept.
        UniqueIds(T("gift_mst"), "gift_id");
        UniqueIds(T("trash_mst"), "trash_id");
        UniqueIds(T("loginbonus_mst"), "loginbonus_id");
        UniqueIds(T("deal_mst"), "deal_id");

        var slot = T("slot_mst");
        foreach (var i in Rows(slot))
        {
            // The key is the pair, so two yards may both have a slot 3. A row lacking either
            // number is left out of the index.
            if (Int(slot, i, "stage_id") is not { } stage || Int(slot, i, "slot") is not { } number) continue;
            if (!Slots.TryAdd((stage, number), i))
                Fault(slot, i, "slot", $"yard {stage} already has slot {number} in row {Slots[(stage, number)] + 1}");
        }

        var billing = T("billing_mst");
        var products = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var i in Rows(billing))
        {
            var id = Text(billing, i, "product_id");
            // Ids are compared by ordinal, so case matters, and two empty ids count as duplicates.
            if (id != null && !products.TryAdd(id, i)) Fault(billing, i, "product_id", $"\"{id}\" is already used in row {products[id] + 1}");
        }
    }
}
