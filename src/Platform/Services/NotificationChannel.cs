namespace Platform;

/// <summary>A channel local notifications are posted on; the player can mute each one in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
