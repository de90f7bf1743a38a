using System.Numerics;
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.PiecesPreview;

/// <summary>
/// A developer-only page for measuring photo drawing (`--first-screen AlbumPageBench --bench-frames N` with
/// debug_tools on): six photos of an album page, each with its frame and twenty decorations.
/// </summary>
public static class AlbumPageBenchScene
{
    public const string Name = "AlbumPageBench";
    public const int Photos = 6;
    public const int DecorationsPerPhoto = 20;

    public static void Build(Scene scene)
    {
        var root = scene.CreateRoot(Name);
        root.Rect.Stretch();
        Image(root, null, Palette.Cream);
        var band = Box(root, "TitleBand", 0, 0, 1080, 150);
        Image(band, null, Sand);
        Text(Box(band, "TitleText", 40, 15, 1000, 120), "アルバム (6まい × 20こ)", 60, Brown);
        var page = root.AddComponent<AlbumPageBench>();
        if (!Settings.Instance.DebugTools)
        {
            DeveloperNotice.Show(root);
            return;
        }
        for (var i = 0; i < Photos; i++)
        {
            var photo = Photo.Create(root, "BenchPhoto" + i, 480, 336);
            photo.Rect.PlaceTopLeft(40 + i % 2 * 520, 260 + i / 2 * 420, 480, 336);
            page.photos.Add(photo);
        }
    }
}
