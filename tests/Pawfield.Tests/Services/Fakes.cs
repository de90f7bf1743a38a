using Platform;

namespace Pawfield.Tests.Services;

/// <summary>A key-value store that writes what is done to it into the shared event list.</summary>
internal sealed class RecordingStore(List<string> events) : IKeyValueStore
{
    /// <summary>
    /// Holds the real values. Seeding or reading through it directly leaves no line in the event
    /// list.
    /// </summary>
    public readonly MemoryKeyValueStore Inner = new();

    /// <summary>
    /// The line is written before the call is passed on, and it names the key but not the value or
    /// the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") { events.Add("get " + key); return Inner.GetString(key, defaultValue); }
    public float GetFloat(string key, float defaultValue = 0) { events.Add("get " + key); return Inner.GetFloat(key, defaultValue); }
    public bool GetBool(string key, bool defaultValue = false) { events.Add("get " + key); return Inner.GetBool(key, defaultValue); }
    public void SetString(string key, string value) { events.Add("set " + key); Inner.SetString(key, value); }
    public void SetFloat(string key, float value) { events.Add("set " + key); Inner.SetFloat(key, value); }
    public void SetBool(string key, bool value) { events.Add("set " + key); Inner.SetBool(key, value); }
    public bool HasKey(string key) { events.Add("has " + key); return Inner.HasKey(key); }
    public void DeleteKey(string key) { events.Add("delete " + key); Inner.DeleteKey(key); }
    public void DeleteAll() { events.Add("delete all"); Inner.DeleteAll(); }
    public void Flush() { events.Add("flush"); Inner.Flush(); }
}

internal sealed class FakeVideo(List<string> events) : IRewardedVideo
{
    public bool IsMediated { get; set; }
    public bool IsRewardedVideoAvailable { get; set; } = true;

    /// <summary>Whether showing earns the reward at once (else the test raises it).</summary>
    public bool RewardAtOnce { get; set; } = true;

    public void SetMetaData(string key, string value) => events.Add($"meta {key}={value}");
    public void Start(string appKey) => events.Add("ads start " + appKey);

    /// <summary>
    /// With RewardAtOnce on, the Rewarded handlers run before this returns. Closed is not raised
    /// here; the test calls Close for that.
    /// </summary>
    public void ShowRewardedVideo()
    {
        events.Add("ads show");
        if (RewardAtOnce) Reward();
    }

    public void Reward() => rewarded("placement");
    public void Close() => closed("placement");

    /// <summary>
    /// Starts as an empty delegate, so Reward can invoke it without a null check when nobody has
    /// subscribed.
    /// </summary>
    private Action<string> rewarded = delegate { };
    private Action<string> closed = delegate { };

    public event Action<string> Rewarded
    {
        // The subscription is logged so a test can tell whether it came before "ads start".
        // Subscribing to Closed adds no line.
        add { events.Add("ads subscribe"); rewarded = (rewarded + value)!; }
        // Minus binds tighter than ??, so the handler is taken off first and the empty delegate
        // only replaces a null result.
        remove => rewarded = rewarded - value ?? delegate { };
    }

    public event Action<string> Closed { add => closed = (closed + value)!; remove => closed = closed - value ?? delegate { }; }
}

internal sealed class FakePurchaseStore(List<string> events) : IPurchaseStore
{
    public PaymentConfirmation? ConfirmPayment { get; set; }

    /// <summary>
    /// The listener is neither kept nor called, so no connection result or purchase comes back from
    /// this fake. Only the number of products is recorded.
    /// </summary>
    public void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products) =>
        events.Add($"store connect {products.Count}");
}

internal sealed class FakeNotifications(List<string> events) : ILocalNotifications
{
    private readonly List<NotificationChannel> channels = new();
    private readonly List<ScheduledNotification> scheduled = new();

    /// <summary>
    /// Both properties hand out the live lists, so a later CancelAll also empties a Scheduled list
    /// read earlier.
    /// </summary>
    public IReadOnlyList<NotificationChannel> Channels => channels;
    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void RegisterChannel(NotificationChannel channel) { events.Add("channel " + channel.Id); channels.Add(channel); }
    /// <summary>
    /// Adds no event line; a test checks the entries through Scheduled.
    /// </summary>
    public void Schedule(ScheduledNotification notification) => scheduled.Add(notification);
    /// <summary>
    /// Drops the scheduled entries but keeps the registered channels.
    /// </summary>
    public void CancelAll() { events.Add("cancel all"); scheduled.Clear(); }
    public void ClearDisplayed() => events.Add("clear shown");
    /// <summary>
    /// Does nothing, so due notifications stay in Scheduled whatever time is passed.
    /// </summary>
    public void DeliverDue(DateTime now) { }
}

internal sealed class FakePush : IPushMessaging
{
    public PushStatus Status = PushStatus.Available;

    /// <summary>
    /// Status is read at the call and the operation is completed before it is returned, so changing
    /// Status later does not alter an answer already given.
    /// </summary>
    public PlatformOperation<PushStatus> CheckDependencies()
    {
        var op = new PlatformOperation<PushStatus>();
        op.Complete(Status);
        return op;
    }

    /// <summary>
    /// Public delegates, because an event can only be raised from inside its own class: the test
    /// invokes these to play an arriving token or message.
    /// </summary>
    public Action<object, string> Token = delegate { };
    public Action<object, PushMessage> Message = delegate { };

    public event Action<object, string> TokenReceived { add => Token = (Token + value)!; remove => Token = Token - value ?? delegate { }; }
    public event Action<object, PushMessage> MessageReceived { add => Message = (Message + value)!; remove => Message = Message - value ?? delegate { }; }
}

internal sealed class FakeReview(List<string> events) : IStoreReview
{
    public bool FailRequest;

    public PlatformOperation<ReviewInfo> RequestReviewFlow()
    {
        events.Add("review request");
        var op = new PlatformOperation<ReviewInfo>();
        // The failure travels inside the operation and is not thrown, so the caller meets it where
        // it reads the result.
        if (FailRequest) op.Fail(new InvalidOperationException("no flow today"));
        else op.Complete(new ReviewInfo("flow"));
        return op;
    }

    public PlatformOperation LaunchReviewFlow(ReviewInfo info)
    {
        events.Add("review launch " + info.FlowId);
        return PlatformOperation.Done;
    }
}

internal sealed class FakeMail(List<string> events) : IMailComposer
{
    /// <summary>Off: the machine has no mail program.</summary>
    public bool Opens { get; init; } = true;

    public bool Open(string mailtoLink)
    {
        // The link is recorded even when Opens is false, so a test can still check what would have
        // been sent.
        events.Add("mail " + mailtoLink);
        return Opens;
    }
}
