namespace Pawfield.Transfer;

/// <summary>Where uploaded saves wait for their download. Implementations must be safe for several server processes.</summary>
public interface ITransferStore
{
    /// <summary>Stores a save under a new key; false when the key is already taken (the caller draws another).</summary>
    Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken);

    /// <summary>
    /// Marks the save of a key that has not expired at <paramref name="now"/> as being handed out under
    /// <paramref name="claim"/> until <paramref name="claimUntil"/>, and returns it; null when the key is unknown,
    /// expired or claimed by someone else whose claim has not lapsed. Of any number of concurrent calls for one key,
    /// one at most gets the save. The save stays stored until <see cref="CompleteAsync"/>.
    /// </summary>
    Task<StoredSave?> ClaimAsync(string key, string claim, DateTimeOffset now, DateTimeOffset claimUntil, CancellationToken cancellationToken);

    /// <summary>Deletes a save once it has been handed out; false when the claim was no longer the key's.</summary>
    Task<bool> CompleteAsync(string key, string claim, CancellationToken cancellationToken);

    /// <summary>Gives a claimed save back, so that the key works again (the answer could not be sent).</summary>
    Task ReleaseAsync(string key, string claim, CancellationToken cancellationToken);

    /// <summary>
    /// Counts one attempt of <paramref name="address"/> against the limit named <paramref name="limit"/> in a fixed
    /// window starting at its first attempt, and returns the attempts in the window, this one included.
    /// </summary>
    Task<long> CountAttemptAsync(string limit, string address, DateTimeOffset now, TimeSpan window, CancellationToken cancellationToken);

    /// <summary>Takes back one attempt counted by <see cref="CountAttemptAsync"/> (it turned out not to be a failure).</summary>
    Task RefundAttemptAsync(string limit, string address, CancellationToken cancellationToken);

    /// <summary>Deletes every save whose key has expired at <paramref name="now"/>, and every lapsed attempt window.</summary>
    Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>Number of saves held, expired or not.</summary>
    Task<long> CountAsync(CancellationToken cancellationToken);

    /// <summary>Throws <see cref="TransferStoreException"/> unless the store can be reached now.</summary>
    Task CheckAsync(CancellationToken cancellationToken);
}
