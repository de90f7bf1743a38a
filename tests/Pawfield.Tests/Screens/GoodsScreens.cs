using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Pawfield.Controllers.Title;
using Platform;
using Tessel;
using UsersModel = Pawfield.Backend.DbModels.Users;

namespace Pawfield.Tests.Screens;

/// <summary>
/// The set-up goods, shop and inventory screens on the headless runner over the real tables and pictures, with
/// a new player logged in; the yard is the stand-in that records how it was opened. Extra item rows can be added
/// to the item table for cases the game's own goods do not have.
/// </summary>
internal sealed class GoodsScreens : IDisposable
{
    public ScreenGame Screens { get; }

    private readonly List<string> extraItems = new();

    public GoodsScreens()
    {
        Screens = new ScreenGame(new TitleController.Context());
        Screens.Services.LogIn();
        Screens.Game.Scenes.Register(ShopScene.Name, ShopScene.Build);
        Screens.Game.Scenes.Register(InventoryScene.Name, InventoryScene.Build);
        Screens.Game.Scenes.Register(SetUpGoodsScene.Name, SetUpGoodsScene.Build);
        // The guide is for players; a case that looks at it turns it back on.
        Prefs.Store.SetBool(PrefKeys.GuideSetup, false);
    }

    public HeadlessGame Game => Screens.Game;

    public Db Db => DbService.Instance.Db;

    public User User => Db.Users[0];

    public DiskStore Store => Screens.Store;

    /// <summary>The save as it last reached the disk.</summary>
    public string SaveOnDisk => (string)Store.OnDisk[PrefKeys.SaveData];

    /// <summary>The save read back from the disk.</summary>
    public Db DiskDb => DbJson.Read(SaveOnDisk);

    /// <summary>Adds a row to the item table: the columns after "item_id,category,item_name".</summary>
    public void AddItem(int itemId, int category, string name, string rest)
    {
        extraItems.Add($"{itemId},{category},{name},{rest}");
        var tables = TextResources.Load;
        MstDatas.Instance.TextSource = n =>
        {
            var text = tables(n);
            return n == "Csv/item_mst" && text != null ? text.TrimEnd('\n', '\r') + "\n" + string.Join("\n", extraItems) + "\n" : text;
        };
        MstDatas.Instance.Clear();
        DbModel.DirtyAll();
    }

    /// <summary>Changes the save as play elsewhere would have, and lets the header's copy of the player follow.</summary>
    public void Arrange(Action<Db> change)
    {
        change(Db);
        DbModel.DirtyAll();
        DbService.Instance.Save();
        UserService.Instance.Set(UsersModel.Instance.Read());
    }

    public void Money(int coins, int points, int gems) => Arrange(_ =>
    {
        User.Coins = coins;
        User.Points = points;
        User.Gems = gems;
    });

    /// <summary>Holds <paramref name="quantity"/> copies, <paramref name="equiped"/> of them placed (the slots are not touched).</summary>
    public void Hold(int itemId, int quantity, int equiped = 0) => Arrange(db =>
    {
        var item = db.Items.FirstOrDefault(i => i.ItemId == itemId);
        if (item == null) db.Items.Add(item = new Item { ItemId = itemId });
        item.Quantity = quantity;
        item.Equiped = equiped;
    });

    public void ClearYard() => Arrange(db =>
    {
        db.Facilities.Clear();
        foreach (var item in db.Items) item.Equiped = 0;
    });

    public ShopController OpenShop()
    {
        Screens.ChangeTo(new ShopController.Context());
        Assert.Equal(ShopScene.Name, Screens.CurrentView);
        return Screens.Controller<ShopController>(ShopScene.Name);
    }

    public InventoryController OpenInventory(int slot = -1)
    {
        Screens.ChangeTo(new InventoryController.Context { Slot = slot });
        Assert.Equal(InventoryScene.Name, Screens.CurrentView);
        return Screens.Controller<InventoryController>(InventoryScene.Name);
    }

    public SetUpGoodsController OpenSetUp(SetUpGoodsController.Context? context = null)
    {
        Screens.ChangeTo(context ?? new SetUpGoodsController.Context());
        Assert.Equal(SetUpGoodsScene.Name, Screens.CurrentView);
        return Screens.Controller<SetUpGoodsController>(SetUpGoodsScene.Name);
    }

    public void Tap(string name) => Screens.Tap(name);

    public void TapCentre(Component c) => Screens.TapCentre(c);

    public string? AlertText => Screens.AlertText;

    /// <summary>The next screen, once the change has run.</summary>
    public string? Settled()
    {
        Screens.WaitIdle();
        return Screens.CurrentView;
    }

    public T Controller<T>(string view) where T : Controller => Screens.Controller<T>(view);

    public int SoundsPlayed(string name) =>
        Game.Backend.Audio.Calls.Count(c => c.Kind == "PlayOneShot" && c.File!.EndsWith(name + ".wav"));

    public void Dispose() => Screens.Dispose();
}
