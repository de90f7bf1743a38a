namespace Pawfield.Desktop.Automation;

/// <summary>What a script drives: the running game, or a fake in tests. Positions are in reference units.</summary>
public interface IAutomationTarget
{
    /// <summary>The centre of the first active object of that name, or null when no active object has it.</summary>
    (float X, float Y)? FindActive(string name);

    /// <summary>Feeds the pointer for this frame, as the mouse would.</summary>
    void Pointer(PointerAction action, float x, float y);

    /// <summary>Turns the wheel by some notches over a point (the pinch's stand-in).</summary>
    void Wheel(float x, float y, float notches)
    {
    }

    /// <summary>Presses and releases a key; false when the name is not a key the game knows.</summary>
    bool Key(string name);

    /// <summary>Types text into the focused text input.</summary>
    void Type(string text);

    /// <summary>Has an input method compose text in the focused text input, not committed yet.</summary>
    void Compose(string text);

    /// <summary>Captures this frame, once drawn, into a PNG file.</summary>
    void Shot(string path);

    /// <summary>Whether a shot asked for still waits for its frame to be drawn.</summary>
    bool ShotPending => false;
}
