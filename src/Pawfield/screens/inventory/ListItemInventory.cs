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
        Grey.Apply(icon);
        if (background != null) Grey.Apply(background);
    }
}
