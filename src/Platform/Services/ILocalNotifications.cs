namespace Platform;

/// <summary>The local notification service of the device.</summary>
public interface ILocalNotifications
{
    /// <summary>Registers (or updates) a channel.</summary>
    /// <exception cref="NotificationFileException">Kept in memory, but the desktop file could not be written.</exception>
    void RegisterChannel(NotificationChannel channel);

    /// <exception cref="NotificationFileException">Kept in memory, but the desktop file could not be written.</exception>
    void Schedule(ScheduledNotification notification);

    /// <summary>Cancels every scheduled notification of the app.</summary>
    /// <exception cref="NotificationFileException">Cancelled in memory, but the desktop file could not be written.</exception>
    void CancelAll();

    /// <summary>Removes every notification of the app already shown.</summary>
    void ClearDisplayed();

    IReadOnlyList<NotificationChannel> Channels { get; }

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>
    /// Shows what has come due by <paramref name="now"/>. The desktop has no notification daemon of ours,
    /// so the game calls this while it runs; a phone's service shows notifications by itself and ignores it.
    /// </summary>
    void DeliverDue(DateTime now);
}
