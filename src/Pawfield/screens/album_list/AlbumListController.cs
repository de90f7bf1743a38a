/*
 * Shows the albums as a list and decides what a tap on one means. OnViewLoaded reads the context,
 * which sets the purpose: a photo means moving, otherwise a shot means storing, and neither means
 * browsing. Refresh then builds one entry per album row, and each entry reports its index to
 * OnListItemClicked, which looks the row up again in the same list. Entries and rows must
 * therefore stay in the same order.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;
using AlbumScreen = Pawfield.Controllers.Album.AlbumController;
using CameraScreen = Pawfield.Controllers.Camera.CameraController;

namespace Pawfield.Controllers.AlbumList;

/// <summary>
/// The albums: the free album and one per bear family met. Opened to browse (an album opens), to move a
/// photo (the target album is asked for), or to choose the album for a shot waiting on the camera.
/// </summary>
public class AlbumListController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>Set: the photo record to move.</summary>
        public JsonObject? Photo;

        /// <summary>Set: the camera's shot waiting for its album.</summary>
        public Image? CurrentShot;
    }

    public const string AlbumFullText = CameraScreen.AlbumFullText;
    public const string MoveHint = "いどうさきの アルバムを えらんでね";
    public const string ChooseHint = "ほぞんする アルバムを えらんでね";
    public const string BrowseHint = "みたい アルバムを えらんでね";

    public Header header = null!;
    public GameObject content = null!;
    public ConfirmPanel confirmPanel = null!;
    public ListItemAlbumList listItemTemplate = null!;
    public Label hintText = null!;
    public Button closeButton = null!;

    /// <summary>
    /// Holds the album rows (name, count, max, group), not single photos; the photo being moved is
    /// in the field photo.
    /// </summary>
    public List<JsonObject> photos = new();
    public List<ListItemAlbumList> listItems = new();
    public JsonObject? photo;
    public Image? currentShot;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // No context, or one of another screen's type, falls back to an empty one, which means
        // browsing.
        var context = viewContext as Context ?? new Context();
        header.Refresh();
        photo = context.Photo;
        currentShot = context.CurrentShot;
        // The photo is tested before the shot, in the same order as in OnListItemClicked, so the
        // hint matches what a tap does.
        hintText.Text = photo != null ? MoveHint : currentShot != null ? ChooseHint : BrowseHint;
        closeButton.Clicked += OnCloseButtonClicked;
        photos = Api.Photos.Get().ToArray() ?? [];
        Refresh();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Rebuilds the whole list from photos; the old entries are destroyed first, so calling it
    /// again does not double them.
    /// </summary>
    public void Refresh()
    {
        foreach (var item in listItems) item.GameObject.Destroy();
        listItems.Clear();
        for (var i = 0; i < photos.Count; i++)
        {
            var r = photos[i];
            var copy = GameObject.Instantiate(listItemTemplate.GameObject, content);
            copy.Name = "Album" + i;
            copy.SetActive(true);
            var entry = copy.GetComponent<ListItemAlbumList>()!;
            // The index ties the entry to its row, and is what Clicked passes back.
            entry.Initialize(i);
            entry.SetNameText(r["card_name"].ToString());
            entry.SetCountText(r["count"].ToInt(), r["max"].ToInt());
            entry.Clicked += OnListItemClicked;
            // The free album is left as the template made it, with the default icon and colours.
            if (!r["is_free"].ToBool())
            {
                // An icon id that is not a number counts as 0. SetIcon(null) then hides the
                // default icon and leaves the space empty.
                var iconId = int.TryParse(r["icon_id"].ToString(), out var id) ? id : 0;
                entry.SetIcon(iconId == 0 ? null : AssetService.Instance.Load<Sprite>(Path.GetCardIcon(iconId)));
                entry.SetFrame(1);
                entry.SetFontAsset(1);
            }
            listItems.Add(entry);
        }
    }

    /// <summary>
    /// Browsing opens any album, even a full one. Moving and storing need room, and a full album
    /// falls through both branches to the alert at the end.
    /// </summary>
    public void OnListItemClicked(int index)
    {
        if (index < 0 || index >= photos.Count) return;
        var r = photos[index];
        var g = r["group_id"].ToInt();
        // An album with count equal to max is full: 5 of 6 has room, 6 of 6 has not.
        var hasRoom = r["count"].ToInt() < r["max"].ToInt();
        if (photo != null)
        {
            if (hasRoom)
            {
                // The local copy fixes which photo the question is about, whatever the field holds
                // when yes is tapped.
                var moving = photo;
                confirmPanel.Open(r["card_name"].ToString(), moving, () =>
                {
                    // The move comes first, so the album opened next is loaded with the photo
                    // already in it.
                    Api.Photos.Move(g, moving["photo_id"].ToInt());
                    ViewService.Instance.ChangeView(new AlbumScreen.Context { GroupId = g }, "Fade");
                });
                return;
            }
        }
        else if (currentShot == null)
        {
            ViewService.Instance.ChangeView(new AlbumScreen.Context { GroupId = g }, "Fade");
            return;
        }
        else if (hasRoom)
        {
            // The shot travels back in the context together with the chosen group; without it the
            // camera would have nothing to store.
            ViewService.Instance.ChangeView(new CameraScreen.Context { GroupId = g, CurrentShot = currentShot }, "Fade");
            return;
        }
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Attention);
        AlertService.Instance.Show(AlbumFullText);
    }

    /// <summary>
    /// Leaving hands on neither the photo nor the shot, so a pending move or save ends here.
    /// </summary>
    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
