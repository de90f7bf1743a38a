namespace Platform;

/// <summary>The file of scheduled notifications could not be read or written.</summary>
public sealed class NotificationFileException : Exception
{
    public NotificationFileException(string message, Exception? inner = null) : base(message, inner) { }
}
