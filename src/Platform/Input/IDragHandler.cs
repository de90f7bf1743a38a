namespace Platform;

/// <summary>Receives a notification when each frame the dragged pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}
