using Pawfield.Backend;
using Pawfield.Controllers;
using Pawfield.Backend.Structs;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Tests;

/// <summary>
/// The home screen on the headless runner over the game's own assets and master tables, with a new player
/// saved in a temporary data folder, a frozen device clock and a seeded random source.
/// </summary>
public sealed class HomeFixture : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);

    public HomeFixture()
    {
        DataDir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-home-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.Override = DataDir;
        Store = new CountingStore(new FileKeyValueStore(System.IO.Path.Combine(DataDir, FileKeyValueStore.FileName)));
        Prefs.Store = Store;
        DbService.Instance.Store = Store;
        LocalPushNotification.Service = Notifications;
        GameClock.Freeze(Start);
        GameRandom.Seed(7);
        MstDatas.Instance.UseAssets();

        DbService.Instance.Initialize();
        DbService.Instance.Load();
        // As on a first launch: no review prompt on the first day.
        Store.SetString(PrefKeys.NextReview, DateText.Format(Start.AddDays(1)));
        Store.Flush();
        var user = Api.Users.Login(null);
        DbService.Instance.SetLocalUserId(user["user_id"].ToString());

        Game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Game.Scenes.Register("Startup", StartupScene.Build);
        // Every screen as the program registers it, the yard counting its loads.
        GameScreens.Register(Game.Scenes, (name, build) => name != HomeScene.Name ? build : scene =>
        {
            Loads++;
            build(scene);
        });
        Game.Load("Startup");
        Game.Step();
    }

    public string DataDir { get; }

    /// <summary>How many times the home screen's scene has been loaded.</summary>
    public int Loads { get; private set; }

    public CountingStore Store { get; }

    public RecordingNotifications Notifications { get; } = new();

    public HeadlessGame Game { get; }

    public Db Db => DbService.Instance.Db;

    public User User => Db.Users[0];

    public HomeController Home =>
        (HomeController?)ViewService.Instance.GetController(HomeScene.Name) ?? throw new InvalidOperationException("the home screen is not loaded");

    /// <summary>Changes the save behind the screen's back, as play elsewhere would have.</summary>
    public void Arrange(Action<Db> change)
    {
        change(Db);
        DbModel.DirtyAll();
        DbService.Instance.Save();
    }

    /// <summary>Puts the player at a tutorial step with the bowl full, as after a first food.</summary>
    public void Tutorial(int step) => Arrange(_ => User.TutorialId = step);

    public HomeController Open(HomeController.Context? context = null)
    {
        ViewService.Instance.ChangeView(context ?? new HomeController.Context(), "Fade");
        Settle();
        return Home;
    }

    /// <summary>Steps until every queued screen change has run.</summary>
    public void Settle() => Assert.True(Game.StepUntil(() => !ViewService.Instance.IsBusy), "the screen change did not finish");

    public bool Shown(string name) => Game.IsVisible(name);

    /// <summary>The app goes to the background and comes back.</summary>
    public void Resume()
    {
        Engine.Instance.OnApplicationPause(true);
        Engine.Instance.OnApplicationPause(false);
    }

    public int SoundsPlayed(string name) =>
        Game.Backend.Audio.Calls.Count(c => c.Kind == "PlayOneShot" && c.File!.EndsWith(name + ".wav"));

    /// <summary>The transition state the overlay is playing.</summary>
    public string? Transition => Game.Find(FrameworkScene.TransitionName)?.GetComponent<Animator>()?.CurrentStateName;

    public bool AlertShown => AlertService.Instance.IsShown;

    public string AlertText => AlertService.Instance.text.Text;

    public void Dispose()
    {
        // The platform's services outlive the game: a store left asking this game's payment sheet would make
        // the next test's purchases wait on a sheet it cannot see.
        PlatformServices.Reset();
        DataFolder.Override = null;
        LocalPushNotification.Service = null!;
        GameClock.Reset();
        GameRandom.Reset();
        Prefs.Store = new MemoryKeyValueStore();
        DbService.Instance.Store = Prefs.Store;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    /// <summary>The device's notifications, kept in memory.</summary>
    public sealed class RecordingNotifications : ILocalNotifications
    {
        private readonly List<NotificationChannel> channels = new();
        private readonly List<ScheduledNotification> scheduled = new();

        public IReadOnlyList<NotificationChannel> Channels => channels;
        public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

        public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);
        public void Schedule(ScheduledNotification notification) => scheduled.Add(notification);
        public void CancelAll() => scheduled.Clear();
        public void ClearDisplayed() { }
        public void DeliverDue(DateTime now) { }
    }

    /// <summary>The data folder's store, counting how often the save is written.</summary>
    public sealed class CountingStore(IKeyValueStore inner) : IKeyValueStore
    {
        public int SaveWrites { get; private set; }

        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public float GetFloat(string key, float defaultValue = 0f) => inner.GetFloat(key, defaultValue);
        public bool GetBool(string key, bool defaultValue = false) => inner.GetBool(key, defaultValue);

        public void SetString(string key, string value)
        {
            if (key == PrefKeys.SaveData) SaveWrites++;
            inner.SetString(key, value);
        }

        public void SetFloat(string key, float value) => inner.SetFloat(key, value);
        public void SetBool(string key, bool value) => inner.SetBool(key, value);
        public bool HasKey(string key) => inner.HasKey(key);
        public void DeleteKey(string key) => inner.DeleteKey(key);
        public void DeleteAll() => inner.DeleteAll();
        public void Flush() => inner.Flush();
    }
}
