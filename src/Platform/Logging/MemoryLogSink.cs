/*
 * Collects entries in a list that also serves as the lock; reads go through a snapshot from
 * Entries, so writing can continue meanwhile.
 */
namespace Platform;

/// <summary>Keeps log lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (entries) return entries.ToArray(); }
    }

    public IEnumerable<string> Messages => Entries.Select(e => e.Message);

    public void Write(LogLevel level, string message)
    {
        lock (entries) entries.Add(new LogEntry(level, message));
    }

    /// <summary>
    /// Case-sensitive; the fragment must lie within a single message.
    /// </summary>
    public bool Contains(string fragment) => Entries.Any(e => e.Message.Contains(fragment, StringComparison.Ordinal));
}
