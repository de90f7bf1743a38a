namespace Platform;

/// <summary>The app store's in-app review prompt, in two steps; whether it really shows is the store's decision.</summary>
public interface IStoreReview
{
    /// <summary>Asks for a review flow; fails when the store cannot offer one now.</summary>
    PlatformOperation<ReviewInfo> RequestReviewFlow();

    /// <summary>Shows the prompt; done when it has closed (or was not shown).</summary>
    PlatformOperation LaunchReviewFlow(ReviewInfo info);
}
