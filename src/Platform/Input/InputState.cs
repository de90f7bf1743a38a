using System.Numerics;

namespace Platform;

/// <summary>
/// The pointer, keys and gestures of this frame, in screen pixels (bottom-left origin).
/// The mouse stands for the first touch. Desktop stand-ins for two-finger gestures: the wheel gives
/// <see cref="PinchFactor"/> (zoom) and dragging with the right button gives <see cref="TwistDegrees"/> (turn).
/// </summary>
public sealed class InputState
{
    /// <summary>Zoom factor of one wheel notch.</summary>
    public const float PinchPerNotch = 1.1f;

    /// <summary>Degrees of turn per screen pixel of right-drag to the right.</summary>
    public const float TwistPerPixel = 0.5f;

    private readonly HashSet<Key> keysDown = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>The left button (first touch) went down in this frame.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>The left button is down.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The left button went up in this frame.</summary>
    public bool PointerUp { get; private set; }

    public bool RightDown { get; private set; }

    public bool RightHeld { get; private set; }

    public bool RightUp { get; private set; }

    /// <summary>Wheel notches in this frame.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Zoom of this frame: 1 when nothing happened, above 1 to enlarge.</summary>
    public float PinchFactor => MathF.Pow(PinchPerNotch, WheelDelta);

    /// <summary>Turn of this frame from a right-drag, degrees counter-clockwise.</summary>
    public float TwistDegrees => RightHeld && !RightDown ? -PointerDelta.X * TwistPerPixel : 0f;

    public string TypedText { get; private set; } = "";

    /// <summary>What an input method is composing, not yet committed ("" for none); it arrives in <see cref="TypedText"/> once committed.</summary>
    public string Composition { get; private set; } = "";

    public int TouchCount => PointerHeld || PointerUp ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), $"There is no touch {index}.");
        var phase = PointerDown ? TouchPhase.Began
            : PointerUp ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, PointerPosition, PointerDelta, phase);
    }

    public bool KeyPressed(Key key) => keysDown.Contains(key);

    public IReadOnlyCollection<Key> KeysPressed => keysDown;

    private bool polled;

    internal void Advance(InputSnapshot s, Canvas canvas)
    {
        var pos = canvas.WindowToScreen(new Vector2(s.MouseX, s.MouseY));
        // The first poll has nothing to move from.
        PointerDelta = polled ? pos - PointerPosition : Vector2.Zero;
        polled = true;
        PointerPosition = pos;
        PointerDown = s.LeftButton && !PointerHeld;
        PointerUp = !s.LeftButton && PointerHeld;
        PointerHeld = s.LeftButton;
        RightDown = s.RightButton && !RightHeld;
        RightUp = !s.RightButton && RightHeld;
        RightHeld = s.RightButton;
        WheelDelta = s.WheelDelta;
        TypedText = s.TypedText ?? "";
        Composition = s.Composition ?? "";
        keysDown.Clear();
        foreach (var k in s.Keys) keysDown.Add(k);
    }
}
