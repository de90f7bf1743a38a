/*
 * Follows HomeController through what it shows on opening: new souvenirs, guides, the daily
 * marker, the login bonus and the review request. Closing one panel brings on the next, so the
 * tests close them in order and check what is up after each. Open starts a new home screen while
 * the fixture's database and key-value store carry over, which is how quitting is played out.
 * Arrange, Tutorial and store values must therefore come before Open. A skip or new food reloads
 * the screen, after which f.Home is the live controller and earlier references are stale.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests;

public sealed class HomeLoginSequenceTests : IDisposable
{
    private readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    private int Tutorial => f.User.TutorialId;

    /// <summary>No login bonus is pending today.</summary>
    private void BonusTaken() => f.Arrange(_ => f.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1)));

    [Fact]
    public void ANewPlayersFirstVisitShowsGuidesOneAndTwoThenStoresTheDailyMarkerAndShowsTheLoginBonus()
    {
        var home = f.Open();
        Assert.True(f.Shown("PlayGuide"));
        Assert.Equal(1, Tutorial);
        // The marker is still missing while guide 1 is up, which shows that the daily step waits
        // for the guides.
        Assert.False(f.Store.HasKey(PrefKeys.NextWebview));

        home.playGuide.OnCloseButtonClicked();
        Assert.False(f.Shown("PlayGuide"));
        Assert.True(f.Shown("PlayGuide2"));
        Assert.Equal(2, Tutorial);

        home.playGuide2.OnCloseButtonClicked();
        Assert.False(f.Shown("PlayGuide2"));
        // The fixture's clock stands at 9:00 on 2027/01/05, so the coming midnight is the start of
        // the 6th.
        Assert.Equal("2027/01/06 0:00:00", f.Store.GetString(PrefKeys.NextWebview));
        Assert.True(f.Shown("LoginBonus"));

        home.loginBonusPanel.OnCloseButtonClicked();
        Assert.False(f.Shown("LoginBonus"));
        // The first launch put the review a day ahead: nothing more today.
        Assert.False(home.isReview);
        // The review date is a full day after the start and keeps its time of day, unlike the
        // daily marker, which falls on midnight.
        Assert.Equal(DateText.Format(HomeFixture.Start.AddDays(1)), f.Store.GetString(PrefKeys.NextReview));
        Assert.Equal(HomeController.StepEnd, home.loginProgress);
    }

    [Fact]
    public void AGuideLeftOpenByQuittingIsShownAgainAtTheNextStartAndAClosedOneIsNot()
    {
        f.Open();
        Assert.True(f.Shown("PlayGuide"));

        var home = f.Open();   // the player quit with guide 1 up and starts again
        Assert.True(f.Shown("PlayGuide"));
        Assert.False(f.Shown("PlayGuide2"));
        // Showing guide 1 again does not move the step on: it stays at 1, as after the first
        // opening.
        Assert.Equal(1, Tutorial);

        home.playGuide.OnCloseButtonClicked();
        Assert.True(f.Shown("PlayGuide2"));
        home = f.Open();
        Assert.True(f.Shown("PlayGuide2"));
        Assert.False(f.Shown("PlayGuide"));
        Assert.Equal(2, Tutorial);

        home.playGuide2.OnCloseButtonClicked();
        Assert.False(f.Shown("PlayGuide2"));
        // Guide 2 was closed, so nothing is left open, and the step stays at 2 because the
        // following guides need food just put out.
        f.Open();
        Assert.False(f.Shown("PlayGuide") || f.Shown("PlayGuide2"));
        Assert.Equal(2, Tutorial);
    }

    [Fact]
    public void QuittingBeforeTheRouletteEndsShowsItAgainAtTheNextStartWithItsBonusInThePresentBoxOnce()
    {
        var home = f.Open();
        // Counted after the first opening, when the bonus is already in the box, so any second
        // delivery on a later start would raise the number.
        var presents = f.Db.Presents.Count;   // the day's bonus is delivered as it is drawn
        home.playGuide.OnCloseButtonClicked();

        home = f.Open();   // the player quit during guide 2, before the roulette
        Assert.True(f.Shown("PlayGuide2"));
        home.playGuide2.OnCloseButtonClicked();
        Assert.True(f.Shown("LoginBonus"));
        // Copied out as pairs of item and hit flag, so the board can be compared by value and in
        // order with the one shown after the restart.
        var board = home.loginbonus.Select(e => (e["item_id"].ToInt(), e["is_hit"].ToBool())).ToList();

        home = f.Open();   // and quit again with the roulette up
        Assert.True(f.Shown("LoginBonus"));
        Assert.Equal(board, home.loginbonus.Select(e => (e["item_id"].ToInt(), e["is_hit"].ToBool())).ToList());
        Assert.Equal(presents, f.Db.Presents.Count);

        home.loginBonusPanel.OnCloseButtonClicked();
        f.Open();
        Assert.False(f.Shown("LoginBonus") || f.Shown("PlayGuide") || f.Shown("PlayGuide2"));
        Assert.Equal(presents, f.Db.Presents.Count);
    }

    [Fact]
    public void ANewTreasureAndANewGemAreShownOneAfterTheOtherBeforeTheTutorial()
    {
        // The treasure and the gem are added before the home screen opens. They are shown one at a
        // time, and the tutorial step stays at 0 until both are closed.
        f.Arrange(db =>
        {
            db.Souvenirs.Add(new Souvenir { ItemId = 30100012, Category = Constants.CategoryTreasure, GroupId = 12, CardId = 1203, CardName = "ほたるぐま" });
            db.Souvenirs.Add(new Souvenir { ItemId = Constants.ItemIdGem, Category = Constants.CategoryItem, GroupId = 1, CardId = 101, CardName = "はちみつぐま" });
        });

        var home = f.Open();
        Assert.True(f.Shown("SouvenirPanel"));
        Assert.False(f.Shown("DiscoverPanel") || f.Shown("PlayGuide"));
        Assert.Equal(0, Tutorial);

        home.souvenirPanel.OnCloseButtonClicked();
        Assert.False(f.Shown("SouvenirPanel"));
        Assert.True(f.Shown("DiscoverPanel"));
        // Closing the treasure's panel takes it off the list, which leaves the gem for
        // DiscoverPanel.
        Assert.Equal(Constants.ItemIdGem, home.souvenirs.Single()["item_id"].ToInt());

        home.discoverPanel.OnCloseButtonClicked();
        Assert.False(f.Shown("DiscoverPanel"));
        Assert.Empty(home.souvenirs);
        Assert.True(f.Shown("PlayGuide"));
        Assert.Equal(1, Tutorial);
    }

    [Fact]
    public void AfterTheFirstFoodTheFoodGuideAndGuidesThreeToFiveLeadIntoAFreeSkipAndGuideSix()
    {
        var first = f.Open();
        first.playGuide.OnCloseButtonClicked();
        first.playGuide2.OnCloseButtonClicked();
        first.loginBonusPanel.OnCloseButtonClicked();
        // Noted before the skip, to prove at the end that the ticket count has not changed.
        var tickets = f.User.Tickets;

        // The new player's bowl is empty: the free cookie goes out, and the screen comes back fresh.
        f.Game.Tap("FoodItem");
        Assert.True(f.Shown("FoodPanel"));
        first.OnFoodPanelYesClicked(10100001);
        f.Settle();
        var home = f.Home;
        // Putting food out reloads the view, so from here on the test must use the new controller;
        // the panels of first belong to the old screen.
        Assert.NotSame(first, home);
        Assert.True(home.isFoodSet);
        Assert.True(f.Shown("GuidePanel"));
        // The food guide leaves the step at 2. Guide 3 opens after it and moves the step to 3.
        Assert.Equal(2, Tutorial);

        home.guidePanel.OnCloseButtonClicked();
        Assert.True(f.Shown("PlayGuide3"));
        Assert.Equal(3, Tutorial);

        home.playGuide3.OnCloseButtonClicked();
        Assert.True(f.Shown("PlayGuide4"));
        Assert.Equal(4, Tutorial);

        home.playGuide4.OnCloseButtonClicked();
        Assert.True(f.Shown("PlayGuide5"));
        Assert.Equal(5, Tutorial);

        // Guide 5's closing starts the skip, which must load the home screen exactly once more.
        var loads = f.Loads;
        home.playGuide5.OnCloseButtonClicked();
        f.Game.Step();
        Assert.False(f.AlertShown, f.AlertShown ? f.AlertText : "");
        Assert.Equal("SkipOut", f.Transition);
        Assert.True(f.Shown("PlayGuide5"));   // it stays up while the yard is covered
        Assert.Equal(1, f.SoundsPlayed("skip"));
        f.Settle();

        Assert.Equal(loads + 1, f.Loads);
        Assert.NotSame(home, f.Home);
        Assert.True(f.Shown("PlayGuide6"));
        Assert.Equal(6, Tutorial);
        Assert.Equal(tickets, f.User.Tickets);
        // The label is read from the reloaded screen, so both the stored count and the displayed
        // one are checked.
        Assert.Equal(tickets.ToString(), f.Home.ticketText.Text);

        f.Home.playGuide6.OnCloseButtonClicked();
        Assert.False(f.Shown("PlayGuide6"));
    }

    /// <summary>
    /// Each row breaks one condition of the skip. In the first the food's end is set to the present
    /// moment, which already counts as run out; in the second food is put out before the tickets go
    /// to 0, so only the ticket is missing.
    /// </summary>
    public static TheoryData<string, Action<HomeFixture>, string> GuideFiveRefusals => new()
    {
        { "the bowl ran out while the player was away", h => h.Arrange(_ => h.User.NextFood = DateText.Format(HomeFixture.Start)), HomeController.NoFoodForTicketText },
        { "every ticket was used before", h => { Api.Users.ChangeFood(10100001); h.Arrange(_ => h.User.Tickets = 0); }, HomeController.NoTicketText },
    };

    [Theory]
    [MemberData(nameof(GuideFiveRefusals))]
    public void GuideFiveClosesAndTheSequenceGoesOnWhenTheFreeSkipCannotBeUsed(string name, Action<HomeFixture> arrange, string text)
    {
        BonusTaken();
        // Step 4 is where guide 5 opens. With the bonus out of the way it is the first panel up.
        f.Tutorial(4);
        arrange(f);
        var home = f.Open();
        Assert.True(f.Shown("PlayGuide5"), name);
        var tickets = f.User.Tickets;
        var loads = f.Loads;

        home.playGuide5.OnCloseButtonClicked();
        f.Settle();
        Assert.True(f.AlertShown, name);
        Assert.Equal(text, f.AlertText);
        Assert.True(f.Shown("PlayGuide5"));   // under the alert until it is read

        f.Game.Tap(FrameworkScene.AlertCloseButtonName);
        f.Settle();

        Assert.False(f.Shown("PlayGuide5"), name);
        Assert.True(f.Shown("PlayGuide6"), name);
        // The refusal still carries the tutorial forward: guide 6 opens and the step becomes 6, on
        // the same screen, with no ticket taken and no reload.
        Assert.Equal(6, Tutorial);
        Assert.Equal(tickets, f.User.Tickets);
        Assert.Equal(loads, f.Loads);
        Assert.Same(home, f.Home);
    }

    [Fact]
    public void TheTutorialGoesOnlyAsFarAsTheVisitAllows()
    {
        // Step 2 is where guide 3 could open, so the missing food is what holds it back here.
        BonusTaken();
        f.Tutorial(2);

        // Without food just put out, a player at step 2 sees nothing of guides 3 to 6.
        var home = f.Open();
        Assert.False(f.Shown("PlayGuide3") || f.Shown("GuidePanel"));
        Assert.Equal(2, Tutorial);
        Assert.Equal(HomeController.StepEnd, home.loginProgress);
    }

    [Theory]
    [InlineData(null, "2027/01/06 0:00:00")]
    [InlineData("not a date", "2027/01/06 0:00:00")]
    [InlineData("2027/01/05 9:00:00", "2027/01/06 0:00:00")]   // due at this very second
    [InlineData("2027/01/05 9:00:01", "2027/01/05 9:00:01")]   // still ahead: kept
    public void TheDailyMarkerMovesToTheComingMidnightOnlyOnceDue(string? stored, string expected)
    {
        // With no bonus pending and the tutorial at 6, no panel has to be closed before the marker
        // step is reached.
        BonusTaken();
        f.Tutorial(6);
        // A null row leaves the key unset. Missing and unreadable values are treated as due, like
        // a time equal to now.
        if (stored != null) f.Store.SetString(PrefKeys.NextWebview, stored);

        f.Open();

        Assert.Equal(expected, f.Store.GetString(PrefKeys.NextWebview));
    }

    public static TheoryData<string, int?, bool, bool, bool> ReviewCases => new()
    {
        // name, next_review minutes from now (null: absent), food just put out, food guide on, review asked
        { "due a minute ago", -1, false, true, true },
        { "due right now", 0, false, true, true },
        { "due in a minute", 1, false, true, false },
        { "never set", null, false, true, true },
        { "due, but food was put out with the guide off", -1, true, false, false },
    };

    [Theory]
    [MemberData(nameof(ReviewCases))]
    public void TheReviewIsAskedForOnlyWhenDueAndThenAWeekOnAtMidnight(string name, int? minutes, bool foodSet, bool guideOn, bool asked)
    {
        BonusTaken();
        f.Tutorial(6);
        // The offset counts from the fixture's start: 0 is due, 1 is still ahead. A null row
        // deletes the key, and a missing date counts as due.
        if (minutes is { } m) f.Store.SetString(PrefKeys.NextReview, DateText.Format(HomeFixture.Start.AddMinutes(m)));
        else f.Store.DeleteKey(PrefKeys.NextReview);
        f.Store.SetBool(PrefKeys.GuideFood, guideOn);
        // The empty default lets a missing key be compared too, for rows where the date must stay
        // untouched.
        var before = f.Store.GetString(PrefKeys.NextReview, "");
        var platform = new List<string>();
        // The fake must be in place before the screen opens; it writes each platform call into the
        // list, so both the calls and their order are checked.
        StoreReviewService.Instance.Review = new Services.FakeReview(platform);

        var home = f.Open(new HomeController.Context { IsFoodSet = foodSet });
        f.Settle();

        Assert.True(asked == home.isReview, name);
        Assert.Equal(asked ? ["review request", "review launch flow"] : new List<string>(), platform);
        // Once asked, the date moves to midnight seven days after 2027/01/05. In the food row the
        // review is due but not asked for, and the old date stays.
        Assert.Equal(asked ? "2027/01/12 0:00:00" : before, f.Store.GetString(PrefKeys.NextReview, ""));
        Assert.False(f.Shown("GuidePanel"));
    }
}
