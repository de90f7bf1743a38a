/*
 * Runs the screen of one album from the records the photo API returns. Loading wires the buttons,
 * fetches the group's records and has the pages built; deleting a photo replaces the records and
 * builds them again. The record list and the entry list run in parallel, so one index serves both,
 * and a rebuild drops the selection. Decorating, moving, deleting and sharing start from the
 * selected record and only show a prompt when there is none.
 */
using System.Globalization;
using Pawfield.Components;
using Platform;
using Tessel;
using AlbumListScreen = Pawfield.Controllers.AlbumList.AlbumListController;
using CameraScreen = Pawfield.Controllers.Camera.CameraController;
using CameraCapture = Pawfield.Controllers.Camera.CameraCapture;
using DecorationScreen = Pawfield.Controllers.Decoration.DecorationController;

namespace Pawfield.Controllers.Album;

/// <summary>
/// One album: its photos six to a page, each drawn with its frame and decorations. A tap selects a photo;
/// a second tap on it sets or clears the album's best shot. The selected photo can be decorated, moved to
/// another album, deleted or shared.
/// </summary>
public class AlbumController : Controller
{
    public class Context : ViewContext
    {
        public int GroupId;
    }

    /// <summary>
    /// The entry positions must hold at least this many items, since a photo's place on its page is
    /// its index modulo this number.
    /// </summary>
    public const int MaxElements = 6;
    public const int Columns = 2;

    public const string SelectFirstText = "しゃしんをえらんでください";
    public const string DeletedText = "写真を削除しました";
    public const string ShareFailedText = CameraScreen.ShareFailedText;
    public const string EmptyText = "まだ しゃしんが ないよ\nカメラで くまを とってみよう";

    public Header header = null!;
    public Pager pager = null!;
    public ConfirmPanel confirmPanel = null!;
    public ListItemPhoto listItemTemplate = null!;
    public Label titleText = null!;
    public Label countText = null!;
    public GameObject emptyState = null!;
    public GameObject[] pageArrows = [];
    public Button decorationButton = null!;
    public Button moveButton = null!;
    public Button deleteButton = null!;
    public Button shareButton = null!;
    public Button closeButton = null!;

    /// <summary>Where an entry sits on its page, by its position on the page.</summary>
    public System.Numerics.Vector2[] entryPositions = [];

    public List<JsonObject> photos = new();
    /// <summary>
    /// Same order and length as the photo records after a refresh: entry i draws record i.
    /// </summary>
    public List<ListItemPhoto> listItems = new();
    public int groupId;
    /// <summary>
    /// Index into both lists, or -1 while nothing is selected.
    /// </summary>
    public int currentIndex = -1;
    /// <summary>
    /// One of the current entries, not a record; null when no photo carries the mark. It must be
    /// reset whenever the entries are rebuilt.
    /// </summary>
    public ListItemPhoto? currentBestShot;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // A missing context, or one of another type, falls back to group 0.
        var context = viewContext as Context ?? new Context();
        header.Refresh();
        groupId = context.GroupId;
        decorationButton.Clicked += OnDecorationButtonClicked;
        moveButton.Clicked += OnMoveButtonClicked;
        deleteButton.Clicked += OnDeleteButtonClicked;
        shareButton.Clicked += OnShareButton;
        closeButton.Clicked += OnCloseButtonClicked;
        photos = Api.Photos.Get(groupId).ToArray() ?? [];
        Refresh();
        pager.UpdateScreen();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Rebuilds pages, entries and heading from the records at hand without fetching them again.
    /// Callers follow it with the pager's screen update.
    /// </summary>
    public void Refresh()
    {
        currentIndex = -1;
        // The entries go with their pages.
        listItems.Clear();
        currentBestShot = null;
        pager.Reset();
        for (var i = 0; i < photos.Count; i++)
        {
            // With 13 photos, pages start at i = 0, 6 and 12, and the last photo takes position 0
            // of the third page.
            if (i % MaxElements == 0) pager.AddPage();
            var copy = GameObject.Instantiate(listItemTemplate.GameObject, pager.GetLastPage());
            copy.Name = "Photo" + i;
            copy.SetActive(true);
            copy.Rect.AnchoredPosition = entryPositions[i % MaxElements];
            var entry = copy.GetComponent<ListItemPhoto>()!;
            entry.Clicked += OnListItemClicked;
            entry.Initialize(i);
            entry.SetPhoto(photos[i]);
            if (photos[i]["is_bestshot"].ToBool())
            {
                entry.SetBestShot(true);
                currentBestShot = entry;
            }
            listItems.Add(entry);
        }
        // An empty album still gets one page, as the loop has added none.
        if (photos.Count == 0) pager.AddPage();
        emptyState.SetActive(photos.Count == 0);
        // One page has nowhere to turn to.
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);

