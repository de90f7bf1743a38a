/*
 * Checks when StoreReviewService asks for a review and what due date it stores next. The
 * constructor launches the game at its fixed time, which stores the first due date; a test then
 * alters that value or the clock, asks, and steps a few frames so the request and launch can reach
 * the recording fake.
 */
using Pawfield.Backend;

namespace Pawfield.Tests.Services;

public sealed class StoreReviewServiceTests : IDisposable
{
    private readonly ServicesGame game = new();

    // Installed on 1 March at 15:00: the first launch sets the first review a day on.
    public StoreReviewServiceTests() => game.Launch();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// After asking, the next date is seven days on with the time dropped: 5 March 23:59:59 gives
    /// 12 March 0:00:00. A missing or unreadable stored date counts as due; one second too early
    /// leaves the date untouched.
    /// </summary>
    [Theory]
    [InlineData("2027/03/02 14:59:59", null, false, "2027/03/02 15:00:00")]
    [InlineData("2027/03/02 15:00:00", null, true, "2027/03/09 0:00:00")]
    [InlineData("2027/03/05 23:59:59", null, true, "2027/03/12 0:00:00")]
    [InlineData("2027/03/01 15:00:01", "", true, "2027/03/08 0:00:00")]
    [InlineData("2027/03/01 15:00:01", "someday", true, "2027/03/08 0:00:00")]
    public void TheReviewIsAskedOnlyWhenDueAndThenAWeekOnAtMidnight(string now, string? stored, bool asks, string next)
    {
        // In the stored column null keeps the date set at launch, while "" means that the key is
        // removed altogether.
        if (stored == "") game.Store.Inner.DeleteKey(PrefKeys.NextReview);
        else if (stored != null) game.Store.Inner.SetString(PrefKeys.NextReview, stored);
        GameClock.Freeze(Backend.Structs.DateText.Parse(now));
        game.Events.Clear();

        Assert.Equal(asks, StoreReviewService.Instance.RequestReviewIfDue());
        game.Game!.Step(3);

        Assert.Equal(next, game.Store.Inner.GetString(PrefKeys.NextReview));
        // The new date is flushed when a review is asked for; otherwise nothing is.
        Assert.Equal(asks, game.Events.Contains("flush"));
        Assert.Equal(asks ? new[] { "review request", "review launch flow" } : Array.Empty<string>(),
            game.Events.Where(e => e.StartsWith("review")));
    }

    [Fact]
    public void AFailedFlowRequestIsNotLaunched()
    {
        game.Review.FailRequest = true;
        game.Events.Clear();

        StoreReviewService.Instance.RequestReview();
        // The frames give a launch the chance to happen, so its absence from the list means
        // something.
        game.Game!.Step(3);

        Assert.Equal(new[] { "review request" }, game.Events.Where(e => e.StartsWith("review")));
    }
}
