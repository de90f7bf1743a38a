using BenchmarkDotNet.Attributes;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// A screen change on the headless runner: cover, remove the old screen, empty the asset cache, load
/// and fill a list screen of 60 entries over 6 icons, uncover. The asset count printed at the end must
/// stay at what one screen uses however many changes ran.
/// </summary>
[MemoryDiagnoser]
public class ScreenChangeBenchmarks
{
    private const int Entries = 60;
    private const int Icons = 6;

    private string root = "";
    private HeadlessGame game = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        for (var i = 0; i < Icons * 2; i++)
        {
            var file = System.IO.Path.Combine(root, "Icons", i + ".png");
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(file)!);
            var image = new Image(64, 64);
            image.Fill(Color.White);
            Png.Save(image, file);
        }
        // Long frames: each half of the transition takes one or two frames.
        game = new HeadlessGame(assetRoot: root) { FrameTime = 0.2f };
        game.Scenes.Register("Startup", s => FrameworkScene.Build(s));
        game.Scenes.Register("Left", s => ListScreen.Build(s, "Left", 0));
        game.Scenes.Register("Right", s => ListScreen.Build(s, "Right", Icons));
        game.Load("Startup");
        game.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// assets held after the run: {game.Runtime.Assets.LoadedCount} (one screen uses {Icons})");
        Directory.Delete(root, recursive: true);
    }

    [Benchmark]
    public void ChangeScreen()
    {
        flip = !flip;
        ViewService.Instance.ChangeView(new ListScreen.Context(flip ? "Left" : "Right"), "Fade");
        game.StepUntil(() => !ViewService.Instance.IsBusy);
    }

    private sealed class ListScreen : Controller
    {
        public int firstIcon;
        public readonly List<Picture> icons = new();

        public static void Build(Scene scene, string name, int firstIcon)
        {
            var screen = scene.CreateRoot(name);
            screen.Rect.Stretch();
            var controller = screen.AddComponent<ListScreen>();
            controller.firstIcon = firstIcon;
            for (var i = 0; i < Entries; i++)
            {
                var entry = screen.AddChild("Entry" + i);
                entry.Rect.Place(-450 + i % 6 * 180, 800 - i / 6 * 180, 160, 160);
                controller.icons.Add(entry.AddComponent<Picture>());
            }
        }

        public override Task OnViewLoaded(ViewContext viewContext)
        {
            for (var i = 0; i < icons.Count; i++)
                icons[i].Sprite = AssetService.Instance.Load<Sprite>("Icons/" + (firstIcon + i % Icons));
            return Task.CompletedTask;
        }

        public sealed class Context(string viewName) : ViewContext
        {
            public override string ViewName => viewName;
        }
    }
}
