extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield.Controllers.Details;
using game::Pawfield.Controllers.PictureBook;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The picture book on the headless runner over the game's own pictures, on the "year" save (every one of the 24
/// families met, 100 photos; every other family's cover pinned to a photo): a whole change to the book (cover,
/// remove, load, fill six pages, uncover), a change to a family's details, and one page flip with its first frame.
/// </summary>
[MemoryDiagnoser]
public class PictureBookBenchmarks
{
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
        BenchSaves.Use("year", store);
        foreach (var group in DbService.Instance.Db.CardGroups.Where(g => g.GroupId % 2 == 0)) group.PinIndex = 4;
        DbModel.DirtyAll();
        DbService.Instance.Save();

        runner = new HeadlessGame(assetRoot: AssetRoot.Path);
        runner.Scenes.Register(game::Pawfield.StartupScene.Name, game::Pawfield.StartupScene.Build);
        runner.Scenes.Register(PictureBookScene.Name, PictureBookScene.Build);
        runner.Scenes.Register(DetailsScene.Name, DetailsScene.Build);
        runner.Load(game::Pawfield.StartupScene.Name);
        runner.Step();
        OpenBook();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        DataFolder.Override = null;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The book opened on the page of the 13th family, as on the way back from its details.</summary>
    [Benchmark]
    public void OpenBook() => Change(new PictureBookController.Context { GroupId = 13 });

    /// <summary>A family's details opened from the book (the bench goes on from the book each time).</summary>
    [Benchmark]
    public void OpenDetails()
    {
        Change(new DetailsController.Context { GroupId = 14 });
        Change(new PictureBookController.Context { GroupId = 13 });
    }

    /// <summary>The arrow to the next page, and the frame in which the page starts to slide.</summary>
    [Benchmark]
    public void FlipPage()
    {
        var book = (PictureBookController)ViewService.Instance.GetController(PictureBookScene.Name)!;
        book.pager.NextPage();
        runner.Step();
    }

    /// <summary>One frame of the shown book, for comparison with the flip.</summary>
    [Benchmark]
    public void Frame() => runner.Step();

    private void Change(Controller.ViewContext context)
    {
        ViewService.Instance.ChangeView(context, "Fade");
        runner.StepUntil(() => !ViewService.Instance.IsBusy, 30f);
    }
}
