/*
 * Drives the shop screen in a running game and checks what purchases, tabs and sorts leave on
 * screen and in the save on disk. Money, holdings and extra goods are set on the game before
 * OpenShop, and the tests then read the returned ShopController's rows, pager and entries. Buy
 * ties these together: IndexOf finds a good in the filtered rows of the current tab, the pager
 * turns to it, and the one open panel is answered. A good on another tab therefore needs its tab
 * tapped first.
 */
using Pawfield.Backend;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

public sealed class ShopScreenTests : IDisposable
{
    private readonly GoodsScreens game = new();

    public void Dispose() => game.Dispose();

    private const int Cookie = 10100001, Toast = 10100002, Pot = 20101001, Swing = 20101010, Stamp = 40100001, Wallpaper = 60100001;

    /// <summary>A good of the first yard priced in points and gems at once.</summary>
    private const int Twice = 20101099;

    /// <summary>
    /// Called before OpenShop, so that the good is there when the shop builds its list. The 40 and
    /// 3 in the row are its prices in points and gems, which come back as ×40 and ×3 in the buy
    /// panel.
    /// </summary>
    private void AddTwicePriced() =>
        game.AddItem(Twice, 201, "ふたつのねだんのいす",
            "ふたつ,ポイントといくらの いす。,0,40,3,2,1,1099,3,1,1,S,\"2,3\",1,10,10,10,10,0,0,0,500,-1,0");

    /// <summary>
    /// The result indexes filtered and listItems alike and is what OnItemClicked takes; it is -1
    /// when the current tab does not hold the good.
    /// </summary>
    private int IndexOf(ShopController c, int itemId) => c.filtered.FindIndex(r => r["item_id"].ToInt() == itemId);

    /// <summary>Taps the entry of the good (turning to its page) and says yes in its buy panel.</summary>
    private void Buy(ShopController c, int itemId)
    {
        var index = IndexOf(c, itemId);
        Assert.True(index >= 0, $"item {itemId} is not on this tab");
        // Pages count from 0, so integer division gives the page: indexes 0 to MaxElements - 1 lie
        // on page 0, and index MaxElements is the first of page 1.
        c.pager.SetPage(index / ShopController.MaxElements, true);
        c.OnItemClicked(index);
        // Single throws unless exactly one of the three panels is open, so a tap that opened none
        // or two fails here. The button's name is built from the panel's: BuyGoodsPanel gives
        // BuyGoodsPanelYesButton.
        var panel = new[] { c.buyGoodsPanel, c.buyStampFramePanel, c.buyWallpaperPanel }.Single(p => p.GameObject.ActiveSelf);
        game.Tap(panel.GameObject.Name + "YesButton");
    }

