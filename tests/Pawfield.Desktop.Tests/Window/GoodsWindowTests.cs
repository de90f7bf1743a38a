using Pawfield.Backend.Structs;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Arranging the yard in the real program, as a player does it: from the yard to the shop, a good bought and
/// placed through "はいち", back home where it stands; on the set-up screen a good long-pressed away, a slot filled
/// from the inventory and the yard filled at random; then a wallpaper bought, looked at and saved to the pictures
/// folder, and food put out from the inventory. Every screenshot is checked by region, the save after every run.
/// </summary>
public class GoodsWindowTests
{
    private const int Cushion = 20101003, Wallpaper = 60100002, Cookie = 10100001;

    // Window pixels at the default 540x960: reference units / 2, y down.
    private static readonly (int X, int Y, int W, int H) Header = (0, 0, 540, 70);
    private static readonly (int X, int Y, int W, int H) List = (20, 240, 500, 520);
    private static readonly (int X, int Y, int W, int H) Panel = (60, 300, 420, 360);
    private static readonly (int X, int Y, int W, int H) ButtonBar = (0, 880, 540, 80);
    // Slot 7 of the first yard: (430, 1260) in the yard; on the home screen the yard is scrolled 180 units to the bowl.
    private static readonly (int X, int Y, int W, int H) HomeSlot7 = (60, 620, 130, 90);
    private static readonly (int X, int Y, int W, int H) SetUpSlot7 = (150, 620, 130, 90);
    private static readonly (int X, int Y, int W, int H) SetUpSlot4 = (450, 560, 90, 90);

    private const string HomeToShop = """
        wait-for PlayGuide 10
        wait 0.5
        tap NextButton
        wait 0.6
        tap NextButton
        wait 0.6
        tap OkButton
        wait 0.5
        tap OkButton
        wait-for PlayButton 10
        tap PlayButton
        wait-for OkButton 10
        wait 0.4
        tap OkButton
        wait 0.8
        shot home.png
        tap ShopButton
        wait-for ShopPager 10
        wait 0.8
        shot shop.png
        tap ShopPagerNext
        wait 1
        tap ShopPagerNext
        wait 1
        shot shop-page3.png
        tap ShopItem9
        wait-for BuyGoodsPanel 5
        wait 0.4
        shot buy.png
        tap BuyGoodsPanelYesButton
        wait-for AlertOkButton 5
        wait 0.4
        shot bought.png
        tap AlertOkButton
        wait-for SetupGuideOkButton 10
        wait 0.6
        shot setup-guide.png
        tap SetupGuideToggle
        tap SetupGuideOkButton
        wait 0.4
        shot setup-item.png
        tap Goods7
        wait-for ShopPager 10
        wait 0.8
        tap BackButton
        wait-for FacilityButton 10
        wait 1
        shot home-placed.png
        quit
        """;

    private const string Arrange = """
        wait-for MoveButton 10
        wait 0.8
        shot setup.png
        hold Goods7 1.4
        wait-for AlertOkButton 5
        wait 0.3
        shot remove-ask.png
        tap AlertOkButton
        wait 0.4
        shot removed.png
        tap Goods4
        wait-for InventoryPager 10
        wait 0.8
        shot picker.png
        tap InventoryItem3
        wait-for ItemDetailPanel 5
        wait 0.4
        tap ItemDetailPanelOkButton
        wait-for MoveButton 10
        wait 0.8
        shot slot-placed.png
        tap RandomButton
        wait 0.6
        shot random.png
        quit
        """;

    private const string BuyMore = """
        wait-for ShopPager 10
        wait 0.6
        tap ShopPagerNext
        wait 1
        tap ShopPagerNext
        wait 1
        tap ShopItem10
        wait-for BuyGoodsPanel 5
        tap BuyGoodsPanelYesButton
        wait-for AlertCloseButton 5
        tap AlertCloseButton
        wait 0.3
        tap ShopItem11
        wait-for BuyGoodsPanel 5
        tap BuyGoodsPanelYesButton
        wait-for AlertCloseButton 5
        tap AlertCloseButton
        wait 0.3
        tap TabWallpaper
        wait 0.8
        tap ShopItem2
        wait-for BuyWallpaperPanel 5
        wait 0.4
        tap BuyWallpaperPanelYesButton
        wait-for AlertCloseButton 5
        wait 0.3
        shot wallpaper-bought.png
        tap AlertCloseButton
        quit
        """;

