using Platform;

namespace Pawfield.Tests.Screens;

/// <summary>
/// A key-value store that tells what reached the disk: <see cref="OnDisk"/> is the state at the last
/// successful flush; with <see cref="Full"/> set every flush fails as a full disk would.
/// </summary>
internal sealed class DiskStore : IKeyValueStore
{
    private Dictionary<string, object> values = new();

    public Dictionary<string, object> OnDisk { get; private set; } = new();

    public bool Full { get; set; }

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public float GetFloat(string key, float defaultValue = 0) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public bool GetBool(string key, bool defaultValue = false) => values.TryGetValue(key, out var v) && v is bool b ? b : defaultValue;
    public void SetString(string key, string value) => values[key] = value;
    public void SetFloat(string key, float value) => values[key] = value;
    public void SetBool(string key, bool value) => values[key] = value;
    public bool HasKey(string key) => values.ContainsKey(key);
    public void DeleteKey(string key) => values.Remove(key);
    public void DeleteAll() => values.Clear();

    public void Flush()
    {
        if (Full) throw new KeyValueStoreException("no space left on the device");
        OnDisk = new Dictionary<string, object>(values);
    }
}
