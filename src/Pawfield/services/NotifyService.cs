using Pawfield.Backend;
using Platform;

namespace Pawfield;

/// <summary>
/// Notifications: the six reminder channels, the six food reminders, and the push messaging service, whose
/// token and messages are only logged.
/// </summary>
public class NotifyService : Component
{
    public const string ChannelName = "もこにわ";
    public const string ChannelDescription = "発見！もこもこにわ";
    public const string ReminderTitle = "くまからのお知らせ";
    public const int ReminderBadge = 1;

    public static readonly IReadOnlyList<string> ChannelIds =
        new[] { "pawfield1", "pawfield2", "pawfield3", "pawfield4", "pawfield5", "pawfield6" };

    /// <summary>Delay in seconds, text and channel of each reminder, in scheduling order.</summary>
    public static readonly IReadOnlyList<(int Delay, string Text, string Channel)> FoodReminders = new[]
    {
        (14400, "くまのごはんがなくなったよ！", "pawfield1"),
        (72000, "くまがそっとアピールしているよ", "pawfield2"),
        (604800, "くまがあそびたそうにこちらを見ている", "pawfield3"),
        (2419200, "くまがさびしそうにしてるよ…", "pawfield4"),
        (6220800, "くまがスプーンでおさらをたたいているよ", "pawfield5"),
        (31104000, "げっそりしたくまがたおれているよ！", "pawfield6"),
    };

    public static NotifyService Instance { get; private set; } = null!;

    /// <summary>Seconds between two looks for due desktop notifications.</summary>
    public float deliverInterval = 5f;

    private IPushMessaging? push;
    private float sinceDelivery;

    /// <summary>The run's push service unless a test sets another before the object starts.</summary>
    public IPushMessaging Push
    {
        get => push ?? PlatformServices.Push;
        set => push = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        LocalPushNotification.DeliverDue();
        StartSequence(StartPushAsync);
    }

    protected override void Update()
    {
        sinceDelivery += Time.DeltaTime;
        if (sinceDelivery < deliverInterval) return;
        sinceDelivery = 0f;
        LocalPushNotification.DeliverDue();
    }

    private async Task StartPushAsync()
    {
        var service = Push;
        var check = service.CheckDependencies();
        await Wait.Until(() => check.IsDone);
        var status = check.Error == null ? check.Result : PushStatus.UnavailableOther;
        if (status != PushStatus.Available)
        {
            Log.Error($"Could not resolve all push messaging dependencies: {status}");
            return;
        }
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
    }

    // The token is a credential of the device: its value stays out of the log.
    public void OnTokenReceived(object sender, string token) => Log.Info("Received Registration Token: ");

    public void OnMessageReceived(object sender, PushMessage e) => Log.Info("Received a new message from: " + e.From);

    /// <summary>Registers the six reminder channels, in order.</summary>
    public void RegisterChannels()
    {
        foreach (var id in ChannelIds) LocalPushNotification.RegisterChannel(id, ChannelName, ChannelDescription);
    }

    /// <summary>
    /// After food is put out: unless reminders are switched off, replaces every scheduled reminder with the
    /// six food reminders. Answers whether it scheduled them.
    /// </summary>
    public bool SetFoodReminders()
    {
        if (!DbService.Instance.Store.GetBool(PrefKeys.EnableNotify, PrefKeys.DefaultEnableNotify)) return false;
        LocalPushNotification.AllClear();
        foreach (var (delay, text, channel) in FoodReminders)
            LocalPushNotification.AddSchedule(ReminderTitle, text, ReminderBadge, delay, channel);
        return true;
    }
}
