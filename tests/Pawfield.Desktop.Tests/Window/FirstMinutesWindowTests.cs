using System.Globalization;
using Pawfield.Backend.Structs;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// A new player's first minutes in the real program: the first launch through the guides, the login bonus and the
/// first food; a restart once the bears' visits are due, with the present box; and the next morning, with a new
/// login bonus and the review sheet. Every screenshot is checked by region and the save after every run.
/// </summary>
public class FirstMinutesWindowTests
{
    // Window pixels at the default 540x960: reference units / 2, y down.
    private static readonly (int X, int Y, int W, int H) GuideText = (70, 490, 400, 150);
    private static readonly (int X, int Y, int W, int H) GuidePicture = (60, 230, 420, 230);
    private static readonly (int X, int Y, int W, int H) Sky = (100, 80, 340, 60);
    private static readonly (int X, int Y, int W, int H) Grass = (0, 780, 540, 180);
    private static readonly (int X, int Y, int W, int H) PresentBox = (25, 110, 60, 50);

    // Where the goods of the starting kit stand, and so where their bears appear.
    private static readonly Dictionary<int, (int X, int Y, int W, int H)> SlotRegions = new()
    {
        [2] = (0, 440, 70, 150),
        [4] = (350, 540, 140, 150),
    };

    private static readonly (byte R, byte G, byte B) PanelCream = (0xFF, 0xF6, 0xE4);
    private static readonly (byte R, byte G, byte B) StarGold = (0xF6, 0xB9, 0x3B);

