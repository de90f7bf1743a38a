namespace Tessel;

/// <summary>A dictionary <see cref="JsonObject"/> was read by a key it does not hold.</summary>
public sealed class JsonKeyNotFoundException : JsonValueException
{
    public string Key { get; }

    public JsonKeyNotFoundException(string key)
        : base($"key \"{key}\" not found")
    {
        Key = key;
    }
}
