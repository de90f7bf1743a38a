/*
 * Lays out the present box and passes its parts to PresentController, which fills and switches
 * them in Refresh. BuildEntry makes the rows of one template page, and the controller later finds
 * them on the pages it adds by their position among the ListPresent components. The list and the
 * empty state are both built here, and the controller shows one or the other.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Present;

/// <summary>
/// The present box: the currency header, a title band, pages of five entries with arrows, the empty
/// state, "すべてうけとる" and the way back.
/// </summary>
public static class PresentScene
{
    public const string Name = "Present";

    private const float PageWidth = 1000;
    private const float EntryHeight = 200;
    private const float EntryGap = 14;
    /// <summary>
    /// The last entry has no gap after it, so one is taken off: 5 * (200 + 14) - 14 = 1056.
    /// </summary>
    private static float PageHeight => PresentController.EntriesPerPage * (EntryHeight + EntryGap) - EntryGap;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<PresentController>(scene, Name, Palette.Cream);
        c.header = ScreenFrame.Titled(root, "プレゼントボックス");

        // The extra 60 leaves a margin of 30 above and below the page: the frame starts at 340 and
        // the pager at 370.
        var frame = Box(root, "ListFrame", 20, 340, 1040, PageHeight + 60);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;

        var pager = Pager.Create(root, "PresentPager", PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -370), new Vector2(PageWidth, PageHeight));
        // The arrows sit below the list, beside the page text, so they never cover an entry's button.
        foreach (var (arrow, x) in new[] { ("PresentPagerPrev", -260f), ("PresentPagerNext", 260f) })
        {
            var go = pager.GameObject.Find(arrow)!;
            go.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -90), new Vector2(90, 120));
        }
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -90), new Vector2(300, 70));
        // Entries must be created from top to bottom, because Refresh picks the component at i %
        // EntriesPerPage: present 7 goes to index 2, the third row of the second page.
        for (var e = 0; e < PresentController.EntriesPerPage; e++)
            BuildEntry(pager.listPageTemplate, $"ListPresent{e + 1}", e * (EntryHeight + EntryGap));
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find("PresentPagerPrev")!, pager.GameObject.Find("PresentPagerNext")!];

        var empty = Box(root, "EmptyState", 90, 640, 900, 500);
        var bear = Box(empty, "EmptyBear", 300, 0, 300, 300);
        Show(Slot(bear), Resources.Load<Sprite>(Path.GetCardIcon(101)));
        Text(Box(empty, "EmptyText", 0, 310, 900, 90), "プレゼントはありません", 56, Brown);
        Text(Box(empty, "EmptyNote", 0, 400, 900, 80), "くまたちが あそびにくると とどきます", 38, SoftBrown);
        empty.SetActive(false);
        c.emptyState = empty;

        c.allGetButton = TextButton(root, "AllGetButton", "すべてうけとる", 330, 1640, 500, 150);
        c.allGetPicture = c.allGetButton.GameObject.GetComponent<Picture>()!;
        // The normal picture is kept before Refresh can swap it, so the button can get it back
        // when presents arrive. If the disabled picture is null, Refresh stays with this one.
        c.allGetSprite = c.allGetPicture.Sprite;
        c.allGetDisabledSprite = Resources.Load<Sprite>("Images/UI/button_disabled");

        c.closeButton = BackButton(root, 40, 1640);
    }

    private static void BuildEntry(GameObject page, string name, float y)
    {
        // Across the row the parts follow closely: sender icon 24 to 184, name 200 to 550, reward
        // 560 to 680, number 680 to 790, button 790 to 980 of 1000. Widening one means moving its
        // neighbours.
        var go = Box(page, name, 0, y, PageWidth, EntryHeight);
        Image(go, "Images/UI/list_item", Color.White).RaycastTarget = false;
        // ListPresent.Awake subscribes to getButton, so that field has to be filled before Awake
        // runs.
        var entry = go.AddComponent<ListPresent>();

        entry.icon = Slot(Box(go, "SenderIcon", 24, 20, 160, 160));
        entry.nameText = Text(Box(go, "SenderName", 200, 24, 350, 70), "", 40, Brown, TextAlignment.MiddleLeft);
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 26;
        entry.nameText.Wrap = false;
        Text(Box(go, "FromText", 200, 96, 400, 60), "からのプレゼント", 32, SoftBrown, TextAlignment.MiddleLeft);
        entry.rewardIcon = Slot(Box(go, "RewardIcon", 560, 40, 120, 120));
        entry.numberText = Text(Box(go, "NumberText", 680, 60, 110, 80), "", 44, Brown, TextAlignment.MiddleLeft);
        entry.getButton = TextButton(go, "GetButton", "うけとる", 790, 50, 190, 100);
        entry.getButton.GameObject.GetComponentInChildren<Label>()!.FontSize = 38;
    }
}
