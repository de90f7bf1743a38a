namespace Platform;

/// <summary>Receives a notification when the pointer moved past the drag threshold after going down on the object.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}
