/*
 * Brings the developer preview to life once PiecesPreviewScene has filled its fields: OnViewLoaded
 * gives each shared piece sample content and connects the events. While a decoration is held, the
 * two pointer handlers work as a pair, the first freeing it and showing the bin, the second
 * locking it again and deciding whether it is thrown away. SamplePhoto, Deco and the id constants
 * are also used by AlbumPageBench, so changing them alters the measuring page too.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.PiecesPreview;

/// <summary>Fills the developer preview of the shared pieces with the first stamps, frame, goods and wallpaper of the tables.</summary>
public class PiecesPreviewController : Controller
{
    public class Context : ViewContext
    {
    }

    /// <summary>
    /// Also the number of Photo components PiecesPreviewScene puts on the page template, so the
    /// records per page and the places for them stay equal.
    /// </summary>
    public const int PhotosPerPage = 3;

    /// <summary>The sample photo the preview draws, written into the images folder from the first yard's picture.</summary>
    public const string SampleFile = "Photo-20270101000000.png";

    /// <summary>
    /// Bases for consecutive ids as well as single ones: the sample uses Stamp to Stamp + 2, while
    /// AlbumPageBench uses Stamp + 0 to 9 and Frame + 0 to 4. A new base needs ids following it in
    /// the same way.
    /// </summary>
    public const int Stamp = 40100001;
    public const int Frame = 50100001;
    public const int Goods = 20101001;
    public const int Wallpaper = 60100001;

    public static readonly string[] SortOptions = ["標準", "名前順", "種類順"];

    /// <summary>
    /// Null when debug tools are off, since the scene then stops at the notice. The fields below
    /// are unset in that case too, despite their null! initialisers.
    /// </summary>
    public Photo? photo;
    public GameObject dropper = null!;
    public Label hint = null!;
    public Dropdown dropdown = null!;
    public Label choice = null!;
    public ListItem entry = null!;
    public ListItem greyEntry = null!;
    public Label regularFont = null!;
    public Label boldFont = null!;
    public Pager pager = null!;
    public Button detailButton = null!;
    public Button wallpaperButton = null!;
    public DetailPanel detailPanel = null!;
    public WallpaperPanel wallpaperPanel = null!;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // The photo stands for all the pieces: without it the scene built none of them, and any
        // step below would meet a null field.
        if (photo == null) return Task.CompletedTask;
        var record = SamplePhoto();
        photo.SetPhoto(record);
        photo.PointerDowned += OnDecoPointerDowned;
        photo.PointerUpped += OnDecoPointerUpped;

        dropdown.AddOptions(SortOptions);
        dropdown.ValueChanged += _ => choice.Text = "えらんだ: " + dropdown.CaptionText;
        // The handler writes only when the value changes, so the label is set once by hand for the
        // option shown at the start.
        choice.Text = "えらんだ: " + dropdown.CaptionText;

        var assets = AssetService.Instance;
        var name = ItemName(Goods);
        foreach (var item in new[] { entry, greyEntry })
        {
            item.Initialize(0);
            item.SetIcon(assets.Load<Sprite>(Path.GetItemIcon(Goods)));
            item.SetText(name);
        }
        greyEntry.SetGrey(true);
        greyEntry.Interactable = false;
        boldFont.Font = new FontFace(Bold: true);

        // One page of the album: the sample, the sample without decorations, and a photo whose file is gone.
        var missing = Record(record, "Photo-20270101000001.png", decorated: false);
        // Four records at three to a page need two pages, which gives the arrows something to turn
        // to and shows a last page that is only partly filled.
        pager.Fill<Photo, JsonObject>([record, Record(record, SampleFile, decorated: false), missing, record], PhotosPerPage,
            (p, r, _) => p.SetPhoto(r));
        pager.UpdateScreen();

        detailButton.Clicked += OpenDetail;
        wallpaperButton.Clicked += () =>
        {
            wallpaperPanel.SetSprite(assets.Load<Sprite>(Path.GetItemImage(Wallpaper)));
            wallpaperPanel.Open();
        };
        return Task.CompletedTask;
    }

    /// <summary>As the decoration screen: only the touched decoration follows, and the bin shows while one is held.</summary>
    public void OnDecoPointerDowned(int index)
    {
        // Locking everything before unlocking one keeps a single decoration movable, whatever was
        // unlocked before.
        photo!.Lock();
        photo.Unlock(index);
        dropper.SetActive(true);
    }

    public void OnDecoPointerUpped(int index)
    {
        photo!.Lock();
        // The drop position is read by index, so it has to be tested before RemoveDecoration takes
        // that decoration away. A release outside the bin leaves it where it is.
        if (dropper.Rect.ContainsScreenPoint(photo.GetActiveDecoPosition(index))) photo.RemoveDecoration(index);
        dropper.SetActive(false);
    }

    private void OpenDetail()
    {
        detailPanel.SetNameText(ItemName(Goods));
        detailPanel.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(Goods)));
        detailPanel.SetDescriptionText(MstDatas.Instance.Require("item_mst", "item_id", Goods)["description"].ToString());
        // The panel's callback does nothing here, so confirming in the preview places no item.
        detailPanel.Open(Goods, _ => { });
    }

    private static string ItemName(int itemId) =>
        MstDatas.Instance.Require("item_mst", "item_id", itemId)["item_name"].ToString();

    /// <summary>The sample photo record, its picture cut from the first yard's background when it is not there yet.</summary>
    public static JsonObject SamplePhoto()
    {
        // The picture is cut only when the file is missing; later calls, including those from the
        // measuring page, reuse it.
        if (!File.Exists(ScreenShot.GetPath(SampleFile)))
        {
            try
            {
                var yard = Png.Load(AssetRoot.Combine(Path.GetStageBg(1) + ".png"));
                ScreenShot.Save(SampleFile, yard.Crop(600, 900, Constants.PhotoWidth, Constants.PhotoHeight)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or PngFormatException or ScreenShotException)
            {
                // A failure is only logged: the record below is returned anyway and names a file
                // that may not exist. The next call tests for the file again.
                Log.Error($"The preview's sample photo could not be made: {e.Message}");
            }
        }
        // A full turn is 360000, as the wrap in AlbumPageBench shows, so 340000 is the same as
        // 20000 the other way.
        var decorations = new List<JsonObject>
        {
            Deco(Stamp, -200000, 80000, 20000, 700),
            Deco(Stamp + 1, 150000, -60000, 340000, 900),
            Deco(Stamp + 2, 40000, 120000, 0, 500),
        };
        return new OrderedDictionary<string, JsonObject>
        {
            ["photo_id"] = 1, ["group_id"] = 0, ["filename"] = SampleFile, ["frame_id"] = Frame, ["decorations"] = decorations,
        };
    }

    /// <summary>
    /// Keeps the frame of the given record but sets photo_id to 2 each time, so records made here
    /// can't be told apart by id.
    /// </summary>
    private static JsonObject Record(JsonObject from, string filename, bool decorated) =>
        new OrderedDictionary<string, JsonObject>
        {
            ["photo_id"] = 2, ["group_id"] = 0, ["filename"] = filename, ["frame_id"] = from["frame_id"],
            ["decorations"] = decorated ? from["decorations"] : new List<JsonObject>(),
        };

    public static JsonObject Deco(int itemId, int x, int y, int rot, int scale) =>
        new OrderedDictionary<string, JsonObject> { ["item_id"] = itemId, ["x"] = x, ["y"] = y, ["rot"] = rot, ["scale"] = scale };
}
