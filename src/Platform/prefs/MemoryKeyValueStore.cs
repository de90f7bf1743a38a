/*
 * Keeps values boxed in one dictionary, so a key has one type at a time and a new set replaces
 * both value and type. UTF-8 texts come in through the interface's default methods, which decode
 * them and call SetString.
 */
namespace Platform;

/// <summary>A store that lives in memory only, for tests and tools. Counts flushes.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    protected readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int FlushCount { get; private set; }

    /// <summary>
    /// A key that holds a float or bool gives the default, just as a missing key does.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public bool GetBool(string key, bool defaultValue = false) =>
        values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;

    /// <summary>
    /// Null is kept as an empty text, so HasKey is true afterwards.
    /// </summary>
    public void SetString(string key, string value) => values[key] = value ?? "";
    /// <summary>
    /// Finite throws before the assignment, so a refused NaN or infinity leaves the old value.
    /// </summary>
    public void SetFloat(string key, float value) => values[key] = IKeyValueStore.Finite(key, value);
    public void SetBool(string key, bool value) => values[key] = value;

    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public virtual void Flush() => FlushCount++;

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;
}
