using System.Globalization;
using Tessel;

namespace Pawfield.Backend.DbModels;

/// <summary>Typed reads of master cells whose failures name the table, the row's id and the column.</summary>
internal static class RowCells
{
    public static int Int(JsonObject row, string column, string table)
    {
        if (!row.ContainsKey(column)) throw new MstDataException(table, $"{column}: the column is missing");
        var text = row[column].ToString();
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            throw new MstDataException(table, $"{column}: \"{text}\" is not an integer");
        return value;
    }

    public static JsonObject Cell(JsonObject row, string column, string table) =>
        row.ContainsKey(column) ? row[column] : throw new MstDataException(table, $"{column}: the column is missing");

    /// <summary>The rows of <paramref name="table"/> whose int <paramref name="column"/> equals <paramref name="value"/>, in table order.</summary>
    public static List<JsonObject> Where(string table, string column, int value)
    {
        var list = new List<JsonObject>();
        foreach (var row in MstDatas.Instance.Get(table))
            if (Int(row, column, table) == value) list.Add(row);
        return list;
    }

    /// <summary>The first row whose int <paramref name="column"/> equals <paramref name="value"/>, or null.</summary>
    public static JsonObject? First(string table, string column, int value)
    {
        foreach (var row in MstDatas.Instance.Get(table))
            if (Int(row, column, table) == value) return row;
        return null;
    }

    public static JsonObject Require(string table, string column, int value) =>
        First(table, column, value) ?? throw new MstDataException(table, $"no row with {column} = {value}");

    /// <summary>A save date text moved <paramref name="hours"/> earlier; unreadable texts stay as they are.</summary>
    public static string Earlier(string text, int hours) => Times.Earlier(text, hours);
}
