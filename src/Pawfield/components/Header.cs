using System.Globalization;
using System.Numerics;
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

    public const string PointsName = "HeaderPoints";
    public const string CoinsName = "HeaderCoins";
    public const string GemsName = "HeaderGems";
    public const string MenuButtonName = "HeaderMenuButton";
    public const string CoinsButtonName = "HeaderCoinsButton";

    /// <summary>
    /// Builds the bar across the top of <paramref name="parent"/> (160 units high), wired and ready for <see cref="Refresh"/>:
    /// each currency on a plate of its own, the coins' "+" inside the coins' plate so it plainly buys coins.
    /// </summary>
    public static Header Create(GameObject parent)
    {
        var bar = parent.AddChild("Header");
        bar.Rect.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        bar.Rect.Pivot = new Vector2(0.5f, 1f);
        bar.Rect.SizeDelta = new Vector2(0f, 160f);
        bar.Rect.AnchoredPosition = Vector2.Zero;
        UiPicture.Add(bar, "Images/UI/header_bar", Palette.CreamDeep);
        var header = bar.AddComponent<Header>();

        header.pointsText = Currency(bar, PointsName, "point", 20f, 270f);
        var coins = Currency(bar, CoinsName, "coin", 305f, 340f, room: 84f);
        header.coinsText = coins;
        header.gemsText = Currency(bar, GemsName, "gem", 660f, 260f);
        header.coinsButton = IconButton(coins.GameObject.Parent!, CoinsButtonName, "Images/UI/icon_coin_plus", new Vector2(1f, 0.5f), new Vector2(-6f, 0f), 76f);
        header.menuButton = IconButton(bar, MenuButtonName, "Images/UI/icon_menu", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), 120f);
        return header;
    }

    /// <summary>A plate from <paramref name="x"/> with the currency's mark and its amount; <paramref name="room"/> units kept free at its right end.</summary>
    private static Label Currency(GameObject bar, string name, string key, float x, float width, float room = 0f)
    {
        var plate = bar.AddChild(name + "Plate");
        plate.Rect.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(width, 92f));
        UiPicture.Add(plate, "Images/UI/header_plate", Palette.Cream).RaycastTarget = false;
        var icon = plate.AddChild(name + "Icon");
        icon.Rect.Place(new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(68f, 68f));
        var mark = UiPicture.Add(icon, Path.GetCurrencyIcon(key), Palette.Accent);
        mark.RaycastTarget = false;
        mark.PreserveAspect = true;
        var text = plate.AddChild(name);
        text.Rect.Stretch(90f, 6f, 18f + room, 6f);
        var label = UiPicture.Text(text, 44f, Palette.Text, TextAlignment.MiddleRight);
        label.BestFit = true;
        label.MinFontSize = 30f;
        label.Wrap = false;
        label.Text = "0";
        return label;
    }

    private static Button IconButton(GameObject parent, string name, string picture, Vector2 anchor, Vector2 position, float size)
    {
        var go = parent.AddChild(name);
        go.Rect.Place(anchor, position, new Vector2(size, size));
        UiPicture.Add(go, picture, Palette.Accent);
        go.AddComponent<Tessel.Common.ClickAudioPlayer>().audioName = "select";
        return go.AddComponent<Button>();
    }

    /// <summary>
    /// Removing a handler that isn't bound does nothing, so removing before adding leaves one
    /// binding and a tap changes the view once.
    /// </summary>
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
        // Invariant formatting keeps the numbers the same in every locale, without group
        // separators: 12500 reads "12500".
        var user = UserService.Instance;
        pointsText.Text = user.Points.ToString(CultureInfo.InvariantCulture);
        coinsText.Text = user.Coins.ToString(CultureInfo.InvariantCulture);
        gemsText.Text = user.Gems.ToString(CultureInfo.InvariantCulture);
    }

    public void OnMenuButtonClicked() => ViewService.Instance.ChangeView(ScreenContexts.For("Menu"), "Fade");

    /// <summary>Opens the paid packs.</summary>
    public void OnCoinsButtonClicked() => ViewService.Instance.ChangeView(ScreenContexts.For("ShopBilling"), "Fade");
}
