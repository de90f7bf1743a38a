/*
 * Drives the menu screen on the headless runner and checks what its buttons and settings panel
 * change. The constructor logs the player in and moves from the title to the menu, so each test
 * starts there, taps objects by name and reads the outcome from the controller, the mixer, the
 * stored preferences or the current view. Settings pass through two stages: a tap reaches the
 * store and the mixer, and closing the panel writes to disk. Tests of the panel therefore open it
 * first, and those that check the disk or the reminders close it.
 */
using Pawfield.Backend;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.Menu;
using Pawfield.Controllers.News;
using Pawfield.Controllers.Title;
using Platform;

namespace Pawfield.Tests.Screens;

public sealed class MenuScreenTests : IDisposable
{
    private readonly ScreenGame game = new(new TitleController.Context());

    /// <summary>
    /// The game starts on the title. ChangeTo returns only when the change to the menu has
    /// finished, so a test can tap at once.
    /// </summary>
    public MenuScreenTests()
    {
        game.Services.LogIn();
        game.ChangeTo(new MenuController.Context());
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up on each use, because the menu's controller exists only after the constructor has
    /// changed to that screen.
    /// </summary>
    private Setting Setting => game.Controller<MenuController>("Menu").settingPanel;

    /// <summary>
    /// NaN stands for a group the mixer cannot report, so that a missing value is not read as 0 dB,
    /// which is full volume.
    /// </summary>
    private static float Decibels(string group) => AudioMixer.Main.GetFloat(group, out var db) ? db : float.NaN;

    [Fact]
    public void OnAFreshInstallTheSettingsShowFullVolumesAndRemindersOn()
    {
        game.Tap("MenuSettingButton");

        Assert.True(game.Game.IsVisible(MenuScene.SettingPanelName));
        Assert.Equal((1f, 1f), (Setting.bgmBar.FillAmount, Setting.seBar.FillAmount));
        Assert.Equal(("8", "8"), (Setting.bgmText.Text, Setting.seText.Text));
        Assert.True(Setting.notifyOn.IsOn);
        Assert.False(Setting.notifyOff.IsOn);
    }

    [Theory]
    [InlineData("Bgm", "BgmPlusButton", "volume_bgm", 8f)]
    [InlineData("Bgm", "BgmMinusButton", "volume_bgm", 7f)]
    [InlineData("Se", "SePlusButton", "volume_se", 8f)]
    [InlineData("Se", "SeMinusButton", "volume_se", 7f)]
    public void AStepIsStoredAndHeardAtOnceAndPlusStopsAtEight(string group, string button, string key, float expected)
    {
        // The volume starts at 8, so one plus tap must leave it at 8, while one minus tap gives 7
        // and a bar filled to 7 * 0.125 = 0.875.
        game.Tap("MenuSettingButton");
        game.Tap(button);

        Assert.Equal(expected, game.Store.GetFloat(key));
        Assert.Equal(expected * 0.125f, (group == "Bgm" ? Setting.bgmBar : Setting.seBar).FillAmount);
        // The mixer has the new level: 0 dB at full, less below.
        Assert.Equal(expected == 8f, Math.Abs(Decibels(group)) < 0.01f);
        // Stored, not yet on disk until the panel closes.
        Assert.False(game.Store.OnDisk.ContainsKey(key));
        game.Tap("SettingCloseButton");
        Assert.Equal(expected, game.Store.OnDisk[key]);
    }

    [Fact]
    public void NineStepsDownReachSilenceAndStayThere()
    {
        game.Tap("MenuSettingButton");
        // The eighth tap goes from 8 down to 0; the ninth shows that the volume does not become
        // negative.
        for (var i = 0; i < 9; i++) game.Tap("BgmMinusButton");

        Assert.Equal(0f, Setting.bgmVolume);
        Assert.Equal(0f, Setting.bgmBar.FillAmount);
        Assert.Equal(AudioMixer.Silence, Decibels("Bgm"));
    }

    [Fact]
    public void SwitchingRemindersOffClearsThemAllAndOnAgainSchedulesNothing()
    {
        LocalPushNotification.AddSchedule("ごはん", "なくなりそう", 1, 3600, "pawfield1");
        LocalPushNotification.AddSchedule("ごはん", "なくなりました", 1, 7200, "pawfield2");
        game.Tap("MenuSettingButton");
        game.Tap("NotifyOff");
        // Moving the switch alone cancels nothing: both reminders are still scheduled until the
        // panel closes.
        Assert.Equal(2, game.Services.Notifications.Scheduled.Count);
        game.Tap("SettingCloseButton");

        Assert.Empty(game.Services.Notifications.Scheduled);
        // The default passed here is the opposite of the expected value, so a key that was never
        // stored would fail the check.
        Assert.False(game.Store.GetBool(PrefKeys.EnableNotify, true));
        Assert.Equal(false, game.Store.OnDisk[PrefKeys.EnableNotify]);

        game.Tap("MenuSettingButton");
        Assert.True(Setting.notifyOff.IsOn);
        game.Tap("NotifyOn");
        game.Tap("SettingCloseButton");
        Assert.True(game.Store.GetBool(PrefKeys.EnableNotify, false));
        Assert.Empty(game.Services.Notifications.Scheduled);
    }

    public static TheoryData<string, string> Buttons => new()
    {
        { "MenuNewsButton", "News" },
        { "MenuHelpButton", "Help" },
        { "MenuCloseButton", "Home" },
        { "MenuShopButton", "Shop" },
        { "MenuSetUpGoodsButton", "SetUpGoods" },
        { "MenuPictureBookButton", "PictureBook" },
        { "MenuAlbumButton", "AlbumList" },
        { "MenuCameraButton", "Camera" },
        { "MenuGoodsButton", "Inventory" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonLeadsToItsScreen(string button, string view)
    {
        // Tap runs a single frame, while a screen change takes longer, hence the wait before the
        // view is read.
        game.Tap(button);
        game.WaitIdle();

        Assert.Equal(view, game.CurrentView);
    }

    [Fact]
    public void ThePlayGuideOpensOverTheMenuAndTheCommunityOpensTheBrowser()
    {
        var browser = new RecordingBrowser();
        PlatformServices.Browser = browser;
        game.Tap("MenuPlayGuideButton");
        Assert.True(game.Game.IsVisible("PlayGuide"));
        // The guide is a panel over the menu and not a view of its own, so the view's name does
        // not change.
        Assert.Equal("Menu", game.CurrentView);
        game.Controller<MenuController>("Menu").playGuide.Close();

        game.Tap("CommunityButton");
        Assert.Equal(new[] { Settings.Instance.CommunityUrl }, browser.Opened);
        Assert.Equal("Menu", game.CurrentView);
    }

    [Fact]
    public void EscapeClosesThePanelOnTopFirstThenTheScreen()
    {
        game.Tap("MenuSettingButton");
        game.Game.PressKey(Key.Escape);
        Assert.False(game.Game.IsVisible(MenuScene.SettingPanelName));
        Assert.Equal("Menu", game.CurrentView);

        // An alert is on top of the menu now, so Back must take away the alert alone; the next
        // Escape finds nothing open and leaves for home.
        game.Alerts.Show("おしらせ");
        game.Game.PressKey(Key.Back);
        Assert.False(game.Alerts.IsShown);
        Assert.Equal("Menu", game.CurrentView);

        game.Game.PressKey(Key.Escape);
        game.WaitIdle();
        Assert.Equal("Home", game.CurrentView);
    }

    internal sealed class RecordingBrowser : IBrowser
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            // The system browser's check comes before the recording, so a url on which it throws
            // does not appear in Opened.
            SystemBrowser.Check(url);
            Opened.Add(url);
            return true;
        }
    }
}
