using System.Globalization;
using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Present;

/// <summary>
/// The present box: every present waiting, newest first, a page of entries at a time; take one or all of
/// them, and back to the yard.
/// </summary>
public class PresentController : Controller
{
    public class Context : ViewContext
    {
    }

    public const int EntriesPerPage = 5;

    public Header header = null!;
    public Pager pager = null!;
    public GameObject emptyState = null!;
    public Button allGetButton = null!;
    public Picture allGetPicture = null!;
    public Button closeButton = null!;
    public GameObject[] pageArrows = [];
    public Sprite? allGetSprite;
    public Sprite? allGetDisabledSprite;

    /// <summary>The ids of the presents shown, in the order of the entries.</summary>
    private readonly List<int> presentIds = new();
    private readonly List<ListPresent> listItems = new();

    public IReadOnlyList<ListPresent> ListItems => listItems;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        allGetButton.Clicked += OnAllGetButtonClicked;
        closeButton.Clicked += OnCloseButtonClicked;
        header.Refresh();
        Refresh(Api.Presents.Get());
        return Task.CompletedTask;
    }

    /// <summary>Rebuilds the whole list from an answer; the entries are numbered from 0 again.</summary>
    public void Refresh(JsonObject presents)
    {
        var page = pager.CurrentPage;
        var rows = presents.ToArray() ?? [];
        presentIds.Clear();
        listItems.Clear();
        pager.Reset();
        for (var i = 0; i < rows.Count; i++)
        {
            if (i % EntriesPerPage == 0) pager.AddPage();
            var entry = pager.GetLastPage().GetComponentsInChildren<ListPresent>(includeInactive: true)[i % EntriesPerPage];
            var row = rows[i];
            entry.GameObject.SetActive(true);
            entry.Initialize(i);
            entry.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetCardIcon(row["card_id"].ToInt())));
            entry.SetRewardIcon(AssetService.Instance.Load<Sprite>(Path.GetItemIcon(row["item_id"].ToInt())));
            entry.SetNameText(row["card_name"].ToString());
            entry.SetNumberText(string.Format(CultureInfo.InvariantCulture, "×{0}", row["quantity"].ToInt()));
            entry.GetButtonClicked += OnGetButtonClicked;
            presentIds.Add(row["present_id"].ToInt());
            listItems.Add(entry);
        }
        // The last page shows only the entries it has.
        if (pager.MaxPages > 0)
        {
            var last = pager.GetLastPage().GetComponentsInChildren<ListPresent>(includeInactive: true);
            for (var e = rows.Count - (pager.MaxPages - 1) * EntriesPerPage; e < last.Count; e++)
                last[e].GameObject.SetActive(false);
        }
        // Stay where the player was (a page that has gone becomes the last one).
        pager.SetPage(Math.Min(page, Math.Max(pager.MaxPages - 1, 0)), force: true);

        // One page has nowhere to turn to.
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);

        var empty = rows.Count == 0;
        emptyState.SetActive(empty);
        pager.GameObject.SetActive(!empty);
        allGetButton.Interactable = !empty;
        allGetPicture.Sprite = empty && allGetDisabledSprite != null ? allGetDisabledSprite : allGetSprite;
    }

    public void OnGetButtonClicked(int index)
    {
        if (index < 0 || index >= presentIds.Count) return;
        Obtained(Api.Presents.Obtain(presentIds[index]));
    }

    public void OnAllGetButtonClicked() => Obtained(Api.Presents.ObtainAll());

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");

    private void Obtained(JsonObject answer)
    {
        UserService.Instance.Set(answer["user"]);
        header.Refresh();
        Refresh(answer["presents"]);
    }
}
