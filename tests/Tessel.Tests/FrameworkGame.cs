using Platform;

namespace Tessel.Tests;

/// <summary>
/// A headless game with the framework's start-up scene loaded, and helpers to register small views
/// whose controllers write their hooks into <see cref="Events"/>.
/// </summary>
public sealed class FrameworkGame : IDisposable
{
    public const string StartupScene = "Startup";

    public FrameworkGame(Action<TestAssets>? assets = null, Action<Scene>? startupExtras = null)
    {
        Assets = new TestAssets();
        assets?.Invoke(Assets);
        Game = new HeadlessGame(assetRoot: Assets.Root) { FrameTime = 0.05f };
        Game.Scenes.Register(StartupScene, scene =>
        {
            FrameworkScene.Build(scene);
            startupExtras?.Invoke(scene);
        });
        Game.Load(StartupScene);
        Game.Step();
    }

    public TestAssets Assets { get; }

    public HeadlessGame Game { get; }

    public List<string> Events { get; } = new();

    public ViewService Views => ViewService.Instance;

    /// <summary>Name of the transition state playing now.</summary>
    public string? TransitionState =>
        Game.Find(FrameworkScene.TransitionName)!.GetComponent<Animator>()!.CurrentStateName;

    /// <summary>Whether a transition cover (fade or skip picture) is over the screen.</summary>
    public bool Covered
    {
        get
        {
            var root = Game.Find(FrameworkScene.TransitionName)!;
            return root.Children.Any(c => c.ActiveSelf);
        }
    }

    /// <summary>Registers a view whose root carries a <see cref="RecordingController"/>.</summary>
    public void RegisterView(string viewName, Action<RecordingController>? setUp = null) =>
        Game.Scenes.Register(viewName, scene =>
        {
            var root = scene.CreateRoot(viewName);
            var controller = root.AddComponent<RecordingController>();
            controller.Game = this;
            setUp?.Invoke(controller);
        });

    /// <summary>Runs frames until every queued view request has finished.</summary>
    public void Settle()
    {
        Assert.True(Game.StepUntil(() => !Views.IsBusy, 30f), "the view service is still busy");
    }

    public void Dispose() => Assets.Dispose();
}
