using Platform;

namespace Pawfield.Controllers.Details;

/// <summary>The pin that makes the shown tab the family's cover in the picture book: on, off, or greyed where it cannot be used.</summary>
public class PinButton : Component
{
    public Button button = null!;
    public Picture image = null!;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Sprite? disableSprite;

    public bool IsOn;

    public bool Interactable
    {
        get => button.Interactable;
        set => button.Interactable = value;
    }

    public void Refresh()
    {
        image.Sprite = !Interactable ? disableSprite : IsOn ? onSprite : offSprite;
        image.Color = image.Sprite == null ? Color.Clear : Color.White;
    }
}
