using Platform;
using Tessel;
using Pawfield.Controllers.Camera;
using Pawfield.Controllers.Details;
using Pawfield.Controllers.Present;
using Pawfield.Controllers.SetUpGoods;
using Pawfield.Controllers.Shop;
using Pawfield.Controllers.StageChange;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The ways from the yard to the other screens, each with that screen's own context: the buttons, and a bear
/// (its details on a tap, the camera on a long press). A slot without a bear leads nowhere.
/// </summary>
public sealed class HomeLinks(List<JsonObject> visitors, Action<Controller.ViewContext> change)
{
    public HomeLinks(List<JsonObject> visitors) : this(visitors, context => ViewService.Instance.ChangeView(context, "Fade"))
    {
    }

    public void OnPresentButtonClicked() => change(new PresentController.Context());

    public void OnFacilityButtonClicked() => change(new SetUpGoodsController.Context { ItemId = -1 });

    public void OnCameraButtonClicked() => change(new CameraController.Context());

    public void OnShopButtonClicked() => change(new ShopController.Context());

    public void OnNextArrowClicked() => change(new StageChangeController.Context { PrevScene = "home" });

    public void OnSlotClicked(int slot)
    {
        var visitor = visitors.FirstOrDefault(v => v["slot"].ToInt() == slot);
        if (visitor == null) return;
        SoundService.Instance.PlaySe("select");
        change(new DetailsController.Context { PrevScene = "home", GroupId = visitor["group_id"].ToInt(), Index = visitor["index"].ToInt() });
    }

    public void OnSlotLongPressed(int slot)
    {
        if (!visitors.Any(v => v["slot"].ToInt() == slot)) return;
        SoundService.Instance.PlaySe("select");
        change(new CameraController.Context());
    }
}
