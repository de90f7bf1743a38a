using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Transfer.Tests;

/// <summary>
/// One device as the game sees it: its key-value store and its save, made current in the one DbService
/// of the process. Switching devices swaps both.
/// </summary>
public sealed class Device
{
    public DeviceStore Store { get; }
    public Db Db { get; private set; }

    public Device(DeviceStore store, Db db)
    {
        Store = store;
        Db = db;
    }

    /// <summary>A device that has played: a save with a player, stored, and logged in.</summary>
    public static Device Played(string userId, int coins)
    {
        var db = new Db();
        db.Users.Add(new User { UserId = userId, Coins = coins, StageId = 1, NextFood = "2027/01/05 9:30:00" });
        db.CardGroups.Add(new CardGroup { GroupId = 12, GroupName = "もこもこ一家", IsNew = 1 });
        db.Items.Add(new Item { ItemId = 1203, Quantity = 2, Equiped = 1 });
        var device = new Device(new DeviceStore(), db);
        device.Use();
        DbService.Instance.Save();
        DbService.Instance.SetLocalUserId(userId);
        DbService.Instance.Store.Flush();
        return device;
    }

    /// <summary>A fresh install: nothing stored yet.</summary>
    public static Device Fresh() => new(new DeviceStore(), new Db());

    public Device Use()
    {
        DbService.Instance.Store = Store;
        DbService.Instance.Db = Db;
        return this;
    }

    /// <summary>Everything a transfer may change, to compare before and after.</summary>
    public (string Save, string Stored, string UserId, bool Valid) State()
    {
        var service = DbService.Instance;
        return (DbJson.Write(service.Db), Store.GetString(DbService.Key, "(absent)"), service.GetLocalUserId(), service.GetValid());
    }

    public static async Task<(int Code, string Key)> Export()
    {
        (int, string)? result = null;
        await DbService.Instance.Export((code, key) => result = (code, key));
        return result ?? throw new InvalidOperationException("Export ended without calling back");
    }

    public static async Task<int> Import(string key)
    {
        int? result = null;
        await DbService.Instance.Import(key, code => result = code);
        return result ?? throw new InvalidOperationException("Import ended without calling back");
    }
}
