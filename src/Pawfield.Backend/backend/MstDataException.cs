namespace Pawfield.Backend;

/// <summary>A master table is missing or malformed, or a master row lacks what a rule needs.</summary>
public sealed class MstDataException : Exception
{
    public string Table { get; }

    public MstDataException(string table, string message, Exception? inner = null)
        : base($"master table {table}: {message}", inner)
    {
        Table = table;
    }
}
