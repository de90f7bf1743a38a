namespace Platform;

/// <summary>A rewarded-video ad service.</summary>
public interface IRewardedVideo
{
    /// <summary>True for a real mediation service that must be started with an app key; false for the desktop stand-in.</summary>
    bool IsMediated { get; }

    /// <summary>Whether a video is ready to be shown.</summary>
    bool IsRewardedVideoAvailable { get; }

    /// <summary>Hands a meta-data flag to every network of the mediation; call before <see cref="Start"/>.</summary>
    void SetMetaData(string key, string value);

    void Start(string appKey);

    void ShowRewardedVideo();

    /// <summary>The reward is earned; carries the placement name.</summary>
    event Action<string> Rewarded;

    /// <summary>The video was closed, after <see cref="Rewarded"/> or without a reward.</summary>
    event Action<string> Closed;
}
