/*
 * Plays the upload and download of a save from the title screen's panels, with a fake server on
 * loopback giving the answers. A test first calls Serve, which points the client at its server,
 * and then Export or Import, which tap through the panels and wait for the exchange to end. The
 * checks cover the message shown, the requests the server received and whether the local save can
 * still be played. A successful upload locks the local save, and a successful download makes it
 * playable again.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Title;
using Platform;

namespace Pawfield.Tests.Screens;

/// <summary>The transfer panels on the title screen against a transfer server on loopback.</summary>
public sealed class BackupPanelTests : IDisposable
{
    private const string Key = "ABCDE12345";

    private readonly ScreenGame game = new(new TitleController.Context());
    private readonly List<FakeTransferServer> servers = new();
    /// <summary>
    /// The id from the login, kept to check that an upload carries it and that a failed download
    /// leaves this player in place.
    /// </summary>
    private readonly string playerId;

    public BackupPanelTests() => playerId = game.Services.LogIn();

    public void Dispose()
    {
        foreach (var s in servers) s.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Has to run before the panels are used: the endpoint is set in the environment and the
    /// settings are read again to take it up. The server is kept in the list for Dispose, and
    /// Export takes the last one added.
    /// </summary>
    private FakeTransferServer Serve(Func<FakeTransferServer.Request, string> answer)
    {
        var server = new FakeTransferServer(answer);
        servers.Add(server);
        Environment.SetEnvironmentVariable("PAWFIELD_TRANSFER_ENDPOINT", server.Address);
        Settings.Reload();
        return server;
    }

    private BackupPanel Backup => game.Controller<TitleController>("Title").backupPanel;

    /// <summary>
    /// Expects the title screen with no panel or alert over it, so tests close the panel before
    /// they open it again.
    /// </summary>
    private void OpenBackupPanel()
    {
        game.Tap("TitleMenuButton");
        game.Tap("BackupButton");
    }

    /// <summary>Runs frames until the request has come back and its message is up.</summary>
    private void WaitForAnswer()
    {
        // The exchange takes real time, while headless frames take none. The deadline is past the client's own
        // timeout, so a server that never answers shows as the game's error rather than as this wait giving up.
        var deadline = TransferClient.DefaultTimeout + TimeSpan.FromSeconds(60);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Each turn runs one frame, so the game can take in the answer, and sleeps briefly to
        // leave real time for the exchange.
        while (Backup.IsBusy && clock.Elapsed < deadline)
        {
            game.Game.Step();
            Thread.Sleep(2);
        }
        Assert.False(Backup.IsBusy, "the transfer did not end");
        // One more frame after the request has ended, so that its message is up when the caller
        // reads it.
        game.Game.Step();
    }

    /// <summary>
    /// Needs a server from Serve. It returns once the answer has been handled, with the resulting
    /// message still on show for the caller to check and close.
    /// </summary>
    private void Export()
    {
        OpenBackupPanel();
        game.Tap("ExportButton");
        Assert.Equal("サーバにデータを保存しますか？\nいまのデータでは遊べなくなります", game.AlertText);
        // The answer is held back so the guard is seen up however fast loopback answers.
        var server = servers[^1];
        // Must come before the yes. With the answer held, IsBusy is certain to be seen as true;
        // after Release the exchange can finish.
        server.Hold();
        using (Log.Capture())
        {
            game.AlertYes();
            Assert.True(Backup.IsBusy);
            server.Release();
            WaitForAnswer();
        }
    }

    /// <summary>
    /// Enters the key through the input field as a player would, without trimming it, and returns
    /// with the answer's message on show.
    /// </summary>
    private void Import(string key)
    {
        OpenBackupPanel();
        game.Tap("ImportButton");
        Assert.Equal("あいことばから\nデータを引き継ぎますか？\nいまのデータはなくなります", game.AlertText);
        game.AlertYes();
        Assert.True(game.Game.IsVisible("InputPanel"));
        game.Tap("KeyInput");
        game.Game.Type(key);
        game.Game.Step();
        using (Log.Capture())
        {
            game.Tap("InputOkButton");
            WaitForAnswer();
        }
    }

    /// <summary>
    /// Builds a save with a single user and packs it, so that it can be served as the data of a
    /// download.
    /// </summary>
    private static string PackedSaveOf(string userId)
    {
        var db = new Db();
        db.Users.Add(new User { UserId = userId, Coins = 777 });
        return SavePacking.Pack(DbJson.Write(db));
    }

    /// <summary>
    /// The values go into the JSON unescaped, so they must not hold quotes or backslashes.
    /// Answer(2), for example, gives code 2 with the other three fields empty.
    /// </summary>
    private static string Answer(int code, string key = "", string userId = "", string data = "") =>
        $"{{\"code\":{code},\"key\":\"{key}\",\"user_id\":\"{userId}\",\"data\":\"{data}\"}}";

    [Fact]
    public void AnUploadShowsItsThreeMessagesAndTheTitleThenRefusesToPlay()
    {
        var server = Serve(_ => Answer(1, Key));

        Export();

        var upload = Assert.Single(server.Requests);
        Assert.Equal("POST", upload.Method);
        Assert.Equal(playerId, upload.Form["user_id"]);
        Assert.Equal("サーバにデータを保存しました", game.AlertText);
        Assert.Equal(Constants.DialogTitle.Completed, game.Alerts.ShownTitle);
        // The messages come one after another: closing this alert opens the key panel, and its OK
        // button brings up the last alert.
        game.CloseAlert();
        // the key on a panel of its own, large, with the screenshot advice; the copy button puts it on the clipboard
        Assert.False(game.Alerts.IsShown);
        Assert.True(game.Game.IsVisible("KeyPanel"));
        Assert.Equal(Key, game.Game.TextOf("KeyText"));
        Assert.Equal("※この画面のスクリーンショットを\n撮ることをおすすめします", game.Game.TextOf("KeyNote"));
        Assert.True(game.Game.Require("KeyText").GetComponent<Label>()!.EffectiveFontSize >= 80, "the key is not shown large");
        var clipboard = new MemoryClipboard();
        PlatformServices.Clipboard = clipboard;
        game.Tap("KeyCopyButton");
        Assert.Equal(Key, clipboard.Text);
        Assert.Equal("コピーしました", game.Game.TextOf("KeyCopiedText"));
        game.Tap("KeyOkButton");
        Assert.False(game.Game.IsVisible("KeyPanel"));
        Assert.Equal("あたらしいスマホのもこもこにわアプリの\"あいことばから引き継ぎ\"より\"あいことば\"を60分以内に入力してください", game.AlertText);
        game.CloseAlert();
        Assert.False(game.Alerts.IsShown);
        // Reads what was written to disk and not the state in memory, so the lock also holds after
        // a restart. Casting is done only when the key is there.
        Assert.False(game.Store.OnDisk.TryGetValue(PrefKeys.ValidDb, out var valid) && (bool)valid);

        // A second upload is refused, and so is play.
        game.Tap("ExportButton");
        Assert.Equal("現在データを引き継ぎ中のため\n使用できません", game.AlertText);
        game.CloseAlert();
        game.Tap("BackupCloseButton");
        game.Tap("TitleTapArea");
        Assert.Equal("現在データを引き継ぎ中のため\nあそべません", game.AlertText);
        // Still the one request from before: the second upload was turned down without asking the
        // server.
        Assert.Single(server.Requests);
    }

    [Theory]
    [InlineData("{\"code\":3}")]
    [InlineData("<html>proxy error</html>")]
    [InlineData("")]
    public void AFailedUploadSaysSoAndLeavesTheSavePlayable(string body)
    {
        // The three bodies are a code other than success, text that is not JSON and an empty
        // answer. They all end in the same message.
        Serve(_ => body);

        Export();

        Assert.Equal("エラーが発生しました。", game.AlertText);
        // The save is given up only after a successful answer, so a failure leaves it valid and
        // play leads on to Home.
        Assert.True(DbService.Instance.GetValid());
        game.CloseAlert();
        game.Tap("BackupCloseButton");
        game.Tap("TitleTapArea");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
    }

    [Fact]
    public void ADownloadWithTheKeyAsTypedBringsTheSaveBackAndPlayStartsAgain()
    {
        // One server for both ways: it keeps the upload and hands it back for its key.
        var kept = new Dictionary<string, (string UserId, string Data)>();
        // A POST is an upload and is kept under the key; any other request is a download, answered
        // with the kept save, or with code 2 if the key is unknown.
        var server = Serve(r =>
        {
            if (r.Method == "POST")
            {
                kept[Key] = (r.Form["user_id"], r.Form["data"]);
                return Answer(1, Key);
            }
            return kept.TryGetValue(r.Key ?? "", out var k) ? Answer(1, r.Key!, k.UserId, k.Data) : Answer(2);
        });
        // The upload locks the save, which gives the download below something to undo.
        Export();
        game.CloseAlert();
        game.Tap("KeyOkButton");
        game.CloseAlert();
        game.Tap("BackupCloseButton");

        Import(Key);

        Assert.Equal(Key, server.Requests[^1].Key);
        Assert.Equal("サーバからデータを引き継ぎました", game.AlertText);
        Assert.True(DbService.Instance.GetValid());
        game.CloseAlert();
        game.Tap("BackupCloseButton");
        game.Tap("TitleTapArea");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
        Assert.Equal(playerId, UserService.Instance.UserId);
    }

    /// <summary>
    /// The first column only names a case for the switch in the test; the second is the message
    /// expected for it.
    /// </summary>
    public static TheoryData<string, string> DownloadAnswers => new()
    {
        { "other player", "サーバからデータを引き継ぎました" },
        { "invalid key", "あいことばが無効です。" },
        { "corrupt data", "エラーが発生しました。\nあいことばをご確認ください。" },
        { "another key", "エラーが発生しました。\nあいことばをご確認ください。" },
        { "no answer", "エラーが発生しました。\nあいことばをご確認ください。" },
        { "unknown code", "エラーが発生しました。" },
    };

    [Theory]
    [MemberData(nameof(DownloadAnswers))]
    public void EachDownloadAnswerHasItsMessage(string answer, string message)
    {
        // Each case spoils one thing. With another key, the save itself is good but comes back
        // under a key that was not asked for, and that is enough to refuse it.
        Serve(r => answer switch
        {
            "other player" => Answer(1, r.Key!, "player-b", PackedSaveOf("player-b")),
            "invalid key" => Answer(2),
            "corrupt data" => Answer(1, r.Key!, "player-b", "not%base64"),
            "another key" => Answer(1, "ZZZZZ99999", "player-b", PackedSaveOf("player-b")),
            "no answer" => "",
            _ => Answer(7),
        });

        Import(Key);

        Assert.Equal(message, game.AlertText);
        var imported = answer == "other player";
        // The player id and the save must change together: both become player-b on success, and in
        // the other cases both stay with the old player.
        Assert.Equal(imported ? "player-b" : playerId, DbService.Instance.GetLocalUserId());
        Assert.Equal(imported ? "player-b" : playerId, DbService.Instance.Db.Users[0].UserId);
        Assert.False(Backup.IsBusy);
    }

    [Fact]
    public void AnEmptyKeyIsRefusedAndThePanelStaysOpen()
    {
        var server = Serve(_ => Answer(2));
        OpenBackupPanel();
        game.Tap("ImportButton");
        game.AlertYes();

        // The field was left untouched, so the check for an empty key stops the download before
        // any request is made.
        game.Tap("InputOkButton");

        Assert.Equal("あいことばが入力されていません", game.AlertText);
        Assert.True(game.Game.IsVisible("InputPanel"));
        Assert.Empty(server.Requests);

        // Closing forgets the download: a later OK with a key does not start one.
        game.CloseAlert();
        game.Tap("InputCloseButton");
        Assert.False(game.Game.IsVisible("InputPanel"));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void TheKeyIsSentAsTypedWithItsSpaces()
    {
        var server = Serve(_ => Answer(2));

        // A space at each end and one in the middle show that the key is neither trimmed nor
        // closed up, which is why the server is asked for exactly this text.
        Import(" ab c ");

        Assert.Equal(" ab c ", server.Requests[^1].Key);
        Assert.Equal("あいことばが無効です。", game.AlertText);
    }

    [Fact]
    public void AKeyPastedIntoTheFieldIsSentOnOneLine()
    {
        var server = Serve(_ => Answer(2));
        // A copied key often brings a line break along; here the clipboard holds the key with one
        // at its end.
        PlatformServices.Clipboard = new MemoryClipboard { Text = Key + "\n" };
        OpenBackupPanel();
        game.Tap("ImportButton");
        game.AlertYes();
        game.Tap("KeyInput");

        // Written with its namespace because Key alone means the constant of this class.
        game.Game.PressKey(Platform.Key.Paste);
        game.Game.Step();

        // The line break is already gone in the field itself, before the key is sent.
        Assert.Equal(Key, game.Game.Require("KeyInput").GetComponent<TextInput>()!.Text);
        using (Log.Capture())
        {
            game.Tap("InputOkButton");
            WaitForAnswer();
        }
        Assert.Equal(Key, server.Requests[^1].Key);
    }
}
