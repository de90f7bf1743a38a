namespace Pawfield.Backend;

/// <summary>
/// One fault in the master tables. <see cref="Row"/> counts data rows from 1 (the first row under the
/// header, which is line 2 of the file); 0 means the table as a whole.
/// </summary>
public sealed record MstFault(string Table, int Row, string Column, string Message)
{
    public override string ToString()
    {
        var where = Row > 0 ? $"{Table} row {Row} (line {Row + 1})" : Table;
        if (Column.Length > 0) where += $", column {Column}";
        return $"{where}: {Message}";
    }
}
