/*
 * Walks the login steps over the home screen's real panels to check what a visit shows, in which
 * order and where the sequence stops. Steps copies a Visit onto the home controller and the store,
 * builds LoginSteps and wires the panels' Closed events to it. Walk starts the sequence and closes
 * each panel as it appears, and that close is what moves the sequence on. The tutorial field
 * stands in for the saved tutorial step: LoginSteps reads and writes it through the two delegates
 * it is given.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

public sealed class LoginStepsTests : IDisposable
{
    private readonly HomeParts f = new();
    private int tutorial;

    public LoginStepsTests()
    {
        // Not due today unless a case says so.
        f.Store.SetString(PrefKeys.NextReview, DateText.Format(HomeParts.Start.AddDays(1)));
    }

    public void Dispose() => f.Dispose();

    /// <summary>The panels the sequence can show, each with the tap that closes it.</summary>
    private (string Name, Action Close)[] Panels => new (string, Action)[]
    {
        ("SouvenirPanel", f.Home.souvenirPanel.OnCloseButtonClicked),
        ("DiscoverPanel", f.Home.discoverPanel.OnCloseButtonClicked),
        ("PlayGuide", f.Home.playGuide.OnCloseButtonClicked),
        ("PlayGuide2", f.Home.playGuide2.OnCloseButtonClicked),
        ("LoginBonus", f.Home.loginBonusPanel.OnCloseButtonClicked),
        ("GuidePanel", f.Home.guidePanel.OnCloseButtonClicked),
        ("PlayGuide3", f.Home.playGuide3.OnCloseButtonClicked),
        ("PlayGuide4", f.Home.playGuide4.OnCloseButtonClicked),
        ("PlayGuide5", f.Home.playGuide5.OnCloseButtonClicked),
        ("PlayGuide6", f.Home.playGuide6.OnCloseButtonClicked),
    };

    /// <summary>The steps for this visit, hearing their panels' closes as the controller wires them.</summary>
    private LoginSteps Steps(Visit visit)
    {
        var h = f.Home;
        tutorial = visit.Tutorial;
        h.isFoodSet = visit.FoodSet;
        // The copy keeps the visit's own array, held by the shared test data, untouched when the
        // sequence empties the controller's list.
        h.souvenirs = visit.Souvenirs.ToList();
        h.loginbonus = visit.Bonus ? [Json.Bonus(1, "コイン", 50, 1, hit: true)] : [];
        h.foods = [Json.Food(10100001, "クッキー", 0, 0, active: true, remainSec: 10000, remainPer: 700)];
        f.Store.SetBool(PrefKeys.GuideFood, visit.FoodGuideOn);

        var steps = new LoginSteps(h, () => tutorial, step => tutorial = step);
        h.souvenirPanel.Closed += steps.OnSouvenirPanelClosed;
        h.discoverPanel.Closed += steps.OnDiscoverPanelClosed;
        h.loginBonusPanel.Closed += steps.OnLoginBonusClosed;
        h.guidePanel.Closed += steps.OnGuidePanelClosed;
        var guides = h.Guides;
        for (var i = 0; i < guides.Length; i++)
        {
            // A for loop has one variable for all its turns, so a handler capturing i itself would
            // report guides.Length on every close. The copy gives each handler its own index.
            var guide = i;
            guides[i].Closed += () => steps.OnGuideClosed(guide);
        }
        return steps;
    }

    /// <summary>Runs the sequence, closing each panel as it shows, up to <paramref name="stopAt"/>; lists what showed.</summary>
    private List<string> Walk(LoginSteps steps, string? stopAt)
    {
        steps.Sequence.RunFrom(LoginSteps.Souvenirs);
        var shown = new List<string>();
        // Bounded, so a panel that keeps coming back ends in a failed comparison and not an
        // endless loop. The two extra turns leave room beyond one showing per panel, plus the turn
        // that finds nothing open.
        for (var turn = 0; turn < Panels.Length + 2; turn++)
        {
            f.Game.Step();
            var open = Panels.Where(p => f.Game.IsVisible(p.Name)).ToList();
            Assert.True(open.Count <= 1, "two panels at once: " + string.Join(", ", open.Select(p => p.Name)));
            // Nothing open means the sequence has ended or holds at a step without a panel; the
            // caller tells these apart by Progress.
            if (open.Count == 0) break;
            shown.Add(open[0].Name);
            // Leaves before closing, so the sequence is still at this panel's step and the panel
            // can be inspected.
            if (open[0].Name == stopAt) break;
            open[0].Close();
        }
        return shown;
    }

    /// <summary>
    /// The defaults describe a visit with nothing to show besides what the tutorial step calls for:
    /// no food out, no bonus, no souvenirs, and the food guide switched on.
    /// </summary>
    public sealed record Visit(int Tutorial, bool FoodSet = false, bool Bonus = false, bool FoodGuideOn = true, params JsonObject[] Souvenirs);

    private static JsonObject Souvenir(int category, int itemId) => Json.Record(
        ("item_id", itemId), ("item_name", "きんいろのはちみつつぼ"), ("category", category),
        ("card_id", 1203), ("card_name", "ミエルぐま"), ("group_id", 12));

    /// <summary>
    /// The end step is not always End. Stopping at PlayGuide5 leaves the sequence at Guide5 with
    /// the tutorial moved from 2 to 5, and with the food guide off it rests at FoodGuide once the
    /// bonus is closed. Tutorial step 2 with no food put out shows nothing and still runs through
    /// to End.
    /// </summary>
    public static TheoryData<string, Visit, string?, string[], int, int> Visits => new()
    {
        // name, the visit, the panel left up, what shows in order, the step it ends at, the tutorial after
        { "a new player's first visit", new Visit(0, Bonus: true), null, ["PlayGuide", "PlayGuide2", "LoginBonus"], LoginSteps.End, 2 },
        {
            "a treasure and a gem, one panel each",
            new Visit(6, Souvenirs: [Souvenir(Constants.CategoryTreasure, 30100012), Souvenir(Constants.CategoryItem, Constants.ItemIdGem)]),
            null, ["SouvenirPanel", "DiscoverPanel"], LoginSteps.End, 6
        },
        {
            "right after the first food, up to the skip guide",
            new Visit(2, FoodSet: true), "PlayGuide5", ["GuidePanel", "PlayGuide3", "PlayGuide4", "PlayGuide5"], LoginSteps.Guide5, 5
        },
        { "after food with the food guide off", new Visit(6, FoodSet: true, Bonus: true, FoodGuideOn: false), null, ["LoginBonus"], LoginSteps.FoodGuide, 6 },
        { "halfway through the tutorial, no food put out", new Visit(2), null, [], LoginSteps.End, 2 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void AVisitShowsOneThingAtATimeInItsOrder(string name, Visit visit, string? stopAt, string[] shown, int end, int tutorialAfter)
    {
        var steps = Steps(visit);

        Assert.Equal(shown, Walk(steps, stopAt));

        Assert.True(end == steps.Sequence.Progress, $"{name}: ended at {steps.Sequence.NameOf(steps.Sequence.Progress)}");
        Assert.Equal(tutorialAfter, tutorial);
        // Holds for each row: souvenirs are used up as they are shown, the next web view is set to
        // the midnight after the frozen start on 5 January, and no review is asked for because the
        // constructor put it off by a day.
        Assert.Empty(f.Home.souvenirs);
        Assert.Equal("2027/01/06 0:00:00", f.Store.GetString(PrefKeys.NextWebview));
        Assert.False(f.Home.isReview);
    }

    [Fact]
    public void TheFoodGuideShowsTheFoodInTheBowl()
    {
        var steps = Steps(new Visit(6, FoodSet: true));
        // Replaces the single food Steps put in place, before the sequence runs. The active food
        // comes second, so a guide that simply took the first entry would show 10100001 and fail.
        f.Home.foods = [Json.Food(10100001, "クッキー", 0, 0), Json.Food(10100002, "トースト", 30, 1, active: true, remainPer: 900)];

        Assert.Equal(["GuidePanel"], Walk(steps, "GuidePanel"));

        Assert.Equal(10100002, f.Home.guidePanel.foodId);
    }

    [Fact]
    public void AReviewDueIsAskedForLastAndEndsTheSequence()
    {
        // Removing the date the constructor stored makes the review due.
        f.Store.DeleteKey(PrefKeys.NextReview);
        var platform = new List<string>();
        // The fake writes its calls into the list, which shows that the review was both requested
        // and launched, in that order.
        f.Home.GameObject.AddComponent<StoreReviewService>().Review = new Services.FakeReview(platform);
        var steps = Steps(new Visit(6, Bonus: true));

        // The review has no entry in Panels, so the walk lists only the login bonus.
        Assert.Equal(["LoginBonus"], Walk(steps, null));

        Assert.True(f.Home.isReview);
        Assert.Equal(LoginSteps.End, steps.Sequence.Progress);
        Assert.Equal(["review request", "review launch flow"], platform);
        // Asking moves the next review seven days on from 5 January, to midnight on the 12th.
        Assert.Equal("2027/01/12 0:00:00", f.Store.GetString(PrefKeys.NextReview));
    }
}
