using Pawfield.Backend;
using Pawfield.Backend.DbModels;
using Pawfield.Backend.Structs;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield;

/// <summary>
/// The start-up object: once at launch it readies the save and the platform services and changes to the
/// splash screen; for the rest of the run it raises <see cref="Resumed"/>, opens the support mail, repairs,
/// resets, and grants every paid purchase.
/// </summary>
public class Engine : Component
{
    public const string SplashView = "Splash";
    public const string FirstTransition = "Fade";
    public const string MailBodyPrefix = "ユーザーID：";

    public static Engine Instance { get; private set; } = null!;

    /// <summary>The app came back to the foreground (not from a rewarded video).</summary>
    public event Action Resumed = delegate { };

    private bool inBackground;

    public bool IsLaunched { get; private set; }

    /// <summary>
    /// The screen start-up changes to; null is the splash screen. The program's --first-screen names another
    /// one for development.
    /// </summary>
    public Controller.ViewContext? FirstView { get; set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => Launch();

    /// <summary>The start-up sequence, in its order.</summary>
    public void Launch()
    {
        var db = DbService.Instance;
        var store = db.Store;

        if (!db.Initialized)
        {
            db.Initialize();
            store.SetString(PrefKeys.NextReview, DateText.Format(GameClock.Now.AddDays(1)));
            store.Flush();
        }
        // Also on a first launch, so the save just written is the one read back.
        db.Load();
        PhotoFiles.CheckAtStartup(db.Db);

        // Subscribed before connecting: a purchase handed back on connection is granted too.
        var purchases = PurchaseService.Instance;
        purchases.PurchaseSucceed -= OnPurchaseSucceed;
        purchases.PurchaseSucceed += OnPurchaseSucceed;
        purchases.Initialize();

        AdService.Instance.Initialize();

        NotifyService.Instance.RegisterChannels();

        var sound = SoundService.Instance;
        sound.SetVolumeMaster(store.GetFloat(PrefKeys.VolumeMaster, PrefKeys.DefaultVolumeMaster));
        sound.SetVolumeBgm(store.GetFloat(PrefKeys.VolumeBgm, PrefKeys.DefaultVolumeBgm) * PrefKeys.VolumeStep);
        sound.SetVolumeSe(store.GetFloat(PrefKeys.VolumeSe, PrefKeys.DefaultVolumeSe) * PrefKeys.VolumeStep);

        Patch20211125();

        IsLaunched = true;
        ViewService.Instance.ChangeView(FirstView ?? new NamedViewContext(SplashView), FirstTransition);
    }

    /// <summary>
    /// Carries the tutorial progress kept by earlier versions into the save: the latest marker present decides.
    /// The markers stay, so this repeats at every launch.
    /// </summary>
    public void Patch20211125()
    {
        var store = DbService.Instance.Store;
        foreach (var (key, step) in PrefKeys.TutorialMarkers)
        {
            if (!store.HasKey(key)) continue;
            try
            {
                Api.Users.SetTutorial(step);
            }
            catch (NoUserException e)
            {
                // The player comes with the first login; the marker is carried over at a later launch.
                Log.Info($"tutorial marker \"{key}\" not carried over yet: {e.Message}");
            }
            return;
        }
    }

    /// <summary>Called by the host when the app goes to (true) or comes back from (false) the background.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            inBackground = true;
            return;
        }
        if (!inBackground) return;
        inBackground = false;
        if (AdService.Instance.IsPlaying) return;
        Resumed();
    }

    /// <summary>The program ends: stores the save and every preference, so nothing of this run is lost.</summary>
    public void OnApplicationQuit()
    {
        if (!IsLaunched) return;
        try
        {
            DbService.Instance.Save();
        }
        catch (Exception e) when (e is KeyValueStoreException or IOException or UnauthorizedAccessException)
        {
            // The store file is replaced whole or not at all: the last stored save is still there.
            Log.Error(e, "the save could not be stored as the program ended");
        }
    }

    /// <summary>The support mail link: an empty subject and the player's id in the body, percent-encoded.</summary>
    public static string MailLink(string supportAddress, string userId) =>
        MailLinkOpener.BuildLink(supportAddress, "", MailBodyPrefix + userId);

    /// <summary>
    /// Opens the mail composer addressed to support, with the player's id in the body; without a mail program the
    /// player is shown the address and the id to write.
    /// </summary>
    public void Mail()
    {
        string link;
        try
        {
            link = MailLink(Settings.Instance.SupportMail, DbService.Instance.GetLocalUserId());
        }
        catch (AddressRejectedException e)
        {
            Log.Error("support mail not opened: the setting support_mail is refused: " + e.Message);
            return;
        }
        if (!PlatformServices.Mail.Open(link))
        {
            LinkFallback.Show(LinkFallback.NoMailMessage, Settings.Instance.SupportMail, MailBodyPrefix + DbService.Instance.GetLocalUserId());
        }
    }

    /// <summary>
    /// Logs the local player in (a new player on the first run) and shows them in every header. The login
    /// stores the player id in the same flush as the save.
    /// </summary>
    public static void LogIn()
    {
        var raw = Api.Users.Login(DbService.Instance.GetLocalUserId());
        UserService.Instance.Set(raw);
    }

    /// <summary>Every bear leaves and every placed good returns to the inventory; the save is stored.</summary>
    public void Repair() => Api.Users.Repair();

    /// <summary>Deletes every key of the store, so the next launch is a first launch.</summary>
    public void Reset()
    {
        var db = DbService.Instance;
        var store = db.Store;
        store.DeleteAll();
        // The save in memory goes too: otherwise the next storing call of this run writes it back.
        db.Db = new Db();
        DbModel.DirtyAll();
        // At once: a reset must hold even if the app is closed before anything else is stored.
        store.Flush();
    }

    /// <summary>Grants a paid pack and shows the new currencies in every header.</summary>
    public void OnPurchaseSucceed(string productId)
    {
        var json = Api.GoodsBilling.Buy(productId);
        UserService.Instance.Set(json["user"]);
    }
}
