/*
 * Plays the title screen from the splash through login to the yard, with the menu, the repair and
 * the developer reset. Each test starts its own game, mostly through Open, which also stores it
 * for Dispose, and then taps named buttons and reads alerts, the save and the store.
 * Services.LogIn creates the player without leaving the title, so tests use it where the screen
 * has to meet an existing player. Failures are produced by filling the store or swapping the table
 * source before the tap that runs into them.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.Title;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

public sealed class TitleScreenTests : IDisposable
{
    /// <summary>
    /// Set by each test and not here, because the tests differ in how the game starts; Dispose
    /// needs it to have been set.
    /// </summary>
    private ScreenGame game = null!;

    public void Dispose() => game.Dispose();

    private ScreenGame Open(bool debugTools = false) => game = new ScreenGame(new TitleController.Context(), debugTools);

    [Fact]
    public void TheSplashStaysASecondThenGivesWayToTheTitle()
    {
        // With no first scene the game begins on the splash. After 0.9 seconds it must still be
        // there with no change of view under way; the title then has up to 5 more seconds to
        // arrive.
        game = new ScreenGame(first: null);
        Assert.Equal("Splash", game.CurrentView);

        game.Game.StepSeconds(0.9f);
        Assert.Equal("Splash", game.CurrentView);
        Assert.False(ViewService.Instance.IsBusy);

        Assert.True(game.Game.StepUntil(() => game.CurrentView == "Title" && !ViewService.Instance.IsBusy, 5f));
        // The one version number of the game, which the release also names its archive after.
        var version = File.ReadAllText(System.IO.Path.Combine(AssetRoot.Path, "version.txt")).Trim();
        // At least two groups of digits are needed: "1.2" matches, "1" does not.
        Assert.Matches(@"^\d+(\.\d+)+$", version);
        Assert.Equal("Build." + version, game.Game.TextOf("VersionText"));
        Assert.Equal("bgm", SoundService.Instance.CurrentBgm);
    }

    [Fact]
    public void TheFirstTapCreatesThePlayerStoresItsIdAndOpensTheYardOnce()
    {
        Open();

        // The second tap comes before the game has settled from the first, and must add neither a
        // second player nor a second opening of the yard; both are checked with Single.
        game.Tap("TitleTapArea");
        game.Tap("TitleTapArea");
        game.WaitIdle();

        var id = Assert.Single(DbService.Instance.Db.Users).UserId;
        Assert.Equal(id, DbService.Instance.GetLocalUserId());
        Assert.Equal(id, UserService.Instance.UserId);
        // The id is on disk with the save, so closing the app now does not lose the player.
        Assert.Equal(id, game.Store.OnDisk[PrefKeys.UserId]);
        Assert.Contains(id, (string)game.Store.OnDisk[PrefKeys.SaveData]);
        Assert.Equal("Home", game.CurrentView);
        Assert.Contains(game.Game.Backend.Audio.Calls, c => c.Kind == "PlayOneShot" && c.File!.EndsWith("select.wav"));
        var home = Assert.IsType<HomeController.Context>(Assert.Single(game.HomeOpened));
        Assert.False(home.IsFoodSet);
        Assert.Equal(0, home.FoodId);
    }

    [Fact]
    public void ALaterLaunchLogsInAsTheSamePlayer()
    {
        // The player exists before the tap, so the tap has to find it by its id and not create
        // another.
        var id = Open().Services.LogIn();
        var coins = DbService.Instance.Db.Users[0].Coins;

        game.Tap("TitleTapArea");
        game.WaitIdle();

        Assert.Equal(id, Assert.Single(DbService.Instance.Db.Users).UserId);
        Assert.Equal(coins, UserService.Instance.Coins);
        Assert.Equal("Home", game.CurrentView);
    }

    [Fact]
    public void AHandedOverSaveRefusesToPlayButKeepsTheMenuOpen()
    {
        Open().Services.LogIn();
        DbService.Instance.SetValid(false);

        game.Tap("TitleTapArea");
        game.WaitIdle();

        Assert.Equal("現在データを引き継ぎ中のため\nあそべません", game.AlertText);
        Assert.Equal("Title", game.CurrentView);
        Assert.Empty(game.HomeOpened);
        game.CloseAlert();
        game.Tap("TitleMenuButton");
        Assert.True(game.Game.IsVisible("MenuPanel"));
    }

    public static TheoryData<string> LoginFaults => new() { "unreadable table", "full disk" };

    [Theory]
    [MemberData(nameof(LoginFaults))]
    public void AFailedLoginSaysSoAndTheNextTapTriesAgain(string fault)
    {
        Open();
        var tables = MstDatas.Instance.TextSource;
        if (fault == "full disk")
        {
            game.Store.Full = true;
        }
        else
        {
            // Clear comes first so that tables already loaded cannot answer for the one that is to
            // fail. The new source gives null for default_mst alone and passes other names on.
            MstDatas.Instance.Clear();
            MstDatas.Instance.TextSource = name => name == "Csv/default_mst" ? null : tables(name);
        }

        using (Log.Capture())
        {
            game.Tap("TitleTapArea");
        }

        Assert.Equal("エラーが発生しました", game.AlertText);
        Assert.Equal("Title", game.CurrentView);
        Assert.Empty(game.HomeOpened);

        // Both faults are undone whichever one was set, so the second tap meets a working game.
        game.Store.Full = false;
        MstDatas.Instance.TextSource = tables;
        game.CloseAlert();
        game.Tap("TitleTapArea");
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
        Assert.Equal(DbService.Instance.Db.Users[0].UserId, game.Store.OnDisk[PrefKeys.UserId]);
    }

    [Fact]
    public void TheMenuWaitsForTheFirstLogin()
    {
        Open();

        game.Tap("TitleMenuButton");
        Assert.Equal("ユーザデータが初期化されていません", game.AlertText);
        Assert.False(game.Game.IsVisible("MenuPanel"));

        game.CloseAlert();
        game.Services.LogIn();
        game.Tap("TitleMenuButton");
        Assert.True(game.Game.IsVisible("MenuPanel"));
        game.Tap("BackupButton");
        Assert.False(game.Game.IsVisible("MenuPanel"));
        Assert.True(game.Game.IsVisible("BackupPanel"));
    }

    [Fact]
    public void RepairAsksThenSendsTheBearsHomeAndPacksTheGoodsAway()
    {
        Open().Services.LogIn();
        var db = DbService.Instance.Db;
        // A new player already has goods set out; without this check the empty lists at the end
        // would prove nothing.
        Assert.NotEmpty(db.Facilities);
        db.Visitors.Add(new Visitor { Slot = db.Facilities[0].Slot, CardId = 101, LeaveTime = "2027/03/01 15:10:00", InvisibleSlot = db.Facilities[0].Slot });

        game.Tap("TitleMenuButton");
        game.Tap("RepairButton");
        Assert.Equal("データ不整合をチェックします。\nはいちしたアイテムがかたづけられ、くまはかえってしまいます。", game.AlertText);
        Assert.Equal("はい", game.Game.TextOf(FrameworkScene.AlertButtonName));
        // The question alone must change nothing.
        Assert.NotEmpty(db.Visitors);

        game.AlertYes();

        Assert.Equal("データの整合性チェックが終わりました", game.AlertText);
        Assert.Equal(Constants.DialogTitle.Completed, game.Alerts.ShownTitle);
        Assert.Empty(DbService.Instance.Db.Visitors);
        Assert.Empty(DbService.Instance.Db.Facilities);
        // A list with entries would be written as "Visitors":[{, so this shows that the store was
        // updated and not just memory.
        Assert.DoesNotContain("\"Visitors\":[{", (string)game.Store.OnDisk[PrefKeys.SaveData]);
    }

    [Fact]
    public void ARepairThatCannotStoreTheSaveSaysSo()
    {
        Open().Services.LogIn();
        game.Tap("TitleMenuButton");
        game.Tap("RepairButton");
        // Filled only once the question is up, so it is the repair's own write that fails.
        game.Store.Full = true;

        using (Log.Capture())
        {
            game.AlertYes();
        }

        Assert.Equal("エラーが発生しました", game.AlertText);
        Assert.Equal(Constants.DialogTitle.Confirm, game.Alerts.ShownTitle);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheResetButtonIsThereOnlyWithTheDeveloperTools(bool debugTools)
    {
        Open(debugTools).Services.LogIn();
        // The flush puts the save on disk, so the empty OnDisk after the reset shows a real
        // deletion.
        game.Store.Flush();

        Assert.Equal(debugTools, game.Game.IsVisible("DebugResetButton"));
        if (!debugTools) return;

        game.Tap("DebugResetButton");
        Assert.Equal("デバッグ用リセットボタンです。\nこの機能は製品版には含まれません。\nセーブデータを消去しました。", game.AlertText);
        Assert.Empty(game.Store.OnDisk);
    }

    [Fact]
    public void AResetHoldsForTheRestOfTheRun()
    {
        var old = Open(debugTools: true).Services.LogIn();
        game.Store.Flush();

        game.Tap("DebugResetButton");
        Assert.Empty(DbService.Instance.Db.Users);
        // A storing call later in the run writes no trace of the old player back, nor keeps it aside.
        Api.Users.Repair();
        game.CloseAlert();
        game.Tap("TitleTapArea");
        game.WaitIdle();

        Assert.NotEqual(old, DbService.Instance.GetLocalUserId());
        // The id is searched for in all stored values joined together, and the last check looks
        // for a copy kept under its own key.
        Assert.DoesNotContain(old, string.Concat(game.Store.OnDisk.Values));
        Assert.DoesNotContain(game.Store.OnDisk.Keys, k => k.StartsWith(PrefKeys.SaveDataReplacedPrefix));
    }
}
