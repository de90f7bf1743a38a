/*
 * Compares the desktop keys with what taps do, on screens opened over the save of a PhotoScreens
 * fixture. Enter builds a screen's context, changes to it and has OpenOver bring up the panel a
 * case names; Outcome then notes the current view and whether the case's button still shows. The
 * back test runs each case twice, once by tap and once by key, and expects the same outcome. The
 * wheel tests send single notches over a pager or scroll view. Cases are plain names, so ContextOf
 * and OpenOver have to know each one used in the tables.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Pawfield.Controllers;
using Pawfield.Controllers.Album;
using Pawfield.Controllers.AlbumList;
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Decoration;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.Menu;
using Pawfield.Controllers.PictureBook;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Pawfield.Controllers.ShopBilling;
using Pawfield.Controllers.StageChange;
using Pawfield.Controllers.Title;
using Pawfield.Tests.Photos;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>
/// The desktop keys on every screen: Escape and the mouse's back button lead where the screen's back button (or
/// the close button of the panel on top) leads, and nowhere on a screen without one; the wheel turns pages.
/// </summary>
public sealed class DesktopKeysTests : IDisposable
{
    private readonly PhotoScreens photos = new();

    private HomeFixture Home => photos.F;

    public DesktopKeysTests()
    {
        // Each frame counts as 0.05 s, so the three steps after a tap or key cover 0.15 s.
        Home.Game.FrameTime = 0.05f;
        // Past the tutorial with today's bonus had and a family met, as in the walk of the game.
        Home.Arrange(db =>
        {
            Home.User.TutorialId = 6;
            Home.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date.AddDays(1));
            db.Cards.Add(new Card { CardId = 101, Visits = 1 });
            db.CardGroups.Add(new CardGroup { GroupId = 1, GroupName = "くま", IsNew = 1 });
            db.Items.Add(new Item { ItemId = Wallpaper, Quantity = 1 });
            db.Items.Add(new Item { ItemId = Treasure, Quantity = 1 });
        });
        // The Album and Decoration cases use group 0, and Decoration takes the first photo there,
        // so at least one has to exist.
        photos.AddPhotos(0, 1);
    }

    /// <summary>
    /// One of each is owned so that both inventory tabs have an entry to tap.
    /// </summary>
    private const int Wallpaper = 60100001, Treasure = 30100001;

    public void Dispose() => photos.Dispose();

    /// <summary>
    /// Builds a new context on each call, as the back test enters its screen twice. Decoration
    /// looks up its photo at that moment, so the photos must already be in the save. An unknown
    /// name throws instead of letting a mistyped case pass.
    /// </summary>
    private Controller.ViewContext ContextOf(string screen) => screen switch
    {
        "Title" => new TitleController.Context(),
        "Home" => new HomeController.Context(),
        "Menu" => new MenuController.Context(),
        "Present" => new PresentController.Context(),
        "Shop" => new ShopController.Context(),
        "Inventory" => new InventoryController.Context(),
        "SetUpGoods" => new SetUpGoodsController.Context(),
        "PictureBook" => new PictureBookController.Context(),
        "Details" => new DetailsController.Context { GroupId = 1 },
        "Camera" => new CameraController.Context(),
        "AlbumList" => new AlbumListController.Context(),
        "Album" => new AlbumController.Context { GroupId = 0 },
        "Decoration" => new DecorationController.Context { GroupId = 0, Photo = Api.Photos.Get(0).ToArray()![0] },
        "StageChange" => new StageChangeController.Context(),
        "ShopBilling" => new ShopBillingController.Context(),
        "Help" => new HelpController.Context(),
        _ => throw new ArgumentException(screen),
    };

    /// <summary>What a case opens over the screen before the key is pressed, by its name in the table.</summary>
    private void OpenOver(string screen, string? panel)
    {
        // The set-up screen greets with its guide; the screen's own cases start with it closed.
        if (screen == "SetUpGoods" && panel == null) Tap("SetupGuideCloseButton");
        switch (panel)
        {
            // The guide needs no tap, because the set-up screen opens it by itself; the case only
            // leaves it open.
            case null or "guide": break;
            case "title menu": Tap("TitleMenuButton"); break;
            case "buy": TapFirst<ListItemShop>(); break;
            case "sort": Tap("SortOrderDropdown"); break;
            case "settings": Tap("MenuSettingButton"); break;
            case "wallpaper":
                Tap("TabWallpaper");
                TapFirst<ListItemInventory>();
                break;
            case "treasure":
                Tap("TabTreasure");
                TapFirst<ListItemInventory>();
                break;
            case "delete":
                TapFirst<ListItemPhoto>();
                Tap("DeleteButton");
                break;
            case "completed": Tap("DecorationSaveButton"); break;
            case "bonus":
                Tap("PlayButton");
                // The bonus plays for a while before its OK button appears, so the game is stepped
                // until then, for 30 s at most.
                Assert.True(Home.Game.StepUntil(() => Home.Game.IsVisible("OkButton"), 30f), "the daily bonus did not finish");
                break;
            default: throw new ArgumentException(panel);
        }
    }

    /// <summary>
    /// Brings the game to the start of a case, whatever the run before left behind. The bonus is
    /// made due before the view changes, and again on each entry, since playing it once would
    /// otherwise leave none for the second run.
    /// </summary>
    private void Enter(string screen, string? panel)
    {
        AlertService.Instance.Hide();
        // The daily bonus greets a player whose bonus is due today.
        if (panel == "bonus") Home.Arrange(_ => Home.User.NextLoginbonus = DateText.Format(HomeFixture.Start.Date));
        ViewService.Instance.ChangeView(ContextOf(screen), "Fade");
        // One frame goes by before settling, so that the change of view is under way.
        Home.Game.Step();
        Home.Settle();
        // A screen that sends the player elsewhere fails here, before a panel is looked for on the
        // wrong one.
        Assert.Equal(screen, ViewService.Instance.CurrentViewName);
        OpenOver(screen, panel);
    }

    private void Tap(string name)
    {
        Home.Game.Tap(name);
        Home.Game.Step(3);
        Home.Settle();
    }

    /// <summary>Taps the first shown entry of the list.</summary>
    private void TapFirst<T>() where T : Component =>
        TapCentre(Home.Game.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<T>()).First(i => i.GameObject.ActiveInHierarchy));

    /// <summary>
    /// List entries are found by their component type and not by name, so they are tapped at the
    /// centre of their rectangle on the canvas.
    /// </summary>
    private void TapCentre(Component c)
    {
        var centre = c.Rect.CanvasRect.Center;
        Home.Game.TapAt(centre.X, centre.Y);
        Home.Game.Step(3);
        Home.Settle();
    }

    /// <summary>Where the game stands: the screen, and whether the button pressed is still shown.</summary>
    private (string? View, bool ButtonShown) Outcome(string button) =>
        (ViewService.Instance.CurrentViewName, Home.Game.IsVisible(button));

    /// <summary>
    /// Screen, panel opened over it, the button that closes or leaves, and the key. Most rows use
    /// Escape, a few Key.Back, the mouse's button. An open sort list is closed by its blocker, and
    /// Home has a row only for the bonus, as it has no back button of its own.
    /// </summary>
    public static TheoryData<string, string?, string, Key> BackCases => new()
    {
        { "Menu", null, "MenuCloseButton", Key.Escape },
        { "Menu", "settings", "SettingCloseButton", Key.Escape },
        { "Present", null, "BackButton", Key.Escape },
        { "Shop", null, "BackButton", Key.Escape },
        { "Shop", "buy", "BuyGoodsPanelCloseButton", Key.Escape },
        { "Shop", "sort", "SortOrderDropdownBlocker", Key.Escape },
        { "Inventory", null, "BackButton", Key.Back },
        { "Inventory", "wallpaper", "WallpaperCloseButton", Key.Escape },
        { "Inventory", "treasure", "TreasurePanelCloseButton", Key.Escape },
        { "Home", "bonus", "OkButton", Key.Escape },
        { "SetUpGoods", null, "CloseButton", Key.Escape },
        { "SetUpGoods", "guide", "SetupGuideCloseButton", Key.Escape },
        { "PictureBook", null, "BackButton", Key.Escape },
        { "Details", null, "BackButton", Key.Back },
        { "Camera", null, "CameraCloseButton", Key.Escape },
        { "AlbumList", null, "AlbumListCloseButton", Key.Escape },
        { "Album", null, "AlbumCloseButton", Key.Escape },
        { "Album", "delete", "DeleteCloseButton", Key.Escape },
        { "Decoration", null, "DecorationCloseButton", Key.Escape },
        { "Decoration", "completed", "CompletedCloseButton", Key.Back },
        { "StageChange", null, "StageChangeCloseButton", Key.Escape },
        { "ShopBilling", null, "ShopBillingCloseButton", Key.Escape },
        { "Help", null, "HelpCloseButton", Key.Escape },
        { "Title", "title menu", "MenuCloseButton", Key.Escape },
    };

    /// <summary>
    /// The tap sets the standard for the key. For Shop with "buy" the outcome goes from (Shop,
    /// shown) to (Shop, not shown); without a panel the view itself changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackCases))]
    public void TheKeyLeadsWhereTheBackButtonLeads(string screen, string? panel, string button, Key key)
    {
        Enter(screen, panel);
        Assert.True(Home.Game.IsVisible(button), $"{button} is not shown on {screen}");
        var before = Outcome(button);
        Tap(button);
        var tapped = Outcome(button);
        // Without this check a button that does nothing would agree with a key that does nothing,
        // and the case would pass.
        Assert.NotEqual(before, tapped);

        // Entering again puts the same screen and panel back, so the key starts from where the tap
        // did.
        Enter(screen, panel);
        Home.Game.PressKey(key);
        Home.Game.Step(3);
        Home.Settle();
        Assert.Equal(tapped, Outcome(button));
    }

    [Theory]
    [InlineData("Title")]
    [InlineData("Home")]
    public void TheKeyDoesNothingWhereThereIsNoBackButton(string screen)
    {
        Enter(screen, null);
        // A panel can open without the view changing, so the names of the buttons shown are
        // compared too. They are sorted, which keeps the order of the scene tree out of it.
        var shown = ShownButtons();
        Home.Game.PressKey(Key.Escape);
        Home.Game.PressKey(Key.Back);
        Home.Game.Step(3);
        Home.Settle();
        Assert.Equal(screen, ViewService.Instance.CurrentViewName);
        Assert.False(AlertService.Instance.IsShown);
        Assert.Equal(shown, ShownButtons());
    }

    /// <summary>The buttons shown anywhere, by name: a panel opened by the key would add its own.</summary>
    private List<string> ShownButtons() =>
        Home.Game.Scenes.LoadedScenes.SelectMany(s => s.Roots).SelectMany(r => r.GetComponentsInChildren<Button>())
            .Where(b => b.GameObject.ActiveInHierarchy).Select(b => b.GameObject.Name).Order().ToList();

    public static TheoryData<string, string> PagerCases => new()
    {
        { "Shop", "ShopPager" },
        { "PictureBook", PictureBookScene.PagerName },
        { "StageChange", "StagePager" },
        { "ShopBilling", "BillingPager" },
    };

    [Theory]
    [MemberData(nameof(PagerCases))]
    public void TheWheelTurnsThePagesWithoutWrapping(string screen, string pagerName)
    {
        Enter(screen, null);
        var pager = Home.Game.Require(pagerName).GetComponent<Pager>()!;
        // With a single page the notches below could not turn anything, so the case first makes
        // sure there are two or more.
        Assert.True(pager.MaxPages > 1, $"{screen} has {pager.MaxPages} page(s)");
        var first = pager.CurrentPage;
        var over = pager.Rect.CanvasRect.Center;

        // A notch of -1 turns one page forward and +1 one page back, with the pointer over the
        // middle of the pager.
        Home.Game.Wheel(-1, over.X, over.Y);
        Assert.Equal(first + 1, pager.CurrentPage);
        Home.Game.Wheel(1, over.X, over.Y);
        Assert.Equal(first, pager.CurrentPage);
        // Past the first page the wheel stops rather than wrapping to the last.
        for (var i = 0; i <= first; i++) Home.Game.Wheel(1, over.X, over.Y);
        // The loop sends one notch more than there are pages before the current one: from page 0
        // that is a single notch, which would land on the last page if the pager wrapped.
        Assert.Equal(0, pager.CurrentPage);
    }

    [Theory]
    [InlineData("AlbumList", "AlbumScroll", null)]
    [InlineData("Home", SlotManagerBuilder.Name, null)]
    [InlineData("Decoration", "PaletteScroll", "Tab" + DecorationController.CategoryStamp)]
    public void TheWheelScrollsTheList(string screen, string viewName, string? tab)
    {
        // Enough albums and stamps that the lists are longer than their views.
        Home.Arrange(db =>
        {
            // With family 1 from the constructor this makes eight albums, and the next line adds
            // twelve stamps.
            for (var g = 2; g <= 8; g++) db.CardGroups.Add(new CardGroup { GroupId = g, GroupName = "くま" + g });
            for (var stamp = 40100001; stamp <= 40100012; stamp++) db.Items.Add(new Item { ItemId = stamp, Quantity = 1 });
        });
        // The save is filled before the screen is entered, so the list is built with the added
        // rows.
        Enter(screen, null);
        // The stamps are on a tab of their own, so it is opened before the scroll view is looked
        // up.
        if (tab != null) Tap(tab);
        var view = Home.Game.Require(viewName).GetComponent<ScrollView>()!;
        var start = view.Content!.AnchoredPosition;
        var over = view.Rect.CanvasRect.Center;

        Home.Game.Wheel(-1, over.X, over.Y);
        // The list may take some frames to move, so the game is stepped until its content has left
        // the starting position. Any movement counts; neither distance nor direction is checked.
        Assert.True(Home.Game.StepUntil(() => view.Content.AnchoredPosition != start), $"the wheel did not move {viewName}");
    }
}
