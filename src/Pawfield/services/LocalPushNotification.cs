using Pawfield.Backend;
using Platform;

namespace Pawfield;

/// <summary>
/// The game's side of local notifications. Times are the game clock's. A notification file that cannot be
/// written is logged and the game goes on: the reminders still hold for this run.
/// </summary>
public static class LocalPushNotification
{
    public const string SmallIcon = "icon_small";
    public const string LargeIcon = "icon_large";

    private static ILocalNotifications? service;

    /// <summary>The run's platform service unless a test sets another.</summary>
    public static ILocalNotifications Service
    {
        get => service ?? PlatformServices.Notifications;
        set => service = value;
    }

    public static void RegisterChannel(string channelId, string title, string description) =>
        Guard(() => Service.RegisterChannel(new NotificationChannel(channelId, title, description, NotificationImportance.High)));

    /// <summary>Cancels every scheduled notification, then removes those already shown.</summary>
    public static void AllClear() => Guard(() =>
    {
        Service.CancelAll();
        Service.ClearDisplayed();
    });

    /// <summary>Schedules a notification <paramref name="elapsedTime"/> seconds from now.</summary>
    public static void AddSchedule(string title, string message, int badgeCount, int elapsedTime, string channelId) =>
        Guard(() => Service.Schedule(new ScheduledNotification(title, message, badgeCount,
            GameClock.Now.AddSeconds(elapsedTime), channelId, SmallIcon, LargeIcon)));

    /// <summary>Shows what has come due (the desktop's notifications are shown while the game runs).</summary>
    public static void DeliverDue() => Service.DeliverDue(GameClock.Now);

    private static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (NotificationFileException e)
        {
            Log.Error(e.Message + "; the reminders hold for this run only");
        }
    }
}
