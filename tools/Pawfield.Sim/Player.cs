using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Sim;

/// <summary>
/// A simple daily routine played headless through the game API: four visits a day; at each it logs in,
/// takes gifts, trash and presents, moves on when the next yard is affordable, extends, buys goods of the
/// yard it does not hold yet, places what it holds, and puts out the best food it can when the bowl is empty.
/// </summary>
public sealed class Player
{
    private static readonly TimeSpan[] Visits =
        [new(8, 0, 0), new(12, 30, 0), new(17, 0, 0), new(21, 30, 0)];

    private readonly int seed;
    private string userId = "";

    public Player(int seed) => this.seed = seed;

    private static Db Db => DbService.Instance.Db;
    private static User User => Db.Users[0];

    public void Play(int days, TextWriter output)
    {
        MstDatas.Instance.UseAssets();
        DbService.Instance.Store = new MemoryKeyValueStore();
        GameRandom.Seed(seed);
        var start = new DateTime(2027, 4, 1);

        output.WriteLine("| day | yard | families met | bears met | coins | points | gems | tickets | goods held | yards owned |");
        output.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (var day = 1; day <= days; day++)
        {
            foreach (var at in Visits)
            {
                GameClock.Freeze(start.AddDays(day - 1) + at);
                Visit(at == Visits[^1]);
            }
            var goods = Db.Items.Count(i => i.Quantity > 0 && (int)Row("item_mst", "item_id", i.ItemId)["category"] == Constants.CategoryItem);
            output.WriteLine($"| {day} | {User.StageId} | {Db.CardGroups.Count} | {Db.Cards.Count} | {User.Coins} | {User.Points} | " +
                $"{User.Gems} | {User.Tickets} | {goods} | {Db.Stages.Count} |");
        }
    }

    private void Visit(bool evening)
    {
        userId = Api.Users.Login(userId)["user_id"].ToString();
        var yard = Api.Stats.Reload();
        foreach (var gift in List(yard["gifts"])) Api.Gifts.Obtain(gift["slot"].ToInt());
        foreach (var trash in List(yard["trash"])) Api.Trash.Obtain(trash["slot"].ToInt());
        Api.Presents.ObtainAll();

        MoveOn();
        Extend();
        BuyGoods();
        if (Db.Facilities.Count < OpenGoodsSlots()) Api.Facilities.Randomize();
        FeedIfEmpty();
        if (evening && User.Tickets > 0 && Db.Facilities.Count > 0 && BowlSeconds() > 0) Api.Tickets.Use();
        Api.Stats.Reload();
    }

    private static void MoveOn()
    {
        var next = List(Api.Stages.Get()).FirstOrDefault(s => s["is_locked"].ToBool());
        if (next is null || !next["buyable_by_coins"].ToBool() || !next["buyable_by_gems"].ToBool()) return;
        var stageId = next["stage_id"].ToInt();
        if (Api.Stages.Buy(stageId) is null) return;
        Api.Users.ChangeStage(stageId);
    }

    private static void Extend()
    {
        var here = List(Api.Stages.Get()).Single(s => s["stage_id"].ToInt() == User.StageId);
        if (here["extendable_by_coins"].ToBool() && here["extendable_by_gems"].ToBool()) Api.Stages.Extend(User.StageId);
    }

    /// <summary>Goods of this yard not held yet, cheapest first, while they can be paid.</summary>
    private static void BuyGoods()
    {
        while (true)
        {
            var goods = List(Api.Goods.Get())
                .Where(g => g["category"].ToInt() == Constants.CategoryItem && g["quantity"].ToInt() == 0
                    && User.Coins >= g["price"].ToInt() && User.Points >= g["price_points"].ToInt()
                    && User.Gems >= g["price_gems"].ToInt())
                .OrderBy(g => g["price_points"].ToInt() + 50 * g["price_gems"].ToInt() + g["price"].ToInt())
                .FirstOrDefault();
            if (goods is null) return;
            Api.Goods.Buy(goods["item_id"].ToInt());
        }
    }

    /// <summary>The held food that brings the most visits, else a bought one if it costs a fifth of the coins at most, else the free one.</summary>
    private static void FeedIfEmpty()
    {
        if (BowlSeconds() > 0 || Db.Facilities.Count == 0) return;
        var foods = List(Api.Foods.Get()).Where(f => f["time"].ToInt() > 0).ToList();
        int Visits(JsonObject f) => Row("item_mst", "item_id", f["item_id"].ToInt())["slot_max"].ToInt();
        var held = foods.Where(f => f["quantity"].ToInt() > 0).OrderByDescending(Visits).FirstOrDefault();
        if (held is null)
        {
            var buy = foods.Where(f => f["price"].ToInt() > 0 && f["price"].ToInt() * 5 <= User.Coins)
                .OrderByDescending(Visits).FirstOrDefault();
            if (buy is not null)
            {
                Api.Goods.Buy(buy["item_id"].ToInt());
                held = buy;
            }
        }
        var food = held ?? foods.First(f => f["price"].ToInt() <= 0);
        Api.Users.ChangeFood(food["item_id"].ToInt());
    }

    private static int BowlSeconds() => List(Api.Foods.Get()).First()["remain_sec"].ToInt();

    private static int OpenGoodsSlots() =>
        List(Api.Stats.Get()["slots"]).Count(s => s["type"].ToInt() == 4);

    private static List<JsonObject> List(JsonObject value) => value.ToArray() ?? [];

    private static JsonObject Row(string table, string column, int id) => MstDatas.Instance.Require(table, column, id);
}
