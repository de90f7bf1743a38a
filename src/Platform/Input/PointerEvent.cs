using System.Numerics;

namespace Platform;

/// <summary>A pointer notification sent to a handler: positions in screen pixels (bottom-left origin) and canvas units.</summary>
public sealed class PointerEvent
{
    public PointerButton Button { get; init; }

    public Vector2 Position { get; internal set; }

    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The position in canvas reference units.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>The movement in canvas reference units.</summary>
    public Vector2 CanvasDelta { get; internal set; }

    /// <summary>The object the pointer went down on (the topmost that catches input).</summary>
    public GameObject? PressedObject { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Seconds since the press.</summary>
    public float HeldSeconds { get; internal set; }

    /// <summary>Wheel notches, for scroll handlers.</summary>
    public float WheelDelta { get; internal set; }
}
