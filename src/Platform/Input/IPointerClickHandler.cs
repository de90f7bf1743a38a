namespace Platform;

/// <summary>Receives a notification when down and up on the same object, without a drag taken over by another object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}
