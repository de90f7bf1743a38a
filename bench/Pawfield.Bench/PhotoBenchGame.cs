extern alias game;
using game::Pawfield.Controllers.Album;
using game::Pawfield.Controllers.Camera;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// The camera and album screens on the headless runner at the default 540 x 960 window, over a save in a
/// temporary data folder (so photos land in its images/) with a bear in slot 7 and the pictures folder inside it.
/// </summary>
public sealed class PhotoBenchGame : IDisposable
{
    public string Folder { get; }
    public HeadlessGame Runner { get; }

    public PhotoBenchGame(string save = "new", bool extended = false)
    {
        Folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "pawfield-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        DataFolder.Override = Folder;
        var store = new FileKeyValueStore(System.IO.Path.Combine(Folder, FileKeyValueStore.FileName));
        Prefs.Store = store;
        BenchSaves.Use(save, store);
        var db = DbService.Instance.Db;
        db.Users[0].TutorialId = 6;
        if (extended) foreach (var s in db.Stages) s.Area = 2;
        var card = Pawfield.Backend.DbModels.Visitors.Instance.CreateVisitor(1, 1);
        db.Visitors.Clear();
        db.Visitors.Add(new Visitor { Slot = 7, CardId = card, LeaveTime = DateText.Format(BenchSaves.Now.AddMinutes(10)), InvisibleSlot = 7 });
        DbModel.DirtyAll();
        DbService.Instance.Save();
        // As after the title's login: the header's copy of the player, with the current yard.
        UserService.Instance.Set(Api.Stats.Get()["user"]);
        var pictures = System.IO.Path.Combine(Folder, "pictures");
        PlatformServices.Gallery = new PicturesFolderGallery(k => k == "XDG_PICTURES_DIR" ? pictures : Environment.GetEnvironmentVariable(k));

        Runner = new HeadlessGame(assetRoot: AssetRoot.Path);
        Runner.Scenes.Register(game::Pawfield.StartupScene.Name, game::Pawfield.StartupScene.Build);
        Runner.Scenes.Register(CameraScene.Name, CameraScene.Build);
        Runner.Scenes.Register(AlbumScene.Name, AlbumScene.Build);
        Runner.Load(game::Pawfield.StartupScene.Name);
        Runner.Step();
    }

    public T Open<T>(Controller.ViewContext context, string view) where T : Controller
    {
        ViewService.Instance.ChangeView(context, "Fade");
        Runner.StepUntil(() => !ViewService.Instance.IsBusy, 30f);
        return (T)ViewService.Instance.GetController(view)!;
    }

    public void Dispose()
    {
        DataFolder.Override = null;
        PlatformServices.Reset();
        Directory.Delete(Folder, recursive: true);
    }
}
