using Pawfield.Backend;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

/// <summary>
/// The yard's controller with every panel built under it, on the panels' small game, but no yard loaded: the
/// pieces beside the controller are tried on it alone, over a memory store and a frozen clock.
/// </summary>
internal sealed class HomeParts : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);

    public HomeParts()
    {
        DbService.Instance.Store = Panels.Store;
        GameClock.Freeze(Start);
        PanelGame.OnStage(1);
        Home = Panels.Home.AddComponent<HomeController>();
        HomeScene.BuildPanels(Panels.Home, Home);
        Panels.Game.Step();
    }

    public PanelGame Panels { get; } = new();

    public HeadlessGame Game => Panels.Game;

    public HomeController Home { get; }

    public MemoryKeyValueStore Store => Panels.Store;

    public bool AlertShown => AlertService.Instance.IsShown;

    public string AlertText => AlertService.Instance.text.Text;

    public void Dispose()
    {
        GameClock.Reset();
        Prefs.Store = new MemoryKeyValueStore();
        DbService.Instance.Store = Prefs.Store;
        Panels.Dispose();
    }
}
