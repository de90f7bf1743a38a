using Pawfield.Controllers.Home;
using Platform;
using Tessel;

namespace Pawfield.Controllers.Preparing;

/// <summary>
/// Stands in for a screen the game does not have yet: says so kindly, names the place the player wanted,
/// and leads back to the yard.
/// </summary>
public class PreparingController : Controller
{
    public class Context : ViewContext
    {
        /// <summary>The view the player wanted (for example "Shop"); null when not known.</summary>
        public string? Feature;
    }

    public const string PreparingText = "じゅんびちゅう";

    /// <summary>The screens still to come, by view name, with the name the player knows them by.</summary>
    public static readonly IReadOnlyDictionary<string, string> Features = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Shop"] = "ショップ",
        ["SetUpGoods"] = "もようがえ",
        ["Camera"] = "カメラ",
        ["Details"] = "くまのしょうさい",
        ["Inventory"] = "もちもの",
        ["PictureBook"] = "ずかん",
        ["AlbumList"] = "アルバム",
        ["Album"] = "アルバム",
        ["Decoration"] = "デコレーション",
    };

    public Label featureText = null!;
    public Button backButton = null!;

    public override Task OnViewLoaded(ViewContext viewContext)
    {
        // Loaded under the wanted screen's own name, or as "Preparing" with the name in the context.
        var view = viewContext is Context c ? c.Feature : viewContext.ViewName;
        featureText.Text = view != null && Features.TryGetValue(view, out var name)
            ? $"「{name}」は いま じゅんびちゅうです。\nもうすこし まっていてね。"
            : "このばしょは いま じゅんびちゅうです。\nもうすこし まっていてね。";
        backButton.Clicked += OnBackButtonClicked;
        return Task.CompletedTask;
    }

    public void OnBackButtonClicked() => ViewService.Instance.ChangeView(new HomeController.Context(), "Fade");
}
