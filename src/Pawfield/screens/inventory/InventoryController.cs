/*
 * Fetches the player's items once when the view loads, then serves every tab and sort from that
 * list. A tab or sort change builds a new filtered list, Refresh turns it into pager entries, and
 * Bind gives each entry its index in that list and a click handler for its category. A click looks
 * the row up by that index and opens a detail or wallpaper panel, whose action may lead on to
 * another view. The slot, set once on loading, switches between browsing and picking and affects
 * the order, the greying, the placing and where closing leads.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Inventory;

/// <summary>
/// What the player holds, six to a page in three tabs: food to put out, goods to place, wallpapers to look at
/// and save, treasures to read about. Opened for a slot of the set-up goods screen it is a picker: the goods that
/// fit the slot come first, the rest are greyed out, and the chosen good goes straight into the slot.
/// </summary>
public class InventoryController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>The slot to fill; -1: not opened for a slot.</summary>
        public int Slot = -1;
    }

    public const int MaxElements = 6;
    public const string CategoryItem = "Item";
    public const string CategoryWallpaper = "Wallpaper";
    public const string CategoryTreasure = "Treasure";

    public const string Standard = "標準";
    public const string ByName = "名前順";
    public const string BySize = "種類順";

    public const string NoFoodText = "ごはんを持っていません";
    public const string ShopText = "おみせ";
    public const string OtherStageText = "現在のステージには設置できません";
    public const string InfiniteText = "∞";

    public Header header = null!;
    public Pager pager = null!;
    public ListItemInventory listItemTemplate = null!;
    public ListItemInventory listItemNonFrameTemplate = null!;
    public Picture tabBar = null!;
    public Dropdown sortOrderDropdown = null!;
    public DetailPanel itemDetailPanel = null!;
    public WallpaperPanel wallpaperPanel = null!;
    public DetailPanel treasurePanel = null!;
    public Button[] tabButtons = [];
    public Button closeButton = null!;
    public GameObject emptyState = null!;
    public Label pickerText = null!;
    public GameObject[] pageArrows = [];

    public List<JsonObject> items = new();
    /// <summary>
    /// The rows of the current tab in their current order. Entries carry indexes into this list, so
    /// whenever it is replaced Refresh must run, or a click would open the wrong row.
    /// </summary>
    public List<JsonObject> filtered = new();
    public List<ListItemInventory> listItems = new();
    public int slot = -1;

    public readonly List<string> itemDropOptions = [Standard, ByName, BySize];
    public readonly List<string> wallpaperDropOptions = [Standard, ByName];
    public readonly List<string> treasureDropOptions = [Standard, ByName];

    /// <summary>
    /// Slot 0 is a real slot; only negative numbers mean plain browsing.
    /// </summary>
    public bool ForSlot => slot >= 0;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // A null context or one of another type counts as opened without a slot.
        var context = viewContext as Context ?? new Context();
        // Pairs by position, so tabButtons must hold the item, wallpaper and treasure buttons in
        // this order. Zip stops at the shorter side, so a missing button raises no error.
        foreach (var (button, category) in tabButtons.Zip([CategoryItem, CategoryWallpaper, CategoryTreasure]))
            button.Clicked += () => OnTabButtonClicked(category);
        sortOrderDropdown.ValueChanged += _ => OnSortOrderChanged();
        closeButton.Clicked += OnCloseButtonClicked;

        header.Refresh();
        slot = context.Slot;
        items = List(Api.Items.Get());
        if (!ForSlot)
        {
            filtered = StandardOrder(InventoryList.InTab(items, CategoryItem));
        }
        else
        {
            var stageId = UserService.Instance.StageId;
            // Narrows the stored list itself, so in the picker the other tabs are limited to the
            // current stage too, and SetupItem can do without a stage check.
            items = items.Where(r => r["stage_id"].ToInt() == stageId).ToList();
            filtered = SlotOrder(items, slot);
        }
        pickerText.GameObject.SetActive(ForSlot);
        Refresh();
        SetSortOptions(CategoryItem);
        pager.UpdateScreen();
        return Task.CompletedTask;
    }

    public void SetSortOptions(string categoryName)
    {
        sortOrderDropdown.ClearOptions();
        var options = categoryName switch
        {
            CategoryItem => itemDropOptions,
            CategoryWallpaper => wallpaperDropOptions,
            CategoryTreasure => treasureDropOptions,
            _ => null,
        };
        // An unknown category leaves the dropdown empty, as the old options are already cleared.
        if (options == null) return;
        sortOrderDropdown.AddOptions(options);
        // Set without notifying, because OnSortOrderChanged would otherwise run and replace the
        // picker's slot order with the standard one.
        sortOrderDropdown.SetValueWithoutNotify(0);
    }

    /// <summary>By category, then the master's display order, then the id.</summary>
    public static List<JsonObject> StandardOrder(IEnumerable<JsonObject> list) => InventoryList.StandardOrder(list);

    /// <summary>By category, then <paramref name="key"/>, then the display order, then the id.</summary>
    public static List<JsonObject> KeyedOrder(IEnumerable<JsonObject> list, string key) => InventoryList.KeyedOrder(list, key);

    /// <summary>The standard order with the goods that fit <paramref name="slot"/> moved to the front.</summary>
    public static List<JsonObject> SlotOrder(IEnumerable<JsonObject> list, int slot) => InventoryList.SlotOrder(list, slot);

    /// <summary>Rebuilds the entries from <see cref="filtered"/>; an empty tab still has its one page.</summary>
    private void Refresh()
    {
        // Indexes are taken before hidden rows are dropped, so they stay valid for filtered. If
        // the second of three rows is hidden, the entries carry 0 and 2, not 0 and 1.
        var shown = filtered.Select((r, i) => (Row: r, Index: i)).Where(e => InventoryList.IsShown(e.Row)).ToList();
        listItems = pager.Fill<ListItemInventory, (JsonObject Row, int Index)>(shown, MaxElements, (entry, e, _) => Bind(entry, e.Row, e.Index), emptyPage: true).ToList();
        emptyState.SetActive(shown.Count == 0);
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);
    }

    private void Bind(ListItemInventory entry, JsonObject r, int i)
    {
        var category = r["category"].ToInt();
        var framed = category is Constants.CategoryFood or Constants.CategoryItem;
        entry.ShapeLike(framed ? listItemTemplate : listItemNonFrameTemplate);
        // Named by the place in the tab's list, so a script can tap the entry it means on any page.
        entry.GameObject.Name = "InventoryItem" + (i + 1);
        entry.Initialize(i);
        // An entry may have been bound before, to a row of another category. Removing all three
        // handlers first leaves exactly one attached; without this a click could run twice or open
        // the wrong panel. Removing a handler that is not attached does nothing.
        entry.Clicked -= OnItemClicked;
        entry.Clicked -= OnWallpaperClicked;
        entry.Clicked -= OnTreasureClicked;
        entry.Clicked += category switch
        {
            Constants.CategoryWallpaper => OnWallpaperClicked,
            Constants.CategoryTreasure => OnTreasureClicked,
            _ => OnItemClicked,
        };
        entry.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(r["item_id"].ToInt())));
        entry.SetText(r["item_name"].ToString());
        // Wallpapers and treasures end here; size, quantity, frame and greying apply only to food
        // and goods.
        if (!framed) return;

        // A row without a size counts as not large.
        entry.SetSizeIcon(r.GetValue("size", "").ToString() == "L");
        entry.SetQuantity(InventoryList.NumberText(r));
        entry.SetFrame(r["frame_id"].ToString());
        if (ForSlot && !InventoryList.Fits(r, slot)) entry.ConvertToGray();
    }

    public void OnTabButtonClicked(string categoryName)
    {
        SetSortOptions(categoryName);
        SoundService.Instance.PlaySe("select");
        SlotPictures.Fill(tabBar, AssetService.Instance.Load<Sprite>(Path.GetTabImage("Inventory", categoryName)));
        // Only the item tab of the picker has slot order; coming back to it restores that order
        // after a re-sort.
        filtered = categoryName == CategoryItem && ForSlot
            ? SlotOrder(items, slot)
            : StandardOrder(InventoryList.InTab(items, categoryName));
        pager.Reset();
        Refresh();
        pager.UpdateScreen();
    }

    /// <summary>A re-sort in the picker gives up the slot order.</summary>
    public void OnSortOrderChanged()
    {
        SoundService.Instance.PlaySe("select");
        // Chosen by the visible caption, so the dropdown must offer these same constants. It sorts
        // the rows already in filtered, and an unknown caption keeps their order.
        filtered = sortOrderDropdown.CaptionText switch
        {
            Standard => StandardOrder(filtered),
            ByName => KeyedOrder(filtered, "item_name"),
            BySize => KeyedOrder(filtered, "size"),
            _ => filtered,
        };
        Refresh();
        pager.UpdateScreen();
    }

    public void OnItemClicked(int index)
    {
        if (index < 0 || index >= filtered.Count) return;
        var r = filtered[index];
        FillDetail(itemDetailPanel, r);
        if (r["category"].ToInt() == Constants.CategoryFood)
        {
            itemDetailPanel.Open(r["item_id"].ToInt(), SetupFood);
            // Always enabled, even at quantity 0: SetupFood makes the decision, so that the player
            // gets the alert and the way to the shop.
            itemDetailPanel.Interactable = true;
        }
        else
        {
            itemDetailPanel.Open(r["item_id"].ToInt(), SetupItem);
            // Goods, unlike food, are blocked here: with none held or a row marked as not
            // placable, the panel opens for reading only.
            itemDetailPanel.Interactable = r["quantity"].ToInt() > 0 && r["placable"].ToBool();
        }
    }

    private static void FillDetail(DetailPanel panel, JsonObject r)
    {
        panel.SetNameText(r["item_name"].ToString());
        panel.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(r["item_id"].ToInt())));
        panel.SetDescriptionText(r["description"].ToString());
    }

    /// <summary>Food the player has none of (and that is not free) cannot go out; the alert leads to the shop.</summary>
    public void SetupFood(int itemId)
    {
        // The panel hands back only the id, so the row is looked up again in the full list; an id
        // that is not there is ignored.
        var r = items.FirstOrDefault(i => i["item_id"].ToInt() == itemId);
        if (r == null) return;
        // With quantity 0, a price of 0 still passes and a price of 50 brings the alert; with
        // quantity 1 the price does not matter.
        if (r["quantity"].ToInt() <= 0 && r["price"].ToInt() != 0)
        {
            AlertService.Instance.Show(NoFoodText, ShopText,
                () => ViewService.Instance.ChangeView(new ShopController.Context(), "Fade"));
            itemDetailPanel.Close();
            return;
        }
        ViewService.Instance.ChangeView(new HomeController.Context { FoodId = itemId }, "Fade");
    }

    /// <summary>
    /// Works in two ways. When browsing, nothing is stored: the good must belong to the current
    /// stage, and its id and possible places go to the set-up screen, where the placing continues.
    /// In the picker the slot is already known, so the good is stored at once.
    /// </summary>
    public void SetupItem(int itemId)
    {
        if (!ForSlot)
        {
            var r = items.FirstOrDefault(i => i["item_id"].ToInt() == itemId);
            if (r == null) return;
            if (r["stage_id"].ToInt() != UserService.Instance.StageId)
            {
                AlertService.Instance.Show(OtherStageText);
                itemDetailPanel.Close();
                return;
            }
            ViewService.Instance.ChangeView(new SetUpGoodsController.Context
            {
                ItemId = itemId,
                Places = List(r["places"]),
            }, "Fade");
            return;
        }
        // Stored before the view changes, so the set-up screen is opened only after this call has
        // returned without an exception.
        Api.Facilities.Set(slot, itemId);
        ViewService.Instance.ChangeView(new SetUpGoodsController.Context(), "Fade");
    }

    public void OnWallpaperClicked(int index)
    {
        if (index < 0 || index >= filtered.Count) return;
        wallpaperPanel.SetSprite(AssetService.Instance.Load<Sprite>(Path.GetItemImage(filtered[index]["item_id"].ToInt())));
        wallpaperPanel.Open();
    }

    public void OnTreasureClicked(int index)
    {
        if (index < 0 || index >= filtered.Count) return;
        var r = filtered[index];
        FillDetail(treasurePanel, r);
        // Passes no action, since a treasure can only be read about here.
        treasurePanel.Open(r["item_id"].ToInt(), null);
    }

    public void OnCloseButtonClicked()
    {
        // Goes back to where each mode belongs: the picker to the set-up screen with the slot
        // unchanged, browsing to the home screen.
        if (ForSlot) ViewService.Instance.ChangeView(new SetUpGoodsController.Context(), "Fade");
        else ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
    }

    /// <summary>
    /// Used for the items answer and for a good's places. A value that is not a list throws instead
    /// of passing as an empty one, which would look like a player who owns nothing.
    /// </summary>
    private static List<JsonObject> List(JsonObject value) =>
        value.ToArray() ?? throw new JsonValueException("the items answer is not a list");
}
