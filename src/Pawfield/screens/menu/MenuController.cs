/*
 * Holds the menu's click handlers: those for other screens give ViewService a fresh context for
 * the screen to open, while the play guide and the settings open on the menu itself.
 * MenuScene.Build creates this controller, connects the handlers and fills the fields, which has
 * to happen before OnViewLoaded refreshes the header.
 */
using Pawfield.Components;
using Pawfield.Controllers.Help;
using Pawfield.Controllers.Home;
using Pawfield.Controllers.News;
using Platform;
using Tessel;
using Pawfield.Controllers.AlbumList;
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Inventory;
using Pawfield.Controllers.PictureBook;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;

namespace Pawfield.Controllers.Menu;

/// <summary>
/// The hub every other screen is reached from: the goods, picture book, albums, shop, camera and inventory,
/// the news, help and play guide, the settings panel, and the way back to the yard.
/// </summary>
public class MenuController : Controller
{
    /// <summary>
    /// Carries no data, and OnViewLoaded does not look at the context it is given, so the menu
    /// opens the same way whichever screen led to it.
    /// </summary>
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

    public void OnSetUpGoodsClicked() => ViewService.Instance.ChangeView(new SetUpGoodsController.Context { ItemId = -1 }, "Fade");

    public void OnPictureBookClicked() => ViewService.Instance.ChangeView(new PictureBookController.Context(), "Fade");

    public void OnAlbumClicked() => ViewService.Instance.ChangeView(new AlbumListController.Context(), "Fade");

    public void OnShopClicked() => ViewService.Instance.ChangeView(new ShopController.Context(), "Fade");

    public void OnCameraClicked() => ViewService.Instance.ChangeView(new CameraController.Context(), "Fade");

    public void OnGoodsClicked() => ViewService.Instance.ChangeView(new InventoryController.Context { Slot = -1 }, "Fade");

    public void OnNewsButtonClicked() => ViewService.Instance.ChangeView(new NewsController.Context(), "Fade");

    public void OnPlayGuideButtonClicked() => playGuide.Open();

    public void OnHelpButtonClicked() => ViewService.Instance.ChangeView(new HelpController.Context(), "Fade");

    /// <summary>
    /// Setting.Open reads the volumes and the reminder choice from the store on each call, so the
    /// panel starts from what is stored; no view change takes place.
    /// </summary>
    public void OnSettingButtonClicked() => settingPanel.Open();

    public void OnCloseButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
