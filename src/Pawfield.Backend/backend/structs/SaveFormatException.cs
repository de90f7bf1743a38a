namespace Pawfield.Backend.Structs;

/// <summary>A save text that is not a save: not JSON, or a field of the wrong kind.</summary>
public sealed class SaveFormatException : Exception
{
    public SaveFormatException(string message, Exception? inner = null) : base(message, inner) { }
}
