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

    public const float PageWidth = 1000;
    public const float PageHeight = 1060;
    public const float EntryWidth = 480;
    public const float EntryHeight = 510;
    private const float Gap = 40;

    public static readonly string[] TabNames = ["TabItem", "TabStampFrame", "TabWallpaper"];

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        Image(root, null, Palette.Cream);
        var c = root.AddComponent<ShopController>();

        c.header = Header.Create(root);

        var tabs = Box(root, "TabBar", 0, 170, 1080, 140);
        c.tabBar = tabs.AddComponent<Picture>();
        SlotPictures.Fill(c.tabBar, Resources.Load<Sprite>(Path.GetTabImage("Shop", ShopController.CategoryItem)));
        c.tabButtons = TabNames.Select((n, i) => TabButton(tabs, n, i * 360f)).ToArray();

        var banner = Box(root, "BannerButton", 30, 330, 520, 110);
        Image(banner, "Images/UI/button_sub", Sand);
        c.bannerButton = banner.AddComponent<Button>();
        banner.AddComponent<ClickAudioPlayer>();
        Show(Slot(Box(banner, "BannerIcon", 20, 15, 80, 80)), Resources.Load<Sprite>(Path.GetCurrencyIcon("coin")));
        Text(Box(banner, "BannerText", 110, 5, 400, 100), "コインの おみせへ", 42, Brown, TextAlignment.MiddleLeft);

        c.sortOrderDropdown = Dropdown.Create(root, "SortOrderDropdown", 450, 110);
        c.sortOrderDropdown.Rect.Place(new Vector2(0, 1), new Vector2(600, -330), new Vector2(450, 110));

        var frame = Box(root, "ListFrame", 20, 460, 1040, PageHeight + 60);
        Image(frame, "Images/UI/page_frame", Cream).RaycastTarget = false;
        var pager = Pager.Create(root, "ShopPager", PageWidth, PageHeight);
        pager.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -490), new Vector2(PageWidth, PageHeight));
        foreach (var (arrow, x) in new[] { ("ShopPagerPrev", -280f), ("ShopPagerNext", 280f) })
            pager.GameObject.Find(arrow)!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(x, -110), new Vector2(90, 120));
        pager.pageText!.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, -110), new Vector2(300, 70));
        for (var e = 0; e < ShopController.MaxElements; e++)
        {
            var entry = Entry(pager.listPageTemplate, "ShopItem" + (e + 1));
            entry.GameObject.Rect.Place(new Vector2(0, 1), new Vector2((e % 2) * (EntryWidth + Gap), -(e / 2) * (EntryHeight + Gap)), new Vector2(EntryWidth, EntryHeight));
        }
        c.pager = pager;
        c.pageArrows = [pager.GameObject.Find("ShopPagerPrev")!, pager.GameObject.Find("ShopPagerNext")!];

        var templates = root.AddChild("Templates");
        templates.SetActive(false);
        c.listItemTemplate = Entry(templates, "ListItemShop");
        c.listItemDecoTemplate = Entry(templates, "ListItemDeco");
        c.listItemWallpaperTemplate = Entry(templates, "ListItemWallpaper", wide: true);

        c.openStageButton = TextButton(root, "OpenStageButton", "にわを ひろげる", 330, 1700, 440, 150, sub: true);
        c.openStageButton.GameObject.GetComponentInChildren<Label>()!.FontSize = 44;
        c.closeButton = BackButton(root);

        var panels = root.AddChild("Panels");
        panels.Rect.Stretch();
        c.buyGoodsPanel = BuyPanel.Build(panels, "BuyGoodsPanel", withName: true, withDescription: true);
        c.buyStampFramePanel = BuyPanel.Build(panels, "BuyStampFramePanel", withName: false, withDescription: false);
        c.buyWallpaperPanel = BuyPanel.Build(panels, "BuyWallpaperPanel", withName: true, withDescription: false);
    }

    private static Button TabButton(GameObject tabs, string name, float x)
    {
        var go = Box(tabs, name, x, 0, 360, 140);
        Image(go, null, Color.Clear);
        return go.AddComponent<Button>();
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
        entry.sprites = KeyAndSprite.ListFrames();
        SlotPictures.Fill(background, KeyAndSprite.Find(entry.sprites, "1"));

        entry.quantityText = Text(Box(go, "QuantityText", 30, 22, 240, 56), "", 36, SoftBrown, TextAlignment.MiddleLeft);
        // Wallpapers are pictures of a phone screen: a taller frame shows them better than a square.
        entry.icon = Slot(wide ? Box(go, "Icon", 130, 60, 220, 270) : Box(go, "Icon", 75, 60, 330, 270));
        entry.nameText = Text(Box(go, "Name", 20, 335, 440, 70), "", 36, Brown);
        entry.nameText.BestFit = true;
        entry.nameText.MinFontSize = 24;
        entry.nameText.Wrap = false;
        entry.nameText.RaycastTarget = false;

        var price = Box(go, "PriceRow", 90, 412, 300, 76);
        entry.currencyIcon = Slot(Box(price, "CurrencyIcon", 20, 4, 68, 68));
        entry.priceText = Text(Box(price, "PriceText", 96, 0, 200, 76), "", 44, Brown, TextAlignment.MiddleLeft);

        var large = Box(go, "Large", 384, 16, 80, 80);
        Image(large, "Images/UI/size_large", Accent).RaycastTarget = false;
        large.SetActive(false);
        entry.sizeIcon = large;

        var fresh = Box(go, "NewMark", 12, 80, 120, 64);
        Image(fresh, "Images/UI/mark_new", Accent).RaycastTarget = false;
        fresh.SetActive(false);
        entry.newImage = fresh;

        var having = Box(go, "HavingMark", 160, 260, 160, 64);
        Image(having, "Images/UI/mark_having", Leaf).RaycastTarget = false;
        having.SetActive(false);
        entry.havingImage = having;
        return entry;
    }

    private static Button BackButton(GameObject root)
    {
        var back = Box(root, "BackButton", 40, 1700, 240, 150);
        Image(back, "Images/UI/button_sub", Sand);
        var button = back.AddComponent<Button>();
        back.AddComponent<ClickAudioPlayer>().audioName = "cancel";
        Show(Slot(Box(back, "BackArrow", 16, 35, 60, 80)), Resources.Load<Sprite>("Images/UI/arrow_left"));
        Text(Box(back, "BackText", 70, 20, 160, 110), "もどる", 46, Brown);
        return button;
    }
}
