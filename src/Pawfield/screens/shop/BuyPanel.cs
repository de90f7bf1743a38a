using System.Globalization;
using Pawfield.Components;
using Platform;
using static Pawfield.Components.PanelKit;

namespace Pawfield.Controllers.Shop;

/// <summary>
/// Asks before a purchase: the good, what it costs in every currency it is priced in, and "かう". The yes
/// button runs the purchase once and closes the panel; the close button only closes it.
/// </summary>
public class BuyPanel : Component
{
    public Label? itemNameText;
    public Picture itemIcon = null!;
    public Label? descriptionText;

    /// <summary>The first price row; further rows show the other currencies of a good priced in several.</summary>
    public Picture currencyIcon = null!;
    public Label priceText = null!;
    public List<(GameObject Row, Picture Icon, Label Text)> priceRows = new();

    public Action? callbackOnce;

    public const int MaxPriceRows = 3;

    /// <summary>Builds a panel named <paramref name="name"/>; stamps and frames show no name, only goods a description.</summary>
    public static BuyPanel Build(GameObject parent, string name, bool withName, bool withDescription)
    {
        var root = Root(parent, name);
        var panel = root.AddComponent<BuyPanel>();
        Backdrop(root);
        var window = Window(root, 920, withDescription ? 1260 : 1060);
        Text(Row(window, "Title", 50, 800, 90), "これを かいますか？", 54, Brown);
        var y = 150f;
        if (withName)
        {
            panel.itemNameText = Text(Row(window, "ItemName", y, 820, 90), "", 52, Brown);
            panel.itemNameText.BestFit = true;
            panel.itemNameText.MinFontSize = 32;
            panel.itemNameText.Wrap = false;
            y += 100;
        }
        var iconBand = Row(window, "IconBand", y, 420, 360);
        Image(iconBand, "Images/UI/list_item", Color.White).RaycastTarget = false;
        panel.itemIcon = Slot(Box(iconBand, "ItemIcon", 40, 30, 340, 300));
        y += 380;
        if (withDescription)
        {
            panel.descriptionText = Text(Row(window, "Description", y, 800, 200), "", 38, SoftBrown);
            panel.descriptionText.LineSpacing = 1.15f;
            y += 210;
        }
        else y += 20;

        var prices = Row(window, "Prices", y, 800, 100);
        for (var i = 0; i < MaxPriceRows; i++)
        {
            var row = Box(prices, "Price" + (i + 1), 0, 0, 260, 100);
            var icon = Slot(Box(row, "CurrencyIcon", 0, 10, 80, 80));
            var text = Text(Box(row, "PriceText", 90, 0, 170, 100), "", 50, Brown, TextAlignment.MiddleLeft);
            panel.priceRows.Add((row, icon, text));
        }
        panel.currencyIcon = panel.priceRows[0].Icon;
        panel.priceText = panel.priceRows[0].Text;

        TextButton(window, name + "YesButton", "かう", 250, y + 130).Clicked += panel.OnYesButtonClicked;
        CloseButton(window, name + "CloseButton").Clicked += panel.OnCloseButtonClicked;
        return panel;
    }

    public void SetName(string text)
    {
        if (itemNameText != null) itemNameText.Text = text;
    }

    public void SetIcon(Sprite? sprite) => SlotPictures.Fill(itemIcon, sprite);

    public void SetDescription(string text)
    {
        if (descriptionText != null) descriptionText.Text = text;
    }

    /// <summary>One row per currency, centred together under the picture.</summary>
    public void SetPrices(IReadOnlyList<(Sprite? Currency, int Price)> prices)
    {
        const float width = 260f;
        var shown = Math.Min(prices.Count, priceRows.Count);
        var left = (800f - shown * width) / 2f;
        for (var i = 0; i < priceRows.Count; i++)
        {
            var (row, icon, text) = priceRows[i];
            row.SetActive(i < shown);
            if (i >= shown) continue;
            row.Rect.Place(new System.Numerics.Vector2(0, 1), new System.Numerics.Vector2(left + i * width, 0), new System.Numerics.Vector2(width, 100));
            SlotPictures.Fill(icon, prices[i].Currency);
            text.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", prices[i].Price);
        }
    }

    public void Open(Action callback)
    {
        callbackOnce = callback;
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>Runs the purchase once; the panel closes whether it was made or refused.</summary>
    public void OnYesButtonClicked()
    {
        var callback = callbackOnce;
        callbackOnce = null;
        Close();
        callback?.Invoke();
    }

    public void OnCloseButtonClicked()
    {
        callbackOnce = null;
        Close();
    }
}
