/*
 * Builds the decoration screen in code and hands its parts to the DecorationController that comes
 * with the root. Build lays the screen out from the header down to the buttons, storing each part
 * the controller works with in one of its fields. It attaches no click handlers, so a button made
 * here does nothing beyond its own components until something subscribes to it. EntryTemplate
 * makes the single palette cell, kept under an inactive parent to be copied.
 */
using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Decoration;

/// <summary>
/// The decoration screen: the currency header, the photo being decorated on a white mat, how to move a
/// decoration, the tab bar, the palette, the bin (shown while a decoration is held), save and back.
/// </summary>
public static class DecorationScene
{
    public const string Name = "Decoration";

    public const float PhotoScale = 1.25f;
    public const float CellSize = 190, CellGap = 12;

    /// <summary>
    /// The order here is the order on screen: entry i gets the click area at x = i * 270, so it
    /// must match the order drawn in the tab pictures.
    /// </summary>
    public static readonly string[] Tabs =
    [
        DecorationController.CategoryFavorite, DecorationController.CategoryStamp,
        DecorationController.CategoryFrame, DecorationController.CategoryTreasure,
    ];

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<DecorationController>(scene, Name);
        c.header = Header.Create(root);

        // The mat is 40 larger than the scaled photo in both directions, which leaves a white
        // border of 20 a side when the photo sits in its middle.
        var mat = Row(root, "PhotoMat", 185, Constants.PhotoWidth * PhotoScale + 40, Constants.PhotoHeight * PhotoScale + 40);
        Image(mat, null, Color.White).RaycastTarget = false;
        c.photo = Photo.Create(mat, "DecorationPhoto", Constants.PhotoWidth * PhotoScale, Constants.PhotoHeight * PhotoScale);
        c.photo.Editable = true;

        var hint = Text(Row(root, "DecorationHint", 915, 1040, 60),
            "ドラッグで うごかす ・ ホイールで おおきさ ・ みぎドラッグで まわす", 32, SoftBrown);
        hint.Wrap = false;
        hint.BestFit = true;
        hint.MinFontSize = 22;

        var tabs = Box(root, "TabBar", 0, 985, 1080, 140);
        c.tabBar = Image(tabs, Path.GetTabImage("Decoration", DecorationController.CategoryFavorite), Sand);
        // The bar is one picture, so each tab is only a transparent picture with a button over it.
        // Four tabs of 270 fill the 1080 exactly; a fifth would start outside the bar. Each button
        // is paired with its category, so a handler needs no index.
        c.tabButtons = Tabs.Select((category, i) =>
        {
            var go = Box(tabs, "Tab" + category, i * 270, 0, 270, 140);
            go.AddComponent<Picture>().Color = Color.Clear;
            return (go.AddComponent<Button>(), category);
        }).ToArray();

        var listBack = Box(root, "PaletteBack", 0, 1125, 1080, 530);
        Image(listBack, null, Palette.CreamDeep).RaycastTarget = false;
        var view = Box(root, "PaletteScroll", 40, 1140, 1000, 500);
        view.AddComponent<Picture>().Color = Color.Clear;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.WheelSensitivity = 120f;
        // The content starts with no height and relies on FitContent to grow with its cells. Five
        // cells of 190 and four gaps of 12 make 998, just inside the width of 1000, so a larger
        // CellSize or CellGap needs fewer columns.
        var list = Box(view, "Content", 0, 0, 1000, 0);
        var grid = list.AddComponent<GridLayout>();
        grid.Columns = 5;
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(CellGap, CellGap);
        grid.Padding = (2, 10, 0, 10);
        grid.FitContent = true;
        scroll.Content = list.Rect;
        c.content = list;
        c.emptyText = Text(Box(root, "PaletteEmpty", 90, 1250, 900, 200), "", 44, SoftBrown);
        c.emptyText.LineSpacing = 1.2f;

        var templates = root.AddChild("DecorationTemplates");
        templates.SetActive(false);
        c.listItemTemplate = EntryTemplate(templates);

        // The bin covers part of the palette (1200 to 1480 within 1125 to 1655). Its pictures take
        // no raycasts, and need none, because Dropper.Contains tests the screen point against the
        // rectangle.
        var bin = Box(root, "Dropper", 400, 1200, 280, 280);
        Image(bin, null, new Color(0.95f, 0.55f, 0.42f, 0.35f)).RaycastTarget = false;
        var binIcon = Box(bin, "BinIcon", 40, 30, 200, 200);
        Image(binIcon, "Images/UI/icon_bin", Accent).RaycastTarget = false;
        Text(Box(bin, "BinText", 0, 220, 280, 56), "ここで はなすと けせるよ", 26, Brown);
        c.dropper = bin.AddComponent<Dropper>();

        c.closeButton = BackButton(root, 40, 1700, name: "DecorationCloseButton", width: 300);
        c.saveButton = TextButton(root, "DecorationSaveButton", "ほぞんする", 620, 1700, 420, 150);

        c.completedPanel = CompletedPanel.Build(root);
    }

    private static ListItemDecoration EntryTemplate(GameObject templates)
    {
        var go = Box(templates, "ListItemDecoration", 0, 0, CellSize, CellSize);
        Image(go, "Images/UI/list_item", Color.White);
        // Button and icon have to be set by hand: ListItemDecoration.Start subscribes to button,
        // and SetIcon writes to icon, without checking either for null.
        var entry = go.AddComponent<ListItemDecoration>();
        entry.button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>().audioName = "select";
        entry.icon = Slot(Box(go, "Icon", 20, 20, CellSize - 40, CellSize - 40));
        return entry;
    }
}
