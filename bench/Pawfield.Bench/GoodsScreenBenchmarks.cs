extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield.Controllers.Inventory;
using game::Pawfield.Controllers.Shop;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The shop and the inventory on the headless runner over the game's own pictures: a whole visit of each (cover,
/// remove, load, fill every page from the answer, uncover), a page turn, and a tab change that rebuilds the list.
/// The "year" save holds every good, stamp, frame and wallpaper.
/// </summary>
[MemoryDiagnoser]
public class GoodsScreenBenchmarks
{
    [Params("new", "year")]
    public string Save { get; set; } = "new";

    private BenchRunner bench = null!;
    private bool stampTab;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchRunner(Save, null, (ShopScene.Name, ShopScene.Build), (InventoryScene.Name, InventoryScene.Build));
        OpenShop();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        var shop = Shop();
        Console.WriteLine($"// {Save}: the shop's Item tab lists {shop.listItems.Count} entries on {shop.pager.MaxPages} pages");
        OpenInventory();
        var inventory = (InventoryController)ViewService.Instance.GetController(InventoryScene.Name)!;
        Console.WriteLine($"// {Save}: the inventory's Item tab lists {inventory.listItems.Count} entries on {inventory.pager.MaxPages} pages");
        bench.Dispose();
    }

    private void Change(Controller.ViewContext context) => bench.Change(context);

    [Benchmark]
    public void OpenShop() => Change(new ShopController.Context());

    [Benchmark]
    public void OpenInventory() => Change(new InventoryController.Context());

    private ShopController Shop()
    {
        if (ViewService.Instance.CurrentViewName != ShopScene.Name) OpenShop();
        return (ShopController)ViewService.Instance.GetController(ShopScene.Name)!;
    }

    /// <summary>The arrow to the next page and the frame that starts the slide.</summary>
    [Benchmark]
    public void FlipShopPage()
    {
        Shop().pager.NextPage();
        bench.Game.Step();
    }

    /// <summary>Another tab: the whole list is filtered, sorted and built again.</summary>
    [Benchmark]
    public void SwitchShopTab()
    {
        stampTab = !stampTab;
        Shop().OnTabButtonClicked(stampTab ? ShopController.CategoryStampFrame : ShopController.CategoryItem);
        bench.Game.Step();
    }
}
