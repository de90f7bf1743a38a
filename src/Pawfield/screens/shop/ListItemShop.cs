using System.Globalization;
using Pawfield.Components;
using Platform;

namespace Pawfield.Controllers.Shop;

/// <summary>One good on sale: its picture on the background of its kind, how many are held, and its price.</summary>
public class ListItemShop : ListItem
{
    public Picture background = null!;
    public Label quantityText = null!;
    public Picture currencyIcon = null!;
    public Label priceText = null!;

    /// <summary>Shown while the player holds the most allowed.</summary>
    public GameObject havingImage = null!;

    /// <summary>Shown on goods newly on sale that the player has none of yet.</summary>
    public GameObject? newImage;

    public List<KeyAndSprite> sprites = new();

    /// <summary>"×{held}/{max}"; hidden for goods without a limit.</summary>
    public void SetQuantity(int quantity, int max)
    {
        quantityText.GameObject.SetActive(max != 0);
        quantityText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}/{1}", quantity, max);
    }

    public void SetPrice(Sprite? currency, int price)
    {
        SlotPictures.Fill(currencyIcon, currency);
        priceText.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", price);
    }

    /// <summary>Held up to the limit: marked and no longer tappable.</summary>
    public void SetLimit(bool isLimit)
    {
        havingImage.SetActive(isLimit);
        Interactable = !isLimit;
    }

    public void SetNew(bool isNew) => newImage?.SetActive(isNew);

    /// <summary>Takes the look of the template of the good's kind: its picture's place and its backgrounds.</summary>
    public void ShapeLike(ListItemShop template)
    {
        icon.Rect.CopyLayout(template.icon.Rect);
        sprites = template.sprites;
    }

    public void SetFrame(string frameId) => SlotPictures.Fill(background, KeyAndSprite.Find(sprites, frameId));
}
