using System.Collections.Concurrent;
using System.Net;

namespace Pawfield.Transfer;

/// <summary>
/// Counts failed downloads per client address in a fixed window, so nobody can walk the key space.
/// Kept in memory per process: with several processes each one limits on its own.
/// </summary>
public sealed class FailedDownloadLimiter(int limit, TimeSpan window, TimeProvider time)
{
    private const int PruneAbove = 10_000;
    private readonly ConcurrentDictionary<IPAddress, Window> windows = new();

    public bool IsBlocked(IPAddress? address) =>
        windows.TryGetValue(Key(address), out var w) && w.Count(time.GetUtcNow(), window) >= limit;

    public void RecordFailure(IPAddress? address)
    {
        var now = time.GetUtcNow();
        windows.GetOrAdd(Key(address), _ => new Window()).Add(now, window);
        if (windows.Count > PruneAbove)
        {
            foreach (var (key, w) in windows)
                if (w.Count(now, window) == 0) windows.TryRemove(key, out _);
        }
    }

    // IPv4 clients reached over a dual-stack socket count as their IPv4 address.
    private static IPAddress Key(IPAddress? address) =>
        address is null ? IPAddress.None : address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address;

    private sealed class Window
    {
        private DateTimeOffset start;
        private int count;

        public int Count(DateTimeOffset now, TimeSpan length)
        {
            lock (this) return now - start >= length ? 0 : count;
        }

        public void Add(DateTimeOffset now, TimeSpan length)
        {
            lock (this)
            {
                if (now - start >= length) { start = now; count = 0; }
                count++;
            }
        }
    }
}
