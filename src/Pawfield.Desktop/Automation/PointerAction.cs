namespace Pawfield.Desktop.Automation;

/// <summary>What a scripted pointer does in one frame.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
    /// <summary>The right button goes down (the two-finger turn's stand-in).</summary>
    RightDown,
    RightMove,
    RightUp,
}
