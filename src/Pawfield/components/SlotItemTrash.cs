using Platform;

namespace Pawfield.Components;

/// <summary>A piece of trash lying in the yard.</summary>
public class SlotItemTrash : Component
{
    /// <summary>Milliseconds a frame of the trash animation.</summary>
    public const int FrameDuration = 1000;

    public event Action<int> Clicked = delegate { };

    public SpriteAnimator image = null!;

    public Button button = null!;

    public int Slot { get; private set; }

    public void Initialize(int slot)
    {
        Slot = slot;
        GameObject.SetActive(true);
        button.Clicked -= OnClicked;
        button.Clicked += OnClicked;
    }

    public void LoadAnimation(int stageId, int rarity)
    {
        image.Load(Path.GetTrashAnimation(stageId, rarity), FrameDuration);
        SlotPictures.FitToFrames(image, 1f);
    }

    public void OnClicked() => Clicked(Slot);
}
