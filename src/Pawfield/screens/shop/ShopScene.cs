/*
 * Builds the goods shop's object tree in code and hands the pieces to a ShopController by filling
 * its public fields. Build works from top to bottom: header, tabs, banner and sort choice, then
 * the pager, the hidden templates, the bottom buttons and the buy panels. Entry makes every goods
 * card, both the slots of the pager's page template and the three templates that carry a kind's
 * look, so a change to it reaches all of them. No click handler is bound here; the buttons are
 * only created and passed on.
 */
using System.Numerics;
using Pawfield.Components;
using Platform;
using Tessel.Common;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Shop;

/// <summary>
/// The goods shop: the currency header, the tab bar with its three tabs, the paid packs banner and the sort
/// choice, pages of four entries in a two-by-two grid, the buttons to the yards and back, and the buy panels.
/// </summary>
public static class ShopScene
{
    public const string Name = "Shop";

    /// <summary>
    /// Two entries and one gap fill the page exactly: 2 x 480 + 40 = 1000 across and 2 x 510 + 40 =
    /// 1060 down. Change an entry size or the gap and the page size must follow.
    /// </summary>
    public const float PageWidth = 1000;
    public const float PageHeight = 1060;
    public const float EntryWidth = 480;
    public const float EntryHeight = 510;
    private const float Gap = 40;

    public static void Build(Scene scene)
    {
        var (root, c) = ScreenRoot<ShopController>(scene, Name);

        c.header = Header.Create(root);

        (c.tabBar, c.tabButtons) = ListScreenKit.TabBar(root, "Shop", [ShopController.CategoryItem, ShopController.CategoryStampFrame, ShopController.CategoryWallpaper]);

        var banner = Box(root, "BannerButton", 30, 330, 520, 110);
        Image(banner, "Images/UI/button_sub", Sand);
        c.bannerButton = banner.AddComponent<Button>();
        banner.AddComponent<ClickAudioPlayer>();
        Show(Slot(Box(banner, "BannerIcon", 20, 15, 80, 80)), Resources.Load<Sprite>(Path.GetCurrencyIcon("coin")));
        Text(Box(banner, "BannerText", 110, 5, 400, 100), "コインの おみせへ", 42, Brown, TextAlignment.MiddleLeft);

        c.sortOrderDropdown = ListScreenKit.SortDropdown(root);

        var (pager, arrows) = ListScreenKit.FramedPager(root, "ShopPager", PageWidth, PageHeight);
        for (var e = 0; e < ShopController.MaxElements; e++)
        {
            var entry = Entry(pager.listPageTemplate, "ShopItem" + (e + 1));
            // Entry leaves the card at the page's corner, so it is moved to its cell here. The
            // column is e % 2 and the row is the whole-number e / 2; y is negative because it is
            // measured upwards from the top edge. For e = 3 that is column 1, row 1, or (520,
            // -550).
            entry.GameObject.Rect.Place(new Vector2(0, 1), new Vector2((e % 2) * (EntryWidth + Gap), -(e / 2) * (EntryHeight + Gap)), new Vector2(EntryWidth, EntryHeight));
        }
        c.pager = pager;
        c.pageArrows = arrows;

        var templates = root.AddChild("Templates");
        // The inactive parent keeps the three templates off the screen while the controller can
        // still reach them through its fields.
        templates.SetActive(false);
        c.listItemTemplate = Entry(templates, "ListItemShop");
        c.listItemDecoTemplate = Entry(templates, "ListItemDeco");
        c.listItemWallpaperTemplate = Entry(templates, "ListItemWallpaper", wide: true);

        c.openStageButton = TextButton(root, "OpenStageButton", "にわを ひろげる", 330, 1700, 440, 150, sub: true);
        // The button's label is found by searching its children, so this line fails if TextButton
        // stops putting a Label inside the button.
        c.openStageButton.GameObject.GetComponentInChildren<Label>()!.FontSize = 44;
        c.closeButton = BackButton(root, 40, 1700);

        // Added last so that the buy panels come after the rest of the screen's children and lie
        // over them. The holder is stretched to give the panels the whole screen as their parent
        // area.
        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        // The three panels come from one builder and differ by its flags: goods have a name and a
        // description, stamp frames neither, wallpapers a name only.
        c.buyGoodsPanel = BuyPanel.Build(panels, "BuyGoodsPanel", withName: true, withDescription: true);
        c.buyStampFramePanel = BuyPanel.Build(panels, "BuyStampFramePanel", withName: false, withDescription: false);
        c.buyWallpaperPanel = BuyPanel.Build(panels, "BuyWallpaperPanel", withName: true, withDescription: false);
    }

    /// <summary>
    /// A 480 x 510 entry: background by kind, quantity, icon, name, price; marks for new and held-up-to-the-limit.
    /// The templates give each kind its look (a page's entries take the look of the good they show).
    /// </summary>
    private static ListItemShop Entry(GameObject templates, string name, bool wide = false)
    {
        var go = Box(templates, name, 0, 0, EntryWidth, EntryHeight);
        var background = go.AddComponent<Picture>();
        var button = go.AddComponent<Button>();
        go.AddComponent<ClickAudioPlayer>();
        var entry = go.AddComponent<ListItemShop>();
        entry.button = button;
        entry.background = background;
        // The frames must be in place before the next line, which looks up the one with key "1" as
        // the starting background.
        entry.sprites = KeyAndSprite.ListFrames();
        SlotPictures.Fill(background, KeyAndSprite.Find(entry.sprites, "1"));

        entry.quantityText = Text(Box(go, "QuantityText", 30, 22, 240, 56), "", 36, SoftBrown, TextAlignment.MiddleLeft);
        // Wallpapers are pictures of a phone screen: a taller frame shows them better than a square.
        entry.icon = Slot(wide ? Box(go, "Icon", 130, 60, 220, 270) : Box(go, "Icon", 75, 60, 330, 270));
        entry.nameText = Text(Box(go, "Name", 20, 335, 440, 70), "", 36, Brown);
        // With wrapping off, a long name stays on one line and shrinks from size 36 down to 24 at
        // the least.
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 24;
        entry.nameText.Wrap = false;
        entry.nameText.RaycastTarget = false;

        // The icon and the price are placed relative to this row, so moving the row moves both.
        // The row is centred on the card: 90 + 300 / 2 = 240.
        var price = Box(go, "PriceRow", 90, 412, 300, 76);
        entry.currencyIcon = Slot(Box(price, "CurrencyIcon", 20, 4, 68, 68));
        entry.priceText = Text(Box(price, "PriceText", 96, 0, 200, 76), "", 44, Brown, TextAlignment.MiddleLeft);

        var large = Box(go, "Large", 384, 16, 80, 80);
        Image(large, "Images/UI/size_large", Accent).RaycastTarget = false;
        // The three marks start hidden, and the entry keeps their objects rather than their
        // pictures, so a mark is shown by activating its object.
        large.SetActive(false);
        entry.sizeIcon = large;

        var fresh = Box(go, "NewMark", 12, 80, 120, 64);
        Image(fresh, "Images/UI/mark_new", Accent).RaycastTarget = false;
        fresh.SetActive(false);
        entry.newImage = fresh;

        // Lies across the lower part of the icon, from 260 to 324 where the icon ends at 330, and
        // is added after it so that it is drawn on top.
        var having = Box(go, "HavingMark", 160, 260, 160, 64);
        Image(having, "Images/UI/mark_having", Leaf).RaycastTarget = false;
        having.SetActive(false);
        entry.havingImage = having;
        return entry;
    }
}
