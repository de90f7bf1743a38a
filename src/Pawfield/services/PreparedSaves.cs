using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield;

/// <summary>
/// Saves made on the game's own tables for measuring: a new player, and a player a year into the game. The
/// benchmarks run on them, and the program can start on one (<c>--bench-save</c>). Saves three and six years
/// on, whose present box and album have grown with the years, show how saving and the yard read grow with
/// the save; only the benchmarks use them.
/// </summary>
public static class PreparedSaves
{
    public const string New = "new";
    public const string Year = "year";

    public const string ThreeYears = "three";
    public const string SixYears = "six";

    public static readonly IReadOnlyList<string> Kinds = [New, Year];

    private static int Years(string kind) => kind switch
    {
        New => 0,
        Year => 1,
        ThreeYears => 3,
        SixYears => 6,
        _ => throw new ArgumentException($"no prepared save named '{kind}'", nameof(kind)),
    };

    /// <summary>
    /// Makes <paramref name="kind"/> the current save in <paramref name="store"/> at the game clock's time and
    /// stores it. The random numbers are seeded so that every run makes the same save.
    /// </summary>
    public static void Make(string kind, IKeyValueStore store)
    {
        var years = Years(kind);
        MstDatas.Instance.UseAssets();
        DbService.Instance.Store = store;
        GameRandom.Seed(7);
        Api.Users.Login("");
        if (years > 0)
        {
            Grow(years);
            // asked for a review this week, as a daily player would have been
            store.SetString(PrefKeys.NextReview, DateText.Format(DateText.Midnight(GameClock.Now).AddDays(7)));
        }
        Api.Users.ChangeFood(10100001);
        Api.Stats.Reload();
    }

    /// <summary>
    /// Every family met, every item held, and for each year 300 presents waiting and 100 photos with six stamps.
    /// </summary>
    private static void Grow(int years)
    {
        var db = DbService.Instance.Db;
        var user = db.Users[0];
        (user.Coins, user.Points, user.Gems, user.Tickets) = (18000, 9000, 60, 4);
        user.TutorialId = 6; // every welcome guide seen

        foreach (var row in MstDatas.Instance.Get("stage_mst"))
        {
            var id = (int)row["stage_id"];
            if (!db.Stages.Exists(s => s.StageId == id)) db.Stages.Add(new Stage { StageId = id, Area = 1 });
        }
        foreach (var stage in db.Stages) stage.Area = 2;

        foreach (var row in MstDatas.Instance.Get("item_mst"))
        {
            var id = (int)row["item_id"];
            if (id / 100 == 901010) continue; // the four currencies
            var item = db.Items.Find(i => i.ItemId == id);
            if (item is null) db.Items.Add(item = new Item { ItemId = id });
            item.Quantity += 1 + id % 4;
        }

        foreach (var row in MstDatas.Instance.Get("card_group_mst"))
            db.CardGroups.Add(new CardGroup
            {
                GroupId = (int)row["group_id"], GroupName = (string)row["card_name"], PinIndex = 3, PhotoId = 1, Dropped = 1,
            });
        foreach (var row in MstDatas.Instance.Get("card_mst"))
            db.Cards.Add(new Card { CardId = (int)row["card_id"], Visits = 5 + (int)row["card_id"] % 40 });

        var stamps = MstDatas.Instance.Get("item_mst").Where(r => (int)r["category"] == Constants.CategoryStamp)
            .Select(r => (int)r["item_id"]).ToList();
        for (var p = 1; p <= 100 * years; p++)
        {
            var photo = new Photo { PhotoId = p, GroupId = 1 + p % 24, Filename = $"photo_{p:D4}.png", FrameId = 50100000 };
            for (var d = 0; d < 6; d++)
                photo.Decorations.Add(new PhotoDecoration
                {
                    DecoId = d + 1, ItemId = stamps[(p + d) % stamps.Count], X = 100 + d * 90, Y = 200 + p, Rot = d * 30, Scale = 100,
                });
            db.Photos.Add(photo);
        }
        db.Counters.RemoveAll(c => c.Key == "photo");
        db.Counters.Add(new Counter { Key = "photo", Count = 100 * years });

        for (var i = 0; i < 300 * years; i++)
        {
            var card = db.Cards[i % db.Cards.Count].CardId;
            var group = db.CardGroups.Find(g => g.GroupId == card / 100)!;
            Pawfield.Backend.DbModels.Presents.Instance.Add(card, group.GroupName, i % 3 == 0 ? Constants.ItemIdCoin : Constants.ItemIdPoint, 5 + i % 20);
        }
        foreach (var id in stamps) Pawfield.Backend.DbModels.Favos.Instance.Add(id);

        DbModel.DirtyAll();
        Api.Users.ChangeStage(3);
        Api.Facilities.Randomize();
    }
}
