using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Desktop.Tests.Start;

/// <summary>
/// The whole game, headless, started over a store file that a damaged disk, an older or newer version or a
/// careless hand left behind: each start reaches the title and the yard, keeps a player's old file or save
/// aside (or plays on as that player), and says in the log what was wrong.
/// </summary>
[Collection(Window.WindowCollection.Name)]
public sealed class BrokenStoreStartTests : IDisposable
{
    /// <summary>What becomes of the player the broken file held.</summary>
    public enum Kept
    {
        /// <summary>The file held no player.</summary>
        Nobody,

        /// <summary>Their old file or save is kept aside and a new player starts.</summary>
        Aside,

        /// <summary>They play on with the same id.</summary>
        Playing,
    }

    private const string Newer = "99900009";

    private readonly Window.TempDir dir = new();
    private string Data => dir.File("data");
    private string PrefsPath => System.IO.Path.Combine(Data, FileKeyValueStore.FileName);

    public BrokenStoreStartTests()
    {
        Directory.CreateDirectory(Data);
        DataFolder.Override = Data;
        GameRandom.Seed(3);
    }

    public void Dispose()
    {
        DataFolder.Override = null;
        Prefs.Store = new MemoryKeyValueStore();
        DbService.Instance.Store = Prefs.Store;
        DbService.Instance.Db = new Db();
        DbModel.DirtyAll();
        PlatformServices.Reset();
        GameRandom.Reset();
        dir.Dispose();
    }

    /// <summary>A real player's save text and id, as a first login makes them.</summary>
    private static (string Save, string Id) Player()
    {
        MstDatas.Instance.UseAssets();
        var service = DbService.Instance;
        service.Store = new MemoryKeyValueStore();
        service.Db = new Db();
        DbModel.DirtyAll();
        var id = Api.Users.Login("")["user_id"].ToString();
        return (DbJson.Write(service.Db), id);
    }

