namespace Platform.MonoGame;

/// <summary>What the mouse and keyboard did in one frame, positions in window pixels (top-left origin).</summary>
public sealed record DesktopInputFrame
{
    public bool LeftDown { get; init; }
    public float X { get; init; }
    public float Y { get; init; }

    /// <summary>Wheel notches turned this frame, positive away from the user.</summary>
    public float WheelNotches { get; init; }

    public bool RightDown { get; init; }

    /// <summary>Keys that went down this frame, by their MonoGame names ("Escape", "Enter", ...).</summary>
    public IReadOnlyList<string> KeysPressed { get; init; } = [];

    /// <summary>Characters typed this frame, as the system's keyboard layout gave them.</summary>
    public string Typed { get; init; } = "";
}