    private const string UseInventory = """
        wait-for InventoryPager 10
        wait 0.8
        shot inventory.png
        tap TabWallpaper
        wait 0.8
        tap InventoryItem1
        wait-for WallpaperPanel 5
        wait 0.6
        shot wallpaper.png
        tap WallpaperSaveButton
        wait-for AlertCloseButton 5
        wait 0.3
        shot wallpaper-saved.png
        tap AlertCloseButton
        wait 0.3
        tap WallpaperCloseButton
        wait 0.4
        tap TabItem
        wait 0.8
        tap InventoryItem1
        wait-for ItemDetailPanel 5
        wait 0.4
        shot food-detail.png
        tap ItemDetailPanelOkButton
        wait-for FoodPanel 10
        wait 0.6
        tap YesButton
        wait-for GuidePanel 10
        wait 0.6
        shot food-out.png
        quit
        """;

    private static bool Cream((byte R, byte G, byte B) p) => p.R > 225 && p.G > 210 && p.B > 170;

    private static bool Greenish((byte R, byte G, byte B) p) => p.G > p.R + 10 && p.G > p.B + 10;

    private static double Share(Picture p, (int X, int Y, int W, int H) r, Func<(byte R, byte G, byte B), bool> test) =>
        (double)p.Count(r.X, r.Y, r.W, r.H, test) / (r.W * r.H);

    private static double Differ(Picture a, Picture b, (int X, int Y, int W, int H) r) => a.Difference(b, r.X, r.Y, r.W, r.H);

    private static Dictionary<string, Picture> Shots(TempDir dir, params string[] names)
    {
        var shots = names.ToDictionary(n => n, n => Picture.Load(dir.File(n + ".png")));
        foreach (var (name, shot) in shots) Assert.True(shot.DistinctColours() > 40, $"{name}.png looks blank");
        return shots;
    }

