/*
 * Drives the game's save export and import through the single DbService of the process, against a
 * real TransferHost on a SQLite store and against scripted servers that answer badly. A test makes
 * a Device current, which swaps both store and save in DbService, then calls Device.Export or
 * Device.Import and checks the code reported, the save, the player id and the playable flag. The
 * server address goes through an environment variable into Settings, and the client hangs on
 * DbService, so both outlive a test. InitializeAsync therefore sets them anew, and a test needing
 * another server overrides them before it transfers.
 */
using System.Text;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Transfer.Tests;

/// <summary>The game's side of a transfer against a real server, and against servers that misbehave.</summary>
[Collection(SaveCollection.Name)]
public sealed class SaveTransferTests : IAsyncLifetime
{
    private const string OldId = "0f8e7d6c-5b4a-4392-8170-6f5e4d3c2b1a";
    private const string OtherId = "aaaaaaaa-bbbb-4ccc-8ddd-eeeeeeeeeeee";
    private StoreSite site = null!;
    private TransferHost host = null!;

    public async Task InitializeAsync()
    {
        site = await TestStores.CreateAsync(TestStores.Sqlite);
        host = await TransferHost.StartAsync(site.Open());
        UseEndpoint(host.Address.ToString());
        // A new client for each test, because the broken-answer test leaves one with a short
        // timeout and a small answer limit in DbService. Tests that only call UseEndpoint keep
        // this client, so they rely on it picking up an address set later.
        DbService.Instance.Transfer = new TransferClient();
    }

    public async Task DisposeAsync()
    {
        // The host goes first, since it works on a store opened from the site.
        await host.DisposeAsync();
        await site.DisposeAsync();
        UseEndpoint(null);
    }

    [Fact]
    public async Task A_save_moves_to_a_new_device_and_the_old_one_may_not_play_it()
    {
        var old = Device.Played(OldId, coins: 120);
        // Taken before the export, as the exact text the new device must end up with.
        var saved = old.State().Save;

        var (code, key) = await Device.Export();

        Assert.Equal(1, code);
        Assert.Equal(TransferKey.Length, key.Length);
        Assert.False(DbService.Instance.GetValid());
        Assert.Equal(false, old.Store.Stored(PrefKeys.ValidDb)); // the flag reached storage, not just memory

        // The empty store and save become current here, so whatever the import leaves behind can
        // only have come from the server.
        var fresh = Device.Fresh().Use();
        Assert.Equal(1, await Device.Import(key));
        Assert.Equal((saved, saved, OldId, true), fresh.State());
        // Save, player id and flag reach storage together.
        Assert.Equal((saved, OldId, true), (fresh.Store.Stored(DbService.Key), fresh.Store.Stored(PrefKeys.UserId), fresh.Store.Stored(PrefKeys.ValidDb)));
        Assert.Equal("もこもこ一家", DbService.Instance.Db.CardGroups[0].GroupName);

        // The key is used up; a second try changes nothing.
        Assert.Equal(2, await Device.Import(key));
        Assert.Equal((saved, saved, OldId, true), fresh.State());

        // The old device's own store comes back into DbService; the import on the other device
        // must not have lifted its flag.
        old.Use();
        Assert.False(DbService.Instance.GetValid());
    }

    [Fact]
    public async Task The_game_log_shows_no_key_and_no_save()
    {
        using var log = Log.Capture();
        Device.Played(OldId, coins: 120);
        var (_, key) = await Device.Export();
        await Device.Import(key);
        await Device.Import(key);
        // One success, one used-up key and one malformed key, so the failing paths write their log
        // lines too.
        await Device.Import(key + "X");

        // Assert.All passes on an empty list, so without this check a capture that caught nothing
        // would look like success.
        Assert.NotEmpty(log.Messages);
        Assert.All(log.Messages, line =>
        {
            // Three leading characters are enough to fail, so a log line with a shortened key is
            // caught as well.
            Assert.DoesNotContain(key[..3], line);
            Assert.DoesNotContain(OldId, line);
        });
    }

    [Fact]
    public async Task The_old_device_takes_its_save_back_with_its_own_key_and_may_play_again()
    {
        var old = Device.Played(OldId, coins: 120);
        // Read while the save is still playable, so equality at the end also proves that the flag
        // returned to true.
        var before = old.State();
        var (_, key) = await Device.Export();

        Assert.Equal(1, await Device.Import(key));

        Assert.Equal(before, old.State());
        Assert.True(DbService.Instance.GetValid());
    }

    /// <summary>
    /// With 0 minutes the test sends a key that was never handed out; with 61 it sends the real key
    /// after moving the host's clock past its lifetime.
    /// </summary>
    [Theory]
    [InlineData("unknown key", 0)]
    [InlineData("expired key", 61)]
    public async Task A_key_the_server_cannot_redeem_answers_2_and_changes_nothing(string what, int minutesLater)
    {
        Device.Played(OldId, coins: 120);
        var (_, key) = await Device.Export();
        // A second player becomes current, so a wrongly accepted import would show as a changed id
        // and 120 coins instead of 5.
        var device = Device.Played(OtherId, coins: 5);
        var before = device.State();
        host.Clock.Advance(TimeSpan.FromMinutes(minutesLater));

        var code = await Device.Import(minutesLater == 0 ? "ABCDEFGHJK" : key);

        Assert.True(code == 2, what);
        Assert.Equal(before, device.State());
    }

