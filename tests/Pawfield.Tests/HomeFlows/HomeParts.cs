using Pawfield.Backend;
using Pawfield.Controllers.Home;
using Pawfield.Tests.HomePanels;
using Platform;
using Tessel;

namespace Pawfield.Tests.HomeFlows;

/// <summary>
/// The yard screen's objects as its scene builds them, on a small game, but never loaded: no yard answer, no
/// backend. The pieces beside the controller are tried on them alone, over a memory store and a frozen clock.
/// </summary>
internal sealed class HomeParts : IDisposable
{
    public static readonly DateTime Start = new(2027, 1, 5, 9, 0, 0);

    private readonly ComponentGame game;

    public HomeParts()
    {
        game = new ComponentGame(g =>
        {
            foreach (var s in PanelGame.Sounds) g.Sound("Se/" + s);
        }, frameTime: 1f / 60f);
        Prefs.Store = Store;
        DbService.Instance.Store = Store;
        GameClock.Freeze(Start);
        PanelGame.OnStage(1);
        HomeScene.Build(game.Scene);
        Home = game.Scene.Roots.Single(r => r.Name == HomeScene.Name).GetComponent<HomeController>()!;
        Game.Step();
    }

    public HeadlessGame Game => game.Game;

    public HomeController Home { get; }

    public MemoryKeyValueStore Store { get; } = new();

    public bool AlertShown => AlertService.Instance.IsShown;

    public string AlertText => AlertService.Instance.text.Text;

    public int Played(string sound) => game.SoundsPlayed(sound);

    public void Dispose()
    {
        GameClock.Reset();
        Prefs.Store = new MemoryKeyValueStore();
        DbService.Instance.Store = Prefs.Store;
        game.Dispose();
    }
}
