/*
 * Builds a complete game for the service tests and puts the process-wide state back afterwards.
 * The constructor points the singletons at fakes, a fresh database, a temporary folder, a frozen
 * clock and a seeded random source. A test may still change the purchase store or the push status
 * at that point, and then calls Launch, which runs start-up until the first screen change is over.
 * Since this state is static, two instances must not be in use at once, and Dispose has to run
 * before the next is built.
 */
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Tests.Services;

/// <summary>
/// The game's start-up scene on the headless runner, over fakes of every platform service, a recording
/// store, a frozen clock and the real master tables. <see cref="Launch"/> runs the start-up object.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    /// <summary>
    /// Expected times in the tests are worked out from this: the first review, for example, falls
    /// due a day later, on 2 March at 15:00.
    /// </summary>
    public static readonly DateTime LaunchTime = new(2027, 3, 1, 15, 0, 0);

    /// <summary>
    /// Created by its initializer before the constructor body runs, so the one list can be passed
    /// to the fakes there.
    /// </summary>
    public List<string> Events { get; } = new();
    public RecordingStore Store { get; }
    public FakeVideo Video { get; }
    public FakeNotifications Notifications { get; }
    public FakePush Push { get; } = new();
    public FakeReview Review { get; }
    public string DataDir { get; } = Directory.CreateTempSubdirectory("pawfield-services-").FullName;
    public HeadlessGame? Game { get; private set; }

    public ServicesGame(IPurchaseStore? store = null)
    {
        Store = new RecordingStore(Events);
        Video = new FakeVideo(Events);
        Notifications = new FakeNotifications(Events);
        Review = new FakeReview(Events);
        DataFolder.Override = DataDir;
        // The database service outlives a test, so both its store and its contents are replaced to
        // keep one test's players out of the next.
        DbService.Instance.Store = Store;
        DbService.Instance.Db = new Backend.Structs.Db();
        DbModel.DirtyAll();
        MstDatas.Instance.UseAssets();
        GameClock.Freeze(LaunchTime);
        GameRandom.Seed(42);
        UsePurchaseStore(store ?? new FakePurchaseStore(Events));
        AdService.Instance = new AdService(Video);
        LocalPushNotification.Service = Notifications;
        PlatformServices.Mail = new FakeMail(Events);
    }

    /// <summary>
    /// Wraps the store in a new service, so handlers attached to the previous PurchaseService are
    /// not carried over; subscribe after this call.
    /// </summary>
    public void UsePurchaseStore(IPurchaseStore store) => PurchaseService.Instance = new PurchaseService(store);

    /// <summary>Loads the start-up scene (which launches) and lets the first screen change finish.</summary>
    public void Launch()
    {
        var game = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 0.05f };
        game.Scenes.Register(StartupScene.Name, scene =>
        {
            StartupScene.Build(scene);
            var engine = scene.Roots.First(r => r.Name == StartupScene.EngineName);
            // Set inside the scene builder, as soon as the components exist and before the first
            // Step, so that start-up already works with the fakes.
            engine.GetComponent<NotifyService>()!.Push = Push;
            engine.GetComponent<StoreReviewService>()!.Review = Review;
        });
        game.Scenes.Register(Engine.SplashView, scene =>
        {
            // Gives the first screen change a target that needs no real splash screen and leaves
            // "splash" in the event list.
            var root = scene.CreateRoot(Engine.SplashView);
            root.AddComponent<SplashStandIn>().Events = Events;
        });
        Game = game;
        game.Load(StartupScene.Name);
        game.Step();
        // Without this wait a test would begin in the middle of the screen change.
        Assert.True(game.StepUntil(() => !ViewService.Instance.IsBusy, 30f), "the first screen change did not finish");
    }

    /// <summary>A player exists and is stored, as after the first login.</summary>
    public string LogIn()
    {
        var id = Api.Users.Login(null)["user_id"].ToString();
        DbService.Instance.SetLocalUserId(id);
        return id;
    }

    public void Dispose()
    {
        GameClock.Reset();
        GameRandom.Reset();
        PurchaseService.Instance = null!;
        AdService.Instance = null!;
        LocalPushNotification.Service = null!;
        PlatformServices.Reset();
        DataFolder.Override = null;
        Settings.Reload();
        // Dispose may run twice for one game. The second delete then throws
        // DirectoryNotFoundException, which is an IOException and is swallowed here.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }

    private sealed class SplashStandIn : Controller
    {
        /// <summary>
        /// Assigned by the scene builder right after AddComponent, before the view is loaded.
        /// </summary>
        public List<string> Events = null!;

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            Events.Add("splash");
            return Task.CompletedTask;
        }
    }
}
