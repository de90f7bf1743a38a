/*
 * Runs the same contract tests against each kind of transfer store, so the kinds cannot drift
 * apart in behaviour. Each theory gets a kind, has TestStores build a site for it, opens one or
 * more stores on that site and drives them through their public calls. Stores opened on one site
 * share its data, which is how the tests model several servers. A save goes through TryAddAsync,
 * then ClaimAsync under a claim name, then CompleteAsync or ReleaseAsync under that same name. The
 * stores are handed the time with each call that depends on it, so expiry is tested without
 * waiting.
 */
namespace Pawfield.Transfer.Tests;

/// <summary>The store contract, the same on every kind of store.</summary>
public sealed class TransferStoreTests
{
    /// <summary>
    /// A fixed instant: lapses and expiries are reached by adding to it, so results do not depend
    /// on the clock.
    /// </summary>
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Successful claims are compared with this whole value, so a store must give back both the
    /// user id and the data.
    /// </summary>
    private static readonly StoredSave Save = new("user-1", "YWJj");

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task A_claimed_key_is_held_until_completed_and_a_taken_key_cannot_be_added_over(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var store = site.Open();

        Assert.True(await store.TryAddAsync("KEY2345678", Save, Now.AddHours(1), default));
        // The refused add must also leave the first save untouched; the claim below still returns
        // user-1's data.
        Assert.False(await store.TryAddAsync("KEY2345678", new StoredSave("intruder", "eHl6"), Now.AddHours(1), default));

        Assert.Equal(Save, await store.ClaimAsync("KEY2345678", "a", Now, Now.AddMinutes(1), default));
        Assert.Null(await store.ClaimAsync("KEY2345678", "b", Now, Now.AddMinutes(1), default));
        // A claim only reserves the row. The save stays counted until it is completed, so a failed
        // download can be retried.
        Assert.Equal(1, await store.CountAsync(default));

        Assert.False(await store.CompleteAsync("KEY2345678", "b", default)); // not b's claim
        Assert.True(await store.CompleteAsync("KEY2345678", "a", default));
        // Completing removed the save, so the key is unknown to a new claimer even though a's
        // minute has not run out.
        Assert.Null(await store.ClaimAsync("KEY2345678", "c", Now, Now.AddMinutes(1), default));
        Assert.Equal(0, await store.CountAsync(default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task A_released_or_lapsed_claim_gives_the_key_back_and_the_old_claim_completes_nothing(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var store = site.Open();
        await store.TryAddAsync("KEY2345678", Save, Now.AddHours(1), default);

        await store.ClaimAsync("KEY2345678", "a", Now, Now.AddMinutes(1), default);
        // Without this release b would have to wait until a's claim lapsed at one minute; with it
        // the key is free at the same instant.
        await store.ReleaseAsync("KEY2345678", "a", default);
        Assert.Equal(Save, await store.ClaimAsync("KEY2345678", "b", Now, Now.AddMinutes(1), default));

        // b's server died: its claim lapses after a minute.
        Assert.Null(await store.ClaimAsync("KEY2345678", "c", Now.AddSeconds(59), Now.AddMinutes(2), default));
        // The end of a claim is exclusive: at 59 seconds b still holds the key, at exactly 60 it
        // does not. The new claim by c runs to minute two.
        Assert.Equal(Save, await store.ClaimAsync("KEY2345678", "c", Now.AddMinutes(1), Now.AddMinutes(2), default));
        Assert.False(await store.CompleteAsync("KEY2345678", "b", default));
        await store.ReleaseAsync("KEY2345678", "b", default); // a stale release leaves c's claim alone
        // This is what proves the stale release did nothing: had it freed the key, d would get the
        // save here, at minute one.
        Assert.Null(await store.ClaimAsync("KEY2345678", "d", Now.AddMinutes(1), Now.AddMinutes(2), default));
        Assert.True(await store.CompleteAsync("KEY2345678", "c", default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Expired_saves_cannot_be_claimed_and_are_purged_alone(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var store = site.Open();
        await store.TryAddAsync("OLD2345678", Save, Now.AddMinutes(1), default);
        await store.TryAddAsync("NEW2345678", Save, Now.AddMinutes(90), default);
        // At minute 60 the OLD save is 59 minutes past its end and the NEW one has 30 minutes
        // left.
        var later = Now.AddMinutes(60);

        // The expired row is still in the store here, so the claim itself has to check the expiry
        // and cannot rely on a purge having run.
        Assert.Null(await store.ClaimAsync("OLD2345678", "a", later, later.AddMinutes(1), default));
        // The purge returns how many saves it removed; the count after it shows that the live one
        // was kept.
        Assert.Equal(1, await store.PurgeExpiredAsync(later, default));
        Assert.Equal(1, await store.CountAsync(default));
        Assert.Equal(Save, await store.ClaimAsync("NEW2345678", "a", later, later.AddMinutes(1), default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Of_many_concurrent_claimers_on_separate_stores_one_gets_the_save(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var stores = new[] { site.Open(), site.Open(), site.Open() };
        // Several keys give the race several chances to go wrong in one run. The index keeps them
        // distinct, from RACE023456 to RACE423456.
        var keys = Enumerable.Range(0, 5).Select(i => $"RACE{i}23456").ToArray();
        foreach (var key in keys) await stores[0].TryAddAsync(key, Save, Now.AddHours(1), default);

        // Twelve claimers for each of five keys make 60 calls. With i % 3 choosing the store,
        // every key is claimed four times through each store, and each claimer of a key has its
        // own name.
        var claims = await Task.WhenAll(keys.SelectMany(key => Enumerable.Range(0, 12).Select(i =>
            Task.Run(() => stores[i % stores.Length].ClaimAsync(key, "claim" + i, Now, Now.AddMinutes(1), default)))));

        // One winner per key makes 5 of the 60 results non-null. A claim that read and then wrote
        // in separate steps could let two through and raise the count.
        Assert.Equal(keys.Length, claims.Count(t => t is not null));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Attempts_are_counted_per_limit_and_address_in_a_window_shared_by_every_store(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var stores = new[] { site.Open(), site.Open(), site.Open() };
        var window = TimeSpan.FromMinutes(10);

        // Concurrent attempts from several servers each get a count of their own: none is lost.
        var counts = await Task.WhenAll(Enumerable.Range(0, 30).Select(i =>
            Task.Run(() => stores[i % stores.Length].CountAttemptAsync("download", "192.0.2.1", Now, window, default))));
        // Sorted, the answers must be exactly 1 to 30. A lost update would show up as a repeated
        // number and a missing 30.
        Assert.Equal(Enumerable.Range(1, 30).Select(i => (long)i), counts.Order());

        // Limit name and address together form the counter's key, so changing either one starts
        // again at 1.
        Assert.Equal(1, await stores[0].CountAttemptAsync("upload", "192.0.2.1", Now, window, default));
        Assert.Equal(1, await stores[0].CountAttemptAsync("download", "192.0.2.2", Now, window, default));
        await stores[1].RefundAttemptAsync("download", "192.0.2.1", default);
        // The refund took the count from 30 to 29, and this attempt, still inside the window at
        // minute nine, brings it back to 30.
        Assert.Equal(30, await stores[2].CountAttemptAsync("download", "192.0.2.1", Now.AddMinutes(9), window, default));

        // The window ends ten minutes after its first attempt, whatever came later; then it is purged.
        Assert.Equal(1, await stores[0].CountAttemptAsync("download", "192.0.2.1", Now.AddMinutes(10), window, default));
        // The download window restarted at minute 10 and so survives this purge, which is why the
        // next download counts 2. The upload window began at minute 0 and has ended, so upload
        // starts again at 1.
        await stores[0].PurgeExpiredAsync(Now.AddMinutes(10), default);
        Assert.Equal(2, await stores[0].CountAttemptAsync("download", "192.0.2.1", Now.AddMinutes(11), window, default));
        Assert.Equal(1, await stores[0].CountAttemptAsync("upload", "192.0.2.1", Now.AddMinutes(11), window, default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task A_database_made_by_a_server_from_before_claims_is_brought_up_to_date_with_its_saves(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        // Lays down the old table before any store is opened. It has no place for claims and there
        // is no table for attempts; expires_at is in Unix milliseconds.
        await site.ExecuteAsync(
            "CREATE TABLE transfer_saves (key text PRIMARY KEY, user_id text NOT NULL, data text NOT NULL, expires_at bigint NOT NULL);" +
            $"INSERT INTO transfer_saves VALUES ('OLD2345678', 'user-1', 'YWJj', {Now.AddHours(1).ToUnixTimeMilliseconds()})");
        // Two stores meet the old layout together, as two servers starting after an upgrade would,
        // so bringing it up to date must tolerate company.
        var stores = new[] { site.Open(), site.Open() };

        var claims = await Task.WhenAll(stores.Select((s, i) => s.ClaimAsync("OLD2345678", "c" + i, Now, Now.AddMinutes(1), default)));

        // Exactly one claim returns the old row, so the save was carried over and claims already
        // exclude each other.
        Assert.Equal([Save], claims.Where(c => c is not null));
        // Counting attempts must work too, although the old database held nothing for it.
        Assert.Equal(1, await stores[0].CountAttemptAsync("download", "192.0.2.1", Now, TimeSpan.FromMinutes(1), default));
    }
}
