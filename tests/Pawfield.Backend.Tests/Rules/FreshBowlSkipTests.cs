using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>
/// On the game's own tables a skip ticket used on a bowl just put out must leave food in it: the tutorial
/// guides a new player into exactly that, and an empty bowl afterwards refuses the next ticket.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class FreshBowlSkipTests : IDisposable
{
    public FreshBowlSkipTests()
    {
        MstDatas.Instance.UseAssets();
        DbService.Instance.Store = new Platform.MemoryKeyValueStore();
        DbService.Instance.Db = new Db();
        DbModel.DirtyAll();
        GameClock.Freeze(new DateTime(2027, 3, 1, 9, 0, 0));
        GameRandom.Seed(7);
    }

    public void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
    }

    public static TheoryData<int, bool> Foods()
    {
        MstDatas.Instance.UseAssets();
        var data = new TheoryData<int, bool>();
        foreach (var row in MstDatas.Instance.Get("item_mst").Where(r => r["category"].ToString() == "101"))
        {
            data.Add(row["item_id"].ToInt(), true);
            data.Add(row["item_id"].ToInt(), false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Foods))]
    public void ASkipOnAFreshBowlEndsWithFoodStillOut(int food, bool tutorial)
    {
        Api.Users.Login("");
        DbModels.Items.Instance.Add(food, 1);
        DbModels.Users.Instance.AddTickets(1);
        Api.Users.ChangeFood(food);

        if (tutorial) Api.Tickets.UseTutorial();
        else Api.Tickets.Use();
        Api.Stats.Reload();

        var bowl = Answers.List(Api.Foods.Get()).Single(f => f["item_id"].ToInt() == food);
        Assert.True(bowl["remain_sec"].ToInt() > 0, $"food {food} is gone after one skip");
    }
}
