using System.Globalization;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Pawfield.Controllers.StageChange;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The yard screen. Each load reloads the yard (so the time that passed takes effect), draws it, and runs
/// the login sequence: new souvenirs, the tutorial guides, the daily marker, the login bonus, the food guide
/// and, when due, the store review prompt. The screen reloads itself after food is put out, after a skip
/// ticket and when the app comes back to the foreground.
/// </summary>
public class HomeController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>The screen is loaded right after food was put out.</summary>
        public bool IsFoodSet;

        /// <summary>A food's item id: open the food panel at that food; 0 = none.</summary>
        public int FoodId;
    }

    public const string NoGoodsForFoodText = "アイテムをはいちしてから\nごはんを補充してください";
    public const string NoFoodHeldText = "ごはんを持っていません";
    public const string ShopActionText = "おみせ";
    public const string NoTicketText = SkipTicketFlow.NoTicketText;
    public const string NoFoodForTicketText = SkipTicketFlow.NoFoodForTicketText;
    public const string NoGoodsForTicketText = SkipTicketFlow.NoGoodsForTicketText;

    /// <summary>A treasure; every other souvenir category is a gem.</summary>
    public const int TreasureCategory = Constants.CategoryTreasure;

    /// <summary>The bowl's picture is estimated against a bowl that lasts four hours.</summary>
    public const int BowlSeconds = BowlWatch.BowlSeconds;

    /// <summary>Login sequence steps (see <see cref="ProcessLoginProgress"/>).</summary>
    public const int StepSouvenirs = 0, StepGuide1 = 1, StepGuide2 = 2, StepDailyMarker = 3, StepLoginBonus = 4,
        StepFoodGuide = 5, StepGuide3 = 6, StepGuide4 = 7, StepGuide5 = 8, StepGuide6 = 9, StepReview = 10, StepEnd = 11;

    public Header header = null!;
    public Button presentButton = null!;
    public GameObject badge = null!;
    public Label ticketText = null!;
    public SlotManager slotManager = null!;
    public GameObject nextArrow = null!;

    public Button ticketButton = null!;
    public Button facilityButton = null!;
    public Button cameraButton = null!;
    public Button shopButton = null!;
    public Button nextArrowButton = null!;

    public LoginBonus loginBonusPanel = null!;
    public DiscoverPanel discoverPanel = null!;
    public SouvenirPanel souvenirPanel = null!;
    public FoodPanel foodPanel = null!;
    public SkipTicket skipTicketPanel = null!;
    public AdPanel adPanel = null!;
    public TrashPanel trashPanel = null!;
    public PlayGuide playGuide = null!;
    public PlayGuide2 playGuide2 = null!;
    public PlayGuide2 playGuide3 = null!;
    public PlayGuide4 playGuide4 = null!;
    public PlayGuide2 playGuide5 = null!;
    public PlayGuide2 playGuide6 = null!;
    public GuidePanel guidePanel = null!;

    /// <summary>The present button's picture while presents wait.</summary>
    public Sprite? presentButtonSprite2;

    public List<JsonObject> loginbonus = new();
    public List<JsonObject> visitors = new();
    public List<JsonObject> souvenirs = new();
    public List<JsonObject> gifts = new();
    public List<JsonObject> foods = new();
    public List<JsonObject> facilities = new();

    public bool isFoodSet;
    public int currentGiftSlot;
    public bool isReview;
    public bool isSkip;

    private int foodId;
    private bool subscribedToResume;
    private LoginSequence? loginSequence;

    /// <summary>The step of the login sequence that runs or waits now; <see cref="StepEnd"/> once it is done.</summary>
    public int loginProgress => Sequence.Progress;

    private LoginSequence Sequence => loginSequence ??= new LoginSequence(new (string, Func<bool>)[]
    {
        ("souvenirs", ShowSouvenirStep),
        ("guide 1", () => OpenGuide(0)),
        ("guide 2", () => OpenGuide(1)),
        ("daily marker", () => { StoreDailyMarker(); return false; }),
        ("login bonus", ShowLoginBonus),
        ("food guide", ShowFoodGuide),
        ("guide 3", () => OpenGuide(2)),
        ("guide 4", () => OpenGuide(3)),
        ("guide 5", () => OpenGuide(4)),
        ("guide 6", () => OpenGuide(5)),
        ("review", AskForReview),
    });

    /// <summary>The tutorial's guide panels in the order they come; guide N opens at tutorial step N - 1.</summary>
    public IGuidePanel[] Guides => new IGuidePanel[] { playGuide, playGuide2, playGuide3, playGuide4, playGuide5, playGuide6 };

    /// <summary>The guide that takes the free ticket to show what a skip does.</summary>
    private const int SkipGuide = 4;

    /// <summary>The guide that explains the food just put out; it comes only on that visit.</summary>
    private const int FoodSetGuide = 2;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        Subscribe();

        isFoodSet = context.IsFoodSet;
        foodId = context.FoodId;

        var answer = Api.Stats.Reload();
        UserService.Instance.Set(answer["user"]);
        header.Refresh();

        var stageId = UserService.Instance.StageId;
        var stage = List(answer, "stages").FirstOrDefault(s => s["stage_id"].ToInt() == stageId)
            ?? throw new YardAnswerException($"the yard answer lists no stage {stageId}, the player's current yard");

        loginbonus = WelcomeGuides.Roulette(List(answer, "loginbonus"));
        visitors = List(answer, "visitors");
        souvenirs = List(answer, "souvenirs");
        gifts = List(answer, "gifts");
        foods = List(answer, "foods");
        facilities = List(answer, "facilities");

        ShowTicketCount(answer["user"]["tickets"].ToInt());
        if (List(answer, "presents").Count > 0) presentButton.GetComponent<Picture>()!.Sprite = presentButtonSprite2;

        var extended = stage["is_extended"].ToBool();
        slotManager.Initialize(answer["slots"]);
        slotManager.SetBackground(stageId);
        slotManager.SetExtend(extended);
        nextArrow.SetActive(!extended);
        slotManager.SetItems(new JsonObject(facilities.Where(f => f["visible"].ToBool()).ToList()));
        slotManager.SetCards(new JsonObject(visitors));
        slotManager.RegistGifts(new JsonObject(gifts));
        slotManager.RegistTrashes(answer["trash"]);
        slotManager.EnableSlots(visitors.Select(v => v["slot"].ToInt()).ToList(), false);
        OpenOnBowlAndGoods(answer["slots"], facilities);

        var food = ActiveFood(foods);
        if (food != null) slotManager.SetFood(food);
        if (food != null && food["remain_per"].ToInt() != 0) StartSequence(() => ChangeFoodImage(food));
        else slotManager.PlayRecommendFood();

        ProcessLoginProgress(loginProgress);

        if (foodId > 0)
        {
            if (facilities.Count > 0) foodPanel.Open(Api.Foods.Get(), foodId);
            else AlertService.Instance.Show(NoGoodsForFoodText);
        }
        return Task.CompletedTask;
    }

    public override Task OnViewRemove()
    {
        if (subscribedToResume && Engine.Instance != null) Engine.Instance.Resumed -= OnResumed;
        subscribedToResume = false;
        return Task.CompletedTask;
    }

    private void Subscribe()
    {
        if (Engine.Instance != null && !subscribedToResume)
        {
            Engine.Instance.Resumed += OnResumed;
            subscribedToResume = true;
        }

        var guides = Guides;
        for (var i = 0; i < guides.Length; i++)
        {
            var guide = i;
            guides[i].Closed += () => OnGuideClosed(guide);
        }
        guidePanel.Closed += OnGuidePanelClosed;
        loginBonusPanel.Closed += OnLoginBonusClosed;
        discoverPanel.Closed += OnDiscoverPanelClosed;
        souvenirPanel.Closed += OnSouvenirPanelClosed;

        slotManager.FoodSlotClicked += OnFoodSlotClicked;
        slotManager.SlotClicked += OnSlotClicked;
        slotManager.SlotLongPressed += OnSlotLongPressed;
        slotManager.GiftClicked += OnGiftClicked;
        slotManager.TrashClicked += OnTrashClicked;

        foodPanel.YesButtonClicked += OnFoodPanelYesClicked;
        skipTicketPanel.UseButtonClicked += OnSkipTicketUseClicked;
        adPanel.YesButtonClicked += OnAdPanelYesClicked;
        adPanel.NoButtonClicked += OnAdPanelNoClicked;

        presentButton.Clicked += OnPresentButtonClicked;
        ticketButton.Clicked += OnTicketButtonClicked;
        facilityButton.Clicked += OnFacilityButtonClicked;
        cameraButton.Clicked += OnCameraButtonClicked;
        shopButton.Clicked += OnShopButtonClicked;
        nextArrowButton.Clicked += OnNextArrowClicked;
    }

    /// <summary>0 hides the badge; 100 or more shows "99+".</summary>
    public void ShowTicketCount(int count)
    {
        badge.SetActive(count != 0);
        ticketText.Text = TicketBadgeText(count);
    }

    public static string TicketBadgeText(int count) =>
        count >= 100 ? "99+" : count.ToString(CultureInfo.InvariantCulture);

    /// <inheritdoc cref="BowlWatch.EstimateStage"/>
    public static int EstimateStage(int seconds, int bowlSeconds = BowlSeconds) => BowlWatch.EstimateStage(seconds, bowlSeconds);

    /// <inheritdoc cref="BowlWatch.BowlSecondsOf"/>
    public static int BowlSecondsOf(JsonObject food) => BowlWatch.BowlSecondsOf(food);

    /// <inheritdoc cref="BowlWatch"/>
    public Task ChangeFoodImage(JsonObject food) =>
        new BowlWatch(slotManager, () => ActiveFood(List(Api.Stats.Reload(), "foods"))).Run(food);

    private static int Tutorial => Api.Users.GetTutorial().ToInt();

    /// <summary>
    /// Runs the login sequence from <paramref name="progress"/>: a step either shows something and stops (its
    /// panel's close handler goes on), or has nothing to do and the next step runs at once.
    /// </summary>
    public void ProcessLoginProgress(int progress) => Sequence.RunFrom(progress);

    private bool ShowSouvenirStep()
    {
        if (souvenirs.Count == 0) return false;
        var souvenir = souvenirs[0];
        if (souvenir["category"].ToInt() == TreasureCategory) souvenirPanel.Open(souvenir);
        else discoverPanel.Open(souvenir);
        return true;
    }

    private bool ShowLoginBonus()
    {
        if (loginbonus.Count == 0) return false;
        loginBonusPanel.Open(new JsonObject(loginbonus));
        return true;
    }

    private bool ShowFoodGuide()
    {
        if (!isFoodSet) return false;
        // Switched off, the guide shows nothing and the sequence ends here for this visit.
        guidePanel.foodId = ActiveFood(foods)?["item_id"].ToInt() ?? GuidePanel.FoodPicture;
        guidePanel.Open();
        return true;
    }

    private bool AskForReview()
    {
        if (!StoreReviewService.IsDue(DbService.Instance.Store, GameClock.Now)) return false;
        isReview = true;
        StoreReviewService.Instance.RequestReviewIfDue();
        Sequence.Finish();
        return true;
    }

    /// <summary>
    /// Guide <paramref name="guide"/> (from 0) opens at its tutorial step and moves the tutorial on. A guide the
    /// player left open by quitting is shown again: the tutorial has moved on, but the guide was never closed.
    /// </summary>
    private bool OpenGuide(int guide)
    {
        var resumed = WelcomeGuides.LeftOpen == guide && Tutorial == guide + 1;
        if (!resumed && (Tutorial != guide || (guide == FoodSetGuide && !isFoodSet))) return false;
        if (!resumed) Api.Users.SetTutorial(guide + 1);
        WelcomeGuides.LeftOpen = guide;
        Guides[guide].Open();
        return true;
    }

    /// <summary>
    /// One handler for every guide. The skip guide's button uses the free ticket, and the guide stays up while
    /// the yard reloads with the skip into guide 6; when the yard cannot be skipped (the bowl ran out while the
    /// player was away, or no ticket is left) the guide closes once the player has read why, and the sequence
    /// goes on.
    /// </summary>
    public void OnGuideClosed(int guide)
    {
        WelcomeGuides.LeftOpen = null;
        if (guide == SkipGuide) UseTicket(true, () => CloseGuide(guide));
        else CloseGuide(guide);
    }

    private void CloseGuide(int guide)
    {
        Guides[guide].Close();
        NextStep();
    }

    /// <summary>Once a day: when "next_webview" is absent, unreadable or due, it becomes the coming midnight.</summary>
    private static void StoreDailyMarker()
    {
        var store = DbService.Instance.Store;
        var now = GameClock.Now;
        if (DateText.Parse(store.GetString(PrefKeys.NextWebview, "")) > now) return;
        store.SetString(PrefKeys.NextWebview, DateText.Format(DateText.Midnight(now).AddDays(1)));
        store.Flush();
    }

    private void NextStep() => Sequence.Next();

    public void OnSouvenirPanelClosed()
    {
        souvenirPanel.Close();
        ShownSouvenir();
    }

    public void OnDiscoverPanelClosed()
    {
        discoverPanel.Close();
        ShownSouvenir();
    }

    private void ShownSouvenir()
    {
        if (souvenirs.Count > 0) souvenirs.RemoveAt(0);
        ProcessLoginProgress(StepSouvenirs);
    }

    public void OnLoginBonusClosed()
    {
        WelcomeGuides.RouletteSeen();
        loginBonusPanel.Close();
        NextStep();
    }

    public void OnGuidePanelClosed()
    {
        guidePanel.Close();
        NextStep();
    }

    public void OnFoodSlotClicked()
    {
        SoundService.Instance.PlaySe("select");
        if (facilities.Count == 0)
        {
            AlertService.Instance.Show(NoGoodsForFoodText);
            return;
        }
        foodPanel.Open(Api.Foods.Get());
    }

    /// <summary>Free foods can always be put out; others only while held.</summary>
    public void OnFoodPanelYesClicked(int itemId)
    {
        foodPanel.Close();
        var food = foods.FirstOrDefault(f => f["item_id"].ToInt() == itemId);
        if (food == null)
        {
            Log.Error($"food {itemId} is not among the foods of this visit");
            return;
        }
        if (food["quantity"].ToInt() <= 0 && food["price"].ToInt() > 0)
        {
            AlertService.Instance.Show(NoFoodHeldText, ShopActionText,
                () => ViewService.Instance.ChangeView(new ShopController.Context(), "Fade"));
            return;
        }
        Api.Users.ChangeFood(itemId);
        ViewService.Instance.ChangeView(new Context { IsFoodSet = true }, "Fade");
        NotifyService.Instance?.SetFoodReminders();
    }

    public void OnSlotClicked(int slot)
    {
        var visitor = visitors.FirstOrDefault(v => v["slot"].ToInt() == slot);
        if (visitor == null) return;
        SoundService.Instance.PlaySe("select");
        ViewService.Instance.ChangeView(new DetailsController.Context { PrevScene = "home", GroupId = visitor["group_id"].ToInt(), Index = visitor["index"].ToInt() }, "Fade");
    }

    public void OnSlotLongPressed(int slot)
    {
        if (!visitors.Any(v => v["slot"].ToInt() == slot)) return;
        SoundService.Instance.PlaySe("select");
        ViewService.Instance.ChangeView(new CameraController.Context(), "Fade");
    }

    /// <summary>The gift leaves the yard at once; the backend keeps it until the player decides.</summary>
    public void OnGiftClicked(int slot)
    {
        SoundService.Instance.PlaySe("select");
        currentGiftSlot = slot;
        var gift = gifts.FirstOrDefault(g => g["slot"].ToInt() == slot);
        if (gift != null) adPanel.Open(gift);
        slotManager.RemoveGift(slot);
    }

    public void OnAdPanelYesClicked()
    {
        adPanel.Close();
        AdService.Instance.Play(currentGiftSlot);
    }

    public void OnAdPanelNoClicked()
    {
        adPanel.Close();
        Api.Gifts.Cancel(currentGiftSlot);
    }

    /// <summary>Cleaning up pays out at once; the panel only shows what it gave.</summary>
    public void OnTrashClicked(int slot)
    {
        SoundService.Instance.PlaySe("select");
        var answer = Api.Trash.Obtain(slot);
        UserService.Instance.Set(answer["user"]);
        header.Refresh();
        slotManager.RemoveTrash(slot);
        trashPanel.Open(answer);
    }

    public void OnTicketButtonClicked() => skipTicketPanel.Open(UserService.Instance.Tickets);

    public void OnSkipTicketUseClicked() => UseTicket(false);

    /// <summary>
    /// Uses a skip ticket (four hours on) after its checks; in tutorial mode no ticket is taken.
    /// <paramref name="refused"/> runs once the alert of a failed check is closed.
    /// </summary>
    public void UseTicket(bool tutorial, Action? refused = null) =>
        new SkipTicketFlow(() => ActiveFood(foods), () => facilities.Count, () => isSkip = true).Use(tutorial, refused);

    public void OnPresentButtonClicked() => ViewService.Instance.ChangeView(new PresentController.Context(), "Fade");

    public void OnFacilityButtonClicked() =>
        ViewService.Instance.ChangeView(new SetUpGoodsController.Context { ItemId = -1 }, "Fade");

    public void OnCameraButtonClicked() => ViewService.Instance.ChangeView(new CameraController.Context(), "Fade");

    public void OnShopButtonClicked() => ViewService.Instance.ChangeView(new ShopController.Context(), "Fade");

    public void OnNextArrowClicked() =>
        ViewService.Instance.ChangeView(new StageChangeController.Context { PrevScene = "home" }, "Fade");

    /// <summary>
    /// Back from the background: a fresh screen lets the time that passed take effect. Not once a screen
    /// change has begun: a reload queued behind it would bring the player back here from where they went.
    /// </summary>
    public void OnResumed()
    {
        if (isReview || isSkip || ViewService.Instance.IsBusy) return;
        ViewService.Instance.ChangeView(new Context(), "Fade");
    }

    /// <summary>
    /// Opens on the bowl and the goods standing in the yard: the span they take, each with its half width, in the
    /// middle of the view, so nothing the player starts with is cut at an edge.
    /// </summary>
    private void OpenOnBowlAndGoods(JsonObject slots, IEnumerable<JsonObject> goods)
    {
        var rows = List(slots);
        var bowl = rows.FirstOrDefault(r => r["type"].ToInt() == 1);
        if (bowl == null) return;
        var bowlX = bowl["x"].ToInt();
        var (left, right) = (bowlX - SlotManager.HalfWidth(""), bowlX + SlotManager.HalfWidth(""));
        var placed = goods.Select(g => g["slot"].ToInt()).ToHashSet();
        foreach (var row in rows.Where(r => r["type"].ToInt() == 4 && placed.Contains(r["slot"].ToInt())))
        {
            var x = row["x"].ToInt();
            var half = SlotManager.HalfWidth(row.GetValue("slot_size", "").ToString());
            if (x - half < 0 || x + half > slotManager.YardWidth) continue;
            (left, right) = (MathF.Min(left, x - half), MathF.Max(right, x + half));
        }
        // wider than the view: the middle of the span, so both ends lose the same little
        slotManager.CenterOn((left + right) / 2);
    }

    private static JsonObject? ActiveFood(IEnumerable<JsonObject> list) => list.FirstOrDefault(f => f["is_active"].ToBool());

    private static List<JsonObject> List(JsonObject answer, string key) => List(answer[key]);

    private static List<JsonObject> List(JsonObject value) =>
        value.ToArray() ?? throw new YardAnswerException("a list of the yard answer is not a list");
}
