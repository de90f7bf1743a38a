using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield.Backend;

/// <summary>The save store: holds the one <see cref="Structs.Db"/> of the run and keeps it under "savedata".</summary>
public sealed partial class DbService
{
    public const string Key = PrefKeys.SaveData;

    private static DbService? instance;

    public static DbService Instance => instance ??= new DbService();

    /// <summary>The current save; replaced as a whole by <see cref="Load"/> and by an import.</summary>
    public Db Db { get; set; } = new();

    /// <summary>The key-value store in use (the run's store unless a test sets another).</summary>
    public IKeyValueStore Store
    {
        get => store ?? Prefs.Store;
        set => store = value;
    }
    private IKeyValueStore? store;

    /// <summary>Base address of the transfer server.</summary>
    public string EndPoint => Settings.Instance.TransferEndpoint;

    /// <summary>Whether a save has been stored (false on a first launch or after a reset).</summary>
    public bool Initialized => Store.HasKey(Key);

    /// <summary>Starts a new save with every list empty and stores it.</summary>
    public void Initialize()
    {
        Db = new Db();
        Save();
    }

    /// <summary>
    /// Reads the stored save. A text that cannot be read, whatever the failure, is kept aside under
    /// "savedata_corrupt_&lt;time&gt;", logged, and play goes on with an empty save.
    /// </summary>
    public void Load()
    {
        var text = Store.GetString(Key, "");
        try
        {
            Db = DbJson.Read(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever a damaged text makes the reader throw, a save left in place would stop every later
            // launch at the same spot.
            var aside = KeepAside(PrefKeys.SaveDataCorruptPrefix, text);
            Db = new Db();
            // One flush keeps the unreadable text aside and stores the fresh save, so a later launch
            // neither reads the broken text again nor keeps another copy of it.
            Store.SetString(Key, DbJson.Write(Db));
            Store.Flush();
            Log.Error($"the stored save could not be read ({e.GetType().Name}: {e.Message}); kept under \"{aside}\", starting with an empty save");
        }
        DbModel.DirtyAll();
    }

    /// <summary>
    /// Keeps the current save text aside under <paramref name="prefix"/> and the time, before something
    /// replaces it; not flushed, so it reaches storage with the save that replaces it. Answers the key.
    /// </summary>
    public string KeepAside(string prefix, string text)
    {
        var stamp = GameClock.Now.ToString("yyyyMMddHHmmss");
        var aside = prefix + stamp;
        for (var n = 2; Store.HasKey(aside); n++) aside = prefix + stamp + "_" + n;
        Store.SetString(aside, text);
        return aside;
    }

    /// <summary>Keeps the save in memory aside before a login replaces it with a new player; logged.</summary>
    public void KeepAsideBeforeReplacing(string reason)
    {
        var aside = KeepAside(PrefKeys.SaveDataReplacedPrefix, DbJson.Write(Db));
        Log.Error($"the save of player \"{Db.Users[0].UserId}\" is replaced by a new player ({reason}); kept under \"{aside}\"");
    }

    // Reused by every save: the text is written once, already in the store file's escaped form, copying the
    // records that did not change from the last save's text, and goes to the store without a string in between.
    private readonly SaveTextMemo saveText = new();

    /// <summary>Writes the save under "savedata" and flushes the store.</summary>
    public void Save()
    {
        saveText.Write(Db);
        saveText.HandTo(Store, Key);
        Store.Flush();
    }

    public bool GetValid() => Store.GetBool(PrefKeys.ValidDb, PrefKeys.DefaultValidDb);

    /// <summary>Sets the transfer flag; not flushed.</summary>
    public void SetValid(bool valid) => Store.SetBool(PrefKeys.ValidDb, valid);

    public string GetLocalUserId() => Store.GetString(PrefKeys.UserId, "");

    /// <summary>Sets the local player id; not flushed.</summary>
    public void SetLocalUserId(string userId) => Store.SetString(PrefKeys.UserId, userId);
}
