/*
 * Follows a save through DbService: first launch, save and load, and what happens when the stored
 * text can't be read. BackendTest gives every test an empty in-memory store, a new Db and a clock
 * frozen at 2027-01-05 09:00:00, which is why key names and flush counts can be compared exactly.
 * The last two tests turn to the models' cached answers and how Dirty, DirtyAll and Load make them
 * stale.
 */
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Backend.Tests;

public class DbServiceTests : BackendTest
{
    /// <summary>
    /// Cache returns a new object on each build, so comparing references tells a rebuild from a
    /// kept answer.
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
        // Loading right after the first launch shows that the text just written is one the reader
        // accepts.
        service.Load();
        Assert.Empty(service.Db.Users);
    }

    [Fact]
    public void Save_then_load_gives_the_same_records()
    {
        var service = DbService.Instance;
        service.Db.Users.Add(new User { UserId = "abc", Coins = 10 });
        service.Save();
        // The Db in memory is replaced first, so the user found after Load can have come from the
        // store alone.
        service.Db = new Db();
        service.Load();
        Assert.Equal(10, service.Db.Users[0].Coins);
    }

    [Fact]
    public void An_unreadable_save_is_kept_aside_and_play_goes_on_empty()
    {
        using var log = Log.Capture();
        // The JSON breaks off in the middle of a value, as a half-written save would.
        Store.SetString(DbService.Key, "{\"Users\":[{\"Coins\":");
        DbService.Instance.Load();

        Assert.Empty(DbService.Instance.Db.Users);
        var aside = Assert.Single(Store.Keys, k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
        // The suffix is the frozen clock's time, year to second without separators.
        Assert.Equal("savedata_corrupt_20270105090000", aside);
        Assert.Equal("{\"Users\":[{\"Coins\":", Store.GetString(aside));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(aside));

        Assert.Equal(DbJson.Write(new Db()), Store.GetString(DbService.Key));
        // Setting the text above did not flush, so this one flush covers both the copy and the
        // fresh empty save.
        Assert.Equal(1, Store.FlushCount);

        // The next launch reads the fresh save and keeps no second copy.
        DbService.Instance.Load();
        Assert.Single(Store.Keys, k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
    }

    [Theory]
    [InlineData("{\"CardGroups\":[{\"GroupName\":\"くま\\ud83d\"}]}")] // a lone surrogate's escape, as older saves wrote it
    [InlineData("{\"Users\":[{\"Coins\":1e400}]}")]
    [InlineData("{\"Photos\":[{\"Decorations\":[{\"X\":[[[[[[[[[[[[[[[[[[1]]]]]]]]]]]]]]]]]]}]}]}")]
    public void Every_failure_to_read_the_save_keeps_it_aside(string text)
    {
        // Three failures of different kinds must end the same way: a bad escape inside a text, a
        // number too large for a double, and deep arrays where a number belongs. An exception
        // escaping from Load would fail the test.
        using var log = Log.Capture();
        Store.SetString(DbService.Key, text);
        DbService.Instance.Load();

        var aside = Assert.Single(Store.Keys, k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
        // The copy has to match character for character, so nothing of the player's data is lost
        // by setting it aside.
        Assert.Equal(text, Store.GetString(aside));
        Assert.Equal(DbJson.Write(new Db()), Store.GetString(DbService.Key));
        Assert.Contains(log.Sink.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(aside));
    }

    [Fact]
    public void A_family_name_with_a_lone_surrogate_is_stored_so_that_it_loads_again()
    {
        var dir = Directory.CreateTempSubdirectory("pawfield-surrogate-").FullName;
        try
        {
            var path = System.IO.Path.Combine(dir, FileKeyValueStore.FileName);
            var service = DbService.Instance;
            service.Store = new FileKeyValueStore(path);
            // Here the C# escape puts a real lone surrogate into the string, unlike the theory
            // above, where the backslash is part of the JSON text. UTF-8 can't hold such a
            // character, so it comes back as U+FFFD.
            service.Db.CardGroups.Add(new CardGroup { GroupId = 1, GroupName = "くま\ud83d" });
            service.Save();

            // A second store on the same path makes Load read what reached the disk, not what the
            // first store may still hold in memory.
            service.Store = new FileKeyValueStore(path);
            using var log = Log.Capture();
            service.Load();
            Assert.Equal("くま\ufffd", service.Db.CardGroups.Single().GroupName);
            Assert.DoesNotContain(log.Sink.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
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
        // Both setters can be read back at once but do not flush by themselves.
        Assert.Equal(0, Store.FlushCount);
    }

    [Fact]
    public void A_model_rebuilds_its_answer_only_when_dirty()
    {
        var model = CountingModel.Instance;
        model.Dirty();
        var first = model.GetCached();
        Assert.Same(first, model.GetCached());
        model.Dirty();
        Assert.NotSame(first, model.GetCached());
        // The assertion above has already rebuilt the answer, so this fetches that same object for
        // the DirtyAll check.
        var second = model.GetCached();
        DbModel.DirtyAll();
        Assert.NotSame(second, model.GetCached());
    }

    [Fact]
    public void Loading_a_save_marks_every_model_stale()
    {
        var model = CountingModel.Instance;
        // Building the answer first clears the stale mark; otherwise the final check could pass
        // without Load doing anything.
        model.GetCached();
        DbService.Instance.Initialize();
        DbService.Instance.Load();
        Assert.True(model.IsDirty);
    }
}
