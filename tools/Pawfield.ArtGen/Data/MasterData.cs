/*
 * Turns the master tables into typed rows that the art code can query. Load reads the files listed
 * in TableNames, notes the absent ones and passes the parsed tables to the constructor, which
 * converts them all at once, so a bad cell surfaces there and not later during drawing. HashTables
 * works apart from this, on the raw files, and gives a fingerprint that changes when a table does.
 */
using System.Security.Cryptography;
using System.Text;

namespace Pawfield.ArtGen.Data;

/// <summary>The rows of the master tables that decide which pictures exist, read from assets/Csv.</summary>
public sealed class MasterData
{
    public const int CategoryFood = 101, CategoryItem = 201, CategoryTreasure = 301, CategoryStamp = 401, CategoryFrame = 501, CategoryWallpaper = 601;
    public const int ItemIdCoin = 90101001, ItemIdPoint = 90101002, ItemIdGem = 90101003, ItemIdTicket = 90101004;

    /// <summary>
    /// Load reads and reports only these names, so a new table must be added here before the
    /// constructor can see it.
    /// </summary>
    public static readonly string[] TableNames =
    {
        "item_mst", "card_mst", "card_group_mst", "stage_mst", "slot_mst", "gift_mst", "trash_mst",
        "loginbonus_mst", "billing_mst", "default_mst", "deal_mst",
    };

    public IReadOnlyList<ItemRow> Items { get; }
    public IReadOnlyList<CardRow> Cards { get; }
    public IReadOnlyList<GroupRow> Groups { get; }
    public IReadOnlyList<StageRow> Stages { get; }
    public IReadOnlyList<GiftRow> Gifts { get; }
    public IReadOnlyList<PackRow> Packs { get; }
    public IReadOnlyList<DealRow> Deals { get; }
    public IReadOnlyList<string> Missing { get; }

    /// <summary>
    /// A table missing from the dictionary yields an empty list. Within a table that has rows, a
    /// column read without the false flag must exist or MasterTableException is thrown, while an
    /// empty number cell counts as 0.
    /// </summary>
    public MasterData(IReadOnlyDictionary<string, CsvTable> tables, IReadOnlyList<string>? missing = null)
    {
        Missing = missing ?? Array.Empty<string>();
        CsvTable T(string n) => tables.TryGetValue(n, out var t) ? t : CsvTable.Empty(n);
        // The "S" fallback applies only when the size column is absent; an empty cell stays empty.
        Items = T("item_mst").Rows.Select(r => new ItemRow(
            r.Int("item_id"), r.Int("category"), r.TextOr("item_name", ""), r.Int("stage_id", false),
            r.TextOr("size", "S").Trim(), r.Int("group_id", false), r.Int("order", false))).ToList();
        Cards = T("card_mst").Rows.Select(r => new CardRow(r.Int("card_id"), r.Int("group_id"), r.Int("index"))).ToList();
        Groups = T("card_group_mst").Rows.Select(r => new GroupRow(
            r.Int("group_id"), r.TextOr("card_name", ""), r.Int("treasure_id", false), r.Int("card_number", false))).ToList();
        Stages = T("stage_mst").Rows.Select(r => new StageRow(r.Int("stage_id"), r.TextOr("stage_name", ""), r.Int("order", false))).ToList();
        Gifts = T("gift_mst").Rows.Select(r => new GiftRow(
            r.Int("gift_id"), r.Int("stage_id", false), r.Int("rarity", false), r.Int("image_id"), r.Int("item_id", false))).ToList();
        Packs = T("billing_mst").Rows.Select(r => new PackRow(
            r.TextOr("product_id", ""), r.TextOr("name", ""), r.Int("icon_id"), r.Int("coins", false), r.Int("points", false),
            r.Int("tickets", false), r.Int("item_id", false), r.Int("quantity", false))).ToList();
        Deals = T("deal_mst").Rows.Select(r => new DealRow(r.Int("card_id"), r.TextOr("card_name", ""))).ToList();
    }

    /// <summary>Reads the tables of a folder; a table that is not there is reported in <see cref="Missing"/> and counts as empty.</summary>
    public static MasterData Load(string csvDir)
    {
        var tables = new Dictionary<string, CsvTable>();
        var missing = new List<string>();
        foreach (var name in TableNames)
        {
            var file = System.IO.Path.Combine(csvDir, name + ".csv");
            if (!File.Exists(file))
            {
                missing.Add(name);
                continue;
            }
            // A malformed table throws out of Load, unlike a missing one, so no partly read data
            // is returned.
            tables[name] = CsvTable.Parse(name, File.ReadAllText(file, Encoding.UTF8));
        }
        return new MasterData(tables, missing);
    }

    /// <summary>A hash of every table file's name and bytes, in name order.</summary>
    public static byte[] HashTables(string csvDir)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        if (Directory.Exists(csvDir))
        {
            // Directory listings have no guaranteed order, so an ordinal sort by name keeps the
            // hash equal between machines.
            foreach (var file in Directory.GetFiles(csvDir, "*.csv").OrderBy(f => System.IO.Path.GetFileName(f), StringComparer.Ordinal))
            {
                // Hashing the name as well makes a renamed table count as a change.
                sha.AppendData(Encoding.UTF8.GetBytes(System.IO.Path.GetFileName(file) + "\n"));
                sha.AppendData(File.ReadAllBytes(file));
            }
        }
        // A missing folder gives the hash of no data instead of an error.
        return sha.GetHashAndReset();
    }
}

