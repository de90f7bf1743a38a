namespace Platform;

/// <summary>A store that lives in memory only, for tests and tools. Counts flushes.</summary>
public class MemoryKeyValueStore : DictionaryKeyValueStore
{
    public int FlushCount { get; private set; }

    public override void Flush() => FlushCount++;

    /// <summary>Every key, in no particular order.</summary>
    public IReadOnlyCollection<string> Keys => values.Keys;
}
