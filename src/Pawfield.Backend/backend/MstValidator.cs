/*
 * Checks all master tables in one pass and gathers each broken rule as an MstFault instead of
 * stopping at the first. Validate creates a Run, which loads every table in Schemas, indexes the
 * ids and then runs one check per subject over the shared tables and indexes. Cells are first
 * checked alone, by kind, so the later checks can pass over unreadable ones and look at relations
 * between rows and tables. ThrowIfInvalid turns a non-empty list into an exception. A new table
 * needs a Schemas entry before any check can use it.
 */
using System.Globalization;
using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// Checks the master tables against what the game rules take for granted: the rules read rows without
/// guarding against missing or odd ones, so a fault here would otherwise show up as an error in the
/// middle of play. Every fault names its table, row and column.
/// </summary>
public sealed class MstValidator
{
    /// <summary>The store product suffixes; every one is a paid pack, behind one common prefix.</summary>
    public static readonly IReadOnlyList<string> ProductSuffixes = new[]
    {
        "set_a", "set_b", "set_c", "set_d", "set_sp", "set_dx", "set_sp2109", "set_dx2109", "set_sk2109",
        "set_sp2111", "set_dx2111", "set_sk2111", "set_ot2111",
    };

    /// <summary>The login bonus board has this many lamps.</summary>
    public const int LoginbonusRows = 8;

    /// <summary>
    /// Largest x for a slot that isn't in area 2; CheckSlots accepts both ends, so 0 and 1440 pass.
    /// </summary>
    public const int WidthOfBase = 1440;
    /// <summary>
    /// Largest x for a slot of area 2, which opens with the extension: x 2000 passes there but is a
    /// fault in area 1.
    /// </summary>
    public const int WidthOfExtended = 2600;
    /// <summary>
    /// Largest y in either area, since area changes only the width that is checked.
    /// </summary>
    public const int YardHeight = 1920;
    /// <summary>
    /// Item id that must have a row of the frame category; CheckItems words an absent row and a row
    /// of another category differently.
    /// </summary>
    public const int PlainFrameId = 50100000;

    /// <summary>
    /// Slot numbers that each yard of stage_mst must have, open from the start and not of type 1, 4
    /// or 5.
    /// </summary>
    private static readonly int[] GiftSlots = { 31, 32, 33 };

    /// <summary>
    /// Keys that default_mst may hold. Any other key is a fault because the starting kit would
    /// ignore it, so a new key needs an entry here, plus a check in CheckDefaults if its value has
    /// rules.
    /// </summary>
    private static readonly string[] DefaultKeys =
    {
        "coins", "points", "gems", "tickets", "stage_id", "food_item_id", "wallpaper_id", "stage_item1", "stage_item2",
    };

    /// <summary>
    /// Values the category cell of item_mst may take; a category added to Constants must be added
    /// here too, or its items are reported.
    /// </summary>
    private static readonly int[] Categories =
    {
        Constants.CategoryNone, Constants.CategoryFood, Constants.CategoryItem, Constants.CategoryTreasure,
        Constants.CategoryStamp, Constants.CategoryFrame, Constants.CategoryWallpaper,
    };

    /// <summary>
    /// Used in two ways: each id must have a row in item_mst, yet none may be the item of a pack in
    /// billing_mst that gives a quantity above 0.
    /// </summary>
    private static readonly int[] CurrencyIds =
        { Constants.ItemIdCoin, Constants.ItemIdPoint, Constants.ItemIdGem, Constants.ItemIdTicket };

    /// <summary>
    /// Drives the cell checks in Load. A column must stand in Ints, Flags, Texts or Dates for its
    /// absence to be found. Required only adds a not-blank rule to columns listed there; one named
    /// in Required alone would be reported as empty in each row if it were absent.
    /// </summary>
    private sealed record Schema(string Name, string[] Ints, string[] Flags, string[] Texts, string[] Dates, string[] Required);

    // Every column the game reads, by how it is read. Flags are read as ints by some rules and as
    // bools by others, so only 0 and 1 mean the same to both.
    private static readonly Schema[] Schemas =
    {
        new("item_mst",
            new[] { "item_id", "category", "price", "price_points", "price_gems", "max", "order", "frame_id", "stage_id", "area",
                    "group_id", "weight_a", "weight_b", "weight_c", "weight_d", "time", "slot_min", "slot_max", "duration",
                    "override_order" },
            new[] { "buyable", "visible_flag" },
            new[] { "item_name", "item_kana", "description", "size", "place" },
            Array.Empty<string>(),
            new[] { "item_name", "item_kana", "description" }),
        new("card_mst", new[] { "card_id", "group_id", "index", "duration" }, Array.Empty<string>(), Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>()),
        new("card_group_mst", new[] { "group_id", "treasure_id", "card_number", "item_id" }, new[] { "enabled" },
            new[] { "card_name", "description" }, Array.Empty<string>(), new[] { "card_name", "description" }),
        new("stage_mst",
            new[] { "stage_id", "order", "price", "price_points", "price_gems", "extend_price", "extend_points", "extend_gems" },
            new[] { "enabled" }, new[] { "stage_name", "description" }, Array.Empty<string>(), new[] { "stage_name", "description" }),
        new("slot_mst",
            new[] { "slot", "stage_id", "area", "type", "order", "x", "y", "parent_slot", "tab_index", "overlap_slot1",
                    "overlap_slot2", "weight_1", "weight_2", "weight_3", "weight_4" },
            Array.Empty<string>(), new[] { "slot_size" }, Array.Empty<string>(), Array.Empty<string>()),
        new("gift_mst", new[] { "gift_id", "stage_id", "rarity", "image_id", "item_id", "min", "max" }, Array.Empty<string>(),
            new[] { "gift_name" }, Array.Empty<string>(), new[] { "gift_name" }),
        new("trash_mst", new[] { "trash_id", "rarity", "item_id", "min", "max" }, Array.Empty<string>(), Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>()),
        new("loginbonus_mst", new[] { "loginbonus_id", "item_id", "quantity", "rarity", "weight" }, Array.Empty<string>(),
            Array.Empty<string>(), Array.Empty<string>(), Array.Empty<string>()),
        new("billing_mst", new[] { "icon_id", "price", "limit", "coins", "points", "tickets", "item_id", "quantity" },
            new[] { "daily", "enable" }, new[] { "product_id", "name" }, Array.Empty<string>(), new[] { "product_id", "name" }),
        new("default_mst", new[] { "value", "value2" }, Array.Empty<string>(), new[] { "key" }, Array.Empty<string>(), new[] { "key" }),
        new("deal_mst", new[] { "deal_id", "card_id", "item_id", "quantity" }, Array.Empty<string>(),
            new[] { "user_id", "card_name" }, new[] { "start_at", "end_at" }, new[] { "card_name" }),
    };

