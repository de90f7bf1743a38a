/*
 * Checks the things a player holds and the small services around them, from the bowl and items to
 * favourites, decorations and counters. The test world and a new player are made before each test,
 * and the calls go through Api or straight to a model in DbModels. Results are read with the
 * Answers helpers and compared with TestWorld.Db or the stored text. Some tests change the user
 * record directly to reach a state quickly.
 */
using Pawfield.Backend.Structs;
using Pawfield.Backend.DbModels;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>The bowl's remaining time, held items, favourites, decorations and counters.</summary>
[Collection(RulesCollection.Name)]
public sealed class HeldThingsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is ready when NewPlayer
    /// fills it.
    /// </summary>
    private readonly TestWorld world = new();

    public HeldThingsTests() => TestWorld.NewPlayer();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The free food lasts 21600 seconds, and remain_per is the rest in thousandths, rounded down:
    /// 10799 x 1000 / 21600 = 499.95 gives 499. With one second left remain_sec is still 1, but
    /// remain_per and stage are already 0. Past the end they stay at 0 and do not go negative.
    /// </summary>
    [Theory]
    [InlineData(0, 21600, 1000, 3)]
    [InlineData(1, 21599, 999, 3)]
    [InlineData(10800, 10800, 500, 2)]
    [InlineData(10801, 10799, 499, 2)]
    [InlineData(16200, 5400, 250, 1)]
    [InlineData(21599, 1, 0, 0)]
    [InlineData(21600, 0, 0, 0)]
    [InlineData(30000, 0, 0, 0)]
    public void TheBowlEmptiesByTheClock(int secondsLater, int remainSec, int remainPer, int stage)
    {
        GameRandom.Script(2);
        Api.Users.ChangeFood(TestWorld.FreeFood);
        // The food was put out at TestWorld.Start, so moving the frozen clock is all that empties
        // the bowl.
        GameClock.Freeze(TestWorld.Start.AddSeconds(secondsLater));
        var foods = Answers.List(Api.Foods.Get());
        Assert.Equal([TestWorld.FreeFood, TestWorld.ShopFood, TestWorld.BrokenFood], foods.Select(f => f["item_id"].ToInt()));
        var bowl = foods[0];
        Assert.Equal(["item_id", "item_name", "price", "time", "quantity", "is_active", "remain_sec", "remain_per", "stage"],
            Answers.Keys(bowl));
        Assert.Equal((true, remainSec, remainPer, stage),
            (bowl["is_active"].ToBool(), bowl["remain_sec"].ToInt(), bowl["remain_per"].ToInt(), bowl["stage"].ToInt()));
        Assert.False(foods[1]["is_active"].ToBool());
        Assert.Equal(0, foods[1]["quantity"].ToInt());
        // A food that lasts no time reads full while the bowl has time left, and empty after.
        Assert.Equal(remainSec > 0 ? (1000, 3) : (0, 0), (foods[2]["remain_per"].ToInt(), foods[2]["stage"].ToInt()));
    }

    [Fact]
    public void AnEmptyNextFoodReadsAsAnEmptyBowl()
    {
        TestWorld.User.NextFood = "";
        Assert.All(Answers.List(Api.Foods.Get()), f => Assert.Equal(0, f["stage"].ToInt()));
    }

    [Fact]
    public void HeldItemsKeepOneRecordEachAndRefuseWhatIsNotHeld()
    {
        var items = DbModels.Items.Instance;
        items.Add(TestWorld.Stamp, 2);
        // 2 and then 3 must end as one record with quantity 5.
        var answer = items.Add(TestWorld.Stamp, 3);
        Assert.Equal(["items"], Answers.Keys(answer));
        Assert.Equal(1, TestWorld.Db.Items.Count(i => i.ItemId == TestWorld.Stamp));
        var stamp = Answers.List(answer["items"]).Single(i => i["item_id"].ToInt() == TestWorld.Stamp);
        // Key order is part of the check, because the two sequences are compared position by
        // position.
        Assert.Equal(["item_id", "quantity", "equiped", "category", "frame_id", "item_name", "item_kana", "max", "price",
            "price_points", "price_gems", "description", "stage_id", "area", "size", "places", "group_id", "weight_a",
            "weight_b", "weight_c", "weight_d", "time", "order", "placable"], Answers.Keys(stamp));
        Assert.Equal(5, stamp["quantity"].ToInt());

        // A text snapshot of the whole items answer, compared after the refused calls to show that
        // none of them changed it.
        var before = Answers.Render(Api.Items.Get());
        Assert.Throws<ItemNotHeldException>(() => items.Sub(TestWorld.Tent, 1));
        Assert.Throws<ItemNotHeldException>(() => items.Equip(TestWorld.Tent));
        Assert.Throws<ItemNotHeldException>(() => items.Unequip(TestWorld.Tent));
        // An item the tables do not know is never held: it would break every later items answer.
        var unknown = Assert.Throws<MstDataException>(() => items.Add(12345, 1));
        Assert.Contains("12345", unknown.Message);
        Assert.Equal(before, Answers.Render(Api.Items.Get()));
        Assert.DoesNotContain(TestWorld.Db.Items, i => i.ItemId == 12345);
    }

    [Fact]
    public void GoodsArePlacableWhileTheirYardIsOwned()
    {
        // These goods belong to the second yard, which the new player does not own yet. They can
        // be held before that but not placed.
        DbModels.Items.Instance.Add(TestWorld.FarGoods, 1);
        // Asks for the items again at each call, so the last check sees the state after the
        // purchase.
        bool Placable(int id) => Answers.List(Api.Items.Get()).Single(i => i["item_id"].ToInt() == id)["placable"].ToBool();
        Assert.True(Placable(TestWorld.Ball));
        Assert.False(Placable(TestWorld.FarGoods));
        // Gives the player enough coins for the yard, as a new player has 500.
        TestWorld.User.Coins = 1000;
        Api.Stages.Buy(2);
        Assert.True(Placable(TestWorld.FarGoods));
    }

    [Fact]
    public void FavouritesPutTheLatestFirstWithoutDuplicates()
    {
        Api.Favos.Add(TestWorld.Stamp);
        Api.Favos.Add(TestWorld.Wallpaper);
        // Stamp is already a favourite, so it moves to the front instead of appearing twice.
        var answer = Api.Favos.Add(TestWorld.Stamp)!;
        Assert.Equal([(TestWorld.Stamp, 401), (TestWorld.Wallpaper, 601)],
            Answers.List(answer).Select(f => (f["item_id"].ToInt(), f["category"].ToInt())));
        // An item the tables do not know answers null rather than throwing, and the list keeps its
        // two entries.
        Assert.Null(Api.Favos.Add(12345));
        Assert.Equal(2, TestWorld.Db.Favos.Count);
    }

    [Fact]
    public void DecorationsOfferThePlainFrameThenEveryHeldItem()
    {
        var answer = Answers.List(Api.Decorations.Get());
        // The plain frame leads the list although it is not among the held items.
        Assert.Equal("{item_id:50100000,category:501}", Answers.Render(answer[0]));
        // The rest follows the order of the item records in the save.
        Assert.Equal(TestWorld.Db.Items.Select(i => i.ItemId), answer.Skip(1).Select(d => d["item_id"].ToInt()));

        DbModels.Items.Instance.Add(TestWorld.Stamp, 1);
        Assert.Equal(TestWorld.Stamp, Answers.List(Api.Decorations.Get())[^1]["item_id"].ToInt());
    }

    [Fact]
    public void CountersIssueIdsFromOnePerKey()
    {
        var counters = DbModels.Counters.Instance;
        // Array elements are evaluated from left to right, so the photo call falls between present
        // calls and shows that the keys count separately.
        Assert.Equal([1, 2, 1, 3], new[] { counters.Next("present"), counters.Next("present"),
            counters.Next("photo"), counters.Next("present") });
    }

    [Fact]
    public void TheTutorialStepIsKept()
    {
        Api.Users.SetTutorial(4);
        Assert.Equal(4, Api.Users.GetTutorial().ToInt());
        // Looks in the stored text, so a step kept just in memory would fail here.
        Assert.Contains("\"TutorialId\":4", world.Store.GetString(DbService.Key));
    }

    [Fact]
    public void TheUserServiceCopiesAUserAnswerWhole()
    {
        var service = new UserService();
        var raised = 0;
        service.Changed += () => raised++;
        // The first and valid Set, which raises Changed once.
        service.Set(Api.Users.Login(TestWorld.User.UserId));
        Assert.Equal((TestWorld.User.UserId, 500, 100, 10, 1, 1), (service.UserId, service.Coins, service.Points,
            service.Gems, service.Tickets, service.StageId));

        // Has the first two fields but lacks the rest. Set must read every field before it assigns
        // one; otherwise the id would become x and the coins 1 before the exception.
        var broken = new Tessel.JsonObject();
        broken["user_id"] = "x";
        broken["coins"] = 1;
        Assert.Throws<Tessel.JsonKeyNotFoundException>(() => service.Set(broken));
        // raised is still 1, so the failed Set told no listener about a change.
        Assert.Equal((TestWorld.User.UserId, 500, 1), (service.UserId, service.Coins, raised));
    }
}
