extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield.Controllers.Home;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The home screen on the headless runner over the game's own pictures: a whole visit (cover, remove, load,
/// reload the yard, draw it, uncover), and one frame of the yard with its animations once it is shown. The
/// "year" save has every goods slot of an extended yard filled.
/// </summary>
[MemoryDiagnoser]
public class HomeScreenBenchmarks
{
    [Params("new", "year")]
    public string Save { get; set; } = "new";

    private string folder = "";
    private HeadlessGame runner = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override = folder;
        var store = new FileKeyValueStore(System.IO.Path.Combine(folder, FileKeyValueStore.FileName));
        Prefs.Store = store;
        BenchSaves.Use(Save, store);
        if (Save == "year") Api.Facilities.Randomize();
        // Past the tutorial and today's bonus, so that no panel opens over the yard.
        var user = DbService.Instance.Db.Users[0];
        user.TutorialId = 6;
        store.SetString(PrefKeys.NextReview, "2099/01/01 0:00:00");
        DbService.Instance.Save();

        runner = new HeadlessGame(assetRoot: AssetRoot.Path);
        runner.Scenes.Register(game::Pawfield.StartupScene.Name, game::Pawfield.StartupScene.Build);
        runner.Scenes.Register(HomeScene.Name, HomeScene.Build);
        runner.Load(game::Pawfield.StartupScene.Name);
        runner.Step();
        Visit();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A fresh home screen, as after putting out food or coming back from the background.</summary>
    [Benchmark]
    public void Visit()
    {
        ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
        runner.StepUntil(() => !ViewService.Instance.IsBusy, 30f);
    }

    /// <summary>One frame of the shown yard: the frame animations, the bowl watch, and the draw.</summary>
    [Benchmark]
    public void Frame() => runner.Step();
}
