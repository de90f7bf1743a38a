namespace Platform;

/// <summary>The desktop has no push server: the service is "available" but never receives a token or a message.</summary>
public sealed class DesktopPushMessaging : IPushMessaging
{
    public PlatformOperation<PushStatus> CheckDependencies()
    {
        var op = new PlatformOperation<PushStatus>();
        op.Complete(PushStatus.Available);
        return op;
    }

    public event Action<object, string> TokenReceived = delegate { };

    public event Action<object, PushMessage> MessageReceived = delegate { };

    /// <summary>Hands a message to the subscribers, as a push server would.</summary>
    public void Deliver(PushMessage message) => MessageReceived(this, message);

    /// <summary>Hands a token to the subscribers, as a push server would.</summary>
    public void DeliverToken(string token) => TokenReceived(this, token);
}
