using Pawfield.Backend;
using Pawfield.Controllers;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.Splash;
using Pawfield.Controllers.Title;
using Pawfield.Tests.Services;
using Platform;
using Tessel;

namespace Pawfield.Tests.Screens;

/// <summary>
/// The game's start-up scene and every screen, registered as the program does, on the headless runner,
/// over the services' fakes, a store that tells what reached the disk, and the real tables and pictures. The yard is a stand-in that records the contexts it was opened with.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    public ServicesGame Services { get; } = new();
    public DiskStore Store { get; } = new();
    public HeadlessGame Game { get; }
    public List<Controller.ViewContext> HomeOpened { get; } = new();

    /// <summary>Builds the game; <paramref name="first"/> is the screen start-up changes to (null: the splash).</summary>
    public ScreenGame(Controller.ViewContext? first, bool debugTools = false)
    {
        DbService.Instance.Store = Store;
        Environment.SetEnvironmentVariable("PAWFIELD_DEBUG_TOOLS", debugTools ? "true" : null);
        Settings.Reload();
        Game = new HeadlessGame(assetRoot: AssetRoot.Path) { FrameTime = 0.05f };
        Game.Scenes.Register(StartupScene.Name, scene =>
        {
            StartupScene.Build(scene);
            var engine = scene.Roots.First(r => r.Name == StartupScene.EngineName);
            engine.GetComponent<NotifyService>()!.Push = Services.Push;
            engine.GetComponent<StoreReviewService>()!.Review = Services.Review;
        });
        // Every screen as the program registers it; only the yard is replaced by the stand-in.
        GameScreens.Register(Game.Scenes);
        Game.Scenes.Register("Home", scene =>
        {
            var root = scene.CreateRoot("Home");
            root.AddComponent<HomeStandIn>().Opened = HomeOpened;
        });
        Game.Load(StartupScene.Name);
        Engine.Instance.FirstView = first;
        Game.Step();
        WaitIdle();
    }

    public AlertService Alerts => AlertService.Instance;

    /// <summary>
    /// Null while no alert is up, so comparing it with a message also checks that an alert is
    /// shown.
    /// </summary>
    public string? AlertText => Alerts.IsShown ? Game.TextOf(FrameworkScene.AlertMessageName) : null;

    public string? CurrentView => ViewService.Instance.CurrentViewName;

    public void WaitIdle() =>
        Assert.True(Game.StepUntil(() => !ViewService.Instance.IsBusy, 30f), "the screen change did not finish");

    public void Tap(string name)
    {
        Game.Tap(name);
        Game.Step();
    }

    /// <summary>
    /// Taps a component by its position, for controls such as the button of one list entry that a
    /// name alone would not single out.
    /// </summary>
    public void TapCentre(Component c)
    {
        var centre = c.Rect.CanvasRect.Center;
        Game.TapAt(centre.X, centre.Y);
        Game.Step();
    }

    public void CloseAlert() => Tap(FrameworkScene.AlertCloseButtonName);

    public void AlertYes() => Tap(FrameworkScene.AlertButtonName);

    public T Controller<T>(string view) where T : Controller => (T)ViewService.Instance.GetController(view)!;

    /// <summary>
    /// Returns after the change has finished, so a caller can check the new screen at once.
    /// WaitIdle fails the test if the change takes more than 30 seconds of stepping.
    /// </summary>
    public void ChangeTo(Controller.ViewContext context)
    {
        ViewService.Instance.ChangeView(context, "Fade");
        Game.Step();
        WaitIdle();
    }

    public void Dispose()
    {
        // Environment variables outlive the test, so both are removed here, including the transfer
        // endpoint, which a test may set for itself.
        Environment.SetEnvironmentVariable("PAWFIELD_DEBUG_TOOLS", null);
        Environment.SetEnvironmentVariable("PAWFIELD_TRANSFER_ENDPOINT", null);
        Services.Dispose();
        // The normal source is put back before the tables are cleared, so tables a test loaded
        // through a substitute are not kept for the next one.
        MstDatas.Instance.TextSource = TextResources.Load;
        MstDatas.Instance.Clear();
    }

    private sealed class HomeStandIn : Controller
    {
        /// <summary>
        /// Assigned right after AddComponent and shared with ScreenGame.HomeOpened, so the test
        /// sees each opening of the yard.
        /// </summary>
        public List<ViewContext> Opened = null!;

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            Opened.Add(viewContext);
            return Task.CompletedTask;
        }
    }
}
