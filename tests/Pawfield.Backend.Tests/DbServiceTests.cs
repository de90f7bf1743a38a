/*
 * Covers the life of a save in DbService: first launch, saving, loading, recovery from an
 * unreadable text, and the marking of cached model answers as stale. BackendTest gives each test a
 * new Store and Db, but the service and the models are single instances that live on between
 * tests. The tests tell what reached the store from its keys and texts, and count its flushes
 * through FlushCount.
 */
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Backend.Tests;

public class DbServiceTests : BackendTest
{
    /// <summary>
    /// Each build returns a new object with a higher number, so the tests can tell a cached answer
    /// from a rebuilt one by reference.
    /// </summary>
    private sealed class CountingModel : DbModel<CountingModel>
    {
        public int Builds;
        public override JsonObject Cache() => new JsonObject { ["n"] = ++Builds };
    }

    [Fact]
    public void First_launch_writes_an_empty_save_that_loads_back()
    {
        var service = DbService.Instance;
        Assert.False(service.Initialized);
        service.Initialize();
        Assert.True(service.Initialized);
        Assert.Equal(1, Store.FlushCount);
        Assert.Equal(DbJson.Write(new Db()), Store.GetString(DbService.Key));
        service.Load();
        Assert.Empty(service.Db.Users);
    }

    [Fact]
    public void Save_then_load_gives_the_same_records()
    {
        var service = DbService.Instance;
        service.Db.Users.Add(new User { UserId = "abc", Coins = 10 });
        service.Save();
        // Emptying Db first proves that the coins come back from the store and not from the record
        // still in memory.
        service.Db = new Db();
        service.Load();
        Assert.Equal(10, service.Db.Users[0].Coins);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_play_goes_on_empty()
    {
        using var log = Log.Capture();
        // The text breaks off in the middle of a record, as a half-written save would.
        Store.SetString(DbService.Key, "{\"Users\":[{\"Coins\":");
        DbService.Instance.Load();

        Assert.Empty(DbService.Instance.Db.Users);
        var aside = Assert.Single(Store.Keys, k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
        // The suffix is the clock BackendTest froze, 2027-01-05 09:00:00, written as year to
        // second without separators.
        Assert.Equal("savedata_corrupt_20270105090000", aside);
        Assert.Equal("{\"Users\":[{\"Coins\":", Store.GetString(aside));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(aside));

        Assert.Equal(DbJson.Write(new Db()), Store.GetString(DbService.Key));
        // Setting the copy aside and writing the fresh save together cost a single flush.
        Assert.Equal(1, Store.FlushCount);

        // The next launch reads the fresh save and keeps no second copy.
        DbService.Instance.Load();
        Assert.Single(Store.Keys, k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
    }

    [Fact]
    public void Transfer_flag_and_local_id_have_defaults_and_are_not_flushed()
    {
        var service = DbService.Instance;
        Assert.True(service.GetValid());
        Assert.Equal("", service.GetLocalUserId());
        service.SetValid(false);
        service.SetLocalUserId("id-1");
        Assert.False(service.GetValid());
        Assert.Equal("id-1", service.GetLocalUserId());
        Assert.Equal(0, Store.FlushCount);
    }

    [Fact]
    public void A_model_rebuilds_its_answer_only_when_dirty()
    {
        var model = CountingModel.Instance;
        // The model may still hold an answer from before, so it is made stale first to give the
        // test a known start.
        model.Dirty();
        var first = model.GetCached();
        Assert.Same(first, model.GetCached());
        model.Dirty();
        Assert.NotSame(first, model.GetCached());
        var second = model.GetCached();
        DbModel.DirtyAll();
        Assert.NotSame(second, model.GetCached());
    }

    [Fact]
    public void Loading_a_save_marks_every_model_stale()
    {
        var model = CountingModel.Instance;
        // Building the answer leaves the model clean, so IsDirty at the end can only come from the
        // calls that follow.
        model.GetCached();
        DbService.Instance.Initialize();
        DbService.Instance.Load();
        Assert.True(model.IsDirty);
    }
}
