namespace Platform;

/// <summary>A local notification waiting for its time (device local time, whole seconds).</summary>
public sealed record ScheduledNotification(
    string Title,
    string Text,
    int Badge,
    DateTime FireTime,
    string ChannelId,
    string SmallIcon,
    string LargeIcon);
