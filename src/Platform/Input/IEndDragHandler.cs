namespace Platform;

/// <summary>Receives a notification when the dragged pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}