    /// <summary>The names of the tables this validator reads, as the game loads them.</summary>
    public static IEnumerable<string> TableNames => Schemas.Select(s => s.Name);

    /// <summary>
    /// May throw: Load turns the exception into a fault of that table and goes on with the next.
    /// </summary>
    private readonly Func<string, IReadOnlyList<JsonObject>> getRows;
    /// <summary>
    /// Null skips the blank line check, which needs the raw text because parsed rows can't show
    /// what was cut off.
    /// </summary>
    private readonly Func<string, string?>? getText;
    /// <summary>
    /// Null lets the first recognised pack in billing_mst set the prefix that the rows after it
    /// must share.
    /// </summary>
    private readonly string? productPrefix;

    /// <param name="getRows">The rows of a table by name (as the game reads them).</param>
    /// <param name="getText">The file text of a table by name, for checks the rows cannot show; optional.</param>
    /// <param name="productPrefix">The store prefix the packs must use; null accepts any common prefix.</param>
    public MstValidator(Func<string, IReadOnlyList<JsonObject>> getRows, Func<string, string?>? getText = null, string? productPrefix = null)
    {
        this.getRows = getRows;
        this.getText = getText;
        this.productPrefix = productPrefix;
    }

    /// <summary>Checks the tables as <paramref name="mst"/> reads them.</summary>
    public MstValidator(MstDatas mst, string? productPrefix = null)
        : this(name => mst.Get(name), name => mst.TextSource("Csv/" + name), productPrefix)
    {
    }

    /// <summary>Every fault, in the order the checks find them; empty when the tables are sound.</summary>
    public IReadOnlyList<MstFault> Validate() => new Run(this).Execute();

    /// <exception cref="MstValidationException">Some rule is broken.</exception>
    public void ThrowIfInvalid()
    {
        // Validate starts a new Run at each call, so the tables are asked for again and the
        // exception lists the faults of this pass only.
        var faults = Validate();
        if (faults.Count > 0) throw new MstValidationException(faults);
    }

