using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.PiecesPreview;

/// <summary>Fills the measuring page: the preview's sample photo, a frame and twenty stamps spread over each photo.</summary>
public class AlbumPageBench : Controller
{
    public readonly List<Photo> photos = new();

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var sample = PiecesPreviewController.SamplePhoto();
        for (var p = 0; p < photos.Count; p++)
        {
            var decorations = new List<JsonObject>();
            for (var d = 0; d < AlbumPageBenchScene.DecorationsPerPhoto; d++)
            {
                // Spread evenly over the photo, turned and sized a little differently each.
                var x = (d % 5 - 2) * 150000;
                var y = (d / 5 - 1.5) * 120000;
                decorations.Add(PiecesPreviewController.Deco(PiecesPreviewController.Stamp + (d + p) % 10, x, (int)y, d * 37000 % 360000, 300 + d * 20));
            }
            photos[p].SetPhoto(new OrderedDictionary<string, JsonObject>
            {
                ["photo_id"] = p + 1, ["group_id"] = 0, ["filename"] = sample["filename"],
                ["frame_id"] = PiecesPreviewController.Frame + p % 5, ["decorations"] = decorations,
            });
        }
        return Task.CompletedTask;
    }
}
