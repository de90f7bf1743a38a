/*
 * Ties a memory sink to the action that ends the diversion; reads go straight to the sink and
 * still work after disposal.
 */
namespace Platform;

/// <summary>A diversion of log lines into memory; dispose to end it.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action restore;
    private bool disposed;

    internal LogCapture(MemoryLogSink sink, Action restore)
    {
        Sink = sink;
        this.restore = restore;
    }

    public MemoryLogSink Sink { get; }

    public IEnumerable<string> Messages => Sink.Messages;

    public bool Contains(string fragment) => Sink.Contains(fragment);

    public void Dispose()
    {
        if (disposed) return;
        // Set before restoring, so a repeated Dispose does nothing.
        disposed = true;
        restore();
    }
}
