using Pawfield.Components;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.News;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Menu;

/// <summary>
/// The hub every other screen is reached from: the goods, picture book, albums, shop, camera and inventory,
/// the news, help and play guide, the settings panel, and the way back to the yard.
/// </summary>
public class MenuController : Controller
{
    public class Context : ViewContext
    {
    }

    public Header header = null!;
    public Setting settingPanel = null!;
    public WebView webViewPanel = null!;
    public PlayGuide playGuide = null!;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        header.Refresh();
        return Task.CompletedTask;
    }

    public void OnSetUpGoodsClicked() => HomeRoutes.Go("SetUpGoods", ("ItemId", -1));

    public void OnPictureBookClicked() => HomeRoutes.Go("PictureBook");

    public void OnAlbumClicked() => HomeRoutes.Go("AlbumList");

    public void OnShopClicked() => HomeRoutes.Go("Shop");

    public void OnCameraClicked() => HomeRoutes.Go("Camera");

    public void OnGoodsClicked() => HomeRoutes.Go("Inventory", ("Slot", -1));

    public void OnNewsButtonClicked() => ViewService.Instance.ChangeView(new NewsController.Context(), "Fade");

    public void OnPlayGuideButtonClicked() => playGuide.Open();

    public void OnHelpButtonClicked() => ViewService.Instance.ChangeView(new HelpController.Context(), "Fade");

    public void OnSettingButtonClicked() => settingPanel.Open();

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
