using System.Globalization;
using Pawfield.Backend;
using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>The bar at the top of most screens: the player's points, coins and gems, a menu button and a coins button.</summary>
public class Header : Component
{
    public Label pointsText = null!;
    public Label coinsText = null!;
    public Label gemsText = null!;
    public Button menuButton = null!;
    public Button coinsButton = null!;

    protected override void Start()
    {
        menuButton.Clicked -= OnMenuButtonClicked;
        menuButton.Clicked += OnMenuButtonClicked;
        coinsButton.Clicked -= OnCoinsButtonClicked;
        coinsButton.Clicked += OnCoinsButtonClicked;
    }

    /// <summary>Writes the currencies as the app-wide copy of the player holds them; call after every change.</summary>
    public void Refresh()
    {
        var user = UserService.Instance;
        pointsText.Text = user.Points.ToString(CultureInfo.InvariantCulture);
        coinsText.Text = user.Coins.ToString(CultureInfo.InvariantCulture);
        gemsText.Text = user.Gems.ToString(CultureInfo.InvariantCulture);
    }

    public void OnMenuButtonClicked() => ViewService.Instance.ChangeView(new NamedViewContext("Menu"), "Fade");

    /// <summary>Opens the paid packs.</summary>
    public void OnCoinsButtonClicked() => ViewService.Instance.ChangeView(new NamedViewContext("ShopBilling"), "Fade");
}
