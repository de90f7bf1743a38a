using Platform;

namespace Pawfield.Components;

/// <summary>A bear waiting in the yard with a gift; the icon shows what the gift holds.</summary>
public class SlotItemGift : Component
{
    /// <summary>Milliseconds a frame of the bearer's animation.</summary>
    public const int FrameDuration = 1000;

    public event Action<int> Clicked = delegate { };

    public SpriteAnimator image = null!;

    public Picture icon = null!;

    public Button button = null!;

    public int Slot { get; private set; }

    public void Initialize(int slot)
    {
        Slot = slot;
        GameObject.SetActive(true);
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void LoadAnimation(int cardId)
    {
        image.Load(Path.GetCardAnimation(cardId), FrameDuration);
        SlotPictures.FitToFrames(image, 1f);
    }

    public void SetIconSprite(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }

    public void OnClicked() => Clicked(Slot);
}