    private static bool Near((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, int tolerance = 40) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Brown text on cream: far darker than the panel, warm.</summary>
    private static bool Ink((byte R, byte G, byte B) p) => p.R + p.G + p.B < 450 && p.R >= p.B;

    private static bool Greenish((byte R, byte G, byte B) p) => p.G > p.R + 10 && p.G > p.B + 10;

    private static bool Bluish((byte R, byte G, byte B) p) => p.B > p.R + 10;

    internal static string Hours(TimeSpan span) => span.TotalHours.ToString("F6", CultureInfo.InvariantCulture);

    /// <summary>A first launch through the guides and two foods, leaving visits due (see <see cref="SharedFirstLaunch"/>).</summary>
    internal const string FirstLaunch = """
        wait-for SplashBear 15
        wait 0.3
        shot splash.png
        wait-for TitleTapArea 10
        wait 0.6
        shot title.png
        tap TitleTapArea
        wait-for PlayGuide 10
        wait 0.6
        shot guide1.png
        tap NextButton
        wait 0.4
        tap NextButton
        wait 0.4
        shot guide1-last.png
        tap OkButton
        wait-for PlayGuide2
        wait 0.4
        shot guide2.png
        tap OkButton
        wait-for PlayButton
        wait 0.4
        shot roulette.png
        tap PlayButton
        wait-for OkButton 10
        wait 0.4
        shot bonus.png
        tap OkButton
        wait 0.8
        shot yard.png
        tap FoodButton
        wait-for FoodPanel
        wait 0.4
        shot food.png
        tap YesButton
        wait-for GuidePanel 10
        wait 0.6
        shot food-guide.png
        tap OkButton
        wait-for PlayGuide3
        wait 0.4
        shot guide3.png
        tap OkButton
        wait-for PlayGuide4
        wait 0.4
        shot guide4.png
        tap OkButton
        wait-for PlayGuide5
        wait 0.4
        shot guide5.png
        tap OkButton
        wait-for PlayGuide6 10
        wait 1.2
        shot guide6.png
        tap OkButton
        wait 0.6
        shot skipped.png
        # four hours on, the bowl is empty: the free food once more, for the next visits
        tap FoodButton
        wait-for FoodPanel
        wait 0.4
        tap YesButton
        wait-for GuidePanel 10
        wait 0.6
        tap OkButton
        wait 0.6
        quit
        """;

    private const string BearsCame = """
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for PresentButton 10
        wait 1
        shot visit.png
        tap PresentButton
        wait-for AllGetButton 10
        wait 0.6
        shot presents.png
        tap AllGetButton
        wait-for EmptyState 5
        wait 0.3
        shot presents-taken.png
        tap BackButton
        wait-for PresentButton 10
        wait 0.6
        shot back-home.png
        quit
        """;

    private const string NextMorning = """
        wait-for TitleTapArea 15
        wait 0.6
        tap TitleTapArea
        wait-for PlayButton 10
        wait 0.6
        tap PlayButton
        wait-for OkButton 10
        wait 0.4
        tap OkButton
        wait-for ReviewSheet 5
        wait 0.3
        tap ReviewStar4
        wait 0.2
        shot review.png
        tap ReviewSendButton
        wait 0.3
        shot review-thanks.png
        wait 1.5
        shot morning.png
        quit
        """;

    [WindowFact]
    public async Task ANewPlayersFirstMinutesFromTheSplashToThePresentBox()
    {
        var (played, first) = await SharedFirstLaunch.Get();
        var launch = SharedFirstLaunch.Launch;

        Assert.True(first.ExitCode == 0, first.ToString());
        var shots = Shots(played, "splash", "title", "guide1", "guide1-last", "guide2", "roulette", "bonus", "yard", "food",
            "food-guide", "guide3", "guide4", "guide5", "guide6", "skipped");
        NotBlank(shots);
        CheckFirstLaunchScreens(shots);
        var afterFirst = StoreFile.Load(played);
        Assert.Equal(6, afterFirst.Player.TutorialId);
        Assert.Equal(DateText.Format(launch.Date.AddDays(1)), afterFirst.Text("next_webview"));
        // the guided skip brought the first bears: in the picture book, their thanks and the bonus in the box
        Assert.NotEmpty(afterFirst.Save.Cards);
        Assert.All(afterFirst.Save.Cards, c => Assert.Contains(afterFirst.Save.Presents, p => p.CardId == c.CardId));
        Assert.Contains(afterFirst.Save.Presents, p => p.CardName == "ログインボーナス");
        var due = afterFirst.LastPendingVisit;
        Assert.True(due != null, "putting out food again scheduled no visit");

        // Back once the last visit is due; beside it the next morning, on the first launch's save with the box
        // emptied as the return leaves it (so a login bonus in the box after the morning is the morning's own).
        using var dir = played.CopyData();
        using var morningDir = played.CopyData();
        StoreFile.Change(morningDir, save => save.Presents.Clear());
        var morning = launch.AddDays(1).AddMinutes(30);
        var secondRun = GameRun.StartAsync(dir, "--seed", "8", "--clock-offset", Hours(due.Value.AddMinutes(1) - DateTime.Now),
            "--script", dir.Script(BearsCame, "second.txt"));
        // the return's seed: the same bears come on the same save
        var thirdRun = GameRun.StartAsync(morningDir, "--seed", "8", "--clock-offset", Hours(morning - DateTime.Now),
            "--script", morningDir.Script(NextMorning, "third.txt"));
        await Task.WhenAll(secondRun, thirdRun);

        var second = await secondRun;
        Assert.True(second.ExitCode == 0, second.ToString());
        var visitShots = Shots(dir, "visit", "presents", "presents-taken", "back-home");
        NotBlank(visitShots);
        var afterSecond = StoreFile.Load(dir);
        Assert.NotEmpty(afterSecond.Save.Visitors);
        var yard = shots["yard"];
        int looked = 0;
        foreach (var bear in afterSecond.Save.Visitors.Where(v => SlotRegions.ContainsKey(v.Slot)))
        {
            var (x, y, w, h) = SlotRegions[bear.Slot];
            Assert.True(visitShots["visit"].Difference(yard, x, y, w, h) > 0.25, $"no bear drawn in slot {bear.Slot}");
            looked++;
        }
        Assert.True(looked > 0, "no bear came to the goods of the starting kit");
        Assert.True(visitShots["presents"].Difference(visitShots["presents-taken"], 20, 180, 500, 500) > 0.2,
            "taking every present left the list as it was");
        // Back home with an empty box, the present button no longer shows presents waiting.
        Assert.True(Difference(visitShots["back-home"], visitShots["visit"], PresentBox) > 0.25,
            "the present button still shows presents waiting");
        // Everything in the box was taken: what waited after the first run, and the thanks of today's bears on top,
        // which are points or coins, never gems.
        Assert.Empty(afterSecond.Save.Presents);
        Assert.True(afterSecond.Player.Coins >= afterFirst.Player.Coins + afterFirst.Waiting(Constants.ItemIdCoin), "coins were not taken");
        Assert.True(afterSecond.Player.Points >= afterFirst.Player.Points + afterFirst.Waiting(Constants.ItemIdPoint), "points were not taken");
        Assert.True(afterSecond.Player.Points + afterSecond.Player.Coins >
            afterFirst.Player.Points + afterFirst.Player.Coins + afterFirst.Waiting(Constants.ItemIdPoint) + afterFirst.Waiting(Constants.ItemIdCoin),
            "today's bears sent no thanks");
        Assert.Equal(afterFirst.Player.Gems + afterFirst.Waiting(Constants.ItemIdGem), afterSecond.Player.Gems);
        Assert.True(afterSecond.Save.Cards.Sum(c => c.Visits) > afterFirst.Save.Cards.Sum(c => c.Visits),
            "the visits were not registered in the picture book");

        // The next morning: a new login bonus, then the review sheet, due a day after the first launch.
        var third = await thirdRun;
        Assert.True(third.ExitCode == 0, third.ToString());
        var reviewShots = Shots(morningDir, "review", "review-thanks", "morning");
        NotBlank(reviewShots);
        CheckReviewSheet(reviewShots);
        var afterThird = StoreFile.Load(morningDir);
        Assert.Equal(DateText.Format(morning.Date.AddDays(7)), afterThird.Text("next_review"));
        Assert.Contains(afterThird.Save.Presents, p => p.CardName == "ログインボーナス");

        ScreenArchive.Keep(new[]
        {
            ("splash", shots["splash"]), ("title", shots["title"]), ("guide1", shots["guide1"]),
            ("roulette", shots["roulette"]), ("food", shots["food"]), ("guide5", shots["guide5"]),
            ("home", visitShots["visit"]), ("presents", visitShots["presents"]), ("review", reviewShots["review"]),
        });
    }

    internal static Dictionary<string, Picture> Shots(TempDir dir, params string[] names) =>
        names.ToDictionary(n => n, n => Picture.Load(dir.File(n + ".png")));

    internal static void NotBlank(Dictionary<string, Picture> shots)
    {
        foreach (var (name, shot) in shots)
        {
            Assert.True(shot.DistinctColours() > 40, $"{name}.png looks blank");
        }
    }

    private static int Count(Picture p, (int X, int Y, int W, int H) r, Func<(byte R, byte G, byte B), bool> test) =>
        p.Count(r.X, r.Y, r.W, r.H, test);

    private static double Share(Picture p, (int X, int Y, int W, int H) r, Func<(byte R, byte G, byte B), bool> test) =>
        (double)Count(p, r, test) / (r.W * r.H);

    private static double Difference(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    private static void CheckFirstLaunchScreens(Dictionary<string, Picture> shots)
    {
        // Each guide is a cream panel with brown text over the yard, and differs from the one before.
        string[] guides = ["guide1", "guide1-last", "guide2", "food-guide", "guide3", "guide4", "guide5", "guide6"];
        foreach (var name in guides)
        {
            Assert.True(Share(shots[name], GuideText, p => Near(p, PanelCream)) > 0.5, $"{name}.png shows no guide panel");
            Assert.True(Count(shots[name], GuideText, Ink) > 1000, $"{name}.png has no text on its panel");
        }
        foreach (var (before, after) in guides.Zip(guides.Skip(1)))
        {
            Assert.True(Difference(shots[before], shots[after], GuidePicture) > 0.1 || Difference(shots[before], shots[after], GuideText) > 0.1,
                $"{after}.png shows the same guide as {before}.png");
        }
        // The yard: sky above, grass below, no panel over it.
        foreach (var name in new[] { "yard", "skipped" })
        {
            Assert.True(Share(shots[name], Sky, Bluish) > 0.3, $"{name}.png has no sky");
            Assert.True(Share(shots[name], Grass, Greenish) > 0.5, $"{name}.png has no grass");
            Assert.True(Share(shots[name], GuideText, p => Near(p, PanelCream)) < 0.3, $"a panel is left open on {name}.png");
        }
        // The panels of the login bonus and the food cover the yard.
        foreach (var name in new[] { "roulette", "bonus", "food" })
        {
            Assert.True(Difference(shots[name], shots["yard"], (60, 250, 420, 400)) > 0.4, $"{name}.png does not cover the yard");
        }
        Assert.True(Difference(shots["bonus"], shots["roulette"], (100, 280, 340, 300)) > 0.2, "the roulette showed no prize");
        // The splash and the title are their own screens, before any yard.
        Assert.True(Difference(shots["splash"], shots["title"], (0, 0, 540, 960)) > 0.2, "the title looks like the splash");
        Assert.True(Difference(shots["title"], shots["yard"], (0, 0, 540, 960)) > 0.2, "the title looks like the yard");
        // The guided skip brought bears to the goods.
        Assert.True(SlotRegions.Values.Any(r => Difference(shots["skipped"], shots["yard"], r) > 0.25), "no bear came during the guided skip");
    }

    private static void CheckReviewSheet(Dictionary<string, Picture> shots)
    {
        // Four of the five stars shine: each star's box holds gold, the last none.
        int[] starX = [110, 190, 270, 350, 430];
        var review = shots["review"];
        for (int i = 0; i < starX.Length; i++)
        {
            int gold = review.Count(starX[i] - 30, 500, 60, 60, p => Near(p, StarGold, 60));
            Assert.True(i < 4 ? gold > 150 : gold < 20, $"star {i + 1} has {gold} gold pixels");
        }
        Assert.True(Difference(shots["review-thanks"], review, (100, 300, 340, 300)) > 0.05, "sending showed no thanks");
        Assert.True(Difference(shots["morning"], review, (100, 300, 340, 300)) > 0.2, "the review sheet did not close");
    }
}

/// <summary>
/// The first launch the first-minutes, collection and photo tests start from (<see cref="FirstMinutesWindowTests.FirstLaunch"/>,
/// seeded, at 9:00 tomorrow morning so every run sees the same time of day): the same run for each of them, so it runs
/// once, in a folder kept until the tests end. Each test checks what it needs of it and plays on copies of its data
/// folder.
/// </summary>
internal static class SharedFirstLaunch
{
    private static readonly Lazy<Task<(TempDir Dir, GameRun Run)>> Shared = new(RunAsync);

    public static DateTime Launch { get; } = DateTime.Today.AddDays(1).AddHours(9);

    public static Task<(TempDir Dir, GameRun Run)> Get() => Shared.Value;

    private static async Task<(TempDir Dir, GameRun Run)> RunAsync()
    {
        var dir = new TempDir();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => dir.Dispose();
        var run = await GameRun.StartAsync(dir, "--seed", "7", "--clock-offset", FirstMinutesWindowTests.Hours(Launch - DateTime.Now),
            "--script", dir.Script(FirstMinutesWindowTests.FirstLaunch, "first.txt"));
        return (dir, run);
    }
}
