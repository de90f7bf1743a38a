using Platform;

namespace Pawfield.Transfer.Tests;

/// <summary>
/// A device's key-value store that remembers what its last flush wrote (what survives a restart),
/// and whose flush fails like the file store's once the disk is full.
/// </summary>
public sealed class DeviceStore : MemoryKeyValueStore
{
    private Dictionary<string, object> flushed = new();

    public bool DiskFull { get; set; }

    public override void Flush()
    {
        if (DiskFull) throw new KeyValueStoreException("cannot write the store file prefs.json: No space left on device");
        base.Flush();
        flushed = new Dictionary<string, object>(values);
    }

    /// <summary>The value of a key as storage holds it, or null.</summary>
    public object? Stored(string key) => flushed.GetValueOrDefault(key);
}
