namespace Pawfield.Desktop.Automation;

/// <summary>What a scripted pointer does in one frame.</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}