    /// <summary>
    /// Rows that the reader can never see: a blank line ends a table, so rows after one are lost.
    /// </summary>
    public static IEnumerable<MstFault> CheckText(string table, string text)
    {
        var lines = text.Replace("\r", "").Split('\n');
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length != 0) continue;
            // A fault needs text further down, because blank lines at the end lose nothing. A file
            // ending in a line break splits into a last empty line and passes.
            if (lines.Skip(i + 1).Any(l => l.Length != 0))
                yield return new MstFault(table, i, "", "blank line: the rows after it are never read");
            // The first blank line already ends the table for the reader, so any further ones
            // change nothing.
            yield break;
        }
    }

    /// <summary>
    /// One table during a run. Rows stays empty when loading fails, so the checks can loop over a
    /// broken table without special handling.
    /// </summary>
    private sealed class Table
    {
        public required string Name { get; init; }
        public IReadOnlyList<JsonObject> Rows { get; set; } = Array.Empty<JsonObject>();
        /// <summary>
        /// Columns absent from the first row. Text answers null for them, which lets checks that
        /// need a value pass over a column already reported once.
        /// </summary>
        public HashSet<string> Missing { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// State of a single validation. Execute fills the tables and then the indexes, and the checks
    /// read these and add to faults. An instance serves one Execute: a second would append the same
    /// faults to the same list.
    /// </summary>
    private sealed class Run
    {
        private readonly MstValidator owner;
        private readonly List<MstFault> faults = new();
        /// <summary>
        /// Load adds each entry before it reads the rows, so T finds a table even if loading it
        /// failed.
        /// </summary>
        private readonly Dictionary<string, Table> tables = new(StringComparer.Ordinal);

        /// <summary>
        /// This index and those below map an id to the 0-based row that used it first; messages add
        /// 1 to that row.
        /// </summary>
        private Dictionary<int, int> items = new();          // item_id -> row
        private Dictionary<int, int> families = new();       // group_id -> row
        /// <summary>
        /// Other tables only ask whether a bear exists, so its row isn't kept.
        /// </summary>
        private HashSet<int> cardIds = new();
        private Dictionary<int, int> stages = new();         // stage_id -> row
        /// <summary>
        /// A slot number is unique only inside its yard, so the key is the pair: slot 31 may occur
        /// once in each yard.
        /// </summary>
        private Dictionary<(int Stage, int Slot), int> slots = new();

        public Run(MstValidator owner) => this.owner = owner;

        /// <summary>
        /// Throws for a name that has no schema.
        /// </summary>
        private Table T(string name) => tables[name];

        /// <summary>
        /// Loading comes before Index, and Index before the checks, because rows refer across
        /// tables: goods name a yard, its slots and a family. The checks don't depend on each
        /// other; their order only sets the order of the faults.
        /// </summary>
        public IReadOnlyList<MstFault> Execute()
        {
            foreach (var schema in Schemas) Load(schema);
            Index();
            CheckItems();
            CheckFamilies();
            CheckStages();
            CheckSlots();
            CheckGoods();
            CheckGifts();
            CheckTrash();
            CheckLoginbonus();
            CheckBilling();
            CheckDefaults();
            CheckDeals();
            return faults;
        }

        // ---- reading

        private void Fault(Table t, int row, string column, string message) =>
            faults.Add(new MstFault(t.Name, row + 1, column, message));

        /// <summary>
        /// Null means that the column isn't there. An empty cell is still a text, which is why the
        /// two can be told apart here but not through Int.
        /// </summary>
        private string? Text(Table t, int row, string column)
        {
            if (t.Missing.Contains(column)) return null;
            var r = t.Rows[row];
            return r.ContainsKey(column) ? r[column].ToString() : null;
        }

        /// <summary>
        /// Null stands for a missing column as well as for text that is no whole number in int
        /// range. Load has reported either one, so many checks below simply pass over it; a pattern
        /// such as "is &lt; 1" doesn't match null.
        /// </summary>
        private int? Int(Table t, int row, string column) =>
            int.TryParse(Text(t, row, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null;

        /// <summary>
        /// The caller picks the fallback by what an unreadable cell should count as: 0 for
        /// parent_slot means no parent, and int.MaxValue for a child's area means not open.
        /// </summary>
        private int IntOr(Table t, int row, string column, int fallback) => Int(t, row, column) ?? fallback;

        /// <summary>
        /// Row numbers from 0, the form Fault expects. Fault adds 1, so the -1 passed elsewhere
        /// becomes 0 and stands for the table as a whole.
        /// </summary>
        private IEnumerable<int> Rows(Table t) => Enumerable.Range(0, t.Rows.Count);

        /// <summary>
        /// Registers the table, reads it and checks each cell by its schema alone. Rules that
        /// compare cells, rows or tables come later, once everything is loaded.
        /// </summary>
        private void Load(Schema schema)
        {
            var t = new Table { Name = schema.Name };
            tables[schema.Name] = t;
            try
            {
                t.Rows = owner.getRows(schema.Name);
            }
            catch (Exception e)
            {
                // The validator's job is to report: a table that does not load is one more fault.
                Fault(t, -1, "", $"cannot be loaded: {e.Message}");
                // The table stays registered with no rows, so rows of other tables that name its
                // ids may add faults of their own.
                return;
            }

            var text = TryText(schema.Name);
            if (text != null) faults.AddRange(CheckText(schema.Name, text));

            var columns = schema.Ints.Concat(schema.Flags).Concat(schema.Texts).Concat(schema.Dates);
            foreach (var column in columns)
            {
                // The first row answers for all, since the rows of a CSV table share one header.
                // With no rows nothing is known about the columns, and none is reported.
                if (t.Rows.Count > 0 && !t.Rows[0].ContainsKey(column))
                {
                    t.Missing.Add(column);
                    Fault(t, -1, column, "column is missing");
                }
            }

            for (var i = 0; i < t.Rows.Count; i++)
            {
                // Leaving out missing columns keeps the report short: a column absent from a table
                // of 200 rows gives one fault, not 201.
                foreach (var c in schema.Ints.Where(c => !t.Missing.Contains(c)))
                    if (Int(t, i, c) == null) Fault(t, i, c, $"\"{Text(t, i, c)}\" is not a whole number");
                foreach (var c in schema.Flags.Where(c => !t.Missing.Contains(c)))
                {
                    // Compared as text, so "01" and "true" are both faults, although the first
                    // would parse as a number.
                    var v = Text(t, i, c);
                    if (v != "0" && v != "1") Fault(t, i, c, $"\"{v}\" is not 0 or 1");
                }
                foreach (var c in schema.Dates.Where(c => !t.Missing.Contains(c)))
                    if (Date(Text(t, i, c)) == null) Fault(t, i, c, $"\"{Text(t, i, c)}\" is not a date-time of the form yyyy/MM/dd H:mm:ss");
                // A cell that holds only spaces counts as empty too.
                foreach (var c in schema.Required.Where(c => !t.Missing.Contains(c)))
                    if (string.IsNullOrWhiteSpace(Text(t, i, c))) Fault(t, i, c, "is empty");
            }
        }

        private string? TryText(string name)
        {
            if (owner.getText == null) return null;
            try
            {
                return owner.getText(name);
            }
            catch (Exception)
            {
                // The rows loaded; the raw text is only a second look.
                return null;
            }
        }

        /// <summary>
        /// Null for absent text or any other layout. The hour may have one or two digits, so
        /// 9:05:00 and 09:05:00 both pass, while month and day need two.
        /// </summary>
        private static DateTime? Date(string? text) =>
            DateTime.TryParseExact(text, "yyyy/MM/dd H:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d) ? d : null;

        // Unique ids: the rules take the first match, so a second row with the same id is never read.
        private Dictionary<int, int> UniqueIds(Table t, string column)
        {
            // Maps each id to its first row. An id below 1 is reported but still indexed, so rows
            // that name it don't bring faults about a missing row as well.
            var seen = new Dictionary<int, int>();
            foreach (var i in Rows(t))
            {
                // An unreadable id stays out of the index; Load has already reported the cell.
                if (Int(t, i, column) is not { } id) continue;
                // Ids become picture paths and save keys.
                if (id < 1) Fault(t, i, column, $"id {id} is not 1 or more");
                // TryAdd keeps the first row on a clash. With id 12 in data rows 3 and 7, the
                // fault is put on row 7 and names row 3, and later lookups go on using row 3.
                if (!seen.TryAdd(id, i)) Fault(t, i, column, $"id {id} is already used in row {seen[id] + 1}");
            }
            return seen;
        }

        private void Index()
        {
            items = UniqueIds(T("item_mst"), "item_id");
            families = UniqueIds(T("card_group_mst"), "group_id");
            cardIds = UniqueIds(T("card_mst"), "card_id").Keys.ToHashSet();
            stages = UniqueIds(T("stage_mst"), "stage_id");
            // No later check looks these four kinds of id up, so only the faults matter and the
            // returned maps are dropped.
            UniqueIds(T("gift_mst"), "gift_id");
            UniqueIds(T("trash_mst"), "trash_id");
            UniqueIds(T("loginbonus_mst"), "loginbonus_id");
            UniqueIds(T("deal_mst"), "deal_id");

            var slot = T("slot_mst");
            foreach (var i in Rows(slot))
            {
                // Both parts of the key are needed. A row that lacks its slot number can't be
                // found through SlotRow, though SlotsOf still lists it for its yard.
                if (Int(slot, i, "stage_id") is not { } stage || Int(slot, i, "slot") is not { } number) continue;
                if (!slots.TryAdd((stage, number), i))
                    Fault(slot, i, "slot", $"yard {stage} already has slot {number} in row {slots[(stage, number)] + 1}");
            }

            var billing = T("billing_mst");
            // Ordinal comparison, so ids that differ only in case are different products here.
            var products = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var i in Rows(billing))
            {
                var id = Text(billing, i, "product_id");
                if (id != null && !products.TryAdd(id, i)) Fault(billing, i, "product_id", $"\"{id}\" is already used in row {products[id] + 1}");
            }
        }

        /// <summary>
        /// Null covers an item without a row and one whose category can't be read.
        /// </summary>
        private int? Category(int itemId) =>
            items.TryGetValue(itemId, out var row) ? Int(T("item_mst"), row, "category") : null;

        /// <summary>
        /// Checks that a cell names an existing item and, if a category is given, one of that
        /// category. An unreadable id is passed over, and an id without a row returns early so that
        /// one wrong id gives one fault, not two.
        /// </summary>
        private void RequireItem(Table t, int row, string column, int? expectedCategory = null)
        {
            if (Int(t, row, column) is not { } id) return;
            if (!items.ContainsKey(id))
            {
                Fault(t, row, column, $"item {id} has no row in item_mst");
                return;
            }
            if (expectedCategory is { } c && Category(id) != c)
                Fault(t, row, column, $"item {id} is of category {Category(id)}, not {c}");
        }

        /// <summary>
        /// Zero passes, and so does a cell that can't be read, because null doesn't match the
        /// pattern.
        /// </summary>
        private void NotNegative(Table t, int row, params string[] columns)
        {
            foreach (var c in columns)
                if (Int(t, row, c) is < 0 and var v) Fault(t, row, c, $"{v} is below 0");
        }

        /// <summary>
        /// Equal ends are accepted. With lowest 1, min 0 and max 3 give a fault on min, while min 5
        /// and max 3 give one on max. If either cell is unreadable, neither is checked.
        /// </summary>
        private void Range(Table t, int row, string minColumn, string maxColumn, int lowest)
        {
            if (Int(t, row, minColumn) is not { } min || Int(t, row, maxColumn) is not { } max) return;
            if (min < lowest) Fault(t, row, minColumn, $"{min} is below {lowest}");
            if (max < min) Fault(t, row, maxColumn, $"{max} is below {minColumn} {min}");
        }

        // ---- tables

        private void CheckItems()
        {
            var t = T("item_mst");
            // With no rows, the faults below about free food, currencies and the plain frame would
            // only repeat that the table is empty or failed to load.
            if (t.Rows.Count == 0) return;
            // Set by any food that costs nothing in coins, points or gems; one such row is enough
            // for the whole table.
            var freeFood = false;
            foreach (var i in Rows(t))
            {
                var category = Int(t, i, "category");
                if (category is { } c && !Categories.Contains(c)) Fault(t, i, "category", $"{c} is not an item category");
                NotNegative(t, i, "price", "price_points", "price_gems", "max", "weight_a", "weight_b", "weight_c", "weight_d");

                if (category == Constants.CategoryItem && Int(t, i, "duration") is < 1 and var ms)
                    Fault(t, i, "duration", $"{ms} ms is no animation frame time");

                if (category == Constants.CategoryFood)
                {
                    if (Int(t, i, "time") is <= 0 and var hours) Fault(t, i, "time", $"a bowl that lasts {hours} hours never runs");
                    // Needed beside the Range call below, which alone would accept slot_min 0 with
                    // slot_max 0.
                    if (Int(t, i, "slot_max") is < 1 and var most) Fault(t, i, "slot_max", $"a bowl with at most {most} visits brings no bear");
                    Range(t, i, "slot_min", "slot_max", 0);
                    // Price 0 with no point or gem price counts as free food. Price 0 with
                    // price_gems 2 is a fault and doesn't count, so the table may get the "no free
                    // food" fault too.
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
                if (!items.ContainsKey(id)) Fault(t, -1, "item_id", $"currency item {id} has no row (its name and icon are shown in rewards)");
            // The category is null when the row is absent, and null differs from the frame
            // category, so one test catches both cases and the message tells them apart.
            if (Category(PlainFrameId) is var frame && frame != Constants.CategoryFrame)
                Fault(t, -1, "item_id", frame == null
                    ? $"the plain frame {PlainFrameId} has no row"
                    : $"the plain frame {PlainFrameId} is of category {frame}, not {Constants.CategoryFrame}");
        }

        /// <summary>
        /// Gathers the bears of each family and the families that goods draw, then checks each
        /// family row against both. Both collections must be complete before that last loop, as a
        /// family's rows may stand anywhere in card_mst and item_mst.
        /// </summary>
        private void CheckFamilies()
        {
            var groups = T("card_group_mst");
            var cards = T("card_mst");
            var byFamily = new Dictionary<int, Dictionary<int, int>>();   // group -> index -> row
            foreach (var i in Rows(cards))
            {
                if (Int(cards, i, "duration") is < 1 and var ms) Fault(cards, i, "duration", $"{ms} ms is no animation frame time");
                if (Int(cards, i, "group_id") is not { } g) continue;
                // Reported, but the bear is still grouped. The last loop goes through
                // card_group_mst only, so an unknown family brings no fault about missing bears.
                if (!families.ContainsKey(g)) Fault(cards, i, "group_id", $"family {g} has no row in card_group_mst");
                if (Int(cards, i, "index") is not { } index) continue;
                if (index is < 1 or > 4)
                {
                    Fault(cards, i, "index", $"{index} is not a place in a family (1 to 4)");
                    continue;
                }
                var indexes = byFamily.TryGetValue(g, out var d) ? d : byFamily[g] = new Dictionary<int, int>();
                if (!indexes.TryAdd(index, i))
                    Fault(cards, i, "index", $"family {g} already has a bear of index {index} in row {indexes[index] + 1}; this one never visits");
            }

            // Families named by goods. Rows of other categories are left out even when their
            // group_id is filled in.
            var drawn = new HashSet<int>();
            var itemsTable = T("item_mst");
            foreach (var i in Rows(itemsTable))
                if (Int(itemsTable, i, "category") == Constants.CategoryItem && Int(itemsTable, i, "group_id") is { } g) drawn.Add(g);

            // First row to claim each treasure; no two families may share one, enabled or not.
            var treasures = new Dictionary<int, int>();
            // First row to claim each page number, noted for enabled families only, so a disabled
            // one may repeat a number.
            var numbers = new Dictionary<int, int>();
            foreach (var i in Rows(groups))
            {
                if (Int(groups, i, "group_id") is not { } g) continue;
                var enabled = Text(groups, i, "enabled") == "1";
                // A disabled family that goods still draw needs its four bears as well. With bears
                // of index 1, 2 and 4 the missing list is 3; with no bears, indexes is null and
                // the list is 1, 2, 3, 4.
                if (enabled || drawn.Contains(g))
                {
                    byFamily.TryGetValue(g, out var indexes);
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
                if (enabled && Int(groups, i, "card_number") is { } n && !numbers.TryAdd(n, i))
                    Fault(groups, i, "card_number", $"page {n} is already the page of row {numbers[n] + 1}; their order is not fixed");
            }
        }

        private void CheckStages()
        {
            var t = T("stage_mst");
            // A table without rows has no enabled yard either, so it is reported here too.
            if (!Rows(t).Any(i => Text(t, i, "enabled") == "1")) Fault(t, -1, "enabled", "no yard is enabled");
            foreach (var i in Rows(t))
                NotNegative(t, i, "price", "price_points", "price_gems", "extend_price", "extend_points", "extend_gems");
        }

        /// <summary>
        /// Scans the table instead of the slots index, so rows that repeat a slot number are
        /// included and table order is kept. CheckSlots relies on that order to tell the first food
        /// bowl from extra ones.
        /// </summary>
        private IEnumerable<int> SlotsOf(int stage)
        {
            var t = T("slot_mst");
            return Rows(t).Where(i => Int(t, i, "stage_id") == stage);
        }

        /// <summary>
        /// The row of that slot in that yard, the first one if the number is repeated, or null if
        /// there is none.
        /// </summary>
        private int? SlotRow(int stage, int slot) => slots.TryGetValue((stage, slot), out var row) ? row : null;

        /// <summary>
        /// Type 5 is enough for child and overlapping slots, but goods themselves go only on type
        /// 4, which CheckGoods and CheckDefaults test for directly.
        /// </summary>
        private static bool IsGoodsType(int? type) => type is 4 or 5;

        /// <summary>
        /// Works in two passes: the first judges each slot row by itself and against its parent,
        /// children and overlaps, the second asks per yard for slots that must exist, which no
        /// single row can show as absent.
        /// </summary>
        private void CheckSlots()
        {
            var t = T("slot_mst");
            var stageTable = T("stage_mst");
            foreach (var i in Rows(t))
            {
                var stage = Int(t, i, "stage_id");
                if (stage is { } s && !stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
                var area = Int(t, i, "area");
                if (area is { } a && a is not (1 or 2)) Fault(t, i, "area", $"{a} is not a yard area (1, or 2 once extended)");
                // Any area other than 2 gets the narrow width, an unreadable one included.
                var width = area == 2 ? WidthOfExtended : WidthOfBase;
                if (Int(t, i, "x") is { } x && (x < 0 || x > width)) Fault(t, i, "x", $"{x} lies outside the yard's width {width}");
                if (Int(t, i, "y") is { } y && (y < 0 || y > YardHeight)) Fault(t, i, "y", $"{y} lies outside the yard's height {YardHeight}");

                var type = Int(t, i, "type");
                var size = Text(t, i, "slot_size");
                // 0 means that the slot is no child, and an unreadable cell is treated the same
                // way.
                var parent = IntOr(t, i, "parent_slot", 0);
                // Type 4 demands a size, and a size demands type 4 or 5. Type 5 without S or L
                // therefore passes; a child slot ends up in that form, since CheckChild forbids it
                // both sizes.
                if (type == 4 && size is not ("S" or "L"))
                    Fault(t, i, "slot_size", $"a goods slot needs size S or L, not \"{size}\"");
                if (size is "S" or "L" && !IsGoodsType(type))
                    Fault(t, i, "type", $"a slot of size {size} must be a goods slot (type 4 or 5), not type {type}");
                if (size == "L") NotNegative(t, i, "weight_1", "weight_2", "weight_3", "weight_4");

                if (stage is { } st) CheckOverlaps(t, i, st);
                if (parent != 0 && stage is { } ps) CheckChild(t, i, ps, parent, type, size, area);
                if (size == "L" && stage is { } ls) CheckLarge(t, i, ls, area);
            }

            // Goes through the indexed yards whether enabled or not, so a disabled yard must be
            // complete as well.
            foreach (var (stage, row) in stages)
            {
                var own = SlotsOf(stage).ToList();
                var bowls = own.Where(i => Int(t, i, "type") == 1).ToList();
                if (bowls.Count == 0) Fault(stageTable, row, "stage_id", $"yard {stage} has no food bowl slot (type 1)");
                foreach (var extra in bowls.Skip(1)) Fault(t, extra, "type", $"yard {stage} already has a food bowl slot; only the first is drawn");
                // Only the first bowl is tested, as it is the one drawn.
                if (bowls.Count > 0 && Int(t, bowls[0], "area") != 1) Fault(t, bowls[0], "area", "the food bowl must be open from the start (area 1)");

                // Counts only slots open from the start: one trash slot in area 1 and one in area
                // 2 make 1, which is a fault.
                var trash = own.Count(i => Int(t, i, "type") == 3 && Int(t, i, "area") == 1);
                if (trash < 2) Fault(stageTable, row, "stage_id", $"yard {stage} has {trash} trash slot(s) open from the start; two pieces need two");

                foreach (var gift in GiftSlots)
                {
                    // The chain stops at the first problem, so a gift slot gets at most one fault
                    // here: absent, then not open, then of a wrong type.
                    if (SlotRow(stage, gift) is not { } g)
                        Fault(stageTable, row, "stage_id", $"yard {stage} has no gift slot {gift}");
                    else if (Int(t, g, "area") != 1)
                        Fault(t, g, "area", $"gift slot {gift} must be open from the start (area 1)");
                    else if (Int(t, g, "type") is { } type && type is 1 or 4 or 5)
                        Fault(t, g, "type", $"gift slot {gift} must be a plain place, not type {type}");
                }
            }
        }

        private void CheckOverlaps(Table t, int i, int stage)
        {
            var self = Int(t, i, "slot");
            foreach (var column in new[] { "overlap_slot1", "overlap_slot2" })
            {
                // 0 means no overlap in this column.
                if (Int(t, i, column) is not { } other || other == 0) continue;
                if (SlotRow(stage, other) is not { } o)
                {
                    Fault(t, i, column, $"yard {stage} has no slot {other}");
                    continue;
                }
                if (!IsGoodsType(Int(t, o, "type"))) Fault(t, i, column, $"slot {other} is not a goods slot");
                // An overlap must be named from both sides, in either column: if slot 5 names slot
                // 2, slot 2 must name 5 in overlap_slot1 or overlap_slot2.
                if (Int(t, o, "overlap_slot1") != self && Int(t, o, "overlap_slot2") != self)
                    Fault(t, i, column, $"slot {other} does not overlap slot {self} back, so goods placed there would stand on these");
            }
        }

        private void CheckChild(Table t, int i, int stage, int parent, int? type, string? size, int? area)
        {
            // The lookup uses the child's own yard, so a parent in another yard isn't found.
            // Without a valid parent the area comparison below would mean nothing, hence the early
            // return.
            if (SlotRow(stage, parent) is not { } p || Text(t, p, "slot_size") != "L")
            {
                Fault(t, i, "parent_slot", $"slot {parent} is not a large slot of yard {stage}");
                return;
            }
            if (!IsGoodsType(type)) Fault(t, i, "type", $"a child slot shows bears, so it must be a goods slot (type 4 or 5), not type {type}");
            if (size is "S" or "L") Fault(t, i, "slot_size", "a child slot must be neither S nor L, or goods could be placed on it");
            if (Int(t, i, "tab_index") is { } tab && tab is < 1 or > 4) Fault(t, i, "tab_index", $"{tab} is not a bear's index (1 to 4)");
            // Equal areas pass. A child of area 2 under a large slot of area 1 is a fault, since
            // it would still be closed while the large slot is in use.
            if (area is { } a && Int(t, p, "area") is { } pa && a > pa)
                Fault(t, i, "area", $"the child slot opens with area {a}, after its large slot (area {pa})");
        }

        private void CheckLarge(Table t, int i, int stage, int? area)
        {
            var self = Int(t, i, "slot");
            // A child counts only if it is open as soon as the large slot is. A large slot in area
            // 1 with three children in area 1 and one in area 2 has 3, so the fault below follows.
            // A child with an unreadable area drops out through int.MaxValue.
            var children = SlotsOf(stage)
                .Where(c => Int(t, c, "parent_slot") == self && IntOr(t, c, "area", int.MaxValue) <= (area ?? 0)).ToList();
            // The top outcome of the count draw always brings four bears, whatever the weights.
            const int most = 4;
            if (children.Count < most)
                Fault(t, i, "slot", $"large slot {self} can bring {most} bears at once but has {children.Count} child slot(s) open with it");
            // Each open child must show a different bear. Together with the 1 to 4 range in
            // CheckChild, four faultless children cover each index once.
            var tabs = new Dictionary<int, int>();
            foreach (var c in children)
                if (Int(t, c, "tab_index") is { } tab && !tabs.TryAdd(tab, c))
                    Fault(t, c, "tab_index", $"large slot {self} already shows the bear of index {tab} in row {tabs[tab] + 1}");
        }

        /// <summary>
        /// Slot numbers as text, with empty pieces dropped: "3,,4" gives "3" and "4". A missing
        /// column reads as no places.
        /// </summary>
        private List<string> Places(Table t, int i) =>
            (Text(t, i, "place") ?? "").Split(',').Where(p => p.Length > 0).ToList();

        /// <summary>
        /// Checks each goods row against the yards, families and slots it names; items of other
        /// categories are skipped, which is why size and place aren't Required in the schema.
        /// </summary>
        private void CheckGoods()
        {
            var t = T("item_mst");
            var slotTable = T("slot_mst");
            foreach (var i in Rows(t))
            {
                if (Int(t, i, "category") != Constants.CategoryItem) continue;
                var stage = Int(t, i, "stage_id");
                if (stage is { } s && !stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
                var area = Int(t, i, "area");
                if (area is { } a && a is not (1 or 2)) Fault(t, i, "area", $"{a} is not a yard area (1, or 2 once extended)");
                var size = Text(t, i, "size");
                if (size is not ("S" or "L")) Fault(t, i, "size", $"goods take a slot of size S or L, not \"{size}\"");
                if (Int(t, i, "group_id") is { } g && !families.ContainsKey(g)) Fault(t, i, "group_id", $"family {g} has no row in card_group_mst");

                var places = Places(t, i);
                if (places.Count == 0) Fault(t, i, "place", "names no slot");
                // Becomes true once any listed slot is open in the area where the goods are sold;
                // one is enough, the others may open later.
                var openWithGoods = false;
                foreach (var p in places)
                {
                    if (!int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot))
                    {
                        Fault(t, i, "place", $"\"{p}\" is not a slot number");
                        continue;
                    }
                    // Without a known yard there is no slot to look up, and the yard itself has
                    // been reported by now.
                    if (stage is not { } st || !stages.ContainsKey(st)) continue;
                    if (SlotRow(st, slot) is not { } r || Int(slotTable, r, "type") != 4)
                    {
                        Fault(t, i, "place", $"slot {slot} is not a goods slot of yard {st}");
                        continue;
                    }
                    var slotSize = Text(slotTable, r, "slot_size");
                    if (size is "S" or "L" && slotSize != size)
                        Fault(t, i, "place", $"slot {slot} is of size {slotSize}, the goods of size {size}");
                    // A slot is open with the goods if its area number isn't higher than theirs.
                    // Goods of area 2 can use slots of area 1 or 2; goods of area 1 whose slots
                    // are all in area 2 get the fault below.
                    if (Int(slotTable, r, "area") is { } sa && area is { } ga && sa <= ga) openWithGoods = true;
                }
                if (places.Count > 0 && !openWithGoods && area is not null)
                    Fault(t, i, "place", $"no slot it fits is open in area {area}, where the goods are sold");
            }
        }

        private void CheckGifts()
        {
            var t = T("gift_mst");
            // Rarities seen per yard, gathered over the whole table first, since a gap shows only
            // after the last row.
            var rarities = new Dictionary<int, HashSet<int>>();
            foreach (var i in Rows(t))
            {
                var stage = Int(t, i, "stage_id");
                if (stage is { } s && !stages.ContainsKey(s)) Fault(t, i, "stage_id", $"yard {s} has no row in stage_mst");
                var rarity = Int(t, i, "rarity");
                if (rarity is { } r && r is not (1 or 2 or 3)) Fault(t, i, "rarity", $"{r} is not a gift rarity (1 to 3)");
                if (stage is { } st && rarity is { } ra) (rarities.TryGetValue(st, out var set) ? set : rarities[st] = new()).Add(ra);
                RequireItem(t, i, "item_id");
                Range(t, i, "min", "max", 1);
                if (Int(t, i, "image_id") is { } image && !cardIds.Contains(image))
                    Fault(t, i, "image_id", $"the bear {image} who brings the gift has no row in card_mst");
            }
            var stageTable = T("stage_mst");
            foreach (var (stage, row) in stages)
            {
                // A yard without gifts gets an empty set, so its one fault lists all three
                // rarities.
                var have = rarities.TryGetValue(stage, out var set) ? set : new HashSet<int>();
                var missing = new[] { 1, 2, 3 }.Where(r => !have.Contains(r)).ToList();
                if (missing.Count > 0)
                    Fault(stageTable, row, "stage_id", $"yard {stage} has no gift of rarity {string.Join(", ", missing)}");
            }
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
            // Trash rows name no yard, so each rarity needs to occur only once in the whole table.
            foreach (var r in new[] { 1, 2 })
                if (!Rows(t).Any(i => Int(t, i, "rarity") == r)) Fault(t, -1, "rarity", $"no trash of rarity {r}");
        }

        private void CheckLoginbonus()
        {
            var t = T("loginbonus_mst");
            // The count must match exactly: 7 rows are a fault, and so are 9.
            if (t.Rows.Count != LoginbonusRows)
                Fault(t, -1, "", $"the board has {LoginbonusRows} places but the table {t.Rows.Count} rows");
            foreach (var i in Rows(t))
            {
                RequireItem(t, i, "item_id");
                // A weight of 0 is accepted, unlike a quantity or rarity of 0.
                NotNegative(t, i, "weight");
                if (Int(t, i, "quantity") is < 1 and var q) Fault(t, i, "quantity", $"{q} gives nothing");
                if (Int(t, i, "rarity") is < 1 and var r) Fault(t, i, "rarity", $"{r} is not a rarity (1 or more)");
            }
        }

        private void CheckBilling()
        {
            var t = T("billing_mst");
            // Without the column each row would be reported as an unknown product, so the single
            // fault from Load is left to stand and the other pack checks are skipped with it.
            if (t.Missing.Contains("product_id")) return;
            var found = new Dictionary<string, int>(StringComparer.Ordinal);
            // A local copy, because the loop may fill it in from the first recognised row while
            // the validator's field stays as given.
            var prefix = owner.productPrefix;
            foreach (var i in Rows(t))
            {
                var id = Text(t, i, "product_id") ?? "";
                // The id must be longer than the suffix, so a bare suffix without a prefix isn't
                // recognised. Taking the longest match keeps the result right even if one suffix
                // should end in another.
                var suffix = ProductSuffixes.Where(s => id.EndsWith(s, StringComparison.Ordinal) && id.Length > s.Length)
                    .OrderByDescending(s => s.Length).FirstOrDefault();
                if (suffix == null)
                {
                    Fault(t, i, "product_id", $"\"{id}\" is not a store product (prefix followed by one of {string.Join(", ", ProductSuffixes)})");
                }
                else
                {
                    // For "shop.set_a" the suffix has 5 characters, which leaves "shop."; if no
                    // prefix was given, the rows after it must start with that text too.
                    var p = id[..^suffix.Length];
                    prefix ??= p;
                    if (p != prefix) Fault(t, i, "product_id", $"\"{id}\" does not start with the store prefix \"{prefix}\"");
                    // Keyed by suffix rather than by full id, so two rows with different prefixes
                    // still clash as the same pack.
                    if (!found.TryAdd(suffix, i)) Fault(t, i, "product_id", $"product {suffix} is already the pack of row {found[suffix] + 1}");
                }
                NotNegative(t, i, "price", "limit", "coins", "points", "tickets");
                // A pack with quantity 0 gives no item, so its item_id isn't looked at.
                if (Int(t, i, "quantity") is > 0)
                {
                    RequireItem(t, i, "item_id");
                    if (Int(t, i, "item_id") is { } iid && CurrencyIds.Contains(iid))
                        Fault(t, i, "item_id", $"a pack adds its item to the held items, so currency {iid} would not count; use the coins, points or tickets column");
                }
            }
            foreach (var suffix in ProductSuffixes.Where(s => !found.ContainsKey(s)))
                Fault(t, -1, "product_id", $"the store product {suffix} has no pack");
        }

        /// <summary>
        /// First maps each key to its row, then checks the values by key. The starting yard is
        /// settled before the starting goods, whose slots are looked up in it.
        /// </summary>
        private void CheckDefaults()
        {
            var t = T("default_mst");
            var itemTable = T("item_mst");
            var slotTable = T("slot_mst");
            // Holds the first row of each known key; the value of a repeated key isn't examined
            // further.
            var keys = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var i in Rows(t))
            {
                var key = Text(t, i, "key") ?? "";
                if (!DefaultKeys.Contains(key)) Fault(t, i, "key", $"\"{key}\" is not a key of the starting kit (it would be ignored)");
                else if (!keys.TryAdd(key, i)) Fault(t, i, "key", $"\"{key}\" is already set in row {keys[key] + 1}");
            }

            foreach (var currency in new[] { "coins", "points", "gems", "tickets" })
                if (keys.TryGetValue(currency, out var c)) NotNegative(t, c, "value");

            // Stays null unless the starting yard has a row in stage_mst. The goods then have no
            // yard to be compared with, and their slot checks are skipped.
            int? stage = null;
            if (!keys.TryGetValue("stage_id", out var stageRow))
            {
                Fault(t, -1, "key", "no \"stage_id\": a new player would own no yard");
            }
            else if (Int(t, stageRow, "value") is { } s)
            {
                if (stages.TryGetValue(s, out var sr0))
                {
                    stage = s;
                    if (Text(T("stage_mst"), sr0, "enabled") != "1") Fault(t, stageRow, "value", $"the starting yard {s} is not enabled");
                }
                else Fault(t, stageRow, "value", $"yard {s} has no row in stage_mst");
            }

            // Food and wallpaper are optional: an absent key is no fault, unlike an absent
            // "stage_id".
            if (keys.TryGetValue("food_item_id", out var food)) RequireItem(t, food, "value", Constants.CategoryFood);
            if (keys.TryGetValue("wallpaper_id", out var wall)) RequireItem(t, wall, "value", Constants.CategoryWallpaper);

            var used = new Dictionary<int, int>();   // slot -> row of default_mst
            foreach (var key in new[] { "stage_item1", "stage_item2" })
            {
                if (!keys.TryGetValue(key, out var i)) continue;
                // Row order matters here. With "stage_item1" in data row 2 and "stage_id" in row
                // 5, the goods would be placed first and then cleared away.
                if (keys.TryGetValue("stage_id", out var sr) && sr > i)
                    Fault(t, i, "key", $"\"{key}\" comes before \"stage_id\", which clears the yard again");
                RequireItem(t, i, "value", Constants.CategoryItem);
                // In these rows value is the goods' item id and value2 the slot they stand in;
                // what follows needs the yard, the id and its item row.
                if (stage is not { } st || Int(t, i, "value") is not { } itemId || !items.TryGetValue(itemId, out var itemRow)) continue;
                if (Int(itemTable, itemRow, "stage_id") != st)
                    Fault(t, i, "value", $"goods {itemId} belong to yard {Int(itemTable, itemRow, "stage_id")}, not the starting yard {st}");
                if (Int(t, i, "value2") is not { } slot) continue;
                if (SlotRow(st, slot) is not { } r || Int(slotTable, r, "type") != 4)
                {
                    Fault(t, i, "value2", $"slot {slot} is not a goods slot of the starting yard {st}");
                    continue;
                }
                if (Int(slotTable, r, "area") != 1) Fault(t, i, "value2", $"slot {slot} is not open in a new yard (area 1)");
                var size = Text(itemTable, itemRow, "size");
                if (Text(slotTable, r, "slot_size") != size)
                    Fault(t, i, "value2", $"slot {slot} is of size {Text(slotTable, r, "slot_size")}, the goods of size {size}");
                // The goods' own list decides as well, so a slot of the right type and size is
                // still a fault if place doesn't name it.
                if (!Places(itemTable, itemRow).Contains(slot.ToString(CultureInfo.InvariantCulture)))
                    Fault(t, i, "value2", $"goods {itemId} may not stand in slot {slot} (their place column)");
                if (used.TryGetValue(slot, out var other))
                    Fault(t, i, "value2", $"slot {slot} already holds the goods of row {other + 1}");
                // If "stage_item1" stands in slot 2 and "stage_item2" goes to slot 5, which
                // overlaps 2, the second placement removes the first goods. CheckOverlaps demands
                // that overlaps be named from both sides, so looking from the second slot is
                // enough.
                foreach (var column in new[] { "overlap_slot1", "overlap_slot2" })
                    if (Int(slotTable, r, column) is { } o && used.TryGetValue(o, out var cleared))
                        Fault(t, i, "value2", $"placing in slot {slot} clears slot {o}, where row {cleared + 1} put its goods");
                // Recorded after the checks, as otherwise the slot would clash with itself.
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
                // Equal start and end pass, and nothing is compared if either date can't be read.
                if (Date(Text(t, i, "start_at")) is { } start && Date(Text(t, i, "end_at")) is { } end && end < start)
                    Fault(t, i, "end_at", "the window closes before it opens");
                // The present box shows the sender's picture; the login bonus picture may stand in.
                if (Int(t, i, "card_id") is { } card && !cardIds.Contains(card) && card != Constants.ItemIdCoin)
                    Fault(t, i, "card_id", $"the sender {card} has no row in card_mst");
            }
        }
    }
}