    /// <summary>
    /// Columns are coins, points, gems and the expected message. The second row has 19 gems against
    /// a price of 20, and its 1000 coins and 1000 points must not make up for the missing one.
    /// </summary>
    public static TheoryData<int, int, int, string> Refusals => new()
    {
        { 10, 0, 0, ShopController.NoPointsText },       // the pot costs 80 points
        { 1000, 1000, 19, ShopController.NoGemsText },    // the swing costs 20 gems, nothing else
        { 0, 0, 19, ShopController.NoGemsText },          // a gem-only good passes the coin and point tests with nothing
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void APurchaseThePlayerCannotPayIsRefusedAndChangesNothingInTheSave(int coins, int points, int gems, string message)
    {
        game.Money(coins, points, gems);
        // The message also picks the good: the points row buys the pot and any other row the
        // swing, so a row for a third good needs its own case here.
        var item = message == ShopController.NoPointsText ? Pot : Swing;
        var c = game.OpenShop();
        // Taken after the shop has opened, so that only what the purchase attempt writes or plays
        // can make a difference.
        var before = game.SaveOnDisk;
        var buys = game.SoundsPlayed("buy");

        Buy(c, item);

        Assert.Equal(message, game.AlertText);
        Assert.Equal(before, game.SaveOnDisk);
        Assert.Equal(0, game.SoundsPlayed("buy") - buys);
        Assert.Equal(gems.ToString(), game.Game.TextOf("HeaderGems"));
    }

    [Fact]
    public void TooFewCoinsIsNamedFirst()
    {
        game.Money(10, 0, 0);
        var c = game.OpenShop();
        Buy(c, Toast);
        Assert.Equal(ShopController.NoCoinsText, game.AlertText);
    }

    /// <summary>
    /// The pot's 80 points leave 120 of 200. One pot is bought and the save then holds 2, so the
    /// player had one already; ×2/3 sets that quantity against the limit.
    /// </summary>
    [Fact]
    public void ABoughtGoodIsOnDiskWhenTheMessageShowsAndItsはいちOpensTheSetUpScreen()
    {
        game.Money(0, 200, 0);
        var c = game.OpenShop();

        Buy(c, Pot);

        Assert.Equal("はちみつのつぼを買いました！", game.AlertText);
        Assert.Equal(ShopController.SetupButtonText, game.Game.TextOf(FrameworkScene.AlertButtonName));
        Assert.True(game.Game.IsVisible(FrameworkScene.AlertButtonName));
        var disk = game.DiskDb;
        Assert.Equal(120, disk.Users[0].Points);
        Assert.Equal(2, disk.Items.Single(i => i.ItemId == Pot).Quantity);
        Assert.Equal("120", game.Game.TextOf("HeaderPoints"));
        Assert.Equal(1, game.SoundsPlayed("buy"));
        Assert.Equal("×2/3", c.listItems[IndexOf(c, Pot)].quantityText.Text);

        game.Screens.AlertYes();

        Assert.Equal(SetUpGoodsScene.Name, game.Settled());
        var setUp = game.Controller<SetUpGoodsController>(SetUpGoodsScene.Name);
        Assert.Equal((SetUpGoodsController.FromShop, Pot), (setUp.prevScene, setUp.itemId));
        // The pot goes on slot 3 but not on 8; the second check also passes when slot 8 is not
        // listed at all.
        Assert.Contains(setUp.slotManager.slotItems, i => i.Slot == 3 && i.IsEnabled);
        Assert.DoesNotContain(setUp.slotManager.slotItems, i => i.Slot == 8 && i.IsEnabled);
    }

    public static TheoryData<int, string> OtherKinds => new()
    {
        { Toast, "はちみつトーストを買いました！" },
        { Stamp, "ハートのスタンプを買いました！\nあるばむのデコレーションから\n使えます" },
        { Wallpaper, "ひだまりのかべがみを買いました！\nもちものにはいりました" },
    };

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void OnlySlotGoodsOfferはいち(int itemId, string message)
    {
        game.Money(1000, 1000, 0);
        var c = game.OpenShop();
        // Buy only searches the current tab's rows, so the tab has to be open before it.
        if (itemId == Stamp) game.Tap("TabStampFrame");
        if (itemId == Wallpaper) game.Tap("TabWallpaper");

        Buy(c, itemId);

        Assert.Equal(message, game.AlertText);
        Assert.False(game.Game.IsVisible(FrameworkScene.AlertButtonName));
        Assert.Contains(game.DiskDb.Items, i => i.ItemId == itemId);
        // The hidden button cannot be tapped, so its handler is called directly; it must leave the
        // player in the shop.
        c.OnPurchaseSetupButtonClicked();
        Assert.Equal(ShopScene.Name, game.Settled());
    }

    [Fact]
    public void AGoodPricedInTwoCurrenciesShowsTheGemPriceAndCostsBoth()
    {
        AddTwicePriced();
        game.Money(0, 100, 10);
        var c = game.OpenShop();
        var index = IndexOf(c, Twice);
        c.pager.SetPage(index / ShopController.MaxElements, true);
        var entry = c.listItems[index];

        Assert.Equal("×3", entry.priceText.Text);
        Assert.Same(AssetService.Instance.Load<Sprite>(Path.GetCurrencyIcon("gem")), entry.currencyIcon.Sprite);
        // The frame of the goods bought with gems.
        Assert.Same(KeyAndSpriteOf(entry, "3"), entry.background.Sprite);

        c.OnItemClicked(index);
        var rows = c.buyGoodsPanel.priceRows.Where(r => r.Row.ActiveSelf).Select(r => r.Text.Text).ToList();
        Assert.Equal(["×40", "×3"], rows);
        game.Tap("BuyGoodsPanelYesButton");

        var user = game.DiskDb.Users[0];
        // 100 - 40 points and 10 - 3 gems: both prices are taken, though the entry shows only the
        // gem one.
        Assert.Equal((60, 7), (user.Points, user.Gems));
    }

    private static Sprite? KeyAndSpriteOf(ListItemShop entry, string key) => Pawfield.Components.KeyAndSprite.Find(entry.sprites, key);

    [Fact]
    public void AGoodWithoutALimitShowsNoCountAndNeverRunsOut()
    {
        var c = game.OpenShop();
        var cookie = c.listItems[IndexOf(c, Cookie)];
        Assert.False(cookie.quantityText.GameObject.ActiveSelf);
        // A good the player does not hold may have no row in the save, which counts as 0.
        var held = game.Db.Items.SingleOrDefault(i => i.ItemId == Cookie)?.Quantity ?? 0;

        for (var i = 0; i < 2; i++)
        {
            Buy(c, Cookie);
            game.Screens.CloseAlert();
        }

        cookie = c.listItems[IndexOf(c, Cookie)];
        Assert.True(cookie.Interactable);
        Assert.False(cookie.havingImage.ActiveSelf);
        Assert.Equal(held + 2, game.DiskDb.Items.Single(i => i.ItemId == Cookie).Quantity);
    }

    [Fact]
    public void AGoodHeldUpToItsLimitIsMarkedAndCannotBeTapped()
    {
        game.Hold(Swing, 2);
        var c = game.OpenShop();
        var index = IndexOf(c, Swing);
        c.pager.SetPage(index / ShopController.MaxElements, true);
        var entry = c.listItems[index];

        Assert.True(entry.havingImage.ActiveSelf);
        Assert.False(entry.Interactable);
        Assert.Equal("×2/2", entry.quantityText.Text);
    }

    [Fact]
    public void TabsOpenOnTheirFirstPageAndASortKeepsThePage()
    {
        var c = game.OpenShop();
        Assert.Equal(ShopController.CategoryItem, c.currentCategory);
        Assert.True(c.pager.MaxPages >= 3);
        // Foods first, each kind by id as text.
        Assert.All(c.filtered.Take(6), r => Assert.Equal(101, r["category"].ToInt()));

        c.pager.SetPage(2, true);
        SelectSort(c, ShopController.ByName);
        Assert.Equal(2, c.pager.CurrentPage);
        Assert.Equal(ShopController.ByName, c.currentSort);
        // A sort by name works inside each category, not across them, so the order is checked on
        // category 201 alone.
        var names = c.filtered.Where(r => r["category"].ToInt() == 201).Select(r => r["item_name"].ToString()).ToList();
        Assert.Equal(names.Order(ShopController.TextOrder), names);

        game.Tap("TabStampFrame");
        Assert.Equal(0, c.pager.CurrentPage);
        Assert.Equal("1/" + c.pager.MaxPages, game.Game.TextOf("ShopPagerPageText"));
        Assert.All(c.filtered, r => Assert.Contains(r["category"].ToInt(), new[] { 401, 501 }));
        Assert.Equal(ShopController.Standard, c.currentSort);
        Assert.Equal([ShopController.Standard, ShopController.BySize], c.sortOrderDropdown.Options);

        game.Tap("TabWallpaper");
        Assert.Equal([ShopController.Standard, ShopController.ByName], c.sortOrderDropdown.Options);
        Assert.All(c.filtered, r => Assert.Equal(601, r["category"].ToInt()));
    }

    [Fact]
    public void TappingTheCurrentTabResetsTheSortWithoutSortingTheListAgain()
    {
        game.Money(0, 1000, 0);
        var c = game.OpenShop();
        SelectSort(c, ShopController.ByName);
        var byName = c.filtered.Select(r => r["item_id"].ToInt()).ToList();

        game.Tap("TabItem");

        Assert.Equal(ShopController.Standard, c.currentSort);
        Assert.Equal(ShopController.Standard, c.sortOrderDropdown.CaptionText);
        Assert.Equal(byName, c.filtered.Select(r => r["item_id"].ToInt()));

        // The next purchase rebuilds the list in the standard order.
        Buy(c, Pot);
        Assert.Equal(ShopController.Filter(c.goods, ShopController.CategoryItem, ShopController.Standard).Select(r => r["item_id"].ToInt()),
            c.filtered.Select(r => r["item_id"].ToInt()));
    }

    /// <summary>
    /// As text "1001" comes before "201", because '1' sorts before '2', although 201 is the smaller
    /// number. Category is compared before the id or the name, so row 5 stays first even by name,
    /// where its "c" would come last.
    /// </summary>
    [Fact]
    public void TheFilterComparesEveryKeyAsText()
    {
        var rows = new[] { (1001, 201, "b"), (201, 201, "a"), (5, 101, "c") }
            .Select(t =>
            {
                var r = new JsonObject();
                r["item_id"] = t.Item1;
                r["category"] = t.Item2;
                r["item_name"] = t.Item3;
                r["size"] = "S";
                return r;
            }).ToList();

        Assert.Equal([5, 1001, 201], ShopController.Filter(rows, ShopController.CategoryItem, ShopController.Standard).Select(r => r["item_id"].ToInt()));
        Assert.Equal([5, 201, 1001], ShopController.Filter(rows, ShopController.CategoryItem, ShopController.ByName).Select(r => r["item_id"].ToInt()));
        Assert.Empty(ShopController.Filter(rows, ShopController.CategoryWallpaper, ShopController.Standard));
    }

    [Theory]
    [InlineData("BackButton", "Home")]
    [InlineData("OpenStageButton", "StageChange")]
    [InlineData("BannerButton", "ShopBilling")]
    public void TheButtonsLeadOn(string button, string view)
    {
        game.OpenShop();
        game.Tap(button);
        Assert.Equal(view, game.Settled());
    }

    /// <summary>
    /// The caption must be one the current tab offers, as IndexOf gives -1 otherwise. The game is
    /// stepped once so the choice has taken effect before the caller reads the list.
    /// </summary>
    private void SelectSort(ShopController c, string caption)
    {
        c.sortOrderDropdown.Choose(c.sortOrderDropdown.Options.ToList().IndexOf(caption));
        game.Game.Step();
    }
}
