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
    /// Reads the stored save. A text that is not a save is kept aside under
    /// "savedata_corrupt_&lt;time&gt;", logged, and play goes on with an empty save.
    /// </summary>
    public void Load()
    {
        var text = Store.GetString(Key, "");
        try
        {
            Db = DbJson.Read(text);
        }
        catch (SaveFormatException e)
        {
            var aside = PrefKeys.SaveDataCorruptPrefix + GameClock.Now.ToString("yyyyMMddHHmmss");
            for (var n = 2; Store.HasKey(aside); n++)
                aside = PrefKeys.SaveDataCorruptPrefix + GameClock.Now.ToString("yyyyMMddHHmmss") + "_" + n;
            Db = new Db();
            // One flush keeps the unreadable text aside and stores the fresh save, so a later launch
            // neither reads the broken text again nor keeps another copy of it.
            Store.SetString(aside, text);
            Store.SetString(Key, DbJson.Write(Db));
            Store.Flush();
            Log.Error($"the stored save could not be read ({e.Message}); kept under \"{aside}\", starting with an empty save");
        }
        DbModel.DirtyAll();
    }

    // Reused by every save: the text is written once, already in the store file's escaped form, and goes
    // to the store without a string in between.
    private readonly Utf8TextWriter saveText = new() { EscapedForStore = true };

    /// <summary>Writes the save under "savedata" and flushes the store.</summary>
    public void Save()
    {
        DbJson.Write(Db, saveText);
        Store.SetEscapedUtf8String(Key, saveText.WrittenSpan);
        Store.Flush();
    }

    public bool GetValid() => Store.GetBool(PrefKeys.ValidDb, PrefKeys.DefaultValidDb);

    /// <summary>Sets the transfer flag; not flushed.</summary>
    public void SetValid(bool valid) => Store.SetBool(PrefKeys.ValidDb, valid);

    public string GetLocalUserId() => Store.GetString(PrefKeys.UserId, "");

    /// <summary>Sets the local player id; not flushed.</summary>
    public void SetLocalUserId(string userId) => Store.SetString(PrefKeys.UserId, userId);
}
