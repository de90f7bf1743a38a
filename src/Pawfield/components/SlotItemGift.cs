using Platform;

namespace Pawfield.Components;

/// <summary>A bear waiting in the yard with a gift; the icon shows what the gift holds.</summary>
public class SlotItemGift : AnimatedSlotItem
{
    /// <summary>Milliseconds a frame of the bearer's animation.</summary>
    public const int FrameDuration = 1000;

    public const string GiftBoxPicture = "Images/UI/gift_held";
    public const string BubblePicture = "Images/UI/gift_bubble";

    /// <summary>The wrapped present in the bear's arms.</summary>
    public Picture giftBox = null!;

    /// <summary>The bubble over its head that the icon sits in.</summary>
    public Picture bubble = null!;

    public Picture icon = null!;

    public void LoadAnimation(int cardId) => LoadFrames(Path.GetCardAnimation(cardId), FrameDuration);

    public void SetIconSprite(Sprite? sprite)
    {
        icon.Sprite = sprite;
        icon.Color = sprite == null ? Color.Clear : Color.White;
    }
}
