namespace Pawfield.Transfer;

/// <summary>Where uploaded saves wait for their download. Implementations must be safe for several server processes.</summary>
public interface ITransferStore
{
    /// <summary>Stores a save under a new key; false when the key is already taken (the caller draws another).</summary>
    Task<bool> TryAddAsync(string key, StoredSave save, DateTimeOffset expires, CancellationToken cancellationToken);

    /// <summary>Removes and returns the save of a key that has not expired at <paramref name="now"/>, atomically:
    /// of any number of concurrent calls for one key, one at most gets the save.</summary>
    Task<StoredSave?> TakeAsync(string key, DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>Deletes every save whose key has expired at <paramref name="now"/>.</summary>
    Task<int> PurgeExpiredAsync(DateTimeOffset now, CancellationToken cancellationToken);

    /// <summary>Number of saves held, expired or not.</summary>
    Task<long> CountAsync(CancellationToken cancellationToken);
}
