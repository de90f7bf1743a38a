extern alias game;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The game's start-up scene and some screens on the headless runner over the game's own pictures, with one of
/// the bench saves in a data folder of its own.
/// </summary>
public sealed class BenchRunner : IDisposable
{
    private readonly string folder;

    public HeadlessGame Game { get; }

    /// <summary><paramref name="prepare"/> changes the save before the first screen loads.</summary>
    public BenchRunner(string save, Action? prepare, params (string Name, SceneBuilder Build)[] screens)
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override = folder;
        var store = new FileKeyValueStore(System.IO.Path.Combine(folder, FileKeyValueStore.FileName));
        Prefs.Store = store;
        BenchSaves.Use(save, store);
        prepare?.Invoke();

        Game = new HeadlessGame(assetRoot: AssetRoot.Path);
        Game.Scenes.Register(game::Pawfield.StartupScene.Name, game::Pawfield.StartupScene.Build);
        foreach (var (name, build) in screens) Game.Scenes.Register(name, build);
        Game.Load(game::Pawfield.StartupScene.Name);
        Game.Step();
    }

    /// <summary>One whole screen change, to its end.</summary>
    public void Change(Controller.ViewContext context)
    {
        ViewService.Instance.ChangeView(context, "Fade");
        Game.StepUntil(() => !ViewService.Instance.IsBusy, 30f);
    }

    public void Dispose()
    {
        DataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
    }
}
