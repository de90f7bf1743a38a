namespace Platform;

/// <summary>Reports the mouse and keyboard once a frame.</summary>
public interface IInputSource
{
    InputSnapshot Poll();
}
