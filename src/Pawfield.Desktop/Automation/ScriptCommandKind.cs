namespace Pawfield.Desktop.Automation;

/// <summary>The commands an automation script may use, one a line.</summary>
public enum ScriptCommandKind
{
    Wait,
    Frames,
    Tap,
    TapAt,
    Hold,
    Drag,
    RightDrag,
    Wheel,
    Key,
    Type,
    Compose,
    WaitFor,
    Shot,
    Quit,
}
