namespace Platform;

/// <summary>A tappable control: raises <see cref="Clicked"/> on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action Clicked = delegate { };

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable) return;
        Clicked();
    }

    /// <summary>Raises <see cref="Clicked"/> as a tap would (when interactable).</summary>
    public void Click()
    {
        if (IsInteractable) Clicked();
    }
}
