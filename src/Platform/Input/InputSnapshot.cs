namespace Platform;

/// <summary>
/// What the backend's input source reports once a frame. Mouse position in window pixels (top-left
/// origin); <see cref="WheelDelta"/> in notches since the previous poll (positive: away from the user);
/// <see cref="TypedText"/> the characters typed since then; <see cref="KeysPressed"/> keys that went down.
/// </summary>
public readonly record struct InputSnapshot(
    float MouseX,
    float MouseY,
    bool LeftButton,
    bool RightButton,
    float WheelDelta = 0,
    string TypedText = "",
    IReadOnlyList<Key>? KeysPressed = null,
    bool MouseInside = true)
{
    public IReadOnlyList<Key> Keys => KeysPressed ?? Array.Empty<Key>();
}
