namespace Platform;

/// <summary>Receives a notification when the wheel turned over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}
