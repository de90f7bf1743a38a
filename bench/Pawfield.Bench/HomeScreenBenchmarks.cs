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

    private BenchRunner bench = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new BenchRunner(Save, () =>
        {
            if (Save == "year") Api.Facilities.Randomize();
            // Past the tutorial and today's bonus, so that no panel opens over the yard.
            DbService.Instance.Db.Users[0].TutorialId = 6;
            Prefs.Store.SetString(PrefKeys.NextReview, "2099/01/01 0:00:00");
            DbService.Instance.Save();
        }, (HomeScene.Name, HomeScene.Build));
        Visit();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    /// <summary>A fresh home screen, as after putting out food or coming back from the background.</summary>
    [Benchmark]
    public void Visit()
    {
        bench.Change(new HomeController.Context());
    }

    /// <summary>One frame of the shown yard: the frame animations, the bowl watch, and the draw.</summary>
    [Benchmark]
    public void Frame() => bench.Game.Step();
}
