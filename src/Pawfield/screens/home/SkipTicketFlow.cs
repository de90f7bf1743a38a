using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Home;

/// <summary>
/// Uses a skip ticket (four hours on) after its checks: a ticket held, food in the bowl, goods set out. In
/// tutorial mode no ticket is taken.
/// </summary>
public sealed class SkipTicketFlow(Func<JsonObject?> activeFood, Func<int> goodsCount, Action skipping)
{
    public const string NoTicketText = "チケットがありません";
    public const string NoFoodForTicketText = "ごはんがない場合は使用できません";
    public const string NoGoodsForTicketText = "ごはんとアイテムをはいちしてから\nスキップチケットを使ってください";

    /// <summary>The alert text of the first check that fails, or null when the ticket may be used.</summary>
    public string? Refusal()
    {
        if (UserService.Instance.Tickets <= 0) return NoTicketText;
        var food = activeFood();
        if (food == null || food["stage"].ToInt() <= 0) return NoFoodForTicketText;
        return goodsCount() == 0 ? NoGoodsForTicketText : null;
    }

    /// <summary><paramref name="refused"/> runs once the alert of a failed check is closed.</summary>
    public void Use(bool tutorial, Action? refused = null)
    {
        var refusal = Refusal();
        if (refusal != null)
        {
            AlertService.Instance.Show(refusal, onClosed: refused);
            return;
        }
        if (tutorial) Api.Tickets.UseTutorial();
        else Api.Tickets.Use();
        SoundService.Instance.PlaySe("skip");
        skipping();
        ViewService.Instance.RefreshSkipImage();
        ViewService.Instance.ChangeView(new HomeController.Context(), "Skip");
    }
}
