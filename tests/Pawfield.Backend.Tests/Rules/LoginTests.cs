/*
 * Checks what a login does to the save: it creates a player, keeps a known one or replaces one
 * whose id does not match, and delivers the deals whose window is open. Each test builds its own
 * TestWorld, changes tables, clock or stored id where needed, logs in, and then reads the answer,
 * the live Db and the key-value store. The player id is stored twice, inside the save and under
 * its own key, and several tests depend on the two agreeing. A few tests cover neighbouring rules,
 * such as owed gems, calls without a player and skips at the lower limit of DateTime.
 */
using Pawfield.Backend.Structs;
using Pawfield.Backend.DbModels;

namespace Pawfield.Backend.Tests.Rules;

[Collection(RulesCollection.Name)]
public sealed class LoginTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void FirstLoginCreatesThePlayerFromTheStartingKit()
    {
        var answer = TestWorld.NewPlayer();

        Assert.Equal(["user_id", "coins", "points", "gems", "tickets", "stage_id"], Answers.Keys(answer));
        var id = answer["user_id"].ToString();
        // The id has the form of a random (version 4) UUID in lowercase: the third group starts
        // with 4 and the fourth with 8, 9, a or b.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", id);
        Assert.Equal((500, 100, 10, 1, 1), (answer["coins"].ToInt(), answer["points"].ToInt(),
            answer["gems"].ToInt(), answer["tickets"].ToInt(), answer["stage_id"].ToInt()));

        var db = TestWorld.Db;
        Assert.Equal([(1, 1)], db.Stages.Select(s => (s.StageId, s.Area)));
        // The bowl holds the starting food but is empty at once; nothing was used up.
        Assert.Equal(TestWorld.FreeFood, TestWorld.User.FoodId);
        Assert.Equal(TestWorld.Start, DateText.Parse(TestWorld.User.NextFood));
        // The last number is Equiped: the ball and the chair are 1 because they already stand in
        // yard slots 1 and 2, as the facilities below show.
        Assert.Equal([(TestWorld.FreeFood, 1, 0), (TestWorld.Wallpaper, 1, 0), (TestWorld.Ball, 1, 1), (TestWorld.Chair, 1, 1)],
            db.Items.Select(i => (i.ItemId, i.Quantity, i.Equiped)));
        Assert.Equal([(1, TestWorld.Ball), (2, TestWorld.Chair)], db.Facilities.Select(f => (f.Slot, f.ItemId)));

        // One gift, hidden, due three minutes on.
        var gift = Assert.Single(db.Gifts);
        Assert.False(gift.IsActive);
        Assert.Equal(TestWorld.Start.AddMinutes(3), DateText.Parse(gift.SpawnTime));

        // Nothing here saves explicitly, so the login itself must have written the save.
        Assert.True(world.Store.HasKey(DbService.Key));
    }

    [Fact]
    public void LoginWithTheKnownIdKeepsTheSaveAndAnUnknownIdStartsOver()
    {
        var id = TestWorld.NewPlayer()["user_id"].ToString();
        Api.Goods.Buy(TestWorld.Stamp);
        var again = Api.Users.Login(id);
        Assert.Equal(id, again["user_id"].ToString());
        // The stamp cost 10 of the 500 starting coins, so 490 shows that the second login kept the
        // purchase.
        Assert.Equal(490, again["coins"].ToInt());
        Assert.NotNull(TestWorld.Held(TestWorld.Stamp));

        var other = Api.Users.Login("0f8fad5b-d9cb-469f-a165-70867728950e");
        Assert.NotEqual(id, other["user_id"].ToString());
        Assert.Equal(500, other["coins"].ToInt());
        Assert.Null(TestWorld.Held(TestWorld.Stamp));
        // The new player takes the place of the old one; a save holds one user at a time.
        Assert.Single(TestWorld.Db.Users);
    }

    [Fact]
    public void NegativeGemsAnswerZeroAndAreStillOwed()
    {
        TestWorld.NewPlayer();
        var users = DbModels.Users.Instance;
        // Taking 15 from the starting 10 leaves a balance of -5, which Read answers as 0. Adding
        // 10 then gives 5; had the stored balance been cut to zero, it would give 10.
        users.TakeGems(15);
        Assert.Equal(0, users.Read()["gems"].ToInt());
        Assert.Equal(5, users.AddGems(10));
        Assert.Equal(5, users.Read()["gems"].ToInt());
    }

    [Fact]
    public void OperationsWithoutAPlayerAreRefusedByName()
    {
        var e = Assert.Throws<NoUserException>(() => Api.Users.ChangeFood(TestWorld.FreeFood));
        Assert.Contains("Users.ChangeFood", e.Message);
        // The refused call must not create a save as a side effect.
        Assert.False(world.Store.HasKey(DbService.Key));
        Api.Users.Repair(); // no player: nothing to mend, and no error
    }

    /// <summary>
    /// Both ends of the window count as inside: the exact start and end deliver, one second before
    /// or after does not.
    /// </summary>
    [Theory]
    [InlineData("2027/12/01 10:00:00", true)]
    [InlineData("2027/12/02 10:00:00", true)]
    [InlineData("2027/12/02 10:00:01", false)]
    [InlineData("2027/12/01 9:59:59", false)]
    public void ADealArrivesOnceInsideItsWindowAndNeverOutside(string loginAt, bool delivered)
    {
        // Deal 7 has an empty user_id and so is open to every player. Deal 8 names someone else,
        // and its wide window shows that the id alone keeps it out.
        world.Replace("deal_mst", "deal_id,user_id,start_at,end_at,card_id,card_name,item_id,quantity\n" +
            "7,,2027/12/01 10:00:00,2027/12/02 10:00:00,90101001,うんえい,90101003,50\n" +
            "8,someone-else,2027/01/01 0:00:00,2028/01/01 0:00:00,90101001,うんえい,90101001,999\n");
        GameClock.Freeze(DateText.Parse(loginAt));
        var id = TestWorld.NewPlayer()["user_id"].ToString();
        Api.Users.Login(id);
        // This moment lies inside the window for every row. Where the deal already came, this
        // login must not deliver it again; where it did not, this is the login that brings it.
        GameClock.Freeze(new DateTime(2027, 12, 1, 12, 0, 0));
        Api.Users.Login(id);

        var deals = TestWorld.Db.Presents.Where(p => p.CardName == "うんえい").ToList();
        if (delivered)
        {
            var deal = Assert.Single(deals);
            Assert.Equal((TestWorld.ItemIdGem, 50), (deal.ItemId, deal.Quantity));
            // The record in Deals marks a deal as received, and only deal 7 may leave one.
            Assert.Equal([7], TestWorld.Db.Deals.Select(d => d.DealId));
            Assert.Equal(loginAt, TestWorld.Db.Deals[0].Created);
        }
        else
        {
            // Outside its window at the first login; the login inside it delivers it once.
            Assert.Single(deals);
            Assert.Equal("2027/12/01 12:00:00", TestWorld.Db.Deals[0].Created);
        }
    }

    [Fact]
    public void ADealForAnotherPlayerIsNeverDeliveredAndABadWindowFailsTheLogin()
    {
        world.Replace("deal_mst", "deal_id,user_id,start_at,end_at,card_id,card_name,item_id,quantity\n" +
            "8,someone-else,2027/01/01 0:00:00,2028/01/01 0:00:00,90101001,うんえい,90101001,999\n");
        TestWorld.NewPlayer();
        Assert.Empty(TestWorld.Db.Deals);
        Assert.Empty(TestWorld.Db.Presents);

        // The start is not a date. The login has to fail with the deal's id and the column in the
        // message, rather than pass over the row.
        world.Replace("deal_mst", "deal_id,user_id,start_at,end_at,card_id,card_name,item_id,quantity\n" +
            "9,,いつか,2028/01/01 0:00:00,90101001,うんえい,90101001,1\n");
        var e = Assert.Throws<MstDataException>(() => Api.Users.Login(TestWorld.User.UserId));
        Assert.Contains("deal 9 start_at", e.Message);
    }

    /// <summary>Keeps what each flush stored: the save and the player id beside it.</summary>
    private sealed class FlushLog : Platform.MemoryKeyValueStore
    {
        public readonly List<(string Save, string Id)> Flushes = new();

        public override void Flush()
        {
            // The base flush runs first, so the pair recorded is what the store holds once that
            // flush is done.
            base.Flush();
            Flushes.Add((GetString(DbService.Key), GetString(PrefKeys.UserId)));
        }
    }

    [Fact]
    public void EveryFlushThatStoresAPlayerStoresTheirIdWithIt()
    {
        var store = new FlushLog();
        // The store is swapped before the first login, so the log also catches the flushes that
        // create the player.
        DbService.Instance.Store = store;

        var id = TestWorld.NewPlayer()["user_id"].ToString();
        // An unknown id replaces the player, which is where the save and the separately stored id
        // could drift apart.
        Api.Users.Login("0f8fad5b-d9cb-469f-a165-70867728950e");

        // A kill after any flush must find the id of the player it stored, or the next launch starts over.
        Assert.Contains(store.Flushes, f => f.Id == id);
        foreach (var (save, storedId) in store.Flushes)
        {
            var users = DbJson.Read(save).Users;
            // A flushed save without a player needs no matching id, so it is passed over.
            if (users.Count > 0) Assert.Equal(users[0].UserId, storedId);
        }
    }

    [Theory]
    [InlineData("")]                                      // the id was lost
    [InlineData("0f8fad5b-d9cb-469f-a165-70867728950e")]  // an id the save does not hold
    [InlineData(null)]                                    // the id is stored as a number
    public void ALoginThatReplacesAPlayerKeepsTheirSaveAsideFirst(string? storedId)
    {
        var old = TestWorld.NewPlayer()["user_id"].ToString();
        Api.Goods.Buy(TestWorld.Stamp);
        Assert.DoesNotContain(world.Store.Keys, k => k.StartsWith(PrefKeys.SaveDataReplacedPrefix));
        // This text is taken after the purchase, so the copy set aside must include the stamp and
        // not just the starting kit.
        var before = DbJson.Write(TestWorld.Db);
        // A number under the id's key stands for the null row, since GetLocalUserId reads the key
        // as text.
        if (storedId is null) world.Store.SetFloat(PrefKeys.UserId, 5f);
        else world.Store.SetString(PrefKeys.UserId, storedId);

        using var log = Platform.Log.Capture();
        // Logging in with the locally stored id follows the path of a launch, where a lost or
        // wrong id leads to a new player.
        var fresh = Api.Users.Login(DbService.Instance.GetLocalUserId())["user_id"].ToString();

        Assert.NotEqual(old, fresh);
        Assert.Equal(fresh, DbService.Instance.GetLocalUserId());
        var aside = Assert.Single(world.Store.Keys, k => k.StartsWith(PrefKeys.SaveDataReplacedPrefix));
        Assert.Equal(before, world.Store.GetString(aside));
        // The error names both the key of the copy and the replaced player's id, so the old save
        // can be found again.
        Assert.Contains(log.Sink.Entries, e => e.Level == Platform.LogLevel.Error && e.Message.Contains(aside) && e.Message.Contains(old));
    }

    [Fact]
    public void ASkipNearTheEarliestDateTimeStopsThere()
    {
        TestWorld.NewPlayer();
        // Both times lie within hours of DateTime.MinValue, and DateTime throws when a subtraction
        // goes below it. The skip therefore has to stop at the minimum, here for a bowl with one
        // hour left to take off.
        TestWorld.User.NextFood = "0001/01/01 1:00:00";
        TestWorld.Db.Facilities[0].SpawnStat = 1;
        TestWorld.Db.Facilities[0].SpawnTime = "0001/01/01 3:00:00";

        Api.Tickets.UseTutorial();

        Assert.Equal(DateTime.MinValue, DateText.Parse(TestWorld.User.NextFood));
    }
}
