/*
 * Checks the reminders and push logging of NotifyService from the outside, through the lists kept
 * by the fakes and the captured log. The constructor launches a full ServicesGame, so channels are
 * registered and push is subscribed before a test body starts. Tests then move the frozen clock,
 * call the service singleton and compare what the notification fake holds. Two tests leave that
 * setup: one swaps in the desktop notifications over an unwritable path, the other disposes the
 * game and launches a second one without push.
 */
using Pawfield.Backend;
using Platform;

namespace Pawfield.Tests.Services;

public sealed class NotifyServiceTests : IDisposable
{
    private readonly ServicesGame game = new();

    public NotifyServiceTests() => game.Launch();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheSixChannelsAreRegisteredInOrderWithHighImportance()
    {
        // The sequences are compared element by element, so the order of registration counts as
        // well as the content.
        Assert.Equal(
            new[] { "pawfield1", "pawfield2", "pawfield3", "pawfield4", "pawfield5", "pawfield6" }
                .Select(id => new NotificationChannel(id, "もこにわ", "発見！もこもこにわ", NotificationImportance.High)),
            game.Notifications.Channels);
    }

    [Fact]
    public void FoodTwiceWithinAnHourLeavesExactlySixRemindersTimedFromTheSecond()
    {
        Assert.True(NotifyService.Instance.SetFoodReminders());
        // Forty minutes is well short of the earliest reminder, at four hours, so the first set is
        // still pending when the second call comes. Without a cancel in between the list would
        // hold twelve.
        GameClock.Advance(TimeSpan.FromMinutes(40));
        var second = GameClock.Now;
        Assert.True(NotifyService.Instance.SetFoodReminders());

        // Times count from the second call: if that is 15:40, the first reminder is due at 19:40,
        // not at 19:00.
        Assert.Equal(new[]
        {
            new ScheduledNotification("くまからのお知らせ", "くまのごはんがなくなったよ！", 1, second.AddHours(4), "pawfield1", "icon_small", "icon_large"),
            new ScheduledNotification("くまからのお知らせ", "くまがそっとアピールしているよ", 1, second.AddHours(20), "pawfield2", "icon_small", "icon_large"),
            new ScheduledNotification("くまからのお知らせ", "くまがあそびたそうにこちらを見ている", 1, second.AddDays(7), "pawfield3", "icon_small", "icon_large"),
            new ScheduledNotification("くまからのお知らせ", "くまがさびしそうにしてるよ…", 1, second.AddDays(28), "pawfield4", "icon_small", "icon_large"),
            new ScheduledNotification("くまからのお知らせ", "くまがスプーンでおさらをたたいているよ", 1, second.AddDays(72), "pawfield5", "icon_small", "icon_large"),
            new ScheduledNotification("くまからのお知らせ", "げっそりしたくまがたおれているよ！", 1, second.AddDays(360), "pawfield6", "icon_small", "icon_large"),
        }, game.Notifications.Scheduled);
    }

    [Fact]
    public void WithRemindersOffNothingIsCancelledOrScheduled()
    {
        NotifyService.Instance.SetFoodReminders();
        // Copied because Scheduled exposes the live list; without ToList the later comparison
        // would set the list against itself.
        var before = game.Notifications.Scheduled.ToList();
        game.Store.Inner.SetBool(PrefKeys.EnableNotify, false);
        // Earlier calls may have logged "cancel all", so the list is emptied to make the last
        // assertion speak for the next call alone.
        game.Events.Clear();
        GameClock.Advance(TimeSpan.FromHours(1));

        Assert.False(NotifyService.Instance.SetFoodReminders());

        Assert.Equal(before, game.Notifications.Scheduled);
        Assert.DoesNotContain("cancel all", game.Events);
    }

    [Fact]
    public void AReminderFileThatCannotBeWrittenIsLoggedAndTheGameGoesOn()
    {
        // An ordinary file sits where the path needs a folder, so creating anything beneath it
        // fails.
        var blocked = System.IO.Path.Combine(game.DataDir, "blocked");
        File.WriteAllText(blocked, "");
        var desktop = new DesktopNotifications(System.IO.Path.Combine(blocked, DesktopNotifications.FileName), new SystemProcessLauncher(_ => ""));
        LocalPushNotification.Service = desktop;
        using var log = Log.Capture();

        // The launch registered the channels with the fake; the replacement service has to be
        // given them again.
        NotifyService.Instance.RegisterChannels();
        Assert.True(NotifyService.Instance.SetFoodReminders());

        // The six reminders stay in memory although the write failed, and the call still answered
        // true.
        Assert.Equal(6, desktop.Scheduled.Count);
        Assert.True(log.Contains("cannot write the notification file"));
    }

    [Fact]
    public void PushTokensAreLoggedWithoutTheirValueAndMessagesWithTheirSender()
    {
        using var log = Log.Capture();
        // Invoking the fake's delegate fields reaches the handlers that were subscribed during
        // launch.
        game.Push.Token(this, "secret-token-value");
        game.Push.Message(this, new PushMessage("makers-side", new Dictionary<string, string>()));

        Assert.True(log.Contains("Received Registration Token: "));
        Assert.DoesNotContain(log.Messages, m => m.Contains("secret-token-value"));
        Assert.True(log.Contains("Received a new message from: makers-side"));
    }

    [Fact]
    public void WhenPushMessagingIsUnavailableTheStatusIsLoggedAndNothingIsSubscribed()
    {
        // The constructor has already launched with push available. Disposing first resets the
        // process-wide services before the second game installs its own.
        game.Dispose();
        using var other = new ServicesGame();
        // Must precede Launch, because the fake answers the dependency check with the status it
        // holds at that moment.
        other.Push.Status = PushStatus.UnavailableMissing;
        using var log = Log.Capture();

        other.Launch();

        Assert.True(log.Contains("UnavailableMissing"));
        // Nothing was subscribed, so this reaches only the fake's empty delegate and the log must
        // stay without a token line.
        other.Push.Token(this, "t");
        Assert.False(log.Contains("Received Registration Token"));
    }
}
