/*
 * Drives the home screen through a HomeFixture: a test arranges the save data, opens the screen,
 * taps a button or calls the controller, then reads the result from the scene, the database, the
 * store or the alert. Arranging comes before Open wherever the screen has to start from that
 * state. Two kinds of time are in play: StepSeconds runs the game's frames, while GameClock moves
 * the clock the backend reads, and the bowl tests depend on moving them apart. SaveWrites shows
 * that yard data was reloaded, Loads that the whole screen was loaded again, and a changed f.Home
 * that a new controller took over.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests;

public sealed class HomeScreenTests : IDisposable
{
    private const int Cookie = 10100001;     // free
    private const int HoneyToast = 10100002;
    private const int Toast = 10100002;      // 30 coins, lasts 6 hours

    private readonly HomeFixture f = new();

    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so this baseline is set afresh
    /// each time and a test's own Arrange calls come on top of it.
    /// </summary>
    public HomeScreenTests()
    {
        // A player past the tutorial who has had today's bonus, so no panel of the login sequence is in the way.
        f.Arrange(_ =>
        {
            f.User.TutorialId = 6;
            // The next bonus falls due at the midnight after Start, so none is due while the clock
            // stays on the starting day.
            f.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1));
        });
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Sets the moment the food runs out, counted from Start, so the seconds are what is left only
    /// until GameClock is advanced; zero means an empty bowl. Tests that also call ChangeFood do so
    /// first, so that the time set here is the one that stands.
    /// </summary>
    private void FoodLasts(int seconds) => f.Arrange(_ => f.User.NextFood = DateText.Format(HomeFixture.Start.AddSeconds(seconds)));

    [Fact]
    public void EveryPictureOfTheScreenIsFoundAmongTheGeneratedAssets()
    {
        // The gift puts a bearer in the yard, so that its pictures are among those checked.
        f.Arrange(db => db.Gifts.Add(new Gift { Slot = 33, GiftId = 101, Rarity = 1, CardId = 101, ItemId = Constants.ItemIdCoin, Quantity = 5, IsActive = true }));
        var home = f.Open();

        // Inactive objects are included so that pictures hidden at the moment, such as a badge
        // with nothing to count, are checked too.
        var missing = home.GameObject.GetComponentsInChildren<Platform.Picture>(includeInactive: true)
            .Where(p => !p.GameObject.Path.Contains("/Panels/") && !p.GameObject.Path.Contains("/Templates/"))
            .Where(p => p.Sprite == null && p.Color.A > 0)   // tap areas and empty slots are clear
            .Select(p => p.GameObject.Path)
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>
    /// With no tickets the badge is hidden, yet its text is still written as "0". The cases at 99
    /// and 100 pin the edge where the number gives way to "99+".
    /// </summary>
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
    [InlineData(0, HomeScene.PresentPicture)]
    [InlineData(1, HomeScene.PresentWaitingPicture)]
    public void ThePresentButtonSparklesWhilePresentsWait(int presents, string picture)
    {
        f.Arrange(db =>
        {
            // Cleared first, so that the number waiting is exactly the one given, whatever the
            // fixture's save holds.
            db.Presents.Clear();
            for (var i = 0; i < presents; i++) db.Presents.Add(new Present { PresentId = i + 1, CardId = 101, ItemId = Constants.ItemIdCoin, Quantity = 5 });
        });

        var home = f.Open();

        Assert.Equal(picture, home.presentButton.GetComponent<Platform.Picture>()!.Sprite!.Name);
    }

    /// <summary>
    /// The area changes the width of the scrolled content and whether the arrow shows, but not the
    /// background: both cases expect the picture of stage 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1440f, true)]
    [InlineData(2, 2600f, false)]
    public void AnExtendedYardIsWiderAndNeedsNoArrowToTheNextYard(int area, float width, bool arrow)
    {
        f.Arrange(db => db.Stages[0].Area = area);

        var home = f.Open();

        Assert.Equal(width, home.slotManager.content.Width);
        Assert.Equal(arrow, f.Shown("NextArrow"));
        Assert.Equal(Path.GetStageBg(1), home.slotManager.background.Sprite!.Name);
    }

    /// <summary>
    /// The remaining time is cut down to whole thousandths of the food's full time, multiplied by
    /// four, divided by 1000, rounded up and held to at most 3. A full bowl gives 4 and is held to
    /// 3; 7201 of 14400 seconds gives 500 thousandths, exactly 2. The four is not the number of
    /// hours: 5411 seconds of a three-hour food also gives 501 thousandths, 2.004, and so stage 3.
    /// </summary>
    [Theory]
    [InlineData(14400, 4, 3)]
    [InlineData(10800, 4, 3)]
    [InlineData(7215, 4, 3)]   // floor(501.04) = 501, 501 x 4 / 1000 = 2.004, up to 3
    [InlineData(7201, 4, 2)]
    [InlineData(7200, 4, 2)]
    [InlineData(3600, 4, 1)]
    [InlineData(1, 4, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(5411, 3, 3)]   // a three-hour cookie is at stage 3 while more than half of it is left...
    [InlineData(5410, 3, 2)]
    [InlineData(21644, 12, 3)] // ...and so is a twelve-hour bowl, for six hours
    [InlineData(21643, 12, 2)]
    public void TheBowlIsEstimatedAgainstTheFoodsOwnTime(int seconds, int hours, int stage)
    {
        Assert.Equal(stage, HomeController.EstimateStage(seconds, hours * 3600));
        // Ties the screen's estimate, which takes the full time in seconds, to the backend's own
        // stage, which takes it in hours. A change to the rounding in one has to be made in the
        // other, or the watch would reload at the wrong moment.
        Assert.Equal(Pawfield.Backend.DbModels.Foods.GetStage(Pawfield.Backend.DbModels.Foods.GetRemainPer(seconds, hours)), stage);
    }

    /// <summary>
    /// Five hours are 18000 seconds, so 9018 seconds left are 501 thousandths and stage 3, while
    /// 9017 are 500 and stage 2. A reload shows as one more write of the save.
    /// </summary>
    [Fact]
    public void TheBowlWatchReloadsOnceTheStageDropsAndRedrawsOnlyTheBowl()
    {
        Api.Users.ChangeFood(Cookie);
        FoodLasts(9019);   // a five-hour cookie, two seconds before its bowl drops to stage 2
        var home = f.Open();
        var bowl = home.slotManager.foodItem!.image;
        Assert.Equal(Path.GetItemImage(Cookie) + "3", bowl.Sprite!.Name);
        var writes = f.Store.SaveWrites;

        // Short of the two seconds needed, so nothing may be written yet.
        f.Game.StepSeconds(1.5f);
        Assert.Equal(writes, f.Store.SaveWrites);

        // Frames do not move this clock. Without the advance the reload would still find 9019
        // seconds left and draw stage 3 again.
        GameClock.Advance(TimeSpan.FromSeconds(2));
        f.Game.StepSeconds(1f);
        Assert.Equal(writes + 1, f.Store.SaveWrites);
        Assert.Equal(Path.GetItemImage(Cookie) + "2", bowl.Sprite!.Name);
        // The same controller is still there, so the bowl was redrawn in place and the screen was
        // not loaded again.
        Assert.Same(home, f.Home);

        f.Game.StepSeconds(5f);   // no more reloads until the next stage is due
        Assert.Equal(writes + 1, f.Store.SaveWrites);
    }

    [Fact]
    public void TheBowlWatchKeepsToTheRealStageWhenItsCountdownRunsAhead()
    {
        Api.Users.ChangeFood(Cookie);
        // One second above the drop: the countdown gets to 9017 within the 1.5 seconds stepped
        // below, while the backend goes on reading 9018.
        FoodLasts(9018);
        var home = f.Open();
        var writes = f.Store.SaveWrites;

        // The countdown says stage 2 is due, but the device clock has not moved: the yard still reads 3.
        f.Game.StepSeconds(1.5f);
        // The reload did take place; the picture follows what it read and not what the countdown
        // expected.
        Assert.Equal(writes + 1, f.Store.SaveWrites);
        Assert.Equal(Path.GetItemImage(Cookie) + "3", home.slotManager.foodItem!.image.Sprite!.Name);
    }

    [Fact]
    public void ABowlRunningEmptyWhileWatchedAsksForFood()
    {
        Api.Users.ChangeFood(Cookie);
        FoodLasts(20);   // the last thousandth of a five-hour bowl is 18 seconds
        var home = f.Open();
        var food = home.slotManager.foodItem!;
        Assert.Equal(Pawfield.Components.SlotItemFood.IdleState, food.animator.CurrentStateName);

        // The clock goes to the very end of the food, so the reload finds it used up. The
        // countdown needs just three seconds to fall from 20 to 17, and 17 of 18000 seconds is
        // less than a thousandth, which is stage 0.
        GameClock.Advance(TimeSpan.FromSeconds(20));
        f.Game.StepSeconds(4f);   // the countdown reaches the empty thousandth after three seconds

        Assert.Equal(Path.GetItemImage(Cookie) + "0", food.image.Sprite!.Name);
        Assert.Equal(Pawfield.Components.SlotItemFood.WaitState, food.animator.CurrentStateName);
    }

    [Fact]
    public void AnEmptyBowlAsksForFoodAndRunsNoWatch()
    {
        FoodLasts(0);
        // Counted before Open, unlike in the watch tests above, so the write made by loading the
        // screen is part of the difference checked below.
        var writes = f.Store.SaveWrites;

        var home = f.Open();
        f.Game.StepSeconds(3f);

        Assert.Equal(Pawfield.Components.SlotItemFood.WaitState, home.slotManager.foodItem!.animator.CurrentStateName);
        Assert.Equal(Path.GetItemImage(Cookie) + "0", home.slotManager.foodItem.image.Sprite!.Name);
        Assert.Equal(writes + 1, f.Store.SaveWrites);   // the load's own reload only
    }

    /// <summary>
    /// Each row holds a name for the failure message, what to arrange before opening, what the
    /// player does, and the alert text expected. The property is static and cannot reach the test's
    /// own fixture, so the actions are handed one.
    /// </summary>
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

    /// <summary>
    /// The ticket panel opens even with no tickets, no food or no goods; the refusal comes from the
    /// use button inside it.
    /// </summary>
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
        // Taken after Open, because loading the screen writes the save itself. Comparing the whole
        // text catches a change to any part of it.
        var save = f.Store.GetString(PrefKeys.SaveData);
        var loads = f.Loads;

        act(f);
        // Lets a reload or a screen change that was wrongly started run its course, so that the
        // load count below would show it.
        f.Settle();

        // The name is given as the message because the delegates in a row do not tell which case
        // failed.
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

        // No toast has been added to the save, so the answer is an alert whose action button
        // offers the shop.
        home.OnFoodPanelYesClicked(Toast);
        Assert.Equal(HomeController.ShopActionText, AlertService.Instance.buttonText.Text);
        f.Game.Tap(FrameworkScene.AlertButtonName);
        f.Settle();

        // The shop, or its stand-in while the game has none.
        Assert.Equal("Shop", ViewService.Instance.CurrentViewName);
    }

    [Theory]
    [InlineData(Cookie)]
    [InlineData(HoneyToast)]
    public void PuttingOutFoodReloadsTheScreenWithTheBowlFullAndTheGuideShowsThatFood(int food)
    {
        FoodLasts(0);
        // The toast has to be held to be put out, as the alert for a food not held shows; one is
        // enough for this single use.
        f.Arrange(_ => Pawfield.Backend.DbModels.Items.Instance.Add(HoneyToast, 1));
        var home = f.Open();

        f.Game.Tap("FoodItem");
        Assert.True(f.Shown("FoodPanel"));
        home.OnFoodPanelYesClicked(food);
        Assert.False(f.Shown("FoodPanel"));
        f.Settle();

        // Putting out food loads the whole screen again, unlike the bowl watch, so everything
        // below is read from f.Home and not from the old controller.
        Assert.NotSame(home, f.Home);
        Assert.True(f.Home.isFoodSet);
        Assert.Equal(food, f.User.FoodId);
        Assert.Equal(Path.GetItemImage(food) + "3", f.Home.slotManager.foodItem!.image.Sprite!.Name);
        Assert.True(f.Shown("GuidePanel"));
        Assert.Equal(Path.GetItemImage(food) + "3", f.Home.guidePanel.bowl.Sprite!.Name);
    }

    /// <summary>
    /// A reminder already scheduled tells the two cases apart. Switched on, it makes way for a set
    /// of six; switched off, it must be left exactly as it was, neither cancelled nor added to.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PuttingOutFoodReplacesTheRemindersOnlyWhileTheyAreSwitchedOn(bool enabled)
    {
        f.Store.SetBool(PrefKeys.EnableNotify, enabled);
        var earlier = new ScheduledNotification("くまからのお知らせ", "old", 1, HomeFixture.Start.AddHours(1), "pawfield1", "icon_small", "icon_large");
        f.Notifications.Schedule(earlier);
        var home = f.Open();

        home.OnFoodPanelYesClicked(Cookie);
        f.Settle();

        if (!enabled)
        {
            Assert.Equal([earlier], f.Notifications.Scheduled);
            return;
        }
        Assert.Equal(6, f.Notifications.Scheduled.Count);
        var first = f.Notifications.Scheduled[0];
        Assert.Equal(("くまのごはんがなくなったよ！", "pawfield1", HomeFixture.Start.AddHours(4)), (first.Text, first.ChannelId, first.FireTime));
        // The last of the six lies 360 days after Start.
        Assert.Equal(HomeFixture.Start.AddDays(360), f.Notifications.Scheduled[5].FireTime);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFoodChosenElsewhereOpensThePanelAtThatFoodOnceGoodsArePlaced(bool goodsPlaced)
    {
        if (!goodsPlaced) f.Arrange(db => db.Facilities.Clear());

        // The context carries the food chosen on another screen. Opening with it goes through the
        // same check for placed goods as a tap on the bowl, so without goods the alert comes up in
        // place of the panel.
        var home = f.Open(new HomeController.Context { FoodId = Toast });

        Assert.Equal(goodsPlaced, f.Shown("FoodPanel"));
        Assert.Equal(!goodsPlaced, f.AlertShown);
        if (goodsPlaced)
        {
            // The panel pages through the foods in the order the API returns them, so the expected
            // page is looked up there and not written as a fixed number.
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

    /// <summary>
    /// Asks the database and not the scene, since a gift can be gone from the screen while it is
    /// still active in the save.
    /// </summary>
    private bool GiftInYard(int slot) => f.Db.Gifts.Any(g => g.Slot == slot && g.IsActive);

    [Fact]
    public void AGiftBearerHoldsAWrappedGiftAndShowsWhatItBringsInABubble()
    {
        GiftAt(31);
        f.Open();

        var bearer = f.Game.Find("Gift31")!;
        // Takes the direct children by name; ToDictionary throws if two share one, so the parts of
        // a bearer need distinct names.
        var parts = bearer.Children.ToDictionary(c => c.Name);
        // A part counts as drawn when it and its parents are active, it has a sprite and its
        // colour is not fully transparent. Returning the picture lets the caller check which
        // sprite it is.
        Picture Shown(string name)
        {
            var picture = parts[name].GetComponent<Picture>()!;
            Assert.True(parts[name].ActiveInHierarchy && picture.Sprite != null && picture.Color.A > 0, name + " is not drawn");
            return picture;
        }
        Shown("GiftBox");
        Shown("Bubble");
        Assert.Equal(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(Constants.ItemIdCoin)), Shown("Icon").Sprite);
        // drawn in this order: the bear, the present in front of it, the bubble, the gift's icon inside the bubble
        var bear = bearer.GetComponent<Pawfield.Components.SlotItemGift>()!.image.GameObject;
        Assert.True(bear.SiblingIndex < parts["GiftBox"].SiblingIndex, "the present is behind the bear");
        Assert.True(parts["Bubble"].SiblingIndex < parts["Icon"].SiblingIndex, "the bubble covers the icon");
    }

    /// <summary>
    /// A tap takes the bearer off the screen at once, but the gift stays active in the save until
    /// the panel is answered. Accepting then clears it and adds a present at the end of the list.
    /// </summary>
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
        // The slot is still remembered after the panel has closed.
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
        // A tap needs its target on the screen, so the yard is scrolled first and one frame is run
        // to put the objects in their new places.
        home.slotManager.scrollView!.HorizontalNormalizedPosition = 0;   // the piece lies at the yard's left end
        f.Game.Step();

        f.Game.Tap("Trash21");

        Assert.Equal(coins + 12, f.User.Coins);
        // The header is read from the controller opened before the tap, so the new balance must
        // appear without loading the screen again.
        Assert.Equal((coins + 12).ToString(), home.header.coinsText.Text);
        Assert.Equal(presents, f.Db.Presents.Count);
        Assert.Null(f.Game.Find("Trash21"));
        Assert.True(f.Shown("TrashPanel"));
        Assert.Equal("×12", home.trashPanel.numberText.Text);
        // At least one, as other taps or panels may play the same sound.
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

    /// <summary>
    /// Using a ticket and coming back each call for a reload. The two must fall together into one
    /// load, and one ticket is spent.
    /// </summary>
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
        // A review time already past makes the prompt come up on opening. Closing that prompt also
        // brings the game back to the front, which must not count as a return from the background.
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
        // Opening again replaces the first controller. Were it still subscribed, one resume would
        // cause two loads.
        f.Open();
        var loads = f.Loads;

        f.Resume();
        f.Settle();

        Assert.Equal(loads + 1, f.Loads);   // the one screen shown, not the one gone as well
    }

    [Fact]
    public void ComingBackWhileAChangeAwayHasBegunStaysOnTheWayThere()
    {
        RegisterProbe("Shop");
        var home = f.Open();
        var loads = f.Loads;

        home.OnShopButtonClicked();
        // One frame is enough to begin the change but not to finish it, so the resume arrives in
        // between. A home reload at that point would pull the player back from the shop.
        f.Game.Step();
        f.Resume();
        f.Settle();

        Assert.Equal("Shop", ViewService.Instance.CurrentViewName);
        Assert.Equal(loads, f.Loads);
    }

    /// <summary>A stand-in screen that records that it was reached.</summary>
    private sealed class Probe : Controller
    {
        /// <summary>
        /// Static because the scene creates the controller and the test never holds it. Entries
        /// outlive a test, so those that read the list clear it first.
        /// </summary>
        public static readonly List<string> Reached = new();

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            Reached.Add(viewContext.ViewName);
            return Task.CompletedTask;
        }
    }

    /// <summary>
    /// Registers a builder under the view's name; from then on that name leads to a root object
    /// carrying a Probe.
    /// </summary>
    private void RegisterProbe(string view) => f.Game.Scenes.Register(view, s => s.CreateRoot(view).AddComponent<Probe>());

    /// <summary>
    /// None of these screens is registered here, so what is checked is the name of the view reached
    /// and not its content.
    /// </summary>
    [Theory]
    [InlineData("PresentButton", "Present")]
    [InlineData("FacilityButton", "SetUpGoods")]
    [InlineData("CameraButton", "Camera")]
    [InlineData("ShopButton", "Shop")]
    [InlineData("NextArrow", "StageChange")]
    public void AButtonLeadsToItsScreen(string button, string view)
    {
        f.Open();

        f.Game.Tap(button);
        f.Settle();

        Assert.Equal(view, ViewService.Instance.CurrentViewName);
    }

    [Fact]
    public void AButtonLeadsToItsScreenOnceTheGameHasIt()
    {
        Probe.Reached.Clear();
        RegisterProbe("Shop");
        f.Open();

        f.Game.Tap("ShopButton");
        f.Settle();

        Assert.Equal(["Shop"], Probe.Reached);
    }

    /// <summary>
    /// The list of screens reached grows through the test: an empty slot adds nothing, a tap adds
    /// the details, a press of 1.5 seconds adds the camera.
    /// </summary>
    [Fact]
    public void ABearLeadsToItsDetailsOnATapAndToTheCameraOnALongPress()
    {
        Probe.Reached.Clear();
        RegisterProbe("Details");
        RegisterProbe("Camera");
        f.Arrange(db => db.Visitors.Add(new Visitor
        {
            Slot = 4, CardId = 101, LeaveTime = DateText.Format(HomeFixture.Start.AddMinutes(10)), InvisibleSlot = 4,
        }));
        var home = f.Open();
        Assert.Equal([4], home.visitors.Select(v => v["slot"].ToInt()));

        home.OnSlotClicked(5);   // no bear there
        f.Settle();
        Assert.Empty(Probe.Reached);

        f.Game.Tap("Goods4");
        f.Settle();
        Assert.Equal(["Details"], Probe.Reached);

        // The tap led away from the home screen, so it has to be opened again before the long
        // press.
        f.Open();
        f.Game.Hold("Goods4", 1.5f);
        f.Settle();
        Assert.Equal(["Details", "Camera"], Probe.Reached);
    }
}
