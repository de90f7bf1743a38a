using System.Globalization;
using Pawfield.Components;
using Platform;

namespace Pawfield.Controllers.Inventory;

/// <summary>One held item: its picture on the background of its kind, and how many are free to use.</summary>
public class ListItemInventory : ListItem
{
    public Picture? background;
    public Label? numberText;
    public List<KeyAndSprite> sprites = new();

    /// <summary>Food and goods have a background by kind and a number; wallpapers and treasures only picture and name.</summary>
    public bool framed = true;

    /// <summary>Takes the look of the template of the record's kind.</summary>
    public void ShapeLike(ListItemInventory template)
    {
        icon.Rect.CopyLayout(template.icon.Rect);
        nameText.Rect.CopyLayout(template.nameText.Rect);
        sprites = template.sprites;
        framed = template.framed;
        numberText?.GameObject.SetActive(framed);
        SetSizeIcon(false);
        Interactable = true;
        Greyscale.Apply(GameObject, false);
        if (!framed && background != null) SlotPictures.Fill(background, sprites[0].Sprite);
    }

    public void SetQuantity(string text)
    {
        if (numberText != null) numberText.Text = text;
    }

    public static string Count(int quantity) => string.Format(CultureInfo.InvariantCulture, "×{0}", quantity);

    public void SetFrame(string frameId)
    {
        if (background != null) SlotPictures.Fill(background, KeyAndSprite.Find(sprites, frameId));
    }

    /// <summary>A good that does not fit the slot being filled: drawn grey and left untappable.</summary>
    public void ConvertToGray()
    {
        Interactable = false;
        Greyscale.Apply(GameObject, true);
    }
}
