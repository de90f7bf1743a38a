namespace Platform;

/// <summary>The keys the game reacts to.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Tab,
    Space,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    /// <summary>"+" (also the keypad's): enlarges the decoration last touched.</summary>
    Plus,
    /// <summary>"-" (also the keypad's): shrinks it.</summary>
    Minus,
    /// <summary>Turns it anticlockwise.</summary>
    Q,
    /// <summary>Turns it clockwise.</summary>
    E,

    /// <summary>The mouse's back (first side) button, reported as a key.</summary>
    Back,

    /// <summary>Ctrl+V or Shift+Insert: a text field takes the clipboard's text.</summary>
    Paste,
}