    /// <summary>
    /// Only the names serve as test data; the test looks up the matching server starter itself.
    /// </summary>
    public static TheoryData<string> BrokenAnswers() => new(BrokenServers.Keys);

    [Theory]
    [MemberData(nameof(BrokenAnswers))]
    public async Task A_broken_answer_leaves_save_player_and_flag_as_they_were(string what)
    {
        await using var broken = await BrokenServers[what]();
        // A null server means nothing listens at the address; await using skips disposal for null.
        UseEndpoint(broken?.Address ?? ClosedPort());
        // Half a second keeps the silent server's row short, and the limit of 1,048,576 bytes lies
        // below the 2,097,152 characters of the oversized row.
        DbService.Instance.Transfer = new TransferClient { Timeout = TimeSpan.FromMilliseconds(500), MaxAnswerBytes = 1 << 20 };
        var device = Device.Played(OtherId, coins: 5);
        DbService.Instance.SetValid(false); // handed over earlier; a failed import must not make it playable
        var before = device.State();

        var code = await Device.Import(Key);

        Assert.Equal(-1, code);
        Assert.Equal(before, device.State());
    }

    [Fact]
    public async Task A_full_disk_during_an_import_puts_everything_back()
    {
        Device.Played(OldId, coins: 120);
        var (_, key) = await Device.Export();
        var device = Device.Played(OtherId, coins: 5);
        var before = device.State();
        // Set only after Played, which flushes the store itself and would throw on a full disk.
        device.Store.DiskFull = true;

        Assert.Equal(-1, await Device.Import(key));

        Assert.Equal(before, device.State());
        // State reads the store's current values, while Stored reads what the last successful
        // flush wrote; both must still hold the old save.
        Assert.Equal(before.Save, device.Store.Stored(DbService.Key));
        Assert.Equal(5, DbService.Instance.Db.Users[0].Coins);
    }

    [Fact]
    public async Task A_full_disk_after_an_upload_keeps_the_save_playable()
    {
        var device = Device.Played(OldId, coins: 120);
        device.Store.DiskFull = true;

        // The flag that bars play cannot be flushed here, so the export must report failure
        // without a key and leave the flag true.
        Assert.Equal((-1, ""), await Device.Export());
        Assert.True(DbService.Instance.GetValid());
    }

    /// <summary>
    /// A success without a key counts as failure: barring the save then would leave the player with
    /// no key to get it back.
    /// </summary>
    public static TheoryData<string, string, int> ExportAnswers() => new()
    {
        // what, answer body, code reported
        { "refusal is reported as is", "{\"code\":4}", 4 },
        { "success without a key", "{\"code\":1,\"key\":\"\"}", -1 },
        { "proxy page", "<html><body>Please log in</body></html>", -1 },
        { "empty body", "", -1 },
    };

