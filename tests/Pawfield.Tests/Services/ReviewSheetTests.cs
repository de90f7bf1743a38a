/*
 * Drives the review sheet by taps and frames, and checks both what the player sees and when the
 * pending launch operation ends. Most tests go through Ask, which sets the clock, lets
 * StoreReviewService decide and steps the game until the sheet can appear. WatchedReview sits
 * between the service and the desktop review to keep the operation that the sheet completes on
 * closing. The last two tests open the sheet directly with a counting callback, to check that each
 * prompt is answered once.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;

namespace Pawfield.Tests.Services;

/// <summary>The desktop's review sheet, shown through the real start-up scene and the desktop review stand-in.</summary>
public sealed class ReviewSheetTests : IDisposable
{
    private readonly ServicesGame game = new();
    private readonly WatchedReview watched = new();
    private int closed;

    // Installed on 1 March at 15:00, so the first review is due on 2 March at 15:00.
    public ReviewSheetTests()
    {
        game.Launch();
        // Has to follow Launch, which puts the recording fake into the same property while the
        // scene is built.
        StoreReviewService.Instance.Review = watched;
    }

    public void Dispose() => game.Dispose();

    private HeadlessGame Game => game.Game!;

    /// <summary>
    /// Searched anew on each use across the loaded scenes; First throws when the sheet's root
    /// object is missing.
    /// </summary>
    private ReviewSheet Sheet =>
        Game.Scenes.LoadedScenes.SelectMany(s => s.Roots).First(r => r.Name == ReviewSheet.ObjectName).GetComponent<ReviewSheet>()!;

    /// <summary>
    /// The clock is set first because the service compares it with the stored due time. The three
    /// frames give the request and then the launch time to go through.
    /// </summary>
    private void Ask(string now)
    {
        GameClock.Freeze(DateText.Parse(now));
        StoreReviewService.Instance.RequestReviewIfDue();
        Game.Step(3);
    }

    [Theory]
    [InlineData("2027/03/02 14:59:59", false)]
    [InlineData("2027/03/02 15:00:00", true)]
    public void TheSheetIsShownOnlyWhenTheReviewIsDue(string now, bool shown)
    {
        Ask(now);

        Assert.Equal(shown, Game.IsVisible(ReviewSheet.ObjectName));
        // Launch stays null when no review was asked for; while the sheet is open it exists but is
        // not done.
        Assert.Equal(shown, watched.Launch != null && !watched.Launch.IsDone);
        if (shown) Assert.Equal(ReviewSheet.Question, Game.TextOf(ReviewSheet.MessageName));
    }

    [Fact]
    public void LaterClosesTheSheetAndEndsTheLaunch()
    {
        Ask("2027/03/02 15:00:00");

        Game.Tap(ReviewSheet.LaterButtonName);
        Game.Step(2);

        Assert.False(Game.IsVisible(ReviewSheet.ObjectName));
        Assert.True(watched.Launch!.IsDone);
    }

    [Fact]
    public void SendingNeedsAStarThenThanksAndClosesByItself()
    {
        Ask("2027/03/02 15:00:00");

        // No star is chosen yet, so sending must leave the question on screen.
        Game.Tap(ReviewSheet.SendButtonName);
        Game.Step(2);
        Assert.Equal(ReviewSheet.Question, Game.TextOf(ReviewSheet.MessageName));

        // Star buttons are named by prefix and number. Tapping number 4 sets Stars to 4, which
        // fills the first four and leaves the fifth hollow.
        Game.Tap(ReviewSheet.StarPrefix + 4);
        Game.Step(2);
        Assert.Equal(4, Sheet.Stars);
        Assert.Equal("★★★★☆", string.Concat(Sheet.stars.Select(s => s.Text)));

        Game.Tap(ReviewSheet.SendButtonName);
        Game.Step(2);
        Assert.Equal(ReviewSheet.Thanks, Game.TextOf(ReviewSheet.MessageName));
        Assert.False(Game.IsVisible(ReviewSheet.LaterButtonName));
        // The launch is still pending during the thanks; it ends together with the closing of the
        // sheet.
        Assert.False(watched.Launch!.IsDone);

        // The extra half second carries the game past the moment when the sheet closes by itself.
        Game.StepSeconds(ReviewSheet.ThanksSeconds + 0.5f);
        Assert.False(Game.IsVisible(ReviewSheet.ObjectName));
        Assert.True(watched.Launch.IsDone);
    }

    [Fact]
    public void ClosingCallsBackOnceWhateverIsTapped()
    {
        Sheet.Open(() => closed++);
        Game.Step();
        Game.Tap(ReviewSheet.StarPrefix + 5);
        Game.Step();
        Game.Tap(ReviewSheet.SendButtonName);
        Game.Step();
        // "あとで" is gone during the thanks; a late call changes nothing.
        Sheet.OnLaterClicked();
        Sheet.OnSendClicked();
        Game.StepSeconds(ReviewSheet.ThanksSeconds + 0.5f);
        // This call arrives after the sheet has closed, and still must not raise the count above
        // one.
        Sheet.OnLaterClicked();
        Game.Step();

        Assert.Equal(1, closed);
    }

    [Fact]
    public void ASecondPromptAnswersTheFirstAndStartsWithNoStars()
    {
        var first = 0;
        Sheet.Open(() => first++);
        // Leaves three stars behind, so that the zero checked below shows a reset by the second
        // Open.
        Sheet.Choose(3);
        Sheet.Open(() => closed++);
        Game.Step();

        // The first callback ran because the second prompt replaced it, while the second is still
        // waiting for the player.
        Assert.Equal(1, first);
        Assert.Equal(0, closed);
        Assert.Equal(0, Sheet.Stars);
        Assert.True(Game.IsVisible(ReviewSheet.ObjectName));
    }

    /// <summary>The desktop stand-in with the sheet attached, keeping the launch it answered.</summary>
    private sealed class WatchedReview : IStoreReview
    {
        /// <summary>
        /// Taken when the test object is built, before Launch. ServicesGame does not replace
        /// PlatformServices.Review, so this is the desktop implementation.
        /// </summary>
        private readonly IStoreReview desktop = PlatformServices.Review;

        public PlatformOperation? Launch { get; private set; }

        public PlatformOperation<ReviewInfo> RequestReviewFlow() => desktop.RequestReviewFlow();

        /// <summary>
        /// The assignment is also the return value, so the test watches the very operation the
        /// service receives.
        /// </summary>
        public PlatformOperation LaunchReviewFlow(ReviewInfo info) => Launch = desktop.LaunchReviewFlow(info);
    }
}
