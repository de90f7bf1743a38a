namespace Tessel;

/// <summary>A CSV text does not have the shape its header asks for.</summary>
public sealed class CsvFormatException : Exception
{
    /// <summary>Data row number, 1 for the first row after the header.</summary>
    public int Row { get; }

    /// <summary>Line number in the text where the row starts, 1-based.</summary>
    public int Line { get; }

    public CsvFormatException(int row, int line, string message)
        : base($"row {row} (line {line}): {message}")
    {
        Row = row;
        Line = line;
    }
}
