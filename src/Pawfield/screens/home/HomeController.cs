using System.Globalization;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;
using static Pawfield.Controllers.Home.YardAnswer;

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

    public const string NoGoodsForFoodText = FoodFlow.NoGoodsForFoodText;
    public const string NoFoodHeldText = FoodFlow.NoFoodHeldText;
    public const string ShopActionText = FoodFlow.ShopActionText;
    public const string NoTicketText = SkipTicketFlow.NoTicketText;
    public const string NoFoodForTicketText = SkipTicketFlow.NoFoodForTicketText;
    public const string NoGoodsForTicketText = SkipTicketFlow.NoGoodsForTicketText;

    /// <summary>The bowl's picture is estimated against a bowl that lasts four hours.</summary>
    public const int BowlSeconds = BowlWatch.BowlSeconds;

    /// <summary>The login sequence's step once it is done.</summary>
    public const int StepEnd = LoginSteps.End;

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
    public bool isReview;
    public bool isSkip;

    private bool subscribedToResume;
    private LoginSteps? login;
    private FoodFlow? food;
    private YardPickups? pickups;
    private HomeLinks? links;

    // These two keep the names of the fields they were, which the screen's callers use.
#pragma warning disable IDE1006
    /// <summary>The slot of the gift the video offer is about.</summary>
    public int currentGiftSlot => pickups?.GiftSlot ?? 0;

    /// <summary>The step of the login sequence that runs or waits now; <see cref="StepEnd"/> once it is done.</summary>
    public int loginProgress => login?.Sequence.Progress ?? 0;
#pragma warning restore IDE1006

    /// <summary>The tutorial's guide panels in the order they come.</summary>
    public IGuidePanel[] Guides => new IGuidePanel[] { playGuide, playGuide2, playGuide3, playGuide4, playGuide5, playGuide6 };

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        Subscribe();
        isFoodSet = context.IsFoodSet;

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

        links = new HomeLinks(visitors);
        food = new FoodFlow(foodPanel, foods, facilities, links.OnShopButtonClicked);
        pickups = new YardPickups(slotManager, header, adPanel, trashPanel, gifts);
        login = new LoginSteps(this, () => Api.Users.GetTutorial().ToInt(), step => Api.Users.SetTutorial(step));

        ShowTicketCount(answer["user"]["tickets"].ToInt());
        if (List(answer, "presents").Count > 0) presentButton.GetComponent<Picture>()!.Sprite = presentButtonSprite2;

        var extended = stage["is_extended"].ToBool();
        YardDrawing.Draw(slotManager, answer, stageId, extended, facilities, visitors, gifts);
        nextArrow.SetActive(!extended);

        var bowl = ActiveFood(foods);
        if (bowl != null) slotManager.SetFood(bowl);
        if (bowl != null && bowl["remain_per"].ToInt() != 0) StartSequence(() => ChangeFoodImage(bowl));
        else slotManager.PlayRecommendFood();

        ProcessLoginProgress(loginProgress);

        if (context.FoodId > 0) food.Open(context.FoodId);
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

    /// <inheritdoc cref="LoginSequence.RunFrom"/>
    public void ProcessLoginProgress(int progress) => login?.Sequence.RunFrom(progress);

    // The panels' and buttons' handlers; the flows beside the controller do the work.
    public void OnSouvenirPanelClosed() => login?.OnSouvenirPanelClosed();
    public void OnDiscoverPanelClosed() => login?.OnDiscoverPanelClosed();
    public void OnLoginBonusClosed() => login?.OnLoginBonusClosed();
    public void OnGuidePanelClosed() => login?.OnGuidePanelClosed();
    public void OnGuideClosed(int guide) => login?.OnGuideClosed(guide);

    public void OnFoodSlotClicked() => food?.OnFoodSlotClicked();
    public void OnFoodPanelYesClicked(int itemId) => food?.OnFoodPanelYesClicked(itemId);

    public void OnGiftClicked(int slot) => pickups?.OnGiftClicked(slot);
    public void OnAdPanelYesClicked() => pickups?.OnAdPanelYesClicked();
    public void OnAdPanelNoClicked() => pickups?.OnAdPanelNoClicked();
    public void OnTrashClicked(int slot) => pickups?.OnTrashClicked(slot);

    public void OnSlotClicked(int slot) => links?.OnSlotClicked(slot);
    public void OnSlotLongPressed(int slot) => links?.OnSlotLongPressed(slot);
    public void OnPresentButtonClicked() => links?.OnPresentButtonClicked();
    public void OnFacilityButtonClicked() => links?.OnFacilityButtonClicked();
    public void OnCameraButtonClicked() => links?.OnCameraButtonClicked();
    public void OnShopButtonClicked() => links?.OnShopButtonClicked();
    public void OnNextArrowClicked() => links?.OnNextArrowClicked();

    public void OnTicketButtonClicked() => skipTicketPanel.Open(UserService.Instance.Tickets);

    public void OnSkipTicketUseClicked() => UseTicket(false);

    /// <inheritdoc cref="SkipTicketFlow.Use"/>
    public void UseTicket(bool tutorial, Action? refused = null) =>
        new SkipTicketFlow(() => ActiveFood(foods), () => facilities.Count, () => isSkip = true).Use(tutorial, refused);

    /// <summary>
    /// Back from the background: a fresh screen lets the time that passed take effect. Not once a screen
    /// change has begun: a reload queued behind it would bring the player back here from where they went.
    /// </summary>
    public void OnResumed()
    {
        if (isReview || isSkip || ViewService.Instance.IsBusy) return;
        ViewService.Instance.ChangeView(new Context(), "Fade");
    }
}
