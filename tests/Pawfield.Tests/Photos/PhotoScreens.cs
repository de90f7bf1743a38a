using Pawfield.Backend;
using Pawfield.Backend.DbModels;
using Pawfield.Controllers.Album;
using Pawfield.Controllers.AlbumList;
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Decoration;
using Platform;
using Tessel;
using DateText = Pawfield.Backend.Structs.DateText;
using PhotosModel = Pawfield.Backend.DbModels.Photos;
using VisitorRecord = Pawfield.Backend.Structs.Visitor;
using PhotoRecord = Pawfield.Backend.Structs.Photo;

namespace Pawfield.Tests.Photos;

/// <summary>
/// The camera, album list, album and decoration screens over the home fixture (a new player in a temporary
/// data folder, so photos land in its images/), with the share sheet recorded and the pictures folder inside
/// the data folder.
/// </summary>
public sealed class PhotoScreens : IDisposable
{
    public HomeFixture F { get; } = new();
    public RecordingShare Shared { get; } = new();
    public string PicturesDir { get; }

    public PhotoScreens()
    {
        PicturesDir = System.IO.Path.Combine(F.DataDir, "pictures");
        PlatformServices.Share = Shared;
        PlatformServices.Gallery = new PicturesFolderGallery(k => k == "XDG_PICTURES_DIR" ? PicturesDir : Environment.GetEnvironmentVariable(k));
        F.Game.Scenes.Register(CameraScene.Name, CameraScene.Build);
        F.Game.Scenes.Register(AlbumListScene.Name, AlbumListScene.Build);
        F.Game.Scenes.Register(AlbumScene.Name, AlbumScene.Build);
        F.Game.Scenes.Register(DecorationScene.Name, DecorationScene.Build);
    }

    public HeadlessGame Game => F.Game;

    public string ImagesDir => PhotoFiles.Dir;

    public T Open<T>(Controller.ViewContext context, string view) where T : Controller
    {
        ViewService.Instance.ChangeView(context, "Fade");
        F.Settle();
        Assert.Equal(view, ViewService.Instance.CurrentViewName);
        return (T)ViewService.Instance.GetController(view)!;
    }

    public CameraController Camera(CameraController.Context? context = null) =>
        Open<CameraController>(context ?? new CameraController.Context(), CameraScene.Name);

    public AlbumController Album(int groupId) =>
        Open<AlbumController>(new AlbumController.Context { GroupId = groupId }, AlbumScene.Name);

    public AlbumListController AlbumList(AlbumListController.Context? context = null) =>
        Open<AlbumListController>(context ?? new AlbumListController.Context(), AlbumListScene.Name);

    /// <summary>A bear of family <paramref name="groupId"/> visits slot <paramref name="slot"/>, met as play meets it.</summary>
    public void Visit(int slot, int groupId, int index = 1) => F.Arrange(db =>
    {
        var card = Visitors.Instance.CreateVisitor(groupId, index);
        db.Visitors.Add(new VisitorRecord
        {
            Slot = slot, CardId = card, LeaveTime = DateText.Format(HomeFixture.Start.AddMinutes(10)), InvisibleSlot = slot,
        });
    });

    /// <summary>Photos already in an album, each with a real picture file of a plain colour.</summary>
    public List<string> AddPhotos(int groupId, int count)
    {
        var names = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var image = new Image(76, 53);
            image.Fill(new Color(0.2f + 0.05f * (i % 10), 0.6f, 0.8f, 1f));
            // Fourteen digits as the camera writes them, unique per album and photo.
            var name = $"Photo-20270105{groupId:00}{i:0000}.png";
            PhotoFiles.WriteDurably(name, image);
            names.Add(name);
        }
        F.Arrange(db =>
        {
            foreach (var name in names)
                db.Photos.Add(new PhotoRecord { PhotoId = Counters.Instance.Next(PhotosModel.CounterKey), GroupId = groupId, Filename = name });
        });
        return names;
    }

    public string? AlertText => AlertService.Instance.IsShown ? AlertService.Instance.text.Text : null;

    public void CloseAlert()
    {
        Game.Tap(FrameworkScene.AlertCloseButtonName);
        Game.Step();
    }

    public void Tap(string name)
    {
        Game.Tap(name);
        Game.Step();
    }

    public void Dispose()
    {
        PlatformServices.Reset();
        F.Dispose();
    }

    /// <summary>The share sheet, remembering what it was handed.</summary>
    public sealed class RecordingShare : IShareSheet
    {
        public List<string> Files { get; } = new();

        public bool Share(string imageFile, string? text = null)
        {
            if (!File.Exists(imageFile)) throw new FileNotFoundException(imageFile);
            Files.Add(imageFile);
            return true;
        }
    }
}