    /// <summary>A text as the store file writes it inside quotes.</summary>
    private static string Quoted(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static string StoreFile(string save, string userId) =>
        $"{{\"savedata\":{Quoted(save)},\"user_id\":{Quoted(userId)},\"next_review\":\"2099/01/01 0:00:00\"}}";

    public static TheoryData<string, Kept, string> Cases => new()
    {
        { "truncated", Kept.Aside, "could not be read" },
        { "empty", Kept.Nobody, "could not be read" },
        { "garbage", Kept.Nobody, "could not be read" },
        { "a list for a file", Kept.Nobody, "does not hold a JSON object" },
        { "the save as an object", Kept.Aside, "holds a Object" },
        { "a save of the wrong shape", Kept.Aside, "stored save could not be read" },
        { "a lone surrogate", Kept.Aside, "stored save could not be read" },
        { "a volume beyond a float", Kept.Playing, "volume_bgm" },
        { "a player id that is a number", Kept.Aside, "is replaced by a new player" },
        { "an item of a newer version", Kept.Playing, Newer },
    };

    private string Broken(string name, string save, string id) => name switch
    {
        "truncated" => StoreFile(save, id)[..(StoreFile(save, id).Length / 2)],
        "empty" => "",
        "garbage" => "\u0000\u0001くま garbage",
        "a list for a file" => "[1,2,3]",
        "the save as an object" => $"{{\"savedata\":{save},\"user_id\":{Quoted(id)}}}",
        "a save of the wrong shape" => StoreFile(save.Replace("\"Coins\":", "\"Coins\":\"many\",\"x\":"), id),
        // An older version wrote a lone surrogate of a family name as an escape no reader takes back.
        "a lone surrogate" => StoreFile(save.Replace("\"CardGroups\":[]", "\"CardGroups\":[{\"GroupId\":1,\"GroupName\":\"くま\\ud83d\"}]"), id),
        "a volume beyond a float" => StoreFile(save, id).Replace("{\"savedata\"", "{\"volume_bgm\":1e39,\"savedata\""),
        "a player id that is a number" => StoreFile(save, id).Replace($"\"user_id\":{Quoted(id)}", "\"user_id\":5"),
        "an item of a newer version" => StoreFile(save
            .Replace("\"Items\":[", $"\"Items\":[{{\"ItemId\":{Newer},\"Quantity\":1,\"Equiped\":1}},")
            .Replace("\"Facilities\":[", $"\"Facilities\":[{{\"Slot\":3,\"ItemId\":{Newer},\"SpawnStat\":1,\"SpawnTime\":\"\"}},"), id),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryBrokenStoreFileStartsTheGameToTheTitleAndTheYard(string name, Kept kept, string cause)
    {
        var (save, id) = Player();
        var content = Broken(name, save, id);
        File.WriteAllText(PrefsPath, content);

        using var log = Log.Capture();
        Prefs.Store = new FileKeyValueStore(FileKeyValueStore.DefaultPath);
        DbService.Instance.Store = Prefs.Store;
        var game = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 0.05f };
        FirstScreens.Start(game.Runtime, null);

        Assert.True(game.StepUntil(() => Shown("Title"), 30f), $"{name}: the title was not reached\n{Lines(log)}");
        game.Tap("TitleTapArea");
        Assert.True(game.StepUntil(() => Shown("Home"), 30f), $"{name}: the yard was not reached\n{Lines(log)}");

        // The yard was drawn, not given up on.
        Assert.NotNull(ViewService.Instance.GetController("Home"));
        Assert.DoesNotContain(log.Sink.Entries, e => e.Message.Contains("failed to load") || e.Message.Contains("View change failed"));
        Assert.True(log.Sink.Entries.Any(e => e.Level >= LogLevel.Warning && e.Message.Contains(cause)),
            $"{name}: no log line names \"{cause}\"\n{Lines(log)}");
        var store = new FileKeyValueStore(PrefsPath);
        var now = store.GetString(PrefKeys.UserId);
        switch (kept)
        {
            case Kept.Playing:
                Assert.Equal(id, now);
                break;
            case Kept.Aside:
                Assert.NotEqual(id, now);
                Assert.True(KeptAside(store, id), $"{name}: the old player {id} is kept nowhere");
                break;
            case Kept.Nobody:
                Assert.Matches("^[0-9a-f-]{36}$", now);
                break;
        }
        // A file that could not be read at all is kept as it was, beside the new one.
        if (kept != Kept.Playing && store.MovedAsidePath == null && !log.Sink.Entries.Any(e => e.Message.Contains("savedata_")))
        {
            var aside = Assert.Single(Directory.GetFiles(Data, FileKeyValueStore.FileName + ".corrupt-*"));
            Assert.Equal(content, File.ReadAllText(aside));
        }
    }

    private static bool Shown(string view) => !ViewService.Instance.IsBusy && ViewService.Instance.CurrentViewName == view;

    /// <summary>The old player's save is under a kept-aside key of the store, or in a file moved aside.</summary>
    private bool KeptAside(FileKeyValueStore store, string id)
    {
        foreach (var prefix in new[] { PrefKeys.SaveDataCorruptPrefix, PrefKeys.SaveDataReplacedPrefix })
            foreach (var key in KeysOf(PrefsPath).Where(k => k.StartsWith(prefix)))
                if (store.GetString(key).Contains(id)) return true;
        return Directory.GetFiles(Data, FileKeyValueStore.FileName + ".corrupt-*").Any(f => File.ReadAllText(f).Contains(id));
    }

    private static IEnumerable<string> KeysOf(string path)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(path));
        return doc.RootElement.EnumerateObject().Select(p => p.Name).ToList();
    }

    private static string Lines(LogCapture log) => string.Join("\n", log.Sink.Entries.Select(e => $"[{e.Level}] {e.Message}"));
}
