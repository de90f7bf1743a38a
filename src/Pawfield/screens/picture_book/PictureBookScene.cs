/*
 * Lays out the picture book and hands its parts to PictureBookController; the count, numbers and
 * names start as empty texts. Build creates the pager before the arrows, because those are looked
 * up inside it by names made from PagerName. BuildEntry then puts the cards into the pager's
 * listPageTemplate, wiring each one's parts into the fields of its ListItemCard.
 */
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

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<PictureBookController>(scene, Name);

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
        // The arrows are found by the pager's own name plus Prev or Next. The ! makes no check at
        // run time, so a name that doesn't match surfaces only when the scene is built.
        foreach (var (arrow, x) in new[] { (PagerName + "Prev", -260f), (PagerName + "Next", 260f) })
            pager.GameObject.Find(arrow)!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -130), new Vector2(90, 120));
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -130), new Vector2(300, 70));
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find(PagerName + "Prev")!, pager.GameObject.Find(PagerName + "Next")!];

        for (var slot = 0; slot < PictureBookController.MaxElements; slot++)
            BuildEntry(pager.listPageTemplate, slot);

        c.closeButton = BackButton(root, 40, 1700);
    }

    /// <summary>One of the page's four cards, at <paramref name="slot"/> of a two-by-two grid.</summary>
    private static void BuildEntry(GameObject page, int slot)
    {
        // The remainder picks the column and the integer quotient the row. Slot 3 gives x = 20 + 1
        // * 500 = 520 and y = 20 + 1 * 600 = 620; with a float division slot 1 would slip half a
        // row down.
        var x = EntryGap / 2 + slot % 2 * (EntryWidth + EntryGap);
        var y = EntryGap / 2 + slot / 2 * (EntryHeight + EntryGap);
        var go = Box(page, $"ListItemCard{slot + 1}", x, y, EntryWidth, EntryHeight);
        Image(go, "Images/UI/list_item", Color.White);
        var entry = go.AddComponent<ListItemCard>();
        entry.button = go.AddComponent<Button>();

        entry.icon = Slot(Box(go, "CoverIcon", 40, 50, 380, 380));
        entry.photo = Photo.Create(go, "CoverPhoto", 420, 295);
        entry.photo.Rect.PlaceTopLeft(20, 100, 420, 295);
        // The photo lies over the icon (y 100 to 395 within 50 to 430), so it starts inactive to
        // leave the icon's place uncovered.
        entry.photo.GameObject.SetActive(false);

        entry.numberText = Text(Box(go, "NumberText", 28, 14, 260, 56), "", 34, SoftBrown, TextAlignment.MiddleLeft);
        var mark = Box(go, "NewIcon", 320, 12, 120, 64);
        Show(Slot(mark), Resources.Load<Sprite>("Images/UI/mark_new"));
        entry.newIcon = mark;

        entry.nameText = Text(Box(go, "NameText", 24, 462, 412, 80), "", 44, Brown);
        // With wrapping off, a long name has to shrink to fit its one line, from 44 down to 24 at
        // the least.
        entry.nameText.Wrap = false;
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 24;
    }
}
