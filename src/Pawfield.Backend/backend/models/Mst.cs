/*
 * Finds master rows by id and reads their cells as ints. Row and the shortcuts built on it go
 * through Find, which returns null for an unknown id; Row turns that null into an
 * MstDataException. The rows handed out are the table's own objects, so writing to one changes
 * what later lookups see.
 */
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>
/// Id lookups into the master tables. Rows are searched by id on every yard read, so each table gets a
/// first-match index, rebuilt whenever <see cref="MstDatas"/> hands out a different list.
/// </summary>
internal static class Mst
{
    public const string ItemMst = "item_mst";
    public const string CardMst = "card_mst";
    public const string CardGroupMst = "card_group_mst";
    public const string StageMst = "stage_mst";
    public const string SlotMst = "slot_mst";
    public const string LoginbonusMst = "loginbonus_mst";
    public const string DefaultMst = "default_mst";
    public const string DealMst = "deal_mst";

    private sealed class Index
    {
        /// <summary>
        /// The list the index was built from, compared by reference to tell whether the index is
        /// still current.
        /// </summary>
        public required List<JsonObject> Source;
        public readonly Dictionary<int, JsonObject> ById = new();
    }

    /// <summary>
    /// Keyed by table and id column, so one table can be indexed by several columns.
    /// </summary>
    private static readonly Dictionary<(string, string), Index> Indexes = new();

    public static List<JsonObject> Table(string name) => MstDatas.Instance.Get(name);

    public static JsonObject? Find(string table, string idColumn, int id)
    {
        var rows = Table(table);
        // Only a different list object triggers a rebuild; rows added to or removed from the same
        // list go unnoticed.
        if (!Indexes.TryGetValue((table, idColumn), out var index) || !ReferenceEquals(index.Source, rows))
        {
            index = new Index { Source = rows };
            // Rows whose id is missing or not an integer are skipped, not reported. TryAdd keeps
            // the earlier row: with ids 5, 7, 5, looking up 5 gives the first.
            foreach (var row in rows)
                if (row.ContainsKey(idColumn) && int.TryParse(row[idColumn].ToString(), out var key))
                    index.ById.TryAdd(key, row);
            Indexes[(table, idColumn)] = index;
        }
        return index.ById.GetValueOrDefault(id);
    }

    public static JsonObject Row(string table, string idColumn, int id) =>
        Find(table, idColumn, id) ?? throw new MstDataException(table, $"no row with {idColumn} = {id}");

    public static JsonObject Item(int itemId) => Row(ItemMst, "item_id", itemId);

    public static JsonObject Stage(int stageId) => Row(StageMst, "stage_id", stageId);

    public static JsonObject CardGroup(int groupId) => Row(CardGroupMst, "group_id", groupId);

    public static JsonObject Card(int cardId) => Row(CardMst, "card_id", cardId);

    /// <summary>An int cell, failing with the table, row and column named.</summary>
    public static int Int(JsonObject row, string column, string table)
    {
        if (!row.ContainsKey(column))
            throw new MstDataException(table, $"{column}: the column is missing");
        var text = row[column].ToString();
        // Invariant parsing accepts "-3" or " 12 " but refuses "", "1.5" and values beyond int
        // range.
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var value))
            throw new MstDataException(table, $"{column}: \"{text}\" is not an integer");
        return value;
    }
}
