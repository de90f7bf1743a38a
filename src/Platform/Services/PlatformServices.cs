namespace Platform;

/// <summary>
/// The platform services of the run. Each is made on first use (so the data folder chosen on the command
/// line applies) and can be replaced, by a test with a fake or by the program with another stand-in.
/// </summary>
public static class PlatformServices
{
    private static IProcessLauncher? processes;
    private static IPurchaseStore? purchases;
    private static IRewardedVideo? rewardedVideo;
    private static ILocalNotifications? notifications;
    private static IPushMessaging? push;
    private static IStoreReview? review;
    private static IBrowser? browser;
    private static IMailComposer? mail;
    private static IGallery? gallery;
    private static IShareSheet? share;
    private static IClipboard? clipboard;

    public static IProcessLauncher Processes { get => processes ??= new SystemProcessLauncher(); set => processes = value; }

    public static IPurchaseStore Purchases { get => purchases ??= new SandboxPurchaseStore(SandboxPurchaseStore.DefaultPath); set => purchases = value; }

    public static IRewardedVideo RewardedVideo { get => rewardedVideo ??= new DesktopRewardedVideo(); set => rewardedVideo = value; }

    public static ILocalNotifications Notifications
    {
        get => notifications ??= new DesktopNotifications(DesktopNotifications.DefaultPath, Processes);
        set => notifications = value;
    }

    public static IPushMessaging Push { get => push ??= new DesktopPushMessaging(); set => push = value; }

    public static IStoreReview Review { get => review ??= new DesktopStoreReview(); set => review = value; }

    public static IBrowser Browser { get => browser ??= new SystemBrowser(Processes); set => browser = value; }

    public static IMailComposer Mail { get => mail ??= new MailLinkOpener(Processes); set => mail = value; }

    public static IGallery Gallery { get => gallery ??= new PicturesFolderGallery(); set => gallery = value; }

    public static IShareSheet Share { get => share ??= new DesktopShareSheet(Processes); set => share = value; }

    /// <summary>The window's clipboard; the window backend sets its own, elsewhere it is a clipboard of the run.</summary>
    public static IClipboard Clipboard { get => clipboard ??= new MemoryClipboard(); set => clipboard = value; }

    /// <summary>Forgets every service, so the next use makes the desktop stand-ins again.</summary>
    public static void Reset()
    {
        processes = null;
        purchases = null;
        rewardedVideo = null;
        notifications = null;
        push = null;
        review = null;
        browser = null;
        mail = null;
        gallery = null;
        share = null;
        clipboard = null;
    }
}
