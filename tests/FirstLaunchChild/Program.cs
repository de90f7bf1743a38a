using Pawfield;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

// Usage: FirstLaunchChild <data folder>
// Does what a launch and the title's tap do to the store: the first save, the load, the login; then keeps
// reloading the yard as play would. It says "up" before the first write and "login" just before the login
// (the tables already read, so the login is as short as in the game); the parent kills it at a random moment
// after one of them and checks what the store file holds. Each flush takes as long as on a slow disk, so the
// moments between two writes are as wide as they are there.
var folder = args[0];
Log.Sink = new MemoryLogSink();
MstDatas.Instance.UseAssets();
var db = DbService.Instance;
db.Store = new SlowDisk(new FileKeyValueStore(System.IO.Path.Combine(folder, FileKeyValueStore.FileName)));
Console.Out.WriteLine("up");
Console.Out.Flush();

if (!db.Initialized)
{
    db.Initialize();
    db.Store.SetString(PrefKeys.NextReview, DateText.Format(GameClock.Now.AddDays(1)));
    db.Store.Flush();
}
db.Load();
foreach (var table in MstDatas.TableNames) MstDatas.Instance.Get(table);
Console.Out.WriteLine("login");
Console.Out.Flush();
Engine.LogIn();
Console.Out.WriteLine(db.GetLocalUserId());
Console.Out.Flush();
while (true) Pawfield.Api.Stats.Reload();

/// <summary>The store on a slow disk: each flush waits before it writes, as forcing a file to disk can.</summary>
internal sealed class SlowDisk(IKeyValueStore inner) : IKeyValueStore
{
    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
    public bool GetBool(string key, bool defaultValue = false) => inner.GetBool(key, defaultValue);
    public void SetString(string key, string value) => inner.SetString(key, value);
    public void SetFloat(string key, float value) => inner.SetFloat(key, value);
    public void SetBool(string key, bool value) => inner.SetBool(key, value);
    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => inner.SetUtf8String(key, utf8);
    public void SetEscapedUtf8String(string key, ReadOnlySpan<byte> escaped) => inner.SetEscapedUtf8String(key, escaped);
    public void SetEscapedUtf8String(string key, StoreFormText text) => inner.SetEscapedUtf8String(key, text);
    public bool HasKey(string key) => inner.HasKey(key);
    public void DeleteKey(string key) => inner.DeleteKey(key);
    public void DeleteAll() => inner.DeleteAll();

    public void Flush()
    {
        Thread.Sleep(20);
        inner.Flush();
    }
}