        // Called without a group, the API gives the albums themselves. A group not among them gets
        // the free album's name and an empty count; otherwise the count reads like "4/20".
        var album = (Api.Photos.Get().ToArray() ?? []).FirstOrDefault(a => a["group_id"].ToInt() == groupId);
        titleText.Text = album?["card_name"].ToString() ?? CameraScreen.FreeAlbumName;
        countText.Text = album == null ? "" :
            string.Format(CultureInfo.InvariantCulture, "{0}/{1}", album["count"].ToInt(), album["max"].ToInt());
    }

    public void OnListItemClicked(int index)
    {
        if (index < 0 || index >= listItems.Count) return;
        if (index != currentIndex)
        {
            if (currentIndex >= 0) listItems[currentIndex].Unselect();
            listItems[index].Select();
            currentIndex = index;
            return;
        }
        // The mark is cleared even when it sits on a photo other than the tapped one, so moving it
        // takes two further taps: one clears, the next sets. Photo id 0 tells the API that there
        // is none.
        if (currentBestShot != null)
        {
            currentBestShot.SetBestShot(false);
            currentBestShot = null;
            Api.Photos.SetBestShot(groupId, 0);
        }
        else
        {
            listItems[index].SetBestShot(true);
            currentBestShot = listItems[index];
            Api.Photos.SetBestShot(groupId, photos[index]["photo_id"].ToInt());
        }
    }

    /// <summary>The selected photo record, or null after telling the player to choose one.</summary>
    private JsonObject? Selected()
    {
        if (currentIndex >= 0 && currentIndex < photos.Count) return photos[currentIndex];
        AlertService.Instance.Show(SelectFirstText);
        return null;
    }

    public void OnDecorationButtonClicked()
    {
        if (Selected() is not { } photo) return;
        ViewService.Instance.ChangeView(new DecorationScreen.Context
        {
            GroupId = groupId, Filename = photo["filename"].ToString(), Photo = photo,
        }, "Fade");
    }

    public void OnMoveButtonClicked()
    {
        if (Selected() is not { } photo) return;
        // The album list gets the photo to move here; closing this screen opens the same list
        // without one.
        ViewService.Instance.ChangeView(new AlbumListScreen.Context { Photo = photo }, "Fade");
    }

    public void OnDeleteButtonClicked()
    {
        if (Selected() is not { } photo) return;
        // The callback holds the record chosen when the panel opened, so a later change of
        // selection does not change what is deleted.
        confirmPanel.Open(photo, () =>
        {
            photos = PhotoFiles.Remove(photo["photo_id"].ToInt()).ToArray() ?? [];
            Refresh();
            pager.UpdateScreen();
            AlertService.Instance.Show(DeletedText);
        });
    }

    public void OnShareButton()
    {
        if (Selected() == null) return;
        StartSequence(ShareAsync);
    }

    /// <summary>The selected photo as it is drawn, frame and decorations included, goes to the share sheet.</summary>
    public async Task ShareAsync()
    {
        // Needs a valid selection, which the button handler checks first. The entry is kept in a
        // local because the selection may change during the wait below.
        var entry = listItems[currentIndex];
        // Must come before the wait: the pixels are read from the screen, so the change has to be
        // drawn first.
        entry.HideFrame();
        await Wait.EndOfFrame();
        var (x, y, a, d) = CameraCapture.ScreenBlock(entry.photo.Rect, Screen.CanvasScale);
        var picture = CameraCapture.Pixels(x, y, a, d);
        // Put back before the result is looked at, so a failed capture restores the entry too. The
        // best shot is compared only now, which picks up a change made during the wait.
        entry.ShowFrame(entry == currentBestShot);
        if (picture == null)
        {
            AlertService.Instance.Show(ShareFailedText);
            return;
        }
        var name = PhotoFiles.NewName(PhotoFiles.ScreenShotPrefix, Backend.GameClock.Now);
        try
        {
            ScreenShot.Save(name, picture);
            // The picture is shared by path, so it has to be written first. A refused share shows
            // the general message, a failed write the exception's own text.
            if (!PlatformServices.Share.Share(ScreenShot.GetPath(name))) AlertService.Instance.Show(ShareFailedText);
        }
        catch (ScreenShotException e)
        {
            Log.Error($"album: the picture to share could not be written: {e.Message}");
            AlertService.Instance.Show(e.PlayerText);
        }
    }

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new AlbumListScreen.Context(), "Fade");
}
