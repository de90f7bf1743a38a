using System.Globalization;
using Pawfield.Components;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.PictureBook;

/// <summary>
/// The picture book: every bear family in catalogue order, four to a page, with number, name, cover and new
/// mark; a family not met yet is a black silhouette that cannot be opened. Opening one clears its new mark and
/// shows its details, which send the player back to the page that holds it.
/// </summary>
public class PictureBookController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>The family whose page to open; 0 (or any id no family has) opens the first page.</summary>
        public int GroupId;
    }

    public const int MaxElements = 4;

    public Header header = null!;
    public Pager pager = null!;
    public Label countText = null!;
    public Button closeButton = null!;
    public GameObject[] pageArrows = [];

    private List<JsonObject> cards = new();
    private IReadOnlyList<ListItemCard> listItems = [];

    public IReadOnlyList<ListItemCard> ListItems => listItems;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var context = viewContext as Context ?? new Context();
        closeButton.Clicked += OnCloseButtonClicked;
        header.Refresh();
        cards = Api.Cards.Get().ToArray() ?? [];
        Refresh();
        var index = cards.FindIndex(r => r["group_id"].ToInt() == context.GroupId);
        pager.SetPage(index / MaxElements, force: true);
        return Task.CompletedTask;
    }

    /// <summary>Builds every entry again from <see cref="cards"/>; the page is set by the caller.</summary>
    public void Refresh()
    {
        listItems = pager.Fill<ListItemCard, JsonObject>(cards, MaxElements, Bind);
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);

        var met = cards.Count(r => !r["is_locked"].ToBool());
        countText.Text = string.Format(CultureInfo.InvariantCulture, "あつめた かぞく {0}/{1}", met, cards.Count);
    }

    private void Bind(ListItemCard entry, JsonObject record, int i)
    {
        entry.GameObject.Name = $"BookEntry{i + 1}";
        entry.Clicked += OnListItemClicked;
        entry.Initialize(i);

        entry.SetNameText(record["card_name"].ToString());
        entry.SetNumberText(string.Format(CultureInfo.InvariantCulture, "No.{0}", record["card_number"].ToString()));
        entry.SetNewIcon(record["is_new"].ToBool());
        var isLocked = record["is_locked"].ToBool();
        entry.Interactable = !isLocked;

        if (record["pin_index"].ToInt() == Backend.DbModels.Cards.PinPhoto)
        {
            entry.SetPhoto(FindPhoto(record["group_id"].ToInt(), record["photo_id"].ToInt()));
        }
        else
        {
            var iconId = record["icon_id"];
            var sprite = iconId.IsNull ? null : AssetService.Instance.Load<Sprite>(Path.GetCardIcon(iconId.ToInt()));
            entry.SetIcon(sprite, isLocked);
        }
    }

    /// <summary>The family's photo with that id; null when it has been deleted since it was pinned.</summary>
    internal static JsonObject? FindPhoto(int groupId, int photoId) =>
        Api.Photos.Get(groupId).ToArray()?.FirstOrDefault(p => p["photo_id"].ToInt() == photoId);

    public void OnListItemClicked(int index)
    {
        if (index < 0 || index >= cards.Count || cards[index]["is_locked"].ToBool()) return;
        var groupId = cards[index]["group_id"].ToInt();
        Api.Cards.Check(groupId);
        ViewService.Instance.ChangeView(new DetailsController.Context { GroupId = groupId }, "Fade");
    }

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
