using Platform;
using Tessel;

namespace Pawfield.Backend;

/// <summary>
/// The master tables by name, each read once from the text resource "Csv/&lt;table&gt;" at its first use.
/// Rows are dictionaries of column to cell text, keys in header order. A table that fails to load is not
/// kept, so the next <see cref="Get"/> tries again.
/// </summary>
public sealed class MstDatas
{
    public static readonly IReadOnlyList<string> TableNames = new[]
    {
        "item_mst", "card_mst", "card_group_mst", "stage_mst", "slot_mst", "gift_mst", "trash_mst",
        "loginbonus_mst", "billing_mst", "default_mst", "deal_mst",
    };

    private static MstDatas? instance;

    public static MstDatas Instance => instance ??= new MstDatas();

    private readonly Dictionary<string, List<JsonObject>> msts = new(StringComparer.Ordinal);

    /// <summary>Reads a text resource by name ("Csv/item_mst"); null when there is none.</summary>
    public Func<string, string?> TextSource { get; set; } = TextResources.Load;

    /// <summary>Reads tables from <paramref name="folder"/>/&lt;table&gt;.csv instead, and forgets loaded tables.</summary>
    public void UseFolder(string folder)
    {
        TextSource = name =>
        {
            var file = System.IO.Path.Combine(folder, System.IO.Path.GetFileName(name) + ".csv");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        };
        Clear();
    }

    /// <summary>Back to the game's assets, forgetting loaded tables.</summary>
    public void UseAssets()
    {
        TextSource = TextResources.Load;
        Clear();
    }

    /// <summary>Forgets every loaded table.</summary>
    public void Clear() => msts.Clear();

    /// <summary>The rows of <paramref name="mstName"/>; the same list at every call. Treat as read-only.</summary>
    /// <exception cref="MstDataException">The table is missing or a row is malformed.</exception>
    public List<JsonObject> Get(string mstName)
    {
        if (msts.TryGetValue(mstName, out var rows)) return rows;

        string? text;
        try
        {
            text = TextSource("Csv/" + mstName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AssetRootNotFoundException)
        {
            throw new MstDataException(mstName, $"cannot be read: {e.Message}", e);
        }
        if (text == null) throw new MstDataException(mstName, "no such table among the game's resources");

        List<OrderedDictionary<string, string>> parsed;
        try
        {
            parsed = CSVReader.Read(text);
        }
        catch (CsvFormatException e)
        {
            throw new MstDataException(mstName, e.Message, e);
        }

        rows = new List<JsonObject>(parsed.Count);
        foreach (var cells in parsed)
        {
            var row = new JsonObject();
            foreach (var (column, cell) in cells) row[column] = cell;
            rows.Add(row);
        }
        msts[mstName] = rows;
        return rows;
    }

    /// <summary>The first row whose <paramref name="column"/> reads as <paramref name="id"/>, or null.</summary>
    public JsonObject? Find(string mstName, string column, int id)
    {
        foreach (var row in Get(mstName))
            if (row.ContainsKey(column) && int.TryParse((string)row[column], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var v) && v == id) return row;
        return null;
    }

    /// <summary>Like <see cref="Find"/>, but a missing row is an error naming table, column and id.</summary>
    public JsonObject Require(string mstName, string column, int id) =>
        Find(mstName, column, id) ?? throw new MstDataException(mstName, $"no row with {column} = {id}");
}
