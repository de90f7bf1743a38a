using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.Shop;
using Platform;
using Tessel;
using Pawfield.Controllers.StageChange;

namespace Pawfield.Controllers.SetUpGoods;

/// <summary>
/// Arranging the goods of the current yard. Opened without an item, a tapped slot leads to the inventory to
/// choose what goes there; opened with an item (from the shop or the inventory), a tapped slot takes it and the
/// screen goes back where it came from. Goods come out one by one with a long press, all at once, or the yard
/// is filled at random.
/// </summary>
public class SetUpGoodsController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>"shop" when opened from the shop after a purchase; otherwise null.</summary>
        public string? PrevScene;

        /// <summary>The item to place; -1: none chosen, a slot tap opens the inventory.</summary>
        public int ItemId = -1;

        /// <summary>The slots (numbers as JSON values) the chosen item fits; read only with an item.</summary>
        public List<JsonObject> Places = new();
    }

    public const string FromShop = "shop";
    public const string RemoveQuestionText = "このアイテムをてっきょしますか？";
    public const string RemoveYesText = "はい";
    public const string RemovedAllText = "アイテムをてっきょしました";

    public SlotManager slotManager = null!;
    public Toggle sizeToggle = null!;
    public GameObject sizeToggleRow = null!;
    public SetupGuidePanel guidePanel = null!;
    public Label hintText = null!;
    public Button randomButton = null!;
    public Button removeButton = null!;
    public Button moveButton = null!;
    public Button closeButton = null!;

    public List<JsonObject> facilities = new();
    public List<JsonObject> slots = new();
    public string? prevScene;
    public int itemId = -1;

    public const string SlotFirstHint = "アイテムをおきたい ばしょを タップしてね";
    public const string ItemFirstHint = "どこに おく？ ばしょを タップしてね";

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        slotManager.SlotClicked += OnSlotClicked;
        slotManager.SlotLongPressed += OnSlotLongPressed;
        randomButton.Clicked += OnRandomButtonClicked;
        removeButton.Clicked += OnRemoveButtonClicked;
        moveButton.Clicked += OnMoveButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;

        prevScene = context.PrevScene;
        itemId = context.ItemId;

        var answer = Api.Stats.Get();
        var stageId = UserService.Instance.StageId;
        var stage = List(answer["stages"]).FirstOrDefault(s => s["stage_id"].ToInt() == stageId)
            ?? throw new YardAnswerException($"the yard answer lists no stage {stageId}, the player's current yard");
        facilities = List(answer["facilities"]);
        slots = List(answer["slots"]);

        slotManager.Initialize(answer["slots"]);
        slotManager.SetBackground(stageId);
        slotManager.SetExtend(stage["is_extended"].ToBool());
        slotManager.SetItems(answer["facilities"]);
        var food = List(answer["foods"]).FirstOrDefault(f => f["is_active"].ToBool());
        if (food != null) slotManager.SetFood(food);

        if (itemId < 0)
        {
            // The toggle stands for the small slots as the screen opens.
            sizeToggle.SetIsOnWithoutNotify(false);
            sizeToggle.GetComponent<ToggleObject>()?.Show(false);
            sizeToggle.ValueChanged += OnSizeToggleValueChanged;
            slotManager.EnableSlots(SlotsOfSize("S"), true);
            hintText.Text = SlotFirstHint;
        }
        else
        {
            sizeToggleRow.SetActive(false);
            slotManager.EnableSlots(context.Places.Select(p => p.ToInt()).ToList(), true);
            hintText.Text = ItemFirstHint;
        }
        CenterOnMarkers();
        return Task.CompletedTask;
    }

    public override void OnViewAdded() => guidePanel.Open();

    public void OnSlotClicked(int slot)
    {
        SoundService.Instance.PlaySe("select");
        if (itemId != -1) facilities = List(Api.Facilities.Set(slot, itemId));
        if (prevScene == FromShop)
            ViewService.Instance.ChangeView(new ShopController.Context(), "Fade");
        else
            ViewService.Instance.ChangeView(new InventoryController.Context { Slot = itemId < 0 ? slot : -1 }, "Fade");
    }

    /// <summary>An empty slot has nothing to take away and stays silent.</summary>
    public void OnSlotLongPressed(int slot)
    {
        if (!facilities.Any(f => f["slot"].ToInt() == slot)) return;
        SoundService.Instance.PlaySe("select");
        AlertService.Instance.Show(RemoveQuestionText, RemoveYesText, () =>
        {
            facilities = List(Api.Facilities.Unset(slot));
            slotManager.RemoveItem(slot);
        });
    }

    public void OnRandomButtonClicked()
    {
        facilities = List(Api.Facilities.Randomize());
        slotManager.SetItems(new JsonObject(facilities));
    }

    public void OnRemoveButtonClicked()
    {
        facilities = List(Api.Facilities.Reset());
        slotManager.RemoveItem();
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(RemovedAllText);
    }

    /// <summary>The stage change screen's close comes back here (it was not opened from home).</summary>
    public void OnMoveButtonClicked() => ViewService.Instance.ChangeView(new StageChangeController.Context(), "Fade");

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");

    public void OnSizeToggleValueChanged(bool isOn)
    {
        SoundService.Instance.PlaySe("select");
        slotManager.EnableSlots(SlotsOfSize(isOn ? "L" : "S"), true);
    }

    private List<int> SlotsOfSize(string size) =>
        slots.Where(s => s.GetValue("slot_size", "").ToString() == size).Select(s => s["slot"].ToInt()).ToList();

    /// <summary>Opens on the first tappable slot, so a yard wider than the screen shows where to tap.</summary>
    private void CenterOnMarkers()
    {
        var first = slotManager.slotItems.FirstOrDefault(i => i.IsEnabled);
        var point = first == null ? null : slotManager.FindPoint(first.Slot);
        if (point != null) slotManager.CenterOn(point.rect.AnchoredPosition.X);
    }

    private static List<JsonObject> List(JsonObject value) =>
        value.ToArray() ?? throw new YardAnswerException("a list of the yard answer is not a list");
}
