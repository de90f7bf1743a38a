/*
 * Shows the stage rows from the server one per pager page and carries out buying, extending and
 * moving. Refresh rebuilds pages and items from an answer, keeping list index and page number
 * equal, and OnScreenUpdated records the page so that later clicks know their stage. Buy and
 * extend both pass through Confirm, the BuyPanel and then Bought, which stores the returned user
 * and rebuilds the list. A move is confirmed by an alert, and Move then sends the request and
 * leaves the screen.
 */
using System.Globalization;
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;
using Pawfield.Controllers.SetUpGoods;

namespace Pawfield.Controllers.StageChange;

/// <summary>
/// The yards, one a page: buy one not yet owned, extend an owned one, or move to an owned one. Opens on the
/// player's current yard; moving clears the yard and leads to the set-up goods screen.
/// </summary>
public class StageChangeController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>"home" when opened from the yard; back then leads there, else to the set-up goods screen.</summary>
        public string? PrevScene;
    }

    public const int MaxElements = 1;
    public const string NotEnoughMessage = "アイテムが足りません";
    public const string BuyFailedMessage = "購入に失敗しました";
    public const string BuyQuestion = "買いますか？";
    public const string ExtendQuestion = "かくちょうしますか？";
    /// <summary>
    /// {0} takes the stage name, filled in by Bought.
    /// </summary>
    public const string BoughtMessage = "{0}ステージをこうにゅうしました!";
    public const string ExtendedMessage = "{0}ステージをかくちょうしました!";
    public const string MoveWarning = "ステージいどうを行うとくまやセイレイさんは帰り、ごはんはなくなります";

    public Header header = null!;
    public Pager pager = null!;
    public Picture background = null!;
    public Label extendByGemsText = null!;
    public Label extendByPriceText = null!;
    public ListItemStage listItemTemplate = null!;
    public GameObject extendPanel = null!;
    public GameObject extendedPanel = null!;
    public Button extendButton = null!;
    public GameObject message = null!;
    public BuyPanel buyPanel = null!;
    public Button closeButton = null!;
    public GameObject[] pageArrows = [];

    private string? prevScene;
    private List<JsonObject> stages = new();
    private readonly List<ListItemStage> listItems = new();
    private int currentPage;
    /// <summary>
    /// The row last bought, extended or chosen for a move. It is set before each request, because
    /// Move reads it without a null check.
    /// </summary>
    private JsonObject? selectingStage;

    public IReadOnlyList<ListItemStage> ListItems => listItems;

    public int CurrentPage => currentPage;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        header.Refresh();
        // Subscribed before Refresh and SetPage below, so that a page change they raise already
        // reaches OnScreenUpdated.
        pager.ScreenUpdated += OnScreenUpdated;
        extendButton.Clicked += OnExtendButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        prevScene = (viewContext as Context)?.PrevScene;
        var answer = Api.Stages.Get();
        var rows = answer.ToArray() ?? [];
        // FindIndex gives -1 when the player's stage is not among the rows, and Max turns that
        // into page 0. Otherwise the row index serves as the page number, because Refresh adds one
        // page per row in the same order.
        var page = Math.Max(0, rows.FindIndex(s => s["stage_id"].ToInt() == UserService.Instance.StageId));
        Refresh(answer);
        pager.SetPage(page, force: true);
        return Task.CompletedTask;
    }

    public void Refresh(JsonObject answer)
    {
        // The old items are destroyed and forgotten before the pager is reset, so ListItems holds
        // just the items of the new answer. An answer that gives no array leaves an empty list and
        // no pages.
        foreach (var item in listItems) item.GameObject.Destroy();
        listItems.Clear();
        stages = answer.ToArray() ?? [];
        pager.Reset();
        for (var i = 0; i < stages.Count; i++)
        {
            pager.AddPage();
            CreateListItem(i, stages[i], pager.GetLastPage());
        }
        // Arrows are of use from two pages up; with one page or none they are hidden.
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);
    }

    public void CreateListItem(int index, JsonObject stage, GameObject page)
    {
        var id = stage["stage_id"].ToInt().ToString(CultureInfo.InvariantCulture);
        var nameIcon = AssetService.Instance.Load<Sprite>(Path.GetStageNameIcon(id));
        var icon = AssetService.Instance.Load<Sprite>(Path.GetStageIcon(id));
        // The template is inactive, so the copy has to be switched on below. Its click events are
        // new for each copy and need their own subscriptions, but the handlers are shared and rely
        // on currentPage rather than on the item clicked.
        var item = GameObject.Instantiate(listItemTemplate.GameObject, page).GetComponent<ListItemStage>()!;
        item.GameObject.Name = "ListItemStage" + (index + 1);
        item.GameObject.SetActive(true);
        item.BuyButtonClicked += OnBuyButtonClicked;
        item.MoveButtonClicked += OnMoveButtonClicked;
        item.SetStageNameIcon(nameIcon);
        item.SetIcon(icon);
        item.SetLock(stage["is_locked"].ToBool());
        item.SetGemsText(Times(stage["price_gems"].ToInt()));
        item.SetCoisText(Times(stage["price"].ToInt()));
        listItems.Add(item);
    }

    public void OnScreenUpdated(int page)
    {
        // An empty list rejects even page 0, and currentPage then keeps its former value.
        if (page < 0 || page >= stages.Count) return;
        currentPage = page;
        var stage = stages[page];
        var bg = AssetService.Instance.Load<Sprite>(Path.GetStageBg(stage["stage_id"].ToInt()));
        background.Sprite = bg;
        background.Color = bg == null ? Palette.CreamDeep : Color.White;
        // An extended stage has nothing more to offer, so its panel replaces the offer and the
        // prices are left unset.
        if (stage["is_extended"].ToBool())
        {
            extendPanel.SetActive(false);
            extendedPanel.SetActive(true);
            return;
        }
        extendPanel.SetActive(true);
        extendedPanel.SetActive(false);
        extendByGemsText.Text = Times(stage["extend_gems"].ToInt());
        extendByPriceText.Text = Times(stage["extend_price"].ToInt());
        var locked = stage["is_locked"].ToBool();
        // The button and the message share the same area of the panel: an owned stage gets the
        // button, a locked one the note that it must be bought first.
        extendButton.GameObject.SetActive(!locked);
        message.SetActive(locked);
    }

    public void OnBuyButtonClicked() =>
        Confirm("price", "price_gems", BuyQuestion, Buy);

    public void OnExtendButtonClicked() =>
        Confirm("extend_price", "extend_gems", ExtendQuestion, Extend);

    /// <summary>
    /// Shared by buying and extending, which differ in the price keys, the question and the action.
    /// The action is handed to the panel and runs on yes, so nothing is sent to the server from
    /// here.
    /// </summary>
    private void Confirm(string coinsKey, string gemsKey, string question, Action action)
    {
        // currentPage starts at 0 and OnScreenUpdated never stores a negative, so the upper bound
        // is enough. It catches an empty list.
        if (currentPage >= stages.Count) return;
        var stage = stages[currentPage];
        var user = UserService.Instance;
        // Both currencies are charged together, so each must suffice: at 100 coins and 2 gems, a
        // player with 500 coins and 1 gem is refused. Having exactly the price is enough.
        if (user.Coins < stage[coinsKey].ToInt() || user.Gems < stage[gemsKey].ToInt())
        {
            AlertService.Instance.Show(NotEnoughMessage);
            return;
        }
        buyPanel.SetStageNameText(stage["stage_name"].ToString());
        buyPanel.SetDescriptionText(stage["description"].ToString());
        buyPanel.SetCoinsText(stage[coinsKey].ToInt());
        buyPanel.SetGemsText(stage[gemsKey].ToInt());
        buyPanel.SetMessageText(question);
        buyPanel.SetStageIcon(AssetService.Instance.Load<Sprite>(Path.GetStageIcon(stage["stage_id"].ToInt().ToString(CultureInfo.InvariantCulture))));
        buyPanel.Open(action);
    }

    public void Buy() => Bought(Api.Stages.Buy, BoughtMessage);

    public void Extend() => Bought(Api.Stages.Extend, ExtendedMessage);

    private void Bought(Func<int, JsonObject?> call, string done)
    {
        // Taken before Refresh replaces the rows, so the message at the end still names the stage
        // that was bought.
        selectingStage = stages[currentPage];
        var answer = call(selectingStage["stage_id"].ToInt());
        // A null answer means failure: the user, the list and the page stay as they were.
        if (answer == null)
        {
            AlertService.Instance.Show(BuyFailedMessage);
            return;
        }
        SoundService.Instance.PlaySe("buy");
        UserService.Instance.Set(answer["user"]);
        header.Refresh();
        // Read before Refresh resets the pager, so that the player can be put back on this page
        // afterwards.
        var page = pager.CurrentPage;
        Refresh(answer["stages"]);
        pager.UpdateScreen();
        // Back on the bought yard's page at once, not gliding there from the first one.
        pager.SetPage(page, force: true);
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        // The dialog's button does not move at once; it leads to the move warning, which asks
        // again.
        AlertService.Instance.Show(string.Format(done, selectingStage["stage_name"].ToString()), "いどう", OnMoveButtonClicked);
    }

    public void OnMoveButtonClicked() =>
        AlertService.Instance.Show(MoveWarning, "OK", () =>
        {
            // The stage is read when OK is pressed, not when the warning opens, and must be set
            // before Move uses it.
            selectingStage = stages[currentPage];
            Move();
        });

    public void Move()
    {
        var answer = Api.Users.ChangeStage(selectingStage!["stage_id"].ToInt());
        // The returned user is stored before the view changes, so the next screen starts from the
        // new stage.
        UserService.Instance.Set(answer["user"]);
        ViewService.Instance.ChangeView(new SetUpGoodsController.Context { ItemId = -1 }, "Fade");
    }

    public void OnCloseButtonClicked()
    {
        if (prevScene == "home") ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
        else ViewService.Instance.ChangeView(new SetUpGoodsController.Context { ItemId = -1 }, "Fade");
    }

    /// <summary>
    /// Gives "×1200" for 1200: no thousands separator, whatever the phone's language.
    /// </summary>
    private static string Times(int n) => string.Format(CultureInfo.InvariantCulture, "×{0}", n);
}
