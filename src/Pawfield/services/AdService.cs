using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield;

/// <summary>
/// Rewarded videos for the yard's gifts: starts the ad service at launch, plays a video when the player
/// accepts a gift, and when the reward is earned moves the gift into the present box and says so.
/// </summary>
public sealed class AdService
{
    public const string NotReadyMessage = "こまーしゃるを読み込めませんでした\n時間をおいておためしください";
    public const string ReceivedMessage = "アイテムをプレゼントボックスに受け取りました";

    /// <summary>Every network of the mediation is told the audience is age-restricted or child-directed.</summary>
    public static readonly IReadOnlyList<KeyValuePair<string, string>> MetaData = new[]
    {
        KeyValuePair.Create("AppLovin_AgeRestrictedUser", "true"),
        KeyValuePair.Create("Facebook_IS_CacheFlag", "IMAGE"),
        KeyValuePair.Create("AdMob_TFCD", "true"),
        KeyValuePair.Create("AdMob_TFUA", "true"),
        KeyValuePair.Create("Pangle_COPPA", "1"),
    };

    private static AdService? instance;

    public static AdService Instance
    {
        get => instance ??= new AdService();
        internal set => instance = value;
    }

    private readonly IRewardedVideo? video;
    private IRewardedVideo? subscribed;
    private int id;
    private bool musicStopped;

    /// <param name="video">The ad service to use; the run's platform service when null.</param>
    public AdService(IRewardedVideo? video = null) => this.video = video;

    public IRewardedVideo Video => video ?? PlatformServices.RewardedVideo;

    /// <summary>A video has been started and its reward not yet received (nor has it closed).</summary>
    public bool IsPlaying { get; private set; }

    public void Initialize()
    {
        var v = Video;
        if (v.IsMediated)
        {
            var appKey = Settings.Instance.AdAppKey;
            if (string.IsNullOrEmpty(appKey))
            {
                Log.Error("ad service not started: the setting ad_app_key is empty");
            }
            else
            {
                foreach (var (key, value) in MetaData) v.SetMetaData(key, value);
                v.Start(appKey);
            }
        }
        if (subscribed == v) return;
        v.Rewarded += RewardedVideoAdRewardedEvent;
        v.Closed += OnVideoClosed;
        subscribed = v;
    }

    /// <summary>Plays a video for the gift at <paramref name="slot"/>; the desktop grants it at once.</summary>
    public void Play(int slot)
    {
        id = slot;
        var v = Video;
        if (!v.IsRewardedVideoAvailable)
        {
            AlertService.Instance.Show(NotReadyMessage);
            return;
        }
        IsPlaying = true;
        // Only a real video needs the music out of the way.
        if (v.IsMediated)
        {
            SoundService.Instance.StopBgm();
            musicStopped = true;
        }
        v.ShowRewardedVideo();
    }

    public void RewardedVideoAdRewardedEvent(string placement) => OnPlayed();

    public void OnPlayed()
    {
        IsPlaying = false;
        RestartMusic();
        var answer = Api.Gifts.Obtain(id);
        if (answer.ContainsKey("user")) UserService.Instance.Set(answer["user"]);
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(ReceivedMessage);
    }

    // Closed without the reward: the gift stays in the yard, and the game is back to normal (music,
    // resume events) instead of waiting for a reward that will not come.
    private void OnVideoClosed(string placement)
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        RestartMusic();
        Log.Info($"rewarded video for the gift of slot {id} closed without a reward");
    }

    private void RestartMusic()
    {
        if (!musicStopped) return;
        musicStopped = false;
        SoundService.Instance.PlayBgm();
    }
}
