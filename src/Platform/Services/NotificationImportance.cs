/*
 * Orders the importance a NotificationChannel carries, from Low up to High.
 */
namespace Platform;

public enum NotificationImportance
{
    Low,
    Default,
    High,
}
