/*
 * Runs the decoration screen, linking a palette of items to the photo being edited. OnViewLoaded
 * must run first: it reads the ids from the photo record, subscribes to the photo and the buttons,
 * and fills the palette. A tab press sets filtered and calls Refresh, which rebuilds the entries,
 * and a tap on an entry is looked up in filtered by its index. Edits stay in the Photo component
 * until OnSaveButtonClicked exports them, whereas favourites are recorded at the tap.
 */
using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;
using AlbumScreen = Pawfield.Controllers.Album.AlbumController;

namespace Pawfield.Controllers.Decoration;

/// <summary>
/// Decorating a stored photo: the photo at the top, the player's stamps, frames and treasures below in four
/// tabs. A frame is laid over the photo; a stamp or treasure is added in the middle and then dragged, scaled
/// and turned; one let go over the bin is removed. Saving stores the frame and decorations (the picture file
/// itself never changes); closing drops the edits.
/// </summary>
public class DecorationController : Controller
{
    /// <summary>
    /// What the caller passes to ChangeView to open this screen. Photo must be set, since loading
    /// throws without it.
    /// </summary>
    public class Context : ViewContext
    {
        public int GroupId;
        public string Filename = "";
        /// <summary>The photo record to decorate (required).</summary>
        public JsonObject? Photo;
    }

    public const string CategoryFavorite = "Favorite";
    public const string CategoryStamp = "Stamp";
    public const string CategoryFrame = "Frame";
    public const string CategoryTreasure = "Treasure";

    public const string EmptyFavoriteText = "つかった スタンプや フレームが\nここに ならぶよ";
    public const string EmptyTabText = "まだ もっていないよ\nショップで てにいれよう";

    public Header header = null!;
    public Photo photo = null!;
    public Picture tabBar = null!;
    public ListItemDecoration listItemTemplate = null!;
    public GameObject content = null!;
    public Dropper dropper = null!;
    public CompletedPanel completedPanel = null!;
    public Label emptyText = null!;
    public Button saveButton = null!;
    public Button closeButton = null!;
    /// <summary>The four tab buttons, bound to their category names.</summary>
    public (Button Button, string Category)[] tabButtons = [];

    /// <summary>
    /// The full answer fetched on load; the tabs other than the favourites are cut from it without
    /// asking again.
    /// </summary>
    public List<JsonObject> items = new();
    /// <summary>
    /// The records on show. Entry i of listItems stands for filtered[i], so Refresh must follow
    /// whenever this list is replaced.
    /// </summary>
    public List<JsonObject> filtered = new();
    public List<ListItemDecoration> listItems = new();
    public int groupId;
    public int photoId;
    public string filename = "";

    /// <summary>The tab on show.</summary>
    public string Category { get; private set; } = CategoryFavorite;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = (Context)viewContext;
        // Checked before anything is subscribed or changed, so a missing record fails at once.
        var record = context.Photo ?? throw new ArgumentException("the decoration screen needs the photo record to decorate");
        header.Refresh();
        // The ids that saving sends are taken from the record itself, not from the context's
        // GroupId.
        groupId = record["group_id"].ToInt();
        photoId = record["photo_id"].ToInt();
        filename = record["filename"].ToString();

        photo.PointerDowned += OnDecoPointerDowned;
        photo.PointerUpped += OnDecoPointerUpped;
        photo.SetPhoto(record);
        dropper.Hide();

        saveButton.Clicked += OnSaveButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        // The loop variables are new on each pass, so each handler keeps its own category.
        foreach (var (button, category) in tabButtons) button.Clicked += () => OnTabButtonClicked(category);

        items = Api.Decorations.Get().ToArray() ?? [];
        // Matches the initial value of Category, which Refresh reads to choose the empty text.
        filtered = Filter(items, CategoryFavorite);
        Refresh();
        return Task.CompletedTask;
    }

    /// <summary>The palette of a tab; the favourites come from their own answer, most recently used first.</summary>
    public static List<JsonObject> Filter(List<JsonObject> list, string categoryName)
    {
        // Asked for anew on each call and independent of the list passed in, so an item used a
        // moment ago is included when the favourites tab is next pressed.
        if (categoryName == CategoryFavorite) return Api.Favos.Get().ToArray() ?? [];
        var category = categoryName switch
        {
            CategoryStamp => Constants.CategoryStamp,
            CategoryFrame => Constants.CategoryFrame,
            CategoryTreasure => Constants.CategoryTreasure,
            _ => 0,
        };
        return list.Where(r => r["category"].ToInt() == category).ToList();
    }

    public void Refresh()
    {
        // The old entries go first, so none is left with an index into a palette that has been
        // replaced.
        foreach (var item in listItems) item.GameObject.Destroy();
        listItems.Clear();
        for (var i = 0; i < filtered.Count; i++)
        {
            var copy = GameObject.Instantiate(listItemTemplate.GameObject, content);
            copy.Name = "Deco" + i;
            copy.SetActive(true);
            var entry = copy.GetComponent<ListItemDecoration>()!;
            entry.Initialize(i);
            entry.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(filtered[i]["item_id"].ToInt())));
            entry.Clicked += OnListItemClicked;
            listItems.Add(entry);
        }
        emptyText.GameObject.SetActive(filtered.Count == 0);
        emptyText.Text = Category == CategoryFavorite ? EmptyFavoriteText : EmptyTabText;
    }

    public void OnTabButtonClicked(string categoryName)
    {
        SoundService.Instance.PlaySe("select");
        Category = categoryName;
        var sprite = AssetService.Instance.Load<Sprite>(Path.GetTabImage("Decoration", categoryName));
        // Without an image for the tab the bar keeps its former one; the palette still changes.
        if (sprite != null) tabBar.Sprite = sprite;
        filtered = Filter(items, categoryName);
        Refresh();
    }

    public void OnListItemClicked(int index)
    {
        if (index < 0 || index >= filtered.Count) return;
        var r = filtered[index];
        var itemId = r["item_id"].ToInt();
        var category = r["category"].ToInt();
        // Recorded as soon as the item is tapped, so the favourite remains even when the edits are
        // dropped. Items of category 0 are left out. The palette on show is not rebuilt here,
        // which keeps its indexes valid.
        if (category != 0) Api.Favos.Add(itemId);
        // A frame belongs to the photo as a whole, so it takes no position and skips the steps for
        // movable decorations below.
        if (category == Constants.CategoryFrame)
        {
            photo.SetFrame(itemId);
            return;
        }
        photo.AddDecoration(itemId, 0, 0, 0, 1);
        photo.Lock();
    }

    public void OnDecoPointerDowned(int index)
    {
        // Lock comes first to end any earlier pick, so that just the pressed decoration is left
        // unlocked.
        photo.Lock();
        photo.Unlock(index);
        dropper.Show();
    }

    public void OnDecoPointerUpped(int index)
    {
        photo.Lock();
        // The position is read before the removal, while the index still refers to the decoration
        // that was let go.
        if (dropper.Contains(photo.GetActiveDecoPosition(index))) photo.RemoveDecoration(index);
        dropper.Hide();
    }

    public void OnSaveButtonClicked()
    {
        var answer = Api.Photos.Set(groupId, photoId, photo.Export());
        // The panel shows the record that came back from the store, and closing it runs the same
        // handler as the close button. Saving therefore also ends on the album of this group.
        completedPanel.Open(answer, OnCloseButtonClicked);
    }

    public void OnCloseButtonClicked() =>
        ViewService.Instance.ChangeView(new AlbumScreen.Context { GroupId = groupId }, "Fade");
}
