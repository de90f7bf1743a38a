using Pawfield.Backend;
using Platform;

namespace Pawfield.Tests.HomePanels;

/// <summary>
/// The framework's start-up objects at 60 frames a second, a "Home" object to build panels under,
/// the sounds the panels play and a memory key-value store.
/// </summary>
public sealed class PanelGame : IDisposable
{
    public static readonly string[] Sounds = ["loginbonus", "lblamp", "lbgetl", "lbgets", "select"];

    public PanelGame(params string[] pictures)
    {
        Components = new ComponentGame(g =>
        {
            foreach (var s in Sounds) g.Sound("Se/" + s);
            foreach (var p in pictures) g.Picture(p);
        }, frameTime: 1f / 60f);
        // Never the player's real store in the data folder.
        Prefs.Store = Store;
        Home = Components.Scene.CreateRoot("Home");
        Home.Rect.Stretch();
    }

    public ComponentGame Components { get; }

    public HeadlessGame Game => Components.Game;

    public GameObject Home { get; }

    public MemoryKeyValueStore Store { get; } = new();

    /// <summary>Builds a panel and lets it take its first frame, as the home screen's load would.</summary>
    public T Build<T>(Func<GameObject, T> build)
    {
        var panel = build(Home);
        Game.Step();
        return panel;
    }

    /// <summary>A real tap at the middle of the component's object, through whatever lies above it.</summary>
    public void TapCentre(Component c)
    {
        var centre = c.Rect.CanvasRect.Center;
        Game.TapAt(centre.X, centre.Y);
    }

    public int Played(string sound) => Components.SoundsPlayed(sound);

    /// <summary>Sets the app-wide player copy to a yard.</summary>
    public static void OnStage(int stageId) =>
        UserService.Instance.Set(Json.Record(("user_id", "u"), ("coins", 0), ("points", 0), ("gems", 0), ("tickets", 0), ("stage_id", stageId)));

    public void Dispose()
    {
        Components.Dispose();
    }
}
