extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield.Controllers.Inventory;
using game::Pawfield.Controllers.Shop;
using Pawfield.Backend;
using Platform;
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

    private string folder = "";
    private HeadlessGame runner = null!;
    private bool stampTab;

    [GlobalSetup]
    public void Setup()
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override = folder;
        var store = new FileKeyValueStore(System.IO.Path.Combine(folder, FileKeyValueStore.FileName));
        Prefs.Store = store;
        BenchSaves.Use(Save, store);

        runner = new HeadlessGame(assetRoot: AssetRoot.Path);
        runner.Scenes.Register(game::Pawfield.StartupScene.Name, game::Pawfield.StartupScene.Build);
        runner.Scenes.Register(ShopScene.Name, ShopScene.Build);
        runner.Scenes.Register(InventoryScene.Name, InventoryScene.Build);
        runner.Load(game::Pawfield.StartupScene.Name);
        runner.Step();
        OpenShop();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
    }

    private void Change(Controller.ViewContext context)
    {
        ViewService.Instance.ChangeView(context, "Fade");
        runner.StepUntil(() => !ViewService.Instance.IsBusy, 30f);
    }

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
        runner.Step();
    }

    /// <summary>Another tab: the whole list is filtered, sorted and built again.</summary>
    [Benchmark]
    public void SwitchShopTab()
    {
        stampTab = !stampTab;
        Shop().OnTabButtonClicked(stampTab ? ShopController.CategoryStampFrame : ShopController.CategoryItem);
        runner.Step();
    }
}
