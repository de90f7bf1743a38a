/*
 * Builds the album list's object tree and stores the parts AlbumListController needs in its
 * fields. The controller later copies the hidden entry made by EntryTemplate into the scrolling
 * content, once per album. The template carries the free album's look, and the arrays set on it
 * hold what a bear's album switches to.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.AlbumList;

/// <summary>
/// The album list: the currency header, a title band with what to choose, a scrolling list of albums and the
/// way back; the move question over it.
/// </summary>
public static class AlbumListScene
{
    public const string Name = "AlbumList";

    /// <summary>
    /// Each entry takes 228 units with its gap, so the 1180-unit view shows five whole entries
    /// (1122 units) and the top of a sixth.
    /// </summary>
    public const float EntryWidth = 1000, EntryHeight = 210, EntryGap = 18;

    /// <summary>The free album's entry and a bear album's entry differ in background and text colour.</summary>
    public static readonly Color FreeText = Color.FromHex("#6B4A2B"), BearText = Color.FromHex("#8A5A3C");

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<AlbumListController>(scene, Name);
        c.header = Header.Create(root);

        var band = Box(root, "TitleBand", 0, 160, 1080, 190);
        Image(band, null, Sand);
        Text(Box(band, "TitleText", 40, 10, 1000, 100), "アルバム", 68, Brown);
        c.hintText = Text(Box(band, "HintText", 40, 110, 1000, 70), "", 40, SoftBrown);

        var frame = Box(root, "ListFrame", 20, 380, 1040, 1240);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;

        var view = Box(root, "AlbumScroll", 40, 410, EntryWidth, 1180);
        view.AddComponent<Picture>().Color = Color.Clear;
        // Cuts off the entries that scroll past the view's edges, which would otherwise be drawn
        // over the title band and the back button.
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.WheelSensitivity = 120f;
        // The content starts with no height; FitContent below makes it grow with the entries,
        // which gives the scroll view its range.
        var list = Box(view, "Content", 0, 0, EntryWidth, 0);
        var grid = list.AddComponent<GridLayout>();
        grid.Columns = 1;
        grid.CellSize = new Vector2(EntryWidth, EntryHeight);
        grid.Spacing = new Vector2(0, EntryGap);
        grid.FitContent = true;
        scroll.Content = list.Rect;
        c.content = list;

        var templates = root.AddChild("AlbumListTemplates");
        templates.SetActive(false);
        // Kept under an inactive parent, so only the copies placed in the content appear.
        c.listItemTemplate = EntryTemplate(templates);

        c.closeButton = BackButton(root, 40, 1670, name: "AlbumListCloseButton");

        c.confirmPanel = ConfirmPanel.Build(root);
    }

    private static ListItemAlbumList EntryTemplate(GameObject templates)
    {
        var go = Box(templates, "ListItemAlbumList", 0, 0, EntryWidth, EntryHeight);
        var entry = go.AddComponent<ListItemAlbumList>();
        // The controller calls SetFrame only for bear albums, so the free album keeps this tint.
        entry.frame = Image(go, "Images/UI/button_sub", Sand);
        // The free album a warm sand, a bear's album the cream of the cards.
        entry.frameSprites = [Resources.Load<Sprite>("Images/UI/button_sub"), Resources.Load<Sprite>("Images/UI/button_sub")];
        entry.frameColors = [Color.White, Color.FromHex("#FFFDF7")];
        entry.fontAssets = [FreeText, BearText];
        entry.button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>().audioName = "select";

        var iconBox = Box(go, "IconBox", 40, 15, 170, 170);
        var icon = Box(iconBox, "DefaultIcon", 10, 10, 150, 150);
        // Two pictures share the icon box. The default one shows until SetIcon hides it and turns
        // on the bear's, which is why the bear's starts inactive.
        entry.icon = Slot(icon);
        Show(entry.icon, Resources.Load<Sprite>("Images/UI/icon_album"));
        var image = Box(iconBox, "BearIcon", 5, 5, 160, 160);
        entry.image = Slot(image);
        image.SetActive(false);

        entry.nameText = Text(Box(go, "AlbumName", 230, 30, 560, 150), "", 54, FreeText, TextAlignment.MiddleLeft);
        // Names shrink from 54 to 32 on one line, so a long one does not wrap within the fixed row
        // height.
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 32;
        entry.nameText.Wrap = false;
        var count = Box(go, "CountPlate", 760, 60, 200, 80);
        Image(count, "Images/UI/bar_back", Palette.CreamDeep).RaycastTarget = false;
        entry.countText = Text(count, "", 44, FreeText);
        return entry;
    }
}
