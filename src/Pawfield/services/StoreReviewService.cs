using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;

namespace Pawfield;

/// <summary>Asks the app store for its review prompt, at most once a week and never on the first day.</summary>
public class StoreReviewService : Component
{
    public static StoreReviewService Instance { get; private set; } = null!;

    private IStoreReview? review;

    /// <summary>The run's review service unless a test sets another.</summary>
    public IStoreReview Review
    {
        get => review ?? PlatformServices.Review;
        set => review = value;
    }

    protected override void Awake() => Instance = this;

    /// <summary>Starts the two-step review flow and returns at once.</summary>
    public void RequestReview() => StartSequence(ReviewAsync);

    /// <summary>Whether "next_review" is absent, unreadable, or not after <paramref name="now"/>.</summary>
    public static bool IsDue(IKeyValueStore store, DateTime now) =>
        now >= DateText.Parse(store.GetString(PrefKeys.NextReview, ""));

    /// <summary>
    /// The review step of the home screen's login sequence: when due, moves "next_review" to midnight seven
    /// days on, flushes, and asks. Answers whether it asked.
    /// </summary>
    public bool RequestReviewIfDue()
    {
        var store = DbService.Instance.Store;
        var now = GameClock.Now;
        if (!IsDue(store, now)) return false;
        store.SetString(PrefKeys.NextReview, DateText.Format(DateText.Midnight(now).AddDays(7)));
        store.Flush();
        RequestReview();
        return true;
    }

    private async Task ReviewAsync()
    {
        var service = Review;
        var request = service.RequestReviewFlow();
        await Wait.Until(() => request.IsDone);
        if (request.Error != null || request.Result == null)
        {
            Log.Info("review flow not available: " + (request.Error?.Message ?? "no flow"));
            return;
        }
        var launch = service.LaunchReviewFlow(request.Result);
        // Whatever the launch answers, the game never learns whether the player reviewed.
        await Wait.Until(() => launch.IsDone);
    }
}
