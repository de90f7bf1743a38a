namespace Tessel;

/// <summary>A <see cref="JsonObject"/> was read in a way its held value does not allow.</summary>
public class JsonValueException : Exception
{
    public JsonValueException(string message) : base(message) { }
}