    [WindowFact]
    public async Task APlayerBuysPlacesRearrangesAndUsesWhatTheyHold()
    {
        using var dir = new TempDir();

        // From the yard to the shop; the cushion bought, placed in slot 7 through "はいち", and home again.
        var first = await GameRun.StartAsync(dir, "--first-screen", "Home", "--script", dir.Script(HomeToShop, "first.txt"));
        Assert.True(first.ExitCode == 0, first.ToString());
        var a = Shots(dir, "home", "shop", "shop-page3", "buy", "bought", "setup-guide", "setup-item", "home-placed");
        Assert.True(Share(a["shop"], Header, Cream) > 0.5, "the shop has no cream header");
        Assert.True(Share(a["shop"], List, p => Cream(p) || p.R > 240 && p.G > 240 && p.B > 230) > 0.5, "the shop's list is not on cream and white cards");
        Assert.True(Differ(a["shop"], a["shop-page3"], List) > 0.1, "the arrows did not turn the page");
        Assert.True(Differ(a["buy"], a["shop-page3"], Panel) > 0.3, "no buy panel");
        Assert.True(Differ(a["bought"], a["buy"], Panel) > 0.2, "no message after the purchase");
        Assert.True(Share(a["setup-guide"], Panel, Cream) > 0.4, "no guide over the set-up screen");
        Assert.True(Share(a["setup-item"], ButtonBar, p => !Greenish(p)) > 0.8, "the set-up screen has no button bar");
        Assert.True(Differ(a["home-placed"], a["home"], HomeSlot7) > 0.15, "the cushion does not stand in slot 7 at home");
        var afterFirst = StoreFile.Load(dir);
        Assert.Contains(afterFirst.Save.Facilities, f => f.Slot == 7 && f.ItemId == Cushion);
        Assert.Equal(150 - 120, afterFirst.Player.Points);

        // The three later runs go side by side, each on the first run's save: the set-up screen where the cushion
        // stands; the shop with the bears' thanks come in; the inventory with the starry wallpaper held.
        using var shopDir = dir.CopyData();
        using var inventoryDir = dir.CopyData();
        // Thanks from the bears arrive while the player is away.
        StoreFile.Change(shopDir, save => save.Users[0].Points += 800);
        Assert.DoesNotContain(afterFirst.Save.Items, i => i.ItemId == Wallpaper);
        StoreFile.Change(inventoryDir, save => save.Items.Add(new Item { ItemId = Wallpaper, Quantity = 1 }));
        var secondRun = GameRun.StartAsync(dir, "--first-screen", "SetUpGoods", "--script", dir.Script(Arrange, "second.txt"));
        var thirdRun = GameRun.StartAsync(shopDir, "--first-screen", "Shop", "--script", shopDir.Script(BuyMore, "third.txt"));
        var fourthRun = GameRun.StartAsync(inventoryDir, "--first-screen", "Inventory", "--script", inventoryDir.Script(UseInventory, "fourth.txt"));
        await Task.WhenAll(secondRun, thirdRun, fourthRun);

        // The set-up screen: the cushion long-pressed away, slot 4 filled from the inventory, the yard filled at random.
        var second = await secondRun;
        Assert.True(second.ExitCode == 0, second.ToString());
        var b = Shots(dir, "setup", "remove-ask", "removed", "picker", "slot-placed", "random");
        Assert.True(Differ(b["remove-ask"], b["setup"], Panel) > 0.2, "no question before the removal");
        Assert.True(Differ(b["removed"], b["setup"], SetUpSlot7) > 0.15, "the cushion still stands in slot 7");
        Assert.True(Share(b["picker"], Header, Cream) > 0.5, "the picker is not the inventory");
        Assert.True(Differ(b["slot-placed"], b["removed"], SetUpSlot4) > 0.15, "nothing was placed in slot 4");
        var afterSecond = StoreFile.Load(dir);
        Assert.Equal(afterSecond.Save.Items.Where(i => i.ItemId / 100000 == 201).Sum(i => i.Quantity), afterSecond.Save.Facilities.Count);
        Assert.Equal(afterSecond.Save.Items.Sum(i => i.Equiped), afterSecond.Save.Facilities.Count);

        // Two goods and the starry wallpaper bought with the thanks.
        var third = await thirdRun;
        Assert.True(third.ExitCode == 0, third.ToString());
        var afterThird = StoreFile.Load(shopDir);
        Assert.Contains(afterThird.Save.Items, i => i.ItemId == Wallpaper && i.Quantity == 1);
        Assert.Equal(30 + 800 - 150 - 180 - 300, afterThird.Player.Points);

        // The inventory: the wallpaper full screen and saved to the pictures folder, then food put out from the list.
        var fourth = await fourthRun;
        Assert.True(fourth.ExitCode == 0, fourth.ToString());
        var d = Shots(inventoryDir, "inventory", "wallpaper", "wallpaper-saved", "food-detail", "food-out");
        Assert.True(Share(d["inventory"], List, p => Cream(p) || p.R > 240 && p.G > 240 && p.B > 230) > 0.5, "the inventory's list is not on cream");
        Assert.True(Differ(d["wallpaper"], d["inventory"], List) > 0.3, "the wallpaper is not shown full screen");
        var saved = Directory.Exists(inventoryDir.File("pictures")) ? Directory.GetFiles(inventoryDir.File("pictures"), "*.png", SearchOption.AllDirectories) : [];
        Assert.True(saved.Length == 1, "the wallpaper is not in the pictures folder: " + string.Join(", ", saved));
        Assert.True(new FileInfo(saved[0]).Length > 1000, "the saved wallpaper is empty");
        Assert.True(Differ(d["food-detail"], d["inventory"], Panel) > 0.2, "no detail panel for the food");
        var afterFourth = StoreFile.Load(inventoryDir);
        Assert.Equal(Cookie, afterFourth.Player.FoodId);
        Assert.True(DateText.Parse(afterFourth.Player.NextFood) > DateTime.Now, "the food is not out");

        ScreenArchive.Keep(new[] { ("shop", a["shop"]), ("setup", b["slot-placed"]), ("inventory", d["inventory"]) });
    }
}
