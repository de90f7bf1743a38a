/*
 * Builds the album screen's object tree in code and wires it to its controller. Build gets the
 * root and an AlbumController from ScreenRoot, then stores the labels, buttons, pager, page
 * positions and delete panel the controller works with in its fields, so it returns nothing.
 * EntryTemplate makes one hidden photo entry that is kept as a pattern for copies. No button is
 * given a handler here except inside the delete panel, which binds its own.
 */
using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Album;

/// <summary>
/// One album: the currency header, the album's name and fill, pages of six photos in two columns with
/// arrows, the decorate, move, share and delete buttons, the way back, and the delete question.
/// </summary>
public static class AlbumScene
{
    public const string Name = "Album";

    public const float PageWidth = 1000, PageHeight = 1140;
    /// <summary>
    /// Two entries across and three down have to fit a page: 960 of 1000 units and 1098 of 1140.
    /// Larger entries would make the gaps worked out in Build negative, and neighbours would
    /// overlap.
    /// </summary>
    public const float EntryWidth = 480, EntryHeight = 366;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<AlbumController>(scene, Name);
        c.header = Header.Create(root);

        var band = Box(root, "TitleBand", 0, 160, 1080, 140);
        Image(band, null, Sand);
        c.titleText = Text(Box(band, "AlbumTitle", 40, 15, 760, 110), "", 60, Brown, TextAlignment.MiddleLeft);
        // A long name shrinks from size 60 down to 36 on its single line instead of wrapping out
        // of the band.
        c.titleText.BestFit = true;
        c.titleText.MinFontSize = 36;
        c.titleText.Wrap = false;
        var plate = Box(band, "AlbumCountPlate", 820, 30, 220, 80);
        Image(plate, "Images/UI/bar_back", Palette.CreamDeep).RaycastTarget = false;
        c.countText = Text(plate, "", 44, Brown);

        // The frame is 40 units wider and higher than a page and starts 20 above it, which leaves
        // a border of 20 around the photos.
        var frame = Box(root, "PageFrame", 20, 320, 1040, PageHeight + 40);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;

        var pager = Pager.Create(root, "AlbumPager", PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(PageWidth, PageHeight));
        // The arrows are looked up by name, so these strings have to match the names the pager
        // gives them; a mismatch ends in a null reference while the screen is built.
        foreach (var (arrow, x) in new[] { ("AlbumPagerPrev", -250f), ("AlbumPagerNext", 250f) })
            pager.GameObject.Find(arrow)!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -90), new Vector2(80, 110));
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(300, 70));
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find("AlbumPagerPrev")!, pager.GameObject.Find("AlbumPagerNext")!];
        // The space left over is shared equally before, between and after the entries: 40 / 3 is
        // about 13.3 across, and 42 / 4 is 10.5 down.
        var gapX = (PageWidth - 2 * EntryWidth) / 3;
        var gapY = (PageHeight - 3 * EntryHeight) / 4;
        // Positions run left to right, then down: i % 2 is the column and i / 2, a whole-number
        // division, the row. Y is negative because it counts down from the page's top. Entry 3 is
        // column 1, row 1, at about (506.7, -387).
        c.entryPositions = Enumerable.Range(0, AlbumController.MaxElements)
            .Select(i => new Vector2(gapX + i % 2 * (EntryWidth + gapX), -(gapY + i / 2 * (EntryHeight + gapY))))
            .ToArray();

        var empty = Box(root, "EmptyState", 90, 650, 900, 420);
        var icon = Box(empty, "EmptyIcon", 350, 0, 200, 200);
        Show(Slot(icon), Resources.Load<Sprite>("Images/UI/icon_camera"));
        Text(Box(empty, "EmptyText", 0, 220, 900, 180), AlbumController.EmptyText, 48, SoftBrown).LineSpacing = 1.2f;
        empty.SetActive(false);
        c.emptyState = empty;

        // The inactive parent keeps the template off the screen; a copy has to be placed under
        // another parent to be seen.
        var templates = root.AddChild("AlbumTemplates");
        templates.SetActive(false);
        c.listItemTemplate = EntryTemplate(templates);

        c.decorationButton = TextButton(root, "DecorationButton", "デコる", 40, 1570, 240, 130);
        c.moveButton = TextButton(root, "MoveButton", "いどう", 300, 1570, 240, 130);
        c.shareButton = TextButton(root, "ShareButton", "シェア", 560, 1570, 240, 130);
        c.deleteButton = TextButton(root, "DeleteButton", "さくじょ", 820, 1570, 220, 130, sub: true);
        // Relies on TextButton putting a Label under each button; one without it would throw here.
        foreach (var b in new[] { c.decorationButton, c.moveButton, c.shareButton, c.deleteButton })
            b.GameObject.GetComponentInChildren<Label>()!.FontSize = 46;

        c.closeButton = BackButton(root, 40, 1740, name: "AlbumCloseButton");
        Text(Box(root, "AlbumHint", 300, 1740, 740, 150), "えらんだ しゃしんを もういちど タップすると\nベストショットに なるよ", 34, SoftBrown).LineSpacing = 1.15f;

        c.confirmPanel = ConfirmPanel.Build(root);
    }

    private static ListItemPhoto EntryTemplate(GameObject templates)
    {
        var go = Box(templates, "ListItemPhoto", 0, 0, EntryWidth, EntryHeight);
        var entry = go.AddComponent<ListItemPhoto>();
        Image(go, "Images/UI/list_item", Color.White);
        entry.button = go.AddComponent<Button>();

        // The photo takes the entry's width less 40, so 440 units. Its height uses the same
        // factor, which keeps the proportions.
        var scale = (EntryWidth - 40) / Constants.PhotoWidth;
        entry.photo = Photo.Create(go, "Photo", Constants.PhotoWidth * scale, Constants.PhotoHeight * scale);

        var missing = Box(go, "MissingNote", 20, EntryHeight - 100, EntryWidth - 40, 80);
        Image(missing, null, new Color(1f, 0.96f, 0.89f, 0.9f)).RaycastTarget = false;
        Text(missing, "このたんまつには しゃしんが ありません", 28, SoftBrown);
        missing.SetActive(false);
        entry.missingObject = missing;

        var select = go.AddChild("Selected");
        select.Rect.Stretch(-8, -8, -8, -8);
        // The marks and the note lie over the entry, so they take no taps; otherwise they would
        // keep them from the entry's button.
        Image(select, "Images/UI/mark_selected", Accent).RaycastTarget = false;
        entry.selectObject = select;

        var best = Box(go, "BestShot", -20, -24, 120, 120);
        Image(best, "Images/UI/mark_bestshot", Accent).RaycastTarget = false;
        entry.bestShotObject = best;
        // Both marks start hidden, so a fresh copy shows as neither selected nor best shot.
        select.SetActive(false);
        best.SetActive(false);
        return entry;
    }
}
