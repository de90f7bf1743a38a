using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>
/// Records play cannot make but a damaged or imported save can bring: the yard still reads, the record stays
/// in the save as it was, and the log names it.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class DamagedYardTests : IDisposable
{
    private const string Due = "2027/01/05 9:00:00";

    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    private static List<string> Errors(LogCapture log) =>
        log.Sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    [Theory]
    [InlineData(6)]  // a slot of the yard's second area, not opened yet
    [InlineData(99)] // a slot the table does not have at all
    public void GoodsDueInASlotThatIsNotOpenAreLeftOutAndKept(int slot)
    {
        TestWorld.NewPlayer();
        TestWorld.Db.Facilities.Single(f => f.Slot == 1).SpawnStat = 1;
        TestWorld.Db.Facilities.Single(f => f.Slot == 1).SpawnTime = Due;
        TestWorld.Db.Facilities.Add(new Facility { Slot = slot, ItemId = TestWorld.Swing, SpawnStat = 1, SpawnTime = Due });

        using var log = Log.Capture();
        var yard = Api.Stats.Reload();

        // The bear due at the good slot still comes; nothing is answered for the other one.
        Assert.Equal([1], Answers.List(yard["visitors"]).Select(v => v["slot"].ToInt()));
        Assert.DoesNotContain(slot, Answers.List(yard["facilities"]).Select(f => f["slot"].ToInt()));
        var error = Assert.Single(Errors(log));
        Assert.Contains($"slot {slot}", error);
        Assert.Contains(TestWorld.Swing.ToString(), error);

        var stored = DbJson.Read(world.Store.GetString(DbService.Key)).Facilities.Single(f => f.Slot == slot);
        Assert.Equal((TestWorld.Swing, 1, Due), (stored.ItemId, stored.SpawnStat, stored.SpawnTime));
        Assert.Equal(2, TestWorld.Db.Facilities.Single(f => f.Slot == 1).SpawnStat);
        Assert.Single(Answers.List(Api.Stats.Get()["visitors"]));
    }

    [Fact]
    public void APendingLoginBonusWhoseRowIsGoneIsKeptUntilTheNextDraw()
    {
        TestWorld.NewPlayer();
        Api.Stats.Reload(); // today's bonus drawn and delivered
        GameRandom.Script(1); // the second row
        DbModels.Loginbonus.Instance.Reroll();
        world.Replace("loginbonus_mst", "loginbonus_id,item_id,quantity,rarity,weight\n1,90101001,100,1,1\n3,90101004,1,3,1\n");
        static int Bonuses() => TestWorld.Db.Presents.Count(p => p.CardName == "ログインボーナス");

        using (var log = Log.Capture())
        {
            var yard = Api.Stats.Reload();
            Assert.Empty(Answers.List(yard["loginbonus"]));
            Assert.Contains("loginbonus_id = 2", Assert.Single(Errors(log)));
        }
        Assert.Empty(Answers.List(Api.Stats.Get()["loginbonus"]));
        Assert.Equal(1, Bonuses());
        var kept = Assert.Single(DbJson.Read(world.Store.GetString(DbService.Key)).Loginbonus);
        Assert.Equal((2, 90101002), (kept.LoginbonusId, kept.ItemId));

        // The next day's draw replaces it and is delivered as usual.
        GameClock.Freeze(new DateTime(2027, 1, 6, 0, 0, 1));
        GameRandom.Script(0);
        Assert.True(Answers.List(Api.Stats.Reload()["loginbonus"])[1]["is_hit"].ToBool());
        Assert.Empty(TestWorld.Db.Loginbonus);
        Assert.Equal(2, Bonuses());
    }

    [Fact]
    public void RecordsOfAnItemTheTablesLackAreKeptLeftOutAndLoggedWhileTheRestShows()
    {
        const int Newer = 99900003; // an item of a newer version of the game
        TestWorld.NewPlayer();
        var db = TestWorld.Db;
        db.Items.Add(new Item { ItemId = Newer, Quantity = 2, Equiped = 1 });
        db.Facilities.Add(new Facility { Slot = 3, ItemId = Newer, SpawnStat = 1, SpawnTime = Due });
        db.Facilities.Single(f => f.Slot == 1).SpawnStat = 1;
        db.Facilities.Single(f => f.Slot == 1).SpawnTime = Due;
        db.Souvenirs.Add(new Souvenir { ItemId = Newer, Category = 301, GroupId = 1, CardId = 101, CardName = "くま" });
        db.Favos.Add(new Favo { ItemId = Newer });
        db.Favos.Add(new Favo { ItemId = TestWorld.Stamp });
        DbModel.DirtyAll(); // as when such a save is loaded

        using var log = Log.Capture();
        var yard = Api.Stats.Reload();

        Assert.Equal([1, 2], Answers.List(yard["facilities"]).Select(f => f["slot"].ToInt()));
        Assert.Equal([1], Answers.List(yard["visitors"]).Select(v => v["slot"].ToInt()));
        Assert.Empty(Answers.List(yard["souvenirs"]));
        Assert.DoesNotContain(Newer, Answers.List(Api.Items.Get()).Select(i => i["item_id"].ToInt()));
        Assert.Equal([TestWorld.Stamp], Answers.List(Api.Favos.Get()).Select(f => f["item_id"].ToInt()));
        Api.Presents.ObtainAll();

        // Nothing of them changed, and each list said so once.
        Assert.Equal((2, 1), db.Items.Where(i => i.ItemId == Newer).Select(i => (i.Quantity, i.Equiped)).Single());
        Assert.Equal((1, Due), db.Facilities.Where(f => f.Slot == 3).Select(f => (f.SpawnStat, f.SpawnTime)).Single());
        Assert.Single(db.Souvenirs);
        Assert.Equal(2, db.Favos.Count);
        var lines = log.Sink.Entries.Where(e => e.Message.Contains(Newer.ToString())).Select(e => e.Message).ToList();
        Assert.Equal(["Facilities", "Favos", "Items", "Souvenirs"], lines.Select(l => l[..l.IndexOf(':')]).Order());
    }

    [Fact]
    public void AVisitingBearTheTablesLackIsKeptAndLeftOutUntilItLeaves()
    {
        const int Newer = 99901; // a bear of a newer version of the game
        TestWorld.NewPlayer();
        var leave = "2027/01/05 9:05:00";
        TestWorld.Db.Visitors.Add(new Visitor { Slot = 2, CardId = Newer, LeaveTime = leave, InvisibleSlot = 2 });
        DbModel.DirtyAll();

        using var log = Log.Capture();
        var yard = Api.Stats.Reload();

        Assert.DoesNotContain(Newer, Answers.List(yard["visitors"]).Select(v => v["card_id"].ToInt()));
        Assert.Empty(Errors(log));
        Assert.Single(log.Sink.Entries, e => e.Message.StartsWith("Visitors:") && e.Message.Contains(Newer.ToString()));
        var kept = DbJson.Read(world.Store.GetString(DbService.Key)).Visitors.Single(v => v.CardId == Newer);
        Assert.Equal((2, leave), (kept.Slot, kept.LeaveTime));

        // It leaves at its time like any other bear, and its slot is free again.
        GameClock.Freeze(TestWorld.Start.AddMinutes(6));
        Api.Stats.Reload();
        Assert.DoesNotContain(TestWorld.Db.Visitors, v => v.CardId == Newer);
    }
}
