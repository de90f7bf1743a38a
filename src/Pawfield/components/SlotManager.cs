using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>
/// Draws a yard from the lists of the yard answer: its background, one marker per slot, the bowl, the goods
/// and bears in the goods slots, the gifts and trash; taps on them come out as events with the slot number.
/// It calls no game API.
/// </summary>
public class SlotManager : Component
{
    /// <summary>Width of the yard's content area before the yard is extended.</summary>
    public const int WidthOfBase = 1440;

    /// <summary>Width of the yard's content area once extended.</summary>
    public const int WidthOfExtended = 2600;

    /// <summary>Height of the yard picture and of every yard's content area.</summary>
    public const int YardHeight = 1920;

    /// <summary>Scale of a bear standing round a large good, so that four fit side by side.</summary>
    public const float GatheringScale = 0.7f;

    public event Action FoodSlotClicked = delegate { };
    public event Action<int> SlotClicked = delegate { };
    public event Action<int> SlotLongPressed = delegate { };
    public event Action<int> GiftClicked = delegate { };
    public event Action<int> TrashClicked = delegate { };

    public Picture background = null!;
    public RectTransform content = null!;
    public GameObject slotContent = null!;
    public ScrollView? scrollView;

    public GameObject slotPointTemplate = null!;
    public GameObject foodItemTemplate = null!;
    public GameObject slotItemTemplate = null!;
    public GameObject giftItemTemplate = null!;
    public GameObject trashItemTemplate = null!;

    public List<SlotPoint> slotPoints = new();
    public SlotItemFood? foodItem;
    public List<SlotItem> slotItems = new();
    public List<SlotItemGift> giftItems = new();
    public List<SlotItemTrash> trashItems = new();

    public void Initialize(JsonObject slots)
    {
        CreateSlots(slots);
        RegistFoods(slots);
        RegistItems(slots);
    }

    /// <summary>One marker per row, in drawing order ("order" ascending, ties in list order).</summary>
    public void CreateSlots(JsonObject slots)
    {
        var rows = Rows(slots).OrderBy(r => r["order"].ToInt()).ToList();   // OrderBy is stable
        foreach (var row in rows)
        {
            var point = Copy<SlotPoint>(slotPointTemplate, slotContent, "Slot" + row["slot"].ToInt());
            point.Initialize(row["slot"].ToInt());
            point.SetPosition(row["x"].ToInt(), row["y"].ToInt());
            slotPoints.Add(point);
        }
    }

    /// <summary>The bowl, in the marker of the first food slot.</summary>
    public void RegistFoods(JsonObject slots)
    {
        var row = Rows(slots).FirstOrDefault(r => r["type"].ToInt() == 1);
        if (row == null) return;
        var slot = row["slot"].ToInt();
        var point = Point(slot, "food bowl");
        var food = Copy<SlotItemFood>(foodItemTemplate, point.GameObject, "FoodItem");
        food.Initialize(slot);
        food.Clicked += () => FoodSlotClicked();
        food.animator.Play(SlotItemFood.IdleState);
        foodItem = food;
        food.SetSlotSprite(AssetService.Instance.Load<Sprite>(Path.GetTableImage(UserService.Instance.StageId)));
    }

    /// <summary>A goods slot for every row of type 4 or 5; type 5 slots catch no taps until enabled.</summary>
    public void RegistItems(JsonObject slots)
    {
        foreach (var row in Rows(slots))
        {
            var type = row["type"].ToInt();
            if (type != 4 && type != 5) continue;
            var slot = row["slot"].ToInt();
            var point = Point(slot, "goods");
            var item = Copy<SlotItem>(slotItemTemplate, point.GameObject, "Goods" + slot);
            if (type == 5) item.pictureScale = GatheringScale;
            SizeTapArea(item, row.GetValue("slot_size", "").ToString());
            item.Initialize(slot);
            item.Clicked += s => SlotClicked(s);
            item.LongPressed += s => SlotLongPressed(s);
            if (type == 5) item.Disable();
            slotItems.Add(item);
        }
    }

    /// <summary>Every goods slot stops catching taps and hides its mark; the listed ones catch taps again.</summary>
    public void EnableSlots(IEnumerable<int> slots, bool showSlot)
    {
        foreach (var item in slotItems)
        {
            item.Disable();
            item.HideSlot();
        }
        foreach (var slot in slots)
        {
            var item = FindItem(slot);
            if (item == null) continue;
            item.Enable();
            if (showSlot) item.ShowSlot();
        }
    }

