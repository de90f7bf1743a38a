using System.Globalization;

namespace Pawfield.ArtGen.Data;

/// <summary>One row of a master table; typed reads name the table, row and column when a cell is wrong.</summary>
public sealed class CsvRow(string table, int number, IReadOnlyDictionary<string, string> cells)
{
    public string Table { get; } = table;
    public int Number { get; } = number;

    public bool Has(string column) => cells.ContainsKey(column);

    public string Text(string column)
    {
        if (!cells.TryGetValue(column, out var v))
            throw new MasterTableException($"{Table} row {Number}: no column \"{column}\"");
        return v;
    }

    public string TextOr(string column, string fallback) => cells.TryGetValue(column, out var v) ? v : fallback;

    /// <summary>An integer cell; an empty cell (or a missing optional column) counts as 0.</summary>
    public int Int(string column, bool required = true)
    {
        if (!cells.TryGetValue(column, out var v))
        {
            if (required) throw new MasterTableException($"{Table} row {Number}: no column \"{column}\"");
            return 0;
        }
        var t = v.Trim();
        if (t.Length == 0) return 0;
        if (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        throw new MasterTableException($"{Table} row {Number}, column \"{column}\": \"{v}\" is not a whole number");
    }
}
