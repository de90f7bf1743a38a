using Pawfield.Backend;
using Pawfield.Components;
using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.ShopBilling;

/// <summary>
/// The packs sold for real money, four a page. A tap starts the store purchase and blocks the screen until
/// the store answers; the purchase service grants the pack, this screen only shows the result.
/// </summary>
public class ShopBillingController : Controller
{
    public class Context : ViewContext
    {
    }

    public const int MaxElements = 4;
    public const string PurchasedMessage = "アイテムを購入しました";

    public Header header = null!;
    public Pager pager = null!;
    public GameObject guard = null!;
    public Button closeButton = null!;
    public Button termsButton = null!;
    public GameObject[] pageArrows = [];

    private List<JsonObject> goods = new();
    private readonly List<ListItemBilling> listItems = new();

    public IReadOnlyList<ListItemBilling> ListItems => listItems;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        var purchases = PurchaseService.Instance;
        purchases.PurchaseSucceed += OnPurchaseSucceed;
        purchases.PurchaseCanceled += OnPurchaseCanceled;
        closeButton.Clicked += OnCloseButtonClicked;
        termsButton.Clicked += OnTermsButtonClicked;
        header.Refresh();
        Refresh();
        pager.UpdateScreen();
        return Task.CompletedTask;
    }

    public override Task OnViewRemove()
    {
        // A late store answer must not reach a screen that is gone; the purchase service still grants it.
        PurchaseService.Instance.PurchaseSucceed -= OnPurchaseSucceed;
        PurchaseService.Instance.PurchaseCanceled -= OnPurchaseCanceled;
        return Task.CompletedTask;
    }

    public void Refresh()
    {
        goods = Api.GoodsBilling.Get().ToArray() ?? [];
        listItems.Clear();
        pager.Reset();
        for (var i = 0; i < goods.Count; i++)
        {
            if (i % MaxElements == 0) pager.AddPage();
            var entry = pager.GetLastPage().GetComponentsInChildren<ListItemBilling>(includeInactive: true)[i % MaxElements];
            var row = goods[i];
            entry.GameObject.SetActive(true);
            entry.Clicked += OnItemClicked;
            entry.Initialize(i);
            entry.SetIcon(AssetService.Instance.Load<Sprite>(Path.GetGoodsBillingIcon(row["icon_id"].ToInt())));
            entry.SetNameText(row["name"].ToString());
            entry.SetPrice(row["price"].ToInt());
            if (row["limited"].ToBool()) entry.ToLimited();
            if (row["daily"].ToBool()) entry.ToDaily();
            listItems.Add(entry);
        }
        // The last page shows only the packs it has.
        if (pager.MaxPages > 0)
        {
            var last = pager.GetLastPage().GetComponentsInChildren<ListItemBilling>(includeInactive: true);
            for (var e = goods.Count - (pager.MaxPages - 1) * MaxElements; e < last.Count; e++) last[e].GameObject.SetActive(false);
        }
        foreach (var arrow in pageArrows) arrow.SetActive(pager.MaxPages > 1);
    }

    public void OnItemClicked(int index)
    {
        if (index < 0 || index >= goods.Count) return;
        guard.SetActive(true);
        if (!PurchaseService.Instance.BeginPurchase(goods[index]["product_id"].ToString())) guard.SetActive(false);
    }

    public void OnPurchaseSucceed(string productId)
    {
        guard.SetActive(false);
        Refresh();
        // The rebuilt list starts on its first page; the page counter says so.
        pager.SetPage(0, force: true);
        header.Refresh();
        AlertService.Instance.SetDialogTitleImage(Constants.DialogTitle.Completed);
        AlertService.Instance.Show(PurchasedMessage);
    }

    public void OnPurchaseCanceled(string productId) => guard.SetActive(false);

    public void OnTermsButtonClicked() => Browse.Open(Settings.Instance.LegalUrl, "legal_url");

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
