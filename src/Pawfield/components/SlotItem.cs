using Platform;
using Tessel;

namespace Pawfield.Components;

/// <summary>What stands in a goods slot: the good, or the bear visiting it, and the slot's tap area.</summary>
public class SlotItem : Component
{
    public event Action<int> Clicked = delegate { };
    public event Action<int> LongPressed = delegate { };

    /// <summary>The slot's mark, shown on the set-up goods screen.</summary>
    public Picture slotImage = null!;

    /// <summary>The animated picture of the good or the bear.</summary>
    public SpriteAnimator image = null!;

    /// <summary>The tap area; whether it catches taps decides whether the slot can be tapped.</summary>
    public Picture clickable = null!;

    public LongPressTrigger trigger = null!;

    /// <summary>Scale of the pictures drawn in this slot (bears standing round a large good are drawn smaller).</summary>
    public float pictureScale = 1f;

    public int Slot { get; private set; }

    private bool longPressed;

    /// <summary>A bear's animation was loaded into this slot.</summary>
    public bool HasVisitor { get; private set; }

    public void Initialize(int slot)
    {
        Slot = slot;
        trigger.onClick -= OnClicked;
        trigger.onClick += OnClicked;
        trigger.onLongPress -= OnLongPressed;
        trigger.onLongPress += OnLongPressed;
        ClearAnimation();
    }

    /// <summary>Hides the picture; <see cref="HasVisitor"/> stays as it was.</summary>
    public void ClearAnimation()
    {
        image.SetSprite(null);
        // Clear as well as hidden: a picture without a sprite would draw as a plain white rectangle.
        image.image.Color = Color.Clear;
        image.GameObject.SetActive(false);
    }

    public void LoadItemAnimation(int itemId, int duration) => Show(Path.GetItemAnimation(itemId), duration);

    public void LoadCardAnimation(int cardId, int duration)
    {
        HasVisitor = true;
        Show(Path.GetCardAnimation(cardId), duration);
    }

    public void Enable() => clickable.RaycastTarget = true;

    public void Disable() => clickable.RaycastTarget = false;

    public bool IsEnabled => clickable.RaycastTarget;

    public void ShowSlot() => slotImage.GameObject.SetActive(true);

    public void HideSlot() => slotImage.GameObject.SetActive(false);

    /// <summary>
    /// The trigger reports a click on every release, also at the end of a long press; a long press must not
    /// also count as a tap (the bear would open both the camera and its details).
    /// </summary>
    public void OnClicked()
    {
        if (longPressed) return;
        Clicked(Slot);
    }

    public void OnLongPressed()
    {
        longPressed = true;
        LongPressed(Slot);
    }

    protected override void Update()
    {
        // The release's click is handed out before the frame's updates, so the press is over here.
        if (longPressed && !Input.PointerHeld) longPressed = false;
    }

    private void Show(string folder, int duration)
    {
        image.GameObject.SetActive(true);
        image.Load(folder, duration);
        SlotPictures.FitToFrames(image, pictureScale);
    }
}
