using Pawfield.Backend;
using Pawfield.Components;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// The bowl and the food panel: choosing a food fills the bowl and reloads the yard. Food needs goods set out
/// for the bears to come to; free foods can always be put out, others only while held (the alert offers the
/// shop).
/// </summary>
public sealed class FoodFlow(FoodPanel panel, List<JsonObject> foods, List<JsonObject> facilities, Action toShop)
{
    public const string NoGoodsForFoodText = "アイテムをはいちしてから\nごはんを補充してください";
    public const string NoFoodHeldText = "ごはんを持っていません";
    public const string ShopActionText = "おみせ";

    public void OnFoodSlotClicked()
    {
        SoundService.Instance.PlaySe("select");
        Open(null);
    }

    /// <summary>Opens the panel at <paramref name="foodId"/> (a food chosen on another screen), or at the first food.</summary>
    public void Open(int? foodId)
    {
        if (facilities.Count == 0)
        {
            AlertService.Instance.Show(NoGoodsForFoodText);
            return;
        }
        if (foodId is { } id) panel.Open(Api.Foods.Get(), id);
        else panel.Open(Api.Foods.Get());
    }

    public void OnFoodPanelYesClicked(int itemId)
    {
        panel.Close();
        var food = foods.FirstOrDefault(f => f["item_id"].ToInt() == itemId);
        if (food == null)
        {
            Log.Error($"food {itemId} is not among the foods of this visit");
            return;
        }
        if (food["quantity"].ToInt() <= 0 && food["price"].ToInt() > 0)
        {
            AlertService.Instance.Show(NoFoodHeldText, ShopActionText, toShop);
            return;
        }
        Api.Users.ChangeFood(itemId);
        ViewService.Instance.ChangeView(new HomeController.Context { IsFoodSet = true }, "Fade");
        NotifyService.Instance?.SetFoodReminders();
    }
}
