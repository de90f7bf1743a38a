/*
 * Lays out the paid packs screen and fills the fields of its ShopBillingController. Build makes
 * one page template with all its entries through BuildEntry; the controller later has the pager
 * add pages and finds the entries on them by their ListItemBilling component, in the order they
 * were added here. The guard starts hidden and is switched on and off by the controller around a
 * purchase.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.ShopBilling;

/// <summary>
/// The paid packs: the header, pages of four packs in two rows, the legal notice, the way back, and the
/// guard that holds taps while the store decides.
/// </summary>
public static class ShopBillingScene
{
    public const string Name = "ShopBilling";
    public const string GuardName = "PurchaseGuard";
    public const string TermsButtonName = "TermsButton";

    private const float PageWidth = 1000, PageHeight = 1120, EntryWidth = 480, EntryHeight = 540;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenFrame.Create<ShopBillingController>(scene, Name, Palette.Cream);
        c.header = ScreenFrame.Titled(root, "コインの おみせ");

        var pager = Pager.Create(root, "BillingPager", PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -340), new Vector2(PageWidth, PageHeight));
        // The arrows are found by name, so these names must match the ones the pager gives its
        // arrows, built on "BillingPager"; a mismatch fails here, while the screen is being built.
        foreach (var (arrow, x) in new[] { ("BillingPagerPrev", -260f), ("BillingPagerNext", 260f) })
            pager.GameObject.Find(arrow)!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -80), new Vector2(90, 120));
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -80), new Vector2(300, 70));
        // The order matters: ListItemBilling takes sprite 0 for a limited pack and sprite 1 for a
        // daily one.
        var badges = new[] { Resources.Load<Sprite>("Images/UI/badge_limited"), Resources.Load<Sprite>("Images/UI/badge_daily") };
        // The step between entries is the page size less one entry, which pushes the second column
        // and row against the far edges and leaves 40 between. For e = 3 that gives x = 1 x 520
        // and y = 1 x 580.
        for (var e = 0; e < ShopBillingController.MaxElements; e++)
            BuildEntry(pager.listPageTemplate, "ListItemBilling" + (e + 1), e % 2 * (PageWidth - EntryWidth), e / 2 * (PageHeight - EntryHeight), badges);
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find("BillingPagerPrev")!, pager.GameObject.Find("BillingPagerNext")!];

        var terms = Box(root, TermsButtonName, 420, 1700, 620, 110);
        Image(terms, null, Color.Clear);
        Text(terms, "特定商取引法に基づく表記", 36, SoftBrown, TextAlignment.MiddleRight);
        terms.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        c.termsButton = terms.AddComponent<Button>();

        c.closeButton = ScreenFrame.BackButton(root, "ShopBillingCloseButton");

        // Over everything of the screen, under the store's sheet.
        var guard = root.AddChild(GuardName);
        guard.Rect.Stretch();
        // The white picture is almost transparent, so the screen stays readable while the
        // stretched guard covers it and takes the taps.
        guard.AddComponent<Picture>().Color = new Color(1f, 1f, 1f, 0.01f);
        guard.SetActive(false);
        c.guard = guard;
    }

    private static void BuildEntry(GameObject page, string name, float x, float y, Sprite?[] badges)
    {
        var go = Box(page, name, x, y, EntryWidth, EntryHeight);
        Image(go, "Images/UI/list_item", Color.White);
        var entry = go.AddComponent<ListItemBilling>();
        go.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        entry.button = go.AddComponent<Button>();
        entry.icon = Slot(Box(go, "PackIcon", 90, 40, 300, 300));
        entry.nameText = Text(Box(go, "PackName", 20, 350, 440, 80), "", 38, Brown);
        entry.nameText.BestFit = true;
        // Long pack names shrink from 38 to no less than 26 on a single line.
        entry.nameText.MinFontSize = 26;
        entry.nameText.Wrap = false;
        entry.amountText = Text(Box(go, "PackPrice", 20, 430, 440, 80), "", 50, Palette.AccentDeep);
        var badge = Box(go, "PackBadge", 16, 16, 160, 64);
        entry.limited = Slot(badge);
        // The entries share this one array, so changing an element would change the badge for all
        // of them.
        entry.limitedSprites = badges;
        badge.SetActive(false);
    }
}
