using Platform;

namespace Pawfield.Components;

/// <summary>The food bowl on its table. "Idle" stands still; "Wait" bobs, asking for food.</summary>
public class SlotItemFood : Component
{
    public const string IdleState = "Idle";
    public const string WaitState = "Wait";

    public event Action Clicked = delegate { };

    /// <summary>The bowl picture.</summary>
    public Picture image = null!;

    /// <summary>The table under the bowl.</summary>
    public Picture slotImage = null!;

    public Animator animator = null!;

    public Button button = null!;

    public int Slot { get; private set; }

    public void Initialize(int slot)
    {
        Slot = slot;
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void SetSlotSprite(Sprite? sprite) => SlotPictures.Show(slotImage, sprite);

    public void SetSprite(Sprite? sprite) => SlotPictures.Fill(image, sprite);

    /// <summary>The bowl asks for food.</summary>
    public void Play() => animator.Play(WaitState);

    public void OnClicked() => Clicked();
}
