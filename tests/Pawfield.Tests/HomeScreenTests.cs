using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests;

public sealed class HomeScreenTests : IDisposable
{
    private const int Cookie = 10100001;     // free
    private const int Toast = 10100002;      // 30 coins, lasts 6 hours

    private readonly HomeFixture f = new();

    public HomeScreenTests()
    {
        // A player past the tutorial who has had today's bonus, so no panel of the login sequence is in the way.
        f.Arrange(_ =>
        {
            f.User.TutorialId = 6;
            f.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1));
        });
    }

    public void Dispose() => f.Dispose();

    private void FoodLasts(int seconds) => f.Arrange(_ => f.User.NextFood = DateText.Format(HomeFixture.Start.AddSeconds(seconds)));

    [Theory]
    [InlineData(0, false, "0")]
    [InlineData(7, true, "7")]
    [InlineData(99, true, "99")]
    [InlineData(100, true, "99+")]
    [InlineData(250, true, "99+")]
    public void TheTicketBadgeShowsTheCountUpTo99(int tickets, bool shown, string text)
    {
        f.Arrange(_ => f.User.Tickets = tickets);

        var home = f.Open();

        Assert.Equal(shown, f.Shown("Badge"));
        Assert.Equal(text, home.ticketText.Text);
    }

    [Theory]
    [InlineData(14400, 3)]
    [InlineData(10800, 3)]
    [InlineData(7215, 3)]   // floor(501.04) = 501, 501 x 4 / 1000 = 2.004, up to 3
    [InlineData(7201, 2)]
    [InlineData(7200, 2)]
    [InlineData(3600, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void TheBowlIsEstimatedAgainstFourHours(int seconds, int stage) =>
        Assert.Equal(stage, HomeController.EstimateStage(seconds));

    [Fact]
    public void TheBowlWatchReloadsOnlyOnceItsEstimateFallsAndRedrawsOnlyTheBowl()
    {
        Api.Users.ChangeFood(Cookie);
        FoodLasts(7216);   // a three-hour cookie: stage 3 for real, and by the estimate for two more seconds
        var home = f.Open();
        var bowl = home.slotManager.foodItem!.image;
        Assert.Equal(Path.GetItemImage(Cookie) + "3", bowl.Sprite!.Name);
        var writes = f.Store.SaveWrites;

        f.Game.StepSeconds(1.5f);
        Assert.Equal(writes, f.Store.SaveWrites);

        f.Game.StepSeconds(1f);   // estimate 2 below the bowl's 3: a reload, but the bowl really is still at 3
        Assert.Equal(writes + 1, f.Store.SaveWrites);
        Assert.Equal(Path.GetItemImage(Cookie) + "3", bowl.Sprite!.Name);

        GameClock.Advance(TimeSpan.FromSeconds(7216 - 5400));   // now half the cookie is left: stage 2
        f.Game.StepSeconds(1f);
        Assert.Equal(Path.GetItemImage(Cookie) + "2", bowl.Sprite!.Name);
        Assert.Same(home, f.Home);
    }

    [Fact]
    public void AnEmptyBowlAsksForFoodAndRunsNoWatch()
    {
        FoodLasts(0);
        var writes = f.Store.SaveWrites;

        var home = f.Open();
        f.Game.StepSeconds(3f);

        Assert.Equal(Pawfield.Components.SlotItemFood.WaitState, home.slotManager.foodItem!.animator.CurrentStateName);
        Assert.Equal(Path.GetItemImage(Cookie) + "0", home.slotManager.foodItem.image.Sprite!.Name);
        Assert.Equal(writes + 1, f.Store.SaveWrites);   // the load's own reload only
    }

    public static TheoryData<string, Action<HomeFixture>, Action<HomeFixture>, string> Alerts => new()
    {
        {
            "the bowl with no goods placed",
            h => h.Arrange(db => db.Facilities.Clear()),
            h => h.Game.Tap("FoodItem"),
            HomeController.NoGoodsForFoodText
        },
        {
            "a priced food not held",
            _ => { },
            h => h.Home.OnFoodPanelYesClicked(Toast),
            HomeController.NoFoodHeldText
        },
        {
            "a skip ticket with none left",
            h => h.Arrange(_ => h.User.Tickets = 0),
            UseTicketThroughThePanel,
            HomeController.NoTicketText
        },
        {
            "a skip ticket with an empty bowl",
            h => h.Arrange(_ => h.User.NextFood = DateText.Format(HomeFixture.Start)),
            UseTicketThroughThePanel,
            HomeController.NoFoodForTicketText
        },
        {
            "a skip ticket with no goods placed",
            h => h.Arrange(db => { db.Facilities.Clear(); h.User.NextFood = DateText.Format(HomeFixture.Start.AddHours(2)); }),
            UseTicketThroughThePanel,
            HomeController.NoGoodsForTicketText
        },
    };

    private static void UseTicketThroughThePanel(HomeFixture h)
    {
        h.Game.Tap("TicketButton");
        Assert.True(h.Shown("SkipTicket"));
        h.Game.Tap("UseButton");
    }

    [Theory]
    [MemberData(nameof(Alerts))]
    public void EachCheckTellsThePlayerAndChangesNothing(string name, Action<HomeFixture> arrange, Action<HomeFixture> act, string text)
    {
        arrange(f);
        f.Open();
        var save = f.Store.GetString(PrefKeys.SaveData);
        var loads = f.Loads;

        act(f);
        f.Settle();

        Assert.True(f.AlertShown, name);
        Assert.Equal(text, f.AlertText);
        Assert.Equal(save, f.Store.GetString(PrefKeys.SaveData));
        Assert.Equal(loads, f.Loads);
        Assert.False(f.Shown("FoodPanel"));
    }

    [Fact]
    public void AFoodNotHeldOffersTheShop()
    {
        var home = f.Open();

        home.OnFoodPanelYesClicked(Toast);
        Assert.Equal(HomeController.ShopActionText, AlertService.Instance.buttonText.Text);
        f.Game.Tap(FrameworkScene.AlertButtonName);
        f.Settle();

        // The shop is not in the game yet: the player is told so instead of landing on an empty screen.
        Assert.True(f.AlertShown);
        Assert.Equal(HomeRoutes.PreparingText, f.AlertText);
        Assert.Same(home, f.Home);
    }

    [Fact]
    public void PuttingOutFoodReloadsTheScreenWithTheBowlFull()
    {
        FoodLasts(0);
        var home = f.Open();

        f.Game.Tap("FoodItem");
        Assert.True(f.Shown("FoodPanel"));
        home.OnFoodPanelYesClicked(Cookie);
        Assert.False(f.Shown("FoodPanel"));
        f.Settle();

        Assert.NotSame(home, f.Home);
        Assert.True(f.Home.isFoodSet);
        Assert.Equal(Cookie, f.User.FoodId);
        Assert.Equal(Path.GetItemImage(Cookie) + "3", f.Home.slotManager.foodItem!.image.Sprite!.Name);
        Assert.True(f.Shown("GuidePanel"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFoodChosenElsewhereOpensThePanelAtThatFoodOnceGoodsArePlaced(bool goodsPlaced)
    {
        if (!goodsPlaced) f.Arrange(db => db.Facilities.Clear());

        var home = f.Open(new HomeController.Context { FoodId = Toast });

        Assert.Equal(goodsPlaced, f.Shown("FoodPanel"));
        Assert.Equal(!goodsPlaced, f.AlertShown);
        if (goodsPlaced)
        {
            var foods = Api.Foods.Get().ToArray()!;
            Assert.Equal(foods.FindIndex(food => food["item_id"].ToInt() == Toast), home.foodPanel.CurrentIndex);
        }
        else
        {
            Assert.Equal(HomeController.NoGoodsForFoodText, f.AlertText);
        }
    }

    private void GiftAt(int slot) => f.Arrange(db => db.Gifts.Add(new Gift
    {
        Slot = slot, GiftId = 101, Rarity = 1, CardId = 101, ItemId = Constants.ItemIdCoin, Quantity = 15, IsActive = true,
        SpawnTime = DateText.Format(HomeFixture.Start.AddHours(-1)),
    }));

    private bool GiftInYard(int slot) => f.Db.Gifts.Any(g => g.Slot == slot && g.IsActive);

    [Fact]
    public void AGiftAcceptedGoesToThePresentBox()
    {
        GiftAt(31);
        var home = f.Open();
        var presents = f.Db.Presents.Count;

        f.Game.Tap("Gift31");
        Assert.True(f.Shown("AdPanel"));
        Assert.Null(f.Game.Find("Gift31"));
        Assert.True(GiftInYard(31));   // nothing is decided yet

        home.adPanel.OnYesButtonClicked();

        Assert.False(f.Shown("AdPanel"));
        Assert.False(GiftInYard(31));
        Assert.Equal(presents + 1, f.Db.Presents.Count);
        Assert.Equal(Constants.ItemIdCoin, f.Db.Presents[^1].ItemId);
        Assert.Equal("アイテムをプレゼントボックスに受け取りました", f.AlertText);
    }

    [Fact]
    public void AGiftDeclinedIsThrownAway()
    {
        GiftAt(32);
        var home = f.Open();
        var presents = f.Db.Presents.Count;
        var coins = f.User.Coins;

        f.Game.Tap("Gift32");
        home.adPanel.OnCloseButtonClicked();

        Assert.False(f.Shown("AdPanel"));
        Assert.False(GiftInYard(32));
        Assert.Equal(presents, f.Db.Presents.Count);
        Assert.Equal(coins, f.User.Coins);
        Assert.Equal(32, home.currentGiftSlot);
    }

    [Fact]
    public void TrashIsPaidOutAtOnce()
    {
        f.Arrange(db => db.Trash.Add(new Trash
        {
            Slot = 21, TrashId = 1, Rarity = 1, ItemId = Constants.ItemIdCoin, Quantity = 12, IsActive = true,
            SpawnTime = DateText.Format(HomeFixture.Start.AddHours(-1)),
        }));
        var home = f.Open();
        var coins = f.User.Coins;
        var presents = f.Db.Presents.Count;
        home.slotManager.scrollView!.HorizontalNormalizedPosition = 0;   // the piece lies at the yard's left end
        f.Game.Step();

        f.Game.Tap("Trash21");

        Assert.Equal(coins + 12, f.User.Coins);
        Assert.Equal((coins + 12).ToString(), home.header.coinsText.Text);
        Assert.Equal(presents, f.Db.Presents.Count);
        Assert.Null(f.Game.Find("Trash21"));
        Assert.True(f.Shown("TrashPanel"));
        Assert.Equal("×12", home.trashPanel.numberText.Text);
        Assert.True(f.SoundsPlayed("select") >= 1);
    }

    [Fact]
    public void ComingBackFromTheBackgroundReloadsTheScreen()
    {
        var home = f.Open();
        var loads = f.Loads;

        f.Resume();
        f.Settle();

        Assert.Equal(loads + 1, f.Loads);
        Assert.NotSame(home, f.Home);
    }

    [Fact]
    public void ComingBackAfterASkipReloadsOnlyOnce()
    {
        Api.Users.ChangeFood(Cookie);
        var home = f.Open();
        var loads = f.Loads;
        var tickets = f.User.Tickets;

        home.OnSkipTicketUseClicked();
        f.Resume();
        f.Settle();

        Assert.Equal(loads + 1, f.Loads);
        Assert.Equal(tickets - 1, f.User.Tickets);
        Assert.True(home.isSkip);
    }

    [Fact]
    public void ComingBackAfterTheReviewPromptDoesNotReload()
    {
        f.Store.SetString(PrefKeys.NextReview, DateText.Format(HomeFixture.Start.AddMinutes(-5)));
        var home = f.Open();
        Assert.True(home.isReview);
        var loads = f.Loads;

        f.Resume();
        f.Settle();

        Assert.Equal(loads, f.Loads);
        Assert.Same(home, f.Home);
    }

    [Fact]
    public void TheScreenStopsListeningForResumesOnceItIsGone()
    {
        var home = f.Open();
        f.Open();
        var loads = f.Loads;

        f.Resume();
        f.Settle();

        Assert.Equal(loads + 1, f.Loads);   // the one screen shown, not the one gone as well
    }
}
