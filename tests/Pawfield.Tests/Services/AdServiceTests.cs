/*
 * Checks how AdService turns a rewarded video into a received gift, and what happens when no video
 * is ready or it closes early. The constructor launches the services, logs a player in and puts
 * one active gift on slot 32, so each test can start with Play(32). game.Video is the fake whose
 * flags choose the behaviour, and game.Events records the calls made to it in order. A result
 * counts as received when the gift has left its slot and a matching present is in the box.
 */
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Tessel;

namespace Pawfield.Tests.Services;

public sealed class AdServiceTests : IDisposable
{
    private readonly ServicesGame game = new();

    public AdServiceTests()
    {
        game.Launch();
        game.LogIn();
        DbService.Instance.Db.Gifts.Add(new Gift { Slot = 32, GiftId = 101, Rarity = 1, ItemId = 90101001, Quantity = 15, IsActive = true });
        // The gift was added straight to the Db list, past the models, so they are marked dirty
        // afterwards.
        DbModel.DirtyAll();
    }

    public void Dispose() => game.Dispose();

    private static bool GiftAt(int slot) => DbService.Instance.Db.Gifts.Any(g => g.IsActive && g.Slot == slot);

    /// <summary>
    /// Matches the item and quantity of the gift added in the constructor; the two must be changed
    /// together.
    /// </summary>
    private static bool Received => DbService.Instance.Db.Presents.Any(p => p.ItemId == 90101001 && p.Quantity == 15);

    [Fact]
    public void OnTheDesktopTheGiftIsObtainedAtOnceAndTheSuccessIsShown()
    {
        AdService.Instance.Play(32);

        Assert.False(AdService.Instance.IsPlaying);
        Assert.False(GiftAt(32));
        Assert.True(Received);
        Assert.True(AlertService.Instance.IsShown);
        Assert.Equal(AdService.ReceivedMessage, AlertService.Instance.text.Text);
        Assert.Equal(Constants.DialogTitle.Completed, AlertService.Instance.ShownTitle);
    }

    [Fact]
    public void WithNoVideoReadyTheMessageIsShownAndTheGiftStays()
    {
        game.Video.IsRewardedVideoAvailable = false;

        AdService.Instance.Play(32);

        Assert.False(AdService.Instance.IsPlaying);
        Assert.True(GiftAt(32));
        Assert.False(Received);
        Assert.Equal(AdService.NotReadyMessage, AlertService.Instance.text.Text);
        // The refusal has to come before the video is asked to show, so no show event may be
        // recorded.
        Assert.DoesNotContain("ads show", game.Events);
    }

    [Fact]
    public void AMediatedServiceIsToldTheAudienceFirstThenStartedWithTheAppKey()
    {
        Environment.SetEnvironmentVariable("PAWFIELD_AD_APP_KEY", "key-123");
        try
        {
            Settings.Reload();
            game.Video.IsMediated = true;
            // The launch in the constructor has recorded events already. They are cleared so that
            // the exact comparison below covers this Initialize alone.
            game.Events.Clear();
            new AdService(game.Video).Initialize();
        }
        finally
        {
            // The variable belongs to the whole process, so it is removed even when Initialize
            // throws.
            Environment.SetEnvironmentVariable("PAWFIELD_AD_APP_KEY", null);
        }
        // The whole list is compared, so an extra, missing or reordered call fails: the audience
        // settings must come before the start.
        Assert.Equal(new[]
        {
            "meta AppLovin_AgeRestrictedUser=true", "meta Facebook_IS_CacheFlag=IMAGE", "meta AdMob_TFCD=true",
            "meta AdMob_TFUA=true", "meta Pangle_COPPA=1", "ads start key-123", "ads subscribe",
        }, game.Events);
    }

    [Fact]
    public void AVideoPlaysUntilItsRewardAndAVideoClosedWithoutRewardLeavesTheGift()
    {
        game.Video.IsMediated = true;
        // The fake now holds the video open until the test calls Reward or Close, which makes
        // IsPlaying observable.
        game.Video.RewardAtOnce = false;

        AdService.Instance.Play(32);
        Assert.True(AdService.Instance.IsPlaying);
        game.Video.Close();
        Assert.False(AdService.Instance.IsPlaying);
        Assert.True(GiftAt(32));

        // A second play on the same slot shows that the unrewarded close left both the service and
        // the gift usable. This time the reward comes before the close.
        AdService.Instance.Play(32);
        game.Video.Reward();
        game.Video.Close();
        Assert.False(AdService.Instance.IsPlaying);
        Assert.False(GiftAt(32));
        Assert.True(Received);
    }
}
