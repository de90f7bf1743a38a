namespace Platform;

/// <summary>The desktop has no video ads: a video is always "ready" and showing it earns the reward at once.</summary>
public sealed class DesktopRewardedVideo : IRewardedVideo
{
    public const string Placement = "DefaultRewardedVideo";

    public bool IsMediated => false;

    public bool IsRewardedVideoAvailable => true;

    public void SetMetaData(string key, string value) { }

    public void Start(string appKey) { }

    public void ShowRewardedVideo()
    {
        Rewarded(Placement);
        Closed(Placement);
    }

    public event Action<string> Rewarded = delegate { };

    public event Action<string> Closed = delegate { };
}
