using Platform;

namespace Pawfield.Components;

/// <summary>Something lying on a yard slot that plays its frames and reports a tap with its slot.</summary>
public abstract class AnimatedSlotItem : Component
{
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

    protected void LoadFrames(string folder, int frameDuration)
    {
        image.Load(folder, frameDuration);
        SlotPictures.FitToFrames(image, 1f);
    }

    public void OnClicked() => Clicked(Slot);
}
