/*
 * Plays long random sessions against the shipped tables to catch stale caches and broken counts
 * that single-rule tests would miss. The constructor points the shared services at the assets and
 * an empty in-memory save, then the test seeds both random sources and logs in. Each turn, Step
 * picks one action, performs it through Api where its conditions hold, and returns a label; Check
 * then verifies the whole save and puts that label in its failure messages. A failing session can
 * be replayed from its seed, as the clock is frozen and moves only when Step advances it.
 */
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Backend.Tests.Rules;

/// <summary>
/// Seeded sessions of random play on the game's own tables, done the way the screens do it (funds and
/// counts checked before a call). After every step each cached answer must equal a fresh build, and no
/// currency or count may go below zero.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class PlaySessionTests : IDisposable
{
    /// <summary>
    /// Tables and save are swapped first and DirtyAll comes after them, so no answer cached by an
    /// earlier test survives into this one.
    /// </summary>
    public PlaySessionTests()
    {
        MstDatas.Instance.UseAssets();
        DbService.Instance.Store = new Platform.MemoryKeyValueStore();
        DbService.Instance.Db = new Db();
        DbModel.DirtyAll();
        GameClock.Freeze(new DateTime(2027, 3, 1, 7, 30, 0));
    }

    /// <summary>
    /// Only the clock and random source are reset; the tables are already the assets, and the next
    /// test's setup puts in its own save.
    /// </summary>
    public void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
    }

    private static Db Db => DbService.Instance.Db;
    /// <summary>
    /// Looked up anew on each use, since login may replace the save's rows. It fails until a login
    /// has added a user.
    /// </summary>
    private static User User => Db.Users[0];

    [Theory]
    [InlineData(11)]
    [InlineData(2027)]
    public void RandomPlayKeepsEveryAnswerFreshAndNothingBelowZero(int seed)
    {
        // Separate generators mean that a change in how many draws the game takes does not shift
        // the stream behind the test's own picks, though picks from a changed list may still
        // differ.
        GameRandom.Seed(seed);
        var pick = new Random(seed); // the test's own choices, apart from the game's draws
        Api.Users.Login("");
        Check("login");

        for (var step = 0; step < 300; step++)
        {
            var what = Step(pick);
            Check($"step {step} ({what})");
        }
        // Guards against an empty pass: a session in which no card was ever gained would have
        // exercised little of the visit rules.
        Assert.True(Db.Cards.Count > 0, $"no bear came in the session; {Db.Facilities.Count} goods placed");
    }

    /// <summary>
    /// Performs one random action and returns its label. Cases sharing a body are more likely:
    /// reload and placing each have 2 chances in 17, the others 1. When nothing qualifies, the step
    /// returns early with a label saying so, and Check still runs.
    /// </summary>
    private static string Step(Random pick)
    {
        switch (pick.Next(17))
        {
            case 0:
            case 1:
                // The upper bound of Next is exclusive, so time moves by 1 to 239 minutes here and
                // by 1 to 1199 seconds in the next case.
                GameClock.Advance(TimeSpan.FromMinutes(pick.Next(1, 240)));
                Api.Stats.Reload();
                return "reload";
            case 2:
                GameClock.Advance(TimeSpan.FromSeconds(pick.Next(1, 1200)));
                Api.Stats.Get();
                return "get";
            case 3:
            {
                // Keeps food that lasts some time and is either in stock or free. Free food may be
                // put out at a quantity of 0.
                var foods = Answers.List(Api.Foods.Get())
                    .Where(f => f["time"].ToInt() > 0 && (f["quantity"].ToInt() > 0 || f["price"].ToInt() <= 0)).ToList();
                if (foods.Count == 0) return "no food";
                Api.Users.ChangeFood(foods[pick.Next(foods.Count)]["item_id"].ToInt());
                return "food";
            }
            case 4:
            case 5:
            {
                // Slots are compared as text because the places of an item and the slots of the
                // yard are both read from answers.
                var open = Api.Stats.Get()["slots"].ToArray()!.Select(s => s["slot"].ToString()).ToHashSet();
                // Builds one entry per pair of slot and item: the item needs a spare copy, must
                // belong to the current yard, and the slot must be open. An item with places 1, 2
                // and 3 gives three entries if all are open, so it is picked more often than a
                // single-slot item.
                var choices = Answers.List(Api.Items.Get())
                    .Where(i => i["placable"].ToBool() && i["quantity"].ToInt() > i["equiped"].ToInt()
                        && i["stage_id"].ToInt() == User.StageId)
                    .SelectMany(i => Answers.List(i["places"]).Where(p => open.Contains(p.ToString()))
                        .Select(p => (Slot: int.Parse(p.ToString()), Item: i["item_id"].ToInt())))
                    .ToList();
                if (choices.Count == 0) return "nothing to place";
                var (slot, item) = choices[pick.Next(choices.Count)];
                Api.Facilities.Set(slot, item);
                return $"set {item} in {slot}";
            }
            case 6:
                if (Db.Facilities.Count == 0) return "nothing placed";
                // The random index chooses a row, but Unset takes that row's slot number.
                Api.Facilities.Unset(Db.Facilities[pick.Next(Db.Facilities.Count)].Slot);
                return "unset";
            case 7:
                Api.Facilities.Randomize();
                return "randomize";
            case 8:
            {
                // All three prices must be covered, as an item not sold in some currency has 0
                // there. Goods at their holding limit are left out, as the shop screen would do.
                var affordable = Answers.List(Api.Goods.Get()).Where(g => !g["is_limit"].ToBool()
                    && User.Coins >= g["price"].ToInt() && User.Points >= g["price_points"].ToInt()
                    && User.Gems >= g["price_gems"].ToInt()).ToList();
                if (affordable.Count == 0) return "nothing affordable";
                Api.Goods.Buy(affordable[pick.Next(affordable.Count)]["item_id"].ToInt());
                return "buy goods";
            }
            case 9:
            {
                var stages = Answers.List(Api.Stages.Get());
                // Both flags are needed: a yard priced in gems alone counts as buyable by coins,
                // because its coin price of 0 is always covered.
                var buy = stages.Where(s => s["is_locked"].ToBool()
                    && (s["buyable_by_coins"].ToBool() && s["buyable_by_gems"].ToBool())).ToList();
                // Once both flags are true the purchase must go through, so a null answer, which
                // means the player cannot pay, fails the test.
                if (buy.Count > 0) { Assert.NotNull(Api.Stages.Buy(buy[0]["stage_id"].ToInt())); return "buy yard"; }
                var extend = stages.Where(s => s["extendable_by_coins"].ToBool() && s["extendable_by_gems"].ToBool()).ToList();
                if (extend.Count > 0) { Assert.NotNull(Api.Stages.Extend(extend[0]["stage_id"].ToInt())); return "extend"; }
                DbModels.Users.Instance.AddCoins(400); // a little help, so that yards are bought within the session
                return "no yard affordable";
            }
            case 10:
            {
                var owned = Db.Stages.Select(s => s.StageId).Where(id => id != User.StageId).ToList();
                // With another yard owned, the move happens on a draw of 0 out of 0 to 3, one time
                // in four. Each move clears the yard, so frequent ones would leave little time for
                // visits.
                if (owned.Count == 0 || pick.Next(4) > 0) return "stay";
                Api.Users.ChangeStage(owned[pick.Next(owned.Count)]);
                return "change yard";
            }
            case 11:
                if (User.Tickets <= 0) return "no ticket";
                Api.Tickets.Use();
                return "ticket";
            case 12:
            {
                var items = MstDatas.Instance.Get("item_mst");
                // Any row of the item table may be chosen, held or not, and the same one may come
                // up again.
                Api.Favos.Add(items[pick.Next(items.Count)]["item_id"].ToInt());
                return "favourite";
            }
            case 13:
            {
                var presents = Answers.List(Api.Presents.Get());
                if (presents.Count == 0) return "no presents";
                // One time in three a single present is taken, otherwise all of them.
                if (pick.Next(3) == 0) Api.Presents.Obtain(presents[pick.Next(presents.Count)]["present_id"].ToInt());
                else Api.Presents.ObtainAll();
                return "presents";
            }
            case 14:
            {
                var gifts = Answers.List(Api.Stats.Get()["gifts"]);
                if (gifts.Count == 0) return "no gift";
                var slot = gifts[pick.Next(gifts.Count)]["slot"].ToInt();
                // One time in four the gift is declined instead of taken.
                if (pick.Next(4) == 0) Api.Gifts.Cancel(slot); else Api.Gifts.Obtain(slot);
                return "gift";
            }
            case 15:
            {
                var trash = Answers.List(Api.Stats.Get()["trash"]);
                if (trash.Count == 0) return "no trash";
                Api.Trash.Obtain(trash[pick.Next(trash.Count)]["slot"].ToInt());
                return "trash";
            }
            default:
                // Repair clears the yard, so it is kept rare: 1 in 10 of this case, or 1 in 170 of
                // all steps.
                if (pick.Next(10) == 0) { Api.Users.Repair(); return "repair"; }
                Api.Users.SetTutorial(pick.Next(7));
                return "tutorial";
        }
    }

    /// <summary>
    /// Checks the whole state after a step: first that every listed answer is current, then that
    /// balances, placed counts, slots and the current yard agree with each other.
    /// </summary>
    private static void Check(string when)
    {
        // One moment serves both reads of the foods answer, so a difference between them cannot
        // come from the time.
        var now = GameClock.Now;
        var answers = new (string Name, DbModel Model, Func<JsonObject> Read)[]
        {
            ("users", DbModels.Users.Instance, DbModels.Users.Instance.Read),
            ("items", DbModels.Items.Instance, DbModels.Items.Instance.Read),
            ("goods", DbModels.Goods.Instance, DbModels.Goods.Instance.Read),
            ("stages", DbModels.Stages.Instance, DbModels.Stages.Instance.Read),
            ("facilities", DbModels.Facilities.Instance, DbModels.Facilities.Instance.Read),
            ("visitors", DbModels.Visitors.Instance, DbModels.Visitors.Instance.Read),
            ("souvenirs", DbModels.Souvenirs.Instance, DbModels.Souvenirs.Instance.Read),
            ("loginbonus", DbModels.Loginbonus.Instance, DbModels.Loginbonus.Instance.Read),
            ("favos", DbModels.Favos.Instance, DbModels.Favos.Instance.Read),
            ("decorations", DbModels.Decorations.Instance, DbModels.Decorations.Instance.Read),
            ("foods", DbModels.Foods.Instance, () => DbModels.Foods.Instance.Read(now)),
            ("presents", DbModels.Presents.Instance, DbModels.Presents.Instance.Read),
            ("gifts", DbModels.Gifts.Instance, DbModels.Gifts.Instance.Read),
            ("trash", DbModels.Trash.Instance, DbModels.Trash.Instance.Read),
            ("cards", DbModels.Cards.Instance, DbModels.Cards.Instance.Read),
        };
        foreach (var (name, model, read) in answers)
        {
            // The first read may come from the cache. Dirty drops it, so the second is built again
            // from the save, and a difference means some call changed data without marking this
            // model dirty.
            var cached = Answers.Render(read());
            model.Dirty();
            Assert.True(cached == Answers.Render(read()), $"{when}: the cached {name} answer is stale");
        }

        Assert.True(User.Coins >= 0 && User.Points >= 0 && User.Gems >= 0 && User.Tickets >= 0,
            $"{when}: a currency went below zero ({User.Coins}, {User.Points}, {User.Gems}, {User.Tickets})");
        foreach (var item in Db.Items)
        {
            // Equiped is a stored count, so it is compared with the facility rows it should
            // mirror. Two chairs in the yard need Equiped 2 and a quantity of at least 2.
            var placed = Db.Facilities.Count(f => f.ItemId == item.ItemId);
            Assert.True(item.Quantity >= 0 && item.Equiped == placed && placed <= item.Quantity,
                $"{when}: item {item.ItemId} holds {item.Quantity}, {item.Equiped} marked placed, {placed} in the yard");
        }
        // Fewer distinct slots than rows would mean two goods standing in one slot.
        Assert.Equal(Db.Facilities.Count, Db.Facilities.Select(f => f.Slot).Distinct().Count());
        Assert.Contains(Db.Stages, s => s.StageId == User.StageId);
    }
}
