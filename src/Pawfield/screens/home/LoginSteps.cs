using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// What the yard shows on arrival, one thing at a time: new souvenirs, the tutorial guides, the daily marker,
/// the login bonus, the food guide and, when due, the store review prompt. Each panel's close goes on to the
/// next step.
/// </summary>
public sealed class LoginSteps
{
    /// <summary>The steps in the order they run.</summary>
    public const int Souvenirs = 0, Guide1 = 1, Guide2 = 2, DailyMarker = 3, LoginBonus = 4, FoodGuide = 5,
        Guide3 = 6, Guide4 = 7, Guide5 = 8, Guide6 = 9, Review = 10, End = 11;

    private readonly HomeController home;
    private readonly TutorialGuides guides;

    public LoginSteps(HomeController home, Func<int> tutorial, Action<int> setTutorial)
    {
        this.home = home;
        guides = new TutorialGuides(home.Guides, tutorial, setTutorial, home.isFoodSet,
            refused => home.UseTicket(true, refused), Next);
        Sequence = new LoginSequence(new (string, Func<bool>)[]
        {
            ("souvenirs", ShowSouvenir),
            ("guide 1", () => guides.Open(0)),
            ("guide 2", () => guides.Open(1)),
            ("daily marker", () => { StoreDailyMarker(DbService.Instance.Store, GameClock.Now); return false; }),
            ("login bonus", ShowLoginBonus),
            ("food guide", ShowFoodGuide),
            ("guide 3", () => guides.Open(2)),
            ("guide 4", () => guides.Open(3)),
            ("guide 5", () => guides.Open(4)),
            ("guide 6", () => guides.Open(5)),
            ("review", AskForReview),
        });
    }

    public LoginSequence Sequence { get; }

    /// <summary>Once a day: when "next_webview" is absent, unreadable or due, it becomes the coming midnight.</summary>
    public static void StoreDailyMarker(IKeyValueStore store, DateTime now)
    {
        if (DateText.Parse(store.GetString(PrefKeys.NextWebview, "")) > now) return;
        store.SetString(PrefKeys.NextWebview, DateText.Format(DateText.Midnight(now).AddDays(1)));
        store.Flush();
    }

    /// <summary>One panel a souvenir: a treasure opens the souvenir panel, a gem the discover panel.</summary>
    private bool ShowSouvenir()
    {
        if (home.souvenirs.Count == 0) return false;
        var souvenir = home.souvenirs[0];
        if (souvenir["category"].ToInt() == Constants.CategoryTreasure) home.souvenirPanel.Open(souvenir);
        else home.discoverPanel.Open(souvenir);
        return true;
    }

    public void OnSouvenirPanelClosed() => ShownSouvenir(home.souvenirPanel.Close);

    public void OnDiscoverPanelClosed() => ShownSouvenir(home.discoverPanel.Close);

    private void ShownSouvenir(Action close)
    {
        close();
        if (home.souvenirs.Count > 0) home.souvenirs.RemoveAt(0);
        Sequence.RunFrom(Souvenirs);
    }

    private void Next() => Sequence.Next();

    private bool ShowLoginBonus()
    {
        if (home.loginbonus.Count == 0) return false;
        home.loginBonusPanel.Open(new JsonObject(home.loginbonus));
        return true;
    }

    public void OnLoginBonusClosed()
    {
        WelcomeGuides.RouletteSeen();
        home.loginBonusPanel.Close();
        Next();
    }

    private bool ShowFoodGuide()
    {
        if (!home.isFoodSet) return false;
        // Switched off, the guide shows nothing and the sequence ends here for this visit.
        home.guidePanel.foodId = YardAnswer.ActiveFood(home.foods)?["item_id"].ToInt() ?? GuidePanel.FoodPicture;
        home.guidePanel.Open();
        return true;
    }

    public void OnGuidePanelClosed()
    {
        home.guidePanel.Close();
        Next();
    }

    public void OnGuideClosed(int guide) => guides.OnClosed(guide);

    /// <summary>The last thing a visit can show: nothing more comes after it.</summary>
    private bool AskForReview()
    {
        if (!StoreReviewService.IsDue(DbService.Instance.Store, GameClock.Now)) return false;
        home.isReview = true;
        StoreReviewService.Instance.RequestReviewIfDue();
        Sequence.Finish();
        return true;
    }
}
