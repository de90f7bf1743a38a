/*
 * Checks the engine's start-up, pause, mail and reset by launching a game on fake platform
 * services. Launch leaves its steps in game.Events in order, and the tests compare that list or
 * the state of the singletons afterwards. Keys are placed before a launch, and read after it,
 * through Store.Inner. Launch may be called again in one test to play a later start of the app on
 * the same store.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Tests.Services;

public sealed class EngineTests : IDisposable
{
    private readonly ServicesGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Checks that the markers occur in this order, with other events allowed between them. Each
    /// search starts after the last hit, so a marker listed twice needs two events. For events a,
    /// x, b the markers a, b match at 0 and 2; for events b, a the search after a at 1 gives -1 and
    /// fails.
    /// </summary>
    private static void AssertInOrder(List<string> events, params string[] markers)
    {
        var at = -1;
        foreach (var m in markers)
        {
            var next = events.FindIndex(at + 1, e => e == m);
            Assert.True(next > at, $"\"{m}\" missing after position {at} in: {string.Join(" | ", events)}");
            at = next;
        }
    }

    [Fact]
    public void StartUpRunsItsStepsInOrderAndEndsOnTheSplashScreen()
    {
        // A stored 4 has to reach the mixer as the decibels of 0.5, while the two volumes with
        // nothing stored give 0 dB.
        game.Store.Inner.SetFloat(PrefKeys.VolumeBgm, 4f);
        game.Store.Inner.SetString("tutorial2", "");

        game.Launch();

        AssertInOrder(game.Events,
            "has savedata", "set savedata", "flush", "set next_review", "flush", "get savedata",
            "store connect 13", "ads subscribe",
            "channel pawfield1", "channel pawfield2", "channel pawfield3", "channel pawfield4", "channel pawfield5", "channel pawfield6",
            "get volume_master", "get volume_bgm", "get volume_se",
            "has tutorial6", "has tutorial2",
            "splash");
        Assert.Equal("Splash", ViewService.Instance.CurrentViewName);
        Assert.Equal(0f, AudioMixer.Main.GetFloat("Master"));
        Assert.Equal(SoundService.ConvertVolume2dB(0.5f), AudioMixer.Main.GetFloat("Bgm"));
        Assert.Equal(0f, AudioMixer.Main.GetFloat("Se"));
    }

    [Fact]
    public void AFirstLaunchStoresAnEmptySaveAndPutsTheFirstReviewADayOn()
    {
        game.Launch();

        var stored = DbJson.Read(game.Store.Inner.GetString(DbService.Key));
        // Goes over the public fields by reflection, so a table added to Db is covered too; a
        // field that is not a list would fail the cast.
        foreach (var field in typeof(Db).GetFields())
        {
            Assert.Empty((System.Collections.IList)field.GetValue(stored)!);
            Assert.Empty((System.Collections.IList)field.GetValue(DbService.Instance.Db)!);
        }
        // One day after the launch, which puts the test clock at 2027/03/01 15:00.
        Assert.Equal("2027/03/02 15:00:00", game.Store.Inner.GetString(PrefKeys.NextReview));
    }

    [Fact]
    public void ALaterLaunchKeepsTheSaveAndTheReviewDate()
    {
        game.Launch();
        var id = game.LogIn();
        game.Store.Inner.SetString(PrefKeys.NextReview, "2027/03/09 0:00:00");
        // Memory is emptied so that the second launch can only get the player from the store. A
        // date worked out anew would be 2027/03/05 15:00:00, three days on plus one, so the 03/09
        // shows the stored one was kept.
        DbService.Instance.Db = new Db();
        GameClock.Advance(TimeSpan.FromDays(3));

        game.Launch();

        Assert.Equal(id, DbService.Instance.Db.Users.Single().UserId);
        Assert.Equal("2027/03/09 0:00:00", game.Store.Inner.GetString(PrefKeys.NextReview));
    }

    [Fact]
    public void AnUnreadableSaveIsKeptAsideAndTheLaunchGoesOn()
    {
        game.Store.Inner.SetString(DbService.Key, "{ this is not a save");
        using var log = Log.Capture();

        game.Launch();

        Assert.Equal("Splash", ViewService.Instance.CurrentViewName);
        var aside = game.Store.Inner.Keys.Single(k => k.StartsWith(PrefKeys.SaveDataCorruptPrefix));
        Assert.Equal("{ this is not a save", game.Store.Inner.GetString(aside));
        Assert.Empty(DbService.Instance.Db.Users);
    }

    /// <summary>
    /// The highest number wins, whatever the order: tutorial6 with tutorial3 gives 6, and the plain
    /// tutorial marker does not lower 3. With no marker the step stays at the 5 set in the loop.
    /// </summary>
    [Theory]
    [InlineData("tutorial3", 3)]
    [InlineData("tutorial3,tutorial", 3)]
    [InlineData("tutorial,tutorial2", 2)]
    [InlineData("tutorial6,tutorial3", 6)]
    [InlineData("tutorial4,tutorial5,tutorial", 5)]
    [InlineData("", 5)]
    public void OldTutorialMarkersSetTheStepAtEveryLaunch(string markers, int expected)
    {
        game.Launch();
        game.LogIn();
        foreach (var key in markers.Split(',', StringSplitOptions.RemoveEmptyEntries)) game.Store.Inner.SetString(key, "1");

        // Two rounds show that a launch does not use the marker up.
        for (var launch = 0; launch < 2; launch++)
        {
            // The player has gone further since; the old marker still wins.
            Api.Users.SetTutorial(5);
            game.Launch();
            Assert.Equal(expected, Api.Users.GetTutorial().ToInt());
        }
    }

    [Fact]
    public void AnOldTutorialMarkerWithNoPlayerYetIsLoggedAndSkipped()
    {
        game.Store.Inner.SetString("tutorial3", "1");
        using var log = Log.Capture();

        game.Launch();

        Assert.True(log.Contains("tutorial marker \"tutorial3\" not carried over yet"));
        Assert.Equal("Splash", ViewService.Instance.CurrentViewName);
        // The marker stays in the store, so a launch with a player can still carry it over.
        Assert.True(game.Store.Inner.HasKey("tutorial3"));
    }

    [Fact]
    public void ResumedIsRaisedOnlyOnAReturnFromTheBackgroundAndNotFromAVideo()
    {
        game.Video.IsMediated = true;
        // The reward is held back, so the video has not finished when the pause and return below
        // arrive.
        game.Video.RewardAtOnce = false;
        game.Launch();
        var resumed = 0;
        Engine.Instance.Resumed += () => resumed++;

        Engine.Instance.OnApplicationPause(false);
        Assert.Equal(0, resumed);
        Engine.Instance.OnApplicationPause(true);
        Engine.Instance.OnApplicationPause(false);
        Assert.Equal(1, resumed);

        AdService.Instance.Play(32);
        Engine.Instance.OnApplicationPause(true);
        Engine.Instance.OnApplicationPause(false);
        Assert.Equal(1, resumed);
    }

    /// <summary>
    /// The id is escaped as well: in x&amp;cc=y the &amp; becomes %26 and the = becomes %3D, so the
    /// text stays inside the body.
    /// </summary>
    [Fact]
    public void TheMailLinkHasAnEmptySubjectAndThePlayersIdInThePercentEncodedBody()
    {
        Assert.Equal(
            "mailto:support@pawfield.jp?subject=&body=%E3%83%A6%E3%83%BC%E3%82%B6%E3%83%BCID%EF%BC%9A0f8fad5b-d9cb-469f-a165-70867728950e",
            Engine.MailLink("support@pawfield.jp", "0f8fad5b-d9cb-469f-a165-70867728950e"));
        // A text id still cannot add header fields.
        Assert.Equal("mailto:support@pawfield.jp?subject=&body=%E3%83%A6%E3%83%BC%E3%82%B6%E3%83%BCID%EF%BC%9Ax%26cc%3Dy",
            Engine.MailLink("support@pawfield.jp", "x&cc=y"));
    }

    [Fact]
    public void MailOpensTheComposerForTheLocalPlayerUnlessTheSupportAddressIsRefused()
    {
        game.Launch();
        DbService.Instance.SetLocalUserId("abc");
        Engine.Instance.Mail();
        Assert.Equal("mail " + Engine.MailLink(Settings.Instance.SupportMail, "abc"), game.Events.Last());

        Environment.SetEnvironmentVariable("PAWFIELD_SUPPORT_MAIL", "support@pawfield.jp?bcc=else@where.jp");
        try
        {
            // Settings has to be read again for the variable to count. The refusal shows in two
            // ways: no new mail event, and a log entry naming support_mail.
            Settings.Reload();
            using var log = Log.Capture();
            var before = game.Events.Count(e => e.StartsWith("mail "));
            Engine.Instance.Mail();
            Assert.Equal(before, game.Events.Count(e => e.StartsWith("mail ")));
            Assert.True(log.Contains("support_mail"));
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared even when an assertion
            // throws.
            Environment.SetEnvironmentVariable("PAWFIELD_SUPPORT_MAIL", null);
        }
    }

    private sealed class NoBrowser : IBrowser
    {
        public bool Open(string url) => false;
    }

    /// <summary>With no mail program or browser, the player reads the address (and for the mail, the id to write) and can copy it.</summary>
    [Theory]
    [InlineData("mail")]
    [InlineData("browser")]
    public void WithNoProgramForTheLinkTheAddressIsShownAndCopied(string kind)
    {
        game.Launch();
        DbService.Instance.SetLocalUserId("abc");
        var clipboard = new MemoryClipboard();
        PlatformServices.Clipboard = clipboard;
        PlatformServices.Mail = new FakeMail(game.Events) { Opens = false };
        PlatformServices.Browser = new NoBrowser();
        var address = kind == "mail" ? Settings.Instance.SupportMail : "https://pawfield.jp/help";

        if (kind == "mail") Engine.Instance.Mail();
        else Browse.Open(address, "help text");
        game.Game!.Step();

        var alerts = AlertService.Instance;
        Assert.True(alerts.IsShown);
        var expected = kind == "mail"
            ? "メールアプリを ひらけませんでした。\nこちらの アドレスに メールを おくってください。\n\n" + address + "\nユーザーID：abc"
            : "ブラウザを ひらけませんでした。\nこちらの アドレスを ブラウザで ひらいてください。\n\n" + address;
        Assert.Equal(expected, game.Game.TextOf(FrameworkScene.AlertMessageName));
        Assert.Equal("コピーする", game.Game.Require(FrameworkScene.AlertButtonName).GetComponentInChildren<Label>()!.Text);
        game.Game.Tap(FrameworkScene.AlertButtonName);
        game.Game.Step();
        // Only the address is copied, even for the mail, where the message also shows the id.
        Assert.Equal(address, clipboard.Text);
        Assert.Equal("コピーしました", game.Game.TextOf(FrameworkScene.AlertMessageName));
    }

    [Fact]
    public void ResetDeletesEveryKeyAtOnceSoTheNextLaunchIsAFirstLaunch()
    {
        game.Launch();
        game.LogIn();
        game.Store.Inner.SetFloat(PrefKeys.VolumeSe, 2f);

        Engine.Instance.Reset();

        Assert.Empty(game.Store.Inner.Keys);
        Assert.Equal("flush", game.Events.Last());
        // Ten days on from 03/01 is 03/11, and the first review falls a day later, on 03/12; a
        // kept date would still be 03/02.
        GameClock.Advance(TimeSpan.FromDays(10));
        game.Launch();
        Assert.Empty(DbService.Instance.Db.Users);
        Assert.Equal("2027/03/12 15:00:00", game.Store.Inner.GetString(PrefKeys.NextReview));
    }
}
