namespace Platform;

/// <summary>
/// The desktop review prompt: <see cref="Prompt"/>, supplied by the game, shows a small sheet of its own and
/// calls the given action once it has closed. Without a sheet the launch only logs.
/// </summary>
public sealed class DesktopStoreReview : IStoreReview
{
    public Action<Action>? Prompt { get; set; }

    public PlatformOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new PlatformOperation<ReviewInfo>();
        op.Complete(new ReviewInfo("desktop-" + Guid.NewGuid().ToString("N")));
        return op;
    }

    public PlatformOperation LaunchReviewFlow(ReviewInfo info)
    {
        var op = new PlatformOperation();
        var prompt = Prompt;
        if (prompt == null)
        {
            Log.Info("review prompt asked for; the game has no review sheet");
            op.Complete();
        }
        else
        {
            prompt(op.Complete);
        }
        return op;
    }
}
