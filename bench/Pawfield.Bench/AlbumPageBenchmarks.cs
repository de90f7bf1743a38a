extern alias game;
using BenchmarkDotNet.Attributes;
using game::Pawfield;
using game::Pawfield.Controllers.Album;
using Pawfield.Backend;
using Pawfield.Backend.Structs;
using Platform;
using Tessel;

namespace Pawfield.Bench;

/// <summary>
/// An album of twelve photos, each a 382 x 268 picture file under a frame with eight stamps: the album opened
/// (a whole screen change, six photos read, decoded and drawn), and its page flipped until the pager has settled.
/// </summary>
[MemoryDiagnoser]
public class AlbumPageBenchmarks
{
    private PhotoBenchGame bench = null!;
    private AlbumController album = null!;

    [GlobalSetup]
    public void Setup()
    {
        bench = new PhotoBenchGame();
        var shot = new Image(382, 268);
        new Random(5).NextBytes(shot.Pixels);
        var db = DbService.Instance.Db;
        db.Photos.Clear();
        for (var p = 0; p < 12; p++)
        {
            var name = PhotoFiles.NewName(PhotoFiles.PhotoPrefix, BenchSaves.Now.AddSeconds(p));
            PhotoFiles.WriteDurably(name, shot);
            var photo = new Photo { PhotoId = 1000 + p, GroupId = 0, Filename = name, FrameId = 50100001 };
            for (var d = 0; d < 8; d++)
                photo.Decorations.Add(new PhotoDecoration { ItemId = 40100001 + d % 5, X = d * 40_000 - 150_000, Y = d * 20_000 - 80_000, Rot = d * 30_000, Scale = 800 });
            db.Photos.Add(photo);
        }
        DbModel.DirtyAll();
        DbService.Instance.Save();
        Open();
    }

    [GlobalCleanup]
    public void Cleanup() => bench.Dispose();

    [Benchmark]
    public void Open() => album = bench.Open<AlbumController>(new AlbumController.Context { GroupId = 0 }, AlbumScene.Name);

    [Benchmark]
    public void Flip()
    {
        album.pager.NextPage();
        bench.Runner.StepUntil(() => MathF.Abs(album.pager.scrollView.HorizontalNormalizedPosition - album.pager.TargetPosition) < 0.001f);
    }
}
