/*
 * Builds the inventory screen's object tree in code and hands its parts to InventoryController
 * through the controller's fields. Build lays out the controls, then a page template holding the
 * grid entries, then two inactive entry templates, and last the detail panels. Entry makes both
 * the grid entries and the templates: ListItemInventory.ShapeLike copies a template's layout,
 * sprites and framed flag onto an entry, so a grid entry can take either look. No holdings are
 * read here; names and numbers start as empty text.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Inventory;

/// <summary>
/// The inventory: the currency header, the tab bar with its three tabs, the picker's note and the sort choice,
/// pages of six entries in a three-by-two grid, the empty state, the way back, and the detail and wallpaper panels.
/// </summary>
public static class InventoryScene
{
    public const string Name = "Inventory";

    /// <summary>
    /// The page size is the grid's exact extent: 3 × 310 + 2 × 35 = 1000 across and 2 × 500 + 60 =
    /// 1060 down. A change to an entry or gap size must be carried over to these two by hand.
    /// </summary>
    public const float PageWidth = 1000;
    public const float PageHeight = 1060;
    public const float EntryWidth = 310;
    public const float EntryHeight = 500;
    private const float GapX = 35;
    private const float GapY = 60;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<InventoryController>(scene, Name);

        c.header = Header.Create(root);

        (c.tabBar, c.tabButtons) = ListScreenKit.TabBar(root, "Inventory", [InventoryController.CategoryItem, InventoryController.CategoryWallpaper, InventoryController.CategoryTreasure]);

        c.pickerText = Text(Box(root, "PickerText", 40, 330, 540, 110), "おける アイテムを えらんでね", 40, Brown, TextAlignment.MiddleLeft);
        c.sortOrderDropdown = ListScreenKit.SortDropdown(root);

        var (pager, arrows) = ListScreenKit.FramedPager(root, "InventoryPager", PageWidth, PageHeight);
        for (var e = 0; e < InventoryController.MaxElements; e++)
        {
            var entry = Entry(pager.listPageTemplate, "InventoryItem" + (e + 1), framed: true);
            // Rows run downwards from the top left anchor, so y is negative: e = 4 gives column 1,
            // row 1, placed at (345, -560).
            entry.GameObject.Rect.Place(new Vector2(0, 1), new Vector2((e % 3) * (EntryWidth + GapX), -(e / 3) * (EntryHeight + GapY)), new Vector2(EntryWidth, EntryHeight));
        }
        c.pager = pager;
        c.pageArrows = arrows;

        var empty = Box(root, "EmptyState", 90, 760, 900, 400);
        Show(Slot(Box(empty, "EmptyBear", 330, 0, 240, 240)), Resources.Load<Sprite>(Path.GetCardIcon(102)));
        Text(Box(empty, "EmptyText", 0, 250, 900, 90), "ここには まだ なにも ないよ", 50, Brown);
        empty.SetActive(false);
        c.emptyState = empty;

        var templates = root.AddChild("Templates");
        // The inactive parent keeps both templates off the screen while ShapeLike can still read
        // their layout.
        templates.SetActive(false);
        c.listItemTemplate = Entry(templates, "ListItemInventory", framed: true);
        c.listItemNonFrameTemplate = Entry(templates, "ListItemNonFrame", framed: false);

        c.closeButton = BackButton(root, 40, 1700);

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        c.itemDetailPanel = DetailPanel.Build(panels, "ItemDetailPanel", "つかう");
        c.treasurePanel = DetailPanel.Build(panels, "TreasurePanel", "とじる");
        c.wallpaperPanel = WallpaperPanel.Build(panels);
    }

    /// <summary>A 310 x 500 entry; food and goods have their background by kind, a number and the large mark.</summary>
    private static ListItemInventory Entry(GameObject templates, string name, bool framed)
    {
        var go = Box(templates, name, 0, 0, EntryWidth, EntryHeight);
        var background = go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>();
        var entry = go.AddComponent<ListItemInventory>();
        entry.button = button;
        // Without a number line, picture and name get more room: framed, the picture ends at 320,
        // the name at 410 and the number starts at 415; unframed, they end at 340 and 470.
        entry.icon = Slot(Box(go, "Icon", 25, framed ? 80 : 40, 260, framed ? 240 : 300));
        entry.nameText = Text(Box(go, "Name", 15, framed ? 330 : 360, 280, framed ? 80 : 110), "", 34, Brown);
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 22;
        entry.nameText.Wrap = false;
        entry.nameText.RaycastTarget = false;
        entry.background = background;
        entry.numberText = Text(Box(go, "NumberText", 30, 415, 250, 64), "", 44, Brown);
        entry.framed = framed;
        if (!framed)
        {
            // Wallpapers and treasures: picture and name on the plain entry card.
            entry.sprites = [new KeyAndSprite { Name = "", Sprite = Resources.Load<Sprite>("Images/UI/list_item") }];
            // The label is switched off rather than left out, because ShapeLike sets its
            // visibility from the framed flag. ShapeLike also fills an unframed background from
            // sprites[0], so the list above must not be empty.
            entry.numberText.GameObject.SetActive(false);
            return entry;
        }
        entry.sprites = KeyAndSprite.ListFrames();
        SlotPictures.Fill(background, KeyAndSprite.Find(entry.sprites, "1"));
        var large = Box(go, "Large", 214, 16, 80, 80);
        Image(large, "Images/UI/size_large", Accent).RaycastTarget = false;
        large.SetActive(false);
        entry.sizeIcon = large;
        return entry;
    }
}
