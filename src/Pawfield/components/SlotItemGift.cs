using Platform;

namespace Pawfield.Components;

/// <summary>A bear waiting in the yard with a gift; the icon shows what the gift holds.</summary>
public class SlotItemGift : AnimatedSlotItem
{
    /// <summary>Milliseconds a frame of the bearer's animation.</summary>
    public const int FrameDuration = 1000;

    public Picture icon = null!;

    public void LoadAnimation(int cardId) => LoadFrames(Path.GetCardAnimation(cardId), FrameDuration);

    public void SetIconSprite(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }
}
