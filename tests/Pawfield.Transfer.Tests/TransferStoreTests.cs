/*
 * Checks the store directly, without a server, on each kind of database: adding, taking once,
 * expiry, purging and racing takers. Each test gets an empty database from TestStores and opens
 * one or more stores over it. The current time is passed into TakeAsync and PurgeExpiredAsync, so
 * the tests need no clock and choose their own moments.
 */
namespace Pawfield.Transfer.Tests;

/// <summary>The store contract, the same on every kind of store.</summary>
public sealed class TransferStoreTests
{
    private static readonly DateTimeOffset Now = new(2027, 1, 5, 9, 0, 0, TimeSpan.Zero);
    private static readonly StoredSave Save = new("user-1", "YWJj");

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task A_taken_key_is_gone_and_a_taken_key_cannot_be_added_over(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var store = site.Open();

        Assert.True(await store.TryAddAsync("KEY2345678", Save, Now.AddHours(1), default));
        // A key in use makes the add return false. The take below must still give the first save,
        // so a refused add may not overwrite it.
        Assert.False(await store.TryAddAsync("KEY2345678", new StoredSave("intruder", "eHl6"), Now.AddHours(1), default));

        Assert.Equal(Save, await store.TakeAsync("KEY2345678", Now, default));
        Assert.Null(await store.TakeAsync("KEY2345678", Now, default));
        Assert.Equal(0, await store.CountAsync(default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Expired_saves_cannot_be_taken_and_are_purged_alone(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var store = site.Open();
        await store.TryAddAsync("OLD2345678", Save, Now.AddMinutes(1), default);
        await store.TryAddAsync("NEW2345678", Save, Now.AddMinutes(90), default);
        // At 60 minutes the OLD save is 59 minutes past its end and the NEW one has 30 minutes
        // left.
        var later = Now.AddMinutes(60);

        Assert.Null(await store.TakeAsync("OLD2345678", later, default));
        // The purge must still find one row, so the refused take above may not have deleted the
        // expired save.
        Assert.Equal(1, await store.PurgeExpiredAsync(later, default));
        Assert.Equal(1, await store.CountAsync(default));
        Assert.Equal(Save, await store.TakeAsync("NEW2345678", later, default));
    }

    [Theory]
    [InlineData(TestStores.Sqlite)]
    [PostgresData]
    public async Task Of_many_concurrent_takers_on_separate_stores_one_gets_the_save(string kind)
    {
        await using var site = await TestStores.CreateAsync(kind);
        var stores = new[] { site.Open(), site.Open(), site.Open() };
        var keys = Enumerable.Range(0, 5).Select(i => $"RACE{i}23456").ToArray();
        foreach (var key in keys) await stores[0].TryAddAsync(key, Save, Now.AddHours(1), default);

        // Five keys with twelve takers each make 60 takes, four per key on each store. Task.Run
        // puts them on pool threads, so they can overlap even where a store works synchronously.
        var takes = await Task.WhenAll(keys.SelectMany(key => Enumerable.Range(0, 12).Select(i =>
            Task.Run(() => stores[i % stores.Length].TakeAsync(key, Now, default)))));

        Assert.Equal(keys.Length, takes.Count(t => t is not null));
        Assert.Equal(0, await stores[1].CountAsync(default));
    }
}
