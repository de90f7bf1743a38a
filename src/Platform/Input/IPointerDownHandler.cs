namespace Platform;

/// <summary>Receives a notification when the pointer went down on the object or a child.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}