    [Theory]
    [MemberData(nameof(ExportAnswers))]
    public async Task An_upload_that_did_not_succeed_keeps_the_save_playable(string what, string body, int expected)
    {
        await using var server = await ScriptedServer.AnsweringAsync(body);
        UseEndpoint(server.Address);
        Device.Played(OldId, coins: 120);

        var (code, key) = await Device.Export();

        Assert.True(code == expected, what);
        Assert.Equal("", key);
        Assert.True(DbService.Instance.GetValid());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_upload_to_an_unreachable_or_refusing_server_keeps_the_save_playable(bool reachable)
    {
        // The real server refusing a body over its limit answers its own code.
        await using var small = await TransferHost.StartAsync(site.Open(), "MaxBodyBytes=64");
        UseEndpoint(reachable ? small.Address.ToString() : ClosedPort());
        Device.Played(OldId, coins: 120);

        var (code, _) = await Device.Export();

        Assert.Equal(reachable ? 4 : -1, code);
        Assert.True(DbService.Instance.GetValid());
        // The small server shares the site's store and runs in both rows, so a count of zero shows
        // that neither attempt left an upload behind.
        Assert.Equal(0, await small.Store.CountAsync(default));
    }

    [Fact]
    public async Task No_cached_answer_of_the_old_save_survives_an_import()
    {
        Device.Played(OldId, coins: 120);
        var (_, key) = await Device.Export();
        Device.Played(OtherId, coins: 5);
        var coins = CoinsModel.Instance;
        // Fills the cache with 5 before the import; without this read there would be no stale
        // value to detect.
        Assert.Equal(5, coins.GetCached().ToInt());

        Assert.Equal(1, await Device.Import(key));

        // Checked before the next GetCached, which has to fetch the new value.
        Assert.True(coins.IsDirty);
        Assert.Equal(120, coins.GetCached().ToInt());
    }

    [Fact]
    public async Task The_callback_runs_on_the_callers_synchronization_context()
    {
        Device.Played(OldId, coins: 120);
        var loop = new FrameLoopContext();
        var ranOnLoop = false;

        // The callback samples IsPumping as it runs, so a callback invoked outside the loop's
        // pumping leaves ranOnLoop false.
        var done = loop.Run(() => DbService.Instance.Export((_, _) => ranOnLoop = loop.IsPumping));
        loop.PumpUntil(done);

        Assert.True(ranOnLoop);
    }

    /// <summary>
    /// Sent by the broken-answer test and echoed by most scripted answers, so those rows fail for
    /// their own defect and not for a key mismatch.
    /// </summary>
    private const string Key = "KEY2345678";

    /// <summary>
    /// Compresses, then encodes as Base64, the form the data field takes, so rows built with it get
    /// past decoding and fail on the content or the ids.
    /// </summary>
    private static string Packed(string text) => Convert.ToBase64String(DataOperation.CompressFromStr(text));

    /// <summary>
    /// Values are inserted without JSON escaping, so arguments must not contain quotes or
    /// backslashes.
    /// </summary>
    private static string Answer(int code, string key, string userId, string data) =>
        $"{{\"code\":{code},\"key\":\"{key}\",\"user_id\":\"{userId}\",\"data\":\"{data}\"}}";

    private static string SaveOf(string userId)
    {
        var db = new Db();
        // 999 coins differ from the 5 on the importing device, so a save applied by mistake
        // changes State.
        db.Users.Add(new User { UserId = userId, Coins = 999 });
        return DbJson.Write(db);
    }

    // Each entry starts a server that answers a download badly; null stands for no server at all.
    private static readonly Dictionary<string, Func<Task<ScriptedServer?>>> BrokenServers = new()
    {
        ["data not Base64"] = () => Start(Answer(1, Key, OldId, "%%%not-base64%%%")),
        ["data not DEFLATE"] = () => Start(Answer(1, Key, OldId, Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0xFF]))),
        ["data zlib-wrapped"] = () => Start(Answer(1, Key, OldId, Convert.ToBase64String(ZlibWrapped(SaveOf(OldId))))),
        ["data not UTF-8"] = () => Start(Answer(1, Key, OldId, Convert.ToBase64String(DataOperation.Compress([0x7B, 0xC3, 0x28, 0x7D])))),
        ["data not a save"] = () => Start(Answer(1, Key, OldId, Packed("{\"Users\":[{\"Coins\":"))),
        ["another key echoed"] = () => Start(Answer(1, "OTHER23456", OldId, Packed(SaveOf(OldId)))),
        ["save without a player"] = () => Start(Answer(1, Key, OldId, Packed(DbJson.Write(new Db())))),
        ["save of another player"] = () => Start(Answer(1, Key, OldId, Packed(SaveOf("someone-else")))),
        ["no player id"] = () => Start(Answer(1, Key, "", Packed(SaveOf(OldId)))),
        ["code not a number"] = () => Start("{\"code\":\"1\",\"key\":\"" + Key + "\"}"),
        ["HTML proxy page"] = () => Start("<!DOCTYPE html><html><body>Wi-Fi login</body></html>", "text/html"),
        ["empty 502"] = () => Start("", "text/plain", 502),
        ["answer too large"] = () => Start(Answer(1, Key, OldId, new string('A', 2 << 20))),
        ["no answer in time"] = async () => await ScriptedServer.StartAsync(async context =>
            await Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { })),
        ["unreachable server"] = () => Task.FromResult<ScriptedServer?>(null),
    };

    /// <summary>
    /// The defaults give a normal 200 JSON reply, leaving the body as the only thing wrong unless a
    /// row says otherwise.
    /// </summary>
    private static async Task<ScriptedServer?> Start(string body, string type = "application/json", int status = 200) =>
        await ScriptedServer.AnsweringAsync(body, type, status);

    private static byte[] ZlibWrapped(string text)
    {
        using var output = new MemoryStream();
        // The inner using closes the zlib stream before ToArray; otherwise the last block and the
        // checksum would be missing and the data would be broken for another reason than its
        // wrapping.
        using (var zlib = new System.IO.Compression.ZLibStream(output, System.IO.Compression.CompressionLevel.Optimal))
            zlib.Write(Encoding.UTF8.GetBytes(text));
        return output.ToArray();
    }

    private static string ClosedPort() => $"http://127.0.0.1:{Ports.Closed()}/";

    private static void UseEndpoint(string? address)
    {
        // The variable must change before Reload, which reads it; null removes it again.
        Environment.SetEnvironmentVariable(Settings.EnvPrefix + "TRANSFER_ENDPOINT", address);
        Settings.Reload();
    }

    /// <summary>A model whose answer is the player's coins, to see whether an import leaves it stale.</summary>
    private sealed class CoinsModel : DbModel<CoinsModel>
    {
        /// <summary>
        /// Reads the save current at the time of the call, and needs a player in it, so a fresh
        /// device will not do.
        /// </summary>
        public override JsonObject Cache() => new(DbService.Instance.Db.Users[0].Coins);
    }
}
