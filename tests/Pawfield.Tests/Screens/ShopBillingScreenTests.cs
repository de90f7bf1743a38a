/*
 * Tests the shop for paid packs from the list to the granted coins, using a table of five packs
 * and a sandbox store. A tap on a pack puts a guard over the screen and opens the payment sheet;
 * buying there makes the store report to the purchase service, whose success event the engine
 * handles by granting the pack. The sheet belongs to the first loaded scene and not to the shop,
 * so a purchase can be finished after the player has left. The constructor connects these pieces
 * in the order start-up does, before any test opens the screen.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.ShopBilling;
using Pawfield.Controllers.Title;
using Platform;
using UsersModel = Pawfield.Backend.DbModels.Users;

namespace Pawfield.Tests.Screens;

public sealed class ShopBillingScreenTests : IDisposable
{
    // Five packs: plain, plain, daily, limited (once), and limited and daily at once.
    private const string Packs = """
        product_id,name,icon_id,price,limit,daily,enable,coins,points,tickets,item_id,quantity
        jp.pawfield.set_a,コインのこぶくろ,1,120,0,0,1,300,0,0,0,0
        jp.pawfield.set_b,コインのふくろ,2,370,0,0,1,1000,0,0,0,0
        jp.pawfield.set_sp,まいにちおやつパック,5,120,0,1,1,150,100,1,0,0
        jp.pawfield.set_dx,はじめてのデラックスパック,6,980,1,0,1,3000,1000,5,0,0
        jp.pawfield.set_sp2109,おつきみスペシャルパック,7,250,3,1,1,500,300,1,0,0
        """;

    private readonly ScreenGame game = new(new TitleController.Context());
    /// <summary>
    /// Set in the constructor and not here, because its file lies in the data folder of the game's
    /// services.
    /// </summary>
    private readonly SandboxPurchaseStore store;

    public ShopBillingScreenTests()
    {
        // Only the billing table is replaced; other names still load the real ones. Clearing
        // afterwards drops tables already read, so that the packs above are used.
        MstDatas.Instance.TextSource = name => name == "Csv/billing_mst" ? Packs : TextResources.Load(name);
        MstDatas.Instance.Clear();
        game.Services.LogIn();
        UserService.Instance.Set(UsersModel.Instance.Read());

        // The store as start-up connects it, with the game's payment sheet.
        store = new SandboxPurchaseStore(System.IO.Path.Combine(game.Services.DataDir, SandboxPurchaseStore.FileName));
        game.Services.UsePurchaseStore(store);
        Sheet.GetComponent<PaymentSheet>()!.Attach(store);
        // The engine subscribes before Initialize, so a purchase reported during initialization
        // would not be missed.
        PurchaseService.Instance.PurchaseSucceed += Engine.Instance.OnPurchaseSucceed;
        PurchaseService.Instance.Initialize();
    }

    /// <summary>
    /// Disposing the game also restores the normal table source and clears the tables, so the packs
    /// above do not reach other tests.
    /// </summary>
    public void Dispose() => game.Dispose();

    private GameObject Sheet => game.Game.Scenes.LoadedScenes[0].Roots.First(r => r.Name == PaymentSheet.ObjectName);

    private ShopBillingController Open()
    {
        game.ChangeTo(new ShopBillingController.Context());
        Assert.Equal("ShopBilling", game.CurrentView);
        return game.Controller<ShopBillingController>("ShopBilling");
    }

    /// <summary>
    /// The guard counts as present when an object of its name exists under the shop, so lifting it
    /// means that the object is gone.
    /// </summary>
    private bool Guarded => game.Game.Require("ShopBilling").Find(ShopBillingScene.GuardName) != null;

    [Fact]
    public void FivePacksMakeTwoPagesWithTheirBadges()
    {
        var c = Open();

        // A page holds four packs, so the fifth stands alone on the second page.
        Assert.Equal(2, c.pager.MaxPages);
        Assert.Equal("1/2", game.Game.TextOf("BillingPagerPageText"));
        var second = c.pager.Pages[1].GetComponentsInChildren<ListItemBilling>();
        Assert.Single(second);
        Assert.Equal("おつきみスペシャルパック", second[0].nameText.Text);
        Assert.Equal(new[] { "¥120", "¥370", "¥120", "¥980", "¥250" }, c.ListItems.Select(e => e.amountText.Text));
        Assert.All(c.ListItems, e => Assert.NotNull(e.icon.Sprite));

        // Gives the picture's path, or null when the badge is hidden, as for the first pack, which
        // is neither daily nor limited.
        string? Badge(int i) => c.ListItems[i].limited.GameObject.ActiveSelf ? c.ListItems[i].limited.Sprite?.Texture.Path : null;
        Assert.Null(Badge(0));
        Assert.EndsWith("badge_daily", Badge(2));
        Assert.EndsWith("badge_limited", Badge(3));
        // Both at once: the daily badge.
        Assert.EndsWith("badge_daily", Badge(4));

        // The wheel turns the pages.
        var centre = c.pager.Rect.CanvasRect.Center;
        // One notch down over the middle of the list moves from page 0 to page 1.
        game.Game.Wheel(-1, centre.X, centre.Y);
        game.Game.Step();
        Assert.Equal(1, c.pager.CurrentPage);
    }

    [Fact]
    public void ABuyThroughTheSheetGrantsThePackAndTheScreenShowsIt()
    {
        var c = Open();
        var coins = UserService.Instance.Coins;

        // Index 3 is the deluxe pack, with a limit of 1 and 3000 coins, so one purchase both pays
        // out and uses it up.
        game.TapCentre(c.ListItems[3].button);
        Assert.True(Guarded);
        Assert.True(game.Game.IsVisible(PaymentSheet.ObjectName));
        Assert.Equal("はじめてのデラックスパック", game.Game.TextOf(PaymentSheet.NameTextName));
        // The guard holds the screen: a tap on another pack reaches nothing.
        Sheet.SetActive(false);
        // The payment sheet is hidden for this tap, so it cannot be what stops it; only the guard
        // is left.
        game.TapCentre(c.ListItems[0].button);
        Sheet.SetActive(true);
        // Had the tap got through, the store's refusal of a second purchase would have lifted the guard.
        Assert.True(Guarded);
        Assert.Equal("はじめてのデラックスパック", game.Game.TextOf(PaymentSheet.NameTextName));

        game.Tap(PaymentSheet.BuyButtonName);

        Assert.False(Guarded);
        Assert.Equal(coins + 3000, UserService.Instance.Coins);
        Assert.Equal((coins + 3000).ToString(), game.Game.TextOf("HeaderCoins"));
        Assert.Equal(ShopBillingController.PurchasedMessage, game.AlertText);
        // Bought up to its limit: gone from the list.
        Assert.Equal(4, c.ListItems.Count);
        Assert.DoesNotContain(c.ListItems, e => e.nameText.Text == "はじめてのデラックスパック");
        // Four packs remain and fit on one page, so the pager shrinks from two pages to one.
        Assert.Equal(1, c.pager.MaxPages);
        // The purchase must also be finished with the store, and not only granted, or it would
        // still be listed here.
        Assert.Empty(store.UnfinishedProductIds);
    }

    [Fact]
    public void ACancelLiftsTheGuardAndSaysNothing()
    {
        var c = Open();
        var coins = UserService.Instance.Coins;

        game.TapCentre(c.ListItems[0].button);
        // Escape goes to the open sheet and cancels the purchase; the shop below stays the current
        // view.
        game.Game.PressKey(Key.Escape);

        Assert.False(game.Game.IsVisible(PaymentSheet.ObjectName));
        Assert.False(Guarded);
        Assert.False(game.Alerts.IsShown);
        Assert.Equal(coins, UserService.Instance.Coins);
        Assert.Equal("ShopBilling", game.CurrentView);
    }

    [Fact]
    public void APurchaseFinishedAfterTheScreenIsGoneIsStillGranted()
    {
        var c = Open();
        var coins = UserService.Instance.Coins;
        game.TapCentre(c.ListItems[1].button);
        Assert.True(game.Game.IsVisible(PaymentSheet.ObjectName));

        // Leaves while the sheet is still open, so no shop screen is there to hear of the result.
        game.ChangeTo(new Controllers.Home.HomeController.Context());
        Assert.Equal("Home", game.CurrentView);
        game.Tap(PaymentSheet.BuyButtonName);

        // The grant of 1000 coins must reach both the database row and the user service, which
        // hold the balance separately.
        Assert.Equal(coins + 1000, DbService.Instance.Db.Users.Single().Coins);
        Assert.Equal(coins + 1000, UserService.Instance.Coins);
        // The thank-you alert belongs to the shop screen, so nothing is announced at home.
        Assert.False(game.Alerts.IsShown);
    }

    [Fact]
    public void TheLegalNoticeOpensInTheBrowser()
    {
        var browser = new MenuScreenTests.RecordingBrowser();
        // Takes the place of the real browser, so the test only records the address.
        PlatformServices.Browser = browser;
        Open();

        game.Tap(ShopBillingScene.TermsButtonName);

        Assert.Equal(new[] { Settings.Instance.LegalUrl }, browser.Opened);
        Assert.EndsWith("/tokusyoho/", Settings.Instance.LegalUrl);
    }
}