    public void RegistGifts(JsonObject gifts)
    {
        foreach (var gift in Rows(gifts))
        {
            var slot = gift["slot"].ToInt();
            var point = Point(slot, "gift");
            var item = Copy<SlotItemGift>(giftItemTemplate, point.GameObject, "Gift" + slot);
            item.Clicked += s => GiftClicked(s);
            item.Initialize(slot);
            item.LoadAnimation(gift["card_id"].ToInt());
            item.SetIconSprite(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(gift["item_id"].ToInt())));
            giftItems.Add(item);
        }
    }

    public void RegistTrashes(JsonObject trashes)
    {
        foreach (var trash in Rows(trashes))
        {
            var slot = trash["slot"].ToInt();
            var point = Point(slot, "trash");
            var item = Copy<SlotItemTrash>(trashItemTemplate, point.GameObject, "Trash" + slot);
            item.Clicked += s => TrashClicked(s);
            item.Initialize(slot);
            item.LoadAnimation(UserService.Instance.StageId, trash["rarity"].ToInt());
            trashItems.Add(item);
        }
    }

    public void SetBackground(int stageId) =>
        SlotPictures.Show(background, AssetService.Instance.Load<Sprite>(Path.GetStageBg(stageId)));

    public void SetExtend(bool isExtended) =>
        content.SetSize(isExtended ? WidthOfExtended : WidthOfBase, content.Height);

    /// <summary>The bowl shows the picture of the food at its fill stage (0 the empty bowl).</summary>
    public void SetFood(JsonObject food)
    {
        if (foodItem == null) return;
        var path = string.Format("{0}{1}", Path.GetItemImage(food["item_id"].ToInt()), food["stage"].ToInt());
        foodItem.SetSprite(AssetService.Instance.Load<Sprite>(path));
    }

    public void PlayRecommendFood() => foodItem?.Play();

    /// <summary>Clears every goods slot, then draws the goods; "override_order" 0 or more moves the slot's marker to that drawing position.</summary>
    public void SetItems(JsonObject facilities)
    {
        RemoveItem();
        foreach (var facility in Rows(facilities))
        {
            var item = FindItem(facility["slot"].ToInt());
            if (item == null) continue;
            item.LoadItemAnimation(facility["item_id"].ToInt(), facility["duration"].ToInt());
            var order = facility["override_order"].ToInt();
            if (order >= 0) item.GameObject.Parent!.SetSiblingIndex(order);
        }
    }

    /// <summary>Each bear replaces what its slot showed, and its slot catches taps.</summary>
    public void SetCards(JsonObject visitors)
    {
        foreach (var visitor in Rows(visitors))
        {
            var item = FindItem(visitor["slot"].ToInt());
            if (item == null) continue;
            item.LoadCardAnimation(visitor["card_id"].ToInt(), visitor["duration"].ToInt());
            item.Enable();
        }
    }

    public List<SlotItem> GetSlotItems() => slotItems;

    public void RemoveItem()
    {
        foreach (var item in slotItems) item.ClearAnimation();
    }

    public void RemoveItem(int slot) => FindItem(slot)?.ClearAnimation();

    public void RemoveGift(int slot)
    {
        var gift = giftItems.FirstOrDefault(g => g.Slot == slot);
        if (gift == null) return;
        giftItems.Remove(gift);
        gift.GameObject.Destroy();
    }

    public void RemoveTrash(int slot)
    {
        var trash = trashItems.FirstOrDefault(t => t.Slot == slot);
        if (trash == null) return;
        trashItems.Remove(trash);
        trash.GameObject.Destroy();
    }

    /// <summary>Scrolls so that the yard point <paramref name="x"/> sits in the middle of the view, as far as the ends allow.</summary>
    public void CenterOn(float x)
    {
        if (scrollView == null) return;
        var view = scrollView.Rect.Width;
        var range = content.Width - view;
        scrollView.HorizontalNormalizedPosition = range <= 0 ? 0 : Math.Clamp((x - view / 2f) / range, 0f, 1f);
    }

    /// <summary>Width of the yard as it stands (its first part, or the whole yard once extended).</summary>
    public float YardWidth => content.Width;

    /// <summary>Half the width a good of a slot size takes in the yard, its picture's margin included.</summary>
    public static float HalfWidth(string slotSize) => TapSize(slotSize).Width / 2f + 35f;

    public SlotPoint? FindPoint(int slot) => slotPoints.FirstOrDefault(p => p.Slot == slot);

    public SlotItem? FindItem(int slot) => slotItems.FirstOrDefault(i => i.Slot == slot);

    private SlotPoint Point(int slot, string what) =>
        FindPoint(slot) ?? throw new SlotMarkerNotFoundException(slot, what);

    private static void SizeTapArea(SlotItem item, string slotSize)
    {
        var (w, h) = TapSize(slotSize);
        item.clickable.Rect.SetSize(w, h);
    }

    /// <summary>The tap area of a good by the slot's size: large, a gathering place's seat, or small.</summary>
    public static (float Width, float Height) TapSize(string slotSize) => slotSize switch
    {
        "L" => (420f, 300f),
        "C" => (170f, 220f),
        _ => (230f, 250f),
    };

    private static T Copy<T>(GameObject template, GameObject parent, string name) where T : Component
    {
        var copy = GameObject.Instantiate(template, parent);
        copy.Name = name;
        copy.SetActive(true);
        return copy.GetComponent<T>() ?? throw new InvalidOperationException($"the template '{template.Name}' has no {typeof(T).Name}");
    }

    private static List<JsonObject> Rows(JsonObject list) =>
        list.ToArray() ?? throw new JsonValueException("the slot manager was handed something other than a list");
}
