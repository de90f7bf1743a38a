using System.Net;

namespace Pawfield.Transfer;

/// <summary>
/// A limit on what one client address may try in a fixed window, counted in the store so that every server over one
/// database counts the same attempts. An attempt is counted before it is served, so a burst gets nothing past the limit.
/// </summary>
public sealed class AttemptLimit(string name, int limit, TimeSpan window, ITransferStore store, TimeProvider time)
{
    public string Name { get; } = name;

    /// <summary>Counts an attempt of the address; false when it is over the limit and must be refused.</summary>
    public async Task<bool> TryCountAsync(IPAddress? address, CancellationToken cancellationToken) =>
        await store.CountAttemptAsync(Name, Key(address), time.GetUtcNow(), window, cancellationToken) <= limit;

    /// <summary>Takes back a counted attempt that turned out not to count against the address.</summary>
    public Task RefundAsync(IPAddress? address, CancellationToken cancellationToken) =>
        store.RefundAttemptAsync(Name, Key(address), cancellationToken);

    // IPv4 clients reached over a dual-stack socket count as their IPv4 address.
    private static string Key(IPAddress? address) =>
        address is null ? "unknown" : (address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address).ToString();
}
