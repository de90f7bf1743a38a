using System.Numerics;
using Platform;

namespace Pawfield.Components;

/// <summary>
/// The desktop's stand-ins for the two-finger gestures on a photo's decorations, read once a frame: the wheel
/// pinches, a right-drag twists, "+"/"-" zoom and Q/E turn the decoration touched last.
/// </summary>
public sealed class DecorationGestures
{
    /// <summary>A wheel gesture ends after this long without a notch; the next notch starts a new one.</summary>
    public const float WheelGestureSeconds = 0.5f;

    /// <summary>Zoom of one press of "+" (and its inverse for "-").</summary>
    public const float KeyZoom = 1.1f;

    /// <summary>Turn of one press of Q (anticlockwise) or E (clockwise), degrees.</summary>
    public const float KeyTurn = 15f;

    private static readonly (Key Key, float Zoom, float Turn)[] KeyTable =
    [
        (Key.Plus, KeyZoom, 0f),
        (Key.Minus, 1f / KeyZoom, 0f),
        (Key.Q, 1f, KeyTurn),
        (Key.E, 1f, -KeyTurn),
    ];

    private Decoration? wheelTarget;
    private float wheelIdle;
    private Decoration? twistTarget;

    /// <summary>The decoration touched last (pressed, wheeled or turned), for the keys; null when none.</summary>
    public Decoration? LastTouched { get; set; }

    /// <summary>Lets go of a decoration that is gone.</summary>
    public void Forget(Decoration d)
    {
        if (LastTouched == d) LastTouched = null;
        if (wheelTarget == d) wheelTarget = null;
        if (twistTarget == d) twistTarget = null;
    }

    /// <summary>Lets go of every decoration (the photo is drawn anew).</summary>
    public void Clear() => LastTouched = wheelTarget = twistTarget = null;

    /// <summary>Applies this frame's gestures to <paramref name="decorations"/>, listed bottom to top.</summary>
    public void Update(IReadOnlyList<Decoration> decorations)
    {
        Wheel(decorations);
        Twist(decorations);
        Keys();
    }

    /// <summary>The wheel pinches the decoration held, or else the one under the pointer; a pause ends the gesture.</summary>
    private void Wheel(IReadOnlyList<Decoration> decorations)
    {
        wheelIdle += Time.DeltaTime;
        var notches = Input.WheelDelta;
        if (notches == 0) return;
        var target = decorations.FirstOrDefault(d => d.isActive) ?? Under(decorations, Input.PointerPosition);
        if (target == null) return;
        if (target != wheelTarget || wheelIdle > WheelGestureSeconds) target.BeginPinch();
        wheelTarget = target;
        wheelIdle = 0f;
        LastTouched = target;
        target.PinchBy(Input.PinchFactor);
    }

    /// <summary>A right-drag that began on a decoration turns it as the two-finger twist would.</summary>
    private void Twist(IReadOnlyList<Decoration> decorations)
    {
        if (Runtime.Current.Input.RightDown) twistTarget = Under(decorations, Input.PointerPosition);
        if (twistTarget == null) return;
        if (!Input.RightHeld)
        {
            twistTarget = null;
            return;
        }
        LastTouched = twistTarget;
        twistTarget.Rotation += Input.TwistDegrees;
    }

    /// <summary>Each press is a gesture of its own.</summary>
    private void Keys()
    {
        var d = LastTouched;
        if (d == null) return;
        foreach (var (key, zoom, turn) in KeyTable)
        {
            if (!Input.KeyPressed(key)) continue;
            if (zoom != 1f)
            {
                d.BeginPinch();
                d.PinchBy(zoom);
            }
            d.Rotation += turn;
        }
    }

    /// <summary>The topmost decoration under a screen point.</summary>
    private static Decoration? Under(IReadOnlyList<Decoration> decorations, Vector2 screenPoint)
    {
        for (var i = decorations.Count - 1; i >= 0; i--)
            if (decorations[i].Rect.ContainsScreenPoint(screenPoint)) return decorations[i];
        return null;
    }
}
