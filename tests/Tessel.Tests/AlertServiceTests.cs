/*
 * Tests the alert dialog of the framework's start-up scene: when it is visible, which buttons and
 * pictures it has, and which callback a press runs. Each test gets its own FrameworkGame, and the
 * callbacks passed to Show write a word into the shared calls list, which the test then compares.
 * Some presses are taps on the screen, others call the button handlers directly, which also works
 * once the dialog is hidden.
 */
using Platform;

namespace Tessel.Tests;

public sealed class AlertServiceTests : IDisposable
{
    /// <summary>
    /// The title pictures differ in width, so a test can tell by size which one is shown: 700 for
    /// title 0, 640 for title 1.
    /// </summary>
    private readonly FrameworkGame f = new(assets: a => a
        .Picture("Images/Dialog/confirm", 700, 140)
        .Picture("Images/Dialog/completed", 640, 150)
        .Picture("Images/Dialog/attention", 600, 160)
        .Picture("Images/UI/panel", 960, 1200)
        .Picture("Images/UI/close", 120, 120)
        .Sound("Se/select", 0.1f));

    private readonly List<string> calls = new();

    public void Dispose() => f.Dispose();

    private AlertService Alert => AlertService.Instance;

    [Fact]
    public void TheDialogStartsHiddenAndShowsTheMessageWithOnlyTheCloseButtonWhenNoLabelIsGiven()
    {
        Assert.False(f.Game.IsVisible(FrameworkScene.AlertName));

        Alert.Show("通信に失敗しました", null, null, null);
        f.Game.Step();

        Assert.True(f.Game.IsVisible(FrameworkScene.AlertName));
        Assert.Equal("通信に失敗しました", f.Game.TextOf(FrameworkScene.AlertMessageName));
        Assert.Null(f.Game.Find(FrameworkScene.AlertButtonName));

        f.Game.Tap(FrameworkScene.AlertCloseButtonName);
        Assert.False(f.Game.IsVisible(FrameworkScene.AlertName));
    }

    /// <summary>
    /// The dialog is still hidden here, hence the search that includes inactive objects. No frame
    /// is stepped after Show, so the pictures must be set by the time it returns.
    /// </summary>
    [Fact]
    public void TheDialogsPicturesAreTakenWhenItIsFirstShownNotAtTheStart()
    {
        var panel = Alert.alert.FindIncludingInactive("AlertPanel")!.GetComponent<Picture>()!;
        var close = Alert.alert.FindIncludingInactive(FrameworkScene.AlertCloseButtonName)!.GetComponent<Picture>()!;
        Assert.Equal(0, f.Game.Backend.Renderer.TextureCount);
        Assert.Null(panel.Sprite);

        Alert.Show("通信に失敗しました", null, null, null);

        Assert.Equal((960f, 1200f), (panel.Sprite!.Width, panel.Sprite.Height));
        Assert.Equal(120f, close.Sprite!.Width);
        Assert.Equal(700f, Alert.dialogTitle.Sprite!.Width);
    }

    /// <summary>
    /// The two direct calls come after the tap has hidden the dialog. Neither may add a word:
    /// running onOk drops both callbacks.
    /// </summary>
    [Fact]
    public void TheActionButtonShowsItsLabelAndATapCallsOnOkOnce()
    {
        Alert.Show("購入しますか？", "はい", () => calls.Add("ok"), () => calls.Add("closed"));
        f.Game.Step();
        Assert.Equal("はい", f.Game.TextOf(FrameworkScene.AlertButtonName));

        f.Game.Tap(FrameworkScene.AlertButtonName);
        Alert.OnButtonClicked();
        Alert.OnCloseButtonClicked();

        Assert.Equal(["ok"], calls);
        Assert.False(Alert.IsShown);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Press { Ok, Close }

    /// <summary>Which button is pressed first, which callbacks were given, what is called, and what a later press of the other button calls.</summary>
    public static TheoryData<Press, bool, bool, string, string> CallbackRules => new()
    {
        { Press.Ok, true, true, "ok", "" },
        { Press.Close, true, true, "closed", "" },
        { Press.Close, true, false, "", "ok" },
        { Press.Ok, false, true, "", "closed" },
        { Press.Ok, false, false, "", "" },
    };

    /// <summary>
    /// Only a callback that runs clears the pair. Pressing Close with just onOk given hides the
    /// dialog and calls nothing, and a later press of the action button still calls "ok".
    /// </summary>
    [Theory]
    [MemberData(nameof(CallbackRules))]
    public void ACallbackIsCalledOnceAndTheOthersForgottenWithIt(Press first, bool giveOk, bool giveClosed, string called, string calledLater)
    {
        Alert.Show("text", "OK", giveOk ? () => calls.Add("ok") : null, giveClosed ? () => calls.Add("closed") : null);

        PressButton(first);
        Assert.Equal(called, string.Join(",", calls));
        Assert.False(Alert.IsShown);

        calls.Clear();
        PressButton(first == Press.Ok ? Press.Close : Press.Ok);
        Assert.Equal(calledLater, string.Join(",", calls));
    }

    /// <summary>
    /// Works only if the service hides the dialog and forgets its callbacks before it runs onOk;
    /// done afterwards, that would wipe out the second alert.
    /// </summary>
    [Fact]
    public void OnOkMayShowTheNextAlertWhoseCallbacksStay()
    {
        Alert.Show("first", "次へ", () => Alert.Show("second", null, null, () => calls.Add("second closed")), () => calls.Add("first closed"));

        Alert.OnButtonClicked();
        Assert.True(Alert.IsShown);
        Assert.Equal("second", Alert.text.Text);

        Alert.OnCloseButtonClicked();
        Assert.Equal(["second closed"], calls);
    }

    /// <summary>
    /// The title must be chosen before Show, which uses it up: the second alert is back at title 0.
    /// </summary>
    [Fact]
    public void AChosenTitleHoldsForTheNextAlertOnly()
    {
        Alert.SetDialogTitleImage(1);
        Alert.Show("保存しました", null, null, null);
        Assert.Equal(1, Alert.ShownTitle);
        Assert.Same(Alert.dialogTitleImages[1], Alert.dialogTitle.Sprite);
        // Shown at the picture's own size.
        Assert.Equal(640f, Alert.dialogTitle.Rect.Width);

        Alert.Show("よろしいですか？", null, null, null);
        Assert.Equal(0, Alert.ShownTitle);
        Assert.Same(Alert.dialogTitleImages[0], Alert.dialogTitle.Sprite);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ATitleOutsideTheListIsRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Alert.SetDialogTitleImage(index));

    private void PressButton(Press press)
    {
        if (press == Press.Ok) Alert.OnButtonClicked();
        else Alert.OnCloseButtonClicked();
    }
}
