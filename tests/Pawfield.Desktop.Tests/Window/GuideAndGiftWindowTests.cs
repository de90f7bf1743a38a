using Pawfield.Backend;
using Pawfield.Backend.Structs;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// What a new player must see at a glance in the real window: a bear that brings a gift holds a wrapped present and a
/// cream bubble over its head shows the gift (the food guide's test, <see cref="FoodGuideWindowTests"/>, runs beside
/// this one).
/// </summary>
public class GuideAndGiftWindowTests
{
    // The yard below the fence, left of the button column, in window pixels at 540x960.
    private static readonly (int X, int Y, int W, int H) Yard = (0, 400, 430, 540);

    private static int Cream(Picture p) =>
        p.Count(Yard.X, Yard.Y, Yard.W, Yard.H, c => c.R > 240 && c.G > 228 && c.B > 200 && c.R - c.B < 60);

    private static int Wrapping(Picture p) =>
        p.Count(Yard.X, Yard.Y, Yard.W, Yard.H, c => c.R > 200 && c.G is > 70 and < 160 && c.B is > 60 and < 150);

    private static async Task<Picture> ShotOfTheYard(TempDir dir, string name, string shown)
    {
        string script = dir.Script($"""
            wait-for {shown} 30
            wait 1
            shot {name}
            quit
            """);
        var run = await GameRun.StartAsync(dir, "--first-screen", "Home", "--script", script);
        Assert.True(run.ExitCode == 0, run.ToString());
        return Picture.Load(dir.File(name));
    }

    /// <summary>A first launch that plays through its guides and the day's roulette, as a new player does.</summary>
    internal static async Task FirstLaunch(TempDir dir)
    {
        var first = await GameRun.StartAsync(dir, "--first-screen", "Home", "--script", dir.Script("""
            wait-for PlayGuide 30
            wait 0.5
            tap NextButton
            wait 0.6
            tap NextButton
            wait-for OkButton 10
            tap OkButton
            wait-for PlayGuide2 10
            wait-for OkButton 10
            tap OkButton
            wait-for LoginBonus 10
            tap PlayButton
            wait-for Prize 30
            wait 1
            tap OkButton
            wait 1
            quit
            """));
        Assert.True(first.ExitCode == 0, first.ToString());
    }

    [WindowFact]
    public async Task AGiftBearerHoldsItsPresentUnderABubble()
    {
        using var dir = new TempDir();
        // A first launch makes the player; the later runs, side by side, find the tutorial done and one gift
        // waiting in the yard, or none.
        await FirstLaunch(dir);
        using var giftDir = dir.CopyData();
        using var plainDir = dir.CopyData();
        foreach (var (to, gift) in new[] { (giftDir, true), (plainDir, false) })
        {
            StoreFile.Change(to, db =>
            {
                db.Users[0].TutorialId = 6;
                db.Gifts.Clear();
                if (gift) db.Gifts.Add(new Gift { Slot = 31, GiftId = 101, Rarity = 1, CardId = 101, ItemId = Constants.ItemIdCoin, Quantity = 5, IsActive = true });
                db.Users[0].NextGift = "2099/01/01 0:00:00";
            });
        }
        var shots = await Task.WhenAll(ShotOfTheYard(giftDir, "gift.png", "GiftButton"), ShotOfTheYard(plainDir, "plain.png", "HeaderMenuButton"));
        var (withGift, without) = (shots[0], shots[1]);

        // The bubble is cream and the present's wrapping rose where the grass is green.
        int bubble = Cream(withGift) - Cream(without);
        Assert.True(bubble > 600, $"the gift bearer adds only {bubble} cream pixels to the yard: no bubble");
        int present = Wrapping(withGift) - Wrapping(without);
        Assert.True(present > 300, $"the gift bearer adds only {present} rose pixels to the yard: no present in its arms");
        Assert.True(withGift.DistinctColours() > 100, "the yard looks blank");
    }
}

/// <summary>The food guide in the real window shows the bowl of the food just put out.</summary>
public class FoodGuideWindowTests
{
    // The food panel's "はい" in canvas units (origin bottom left), and the guide's title and bowl in window pixels.
    private static readonly (int X, int Y) YesButton = (330, 560);
    private static readonly (int X, int Y, int W, int H) GuideTitle = (110, 195, 320, 50);
    private static readonly (int X, int Y, int W, int H) GuideBowl = (190, 285, 160, 120);

    [WindowFact]
    public async Task TheFoodGuideShowsTheFoodThatWasPutOut()
    {
        using var dir = new TempDir();
        await GuideAndGiftWindowTests.FirstLaunch(dir);

        // Each food on a copy of the first launch's save, side by side: the bowl is empty and the food panel opens
        // at the food last put out, which is then put out again.
        async Task<Picture> PutOut(int food)
        {
            using var foodDir = dir.CopyData();
            StoreFile.Change(foodDir, db =>
            {
                db.Users[0].FoodId = food;
                db.Users[0].NextFood = "2000/01/01 0:00:00";
                if (!db.Items.Any(i => i.ItemId == food)) db.Items.Add(new Item { ItemId = food, Quantity = 1 });
            });
            string name = $"guide{food}.png";
            var run = await GameRun.StartAsync(foodDir, "--first-screen", "Home", "--script", foodDir.Script($"""
                wait-for FoodButton 30
                tap FoodButton
                wait-for FoodPanel 10
                wait 1
                tap-at {YesButton.X} {YesButton.Y}
                wait-for GuidePanel 30
                wait 1
                shot {name}
                quit
                """));
            Assert.True(run.ExitCode == 0, run.ToString());
            return Picture.Load(foodDir.File(name));
        }
        var guides = await Task.WhenAll(PutOut(10100001), PutOut(10100002));

        // The same guide, its words unchanged, around a different bowl.
        Assert.True(guides[0].Difference(guides[1], GuideTitle.X, GuideTitle.Y, GuideTitle.W, GuideTitle.H) < 0.05, "the guide's title differs");
        Assert.True(guides[0].Difference(guides[1], GuideBowl.X, GuideBowl.Y, GuideBowl.W, GuideBowl.H) > 0.15, "the guide shows the same bowl for both foods");
    }
}
