namespace Platform;

/// <summary>
/// What the backend's input source reports once a frame. Mouse position in window pixels (top-left
/// origin); <see cref="WheelDelta"/> in notches since the previous poll (positive: away from the user);
/// <see cref="TypedText"/> the characters typed since then; <see cref="KeysPressed"/> keys that went down;
/// <see cref="Composition"/> the text an input method is composing and has not committed yet ("" for none).
/// </summary>
public readonly record struct InputSnapshot(
    float MouseX,
    float MouseY,
    bool LeftButton,
    bool RightButton,
    float WheelDelta = 0,
    string TypedText = "",
    IReadOnlyList<Key>? KeysPressed = null,
    bool MouseInside = true,
    string Composition = "")
{
    public IReadOnlyList<Key> Keys => KeysPressed ?? Array.Empty<Key>();
}
