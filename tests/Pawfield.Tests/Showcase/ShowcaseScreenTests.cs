/*
 * Operates the showcase screen as a player would, with taps, drags, typing and the wheel, and
 * reads the outcome from labels, visibility and transforms. The constructor loads the master
 * tables, starts the framework scene and changes to the showcase through ViewService, so each test
 * begins on the finished screen. Many actions report to the shared StatusText label, which is why
 * tests check it right after the step that follows an action. Expected goods names are worked out
 * from the tables, not written down.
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
    private readonly HeadlessGame _game;

    /// <summary>
    /// The tables come first because the screen fills its list from them, and the framework scene
    /// must be running before a view change can be asked for.
    /// </summary>
    public ShowcaseScreenTests()
    {
        MstDatas.Instance.UseAssets();
        _game = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 0.05f };
        _game.Scenes.Register("Startup", scene => FrameworkScene.Build(scene));
        _game.Scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        _game.Load("Startup");
        _game.Step();
        ViewService.Instance.ChangeView(new ShowcaseController.Context(), "Fade");
        // The name is checked as well as IsBusy, so the wait cannot end while the start-up scene
        // is still the current view.
        Assert.True(_game.StepUntil(() => !ViewService.Instance.IsBusy && ViewService.Instance.CurrentViewName == ShowcaseScene.Name));
    }

    /// <summary>
    /// The tables live in a singleton and would otherwise remain loaded for later tests.
    /// </summary>
    public void Dispose() => MstDatas.Instance.Clear();

    /// <summary>
    /// Repeats the expected selection: rows of the item category, in table order, cut to as many as
    /// the pages can hold together.
    /// </summary>
    private List<string> GoodsNames() => MstDatas.Instance.Get("item_mst")
        .Where(row => row["category"].ToInt() == Constants.CategoryItem)
        .Take(ShowcaseController.EntriesPerPage * ShowcaseController.PageCount)
        .Select(row => row["item_name"].ToString())
        .ToList();

    [Fact]
    public void ListPagesHoldTheFirstGoodsInTableOrder()
    {
        var pager = _game.Require("Pager").GetComponent<Pager>()!;

        Assert.Equal(ShowcaseController.PageCount, pager.MaxPages);
        Assert.Equal("1/3", _game.TextOf("PageText"));
        // Flattens the pages in order, so a good on the wrong page or in the wrong place fails the
        // comparison.
        var shown = pager.Pages
            .SelectMany(page => page.GetComponentsInChildren<ListItem>())
            .Select(item => item.nameText.Text)
            .ToList();
        Assert.Equal(GoodsNames(), shown);
        Assert.Equal("じゅんびが できました", _game.TextOf("StatusText"));
    }

    [Fact]
    public void SwipeLeftTurnsThePageAndAnEntryTapNamesItsGood()
    {
        // Moves from x 900 to x 200 at constant height, a leftward swipe; the half second after it
        // lets the page settle.
        _game.Drag(900, 1000, 200, 1000, 0.3f);
        _game.StepSeconds(0.5f);

        Assert.Equal("2/3", _game.TextOf("PageText"));
        var pager = _game.Require("Pager").GetComponent<Pager>()!;
        var entry = pager.Pages[1].GetComponentsInChildren<ListItem>()[0];
        // the pages are copies, so the entry's name alone would find page 1's; tap where it is shown
        _game.TapAt(entry.GameObject.Rect.CanvasRect.Center.X, entry.GameObject.Rect.CanvasRect.Center.Y);
        _game.Step();
        // The first entry of the second page follows one full page of goods, so its index in the
        // flat list is EntriesPerPage.
        Assert.Equal($"{GoodsNames()[ShowcaseController.EntriesPerPage]} を えらびました", _game.TextOf("StatusText"));
    }

    [Fact]
    public void AlertCyclesThroughItsTitlePicturesAndReportsItsButtons()
    {
        var alerts = AlertService.Instance;

        // Each tap on this button shows the next title: Completed, then Attention, then Confirm.
        // The alert is closed before each new tap.
        _game.Tap("ShowAlertButton");
        _game.Step();
        Assert.True(alerts.IsShown);
        Assert.Equal(Constants.DialogTitle.Completed, alerts.ShownTitle);
        Assert.True(_game.IsVisible(FrameworkScene.AlertButtonName));
        _game.Tap(FrameworkScene.AlertCloseButtonName);
        _game.Step();
        Assert.False(alerts.IsShown);
        Assert.Equal("とじました", _game.TextOf("StatusText"));

        _game.Tap("ShowAlertButton");
        _game.Step();
        Assert.Equal(Constants.DialogTitle.Attention, alerts.ShownTitle);
        // This variant has no action button, so the close button is the only way out.
        Assert.False(_game.IsVisible(FrameworkScene.AlertButtonName));
        _game.Tap(FrameworkScene.AlertCloseButtonName);
        _game.Step();

        _game.Tap("ShowAlertButton");
        _game.Step();
        Assert.Equal(Constants.DialogTitle.Confirm, alerts.ShownTitle);
        // Pressing the action button also closes the alert, and the status names its label instead
        // of reporting a plain close.
        _game.Tap(FrameworkScene.AlertButtonName);
        _game.Step();
        Assert.False(alerts.IsShown);
        Assert.Equal("「おく」を おしました", _game.TextOf("StatusText"));
    }

    [Fact]
    public void ToggleSwitchesItsPictureAndLabel()
    {
        // The toggle starts switched on, so a single tap must hide one picture, show the other and
        // change the label.
        Assert.True(_game.IsVisible("SoundToggle/On"));
        Assert.Equal("おと：オン", _game.TextOf("ToggleText"));

        _game.Tap("SoundToggle");
        _game.Step();

        Assert.False(_game.IsVisible("SoundToggle/On"));
        Assert.True(_game.IsVisible("SoundToggle/Off"));
        Assert.Equal("おと：オフ", _game.TextOf("ToggleText"));
    }

    /// <summary>
    /// Spaces alone count as no name. The last input has ten characters and the greeting shows the
    /// first eight, so the field cuts at eight.
    /// </summary>
    [Theory]
    [InlineData("くまきち", "くまきち さん、よろしくね")]
    [InlineData("   ", "なまえが まだ ありません")]
    [InlineData("くまのかぞくのなまえ", "くまのかぞくのな さん、よろしくね")]
    public void NameFieldGreetsTheSubmittedName(string typed, string status)
    {
        // The tap gives the field the focus that typing needs, and Enter submits the text.
        _game.Tap("NameInput");
        _game.Step();
        _game.Type(typed);
        _game.PressKey(Key.Enter);
        _game.Step();

        Assert.Equal(status, _game.TextOf("StatusText"));
    }

    [Fact]
    public void WheelScalesAndRightDragTurnsTheBear()
    {
        var rect = _game.Require("SpriteAnimation").Rect;
        var centre = rect.CanvasRect.Center;

        _game.Wheel(2, centre.X, centre.Y);
        _game.Step();
        // Each wheel step multiplies the scale by 1.1, so two steps give 1.1 × 1.1 = 1.21.
        Assert.Equal(1.21f, rect.LocalScale.X, 3);
        _game.Wheel(-30, centre.X, centre.Y);
        _game.Step();
        // Thirty steps back would lead to about 0.07, so the result shows the lower limit of 0.5.
        Assert.Equal(0.5f, rect.LocalScale.X, 3);

        _game.RightDrag(centre.X, centre.Y, centre.X + 100, centre.Y, 0.2f);
        _game.Step();
        // Only the sign is checked: negative rotation is clockwise, and the exact angle is left
        // open.
        Assert.True(rect.Rotation < 0, $"a right-drag to the right turns clockwise, not {rect.Rotation}");
    }

    [Fact]
    public void FrameAnimationPlaysTheFirstCardsFrames()
    {
        var animator = _game.Require("SpriteAnimation").GetComponent<SpriteAnimator>()!;
        int first = animator.FrameIndex;

        Assert.True(animator.IsPlaying);
        Assert.True(animator.FrameCount >= 2, "a card animation has at least two frames");
        // Long enough for the frame to change. The comparison relies on 0.6 seconds not being a
        // whole number of loops, which would bring back the first index.
        _game.StepSeconds(0.6f);
        Assert.NotEqual(first, animator.FrameIndex);
    }
}
