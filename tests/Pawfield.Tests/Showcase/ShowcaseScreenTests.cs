/*
 * Plays the showcase screen as a user would, with taps, drags, keys and the wheel, and reads the
 * result from the texts and components on screen. The constructor loads the game's tables, builds
 * a headless game, goes through the start-up scene and waits until the showcase view is the
 * current one, so each test starts on a settled screen. Input is followed by at least one step
 * before its effect is checked. The tables, views and alerts are reached through shared instances,
 * and Dispose clears the tables again.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Showcase;
using Platform;
using Tessel;

namespace Pawfield.Tests.Showcase;

/// <summary>The showcase screen on the headless platform, over the game's own tables and pictures.</summary>
public sealed class ShowcaseScreenTests : IDisposable
{
    private readonly HeadlessGame game;

    public ShowcaseScreenTests()
    {
        // The tables come first, since the list tests compare what the screen shows with these
        // same rows.
        MstDatas.Instance.UseAssets();
        game = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 0.05f };
        // Both scenes are registered before anything loads. The start-up scene goes first because
        // the alert buttons tapped below are the ones FrameworkScene names.
        game.Scenes.Register("Startup", scene => FrameworkScene.Build(scene));
        game.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        game.Load("Startup");
        game.Step();
        ViewService.Instance.ChangeView(new ShowcaseController.Context(), "Fade");
        // Waits for both conditions: the name alone could match while the change of view is still
        // busy.
        Assert.True(game.StepUntil(() => !ViewService.Instance.IsBusy && ViewService.Instance.CurrentViewName == ShowcaseScene.Name));
    }

    public void Dispose() => MstDatas.Instance.Clear();

    /// <summary>
    /// The expected list: rows of the item category in table order, unsorted, cut to what the pages
    /// can hold. With fewer rows than places, it is simply shorter.
    /// </summary>
    private List<string> GoodsNames() => MstDatas.Instance.Get("item_mst")
        .Where(row => row["category"].ToInt() == Constants.CategoryItem)
        .Take(ShowcaseController.EntriesPerPage * ShowcaseController.PageCount)
        .Select(row => row["item_name"].ToString())
        .ToList();

    [Fact]
    public void ListPagesHoldTheFirstGoodsInTableOrder()
    {
        var pager = game.Require("Pager").GetComponent<Pager>()!;

        Assert.Equal(ShowcaseController.PageCount, pager.MaxPages);
        Assert.Equal("1/3", game.TextOf("PageText"));
        // Joins the pages in order, and the entries within each, into one list, so an entry on the
        // wrong page breaks the comparison just as a wrong order does.
        var shown = pager.Pages
            .SelectMany(page => page.GetComponentsInChildren<ListItem>())
            .Select(item => item.nameText.Text)
            .ToList();
        Assert.Equal(GoodsNames(), shown);
        Assert.Equal("じゅんびが できました", game.TextOf("StatusText"));
    }

    [Fact]
    public void SwipeLeftTurnsThePageAndAnEntryTapNamesItsGood()
    {
        // The pointer goes from x 900 to x 200 in 0.3 seconds; the half second after it lets the
        // page come to rest before positions are read.
        game.Drag(900, 1000, 200, 1000, 0.3f);
        game.StepSeconds(0.5f);

        Assert.Equal("2/3", game.TextOf("PageText"));
        var pager = game.Require("Pager").GetComponent<Pager>()!;
        var entry = pager.Pages[1].GetComponentsInChildren<ListItem>()[0];
        // the pages are copies, so the entry's name alone would find page 1's; tap where it is shown
        game.TapAt(entry.GameObject.Rect.CanvasRect.Center.X, entry.GameObject.Rect.CanvasRect.Center.Y);
        game.Step();
        // Pages and names both count from zero, so Pages[1] is the second page and its first entry
        // is the name at index EntriesPerPage.
        Assert.Equal($"{GoodsNames()[ShowcaseController.EntriesPerPage]} を えらびました", game.TextOf("StatusText"));
    }

    /// <summary>
    /// Three presses of the same button give Completed, Attention and Confirm in turn. The order
    /// matters, as each press moves on from the one before. The first two are closed with the close
    /// button, the last with the action button.
    /// </summary>
    [Fact]
    public void AlertCyclesThroughItsTitlePicturesAndReportsItsButtons()
    {
        var alerts = AlertService.Instance;

        game.Tap("ShowAlertButton");
        game.Step();
        Assert.True(alerts.IsShown);
        Assert.Equal(Constants.DialogTitle.Completed, alerts.ShownTitle);
        Assert.True(game.IsVisible(FrameworkScene.AlertButtonName));
        game.Tap(FrameworkScene.AlertCloseButtonName);
        game.Step();
        Assert.False(alerts.IsShown);
        Assert.Equal("とじました", game.TextOf("StatusText"));

        game.Tap("ShowAlertButton");
        game.Step();
        Assert.Equal(Constants.DialogTitle.Attention, alerts.ShownTitle);
        // This alert has no action button, so closing is the only way out of it.
        Assert.False(game.IsVisible(FrameworkScene.AlertButtonName));
        game.Tap(FrameworkScene.AlertCloseButtonName);
        game.Step();

        game.Tap("ShowAlertButton");
        game.Step();
        Assert.Equal(Constants.DialogTitle.Confirm, alerts.ShownTitle);
        // The action button closes the alert too, but the status names the button instead of
        // reporting a close.
        game.Tap(FrameworkScene.AlertButtonName);
        game.Step();
        Assert.False(alerts.IsShown);
        Assert.Equal("「おく」を おしました", game.TextOf("StatusText"));
    }

    [Fact]
    public void ToggleSwitchesItsPictureAndLabel()
    {
        Assert.True(game.IsVisible("SoundToggle/On"));
        Assert.Equal("おと：オン", game.TextOf("ToggleText"));

        game.Tap("SoundToggle");
        game.Step();

        Assert.False(game.IsVisible("SoundToggle/On"));
        Assert.True(game.IsVisible("SoundToggle/Off"));
        Assert.Equal("おと：オフ", game.TextOf("ToggleText"));
    }

    /// <summary>
    /// A plain name is greeted as typed, one of spaces only counts as no name, and the ten
    /// characters of the last are cut to eight.
    /// </summary>
    [Theory]
    [InlineData("くまきち", "くまきち さん、よろしくね")]
    [InlineData("   ", "なまえが まだ ありません")]
    [InlineData("くまのかぞくのなまえ", "くまのかぞくのな さん、よろしくね")]
    public void NameFieldGreetsTheSubmittedName(string typed, string status)
    {
        // The tap gives the field the focus, so the typed text and the Enter that submits it reach
        // it.
        game.Tap("NameInput");
        game.Step();
        game.Type(typed);
        game.PressKey(Key.Enter);
        game.Step();

        Assert.Equal(status, game.TextOf("StatusText"));
    }

    [Fact]
    public void WheelScalesAndRightDragTurnsTheBear()
    {
        var rect = game.Require("SpriteAnimation").Rect;
        var centre = rect.CanvasRect.Center;

        game.Wheel(2, centre.X, centre.Y);
        game.Step();
        // Two notches up give 1.1 × 1.1 = 1.21.
        Assert.Equal(1.21f, rect.LocalScale.X, 3);
        game.Wheel(-30, centre.X, centre.Y);
        game.Step();
        // Thirty notches down at that same factor would leave about 0.07, so 0.5 is the lower
        // limit taking hold.
        Assert.Equal(0.5f, rect.LocalScale.X, 3);

        game.RightDrag(centre.X, centre.Y, centre.X + 100, centre.Y, 0.2f);
        game.Step();
        Assert.True(rect.Rotation < 0, $"a right-drag to the right turns clockwise, not {rect.Rotation}");
    }

    [Fact]
    public void FrameAnimationPlaysTheFirstCardsFrames()
    {
        var animator = game.Require("SpriteAnimation").GetComponent<SpriteAnimator>()!;
        int first = animator.FrameIndex;

        Assert.True(animator.IsPlaying);
        Assert.True(animator.FrameCount >= 2, "a card animation has at least two frames");
        // The wait must not be a whole number of loops: two frames of 0.3 seconds each would be
        // back at the first by now.
        game.StepSeconds(0.6f);
        Assert.NotEqual(first, animator.FrameIndex);
    }
}
