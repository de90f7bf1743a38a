using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.PictureBook;

/// <summary>
/// The picture book: the currency header, a title band with how many families have been met, pages of four
/// family cards in a two-by-two grid with arrows below, and the way back to the yard.
/// </summary>
public static class PictureBookScene
{
    public const string Name = "PictureBook";

    public const string PagerName = "BookPager";

    private const float PageWidth = 1000;
    private const float PageHeight = 1160;
    private const float EntryWidth = 460;
    private const float EntryHeight = 560;
    private const float EntryGap = 40;

    /// <summary>Where the entry at <paramref name="slot"/> (0 to 3) of a page sits: its top-left from the page's, y down.</summary>
    public static Vector2 EntryPosition(int slot) =>
        new(EntryGap / 2 + slot % 2 * (EntryWidth + EntryGap), -(EntryGap / 2 + slot / 2 * (EntryHeight + EntryGap)));

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        Image(root, null, Palette.Cream);
        var c = root.AddComponent<PictureBookController>();

        c.header = Header.Create(root);

        var band = Box(root, "TitleBand", 0, 160, 1080, 150);
        Image(band, null, Sand);
        var book = Box(band, "TitleIcon", 40, 15, 120, 120);
        Show(Slot(book), Resources.Load<Sprite>("Images/UI/icon_book"));
        Text(Box(band, "TitleText", 170, 15, 400, 120), "ずかん", 68, Brown, TextAlignment.MiddleLeft);
        c.countText = Text(Box(band, "CountText", 540, 15, 500, 120), "", 40, SoftBrown, TextAlignment.MiddleRight);

        var frame = Box(root, "BookFrame", 20, 330, 1040, PageHeight + 40);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;

        var pager = Pager.Create(root, PagerName, PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(PageWidth, PageHeight));
        foreach (var (arrow, x) in new[] { (PagerName + "Prev", -260f), (PagerName + "Next", 260f) })
            pager.GameObject.Find(arrow)!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -130), new Vector2(90, 120));
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -130), new Vector2(300, 70));
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find(PagerName + "Prev")!, pager.GameObject.Find(PagerName + "Next")!];

        c.listItemTemplate = BuildEntry(root);

        c.closeButton = BackButton(root, 40, 1700);
    }

    /// <summary>The card copied for every family; kept hidden itself.</summary>
    private static ListItemCard BuildEntry(GameObject root)
    {
        var go = Box(root, "ListItemCard", 0, 0, EntryWidth, EntryHeight);
        Image(go, "Images/UI/list_item", Color.White);
        var entry = go.AddComponent<ListItemCard>();
        entry.button = go.AddComponent<Button>();

        entry.icon = Slot(Box(go, "CoverIcon", 40, 50, 380, 380));
        var photo = Box(go, "CoverPhoto", 20, 100, 420, 295);
        Image(photo, "Images/UI/photo_default", Sand).RaycastTarget = false;
        photo.SetActive(false);
        entry.photo = photo;

        entry.numberText = Text(Box(go, "NumberText", 28, 14, 260, 56), "", 34, SoftBrown, TextAlignment.MiddleLeft);
        var mark = Box(go, "NewIcon", 320, 12, 120, 64);
        Show(Slot(mark), Resources.Load<Sprite>("Images/UI/mark_new"));
        entry.newIcon = mark;

        entry.nameText = Text(Box(go, "NameText", 24, 462, 412, 80), "", 44, Brown);
        entry.nameText.Wrap = false;
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 24;

        go.SetActive(false);
        return entry;
    }
}
