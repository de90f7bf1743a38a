/*
 * Forwards each read to the input state of the current runtime and stores nothing itself, so
 * values change only when that state advances or another runtime becomes current.
 */
using System.Numerics;

namespace Platform;

/// <summary>The current runtime's input of this frame, for screen code (screen pixels, bottom-left origin).</summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    public static Vector2 PointerPosition => State.PointerPosition;

    public static bool PointerDown => State.PointerDown;

    public static bool PointerHeld => State.PointerHeld;

    public static bool PointerUp => State.PointerUp;

    public static int TouchCount => State.TouchCount;

    /// <summary>
    /// Throws unless index is 0 and TouchCount is 1, so check the count first; it is still 1 in the
    /// release frame.
    /// </summary>
    public static Touch GetTouch(int index) => State.GetTouch(index);

    public static float WheelDelta => State.WheelDelta;

    public static float PinchFactor => State.PinchFactor;

    public static float TwistDegrees => State.TwistDegrees;

    public static bool RightHeld => State.RightHeld;

    public static string TypedText => State.TypedText;

    public static string Composition => State.Composition;

    public static bool KeyPressed(Key key) => State.KeyPressed(key);
}
