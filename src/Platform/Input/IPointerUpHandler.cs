namespace Platform;

/// <summary>Receives a notification when the pointer that went down on the object was released (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}
