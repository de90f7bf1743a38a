/*
 * Holds the backend's full answer in goods, derives the visible rows into filtered through
 * ShopGoods.Filter, and hands those to the pager, which binds each row to an entry. A tap stores
 * the entry's index and opens the buy panel of that category, whose yes button calls Purchase. A
 * purchase replaces goods with the list in the backend's answer, then filters and draws again. The
 * selected index counts positions in filtered, so filtered and the drawn entries have to change
 * together. OnViewLoaded comes first, since it wires the buttons and loads the list.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.SetUpGoods;
using Platform;
using Tessel;
using Pawfield.Controllers.ShopBilling;
using Pawfield.Controllers.StageChange;

namespace Pawfield.Controllers.Shop;

/// <summary>
/// The goods shop: everything bought with coins, points or gems, four to a page in three tabs, each with its
/// sort choice. A purchase is checked against the player's money before it reaches the backend; a slot good
/// just bought can be placed straight away.
/// </summary>
public class ShopController : Controller
{
    public class Context : ViewContext
    {
    }

    public const int MaxElements = 4;
    /// <summary>
    /// These names choose the categories in ShopGoods.Filter and also go into the tab picture's
    /// path in ShowTab, so a rename affects both.
    /// </summary>
    public const string CategoryItem = "Item";
    public const string CategoryStampFrame = "StampFrame";
    public const string CategoryWallpaper = "Wallpaper";

    /// <summary>
    /// Shown in the drop-down and also compared as keys: currentSort takes the caption, and
    /// ShopGoods.Filter switches on it. A label it doesn't know sorts by item id.
    /// </summary>
    public const string Standard = "標準";
    public const string ByName = "名前順";
    public const string BySize = "種類順";

    public const string NoCoinsText = "コインが足りないため\n購入できません";
    public const string NoPointsText = "ポイントが足りないため\n購入できません";
    public const string NoGemsText = "いくらが足りないため\n購入できません";
    public const string BoughtText = "{0}を買いました！";
    public const string BoughtDecorationText = "{0}を買いました！\nあるばむのデコレーションから\n使えます";
    public const string BoughtWallpaperText = "{0}を買いました！\nもちものにはいりました";
    public const string SetupButtonText = "はいち";

    /// <summary>
    /// Standard has to stay first in each list, because SetSortOptions selects position 0 and
    /// copies options[0] into currentSort.
    /// </summary>
    public readonly List<string> ItemDropOptions = [Standard, ByName, BySize];
    public readonly List<string> StampFrameDropOptions = [Standard, BySize];
    public readonly List<string> WallpaperDropOptions = [Standard, ByName];

    public Header header = null!;
    public Picture tabBar = null!;
    public BuyPanel buyGoodsPanel = null!;
    public BuyPanel buyStampFramePanel = null!;
    public BuyPanel buyWallpaperPanel = null!;
    public Pager pager = null!;
    public ListItemShop listItemTemplate = null!;
    public ListItemShop listItemDecoTemplate = null!;
    public ListItemShop listItemWallpaperTemplate = null!;
    public Dropdown sortOrderDropdown = null!;
    /// <summary>
    /// Paired by position with the item, stamp and frame, and wallpaper categories in OnViewLoaded,
    /// so the order here decides what each button shows.
    /// </summary>
    public Button[] tabButtons = [];
    public Button bannerButton = null!;
    public Button openStageButton = null!;
    public Button closeButton = null!;
    public GameObject[] pageArrows = [];

    public List<JsonObject> goods = new();
    /// <summary>
    /// The current tab's rows in display order. Entry indexes point here and not into goods.
    /// </summary>
    public List<JsonObject> filtered = new();
    public List<ListItemShop> listItems = new();
    public string currentCategory = CategoryItem;
    public int selectedIndex;
    public string currentSort = Standard;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // Zip stops at the shorter side, so a button beyond the third would get no handler. Each
        // pass has its own category variable, so each handler keeps its own tab.
        foreach (var (button, category) in tabButtons.Zip([CategoryItem, CategoryStampFrame, CategoryWallpaper]))
            button.Clicked += () => OnTabButtonClicked(category);
        sortOrderDropdown.ValueChanged += _ => OnSortOrderChanged();
        bannerButton.Clicked += OnBannerButtonClicked;
        openStageButton.Clicked += OnOpenStageButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;

        header.Refresh();
        // Sets currentSort, which the filter below reads, so it runs first.
        SetSortOptions(currentCategory);
        goods = List(Api.Goods.Get());
        filtered = Filter(goods, currentCategory, currentSort);
        Open(filtered);
        return Task.CompletedTask;
    }

    /// <summary>Fills the drop-down with the tab's choices and starts again from "標準".</summary>
    public void SetSortOptions(string categoryName)
    {
        var options = categoryName switch
        {
            CategoryStampFrame => StampFrameDropOptions,
            CategoryWallpaper => WallpaperDropOptions,
            _ => ItemDropOptions,
        };
        sortOrderDropdown.ClearOptions();
        sortOrderDropdown.AddOptions(options);
        // Silent, because a notification would run OnSortOrderChanged: on a tab change that would
        // play the sound again and filter by the old category, which is still set at this point.
        sortOrderDropdown.SetValueWithoutNotify(0);
        currentSort = options[0];
    }

    /// <summary>The tab's goods, by category, then the sort key, then the id, all compared as text.</summary>
    public static List<JsonObject> Filter(IEnumerable<JsonObject> list, string categoryName, string sortKey) =>
        ShopGoods.Filter(list, categoryName, sortKey);

    public static readonly StringComparer TextOrder = ShopGoods.TextOrder;

    /// <summary>Shows the screen and builds the list, staying on the page the player was on.</summary>
    public void Open(List<JsonObject> list)
    {
        GameObject.SetActive(true);
        Refresh(list);
    }

    public void Close() => GameObject.SetActive(false);

    public void PagerReset() => pager.Reset();

    private void Refresh(List<JsonObject> list)
    {
        // Read before filling and set again afterwards, so a re-sort or a purchase made on the
        // second page returns there. A caller that wants the first page resets the pager
        // beforehand, as OnTabButtonClicked does.
        var page = pager.CurrentPage;
        listItems = pager.Fill<ListItemShop, JsonObject>(list, MaxElements, Bind).ToList();
        pager.SetPage(page, false);
        pager.UpdateScreen();
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);
    }

    private void Bind(ListItemShop entry, JsonObject r, int i)
    {
        // ShapeLike has to run before SetFrame, which looks up the frame id in the sprites taken
        // over from the template.
        var category = r["category"].ToInt();
        entry.ShapeLike(category switch
        {
            Constants.CategoryStamp or Constants.CategoryFrame => listItemDecoTemplate,
            Constants.CategoryWallpaper => listItemWallpaperTemplate,
            _ => listItemTemplate,
        });
        // Named by the place in the whole list, so a script can tap the good it means on any page.
        entry.GameObject.Name = "ShopItem" + (i + 1);
        // Removing the handler first leaves one subscription when an entry is bound again;
        // otherwise a single tap would run OnItemClicked twice.
        entry.Clicked -= OnItemClicked;
        entry.Clicked += OnItemClicked;
        entry.Initialize(i);
        entry.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(r["item_id"].ToInt())));
        entry.SetText(r["item_name"].ToString());
        entry.SetSizeIcon(r.GetValue("size", "").ToString() == "L");
        // An entry has room for one currency: a good costing 300 coins and 2 gems shows 2 gems
        // here, while the buy panel lists both.
        var (price, key) = ShopGoods.PriceOf(r);
        entry.SetPrice(AssetService.Instance.Load<Sprite>(Path.GetCurrencyIcon(key)), price);
        entry.SetQuantity(r["quantity"].ToInt(), r["max"].ToInt());
        entry.SetLimit(r["is_limit"].ToBool());
        entry.SetNew(ShopGoods.IsNew(r));
        entry.SetFrame(r["frame_id"].ToString());
    }

    /// <summary>Every tap resets the sort to "標準"; only another tab rebuilds the list, from its first page.</summary>
    public void OnTabButtonClicked(string categoryName)
    {
        SoundService.Instance.PlaySe("select");
        SetSortOptions(categoryName);
        if (categoryName == currentCategory) return;
        currentCategory = categoryName;
        ShowTab(categoryName);
        filtered = Filter(goods, currentCategory, currentSort);
        // Must precede Open, since Refresh restores whatever page the pager is on.
        pager.Reset();
        Open(filtered);
    }

    public void ShowTab(string categoryName) =>
        SlotPictures.Fill(tabBar, AssetService.Instance.Load<Sprite>(Path.GetTabImage("Shop", categoryName)));

    /// <summary>A new order on the same page.</summary>
    public void OnSortOrderChanged()
    {
        SoundService.Instance.PlaySe("select");
        currentSort = sortOrderDropdown.CaptionText;
        filtered = Filter(goods, currentCategory, currentSort);
        Refresh(filtered);
        pager.UpdateScreen();
    }

    public void OnItemClicked(int index)
    {
        if (index < 0 || index >= filtered.Count) return;
        selectedIndex = index;
        var r = filtered[index];
        var panel = PanelFor(r["category"].ToInt());
        panel.SetName(r["item_name"].ToString());
        panel.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(r["item_id"].ToInt())));
        panel.SetDescription(r["description"].ToString());
        panel.SetPrices(ShopGoods.PricesOf(r).Select(p => (AssetService.Instance.Load<Sprite>(Path.GetCurrencyIcon(p.Key)), p.Price)).ToList());
        // The panel clears this callback before running it, so one opening buys at most once.
        // Purchase takes the row from selectedIndex, set above.
        panel.Open(Purchase);
    }

    private BuyPanel PanelFor(int category) => category switch
    {
        Constants.CategoryStamp or Constants.CategoryFrame => buyStampFramePanel,
        Constants.CategoryWallpaper => buyWallpaperPanel,
        _ => buyGoodsPanel,
    };

    /// <summary>Refused, with the first currency that falls short, before anything reaches the backend.</summary>
    public void Purchase()
    {
        if (selectedIndex < 0 || selectedIndex >= filtered.Count) return;
        var r = filtered[selectedIndex];
        var user = UserService.Instance;
        // Checked in the order coins, points, gems, and having exactly the price is enough. With
        // 50 coins and no gems, a good at 100 coins and 3 gems is refused for coins.
        var refusal = ShopGoods.Refusal(r, user.Coins, user.Points, user.Gems);
        if (refusal != null)
        {
            AlertService.Instance.Show(refusal);
            return;
        }

        SoundService.Instance.PlaySe("buy");
        var answer = Api.Goods.Buy(r["item_id"].ToInt());
        // The balance comes from the answer and isn't subtracted here, so the next refusal check
        // compares against the backend's figures.
        UserService.Instance.Set(answer["user"]);
        header.Refresh();

        var name = r["item_name"].ToString();
        var category = r["category"].ToInt();
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        switch (category)
        {
            // Only this category offers the placing button. Food shares its tab but falls to the
            // default message.
            case Constants.CategoryItem:
                AlertService.Instance.Show(string.Format(BoughtText, name), SetupButtonText, OnPurchaseSetupButtonClicked);
                break;
            case Constants.CategoryStamp or Constants.CategoryFrame:
                AlertService.Instance.Show(string.Format(BoughtDecorationText, name));
                break;
            case Constants.CategoryWallpaper:
                AlertService.Instance.Show(string.Format(BoughtWallpaperText, name));
                break;
            default:
                AlertService.Instance.Show(string.Format(BoughtText, name));
                break;
        }

        // The new rows carry the changed quantity and limit, so rebuilding updates the count, the
        // limit mark and the new mark.
        goods = List(answer["goods"]);
        filtered = Filter(goods, currentCategory, currentSort);
        Open(filtered);
    }

    /// <summary>The bought good keeps its place in the list, so the selected index still names it.</summary>
    public void OnPurchaseSetupButtonClicked()
    {
        if (selectedIndex < 0 || selectedIndex >= filtered.Count) return;
        // Read from the list rebuilt after the purchase, so the places handed over are those in
        // the backend's latest answer.
        var r = filtered[selectedIndex];
        if (r["category"].ToInt() != Constants.CategoryItem) return;
        ViewService.Instance.ChangeView(new SetUpGoodsController.Context
        {
            PrevScene = SetUpGoodsController.FromShop,
            ItemId = r["item_id"].ToInt(),
            Places = List(r["places"]),
        }, "Fade");
    }

    public void OnBannerButtonClicked() => ViewService.Instance.ChangeView(new ShopBillingController.Context(), "Fade");

    public void OnOpenStageButtonClicked() => ViewService.Instance.ChangeView(new StageChangeController.Context(), "Fade");

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");

    /// <summary>
    /// Throws when the value yields no array. The assignment to goods is then skipped, and the
    /// earlier list stays.
    /// </summary>
    private static List<JsonObject> List(JsonObject value) =>
        value.ToArray() ?? throw new JsonValueException("the goods answer is not a list");
}
