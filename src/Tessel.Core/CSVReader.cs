using System.Text;

namespace Tessel;

/// <summary>
/// Reads the master-table CSV dialect: quotes only protect commas and line breaks, they are never part
/// of a cell; a full-width comma reads as a comma; the first blank line ends the table.
/// </summary>
public static class CSVReader
{
    public const char FullWidthComma = '\uFF0C';

    /// <summary>Rows after the header, each a dictionary from header cell to cell text.</summary>
    public static List<OrderedDictionary<string, string>> Read(string csv)
    {
        var rows = GetJoinedRows(ParseCommaInCells(csv));
        var result = new List<OrderedDictionary<string, string>>();
        if (rows.Count == 0) return result;

        var header = ReadLine(rows[0]);
        var line = 1 + CountLineFeeds(rows[0]) + 1;
        for (var r = 1; r < rows.Count; r++)
        {
            var row = rows[r];
            if (row.Length == 0) break;
            var cells = UnparseCommaInCells(ReadLine(row));
            if (cells.Length < header.Length)
                throw new CsvFormatException(r, line,
                    $"{cells.Length} cells where the header has {header.Length}");
            var dict = new OrderedDictionary<string, string>(header.Length, StringComparer.Ordinal);
            for (var i = 0; i < header.Length; i++)
                dict[header[i]] = cells[i].Replace("\"", "");
            result.Add(dict);
            line += CountLineFeeds(row) + 1;
        }
        return result;
    }

    /// <summary>Replaces every comma inside quotes (odd quote count so far, across lines) by a full-width comma.</summary>
    public static string ParseCommaInCells(string csv)
    {
        var sb = new StringBuilder(csv.Length);
        var quotes = 0;
        foreach (var c in csv)
        {
            if (c == '"') quotes++;
            sb.Append(c == ',' && (quotes & 1) == 1 ? FullWidthComma : c);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Drops carriage returns and joins physical lines into logical rows while a quoted cell is open.
    /// A trailing row left open is dropped.
    /// </summary>
    public static List<string> GetJoinedRows(string csv)
    {
        var lines = csv.Replace("\r", "").Split('\n');
        var result = new List<string>(lines.Length);
        var buffer = new StringBuilder();
        var open = false;
        foreach (var line in lines)
        {
            buffer.Append(line);
            foreach (var cell in line.Split(','))
                open = (open || cell.StartsWith('"')) && !cell.EndsWith('"');
            if (open)
            {
                buffer.Append('\n');
                continue;
            }
            result.Add(buffer.ToString());
            buffer.Clear();
        }
        return result;
    }

    /// <summary>Splits one logical row at commas.</summary>
    public static string[] ReadLine(string str) => str.Split(',');

    /// <summary>Turns full-width commas back into commas, in place; returns the same array.</summary>
    public static string[] UnparseCommaInCells(string[] array)
    {
        for (var i = 0; i < array.Length; i++)
            array[i] = array[i].Replace(FullWidthComma, ',');
        return array;
    }

    private static int CountLineFeeds(string s)
    {
        var n = 0;
        foreach (var c in s) if (c == '\n') n++;
        return n;
    }
}
