namespace Platform;

/// <summary>The push messaging service.</summary>
public interface IPushMessaging
{
    /// <summary>Checks, asynchronously, whether the service can run on this device.</summary>
    PlatformOperation<PushStatus> CheckDependencies();

    /// <summary>The device's registration token (a credential: never log its value).</summary>
    event Action<object, string> TokenReceived;

    event Action<object, PushMessage> MessageReceived;
}
