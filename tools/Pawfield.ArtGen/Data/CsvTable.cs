using Tessel;

namespace Pawfield.ArtGen.Data;

/// <summary>
/// A master table read the way the game reads it: quoted cells may hold commas and line breaks, quotes are
/// dropped, a full-width comma reads as a comma, and the first blank line ends the table.
/// </summary>
public sealed class CsvTable
{
    public string Name { get; }
    public IReadOnlyList<string> Headers { get; }
    public IReadOnlyList<CsvRow> Rows { get; }

    CsvTable(string name, IReadOnlyList<string> headers, IReadOnlyList<CsvRow> rows)
    {
        Name = name;
        Headers = headers;
        Rows = rows;
    }

    public static CsvTable Empty(string name) => new(name, Array.Empty<string>(), Array.Empty<CsvRow>());

    public static CsvTable Parse(string name, string text)
    {
        var logical = CSVReader.GetJoinedRows(CSVReader.ParseCommaInCells(text));
        if (logical.Count == 0 || logical[0].Length == 0)
            throw new MasterTableException($"{name}: the table has no header row");
        var headers = logical[0].Split(',');
        var rows = new List<CsvRow>();
        for (var i = 1; i < logical.Count; i++)
        {
            if (logical[i].Length == 0) break;
            var cells = logical[i].Split(',');
            if (cells.Length < headers.Length)
                throw new MasterTableException(
                    $"{name} row {i}: {cells.Length} cells, but the header has {headers.Length} (first cell \"{Clean(cells[0])}\")");
            var map = new Dictionary<string, string>(StringComparer.Ordinal);
            for (var c = 0; c < headers.Length; c++) map[headers[c]] = Clean(cells[c]);
            rows.Add(new CsvRow(name, i, map));
        }
        return new CsvTable(name, headers, rows);
    }

    static string Clean(string cell) => cell.Replace(CSVReader.FullWidthComma, ',').Replace("\"", "");
}
